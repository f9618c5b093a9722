/*
 * Checks the rules that calendar missions are built from: task keys, rolled targets, reward sums,
 * the match between a saved task and its config row, local day numbers and the two config tables.
 * Most tests pass plain values to static helpers and need no started game. The day test swaps the
 * zone of the host's clock, and the last test fills Tables, calls Start and then asks the two
 * storages.
 */
using LittleGables.Game.Missions;
using LittleGables.Game.Profile;
using static LittleGables.Game.Profile.InventoryItemId;

namespace LittleGables.Game.Tests;

public sealed class CalendarMissionToolsTests : EconomyTest
{
    [Theory]
    [InlineData("w3_d2_s0", true, 3, 2, 0)]
    [InlineData("w12_d7_s4", true, 12, 7, 4)]
    [InlineData("x3_y2_z0", true, 3, 2, 0)] // the letters are not read
    [InlineData("w3_d2", false, 0, 0, 0)]
    [InlineData("w3_d2_s0_x1", false, 0, 0, 0)]
    [InlineData("w3_d_s0", false, 0, 0, 0)] // a part of one character
    [InlineData("w3_dx_s0", false, 3, 0, 0)] // what was read before the fault stays
    [InlineData("", false, 0, 0, 0)]
    public void A_task_key_reads_back_its_week_day_and_slot(string key, bool parses, int week, int day, int slot)
    {
        // The out values count even when parsing fails: "w3_dx_s0" answers false with week 3
        // already read, while "w3_d2" has the wrong number of parts and leaves all three at 0.
        Assert.Equal(parses, CalendarMissionTaskKey.TryParse(key, out var w, out var d, out var s));
        Assert.Equal((week, day, slot), (w, d, s));
        // Make writes the letters w, d and s, so "x3_y2_z0" parses to 3, 2, 0 but would come back
        // as "w3_d2_s0"; such keys skip the round trip.
        if (parses && key.StartsWith('w'))
            Assert.Equal(key, CalendarMissionTaskKey.Make(w, d, s));
    }

    /// <summary>
    /// The rows with spans of 13 and 20 are rounded, as 29 becomes 25, while those with spans of 4
    /// and 9 keep the draw as it is.
    /// </summary>
    [Theory]
    [InlineData(12, 25, 14, 12)] // rounds down to 10, which is not above the minimum
    [InlineData(12, 25, 23, 20)]
    [InlineData(10, 30, 29, 25)]
    [InlineData(3, 7, 6, 6)] // narrow ranges keep the draw
    [InlineData(0, 9, 7, 7)]
    public void Wide_target_ranges_round_down_to_steps_of_five(int min, int max, int draw, int target) =>
        Assert.Equal(target, CalendarMissionTaskTools.RoundRoll(min, max, draw));

    [Fact]
    public void A_rolled_target_stays_inside_its_range_and_an_empty_range_gives_its_minimum()
    {
        // Equal or reversed bounds leave nothing to draw from, so the minimum comes back instead
        // of an exception.
        Assert.Equal(5, CalendarMissionTaskTools.RollCondition(5, 5));
        Assert.Equal(7, CalendarMissionTaskTools.RollCondition(7, 3));
        var wide = Enumerable.Range(0, 200).Select(_ => CalendarMissionTaskTools.RollCondition(10, 30)).ToHashSet();
        var narrow = Enumerable.Range(0, 200).Select(_ => CalendarMissionTaskTools.RollCondition(3, 7)).ToHashSet();
        // The upper bound is left out of the draw: 29 is the highest draw and rounds down to 25,
        // so 30 never appears, nor does 7 in the narrow range.
        Assert.Equal([10, 15, 20, 25], wide.Order());
        Assert.Equal([3, 4, 5, 6], narrow.Order());
    }

    [Fact]
    public void Reward_sums_pair_items_with_counts_and_leave_the_calendars_own_items_out_of_the_payout()
    {
        // Items and counts pair by position. The third item has no count and adds nothing, and the
        // 7 belongs to coins, which leaves 5.
        Assert.Equal(
            5,
            CalendarMissionTaskTools.SumPointsReward(
                [CalendarMissionPoints, CurrencyCoins, CalendarMissionPoints],
                [5, 7]
            )
        );
        Assert.Equal(0, CalendarMissionTaskTools.SumPointsReward([CalendarMissionPoints], [-3]));
        Assert.Equal(0, CalendarMissionTaskTools.SumPointsReward(null, [5]));

        var total = new Dictionary<InventoryItemId, int> { [CurrencyCoins] = 1 };
        CalendarMissionTaskTools.AccumulateRewards(
            total,
            [CalendarMissionPoints, CalendarMissionKey, CurrencyCoins, CurrencyGems, CurrencyEnergy],
            [10, 2, 20, 0, 3]
        );
        // Coins add up to 1 + 20 = 21. Gems with a count of 0 get no entry at all, which this
        // comparison would show as an extra key.
        Assert.Equal(new Dictionary<InventoryItemId, int> { [CurrencyCoins] = 21, [CurrencyEnergy] = 3 }, total);
    }

    [Fact]
    public void A_saved_task_matches_its_row_by_type_bounds_and_rewards_but_not_by_its_roll()
    {
        var row = new CalendarMissionTaskConfig
        {
            Type = MissionTaskType.PropsBuy,
            ConditionMin = 1,
            ConditionMax = 4,
            RewardItems = [CurrencyCoins],
            RewardCount = [10],
        };
        var saved = CalendarMissionTaskTools.BuildInstance("w1_d1_s0", row);
        saved.Progress = 2;
        saved.Condition = 3;

        Assert.True(CalendarMissionTaskTools.IsSnapshotMatching(saved, row));
        // A new array replaces the old one instead of being written into, so the saved task still
        // holds the count of 10 it was built with.
        row.RewardCount = [11];
        Assert.False(CalendarMissionTaskTools.IsSnapshotMatching(saved, row));
        Assert.True(CalendarMissionTaskTools.SequenceEqual<int>(null, null));
        Assert.False(CalendarMissionTaskTools.SequenceEqual<int>(null, []));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(14)]
    [InlineData(-11)]
    public void The_day_index_steps_at_local_midnight_whatever_the_offset(int hours)
    {
        Host.Clock.Zone = TimeZoneInfo.CreateCustomTimeZone("test", TimeSpan.FromHours(hours), "test", "test");
        long At(int day, int hour, int minute) =>
            new DateTimeOffset(2026, 3, day, hour, minute, 0, TimeSpan.FromHours(hours)).ToUnixTimeMilliseconds();

        // At +14 hours these two moments are 09:59 and 10:01 UTC on the same date, so an index
        // taken from UTC days would not step between them.
        var before = CalendarMissionTaskTools.TimestampToLocalDayIndex(At(10, 23, 59));
        Assert.Equal(before + 1, CalendarMissionTaskTools.TimestampToLocalDayIndex(At(11, 0, 1)));
        Assert.Equal(before, CalendarMissionTaskTools.TimestampToLocalDayIndex(At(10, 0, 0)));
        Assert.Equal((new DateTime(2026, 3, 10) - DateTime.UnixEpoch).Days, before);
    }

    [Fact]
    public void The_tables_index_days_by_slot_and_sum_milestone_thresholds()
    {
        Tables["config_calendar_mission_tasks"] = """
            {data: [{week_id: 7, day_id: 2, task_type: 'props_buy'}, {week_id: 3, day_id: 1, task_type: 'props_buy'},
                    {week_id: 7, day_id: 2, task_type: 'complete_any_quest'}, {week_id: 5, day_id: 0, task_type: 'props_buy'}]}
            """;
        Tables["config_calendar_mission_rewards"] = """
            {data: [{week_id: 3, points: 100}, {week_id: 3, points: 150}, {week_id: 3, points: 0}, {week_id: 3, points: 250}]}
            """;
        Start();
        var tasks = Game.GlobalContext.GetCalendarMissionTaskConfigStorage();
        var rewards = Game.GlobalContext.GetCalendarMissionRewardConfigStorage();

        Assert.Equal([3, 5, 7], tasks.AvailableWeekIds);
        Assert.Equal(
            [MissionTaskType.PropsBuy, MissionTaskType.CompleteAnyQuest],
            tasks.GetTasks(7, 2).Select(row => row.Type)
        );
        // Week 5 has only day 0 and so gives the same highest day as week 9, which has no rows;
        // HasWeek tells the two apart.
        Assert.Equal(
            (2, 0, true, 0),
            (tasks.GetMaxDayId(7), tasks.GetMaxDayId(5), tasks.HasWeek(5), tasks.GetMaxDayId(9))
        );
        Assert.Empty(tasks.GetTasks(7, 1));
        // The sums run 100, 100 + 150 = 250, 250 + 0 = 250, 250 + 250 = 500. The row worth 0
        // points still counts as a milestone.
        Assert.Equal([100, 250, 250, 500], rewards.GetCumulativeThresholds(3));
        Assert.Equal((4, 500), (rewards.GetMilestoneCount(3), rewards.GetTotalThreshold(3)));
        Assert.Equal((0, 0), (rewards.GetMilestoneCount(7), rewards.GetTotalThreshold(7)));
        Assert.Empty(rewards.GetCumulativeThresholds(7));
    }
}
