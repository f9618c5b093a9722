using LittleGables.Game.Economy;

namespace LittleGables.Game.Tests;

public sealed class DailyRewardsTests : EconomyTest
{
    public DailyRewardsTests()
    {
        int[] chestDays = [3, 7, 14, 21, 28, 35, 42, 49, 56, 63];
        var rows = Enumerable
            .Range(1, 63)
            .Select(day =>
                $"'{day}': {{index: {day}, calendar_items: ['currency_coins'], calendar_count: [{day}]"
                + (chestDays.Contains(day) ? ", chest_items: ['currency_coins'], chest_count: [100]" : "")
                + "}"
            );
        Tables["config_daily_rewards"] = $"{{default_id: 1, data: {{{string.Join(", ", rows)}}}}}";
    }

    private DailyRewardsModule Daily => Game.DailyRewards;

    [Theory]
    [InlineData("2026-03-10 14:00:00", "2026-03-10 23:59:00")]
    [InlineData("2026-03-10 23:58:59", "2026-03-10 23:59:00")]
    [InlineData("2026-03-10 23:59:30", "2026-03-11 23:59:00")]
    [InlineData("2026-03-10 00:00:00", "2026-03-10 23:59:00")]
    public void A_play_day_ends_at_23_59_of_its_date_unless_it_began_in_that_minute(string start, string end) =>
        Assert.Equal(DateTime.Parse(end), DailyRewardsModule.GetDayEndOf(DateTime.Parse(start)));

    [Fact]
    public void A_week_away_moves_the_calendar_on_by_one_day_only()
    {
        Start();
        Assert.Equal(1, Daily.CurrentDay);
        Assert.True(Daily.IsCalendarAvailable());

        QuitAndRestart(TimeSpan.FromHours(2));
        Assert.Equal(1, Daily.CurrentDay);
        QuitAndRestart(TimeSpan.FromDays(7));
        Assert.Equal(2, Daily.CurrentDay);
        Assert.Equal([8, 9, 10, 11, 12, 13, 14], Daily.GetCalendar(8, 7).Select(entry => entry.Day));
        Assert.Equal([1, 2, 3, 4, 5, 6, 7], Daily.GetCalendar(2, 7).Select(entry => entry.Day));
    }

    [Fact]
    public void The_chest_bar_moves_to_the_second_block_after_the_last_chest_of_the_first()
    {
        Start();
        Assert.Null(Daily.GetChestProgress(1, 11));
        foreach (var (day, start, end) in new[] { (1, 0, 28), (28, 0, 28), (29, 28, 63), (80, 28, 63) })
        {
            var block = Daily.GetChestProgress(day, 5)!;
            Assert.Equal((start, end), (block.DayStart, block.DayEnd));
            Assert.Equal(5, block.Rewards.Count);
        }
    }

    [Fact]
    public void The_running_game_starts_the_next_day_within_a_second_of_23_59()
    {
        Start();
        var untilEnd = Daily.CurrentDayEnd - TimeInfo.Now();
        Host.Clock.Advance(untilEnd + TimeSpan.FromSeconds(0.5));
        Host.Step(70);

        Assert.Equal(2, Daily.CurrentDay);
        Assert.Equal(1, Daily.IsAnyCollectable(countAll: true));
    }

    [Fact]
    public void Open_chests_of_the_current_block_stay_collectable_and_a_missed_gift_is_lost()
    {
        Start();
        for (var day = 1; day < 8; day++)
            Daily.NextDay();

        // Day 8: the gift, and the chests of days 3 and 7, which the passing days did not take away.
        Assert.Equal((2, 3), (Daily.IsAnyCollectable(countAll: false), Daily.IsAnyCollectable(countAll: true)));
        Game.Profile.Season.CollectChest(3);
        Assert.Equal(2, Daily.IsAnyCollectable(countAll: true));
        // Day 9 offers its own gift alone; day 8's, never taken, is gone.
        Daily.NextDay();
        Assert.Equal((9, 2), (Daily.CurrentDay, Daily.IsAnyCollectable(countAll: true)));

        // Past day 28 the second block is current: the first block's uncollected chest is no longer counted.
        for (var day = 9; day < 29; day++)
            Daily.NextDay();
        Assert.Equal(1, Daily.IsAnyCollectable(countAll: true));
    }
}
