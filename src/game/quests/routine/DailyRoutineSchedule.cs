/*
 * Keeps one row for each day and time of day, filled through Append and read back by Get. Clear
 * has to come before a refill, because a slot already taken keeps its old row. Get wraps days past
 * the end of the calendar, while GetIndexOf matches the day as given and counts rows in the order
 * the days, then their slots, were first appended.
 */
using LittleGables.Game.Profile;

namespace LittleGables.Game.Quests;

/// <summary>One calendar of time slots, which repeats past its last day.</summary>
public sealed class DailyRoutineSchedule(HistoryId historyId = HistoryId.None)
{
    private readonly OrderedDictionary<int, OrderedDictionary<TimeOfDay, DailyRoutineConfig>> _calendar = [];

    public int MaxDay { get; private set; }

    /// <summary>The rows appended, including those that found their slot taken.</summary>
    public int Count { get; private set; }

    private IEnumerable<DailyRoutineConfig> Slots => _calendar.Values.SelectMany(day => day.Values);

    public void Clear()
    {
        MaxDay = Count = 0;
        _calendar.Clear();
    }

    public void Append(DailyRoutineConfig row)
    {
        _calendar.GetOrCreate(row.Day).TryAdd(row.TimeOfDay, row);
        MaxDay = Math.Max(MaxDay, row.Day);
        Count++;
    }

    /// <summary>Reports days out of sequence and empty slots.</summary>
    public void Validate()
    {
        var expectedDay = 1;
        foreach (var (day, slots) in _calendar)
        {
            // The expected day advances even after a mismatch, so days 1, 2, 4, 5 report both 4
            // and 5.
            if (day != expectedDay++)
                Log.Error($"no day = {day} in daily routine schedule");
            foreach (var timeOfDay in Enum.GetValues<TimeOfDay>().Except(slots.Keys))
                Log.Error($"no quest for day = {day} {timeOfDay} [{historyId}]");
        }
    }

    public DailyRoutineConfig? Get(int day, TimeOfDay timeOfDay)
    {
        day = Math.Max(day, 1);
        // Wrapping divides by the number of stored days, so it relies on them running from 1
        // without gaps: with 7 days, day 8 gives (8 - 1) % 7 + 1 = 1 and day 14 gives 7. An empty
        // calendar skips the modulo, which would divide by zero.
        var key = day > MaxDay && _calendar.Count > 0 ? (day - 1) % _calendar.Count + 1 : day;
        if (_calendar.TryGetValue(key, out var slots) && slots.TryGetValue(timeOfDay, out var row))
            return row;

        Log.Error($"no quest for day {day}({key}) {timeOfDay}; total days = {_calendar.Count}");
        return null;
    }

    public int GetIndexOf(int day, TimeOfDay timeOfDay)
    {
        foreach (var (index, row) in Slots.Index())
        {
            if (row.Day == day && row.TimeOfDay == timeOfDay)
                return index;
        }

        Log.Error($"cant find day = {day} time of day = {timeOfDay} in schedule");
        return 0;
    }

    /// <summary>The fixed occasion of every slot that has one.</summary>
    public List<string> GetUniqueOccasionIds() => [.. Slots.Select(row => row.OccasionId).Where(id => id.Length > 0)];
}
