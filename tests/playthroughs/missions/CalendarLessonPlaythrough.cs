using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Missions;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;
using LittleGables.Game.Tutorials;

namespace LittleGables.Playthroughs;

/// <summary>The lesson of the calendar missions: the button, the window, and the first claim.</summary>
public sealed class CalendarLessonPlaythrough
{
    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext;

    [Fact]
    public void The_lesson_opens_the_calendar_from_the_button_and_guides_the_first_claim()
    {
        using var game = SimpleMissionsPlaythrough.Enter(withCalendar: true);
        var calendar = Round.GetGlobal<CalendarMissionModule>();
        var lessons = Round.GetGlobal<ProfileModule>().Tutorial;
        var hud = (LiveModeInterface)Round.Get<LiveModeModule>().Interface!;
        var button = hud.MissionsWidget;
        game.Until(() => button.SceneObject.ActiveInHierarchy);
        Assert.True(calendar.IsEnabled);

        // The shipped game leaves the simple missions off, so their lesson never starts, even at its stars.
        var tutorial = Round.GetCommonConfig().Tutorial;
        var stars = Round.GetGlobal<ExperienceLevelModule>().Stars;
        tutorial.SimpleMissionsTutorialStars = stars;
        Assert.False(Round.GetGlobal<SimpleMissionModule>().IsEnabled);
        Assert.False(Round.Get<RoundTutorialModule>().TryStart<TutorialSimpleMissionsScenario>());
        game.Wait(1);
        Assert.False(lessons.IsSimpleMissionCompleted);
        Assert.True(button.IsLocked);

        // The first day's tasks done, as a day of play would do them.
        calendar.EnsureCycleStarted();
        foreach (var task in calendar.TaskInstances.ToList())
            calendar.Dispatcher.AddProgressToAll(task.Type, Math.Max(1, task.Condition));
        game.Until(() => calendar.IsAnyClaimable, limitSeconds: 5);

        tutorial.CalendarMissionsTutorialStars = stars;
        Assert.True(Round.Get<RoundTutorialModule>().TryStart<TutorialCalendarMissionsScenario>());
        game.Until(() => !button.IsLocked);
        game.Wait(1.5);
        game.Tap(button._button);
        var window = game.Window<CalendarMissionsWindow>();
        game.Until(() => window.GetFirstClaimableItem() is not null && !window.HasBusyItems);
        game.Wait(1.5);
        game.Shot("missions/calendar-lesson-claim");
        var item = window.GetFirstClaimableItem()!;
        game.Tap(item.ButtonClaim);
        game.Until(() => lessons.IsCalendarMissionCompleted);
        Assert.True(Round.Get<RoundTutorialModule>().IsCalendarMissionCompleted);
        game.Wait(1);
        game.Shot("missions/calendar-lesson-done");
    }

    // The first house's lessons hold the calendar's lesson back for as long as they run (here it is switched off); its
    // padlock must not go on reading stars that the player has meanwhile.
    [Fact]
    public void The_padlock_lifts_once_its_stars_are_reached_while_the_lesson_cannot_run_yet()
    {
        using var game = SimpleMissionsPlaythrough.Enter(withCalendar: true);
        var hud = (LiveModeInterface)Round.Get<LiveModeModule>().Interface!;
        var button = hud.MissionsWidget;
        game.Until(() => button.SceneObject.ActiveInHierarchy);
        var padlock = button._lockedButtonWidget!._containerLockedStars;
        var lessons = Round.Get<RoundTutorialModule>();
        Assert.True(button.IsLocked);
        var tutorial = Round.GetCommonConfig().Tutorial;
        tutorial.CalendarMissionsTutorialOrderIndex = -1;
        var stars = Round.GetGlobal<ExperienceLevelModule>().Stars;

        tutorial.CalendarMissionsTutorialStars = stars + 1;
        game.Wait(2);
        Assert.True(button.IsLocked && padlock.ActiveSelf, "a star short, the padlock stays");

        tutorial.CalendarMissionsTutorialStars = stars;
        game.Until(() => !button.IsLocked, limitSeconds: 3, description: "the padlock lifted at its stars");
        Assert.False(lessons.CanStart<TutorialCalendarMissionsScenario>());
        game.Until(() => padlock.Transform.LocalScale.X < 0.01f, limitSeconds: 3, description: "the padlock gone");
        game.Tap(button._button);
        game.Window<CalendarMissionsWindow>();
    }

    // The button opens at the lesson's stars whether or not the lesson has come: a player who has opened the calendar
    // by herself meanwhile is not led through it afterwards, and the lesson counts as done.
    [Fact]
    public void A_player_who_opened_the_calendar_by_herself_is_not_taught_it_afterwards()
    {
        using var game = SimpleMissionsPlaythrough.Enter(withCalendar: true);
        var hud = (LiveModeInterface)Round.Get<LiveModeModule>().Interface!;
        var button = hud.MissionsWidget;
        game.Until(() => button.SceneObject.ActiveInHierarchy);
        var tutorial = Round.GetCommonConfig().Tutorial;
        tutorial.CalendarMissionsTutorialOrderIndex = -1;
        tutorial.CalendarMissionsTutorialStars = Round.GetGlobal<ExperienceLevelModule>().Stars;
        game.Until(() => !button.IsLocked, limitSeconds: 3, description: "the padlock lifted at its stars");
        game.Tap(button._button);
        var window = game.Window<CalendarMissionsWindow>();
        game.Wait(1.5);
        game.Tap(window._buttonClose);
        game.Until(() => !window.IsShowing(), limitSeconds: 3);

        tutorial.CalendarMissionsTutorialOrderIndex = 0;
        var lessons = Round.Get<RoundTutorialModule>();
        Assert.False(lessons.CanStart<TutorialCalendarMissionsScenario>());
        game.Until(
            () => lessons.IsCalendarMissionCompleted,
            limitSeconds: 3,
            description: "the lessons' pass retiring the calendar lesson as done"
        );
        game.Wait(3);
        Assert.False(lessons.IsScenarioHandling);
    }

    // The button shows only once the first house's welcome is over, and a player may reach the lesson's stars before:
    // the lesson waits for its button rather than lighting the empty place where it will stand.
    [Fact]
    public void The_lesson_waits_while_its_button_is_not_shown_yet()
    {
        using var game = SimpleMissionsPlaythrough.Enter(withCalendar: true);
        var hud = (LiveModeInterface)Round.Get<LiveModeModule>().Interface!;
        var button = hud.MissionsWidget;
        game.Until(() => button.SceneObject.ActiveInHierarchy);
        var lessons = Round.Get<RoundTutorialModule>();
        button.SetActive(false);
        var tutorial = Round.GetCommonConfig().Tutorial;
        tutorial.CalendarMissionsTutorialOrderIndex = 0;
        tutorial.CalendarMissionsTutorialStars = Round.GetGlobal<ExperienceLevelModule>().Stars;
        game.Wait(3);
        Assert.False(lessons.CanStart<TutorialCalendarMissionsScenario>(), "due while its button is hidden");
        Assert.False(lessons.IsRunning<TutorialCalendarMissionsScenario>());

        button.SetActive(true);
        game.Until(lessons.IsRunning<TutorialCalendarMissionsScenario>, 20, "the lesson once its button shows");
    }

    // The windows that a star goal brings hold a lesson back while they stay open, a minute or more when the player
    // reads them; the padlock over a button that a press would open goes meanwhile, and the lesson still comes after.
    [Fact]
    public void The_padlock_lifts_at_its_stars_while_the_lesson_waits_behind_a_window()
    {
        using var game = SimpleMissionsPlaythrough.Enter(withCalendar: true);
        var hud = (LiveModeInterface)Round.Get<LiveModeModule>().Interface!;
        var button = hud.MissionsWidget;
        game.Until(() => button.SceneObject.ActiveInHierarchy);
        var padlock = button._lockedButtonWidget!._containerLockedStars;
        var lessons = Round.Get<RoundTutorialModule>();
        Assert.True(button.IsLocked);
        var ui = Round.Get<UIModule>();
        ui.Show<SettingsWindow>();
        game.Window<SettingsWindow>();

        // Its place in the first house's chain of lessons is left out, so that only the window holds it back.
        var tutorial = Round.GetCommonConfig().Tutorial;
        tutorial.CalendarMissionsTutorialOrderIndex = 0;
        tutorial.CalendarMissionsTutorialStars = Round.GetGlobal<ExperienceLevelModule>().Stars;
        game.Until(() => !button.IsLocked, limitSeconds: 3, description: "the padlock lifted at its stars");
        Assert.True(lessons.CanStart<TutorialCalendarMissionsScenario>(), "the lesson is due");
        Assert.False(lessons.IsRunning<TutorialCalendarMissionsScenario>());
        game.Until(() => padlock.Transform.LocalScale.X < 0.01f, limitSeconds: 3, description: "the padlock gone");

        ui.DirectlyHide<SettingsWindow>();
        game.Until(lessons.IsRunning<TutorialCalendarMissionsScenario>, 20, "the lesson after the window");
    }
}
