/*
 * Checks how reward tables written as text become the lookups the game uses. Each test loads a few
 * rows into a storage class and asks for derived values: lowest levels, summed rewards, fallback
 * rows, running totals, and daily entries split in two lists. The rows are chosen with gaps,
 * repeats and zero counts, so the answers for missing data are fixed along with the ordinary ones.
 */
using LittleGables.Game.Economy;
using LittleGables.Game.Missions;
using LittleGables.Game.Profile;
using static LittleGables.Game.Profile.InventoryItemId;

namespace LittleGables.Game.Tests;

public sealed class RewardTableTests : TableTest
{
    [Fact]
    public void A_story_opens_at_its_lowest_level_and_repeated_rewards_are_summed()
    {
        var rewards = Load<RewardsConfigStorage>(
            """
            {a: {reward_type: 'star_level', condition: 12, history_id: 'history_pets',
                 reward_item: ['currency_coins', 'currency_coins', 'currency_gems'], reward_count: [100, 50, 0]},
             b: {reward_type: 'star_level', condition: 7, history_id: 'history_pets'},
             c: {reward_type: 'locked_zone', condition: 40, locked_zone_id: 'locked_zone_backyard'}}
            """
        );

        // The highest level looks at star level rows only, so the zone's 40 does not count. A
        // story without a row answers 999.
        Assert.Equal(
            (12, 7, 999),
            (
                rewards.MaxRewardedLevel,
                rewards.GetHistoryMinCondition(HistoryId.HistoryPets),
                rewards.GetHistoryMinCondition(HistoryId.HistoryKid)
            )
        );
        // A zone without a row answers -1, so callers must not take the result for a number of
        // stars unchecked.
        Assert.Equal(
            (40, -1),
            (rewards.GetLockedStarsFor(LockedZoneId.Backyard), rewards.GetLockedStarsFor(LockedZoneId.Cabinet))
        );
        // The two coins entries add up to 150, and gems with a count of 0 leave no entry.
        Assert.Equal(new() { [CurrencyCoins] = 150 }, rewards.StarLevelRewards[0].GetRewards());
    }

    [Fact]
    public void An_item_row_falls_back_on_the_general_one()
    {
        var items = Load<InventoryConfigStorage>(
            "[{item_id: 'job_points', max: 5}, {item_id: 'job_points', character_type: 'kid', max: 2}]"
        );
        items.Initialize(NoContext);

        // Initialize reports the rows it misses and carries on, so the lookups below still work on
        // the two rows given.
        Assert.Equal(6 * 13 - 1, TakeErrors().Count);
        // The kid has a row of its own and gets 2; the dog has none and gets 5 from the row
        // without a character type.
        Assert.Equal(
            (2, 5),
            (items.GetMaxCount(JobPoints, CharacterType.Kid), items.GetMaxCount(JobPoints, CharacterType.Dog))
        );
    }

    [Fact]
    public void Milestone_points_add_up_within_a_week()
    {
        var milestones = Load<CalendarMissionRewardConfigStorage>(
            "[{week_id: 1, points: 100}, {week_id: 2, points: 7}, {week_id: 1, points: 150}]"
        );

        // The row of week 2 lies between the two of week 1 and must not enter their sum: 100, then
        // 100 + 150 = 250. An unknown week totals 0.
        Assert.Equal([100, 250], milestones.GetCumulativeThresholds(1));
        Assert.Equal(0, milestones.GetTotalThreshold(3));
    }

    [Fact]
    public void Daily_rows_split_into_gifts_and_chests_in_written_order_and_a_reload_starts_afresh()
    {
        var daily = Load<DailyRewardsConfigStorage>(
            """
            {'7': {calendar_items: ['currency_coins', 'currency_gems', 'ticket_ads'], calendar_count: [5, 2],
                   chest_props: ['sofa'], chest_icon_scale: 1.5},
             '3': {calendar_items: ['currency_coins'], calendar_count: [0], chest_items: ['currency_gems'], chest_count: [4]},
             '5': {calendar_props: ['lamp']},
             '9': {}}
            """
        );

        var gift = Assert.Single(daily.CalendarConfig, entry => entry.Day == 7);
        // The third item has no count and is dropped.
        Assert.Equal([new(CurrencyCoins, 5), new(CurrencyGems, 2)], gift.Items);
        // Day 3 has only a gift count of 0, so it appears among the chests alone, and the empty
        // day 9 in neither list. Day 7 stays before day 5, as written.
        Assert.Equal([7, 5], daily.CalendarConfig.Select(entry => entry.Day));
        Assert.Equal([7, 3], daily.ChestConfigs.Select(chest => chest.Day));
        Assert.Equal((0, 1.5f), (daily.ChestConfigs[0].Items.Count, daily.ChestConfigs[0].IconScale));
        var lamp = daily.CalendarConfig[1];
        // Index 0 is the lamp. Index 1 is past the end and gives an empty reward instead of
        // throwing.
        Assert.Equal(
            (true, "lamp", false, new RewardInfo(Undefined, 0)),
            (lamp.IsPropRewards(0), lamp.GetPropReward(0), lamp.IsItemRewards(1), lamp.GetItemReward(1))
        );

        // Fills the same object again: both lists must be cleared first, or the days 7, 5 and 3
        // would remain beside the new day 2.
        Assert.True(Fill(daily, "{data: {'2': {chest_props: ['rug']}}}"));
        Assert.Empty(daily.CalendarConfig);
        Assert.Equal([2], daily.ChestConfigs.Select(chest => chest.Day));
    }
}
