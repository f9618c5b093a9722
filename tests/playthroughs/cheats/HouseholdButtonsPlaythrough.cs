using LittleGables.Game.AppShell;
using LittleGables.Game.Cheats;
using LittleGables.Game.Customization;
using LittleGables.Game.Props;
using LittleGables.Game.Round;
using LittleGables.Game.Tutorials;

namespace LittleGables.Playthroughs;

/// <summary>Every button of the menu's economy, household, boost, advert, offers, robot and lesson groups, in a row.</summary>
public sealed class HouseholdButtonsPlaythrough
{
    private static readonly string[] Groups =
    [
        "resources",
        "stats",
        "friends",
        "characters",
        "interactions",
        "buff",
        "interstitial ads",
        "orvane",
        "robot vacuum",
    ];

    private static readonly string[] MainItems = ["test", "energy cap: reset milestones", "reward chest"];

    // The developer tools' own report lines, which come at error level even on success.
    private static readonly string[] Reports =
    [
        "[Cheats]",
        "[cheat]",
        "[cheat robot]",
        "CheatWindow ::",
        "config: ",
        "pairs = ",
        "prop = ",
        "[RespawnStress]",
        "cheat tutorials:",
    ];

    // What the game itself says when a button asks for something this home cannot give.
    private static readonly string[] Refusals =
    [
        "no kid found for young adult presentation",
        "No available spawn positions, falling back to LocationStart",
        "[ATTENTION] prop id = prop_baby_cot_",
        "ads module: show",
        "[interstitial]",
        "duplicate ads call",
    ];

    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext!;

    [Fact]
    public void Every_button_of_these_groups_runs_without_a_fault()
    {
        using var game = Developer.Enter();
        foreach (var line in Reports.Concat(Refusals))
            game.ExpectError(line);
        game.Until(() => Round.Get<PropsModule>().IsInit);
        var ui = Round.Get<UIModule>();
        var window = ui.Show<CheatWindow>();
        game.Step();
        var buttons = Groups
            .SelectMany(group => window.ItemsOf(group).OfType<FlexButton>())
            // Pressed last, below: the partner is made in the character creation.
            .Where(button => button.Name != " second character")
            .Concat(
                window
                    .Sections.SelectMany(section => section.Grid.Children.OfType<FlexButton>())
                    .Where(button => MainItems.Contains(button.Name))
            )
            .ToList();
        Assert.True(buttons.Count > 100, $"{buttons.Count} buttons");
        foreach (var button in buttons)
        {
            ui.Show<CheatWindow>();
            game.Step();
            button.Click();
            game.Step(5);
            Assert.False(ui.IsWindowOpened<CheatWindow>(), button.Name);
        }
        game.Wait(22);

        // The partner is made in the character creation, which the play leaves to the test here.
        game.CreatesOwnCharacter = true;
        ui.Show<CheatWindow>();
        game.Step();
        window.ItemsOf("characters").OfType<FlexButton>().Single(button => button.Name == " second character").Click();
        game.Until(() => game.Shows<CustomizationWindow>(), 10);
        Assert.Equal(CustomizationModeType.Creation, game.Window<CustomizationWindow>().CustomizationMode);

        // A lesson button starts its lesson at once, which a play then has to follow; here their labels are enough.
        var lessons = Round.Get<RoundTutorialModule>().Scenarios;
        Assert.Equal(
            lessons.Select(lesson => TutorialCheatHandler.BuildDisplayName(lesson.GetType().Name)),
            window.ItemsOf("tutorials").OfType<FlexButton>().Select(button => button.Name)
        );
        Assert.Contains("Fix Toilet Scenario", window.ItemsOf("tutorials").Select(button => button.Name));
    }
}
