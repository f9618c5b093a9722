/*
 * Describes reminders and the centre that plans them, with a local version that delivers nothing.
 * That version keeps the plans in a list for reading back and logs each planning and cancelling as
 * a line.
 */
namespace LittleGables.Services;

public sealed record NotificationChannel(string Id, string Name, string Description, int Importance);

public sealed record PlannedNotification(
    string Title,
    string Text,
    DateTime FireTime,
    string SmallIcon,
    string LargeIcon
);

/// <summary>Shows reminders while the game is not running.</summary>
public interface INotificationCenter
{
    bool IsPermissionGranted { get; }

    void RequestPermission();

    void RegisterChannel(NotificationChannel channel);

    void Send(PlannedNotification notification, string channelId);

    /// <summary>Removes the planned notifications and those on show.</summary>
    void CancelAll();
}

/// <summary>Shows nothing, and so needs no permission: it notes what was planned in "notifications.jsonl".</summary>
public sealed class LocalNotificationCenter : INotificationCenter
{
    private readonly JsonLines _file = new("notifications");
    /// <summary>
    /// Grows with each Send and is emptied only by CancelAll; a reminder whose FireTime has passed
    /// stays in it.
    /// </summary>
    private readonly List<PlannedNotification> _planned = [];

    public bool IsPermissionGranted => true;
    public IReadOnlyList<PlannedNotification> Planned => _planned;

    public void RequestPermission() { }

    public void RegisterChannel(NotificationChannel channel) { }

    /// <summary>
    /// The channel id goes only into the logged line, and is not checked against registered
    /// channels.
    /// </summary>
    public void Send(PlannedNotification notification, string channelId)
    {
        _planned.Add(notification);
        _file.Append(
            new
            {
                time = Clock.UtcNow,
                channelId,
                notification,
            }
        );
    }

    /// <summary>
    /// Logs the count before clearing: three planned reminders give cancelled = 3, and a second
    /// call straight after writes nothing.
    /// </summary>
    public void CancelAll()
    {
        if (_planned.Count > 0)
            _file.Append(new { time = Clock.UtcNow, cancelled = _planned.Count });
        _planned.Clear();
    }
}
