using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;
using LittleGables.Game.Tutorials;

namespace LittleGables.Playthroughs;

/// <summary>
/// A lesson that closes the panel the player has open, as it holds the screen, takes a tap the player aimed at the
/// panel's button as a tap on nothing: the tap came in the very frame the lesson did, and went on to the house behind
/// the panel, sending the character to walk where the button had been. So does a lesson that first shows the star
/// road for a star goal reached meanwhile, as the road comes up by itself in the panel's place.
/// </summary>
public sealed class LessonOverOpenPanelPlaythrough
{
    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext;

    private static TutorialConfig Settings => Round.GetCommonConfig().Tutorial;

    private static int TapsOnTheHouse =>
        Scenes
            .FindComponents<CharacterNavigationBehaviour>()
            .Sum(walker => walker.CharacterTouchTool?.ResolvedTaps ?? 0);

    public static TheoryData<string> Lessons =>
        [nameof(TutorialQuestTaskScenario), nameof(TutorialShowerUseScenario), StarGoalFirst];

    // The dresser's lesson, started with a star goal reached that the star road has still to show.
    private const string StarGoalFirst = "star goal first";

    [Theory]
    [MemberData(nameof(Lessons))]
    public void A_tap_on_a_panel_s_button_as_a_lesson_closes_it_reaches_nothing(string lesson)
    {
        using var game = LessonAndResultPlaythrough.EnterWithDresserLessonDue();
        // The shower's lesson needs a shower to point at.
        if (lesson == nameof(TutorialShowerUseScenario))
            Round
                .Get<PropsModule>()
                .Create(Settings.ShowerBuyTutorialSellPropItemId!, new Vector2Int(4, 13), Rotation.Down, false, 0);
        var dresser = Round.Get<PropsModule>().FindPropsWithType(Settings.ClosetUsePropTutorialPropType, Vector3.Zero)[
            0
        ];
        dresser.InteractiveBehaviour!.ShowInteractionHud();
        var menu = Round.Get<LiveModeModule>().Interface!.InteractionWidget;
        game.Until(
            () => TutorialAbstractInteractionScenario.FirstShownButton(menu) is not null,
            limitSeconds: 5,
            description: "the panel's first button"
        );
        game.Wait(1);
        var button = TutorialAbstractInteractionScenario.FirstShownButton(menu)!;
        var point = ((RectTransform)button.Button.Transform).ScreenRect.Center;
        Assert.Null(Targets.OffScreen(point));
        var taps = TapsOnTheHouse;

        var lessons = Round.Get<RoundTutorialModule>();
        if (lesson == nameof(TutorialQuestTaskScenario))
            lessons.StartDebug<TutorialQuestTaskScenario>();
        else if (lesson == nameof(TutorialShowerUseScenario))
            lessons.StartDebug<TutorialShowerUseScenario>();
        else
        {
            var levels = Round.GetGlobal<ExperienceLevelModule>();
            var stars = levels.GetStarsForLevel(levels.StarLevel + 1) - levels.Stars;
            Round.GetGlobal<InventoryModule>().AddItem(InventoryItemId.CurrencyStars, stars, Source.Cheats, true, null);
            Assert.True(levels.IsHasNewLevel(), $"{stars} more stars reached no star goal");
            lessons.StartDebug<TutorialClosetUsePropScenario>();
        }
        // The finger comes down in the frame after the lesson came, aimed at the panel the player saw.
        game.Host.Tap(point);
        game.Wait(1);

        Assert.Equal(taps, TapsOnTheHouse);
    }
}
