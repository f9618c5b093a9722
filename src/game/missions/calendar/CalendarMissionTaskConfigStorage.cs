/*
 * Builds three lookups from the task rows when the table is initialized: rows by week and day,
 * rows by week, and each week's highest day. The lists keep the table's order, which matters
 * because a row's position within its day becomes the slot number in the task's key. Asking for an
 * unknown week or day gives an empty list or 0, not an exception.
 */
using LittleGables.Game.Configs;

namespace LittleGables.Game.Missions;

/// <summary>The calendar mission tasks by week and day.</summary>
[ConfigTable("config_calendar_mission_tasks")]
public sealed class CalendarMissionTaskConfigStorage : ListConfigStorage<CalendarMissionTaskConfig>
{
    private readonly Dictionary<(int Week, int Day), List<CalendarMissionTaskConfig>> _byDay = [];
    private readonly Dictionary<int, List<CalendarMissionTaskConfig>> _byWeek = [];
    private readonly Dictionary<int, int> _maxDayByWeek = [];

    /// <summary>In ascending order.</summary>
    public IReadOnlyList<int> AvailableWeekIds { get; private set; } = [];

    public IReadOnlyList<CalendarMissionTaskConfig> GetTasks(int weekId, int dayId) =>
        _byDay.GetValueOrDefault((weekId, dayId)) ?? [];

    public IReadOnlyList<CalendarMissionTaskConfig> GetTasksForWeek(int weekId) =>
        _byWeek.GetValueOrDefault(weekId) ?? [];

    /// <summary>The last day of the week; 0 for a week without days from 1 on.</summary>
    public int GetMaxDayId(int weekId) => _maxDayByWeek.GetValueOrDefault(weekId);

    public bool HasWeek(int weekId) => _byWeek.ContainsKey(weekId);

    protected override void OnConfigsInitialized(CollectionModel collection)
    {
        _byDay.Clear();
        _byWeek.Clear();
        _maxDayByWeek.Clear();
        foreach (var row in collection.Data)
        {
            _byDay.GetOrCreate((row.WeekId, row.DayId)).Add(row);
            _byWeek.GetOrCreate(row.WeekId).Add(row);
            // A week not yet in the map reads as 0, so days of 0 or below are never stored. Rows
            // for days 1, 3 and 2 leave 3.
            if (row.DayId > _maxDayByWeek.GetValueOrDefault(row.WeekId))
                _maxDayByWeek[row.WeekId] = row.DayId;
        }
        AvailableWeekIds = [.. _byWeek.Keys.Order()];
    }
}
