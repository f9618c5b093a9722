/*
 * Splits each loaded day row into up to two lists, one of chests and one of calendar gifts, when
 * the config table is initialized. DailyRewardsModule reads both lists by position to cut out
 * calendar pages and chest blocks, so their order matters as much as their contents.
 */
using LittleGables.Game.Configs;

namespace LittleGables.Game.Economy;

/// <summary>The daily rewards by day, split into calendar gifts and chests in document order.</summary>
[ConfigTable("config_daily_rewards")]
public sealed class DailyRewardsConfigStorage : DictionaryConfigStorage<int, DailyRewardsConfig>
{
    private readonly List<DailyRewardCalendarConfig> _calendar = [];
    private readonly List<DailyRewardsChestConfig> _chests = [];

    public IReadOnlyList<DailyRewardCalendarConfig> CalendarConfig => _calendar;
    public IReadOnlyList<DailyRewardsChestConfig> ChestConfigs => _chests;

    protected override void OnConfigsInitialized(CollectionModel collection)
    {
        base.OnConfigsInitialized(collection);
        // Emptied first, so that initializing again replaces the entries instead of listing each
        // day twice.
        _calendar.Clear();
        _chests.Clear();
        foreach (var (day, row) in collection.Data)
        {
            var chestItems = row.GetChestItemsRewards();
            if (chestItems.Count > 0 || row.ChestProps.Count > 0)
                _chests.Add(new(day, chestItems, row.ChestProps, row.ChestIconScale));

            var giftItems = row.GetCalendarItemsRewards();
            if (giftItems.Count > 0 || row.CalendarProps.Count > 0)
                _calendar.Add(new(day, giftItems, row.CalendarProps));
        }
    }
}
