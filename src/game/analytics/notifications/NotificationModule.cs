namespace LittleGables.Game.Analytics;

/// <summary>Plans the game's reminders when the player leaves.</summary>
public sealed class NotificationModule : LocalNotificationsModule
{
    // TODO(analytics): gather candidates from the notification providers, keep them out of the configured quiet hours,
    // rank them and cap them per window, then send their translated texts.
    protected override void Schedule() { }
}
