/*
 * Plays the short simple missions through the running game, from a locked button to a reward in
 * the inventory. Enter starts the game with those missions switched on, and the test then drives
 * it by taps while checking the mission data behind the screen. The stages build on each other:
 * the lesson unlocks the button, and two rests complete the task whose reward is claimed. Choose
 * makes each rest through the sofa's menu. The static properties look up the current round at each
 * use, so they need the loaded round Enter waits for.
 */
using LittleGables.Content;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Interactions;
using LittleGables.Game.Missions;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;
using LittleGables.Game.Tutorials;
using LittleGables.Game.UiKit;

namespace LittleGables.Playthroughs;

/// <summary>The simple missions, from their lesson and a rest on the sofa to a claimed reward.</summary>
public sealed class SimpleMissionsPlaythrough
{
    private const string SitTask = "short_sit";

    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext;
    private static LiveModeInterface Hud => (LiveModeInterface)Round.Get<LiveModeModule>().Interface!;
    private static SimpleMissionModule Missions => Round.GetGlobal<SimpleMissionModule>();
    private static SimpleMissionCategory Short => Missions.GetCategory(SimpleMissionCategoryId.Short);

    [Fact]
    public void The_lesson_opens_the_missions_and_a_rest_on_the_sofa_earns_a_claimed_reward()
    {
        using var game = Enter();
        Assert.True(Missions.IsEnabled);
        Assert.False(Round.GetGlobal<CalendarMissionModule>().IsEnabled);
        var button = Hud.MissionsWidget;
        game.Until(() => button.SceneObject.ActiveInHierarchy);
        Assert.True(button.IsLocked);
        game.Shot("missions/locked");
        // Locked, the button tells how to play instead.
        game.Tap(button._button);
        game.Window<HowToWindow>();
        Assert.False(game.Shows<SimpleMissionsWindow>());
        Round.Get<UIModule>().DirectlyHide<HowToWindow>();
        game.Until(() => !game.Shows<HowToWindow>());
        // Opening the how-to window must not count as the lesson, or the wait for completion
        // further down would pass without proving anything.
        Assert.False(Round.GetGlobal<ProfileModule>().Tutorial.IsSimpleMissionCompleted);

        // The player reaches the stars of the lesson: it unlocks the button and points at it.
        var tutorial = Round.GetCommonConfig().Tutorial;
        // No stars are earned here: the threshold is set to the count the player already has,
        // before TryStart is asked to run the lesson.
        tutorial.SimpleMissionsTutorialStars = Round.GetGlobal<ExperienceLevelModule>().Stars;
        Assert.True(Round.Get<RoundTutorialModule>().TryStart<TutorialSimpleMissionsScenario>());
        game.Until(() => !button.IsLocked);
        game.Wait(1.5);
        game.Shot("missions/lesson");
        game.Tap(button._button);
        var window = game.Window<SimpleMissionsWindow>();
        game.Until(() => Round.GetGlobal<ProfileModule>().Tutorial.IsSimpleMissionCompleted);
        game.Wait(0.6);
        // Compares order as well as content, so the rows must follow the order of the tasks.
        Assert.Equal(
            Short.Tasks.Select(task => task.SimpleMissionId),
            window._categoryShort.Items.Select(row => row.SimpleMissionId)
        );
        game.Shot("missions/window");
        game.Tap(window._buttonClose);
        game.Until(() => !game.Shows<SimpleMissionsWindow>());

        // A task to sit down twice, as the developer tools would deal it, and a rest on the sofa through its menu.
        if (!Short.Data!.Tasks.Contains(SitTask))
            Assert.True(Short.ReplaceFirstTask(SitTask));
        // With a condition of 2, the first rest brings progress to 1 and leaves the red mark off;
        // the second completes the task and turns it on.
        Short.Data!.SetCondition(SitTask, 2);
        var task = Short.Tasks.Single(row => row.SimpleMissionId == SitTask);
        var sofa = Round
            .Get<PropsModule>()
            .Props.First(prop => prop.InteractiveBehaviour?.GetAllAvailableInteractionIds()?.Contains("sit") == true)
            .InteractiveBehaviour!;
        var row = Round.GetInteractionConfigStorage().GetConfig("sit")!;
        Choose(game, sofa, row);
        // The limit grows with the interaction's own time: a Time of 20 would allow 60 seconds.
        game.Until(() => Short.GetTaskProgress(SitTask) >= 1, limitSeconds: row.Time + 40);
        Assert.False(button.IsRedNotificationShown);
        Choose(game, sofa, row);
        game.Until(() => Short.IsTaskCompleted(task), limitSeconds: row.Time + 40);
        game.Until(() => button.IsRedNotificationShown, limitSeconds: 2);
        game.Shot("missions/done");

        // Read before the claim, since the later wait needs exactly this count plus RewardCount.
        var coins = Round.GetGlobal<InventoryModule>().GetItem(task.RewardItem);
        game.Tap(button._button);
        window = game.Window<SimpleMissionsWindow>();
        game.Wait(0.6);
        var claim = window._categoryShort.Claim;
        Assert.True(claim.SceneObject.ActiveInHierarchy);
        game.Shot("missions/claim");
        game.Tap(claim.ButtonClaim);
        game.Until(() => Short.IsTaskClaimed(task));
        game.Until(() => Round.GetGlobal<InventoryModule>().GetItem(task.RewardItem) == coins + task.RewardCount);
        game.Wait(0.6);
        Assert.False(claim.SceneObject.ActiveInHierarchy);
        game.Shot("missions/claimed");
        Assert.False(button.IsRedNotificationShown);
    }

    /// <summary>
    /// A returning player's home whose missions button waits for its lesson. The shipped game opens the calendar from
    /// it; without the calendar the remote values switch the simple missions on in its place.
    /// </summary>
    internal static Play Enter(bool withCalendar = false)
    {
        // Lesson buttons stay unopened, which the test relies on when it finds the missions button
        // locked.
        var game = new Play(
            withCalendar ? GameStart.Open : MissionSwitches.Boot(simple: true, calendar: false),
            opensLessonButtons: false
        );
        if (!withCalendar)
            game.ExpectError(MissionSwitches.RemoteTableLine);
        game.ExpectError("failed to sign in or restore auth session");
        game.ExpectError("data is not valid");
        game.ExpectError("failed to load remote profile");
        game.ExpectError("character set as main");
        // Set before the restart, so that the second start finds it and treats the player as
        // returning.
        Preferences.SetInt("is_first_login_passed", 1);
        game.Restart();
        game.Until(() => Application.Instance?.LocalContext is RoundContext { IsLoaded: true });
        // Exists is false on an empty list, so a curtain already gone counts as ready too.
        game.Until(() => !Scenes.FindComponents<LoadingRoundWindow>().Exists(curtain => curtain.IsShowing()));
        return game;
    }

    private static void Choose(Play game, InteractiveBehaviour target, InteractionConfig row)
    {
        // The 0.2 second camera move ends within the half-second wait, so the tap is aimed from a
        // still view.
        Round.Get<CameraModule>().FocusByTime(target.Transform.Position, 0.2f);
        game.Wait(0.5);
        // Keeps the HUD point's X and Z but takes the height from the target itself: a base at 1.0
        // is tapped at 1.4.
        game.TapWorld(target.HudPosition with { Y = target.Transform.Position.Y + 0.4f });
        game.Wait(1.5);
        // Single throws unless exactly one menu is active, so a missed tap fails here.
        var widget = Scenes.FindComponents<InteractionWidget>().Single(found => found.SceneObject.ActiveInHierarchy);
        game.Tap(widget.Buttons.First(button => button.Config == row).Button);
    }
}
