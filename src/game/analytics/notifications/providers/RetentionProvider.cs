/*
 * Adds two reminders on every call, with no conditions, both measured from a single reading of the
 * local clock so that they stay exactly one day apart.
 */
namespace LittleGables.Game.Analytics;

/// <summary>Misses the player a day after they leave, and again a day later.</summary>
public sealed class RetentionProvider : INotificationProvider
{
    public const int Priority = 6;
    public const int OneDayMinutes = 1440;

    public void AppendCandidates(List<NotificationCandidate> candidates)
    {
        var now = Clock.LocalNow;
        candidates.Add(
            new(
                "[notification_24_title]",
                "[notification_24_description]",
                now.AddMinutes(OneDayMinutes),
                Priority,
                NotificationKind.Retention24h
            )
        );
        // 2 * 1440 = 2880 minutes, counted from now and not from the first reminder, which makes
        // 48 hours.
        candidates.Add(
            new(
                "[notification_48_title]",
                "[notification_48_description]",
                now.AddMinutes(2 * OneDayMinutes),
                Priority,
                NotificationKind.Retention48h
            )
        );
    }
}
