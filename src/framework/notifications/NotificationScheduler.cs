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
                candidates[i] = candidates[i] with { FireTime = GetMorningAfter(time, morningHour, now) };
        }
    }

    /// <summary>The first morning, a minute past its hour, that ends the night of the time and is still to come.</summary>
    public static DateTime GetMorningAfter(DateTime time, int morningHour, DateTime now)
    {
        var morning = time.Date.AddDays(time.Hour >= morningHour ? 1 : 0).AddHours(morningHour).AddMinutes(1);
        while (morning <= now)
            morning = morning.AddDays(1);
        return morning;
    }

    public static void SortByPriority(List<NotificationCandidate> candidates) => candidates.Sort(ComparePriority);

    public static int ComparePriority(NotificationCandidate a, NotificationCandidate b) =>
        a.Priority.CompareTo(b.Priority);

    /// <summary>Keeps the first few candidates of every stretch of so many minutes.</summary>
    public static void DedupByWindow(List<NotificationCandidate> candidates, int windowMin, int maxPerBucket)
    {
        var counts = new Dictionary<long, int>();
        candidates.RemoveAll(candidate =>
        {
            var bucket = GetBucketId(candidate.FireTime, windowMin);
            return (counts[bucket] = counts.GetValueOrDefault(bucket) + 1) > maxPerBucket;
        });
    }

    /// <summary>The stretch of the calendar, counted from its very start, that the time falls in.</summary>
    public static long GetBucketId(DateTime time, int windowMin) =>
        windowMin == 0 ? 0 : time.Ticks / (windowMin * TimeSpan.TicksPerMinute);
}
