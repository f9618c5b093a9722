using LittleGables.Game.Profile;

namespace LittleGables.Game.Missions;

/// <summary>Rolls the tasks of a week, matches saved tasks to their rows, and sums what unclaimed tasks still owe.</summary>
public static class CalendarMissionTaskTools
{
    /// <summary>Wide ranges roll targets in steps of this many, so that they read as round numbers.</summary>
    public const int RoundingStep = 5;

    /// <summary>Ranges at least this wide are rounded down to a step.</summary>
    public const int RoundingMinSpan = 10;

    /// <summary>A target from min up to max, exclusive; min when the range is empty.</summary>
    public static int RollCondition(int min, int max)
    {
        if (min >= max)
            return min;
        var roll = Rng.Range(min, max);
        return RoundRoll(min, max, roll);
    }

    /// <summary>The target that a drawn value gives: wide ranges round it down to a step, never below min.</summary>
    public static int RoundRoll(int min, int max, int roll)
    {
        if (max - min < RoundingMinSpan)
            return roll;
        var rounded = roll / RoundingStep * RoundingStep;
        return rounded > min ? rounded : min;
    }

    public static CalendarMissionTaskInstance BuildInstance(string key, CalendarMissionTaskConfig config) =>
        new()
        {
            Key = key,
            Type = config.Type,
            Condition = RollCondition(config.ConditionMin, config.ConditionMax),
            ConditionMin = config.ConditionMin,
            ConditionMax = config.ConditionMax,
            RewardItems = [.. config.RewardItems ?? []],
            RewardCount = [.. config.RewardCount ?? []],
            BuffItems = [.. config.BuffItems ?? []],
        };

    /// <summary>Every task of the week, day by day and slot by slot.</summary>
    public static List<CalendarMissionTaskInstance> RollAllTaskInstances(
        CalendarMissionTaskConfigStorage storage,
        int weekId
    )
    {
        List<CalendarMissionTaskInstance> instances = [];
        var days = storage.GetMaxDayId(weekId);
        for (var day = 1; day <= days; day++)
        {
            var rows = storage.GetTasks(weekId, day);
            for (var slot = 0; slot < rows.Count; slot++)
                instances.Add(BuildInstance(CalendarMissionTaskKey.Make(weekId, day, slot), rows[slot]));
        }
        return instances;
    }

    /// <summary>
    /// Whether a saved task still belongs to its row: same type, bounds and rewards. Its rolled target and progress
    /// are kept when they do.
    /// </summary>
    public static bool IsSnapshotMatching(CalendarMissionTaskInstance snapshot, CalendarMissionTaskConfig config) =>
        snapshot.Type == config.Type
        && snapshot.ConditionMin == config.ConditionMin
        && snapshot.ConditionMax == config.ConditionMax
        && SequenceEqual<InventoryItemId>(snapshot.RewardItems, config.RewardItems)
        && SequenceEqual<int>(snapshot.RewardCount, config.RewardCount)
        && SequenceEqual<string>(snapshot.BuffItems, config.BuffItems);

    public static bool SequenceEqual<T>(IReadOnlyList<T>? a, IReadOnlyList<T>? b)
    {
        if (a is null || b is null)
            return a is null && b is null;
        if (a.Count != b.Count)
            return false;
        var comparer = EqualityComparer<T>.Default;
        for (var i = 0; i < a.Count; i++)
        {
            if (!comparer.Equals(a[i], b[i]))
                return false;
        }
        return true;
    }

    /// <summary>The calendar points of a reward list.</summary>
    public static int SumPointsReward(IReadOnlyList<InventoryItemId>? items, IReadOnlyList<int>? counts)
    {
        if (items is null || counts is null)
            return 0;
        var sum = 0;
        var length = Math.Min(items.Count, counts.Count);
        for (var i = 0; i < length; i++)
        {
            if (items[i] == InventoryItemId.CalendarMissionPoints && counts[i] > 0)
                sum += counts[i];
        }
        return sum;
    }

    /// <summary>Adds a reward list to a total, leaving out the calendar's own points and keys.</summary>
    public static void AccumulateRewards(
        Dictionary<InventoryItemId, int> aggregate,
        IReadOnlyList<InventoryItemId>? items,
        IReadOnlyList<int>? counts
    )
    {
        if (items is null || counts is null)
            return;
        var length = Math.Min(items.Count, counts.Count);
        for (var i = 0; i < length; i++)
        {
            var item = items[i];
            if (counts[i] <= 0 || item is InventoryItemId.CalendarMissionPoints or InventoryItemId.CalendarMissionKey)
                continue;
            aggregate[item] = aggregate.GetValueOrDefault(item) + counts[i];
        }
    }

    /// <summary>Whole local calendar days from 1970-01-01 to the moment's local date; it steps at local midnight.</summary>
    public static int TimestampToLocalDayIndex(long unixMs) =>
        (TimeInfo.TimeStampToDateTime(unixMs).Date - DateTime.UnixEpoch).Days;
}
