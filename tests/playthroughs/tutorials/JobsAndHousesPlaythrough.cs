using LittleGables.Engine.UI;
using LittleGables.Game.Configs;
using LittleGables.Game.Design;
using LittleGables.Game.Economy;
using LittleGables.Game.Flows;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;
using LittleGables.Game.Tutorials;
using LittleGables.Game.UiKit;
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
    public void A_player_who_follows_the_finger_works_calls_on_the_neighbour_moves_house_and_lets_the_first()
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
        ArrangeLessons(upTo: Chain.Length);

        // 1. A job, a task that runs while the game is closed, and work until the first promotion.
        Run(
            game,
            "job",
            () => Lessons.IsJobCompleted,
            g => PickJob(g) || CloseReward(g) || ClosePlainWindow<ExperienceRoadWindow>(g)
        );
        var jobs = game.Window<JobWindow>();
        var worker = jobs.InfoWidget.System!.Character;
        var started = StartTask(game, jobs);
        game.Wait(3);
        game.Shot("jobs-houses-task-running");
        game.Restart(TimeSpan.FromHours(1));
        // Back an hour later, with the other lessons still ahead of this player.
        WaitForHome(game);
        ArrangeLessons(upTo: 1);
        jobs = OpenJobs(game);
        var system = jobs.InfoWidget.System!;
        Assert.Equal(worker.CharacterId, system.Character.CharacterId);
        Assert.Equal(JobTaskState.Completed, system.Tasks.Single(task => task.TaskId == started).State);
        game.Shot("jobs-houses-task-done-after-restart");
        WorkUntilPromoted(game, jobs);
        Assert.Equal(2, system.Level);
        CloseJobs(game);

        // 2. The neighbour's call.
        ArrangeLessons(upTo: Chain.Length);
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

    // The lessons in the order of their chain, each with its stars behind this player.
    private static readonly Action[] Chain =
    [
        () => (Settings.JobTutorialOrderIndex, Settings.JobTutorialStars) = (0, 0),
        () => (Settings.GuestVisitTutorialOrderIndex, Settings.GuestVisitTutorialStars) = (1, 0),
        () => (Settings.HousePreviewTutorialOrderIndex, Settings.HousePreviewTutorialStars) = (2, 0),
        () => Settings.SecondHousePurchaseTutorialOrderIndex = 3,
    ];

    // Every start reads the tables afresh; the lessons past the first ones stay off until the player is ready for them.
    private static void ArrangeLessons(int upTo)
    {
        foreach (var arrange in Chain.Take(upTo))
            arrange();
    }

    // The job button of the home, tapped once the home is free and whatever it greets the player with is put away.
    private static JobWindow OpenJobs(Play game)
    {
        var hud = game.Window<LiveModeInterface>();
        game.Until(
            () => !PutAway(game) && Round.Get<InterfaceModule>().IsInterfaceReadyForShowing(),
            limitSeconds: 30,
            description: "the home to be free"
        );
        game.Tap(hud.JobWidget.Button);
        var jobs = game.Window<JobWindow>();
        game.Until(() => jobs.CurrentState == Window.State.Shown, limitSeconds: 5);
        return jobs;
    }

    private static void CloseJobs(Play game)
    {
        game.Tap(game.Window<JobWindow>()._buttonClose);
        game.Until(() => !game.Shows<JobWindow>(), limitSeconds: 5, description: "the job window to close");
    }

    // The first task that the worker can take on now, paid in something the player holds rather than by an advert.
    private static JobTaskWidget? Startable(JobWindow jobs) =>
        jobs.InfoWidget.Tasks.FirstOrDefault(card =>
            card.Handler is { State: JobTaskState.Default, IsPriceAds: false } handler
            && !handler.System.IsAnyPendingTask()
            && card._requirementWidget.IsEnough
            && (!card.IsPriceShown || card.IsEnoughCurrency)
        );

    /// <summary>Starts the first task on offer by its card; answers its id.</summary>
    private static string StartTask(Play game, JobWindow jobs)
    {
        game.Until(() => Startable(jobs) is not null, limitSeconds: 10, description: "a task to take on");
        var card = Startable(jobs)!;
        var handler = card.Handler!;
        game.Tap(card.GetActiveStartButtonRect());
        game.Until(() => handler.State == JobTaskState.Pending, limitSeconds: 5, description: "the task to start");
        return handler.TaskId;
    }

    // Claims what is done, takes on what is offered, and lets the time pass that the work or the next list needs,
    // until the worker's level bar has passed its first level and congratulated the worker.
    private static void WorkUntilPromoted(Play game, JobWindow jobs)
    {
        var system = jobs.InfoWidget.System!;
        for (var round = 0; round < 20 && system.Level < 2; round++)
        {
            if (
                jobs.InfoWidget.Tasks.FirstOrDefault(card => card.ButtonClaim.SceneObject.ActiveInHierarchy) is { } done
            )
            {
                game.Tap(done.ButtonClaim);
                game.Until(
                    () => done.Handler?.State != JobTaskState.Completed,
                    limitSeconds: 5,
                    description: "the pay to be claimed"
                );
                // The points fly to the worker before the bar takes them.
                game.Wait(2);
            }
            else if (Startable(jobs) is not null)
            {
                var id = StartTask(game, jobs);
                var started = system.Tasks.Single(task => task.TaskId == id);
                game.SkipTime(TimeSpan.FromSeconds(started.TaskDuration + 1));
                game.Wait(0.5);
            }
            else
            {
                game.SkipTime(system.ReloadTimer + TimeSpan.FromSeconds(1));
                game.Wait(0.5);
            }
        }
        game.Until(() => game.Shows<JobLevelWindow>(), limitSeconds: 10, description: "the promotion");
        var promotion = game.Window<JobLevelWindow>();
        // The celebration plays out before the window can be closed.
        game.Until(() => promotion.IsClosable, limitSeconds: 10, description: "the promotion to be closable");
        game.Shot("jobs-houses-promoted");
        game.Tap(promotion._closeButton);
        game.Until(() => !game.Shows<JobLevelWindow>(), limitSeconds: 5, description: "the promotion to close");
    }

    // The windows that greet a returning player or a new level, closed by their own buttons; true when one was.
    private static bool PutAway(Play game)
    {
        if (Scenes.FindComponents<DailyRewardsWindow>().Find(w => w.IsShowing()) is { } gifts)
        {
            game.Until(() => gifts.CurrentState == Window.State.Shown, limitSeconds: 5);
            game.Wait(0.5);
            game.Tap(gifts._buttonFullScreen);
            game.Wait(0.5);
            if (gifts.IsShowing())
                game.Tap(gifts._buttonCloseBackground);
            game.Until(() => !gifts.IsShowing(), limitSeconds: 10, description: "the day's gift to close");
            return true;
        }
        foreach (var window in Scenes.FindComponents<Window>().Where(w => w.IsShowing()))
        {
            var close = window switch
            {
                ExperienceRoadWindow or ChapterWindow => Targets.Find(window, "ok"),
                RewardsWindowBase rewards => rewards._closeButton.Transform,
                EnergyCapWindow cap => cap._closeButton.Transform,
                BaseLevelWindow level => level._closeButton.Transform,
                _ => null,
            };
            if (close is null)
                continue;
            game.Until(
                () => window.CurrentState == Window.State.Shown && window is not BaseLevelWindow { IsClosable: false },
                limitSeconds: 10,
                description: $"{window.GetType().Name} to settle"
            );
            game.Wait(0.5);
            game.Shot($"jobs-houses-greeting-{window.GetType().Name}");
            game.Tap(close);
            game.Until(() => !window.IsShowing(), limitSeconds: 10, description: $"{window.GetType().Name} to close");
            return true;
        }
        return false;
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
