/*
 * Sorts the rows of the rewards table into star-level rewards, locked-zone thresholds and, for
 * each story line, the lowest star level that opens it. OnConfigsInitialized empties and refills
 * these in one pass over the loaded collection, and the getters only read what that pass left.
 * Both lists keep the order in which the rows were enumerated, not the order of their conditions.
 */
using LittleGables.Game.Configs;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Economy;

/// <summary>The star-level rewards and the thresholds of locked zones.</summary>
[ConfigTable("config_rewards")]
public sealed class RewardsConfigStorage : DictionaryConfigStorage<string, RewardsConfig>
{
    /// <summary>
    /// The answer for a story line that no star-level row names, so that a check of the form level
    /// &gt;= condition stays false for levels below 999.
    /// </summary>
    private const int UnreachableLevel = 999;

    private int _maxRewardedLevel;
    private readonly List<RewardsConfig> _starLevelRewards = [];
    private readonly List<RewardsConfig> _lockedZoneRewards = [];
    private readonly Dictionary<HistoryId, int> _historyConditions = [];

    public IReadOnlyList<RewardsConfig> StarLevelRewards => _starLevelRewards;
    public int MaxRewardedLevel => _maxRewardedLevel;

    /// <summary>The stars that open the zone, or -1 when nothing does.</summary>
    public int GetLockedStarsFor(LockedZoneId zoneId) =>
        _lockedZoneRewards.Find(row => row.LockedZoneId == zoneId)?.Condition ?? -1;

    /// <summary>The lowest star level that opens the story line.</summary>
    public int GetHistoryMinCondition(HistoryId historyId) =>
        _historyConditions.GetValueOrDefault(historyId, UnreachableLevel);

    protected override void OnConfigsInitialized(CollectionModel collection)
    {
        base.OnConfigsInitialized(collection);
        // Emptied before the pass, since a repeated call would otherwise add rows twice and keep
        // an old maximum or minimum.
        _maxRewardedLevel = 0;
        _starLevelRewards.Clear();
        _lockedZoneRewards.Clear();
        _historyConditions.Clear();
        foreach (var row in collection.Data.Values)
        {
            if (row.RewardType == RewardTypeId.StarLevel)
                AddStarLevel(row);
            else if (row.RewardType == RewardTypeId.LockedZone)
                _lockedZoneRewards.Add(row);
        }
    }

    private void AddStarLevel(RewardsConfig row)
    {
        _starLevelRewards.Add(row);
        _maxRewardedLevel = Math.Max(_maxRewardedLevel, row.Condition);
        // Rows may name the same story line in any order: levels 7 and then 4 store 7 first and
        // then Math.Min(4, 7) = 4.
        if (row.HistoryId != HistoryId.None)
            _historyConditions[row.HistoryId] = Math.Min(
                row.Condition,
                _historyConditions.GetValueOrDefault(row.HistoryId, int.MaxValue)
            );
    }
}
