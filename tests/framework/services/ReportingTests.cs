/*
 * Tests three things: the delivery of analytics events, the reminders module, and the scheduler
 * rules that move or drop reminder candidates. The module tests load a module through a
 * SmallContext, drive it with launched events or direct calls, and read back what the adapters or
 * the notification center recorded. The scheduler tests need no context: they pass a list that is
 * changed in place and compare what is left.
 */
using LittleGables.Services;

namespace LittleGables.Framework.Tests;

public sealed class ReportingTests : EngineTest
{
    [Fact]
    public void Analytics_wait_for_the_adapters_and_then_go_where_their_mask_says()
    {
        var (cloud, attribution) = (new Adapter(AnalyticProvider.Cloud), new Adapter(AnalyticProvider.Attribution));
        var context = new SmallContext(
            new AnalyticsModule([cloud, attribution, new SageSDKAnalyticAdapter()], isSandbox: false)
        );
        // Both events are launched while the adapters are still in their one-second Initialize, so
        // they must be held back and then delivered in launch order.
        new AnalyticsEvent("first", new() { ["level"] = 3 }).Launch();
        new CloudEvent("second").Launch();
        Assert.Empty(cloud.Sent);

        Host.RunUntil(() => context.IsLoaded);
        Assert.Equal(["first", "second"], cloud.Sent);
        // The mask of "second" names Cloud and Engine but not Attribution, so only "first" arrives
        // here.
        Assert.Equal(["first"], attribution.Sent);
        var lines = File.ReadAllLines(Path.Combine(DataFolder.Path, "analytics.jsonl"));
        Assert.Equal(2, lines.Length);
        Assert.Contains("\"level\":3", lines[0]);
    }

    [Fact]
    public void Reminders_are_planned_once_on_leaving_removed_on_return_and_never_after_unloading()
    {
        var context = new SmallContext(new Reminders());
        var planned = ((LocalNotificationCenter)OutsideServices.Notifications).Planned;
        new ApplicationFocusEvent(false).Launch();
        // Losing focus and pausing both count as leaving, so the second event must not add another
        // copy of the reminder.
        new ApplicationPauseEvent(true).Launch();
        Assert.Single(planned);
        new ApplicationPauseEvent(false).Launch();
        Assert.Empty(planned);

        Host.Run(context.Unload());
        new ApplicationPauseEvent(true).Launch();
        Assert.Empty(planned);
    }

    [Fact]
    public void The_permission_is_asked_once_and_debug_reminders_come_after_a_minute()
    {
        var center = new Center();
        OutsideServices.Notifications = center;
        var reminders = new Reminders();
        Assert.True(new SmallContext(reminders).IsLoaded);

        // The center goes on reporting the permission as not granted, so the second call must be
        // held back by the earlier request, not by a grant.
        reminders.RequestPermission();
        reminders.RequestPermission();
        reminders.EnableDebug();
        reminders.ScheduleNotification("Tea", "is ready", Clock.LocalNow.AddHours(2));

        Assert.Equal(1, center.PermissionRequests);
        // Debug mode replaces the two hours asked for with 61 seconds; the wanted delay survives
        // only in the logged line.
        Assert.Equal(Clock.LocalNow.AddSeconds(61), Assert.Single(center.Sent).FireTime);
        Assert.Contains("after = 2.00 hours or 120 minutes", Assert.Single(TakeErrors()));
    }

    /// <summary>
    /// Quiet hours run from 22 to 9, and a reminder inside them moves to the next 09:01 that is
    /// still ahead of now. In the last case 06-01 09:01 and 06-02 09:01 have both passed by 06-02
    /// 10:00, so it lands on 06-03.
    /// </summary>
    [Theory]
    [InlineData("06-01 23:30", "06-01 08:00", "06-02 09:01")]
    [InlineData("06-02 03:00", "06-01 08:00", "06-02 09:01")]
    [InlineData("06-01 12:00", "06-01 08:00", "06-01 12:00")]
    [InlineData("06-01 03:00", "06-02 10:00", "06-03 09:01")]
    public void Reminders_keep_out_of_the_night(string wanted, string now, string expected)
    {
        List<NotificationCandidate> candidates = [At(wanted, 0)];
        NotificationScheduler.ApplyQuietHours(candidates, startHour: 22, morningHour: 9, At(now, 0).FireTime);
        Assert.Equal([At(expected, 0)], candidates);
    }

    [Fact]
    public void The_best_ranked_reminders_of_each_hour_stay()
    {
        // A lower number ranks higher. The hour from 12:00 holds priorities 3, 1 and 2 and keeps
        // two, so 3 is dropped; 13:00 starts a new hour, so 4 stays.
        List<NotificationCandidate> candidates =
        [
            At("06-01 12:10", 3),
            At("06-01 13:00", 4),
            At("06-01 12:59", 1),
            At("06-01 12:00", 2),
        ];
        NotificationScheduler.SortByPriority(candidates);
        NotificationScheduler.DedupByWindow(candidates, windowMin: 60, maxPerBucket: 2);
        Assert.Equal([1, 2, 4], candidates.Select(candidate => candidate.Priority));
    }

    /// <summary>
    /// Candidates built from equal arguments compare equal, which the quiet-hours test relies on.
    /// </summary>
    private static NotificationCandidate At(string time, int priority) =>
        new("", "", DateTime.Parse($"2026-{time}"), priority, default);

    private sealed class Reminders : LocalNotificationsModule
    {
        protected override void Schedule() => ScheduleNotification("Tea", "is ready", Clock.LocalNow.AddHours(1));
    }

    private sealed class Center : INotificationCenter
    {
        public int PermissionRequests { get; private set; }
        public List<PlannedNotification> Sent { get; } = [];
        public bool IsPermissionGranted => false;

        public void RequestPermission() => PermissionRequests++;

        public void RegisterChannel(NotificationChannel channel) { }

        public void Send(PlannedNotification notification, string channelId) => Sent.Add(notification);

        public void CancelAll() => Sent.Clear();
    }

    private sealed class CloudEvent(string name) : AnalyticsEvent(name, [], GetEventId<AnalyticsEvent>())
    {
        public override AnalyticProvider Provider => AnalyticProvider.Cloud | AnalyticProvider.Engine;
    }

    private sealed record Adapter(AnalyticProvider Provider) : IAnalyticsAdapter
    {
        public List<string> Sent { get; } = [];

        public Task Initialize(IClientContext context, bool isSandbox) => Wait.Seconds(1);

        public void SendEvent(AnalyticsEvent e) => Sent.Add(e.EventName);
    }
}
