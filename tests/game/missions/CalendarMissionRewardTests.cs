/*
 * Checks that each calendar reward is paid once, in coins, points, keys or chest events. A test
 * starts the game through the shared base class, opens the week with EnsureCycleStarted, drives
 * progress or grants items, then compares the balances, the recorded events and the save. Tables
 * are replaced before Start or before a restart, so that the run about to begin is built from
 * them. Task keys read as week, day and slot, the slot being the row's place within its day
 * counted from zero. Most amounts come from the short week in the base class.
 */
using LittleGables.Game.Economy;
using LittleGables.Game.Missions;
using LittleGables.Game.Profile;
using static LittleGables.Game.Profile.InventoryItemId;

namespace LittleGables.Game.Tests;

/// <summary>What the calendar pays: claimed tasks, point milestones and keys chests, each once.</summary>
public sealed class CalendarMissionRewardTests : CalendarMissionTest
{
    [Fact]
    public void Progress_counts_on_days_not_yet_open_and_a_done_task_pays_once()
    {
        Start();
        Calendar.EnsureCycleStarted();
        var claimed = Record<CalendarMissionTaskClaimedEvent>();

        // Zero progress is refused. The 4 that follows is taken although day 3 is still closed,
        // but leaves the task short of its 10, so the claim fails.
        Assert.False(Calendar.AddProgress(MissionTaskType.CurrencySpendEnergy, 0));
        Assert.True(Calendar.AddProgress(MissionTaskType.CurrencySpendEnergy, 4));
        Assert.False(Calendar.ClaimTask("w1_d3_s0"));
        // 4 + 100 is held at the condition of 10. The call still returns true because progress
        // moved; the next one returns false because a done task takes no more.
        Assert.True(Calendar.AddProgress(MissionTaskType.CurrencySpendEnergy, 100));
        Assert.False(Calendar.AddProgress(MissionTaskType.CurrencySpendEnergy, 1));
        Assert.Equal(10, Calendar.GetTaskProgress("w1_d3_s0"));
        Assert.False(Calendar.IsDayUnlocked(3));
        // The overall flag looks only at open days, while the check for a single day ignores
        // whether that day is open. ClaimTask below also pays for the closed day.
        Assert.False(Calendar.IsAnyClaimable);
        Assert.True(Calendar.HasClaimableTaskInDay(3));

        var coins = Coins;
        Assert.True(Calendar.ClaimTask("w1_d3_s0"));
        Assert.False(Calendar.ClaimTask("w1_d3_s0"));

        Assert.Equal((coins + 40, 10), (Coins, Points));
        Assert.Equal(["w1_d3_s0"], claimed.Select(e => e.TaskKey));
        // Day 3 has a single task, so one claim finishes it; both tasks of day 1 are still
        // unclaimed.
        Assert.True(Calendar.IsDayFullyClaimed(3));
        Assert.False(Calendar.IsDayFullyClaimed(1));
    }

    [Fact]
    public void What_the_player_does_reaches_the_calendar_through_the_dispatcher()
    {
        Start();
        Calendar.EnsureCycleStarted();

        // A negative grant takes energy out of the inventory, which counts as 6 spent without any
        // direct call to the calendar.
        Grant(CurrencyEnergy, -6);
        Calendar.Dispatcher.AddProgressToAll(MissionTaskType.CompleteAnyQuest, 2);

        Assert.Equal(6, Calendar.GetTaskProgress("w1_d3_s0"));
        Assert.True(Calendar.IsTaskCompleted("w1_d1_s0"));
        Assert.True(Calendar.IsAnyClaimable);
    }

    [Fact]
    public void Skill_level_tasks_follow_the_familys_best_level_and_never_go_down()
    {
        Tables["config_calendar_mission_tasks"] = """
            {data: [{week_id: 1, day_id: 1, task_type: 'increase_any_characteristic_level', condition_min: 3, condition_max: 3},
                    {week_id: 1, day_id: 1, task_type: 'increase_characteristic_level_cooking', condition_min: 2, condition_max: 2}]}
            """;
        Start();
        // The adult joins before the week starts, so the tasks begin from a real level: no skill
        // points means level 1.
        var cook = Game.Profile.CreateCharacterData(
            new() { CharacterType = CharacterType.Character },
            isFamily: true,
            isTemporary: false
        );
        Calendar.EnsureCycleStarted();
        Assert.Equal((1f, 1f), (Calendar.GetTaskProgress("w1_d1_s0"), Calendar.GetTaskProgress("w1_d1_s1")));

        // Levels start at 10 and 30 points of a skill.
        Game.Inventory.AddItem(cook, CharacteristicBody, 12, Source.Cheats, forceSave: true);
        // 12 body points pass the first step at 10, so the best level is 2; cooking has no points
        // and its own task stays at 1.
        Assert.Equal((2f, 1f), (Calendar.GetTaskProgress("w1_d1_s0"), Calendar.GetTaskProgress("w1_d1_s1")));
        // 40 cooking points give level 3, past the step at 30. Taking them away again drops the
        // real best level to 2, from body, yet progress must stay at 3 and, capped by its
        // condition, at 2.
        Game.Inventory.AddItem(cook, CharacteristicCooking, 40, Source.Cheats, forceSave: true);
        Game.Inventory.AddItem(cook, CharacteristicCooking, -40, Source.Cheats, forceSave: true);

        Assert.Equal((3f, 2f), (Calendar.GetTaskProgress("w1_d1_s0"), Calendar.GetTaskProgress("w1_d1_s1")));
        Assert.True(Calendar.IsTaskCompleted("w1_d1_s0") && Calendar.IsTaskCompleted("w1_d1_s1"));
    }

    [Fact]
    public void A_milestone_pays_once_and_a_chest_milestone_counts_once_its_window_has_closed()
    {
        Start();
        Calendar.EnsureCycleStarted();
        var chests = Record<CalendarMissionChestGrantedEvent>();
        // Milestone points add up along the table, 10 and then 10 more, so 20 points reach both.
        Grant(CalendarMissionPoints, 20);
        var coins = Coins;

        Calendar.GrantMilestoneFromVisual(0, null);
        // Neither a repeated grant nor an index beyond the two milestones pays anything.
        Calendar.GrantMilestoneFromVisual(0, null);
        Calendar.GrantMilestoneFromVisual(5, null);
        Assert.Equal(coins + 100, Coins);
        Assert.True(Calendar.IsMilestoneGranted(0));

        // A chest milestone only announces its chest here. It becomes granted with the
        // acknowledgement, and the second acknowledgement leaves both totals at 1.
        Calendar.GrantMilestoneFromVisual(1, null);
        Assert.Equal([("chest_a", 1)], chests.Select(e => (e.ChestId, e.MilestoneIndex)));
        Assert.False(Calendar.IsMilestoneGranted(1));
        Calendar.AcknowledgeMilestoneChest(1);
        Calendar.AcknowledgeMilestoneChest(1);

        Assert.True(Calendar.IsMilestoneGranted(1));
        Assert.Equal((1, 1), (Calendar.MilestoneChestsOpenedTotal, Saved.TotalFullMilestonesCompleted));
        // The 7 coins inside chest_a are not added by the calendar, neither on the event nor on
        // the acknowledgement.
        Assert.Equal(coins + 100, Coins);
    }

    [Fact]
    public void Keys_open_one_chest_at_a_time_taking_every_key_and_the_chests_go_round()
    {
        Tables["config_common"] = CommonWith("[]", keysPerChest: 5);
        Start();
        Calendar.EnsureCycleStarted();
        var chests = Record<CalendarMissionChestGrantedEvent>();

        Grant(CalendarMissionKey, 4);
        Assert.Empty(chests);
        // 4 + 3 = 7 keys reach the price of 5. One chest opens and takes all 7, so the 2 left over
        // are not carried on.
        Grant(CalendarMissionKey, 3);
        Assert.Equal(
            (0, 1, true, "chest_a"),
            (Keys, Calendar.CurrentChestIndex, Calendar.HasPendingChest, Calendar.PendingChestId)
        );
        Calendar.AcknowledgeChestConsumed();
        Calendar.AcknowledgeChestConsumed();
        // The first of these two chests is not acknowledged, and the second still opens.
        Grant(CalendarMissionKey, 5);
        Grant(CalendarMissionKey, 5);

        // A milestone index of -1 marks a chest opened with keys. The third chest returns to
        // chest_a because the list has two entries.
        Assert.Equal(
            [("chest_a", -1), ("chest_b", -1), ("chest_a", -1)],
            chests.Select(e => (e.ChestId, e.MilestoneIndex))
        );
        // The saved index keeps counting to 3 and does not wrap with the list. The consumed index
        // stays at 1, as only the first chest was acknowledged and doing so twice moved nothing.
        Assert.Equal((3, 1), (Saved.CurrentChestIndex, Saved.LastConsumedChestIndex));
    }

    [Fact]
    public void Keys_collected_while_no_week_runs_open_their_chest_when_the_window_catches_up()
    {
        Start();
        Grant(CalendarMissionKey, 3);
        Calendar.EnsureCycleStarted();
        // Recording begins after the week has started, so the empty list below speaks only for the
        // catch-up call: the chest is left pending without an event.
        var chests = Record<CalendarMissionChestGrantedEvent>();

        Calendar.TryCatchUpKeysChest();

        Assert.Empty(chests);
        Assert.Equal((0, true), (Keys, Calendar.HasPendingChest));
    }

    [Fact]
    public void A_task_the_family_can_no_longer_do_is_completed_and_paid_at_the_start_of_the_week()
    {
        Tables["config_calendar_mission_tasks"] = """
            {data: [{week_id: 1, day_id: 1, task_type: 'job_get_promotion', condition_min: 1, condition_max: 1,
                     reward_items: ['currency_coins'], reward_count: [25]},
                    {week_id: 1, day_id: 1, task_type: 'complete_any_quest', condition_min: 1, condition_max: 1}]}
            """;
        Start();
        // Coins are read before the week starts, because the payment happens inside
        // EnsureCycleStarted.
        var coins = Coins;
        Calendar.EnsureCycleStarted();

        // With no adult in the family there are 0 promotions left against a condition of 1, so the
        // first row is completed and claimed at once. The quest row can still be done and must
        // stay unclaimed.
        Assert.True(Calendar.IsTaskClaimed("w1_d1_s0"));
        Assert.False(Calendar.IsTaskClaimed("w1_d1_s1"));
        Assert.Equal(coins + 25, Coins);
        Assert.Single(
            TakeErrors(),
            line =>
                line
                == "calendar mission :: auto-complete unfeasible task — key=w1_d1_s0 type=JobGetPromotion "
                    + "reason=family remaining job promotions 0 < condition 1"
        );
    }

    [Fact]
    public void A_task_that_can_no_longer_be_done_after_a_restart_is_paid_once_at_load()
    {
        Tables["config_calendar_mission_tasks"] = """
            {data: [{week_id: 1, day_id: 1, task_type: 'job_get_promotion', condition_min: 1, condition_max: 1,
                     reward_items: ['currency_coins', 'calendar_mission_key'], reward_count: [25, 1]}]}
            """;
        Start();
        Game.Profile.CreateCharacterData(
            new() { CharacterType = CharacterType.Character },
            isFamily: true,
            isTemporary: false
        );
        Calendar.EnsureCycleStarted();
        // An adult at the first of two job levels has one promotion left, which is enough for the
        // condition of 1.
        Assert.False(Calendar.IsTaskClaimed("w1_d1_s0"));
        var coins = Coins;

        // A career shortened to one level leaves no promotion to earn.
        Tables["config_common"] = CommonWith("[]").Replace("progression: [10, 20]}", "progression: [10]}");
        QuitAndRestart();
        // Checked before any Tick, so the claim has to come from loading and not from the regular
        // look at the calendar.
        Assert.True(Calendar.IsTaskClaimed("w1_d1_s0"));
        Tick();
        // Another restart must find both the claim and its payment in the save: 25 coins and one
        // key, not 50 and two. One key is below the chest price of 2, so it stays countable.
        PullPlugAndRestart();
        Tick();

        Assert.Equal((coins + 25, 1), (Coins, Keys));
        Assert.Contains(
            TakeErrors(),
            line => line.StartsWith("calendar mission :: auto-complete unfeasible task — key=w1_d1_s0")
        );
    }

    [Fact]
    public void Every_analytics_event_carries_the_running_week_and_nothing_before_one_starts()
    {
        Start();
        var provider = new CalendarMissionSuperPropertyProvider(Game.GlobalContext);
        var before = new Dictionary<string, object?>();
        provider.AppendTo(before);
        Calendar.EnsureCycleStarted();
        Complete("w1_d1_s0");
        Calendar.ClaimTask("w1_d1_s0");
        Grant(InventoryItemId.CalendarMissionKey, 1);
        // The claimed task's 10 points exactly reach the first milestone.
        Calendar.GrantMilestoneFromVisual(0, null);

        var after = new Dictionary<string, object?>();
        provider.AppendTo(after);

        Assert.Equal((0, ""), (before["calendar_mission_week"], before["calendar_missions_week_uid"]));
        // Values and names are matched by position. Points stay at 10 after the milestone pays,
        // and one key is too few for a chest, so the key chest index is still 0.
        Assert.Equal(
            [1, 1, 10, 1, 1, "task_week_1", 0, 1, 0],
            new[]
            {
                "calendar_mission_week",
                "calendar_mission_day",
                "calendar_mission_points_balance",
                "calendar_mission_keys_balance",
                "calendar_missions_current_day_tasks_completed",
                "calendar_missions_week_uid",
                "calendar_missions_key_chest_current_index",
                "calendar_mission_week_milestone_completed",
                "calendar_mission_week_chest_completed",
            }.Select(key => after[key])
        );
    }
}
