using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Flows;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;
using LittleGables.Game.Tutorials;

namespace LittleGables.Playthroughs;

/// <summary>
/// A lesson that closes the panel the player has open, as it holds the screen, takes a tap the player aimed at the
/// panel's button as a tap on nothing: the tap came in the very frame the lesson did, and went on to the house behind
/// the panel, sending the character to walk where the button had been. So does a lesson that first shows the star
/// road for a star goal reached meanwhile, as the road comes up by itself in the panel's place, and the neighbour's
/// call, which comes up by itself in her house.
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
        var lessons = Round.Get<RoundTutorialModule>();

        var taps = TapsOnTheHouseAsLessonCloses(
            game,
            dresser,
            () =>
            {
                if (lesson == nameof(TutorialQuestTaskScenario))
                    lessons.StartDebug<TutorialQuestTaskScenario>();
                else if (lesson == nameof(TutorialShowerUseScenario))
                    lessons.StartDebug<TutorialShowerUseScenario>();
                else
                {
                    var levels = Round.GetGlobal<ExperienceLevelModule>();
                    var stars = levels.GetStarsForLevel(levels.StarLevel + 1) - levels.Stars;
                    Round
                        .GetGlobal<InventoryModule>()
                        .AddItem(InventoryItemId.CurrencyStars, stars, Source.Cheats, true, null);
                    Assert.True(levels.IsHasNewLevel(), $"{stars} more stars reached no star goal");
                    lessons.StartDebug<TutorialClosetUsePropScenario>();
                }
            }
        );

        Assert.Equal(0, taps);
    }

    // The neighbour's call, which comes up by itself in her house as the player looks round it.
    [Fact]
    public void A_tap_on_a_panel_s_button_as_the_neighbour_s_call_comes_reaches_nothing()
    {
        var guestParty = TutorialExtrasPlaythrough.Lesson.All["guest-party"];
        using var game = TutorialExtrasPlaythrough.Enter(guestParty);
        // Done already, so that the call comes only when it is asked for below.
        Round.GetGlobal<ProfileModule>().Tutorial.SetGuestPartyCompleted();
        Round.GetGlobal<RoundSwitchingModule>().LoadGuest(Settings.GuestPartyTutorialRoundId);
        game.Until(
            () => Round is { RoundType: RoundType.GuestHouse, IsLoaded: true },
            limitSeconds: 30,
            description: "the neighbour's house"
        );
        TutorialExtrasPlaythrough.WaitForHome(game);
        game.Until(
            () => !Round.Get<FlowPointModule>().IsAnyCutsceneActive,
            limitSeconds: 30,
            description: "the arrival"
        );
        var prop = Round.Get<PropsModule>().Props.First(prop => prop.InteractiveBehaviour is not null);

        var taps = TapsOnTheHouseAsLessonCloses(
            game,
            prop,
            () => Round.Get<RoundTutorialModule>().StartDebug<TutorialGuestPartyScenario>()
        );

        Assert.True(game.Shows<OccasionWindow>(), "the neighbour's call did not come");
        Assert.Equal(0, taps);
    }

    // Opens the prop's panel, brings the lesson on, and taps the panel's first button in the next frame, as the finger
    // comes down aimed at the panel the player saw; answers how many taps went on to the house.
    private static int TapsOnTheHouseAsLessonCloses(Play game, PropBehaviour prop, Action bringLesson)
    {
        prop.InteractiveBehaviour!.ShowInteractionHud();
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

        bringLesson();
        game.Host.Tap(point);
        game.Wait(1);

        return TapsOnTheHouse - taps;
    }
}
