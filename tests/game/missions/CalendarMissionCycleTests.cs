using LittleGables.Game.Missions;
using LittleGables.Game.Profile;
using static LittleGables.Game.Profile.InventoryItemId;

namespace LittleGables.Game.Tests;

/// <summary>Weeks and days: when they open and end, across time zones, clocks set back and long absences.</summary>
public sealed class CalendarMissionCycleTests : CalendarMissionTest
{
    // The first run's host exists before the test picks its zone.
    protected override void BeforeStart() => Host.Clock.Zone = Zone;

    private static TimeZoneInfo Offset(int hours) =>
        TimeZoneInfo.CreateCustomTimeZone($"utc{hours:+0;-0}", TimeSpan.FromHours(hours), "test", "test");

    [Fact]
    public void The_first_week_starts_once_the_player_has_the_stars_and_takes_away_old_points()
    {
        Start();
        Grant(CalendarMissionPoints, 7);
        Tick();
        Assert.False(Calendar.HasEverStartedCycle);

        var unlocked = Record<CalendarMissionDayUnlockedEvent>();
        Grant(CurrencyStars, 5);
        Tick();

        Assert.Equal((1, 1, 0), (Calendar.CurrentWeekId, Calendar.CurrentDayId, Points));
        Assert.Equal([1], unlocked.Select(e => e.DayId));
        Assert.True(Calendar.IsDayUnlocked(1));
        Assert.False(Calendar.IsDayUnlocked(2));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    [InlineData(-7)]
    public void Days_open_at_local_midnight_and_the_week_ends_at_the_midnight_after_its_last_day(int zoneHours)
    {
        Zone = Offset(zoneHours);
        Start();
        RunUntilLocal(new DateTime(2026, 6, 3, 23, 50, 0));
        Calendar.EnsureCycleStarted();
        var unlocked = Record<CalendarMissionDayUnlockedEvent>();
        var ended = Record<CalendarMissionCycleEndedEvent>();

        var firstMidnight = new DateTimeOffset(new DateTime(2026, 6, 4), TimeSpan.FromHours(zoneHours));
        Assert.Equal(firstMidnight.ToUnixTimeSeconds() + 2 * 86_400, Calendar.CycleEndTimestampSeconds);
        Assert.Equal(1, Calendar.CurrentDayId);

        RunUntilLocal(new DateTime(2026, 6, 4, 0, 0, 30));
        Assert.Equal(2, Calendar.CurrentDayId);
        RunUntilLocal(new DateTime(2026, 6, 5, 23, 59, 0));
        Assert.Equal((3, false), (Calendar.CurrentDayId, Calendar.IsCycleEndPending));
        RunUntilLocal(new DateTime(2026, 6, 6, 0, 0, 30));

        Assert.Equal([2, 3], unlocked.Select(e => e.DayId));
        Assert.True(Calendar.IsCycleEndPending);
        Assert.Equal([(1, 1)], ended.Select(e => (e.WeekId, e.CycleNumber)));
        Assert.Equal(0, Calendar.CurrentDayId);
    }

    [Fact]
    public void Days_missed_away_open_in_order_on_return_and_count_as_one_login_day()
    {
        Start();
        Calendar.EnsureCycleStarted();
        QuitAndRestart(TimeSpan.FromDays(2));
        var unlocked = Record<CalendarMissionDayUnlockedEvent>();
        Tick();

        Assert.Equal([2, 3], unlocked.Select(e => e.DayId));
        Assert.Equal(2, Saved.LoginDaysInCycle);
        Assert.True(Calendar.IsTaskCompleted("w1_d2_s0"), "the login-days task counts the days played");
    }

    [Fact]
    public void A_clock_set_back_keeps_the_day_and_pays_nothing_twice()
    {
        Start();
        Calendar.EnsureCycleStarted();
        QuitAndRestart(TimeSpan.FromDays(1));
        Tick();
        Assert.True(Calendar.ClaimTask("w1_d2_s0"));
        var coins = Coins;

        QuitAndRestart(TimeSpan.FromDays(-2));
        Tick();

        Assert.Equal((2, 2), (Calendar.CurrentDayId, Saved.LoginDaysInCycle));
        Assert.False(Calendar.ClaimTask("w1_d2_s0"));
        Assert.True(Calendar.IsTaskClaimed("w1_d2_s0"));
        Assert.Equal(coins, Coins);
    }

    [Fact]
    public void Travelling_across_time_zones_neither_repeats_a_payment_nor_loses_the_week()
    {
        Start();
        RunUntilLocal(new DateTime(2026, 6, 3, 23, 30, 0));
        Calendar.EnsureCycleStarted();
        Complete("w1_d1_s0");
        Assert.True(Calendar.ClaimTask("w1_d1_s0"));
        Complete("w1_d3_s0");
        var (coins, points) = (Coins, Points);

        foreach (var hours in new[] { 9, -9, 5 })
        {
            Zone = Offset(hours);
            QuitAndRestart(TimeSpan.FromHours(3));
            Tick();
            Assert.False(Calendar.ClaimTask("w1_d1_s0"));
            Assert.True(Calendar.IsTaskCompleted("w1_d3_s0"), $"done tasks stay done at {hours:+0;-0}");
        }
        Assert.Equal((coins, points), (Coins, Points));

        QuitAndRestart(TimeSpan.FromDays(4));
        Assert.True(Calendar.IsCycleEndPending);
        var payout = Calendar.AggregateUnclaimedCycleEndRewards();
        // The done spending task's 40 coins, the login days' 30 and the first milestone's 100, counted once each;
        // the chest milestone that the points also reach is left to its window.
        Assert.Equal(170, payout.Items[CurrencyCoins]);
        Assert.Equal(10, payout.UnclaimedPoints);
        Assert.Single(TakeErrors(), line => line.Contains("ungranted milestone 1 with chest_id=chest_a"));
    }

    [Fact]
    public void A_move_west_keeps_the_weeks_last_day_whole()
    {
        Start();
        RunUntilLocal(new DateTime(2026, 6, 3, 0, 30, 0));
        Calendar.EnsureCycleStarted();

        // Nine hours west the week's start reads as the afternoon of the day before.
        Zone = Offset(-9);
        QuitAndRestart(TimeSpan.FromHours(1));
        var end = new DateTimeOffset(new DateTime(2026, 6, 6), TimeSpan.FromHours(-9)).ToUnixTimeSeconds();
        Assert.Equal(end, Calendar.CycleEndTimestampSeconds);

        RunUntilLocal(new DateTime(2026, 6, 5, 12, 0, 0));
        Assert.Equal((3, false), (Calendar.CurrentDayId, Calendar.IsCycleEndPending));
        RunUntilLocal(new DateTime(2026, 6, 6, 0, 0, 30));
        Assert.True(Calendar.IsCycleEndPending);
    }

    [Fact]
    public void A_day_opened_before_a_move_east_stays_open()
    {
        Start();
        RunUntilLocal(new DateTime(2026, 6, 3, 23, 0, 0));
        Calendar.EnsureCycleStarted();
        RunUntilLocal(new DateTime(2026, 6, 4, 10, 0, 0));
        Assert.Equal(2, Calendar.CurrentDayId);

        // Three hours east the week's start reads as 02:00 of the same local day as now.
        Zone = Offset(3);
        QuitAndRestart(TimeSpan.FromMinutes(5));
        Tick();

        Assert.Equal(2, Calendar.CurrentDayId);
        Assert.True(Calendar.IsDayUnlocked(2));
        Assert.False(Calendar.IsDayUnlocked(3));
    }

    [Fact]
    public void Weeks_away_end_the_week_at_load_and_its_end_is_acknowledged_once()
    {
        Start();
        Calendar.EnsureCycleStarted();
        Complete("w1_d1_s0");
        Grant(CalendarMissionKey, 1);
        Grant(CalendarMissionPoints, 3);

        QuitAndRestart(TimeSpan.FromDays(30));

        // Pending before the first look at the calendar.
        Assert.True(Calendar.IsCycleEndPending);
        var (items, buffs, unclaimedPoints) = Calendar.AggregateUnclaimedCycleEndRewards();
        // The done task's 20 coins, and the first milestone's 100 that its 10 points and the 3 held reach; the chest
        // milestone at 20 is not reached.
        Assert.Equal(new Dictionary<InventoryItemId, int> { [CurrencyCoins] = 120 }, items);
        Assert.Empty(buffs);
        Assert.Equal(10, unclaimedPoints);

        var started = Record<CalendarMissionCycleStartedEvent>();
        Calendar.AcknowledgeCycleEnd();
        Calendar.AcknowledgeCycleEnd();

        Assert.Equal([(2, 2)], started.Select(e => (e.WeekId, e.CycleNumber)));
        // A new week takes the points away; keys stay until they open a chest.
        Assert.Equal((0, 1), (Points, Keys));
        Assert.Equal((1, false), (Saved.CompletedCyclesCount, Calendar.IsCycleEndPending));
        Assert.Empty(Calendar.AggregateUnclaimedCycleEndRewards().Items);
    }

    [Fact]
    public void Without_a_next_week_the_end_is_settled_so_the_payout_never_comes_back()
    {
        Tables["config_calendar_mission_tasks"] = $"{{data: [{WeekOne}]}}";
        Start();
        Calendar.EnsureCycleStarted();
        Complete("w1_d1_s0");
        RunFor(TimeSpan.FromDays(4));
        // The quest task's 20 coins, the login days' 30 (the return was a second day played) and the first milestone's 100.
        Assert.Equal(150, Calendar.AggregateUnclaimedCycleEndRewards().Items[CurrencyCoins]);
        var ended = Record<CalendarMissionCycleEndedEvent>();

        Calendar.AcknowledgeCycleEnd();
        Tick();

        // The old week is found over again, with nothing left to pay.
        Assert.Equal([2], ended.Select(e => e.CycleNumber));
        Assert.True(Calendar.IsCycleEndPending);
        Assert.Empty(Calendar.AggregateUnclaimedCycleEndRewards().Items);
        Assert.True(Calendar.IsTaskClaimed("w1_d1_s0"));
        Assert.True(Saved.MilestoneRewardGranted[0]);
        Assert.False(Saved.MilestoneRewardGranted[1]);
        Calendar.AcknowledgeCycleEnd();
        Assert.Equal(
            2,
            TakeErrors().Count(line => line.Contains("AcknowledgeCycleEnd cleared pending but could not resolve"))
        );
    }

    [Fact]
    public void An_ended_week_waits_while_the_calendar_is_switched_off_and_still_pays_when_it_returns()
    {
        Tables["config_calendar_mission_tasks"] = $"{{data: [{WeekOne}]}}";
        Start();
        Calendar.EnsureCycleStarted();
        Complete("w1_d1_s0");
        RunFor(TimeSpan.FromDays(4));
        Assert.True(Calendar.IsCycleEndPending);

        var enabled = Tables["config_common"];
        Tables["config_common"] = enabled.Replace("is_enabled: true", "is_enabled: false");
        QuitAndRestart();
        Calendar.AcknowledgeCycleEnd();
        Calendar.AcknowledgeCycleEnd();
        Tables["config_common"] = enabled;
        QuitAndRestart();

        Assert.Equal((0, true), (Saved.CompletedCyclesCount, Calendar.IsCycleEndPending));
        Assert.False(Calendar.IsTaskClaimed("w1_d1_s0"));
        Assert.Equal(150, Calendar.AggregateUnclaimedCycleEndRewards().Items[CurrencyCoins]);
    }

    [Fact]
    public void Table_weeks_play_once_each_and_then_the_looped_weeks_repeat()
    {
        Tables["config_common"] = CommonWith(loopedWeeks: "[2, 1, 2]");
        Start();
        Calendar.EnsureCycleStarted();
        List<int> weeks = [Calendar.CurrentWeekId];
        for (var cycle = 0; cycle < 5; cycle++)
        {
            Calendar.CheatForceEndCycle();
            Calendar.AcknowledgeCycleEnd();
            weeks.Add(Calendar.CurrentWeekId);
        }

        Assert.Equal([1, 2, 2, 1, 2, 1], weeks);
    }

    [Fact]
    public void A_looped_week_that_the_table_lacks_starts_nothing()
    {
        Tables["config_common"] = CommonWith(loopedWeeks: "[9]");
        Start();
        Calendar.EnsureCycleStarted();
        Calendar.CheatForceEndCycle();
        Calendar.AcknowledgeCycleEnd();
        Calendar.CheatForceEndCycle();
        Calendar.AcknowledgeCycleEnd();

        Assert.Equal(2, Calendar.CurrentWeekId);
        Assert.Contains("calendar mission :: looped weekId=9 has no tasks", TakeErrors());
    }

    [Fact]
    public void A_changed_row_is_rolled_again_while_the_other_tasks_keep_their_progress()
    {
        Start();
        Calendar.EnsureCycleStarted();
        Calendar.AddProgress(MissionTaskType.CompleteAnyQuest, 1);
        Calendar.AddProgress(MissionTaskType.CurrencySpendEnergy, 3);

        Tables["config_calendar_mission_tasks"] =
            $"{{data: [{WeekOne.Replace("condition_min: 10, condition_max: 10", "condition_min: 12, condition_max: 12")}, {WeekTwo}]}}";
        QuitAndRestart();

        Assert.Equal(1, Calendar.GetTaskProgress("w1_d1_s0"));
        Assert.Equal((12, 0f), (Calendar.GetTaskCondition("w1_d3_s0"), Calendar.GetTaskProgress("w1_d3_s0")));
        Assert.Equal(
            ["w1_d1_s0", "w1_d1_s1", "w1_d2_s0", "w1_d3_s0"],
            Saved.TaskInstances.Select(task => task.Key).Order()
        );
    }

    [Fact]
    public void A_disabled_calendar_takes_no_progress_and_starts_no_week()
    {
        Tables["config_common"] = CommonWith("[]").Replace("is_enabled: true", "is_enabled: false");
        Start();
        Grant(CurrencyStars, 10);
        Calendar.EnsureCycleStarted();
        Tick();

        Assert.False(Calendar.IsEnabled);
        Assert.False(Calendar.HasEverStartedCycle);
        Assert.False(Calendar.AddProgress(MissionTaskType.CompleteAnyQuest, 1));
    }
}
