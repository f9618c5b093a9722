/*
 * Checks how simple missions are dealt, counted, claimed and renewed. SimpleMissionTests puts
 * limits and tasks into Tables; a test that needs a game calls Start, adds progress, then lets
 * time pass by restarting with an offset or by advancing the clock and stepping the host. Its
 * expected dates rest on a start at 10:00 on 1 June 2026. SimpleMissionDealTests calls the rolling
 * and picking helpers directly, without a game.
 */
using LittleGables.Game.Missions;

namespace LittleGables.Game.Tests;

/// <summary>The simple missions over a saved game: periods that end at 21:00 local time, progress and claims.</summary>
public sealed class SimpleMissionTests : EconomyTest
{
    // One short task of each kind, so that every draw holds the same three tasks; one task per longer category.
    private const string Tasks = """
        {default_id: 'shower', data: {
          shower: {simple_mission_id: 'shower', category: 'mission_category_short', task_type: 'interaction_take_shower_count', condition_min: 2, condition_max: 2, reward_item: 'currency_coins', reward_count: 30},
          coins: {simple_mission_id: 'coins', category: 'mission_category_short', task_type: 'currency_spend_coins', condition_min: 50, condition_max: 50, reward_item: 'currency_gems', reward_count: 2},
          eat: {simple_mission_id: 'eat', category: 'mission_category_short', task_type: 'interaction_eat_count', condition_min: 3, condition_max: 3, reward_item: 'currency_coins', reward_count: 10},
          week: {simple_mission_id: 'week', category: 'mission_category_long', task_type: 'interaction_take_shower_count', condition_min: 5, condition_max: 5, reward_item: 'currency_gems', reward_count: 5}}}
        """;

    public SimpleMissionTests()
    {
        // A short round holds three missions and the table has exactly three short rows, so the
        // draw can change their order but not which tasks are dealt.
        Tables["config_common"] = """
            {data: {characteristics_config: {progression: [10, 20, 30]},
                    player_star_level_config: {stars_progression: [10, 20, 30]},
                    simple_mission_config: {is_enabled: true, short_max_missions: 3, short_max_rounds: 2, short_max_changes: 1, short_timer_days: 1,
                      medium_max_missions: 2, medium_max_rounds: 1, medium_timer_days: 3, long_max_missions: 1, long_max_rounds: 1, long_timer_days: 7}}}
            """;
        Tables["config_simple_mission_tasks"] = Tasks;
    }

    /// <summary>
    /// Looked up at each use and not kept, so that after QuitAndRestart a test reads the category
    /// of the game now running.
    /// </summary>
    private SimpleMissionCategory Short => Game.Missions.GetCategory(SimpleMissionCategoryId.Short);
    private SimpleMissionCategory Long => Game.Missions.GetCategory(SimpleMissionCategoryId.Long);

    private SimpleMissionTaskConfig Task(string id) =>
        Game.GlobalContext.GetSimpleMissionTaskConfigStorage().GetConfig(id)!;

    /// <summary>
    /// A start before 21:00 counts that evening as the first end, and a start at 21:00 or later
    /// counts the next one. From 22:30 on 1 March the first end is 2 March, so the seventh is 8
    /// March. The last row starts at the lowest DateTime, where stepping back even a day would
    /// throw.
    /// </summary>
    [Theory]
    [InlineData("2026-03-10 20:59", 1, "2026-03-10 21:00")]
    [InlineData("2026-03-10 21:00", 1, "2026-03-11 21:00")]
    [InlineData("2026-03-01 10:00", 3, "2026-03-03 21:00")]
    [InlineData("2026-03-01 22:30", 7, "2026-03-08 21:00")]
    [InlineData("0001-01-01 00:00", 1, "0001-01-01 21:00")]
    public void A_period_ends_at_21_00_of_its_last_day(string start, int days, string end) =>
        Assert.Equal(DateTime.Parse(end), SimpleMissionTools.GetDayEndOf(DateTime.Parse(start), 21, days));

    [Fact]
    public void A_new_player_gets_the_first_round_and_a_task_counts_its_progress_until_claimed()
    {
        Start();
        // Sorted before comparing, since the order in which the tasks are dealt is not fixed.
        Assert.Equal(["coins", "eat", "shower"], Short.Data!.Tasks.Order());
        Assert.Equal(0, Short.TasksRoundIndex);
        Assert.Equal(new DateTime(2026, 6, 1, 21, 0, 0), Short.CurrentDayEnd);
        Assert.Equal(["week"], Long.Tasks.Select(task => task.SimpleMissionId));

        // The first shower moves the task visibly, and so does the one that reaches the target, not the one past it;
        // the week's shower task counts the same showers.
        Assert.Equal(
            [true, true, false],
            new[] { 1f, 1, 1 }.Select(delta => Short.AddProgress(MissionTaskType.InteractionTakeShowerCount, delta))
        );
        // A delta of 0 still answers true here, though it adds nothing to the counts read below.
        Assert.True(Game.Missions.AddProgress(MissionTaskType.InteractionTakeShowerCount, 0));
        // Progress is not capped at the target: three showers are kept for a target of 2.
        Assert.Equal(3, Short.GetTaskProgress("shower"));
        // The showers above went to the Short category alone. Only a call through Game.Missions
        // reaches both categories, and the one such call so far added 0.
        Assert.Equal(0, Long.GetTaskProgress("week"));
        Assert.True(Short.IsTaskCompleted(Task("shower")));
        // Despite its name this returns a number: the tasks that are finished and not yet claimed.
        Assert.Equal(1, Game.Missions.IsAnySeasonNotification(countAll: true));

        Short.ClaimTask(Task("shower"));
        Assert.Equal(0, Game.Missions.IsAnySeasonNotification(countAll: true));
        Assert.True(Short.IsTaskClaimed(Task("shower")));
    }

    [Fact]
    public void A_long_absence_keeps_an_unclaimed_reward_until_it_is_claimed_then_starts_a_new_period()
    {
        Start();
        Game.Missions.AddProgress(MissionTaskType.InteractionTakeShowerCount, 2);
        QuitAndRestart(TimeSpan.FromDays(10));

        // The period is long over, but the finished task waits for its claim.
        Assert.True(Short.IsTaskAvailable(Task("shower")));
        // The clock now stands at 11 June, long past the end on 1 June, and a reset at the restart
        // would have put this back to 0.
        Assert.Equal(2, Short.GetTaskProgress("shower"));
        Assert.Equal(1, Game.Missions.IsAnyNotification(SimpleMissionCategoryId.Short, countAll: false));

        Short.ClaimTask(Task("shower"));
        Host.Step(70);
        Assert.Equal(0, Short.GetTaskProgress("shower"));
        Assert.False(Short.IsTaskClaimed(Task("shower")));
        // The new period is counted from the day of the claim and not from the old end, which
        // would have given 2 June.
        Assert.Equal(new DateTime(2026, 6, 11, 21, 0, 0), Short.CurrentDayEnd);
    }

    [Fact]
    public void A_clock_moved_back_neither_reopens_a_claimed_task_nor_loses_progress()
    {
        Start();
        Game.Missions.AddProgress(MissionTaskType.InteractionTakeShowerCount, 2);
        // 20 of the 50 coins needed leaves this task unfinished, so the test follows a claimed
        // task and a running one through the same clock change.
        Game.Missions.AddProgress(MissionTaskType.CurrencySpendCoins, 20);
        Short.ClaimTask(Task("shower"));
        QuitAndRestart(TimeSpan.FromDays(-3));

        // The clock now reads 29 May, yet the stored end stays where it was. An end worked out
        // again from the current time would fall on 29 May.
        Assert.Equal(new DateTime(2026, 6, 1, 21, 0, 0), Short.CurrentDayEnd);
        Assert.True(Short.IsTaskClaimed(Task("shower")));
        Assert.Equal(0, Game.Missions.IsAnySeasonNotification(countAll: true));
        Assert.Equal(20, Short.GetTaskProgress("coins"));

        // Set right again, the period ends as it would have.
        QuitAndRestart(TimeSpan.FromDays(3) + TimeSpan.FromHours(13));
        // From 10:00 on 29 May the clock has gone on to 23:00 on 1 June, two hours past the end,
        // so the coins start again from 0.
        Assert.Equal(0, Short.GetTaskProgress("coins"));
        Assert.Equal(new DateTime(2026, 6, 2, 21, 0, 0), Short.CurrentDayEnd);
    }

    [Fact]
    public void A_change_of_time_zone_keeps_the_period_and_what_it_earned()
    {
        Start();
        Game.Missions.AddProgress(MissionTaskType.InteractionTakeShowerCount, 2);
        Game.Missions.AddProgress(MissionTaskType.InteractionEatCount, 1);
        Short.ClaimTask(Task("shower"));
        // These showers come after the claim. The count of 0 notifications at the end shows that
        // they do not make the claimed task ready to claim again.
        Game.Missions.AddProgress(MissionTaskType.InteractionTakeShowerCount, 2);
        // With the hour that passes at the restart it is 20:00 in the new zone, still an hour
        // before the end of the period.
        Zone = TimeZoneInfo.CreateCustomTimeZone("east", TimeSpan.FromHours(10), "east", "east");
        QuitAndRestart(TimeSpan.FromHours(1));

        // 10:00 started at 19:00 in the east, whose 21:00 ends it: the same tasks, one claimed, one still running.
        Assert.Equal(new DateTime(2026, 6, 1, 21, 0, 0), Short.CurrentDayEnd);
        Assert.True(Short.IsTaskClaimed(Task("shower")));
        Assert.Equal(1, Short.GetTaskProgress("eat"));
        Assert.Equal(0, Game.Missions.IsAnyNotification(SimpleMissionCategoryId.Short, countAll: true));
    }

    [Fact]
    public void A_running_game_handles_two_period_ends_and_leaves_the_third_for_the_next_start()
    {
        Start();
        for (var end = 1; end <= 3; end++)
        {
            Game.Missions.AddProgress(MissionTaskType.InteractionEatCount, 1);
            // Each turn crosses exactly one 21:00. The first two reset the count to 0; after the
            // third the progress added in that turn is still there.
            Host.Clock.Advance(TimeSpan.FromDays(1));
            Host.Step(70);
            Assert.Equal(end < 3 ? 0 : 1, Short.GetTaskProgress("eat"));
        }
        // No time passes here, so it is the start itself that handles the period end left over.
        QuitAndRestart();
        Assert.Equal(0, Short.GetTaskProgress("eat"));
    }

    [Fact]
    public void The_next_round_is_drawn_in_the_same_period_and_a_swap_counts_for_both_tasks()
    {
        Start();
        var start = Short.Data!.Timestamp;
        // Without isFull only the round index moves, from 0 to 1. The timestamp must stay, because
        // a new one would restart the period with each round.
        Short.ResetSimpleMissions(isFull: false);
        Assert.Equal((1, start), (Short.TasksRoundIndex, Short.Data.Timestamp));

        // With every short row already dealt, a swap has nothing to take: the task stays and its swap is spent.
        Assert.True(Short.CanChangeTask(Task("eat")));
        Short.ChangeTask(Task("eat"));
        Assert.Equal(["mission [eat] cant be replaced"], TakeErrors());
        Assert.False(Short.CanChangeTask(Task("eat")));
        Assert.Contains("eat", Short.Data.Tasks);
    }
}

/// <summary>How a round is dealt: the targets rolled and the preference for task types not dealt yet.</summary>
public sealed class SimpleMissionDealTests
{
    /// <summary>
    /// The narrow range 3 to 5 leaves out its upper bound, while the wide range 12 to 40 gives only
    /// steps of five within the bounds, 40 included.
    /// </summary>
    [Theory]
    [InlineData(3, 5, new[] { 3, 4 })]
    [InlineData(12, 40, new[] { 15, 20, 25, 30, 35, 40 })]
    [InlineData(7, 7, new[] { 7 })]
    public void A_target_is_rolled_within_its_bounds(int min, int max, int[] possible)
    {
        var row = new SimpleMissionTaskConfig { ConditionMin = min, ConditionMax = max };
        var rolled = new HashSet<int>();
        for (var seed = 0; seed < 400; seed++)
        {
            // A new stream for each seed makes the 400 rolls the same on every run, so the exact
            // set below cannot fail by chance.
            var random = new RandomStream(seed);
            rolled.Add(SimpleMissionCategory.RollCondition(row, ref random));
        }
        Assert.Equal(possible, rolled.Order());
    }

    [Fact]
    public void A_round_takes_a_type_not_dealt_yet_while_the_pool_has_one()
    {
        List<SimpleMissionTaskConfig> pool =
        [
            Row("a1", MissionTaskType.PropsBuy),
            Row("other", MissionTaskType.InteractionEatCount),
            Row("a2", MissionTaskType.PropsBuy),
            Row("a3", MissionTaskType.PropsBuy),
            Row("a4", MissionTaskType.PropsBuy),
        ];
        // Pick works from the end of the pool and changes both lists. It takes a4 first, then
        // "other" as the only type not dealt yet, and then, with both types dealt, the last row
        // left, a3. If it left the pool as it was, a4 could be dealt twice.
        var picked = new List<MissionTaskType>();
        var dealt = Enumerable
            .Range(0, 3)
            .Select(_ => SimpleMissionCategory.Pick(pool, picked)!.SimpleMissionId)
            .ToList();
        Assert.Equal(["a4", "other", "a3"], dealt);
        // An empty pool gives null and not an exception, so a caller has to allow for a round with
        // fewer tasks than planned.
        Assert.Null(SimpleMissionCategory.Pick([], picked));
    }

    private static SimpleMissionTaskConfig Row(string id, MissionTaskType type) =>
        new() { SimpleMissionId = id, Type = type };
}
