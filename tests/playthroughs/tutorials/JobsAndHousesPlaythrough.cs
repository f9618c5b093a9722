using LittleGables.Game.Configs;
using LittleGables.Game.Design;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;
using LittleGables.Game.Tutorials;
using static LittleGables.Playthroughs.TutorialExtrasPlaythrough;

namespace LittleGables.Playthroughs;

/// <summary>
/// A player past the first house's lessons, with the job, neighbour and house lessons ahead, who does whatever the
/// finger points at: takes a job and calls on the neighbour.
/// </summary>
public sealed class JobsAndHousesPlaythrough
{
    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext;

    private static TutorialData Lessons => Round.GetGlobal<ProfileModule>().Tutorial;

    private static CommonConfig.TutorialConfig Settings => Round.GetCommonConfig().Tutorial;

    private static PropertyModule Property => Round.GetGlobal<PropertyModule>();

    [Fact]
    public void A_player_who_follows_the_finger_takes_a_job_and_calls_on_the_neighbour()
    {
        using var game = Enter(
            new Lesson(
                [
                    typeof(TutorialJobScenario),
                    typeof(TutorialGuestVisitScenario),
                    typeof(TutorialHousePreviewScenario),
                    typeof(TutorialSecondHousePurchaseScenario),
                ],
                () => true,
                _ => { },
                Saved: RestoreFirstHouse
            )
        );
        // The lessons come in the order of the chain; each one's stars are behind this player.
        (Settings.JobTutorialOrderIndex, Settings.JobTutorialStars) = (0, 0);
        (Settings.GuestVisitTutorialOrderIndex, Settings.GuestVisitTutorialStars) = (1, 0);
        (Settings.HousePreviewTutorialOrderIndex, Settings.HousePreviewTutorialStars) = (2, 0);
        Settings.SecondHousePurchaseTutorialOrderIndex = 3;

        Run(
            game,
            "job",
            () => Lessons.IsJobCompleted,
            g => PickJob(g) || CloseReward(g) || ClosePlainWindow<ExperienceRoadWindow>(g)
        );
        Run(game, "guest-visit", () => Lessons.IsGuestVisited, g => PlayOccasion(g) || CloseReward(g));
        game.Until(
            () => Round is { IsLoaded: true, RoundType: RoundType.GuestHouse },
            limitSeconds: 30,
            description: "the neighbour's house"
        );
        WaitForHome(game);
        game.Shot("jobs-houses-neighbour");
        // The family goes home by the house button.
        game.Until(() => !IsHandling(), limitSeconds: 10, description: "the neighbour's welcome to end");
        game.Tap(game.Window<GuestModeInterface>()._homeButtonWidget._buttonHome);
        var confirm = game.Window<YesNoWindow>();
        game.Until(() => confirm.CurrentState == Window.State.Shown, limitSeconds: 5);
        game.Shot("jobs-houses-go-home");
        game.Tap(confirm._buttonYes);
        Run(game, "house-preview", () => Lessons.IsHousePreview, g => PlayOccasion(g) || CloseReward(g));
        game.Shot("jobs-houses-preview");
    }

    // Each lesson is started from the family home as soon as it is free, and played through the finger.
    private static void Run(Play game, string name, Func<bool> isDone, Func<Play, bool> meanwhile)
    {
        game.Until(
            () =>
                Application.Instance!.LocalContext is RoundContext { IsLoaded: true, RoundType: RoundType.LivingHouse },
            limitSeconds: 30,
            description: $"the family home before the {name} lesson"
        );
        WaitForHome(game);
        // The last lesson may leave its window open; the player closes it and goes on.
        if (game.Shows<JobWindow>())
        {
            game.Tap(game.Window<JobWindow>()._buttonClose);
            game.Until(() => !game.Shows<JobWindow>(), limitSeconds: 5, description: "the job window to close");
        }
        var tutorials = Round.Get<RoundTutorialModule>();
        game.Until(
            () => isDone() || tutorials.IsScenarioHandling || tutorials.CheckTutorials(),
            limitSeconds: 30,
            description: $"the {name} lesson to start"
        );
        var covered = FollowFinger(
            game,
            name,
            new Lesson([], () => isDone() && !IsHandling(), _ => { }, Meanwhile: meanwhile)
        );
        Assert.Empty(covered);
        game.Shot($"jobs-houses-{name}-done");
    }

    private static bool IsHandling() =>
        Application.Instance!.LocalContext is RoundContext { IsLoaded: true } round
        && round.Get<RoundTutorialModule>().IsScenarioHandling;

    // Every room of the family home restored and rewarded, as the first house's lessons leave it at their end.
    private static void RestoreFirstHouse(RestorationData restoration)
    {
        var steps = Application
            .Instance!.GlobalContext.GetConfigStorage<BuildingRestorationConfigStorage>()!
            .GetOrderedSteps(RoundId.LivingHouse01, 0);
        foreach (var step in steps.Where(step => step.IsRoom))
            Finish(step.RoomId)(restoration);
    }
}
