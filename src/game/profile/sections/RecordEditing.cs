namespace LittleGables.Game.Profile;

/// <summary>Edits that several sections make to their records.</summary>
internal static class RecordEditing
{
    /// <summary>Adds to a count, which starts from zero when there is none.</summary>
    public static void Increase<TKey, TCount>(this Dictionary<TKey, TCount> counts, TKey key, TCount amount)
        where TKey : notnull
        where TCount : struct, INumber<TCount> => counts[key] = counts.GetValueOrDefault(key) + amount;

    /// <summary>Sets a flag, growing the list as far as needed.</summary>
    public static void Raise(this List<bool> flags, int index)
    {
        while (flags.Count <= index)
            flags.Add(false);
        flags[index] = true;
    }

    public static void ResetTo(this List<bool> flags, int count) =>
        flags.Refill(Enumerable.Repeat(false, Math.Max(0, count)));

    /// <summary>Ends an item's pause and tells how many seconds it lasted.</summary>
    public static float Resume(this Dictionary<InventoryItemId, long> pauses, InventoryItemId itemId)
    {
        var pausedAt = pauses.GetValueOrDefault(itemId);
        pauses[itemId] = 0;
        return SecondsSince(pausedAt);
    }

    /// <summary>Seconds of the game clock since a timestamp, of which 0 means "never" and gives 0.</summary>
    public static float SecondsSince(long timestamp) =>
        timestamp == 0 ? 0 : (TimeInfo.LocalTimestamp - timestamp) / 1000f;

    /// <summary>Counts one more for today; a count left from another day starts again.</summary>
    public static void CountToday(ref int counter, ref int counterDayIndex, int currentDayIndex)
    {
        counter = counterDayIndex == currentDayIndex ? counter + 1 : 1;
        counterDayIndex = currentDayIndex;
    }
}
