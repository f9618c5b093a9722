/*
 * Splits the loaded routine rows into calendars and answers lookups on them. Initialize clears the
 * calendars, appends the rows through CalendarOf and validates only after the last row is in.
 * GetConfigForTimeOfDay works on rows that the caller has grouped by day, while
 * GetTimeOfDayForConfig searches Data across the calendars.
 */
using LittleGables.Game.Configs;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Quests;

/// <summary>
/// The routine rows, sorted into the regular calendar, the loop calendar and one calendar per story line.
/// </summary>
[ConfigTable("config_daily_routine")]
public sealed class DailyRoutineConfigStorage : ListConfigStorage<DailyRoutineConfig>
{
    private readonly Dictionary<HistoryId, DailyRoutineSchedule> _calendarsHistory = [];

    public DailyRoutineSchedule ScheduleRegular { get; } = new();
    public DailyRoutineSchedule ScheduleLoop { get; } = new();

    public static List<DailyRoutineConfig> GetConfigForTimeOfDay(
        int day,
        TimeOfDay timeOfDay,
        IReadOnlyDictionary<int, List<DailyRoutineConfig>> rowsByDay
    ) => rowsByDay.GetValueOrDefault(day)?.FindAll(row => row.TimeOfDay == timeOfDay) ?? [];

    public void Initialize(IClientContext context)
    {
        // These two objects are kept and refilled, while the story calendars are made anew, so one
        // taken from GetHistorySchedule earlier goes stale.
        ScheduleRegular.Clear();
        ScheduleLoop.Clear();
        _calendarsHistory.Clear();
        foreach (var row in Data)
            CalendarOf(row).Append(row);

        ScheduleRegular.Validate();
        ScheduleLoop.Validate();
        foreach (var calendar in _calendarsHistory.Values)
            calendar.Validate();
    }

    public DailyRoutineSchedule? GetHistorySchedule(HistoryId historyId) =>
        _calendarsHistory.GetValueOrDefault(historyId);

    public (int Day, TimeOfDay TimeOfDay) GetTimeOfDayForConfig(QuestTaskConfig quest) =>
        FirstSlot(row => row.QuestId == quest.TaskId);

    public (int Day, TimeOfDay TimeOfDay) GetTimeOfDayForConfig(OccasionConfig occasion) =>
        FirstSlot(row => row.OccasionId == occasion.OccasionId);

    /// <summary>
    /// Takes the first matching row in table order; the callers compare only the fixed ids, not the
    /// candidates. Days count from 1, so day 0 means that no row was found.
    /// </summary>
    private (int, TimeOfDay) FirstSlot(Func<DailyRoutineConfig, bool> matches) =>
        Data.FirstOrDefault(matches) is { } row ? (row.Day, row.TimeOfDay) : (0, TimeOfDay.Morning);

    private DailyRoutineSchedule CalendarOf(DailyRoutineConfig row)
    {
        // A story line id wins over IsLoop, which is then not read here.
        if (row.HistoryId == HistoryId.None)
            return row.IsLoop ? ScheduleLoop : ScheduleRegular;

        if (!_calendarsHistory.TryGetValue(row.HistoryId, out var calendar))
            calendar = _calendarsHistory[row.HistoryId] = new(row.HistoryId);
        return calendar;
    }
}
