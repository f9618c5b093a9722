namespace LittleGables.Game.LiveOps;

// What the season asks of the thread scheduler.
public sealed partial class LiveOpsSeasonModule
{
    // TODO(liveops): the scheduler's IsEnabled, once it starts and ends the threads.
    private bool SchedulerIsEnabled => _schedulerModule is not null && false;

    // TODO(liveops): the scheduler's IsThreadActive.
    private bool SchedulerIsThreadActive(string threadId) => threadId.Length > 0 && false;

    // TODO(liveops): the scheduler's saved period start of the thread.
    private long SchedulerPeriodStart(string threadId) => 0;

    // TODO(liveops): the scheduler's saved period end of the thread.
    private long SchedulerPeriodEnd(string threadId) => 0;

    // TODO(liveops): the scheduler's GetTimeLeft.
    private TimeSpan SchedulerTimeLeft(long endSeconds) => TimeSpan.Zero;

    // TODO(liveops): register as the scheduler's content status provider and as the challenges' bonus source.
    private void RegisterWithScheduler() { }

    // TODO(liveops): observe LiveOpsEventActivatedEvent and LiveOpsEventDeactivatedEvent.
    private void ObserveScheduler() { }
}
