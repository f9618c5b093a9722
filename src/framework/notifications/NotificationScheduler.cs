namespace LittleGables.Framework;

/// <summary>The rules that keep reminders from being a nuisance. Each changes the list in place.</summary>
public static class NotificationScheduler
{
    /// <summary>Moves whatever falls in the night to a minute past the morning hour.</summary>
    public static void ApplyQuietHours(
        List<NotificationCandidate> candidates,
        int startHour,
        int morningHour,
        DateTime now
    )
    {
        for (var i = 0; i < candidates.Count; i++)
        {
            var time = candidates[i].FireTime;
            if (time.Hour >= startHour || time.Hour < morningHour)
                candidates[i] = candidates[i] with { FireTime = MorningAfter(time, morningHour, now) };
        }
    }

    public static void SortByPriority(List<NotificationCandidate> candidates) =>
        candidates.Sort((a, b) => a.Priority.CompareTo(b.Priority));

    /// <summary>Keeps the first few candidates of every stretch of so many minutes.</summary>
    public static void DedupByWindow(List<NotificationCandidate> candidates, int windowMin, int maxPerBucket)
    {
        var counts = new Dictionary<long, int>();
        candidates.RemoveAll(candidate =>
        {
            var window = windowMin == 0 ? 0 : candidate.FireTime.Ticks / (windowMin * TimeSpan.TicksPerMinute);
            return (counts[window] = counts.GetValueOrDefault(window) + 1) > maxPerBucket;
        });
    }

    private static DateTime MorningAfter(DateTime time, int morningHour, DateTime now)
    {
        var morning = time.Date.AddDays(time.Hour >= morningHour ? 1 : 0).AddHours(morningHour).AddMinutes(1);
        while (morning <= now)
            morning = morning.AddDays(1);
        return morning;
    }
}
