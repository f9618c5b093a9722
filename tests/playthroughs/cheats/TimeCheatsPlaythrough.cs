/*
 * Drives the cheat menu's time, live-ops, premium house and quest pages in a running game. One
 * test checks the effect of the speed and scheduler buttons and looks for the shipped entries; the
 * other collects the button titles of several groups and presses them all. Both rely on Open,
 * which shows the menu and waits for it, and on Press, which opens it, clicks by title and
 * requires it to be closed one step later.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Cheats;
using LittleGables.Game.LiveOps;
using LittleGables.Game.Shop;

namespace LittleGables.Playthroughs;

/// <summary>The cheat menu's pages for time, live-ops, premium houses, properties and quests, in the running game.</summary>
public sealed class TimeCheatsPlaythrough
{
    /// <summary>
    /// Fragments of lines the pressed buttons may write at error level; each is declared as
    /// expected before the first press.
    /// </summary>
    private static readonly string[] DeveloperLog =
    [
        "calendar mission",
        "live ops",
        "premium house",
        "[Cheats] [OFFER]",
        "[info] party",
        "[RentOutEarningWindow] No earning items to show",
        "[notif-dry-run]",
    ];

    /// <summary>
    /// Menu group to refresh, paired with the name of its screenshot.
    /// </summary>
    private static readonly (string Group, string Shot)[] Pages =
    [
        ("🍰 liveOps", "cheats-live-ops"),
        ("🏠 premium house", "cheats-premium-house"),
        ("properties", "cheats-properties"),
        ("quest", "cheats-quest"),
    ];

    private static IClientContext Global => Application.Instance!.GlobalContext;

    [Fact]
    public void The_speed_and_the_schedulers_clock_move_from_the_menu_and_the_pages_list_the_shipped_content()
    {
        using var game = Developer.Enter();
        game.ExpectError("x5");
        game.ExpectError("x10");
        game.ExpectError("x1");
        game.ExpectError("live ops ::");

        // The button steps the speed through 5, 10 and back to 1, so the first press gives 5 and
        // two more return to normal.
        Press(game, "time x1-5-10");
        game.Step();
        Assert.Equal(5, Time.Scale);
        Press(game, "time x1-5-10");
        Press(game, "time x1-5-10");
        game.Step();
        Assert.Equal(1, Time.Scale);

        var scheduler = Global.Get<LiveOpsSchedulerModule>();
        var before = scheduler.NowSeconds;
        Press(game, "[scheduler] advance +1d");
        Press(game, "[scheduler] advance +1d");
        // Two presses of one day make 172800 seconds; the extra 60 allow for the time that passes
        // in the game between the two readings.
        Assert.InRange(scheduler.NowSeconds - before, 2 * 86400, 2 * 86400 + 60);

        var menu = Open(game);
        var houses = Global.Get<PremiumHouseOfferModule>().CheatGetHouseRoundIds();
        Assert.NotEmpty(houses);
        Assert.All(houses, house => Assert.NotNull(Find(menu, $"show stage-1 ({house})")));
        Assert.NotNull(Find(menu, "living_house_01"));
        Assert.NotNull(Find(menu, "developer_house"));
        Assert.NotNull(Find(menu, "history_party"));
        Assert.NotNull(Find(menu, "clear forced conditions"));
        // Exactly one dropdown in the menu may offer "Evening" among its choices.
        Assert.Single(Descendants(menu.Root!).OfType<FlexDropdown>(), dropdown => dropdown.Choices.Contains("Evening"));
        foreach (var (group, shot) in Pages)
        {
            // Switches the menu to the group; the two steps after it let the page settle before
            // the shot.
            menu.Refresh(group);
            game.Step(2);
            game.Shot(shot);
            if (group != "🍰 liveOps")
                continue;
            // The offer panels, below the page's buttons.
            Descendants(menu.Root!).OfType<FlexScrollView>().First().ScrollOffset = new Vector2(0, 2000);
            game.Step(2);
            game.Shot(shot + "-panels");
        }
        menu.Close();
        game.Step();
    }

    [Fact]
    public void Every_button_of_the_mission_live_ops_premium_house_and_notification_pages_runs_without_a_failure()
    {
        using var game = Developer.Enter();
        // The developer log of every page, and the refusals of a game with no week, challenge or season running.
        foreach (var fragment in DeveloperLog)
            game.ExpectError(fragment);
        var menu = Open(game);
        // Titles are gathered as plain strings before anything is pressed, because each press
        // closes the menu and opens it again.
        var titles = GroupTitles(
            menu,
            "🧠 missions",
            "🍰 liveOps",
            "🏠 premium house",
            "notifications",
            "party",
            "job",
            "rentOut"
        );
        menu.Close();
        game.Step();
        foreach (var title in titles)
            Press(game, title);
        // Leaves time for work the last buttons started to log a failure, if it has one.
        game.Wait(2);
    }

    private static List<string> GroupTitles(CheatWindow menu, params string[] groups)
    {
        // Reads the private field from the base type that declares it, since reflection on the
        // derived type does not return a base class's private fields. Renaming _items breaks this
        // at run time, not at compile time.
        var items =
            (Dictionary<string, List<FlexElement>>)
                typeof(CheatToolkitWindowBase)
                    .GetField(
                        "_items",
                        System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance
                    )!
                    .GetValue(menu)!;
        // Keeps the order of the groups given and of the buttons within each; an unknown group
        // name throws.
        return [.. groups.SelectMany(group => items[group].OfType<FlexButton>().Select(button => button.Name))];
    }

    private static CheatWindow Open(Play game)
    {
        // As the four-finger gesture does, on the house's window layer.
        Application.Instance!.LocalContext!.Get<UIModule>().Show<CheatWindow>();
        game.Until(() => game.Shows<CheatWindow>(), 5);
        return game.Window<CheatWindow>();
    }

    /// <summary>Opens the menu and presses one of its buttons, which closes the menu again.</summary>
    private static void Press(Play game, string title)
    {
        // Searches the whole menu, not one group, and names the missing title in the exception.
        var button = Find(Open(game), title) ?? throw new PlayException($"the cheat menu has no button \"{title}\"");
        button.Click();
        game.Step();
        Assert.False(game.Shows<CheatWindow>());
    }

    /// <summary>
    /// Takes the first exact match in tree order and returns null when there is none.
    /// </summary>
    private static FlexButton? Find(CheatWindow menu, string title) =>
        Descendants(menu.Root!).OfType<FlexButton>().FirstOrDefault(button => button.Name == title);

    /// <summary>
    /// Walks depth first, each child before its own children, and leaves out the starting element:
    /// a root holding B with child C, then D, yields B, C, D.
    /// </summary>
    private static IEnumerable<FlexElement> Descendants(FlexElement element) =>
        element.Children.SelectMany(child => Descendants(child).Prepend(child));
}
