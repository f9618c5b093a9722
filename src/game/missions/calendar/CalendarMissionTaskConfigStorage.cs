namespace LittleGables.Game.Missions;

/// <summary>The calendar mission tasks by week and day.</summary>
public sealed class CalendarMissionTaskConfigStorage : ListConfigStorage<CalendarMissionTaskConfig>
{
    private readonly Dictionary<(int Week, int Day), List<CalendarMissionTaskConfig>> _byDay = [];
    private readonly Dictionary<int, List<CalendarMissionTaskConfig>> _byWeek = [];

    /// <summary>In ascending order.</summary>
    public IReadOnlyList<int> AvailableWeekIds { get; private set; } = [];

    public IReadOnlyList<CalendarMissionTaskConfig> GetTasks(int weekId, int dayId) =>
        _byDay.GetValueOrDefault((weekId, dayId)) ?? [];

    public IReadOnlyList<CalendarMissionTaskConfig> GetTasksForWeek(int weekId) =>
        _byWeek.GetValueOrDefault(weekId) ?? [];

    public int GetMaxDayId(int weekId) => GetTasksForWeek(weekId).Select(task => task.DayId).Append(0).Max();

    public bool HasWeek(int weekId) => _byWeek.ContainsKey(weekId);

    protected override void OnConfigsInitialized(CollectionModel collection)
    {
        _byDay.Clear();
        _byWeek.Clear();
        foreach (var row in collection.Data)
        {
            _byDay.GetOrCreate((row.WeekId, row.DayId)).Add(row);
            _byWeek.GetOrCreate(row.WeekId).Add(row);
        }
        AvailableWeekIds = [.. _byWeek.Keys.Order()];
    }
}
