/*
 * Groups the milestone rows by week when the table is initialized, and keeps beside each week's
 * rows a parallel list of running point totals, so one index names the same milestone in both.
 */
using LittleGables.Game.Configs;

namespace LittleGables.Game.Missions;

/// <summary>The point milestones by week.</summary>
[ConfigTable("config_calendar_mission_rewards")]
public sealed class CalendarMissionRewardConfigStorage : ListConfigStorage<CalendarMissionRewardConfig>
{
    private readonly Dictionary<int, List<CalendarMissionRewardConfig>> _byWeek = [];
    private readonly Dictionary<int, List<int>> _thresholds = [];

    public IReadOnlyList<CalendarMissionRewardConfig> GetRewards(int weekId) => _byWeek.GetValueOrDefault(weekId) ?? [];

    /// <summary>The total points at which each milestone is reached.</summary>
    public IReadOnlyList<int> GetCumulativeThresholds(int weekId) => _thresholds.GetValueOrDefault(weekId) ?? [];

    public int GetMilestoneCount(int weekId) => GetRewards(weekId).Count;

    public int GetTotalThreshold(int weekId) => GetCumulativeThresholds(weekId).LastOrDefault();

    protected override void OnConfigsInitialized(CollectionModel collection)
    {
        _byWeek.Clear();
        _thresholds.Clear();
        foreach (var row in collection.Data)
        {
            _byWeek.GetOrCreate(row.WeekId).Add(row);
            // The old total is read before the new one is added, so steps of 10, 20 and 30 points
            // give 10, 30 and 60. A week's first row starts from 0, the default of an empty list.
            _thresholds.GetOrCreate(row.WeekId).Add(GetTotalThreshold(row.WeekId) + row.Points);
        }
    }
}
