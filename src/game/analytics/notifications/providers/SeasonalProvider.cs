/*
 * Offers fixed-date greetings from a table, each only while its time is still ahead on the local
 * clock. Once the last date has passed, AppendCandidates adds nothing.
 */
namespace LittleGables.Game.Analytics;

/// <summary>Three greetings of the winter holidays of 2025, at noon.</summary>
public sealed class SeasonalProvider : INotificationProvider
{
    public const int Priority = 1;

    /// <summary>
    /// Key is placed in both text ids: "xmas_18" gives "[notification_xmas_18_title]" and
    /// "[notification_xmas_18_description]".
    /// </summary>
    private static readonly (DateTime Time, NotificationKind Kind, string Key)[] Greetings =
    [
        (new DateTime(2025, 12, 18, 12, 0, 0), NotificationKind.SeasonalXmas18, "xmas_18"),
        (new DateTime(2025, 12, 24, 12, 0, 0), NotificationKind.SeasonalXmas24, "xmas_24"),
        (new DateTime(2025, 12, 30, 12, 0, 0), NotificationKind.SeasonalXmas30, "xmas_30"),
    ];

    public void AppendCandidates(List<NotificationCandidate> candidates)
    {
        var now = Clock.LocalNow;
        foreach (var (time, kind, key) in Greetings)
        {
            // Strictly later, so a greeting due at this very moment is left out.
            if (time > now)
                candidates.Add(
                    new($"[notification_{key}_title]", $"[notification_{key}_description]", time, Priority, kind)
                );
        }
    }
}
