/*
 * Checks how the notification module plans local reminders and when it may ask the player for
 * permission to send them. The planning tests start the game, pause the host as if the player had
 * left, and read what arrived in the notification centre; the dry run is read from the log
 * instead. The permission tests set the session number and the stored answers, then ask
 * IsGateAllowed. Texts and tables must be in place before Start, and the clock must be set before
 * the pause, since the plan is made at that moment.
 */
using LittleGables.Game.Analytics;
using LittleGables.Game.Configs;
using LittleGables.Services;

namespace LittleGables.Game.Tests.Analytics;

public sealed class NotificationPlanningTests : EconomyTest
{
    protected override bool WithNotifications => true;

    /// <summary>
    /// The cast throws if the fixture supplies another service, so a wrong setup shows at once and
    /// not as an empty plan.
    /// </summary>
    private LocalNotificationCenter Center => (LocalNotificationCenter)OutsideServices.Notifications;

    /// <summary>
    /// The tests recognise a reminder by its translated title, so each of the four kinds gets a
    /// title of its own.
    /// </summary>
    protected override void BeforeStart() =>
        Resources.Register(
            ConfigPath.GetLocalizationConfigPath(Language.English),
            () =>
                """
                    {data: {'[notification_energy_full_title]': 'Energy is full!', '[notification_energy_full_description]': 'Come back',
                            '[notification_24_title]': 'Missed', '[notification_24_description]': 'A day',
                            '[notification_48_title]': 'Missed more', '[notification_48_description]': 'Two days',
                        '[notification_daily_reward_title]': 'A gift', '[notification_daily_reward_description]': 'Open it'}}
                    """
        );

    [Fact]
    public void Leaving_at_night_plans_reminders_for_the_morning_and_returning_cancels_them()
    {
        Start();
        Host.Clock.UtcNow = new DateTimeOffset(2026, 6, 1, 23, 0, 0, TimeSpan.Zero);

        // Fire times that fall in the night move to 09:01 of the coming morning: energy at 23:11
        // on 1 June goes to 2 June, and the reminder due at 23:00 on 2 June goes to 3 June.
        Host.SetPaused(true);

        // Energy fills in eleven minutes and a day or two later the family misses the player, all at night; the
        // gift of the day is planned for the morning hour itself.
        Assert.Equal(
            [
                ("A gift", new DateTime(2026, 6, 2, 9, 0, 0)),
                ("Energy is full!", new DateTime(2026, 6, 2, 9, 1, 0)),
                ("Missed", new DateTime(2026, 6, 3, 9, 1, 0)),
                ("Missed more", new DateTime(2026, 6, 4, 9, 1, 0)),
            ],
            Center.Planned.Select(planned => (planned.Title, planned.FireTime)).OrderBy(planned => planned.FireTime)
        );
        Host.SetPaused(false);
        Assert.Empty(Center.Planned);
    }

    [Fact]
    public void Only_the_most_important_reminders_of_a_window_are_sent()
    {
        // Replace changes nothing when the text is not found, so this relies on the common table
        // containing "economy_config:". The window of 4320 minutes is 72 hours and the furthest
        // reminder lies 48 hours ahead, so the four of them compete for one place.
        Tables["config_common"] = Common.Replace(
            "economy_config:",
            "notification_config: {dedup_window_min: 4320, max_concurrent_notifications: 0}, economy_config:"
        );
        Start();

        Host.SetPaused(true);

        // Three days make one window, and a cap of none still lets one through: the energy, which ranks first.
        Assert.Equal("Energy is full!", Assert.Single(Center.Planned).Title);
    }

    [Fact]
    public void Nothing_is_planned_before_the_tables_have_loaded()
    {
        // A module built by hand has received no tables. It answers with a log line and a refusal
        // rather than an exception, although 600 seconds is well over the 60 that suffice in the
        // permission cases.
        var module = new NotificationModule();
        module.DebugLogPendingCandidates();
        Assert.Equal(["[notif-dry-run] config not loaded yet — providers not built, nothing to log"], TakeErrors());
        Assert.False(module.IsGateAllowed(taskSeconds: 600));
    }

    [Fact]
    public void The_dry_run_logs_the_plan_and_sends_nothing()
    {
        Start();
        Game.Notifications.DebugLogPendingCandidates();
        var lines = TakeErrors();
        Assert.Equal(
            "[notif-dry-run] providers emitted 4 raw → 4 after pipeline (quiet-hours, sort, dedup 2/15min)",
            lines[0]
        );
        // The clock stands at 09:00, so eleven minutes give 09:11. The check stops at the opening
        // quote and leaves the title open.
        Assert.StartsWith(
            "[notif-dry-run] #1 kind=EnergyFull priority=1 in=0h 11m fire=2026-06-01 09:11:00 title=\"",
            lines[1]
        );
        // One summary line and one line for each of the four planned reminders.
        Assert.Equal(5, lines.Count);
        Assert.Empty(Center.Planned);
    }

    /// <summary>
    /// The session is fixed at 7 in the body. A "no" in session 5 lies two sessions back and still
    /// blocks; one in session 4 lies three back and lets the question through.
    /// </summary>
    [Theory]
    [InlineData(59, 0, 0, true, false)] // too short a job
    [InlineData(60, 0, 0, false, true)]
    [InlineData(60, 0, 0, true, false)] // the system has asked once: never again
    [InlineData(60, 1, 5, false, false)] // a "no" in session 5 waits three sessions
    [InlineData(60, 1, 4, false, true)]
    [InlineData(60, 3, 0, false, false)] // three times "no": never again
    public void The_question_comes_after_a_long_enough_job_start_and_spaces_out_after_a_no(
        int taskSeconds,
        int declines,
        int lastDeclineSession,
        bool isAsked,
        bool expected
    )
    {
        Start();
        Game.Profile.Analytics.SessionIndex = 7;
        // The stored answers are static, so each case writes both numbers itself before it asks.
        NotificationPermissionPrefs.DeclineCount = declines;
        NotificationPermissionPrefs.LastDeclineSession = lastDeclineSession;
        // Requesting once sets the asked mark, which closes the gate even for a job of sufficient
        // length.
        if (isAsked)
            Game.Notifications.RequestPermission();

        Assert.Equal(expected, Game.Notifications.IsGateAllowed(taskSeconds));
    }

    [Fact]
    public void A_no_is_counted_with_its_session_and_time_and_a_reset_forgets_every_answer()
    {
        Start();
        // CommitDecline takes the session from the profile and the time from the clock, so the
        // session has to be set first.
        Game.Profile.Analytics.SessionIndex = 5;
        Game.Notifications.CommitDecline();
        // The request sets IsAsked and leaves the count of declines at 1, which shows that the two
        // answers are kept apart.
        Game.Notifications.RequestPermission();
        Assert.Equal(
            (1, 5, Host.Clock.UtcNow.ToUnixTimeSeconds(), true),
            (
                NotificationPermissionPrefs.DeclineCount,
                NotificationPermissionPrefs.LastDeclineSession,
                NotificationPermissionPrefs.LastDeclineTimestamp,
                NotificationPermissionPrefs.IsAsked
            )
        );

        // Clears the four values together; if the asked mark or the recent decline stayed behind,
        // the gate below would remain shut.
        NotificationPermissionPrefs.ResetAll();

        Assert.Equal(
            (0, 0, 0L, false),
            (
                NotificationPermissionPrefs.DeclineCount,
                NotificationPermissionPrefs.LastDeclineSession,
                NotificationPermissionPrefs.LastDeclineTimestamp,
                NotificationPermissionPrefs.IsAsked
            )
        );
        Assert.True(Game.Notifications.IsGateAllowed(60));
    }
}
