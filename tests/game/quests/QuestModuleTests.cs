/*
 * Checks how the routine's slots choose quests and occasions, how completions, cooldowns and
 * rewards are recorded, and what of that survives a quit or a crash. A test hands StartWith config
 * rows as text; it fills the tables, starts the game, adds a main character and draws the slot,
 * and Week and Slots write the calendar rows. Tests then move time with Rewind or NextDayMorning,
 * act through QuestModule and OccasionModule, and read the outcome from the saved QuestsData.
 * QuitAndRestart stands for an orderly end and PullPlugAndRestart for a crash. The slider, text
 * key and naming rules are tested at the end.
 */
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;

namespace LittleGables.Game.Tests;

public sealed class QuestModuleTests : EconomyTest
{
    /// <summary>
    /// The actions an answer can name. An answer_action that is not a key here, such as 'gone',
    /// leaves the quest without an answer that could complete it.
    /// </summary>
    private const string Interactions = "{data: {interaction_stub: {}, talk: {interaction_type: 'social'}}}";

    /// <summary>
    /// These read through Game at each use instead of keeping a reference, so after a restart they
    /// give the current game's modules and save.
    /// </summary>
    private QuestModule Quests => Game.Quests;
    private OccasionModule Occasions => Game.Occasions;
    private QuestsData Saved => Game.Profile.Quests;

    /// <summary>
    /// The first flag is the result with conditions checked, the second without. Stars, completed
    /// quests and completed story lines are conditions, so they bar a quest only in the first
    /// column; a missing character or a missing way to answer bars it in both.
    /// </summary>
    [Theory]
    [InlineData("{task_id: 'q'}", true, true)]
    [InlineData("{task_id: 'q', profile_stars: 5}", false, true)]
    [InlineData("{task_id: 'q', condition_completed_quest: ['other']}", false, true)]
    [InlineData("{task_id: 'q', condition_completed_history: ['history_wedding']}", false, true)]
    [InlineData("{task_id: 'q', target_index: 2}", false, false)] // no child in the family
    [InlineData("{task_id: 'q', target_index: 1}", false, false)] // nor a partner
    [InlineData("{task_id: 'q', target_index: -1}", true, true)] // the main character stands in for the active one
    [InlineData("{task_id: 'q'}, {task_id: 'q', answer_action: 'talk'}", false, false)] // nobody to talk to
    [InlineData("{task_id: 'q', answer_action: 'gone'}", false, false)] // no answer could complete it
    public void A_quest_is_offered_only_when_its_character_and_conditions_allow(
        string rows,
        bool withConditions,
        bool withoutConditions
    )
    {
        StartWith(quests: rows);
        var quest = Table<QuestTaskConfigStorage>().GetQuestWithId("q");

        Assert.Equal(withConditions, Quests.IsValidQuest(quest, isCheckConditions: true));
        Assert.Equal(withoutConditions, Quests.IsValidQuest(quest, isCheckConditions: false));
        TakeErrors();
    }

    /// <summary>
    /// A quest completed on day D with cooldown C rests from D through D + C and is back on D + C +
    /// 1. In the third case that is days 10 to 13, then 14.
    /// </summary>
    [Theory]
    [InlineData(1, 5, new[] { 5, 6 }, 7)] // resting on the day of completion too, not only the day after
    [InlineData(2, 5, new[] { 5, 6, 7 }, 8)]
    [InlineData(3, 10, new[] { 10, 11, 12, 13 }, 14)]
    public void A_completed_quest_rests_for_its_cooldown_days(int cooldown, int completedOn, int[] resting, int back)
    {
        // Week lays out loop rows beside the seven regular days, so the calendar does not run out
        // for the case that reaches day 14.
        StartWith(quests: $"{{task_id: 'q', cooldown_days: {cooldown}}}", routine: Week("quest_id: 'q'"));
        Game.Routine.Rewind(completedOn, TimeOfDay.Morning);
        // Kept in a variable because the redraws below may change the slot, while the question is
        // still about this quest.
        var quest = Quests.CurrentQuestConfig!;
        Quests.SetCompleted(quest);

        foreach (var day in resting)
        {
            Game.Routine.Rewind(day, TimeOfDay.Morning);
            Assert.False(Quests.IsValidQuest(quest, isCheckConditions: true), $"day {day}");
        }
        Game.Routine.Rewind(back, TimeOfDay.Morning);
        Assert.True(Quests.IsValidQuest(quest, isCheckConditions: true));
    }

    /// <summary>
    /// The cooldown is counted as if the quest had been completed on day 0: with 2 days it rests
    /// through day 2 and is valid on day 3. A quest with a long cooldown therefore cannot turn up
    /// early in a new game.
    /// </summary>
    [Fact]
    public void A_never_completed_quest_with_a_cooldown_comes_first_on_the_day_after_it()
    {
        StartWith(quests: "{task_id: 'q', cooldown_days: 2}", routine: Week("quest_id: 'q'"));
        var quest = Table<QuestTaskConfigStorage>().GetQuestWithId("q");

        Assert.False(Quests.IsValidQuest(quest, isCheckConditions: true));
        Game.Routine.Rewind(3, TimeOfDay.Morning);
        Assert.True(Quests.IsValidQuest(quest, isCheckConditions: true));
    }

    [Fact]
    public void A_slot_draws_among_valid_candidates_and_falls_back_on_its_fixed_quest()
    {
        // Rows that share a task_id form one quest: the first is the quest itself and the rows are
        // its answers by index, from 0. The second 'tagged' row carries the tag 'answer' only to
        // show that an answer's tags do not make it a candidate.
        StartWith(
            quests: "{task_id: 'tagged', tags: ['easy'], cooldown_days: 1}, {task_id: 'tagged', tags: ['answer']},"
                + " {task_id: 'fixed'}",
            routine: Week("quest_id: 'fixed', conditional_quest_tag: ['easy', 'answer']")
        );
        // Day 2 is the first on which 'tagged' is valid, as its cooldown of 1 also holds for a
        // quest never completed. On day 1 the slot would already fall back on 'fixed'.
        Game.Routine.Rewind(2, TimeOfDay.Morning);
        Assert.Equal("tagged", Quests.CurrentQuestConfig!.TaskId);
        // Only the quest itself stands under its tags, never one of its answers.
        Assert.Same(Table<QuestTaskConfigStorage>().Map["tagged"], Quests.CurrentQuestConfig);

        // Completion starts the rest, so the redraw on the same day finds no valid tagged
        // candidate left.
        Quests.SetCompleted(Quests.CurrentQuestConfig);
        Game.Routine.Refresh();

        Assert.Equal("fixed", Quests.CurrentQuestConfig!.TaskId);
    }

    [Fact]
    public void Completing_counts_for_the_current_quest_only_and_a_new_day_clears_the_slots()
    {
        // Quest 'q' is the slot's quest on day 1 although its cooldown makes it invalid until day
        // 2: a quest named by quest_id is taken without that check, unlike one drawn by tag.
        StartWith(quests: "{task_id: 'q', cooldown_days: 1}, {task_id: 'other'}", routine: Week("quest_id: 'q'"));
        Quests.SetCompleted(Table<QuestTaskConfigStorage>().GetQuestWithId("other"));
        Assert.Empty(Saved.TotalCompletedQuests);

        // Completed twice on purpose. The daily list takes the slot's time of day each time, while
        // the list of all completed quests holds the id once.
        Quests.SetCompleted(Quests.CurrentQuestConfig);
        Quests.SetCompleted(Quests.CurrentQuestConfig);
        Assert.True(Quests.IsCurrentQuestCompleted());
        Assert.Equal([TimeOfDay.Morning, TimeOfDay.Morning], Saved.DailyCompletedQuests);
        Assert.Equal(["q"], Saved.TotalCompletedQuests);
        Assert.Equal(1, Saved.CooldownCompletedQuestDays["q"]);

        // Day is one ahead of the passed days in an ordinary change: after day 1, one day has
        // passed and day 2 begins.
        Game.Routine.NextDayMorning();

        Assert.Equal((2, 1), (Game.Routine.Day, Saved.PassedDaysRoutine));
        Assert.Empty(Saved.DailyCompletedQuests);
        Assert.False(Quests.IsCurrentQuestCompleted());
        // The rest of one day lasts through day 2; its record goes at the change to day 3.
        Assert.Equal(1, Saved.CooldownCompletedQuestDays["q"]);
        Game.Routine.NextDayMorning();
        Assert.Empty(Saved.CooldownCompletedQuestDays);
    }

    /// <summary>
    /// The day drawn is the passed days plus 1, and the regular calendar holds days 1 and 2. From
    /// there on the loop day is the passed days modulo 2, plus 1: 2 passed days give loop day 1,
    /// and 3 give loop day 2.
    /// </summary>
    [Theory]
    [InlineData(0, "regular day 1")]
    [InlineData(1, "regular day 2")]
    [InlineData(2, "loop day 1")] // the absolute day 3 of a two-day loop
    [InlineData(3, "loop day 2")]
    public void The_loop_calendar_follows_once_the_regular_one_is_used_up(int passedDays, string quest)
    {
        StartWith(
            quests: "{task_id: 'regular day 1'}, {task_id: 'regular day 2'}, {task_id: 'loop day 1'},"
                + " {task_id: 'loop day 2'}",
            routine: string.Join(", ", Slots(1, "quest_id: 'regular day 1'"), Slots(2, "quest_id: 'regular day 2'"))
                + ", "
                + string.Join(
                    ", ",
                    Slots(1, "quest_id: 'loop day 1', is_loop: true"),
                    Slots(2, "quest_id: 'loop day 2', is_loop: true")
                )
        );
        // Setting the counter does not draw by itself; the Refresh after it applies the new day to
        // the slot.
        Game.Profile.Quests.SetPassedDayRoutine(passedDays);
        Game.Routine.Refresh();

        Assert.Equal(quest, Quests.CurrentQuestConfig!.TaskId);
        Assert.Equal(passedDays >= 2 ? QuestType.Loop : QuestType.Regular, Quests.QuestType);
    }

    [Fact]
    public void A_running_story_line_s_calendar_replaces_the_regular_one_until_its_last_day_is_over()
    {
        StartWith(
            quests: "{task_id: 'regular'}, {task_id: 'wedding day'}",
            routine: Week("quest_id: 'regular'")
                + ", "
                + Slots(1, "quest_id: 'wedding day', history_id: 'history_wedding'")
        );
        // Four passed days put the regular calendar in the middle of its week, so a story line
        // that counted on the same counter would show up as something other than 4 further down.
        Saved.SetPassedDayRoutine(4);
        Saved.SetCurrentHistoryId(HistoryId.HistoryWedding);
        Game.Routine.Refresh();
        Assert.Equal(("wedding day", QuestType.History), (Quests.CurrentQuestConfig!.TaskId, Quests.QuestType));

        // The story's days are counted apart: the regular calendar takes up where it stopped.
        Quests.SetDayCompleted();
        // Checked before the Refresh, because the draw is what notices that the story line's only
        // day is used up, lists it as completed and sets the current one back to None.
        Assert.Equal((1, 4), (Saved.PassedDaysHistory, Saved.PassedDaysRoutine));
        Game.Routine.Refresh();

        Assert.Equal(("regular", QuestType.Regular), (Quests.CurrentQuestConfig!.TaskId, Quests.QuestType));
        Assert.Equal(HistoryId.None, Saved.HistoryId);
        Assert.Contains(HistoryId.HistoryWedding, Saved.HistoryCompleted);
        TakeErrors();
    }

    [Fact]
    public void A_used_up_regular_calendar_without_a_loop_calendar_complains_at_every_draw()
    {
        StartWith(quests: "{task_id: 'q'}", routine: Slots(1, "quest_id: 'q'"));
        Assert.Equal("q", Quests.CurrentQuestConfig?.TaskId);
        Saved.SetPassedDayRoutine(1);

        Game.Routine.Refresh();
        Game.Routine.Refresh();

        Assert.Null(Quests.CurrentQuestConfig);
        Assert.Null(Occasions.CurrentOccasionConfig);
        // Four lines come from two refreshes, two for each. The regular calendar has one day, so
        // the total of 0 in the message is that of the loop calendar, which has no rows.
        Assert.Equal(4, TakeErrors().Count(error => error == "no quest for day 2(2) Morning; total days = 0"));
    }

    [Fact]
    public void Prices_and_rewards_go_to_the_quest_character_and_the_purse()
    {
        StartWith(
            quests: "{task_id: 'q', answer_price_item: ['currency_coins'], answer_price_count: [-30],"
                + " answer_rewards_item: ['currency_gems'], answer_rewards_count: [2]}",
            routine: Week("quest_id: 'q'")
        );
        var quest = Quests.CurrentQuestConfig!;
        var answer = Quests.GetAnswersForQuest(quest)[0];

        // The price is written as a negative count and taken off the purse: 100 - 30 = 70 coins.
        // The gems are the answer's 2 and the additional 1 on top of the 5 at the start, making 8.
        Quests.RemovePriceForQuest(quest, answer);
        Quests.AddRewardForQuest(quest, answer.Rewards, [new(InventoryItemId.CurrencyGems, 1)], answer, 1);

        Assert.Equal(70, Coins);
        Assert.Equal(8, Game.Inventory.GetItem(InventoryItemId.CurrencyGems));
        Assert.Same(answer, Quests.FindAndValidateActualAnswer("q", 0));
        // A quest id other than the slot's gives null and logs the line checked next. That it is
        // the only line also shows that paying and rewarding logged nothing.
        Assert.Null(Quests.FindAndValidateActualAnswer("another", 0));
        Assert.Equal(["no actual quest, or quest id mismatch"], TakeErrors());
    }

    [Fact]
    public void Completions_choices_and_cooldowns_outlive_a_restart()
    {
        // The slot holds a quest and an occasion at once. Both completions fall in the same
        // morning, which is why the daily list has Morning twice after the restart.
        StartWith(
            quests: "{task_id: 'q', cooldown_days: 3}",
            routine: Week("quest_id: 'q', occasion_id: 'call'"),
            occasions: "{call: [{occasion_id: 'call', cooldown_days: 2, step_type: 'message_phone'}]}"
        );
        var quest = Quests.CurrentQuestConfig!;
        Quests.AddChoice(quest, QuestChoiceType.ChoicePartner03);
        Quests.SetCompleted(quest);
        Occasions.SetCompleted(Occasions.CurrentOccasionConfig);

        QuitAndRestart();
        TakeErrors();

        Assert.Equal(["q"], Saved.TotalCompletedQuests);
        Assert.Equal(["call"], Saved.TotalCompletedOccasions);
        Assert.Equal(1, Saved.CooldownCompletedQuestDays["q"]);
        Assert.Equal(1, Saved.CooldownCompletedOccasionDays["call"]);
        Assert.Equal([TimeOfDay.Morning, TimeOfDay.Morning], Saved.DailyCompletedQuests);
        // Of the options passed in, the one the player chose comes back, so the third must win
        // over the two listed before it.
        Assert.Equal(
            QuestChoiceType.ChoicePartner03,
            Quests.GetUserChoice(
                QuestChoiceType.ChoicePartner01,
                QuestChoiceType.ChoicePartner02,
                QuestChoiceType.ChoicePartner03
            )
        );
        Assert.True(Quests.IsQuestCompleted("q"));
    }

    /// <summary>
    /// A reward of 0 leaves the coins as they were, so those cases show that the completion is
    /// saved on its own account and not only along with a change to the purse.
    /// </summary>
    [Theory]
    [InlineData(false, 5)]
    [InlineData(false, 0)]
    [InlineData(true, 5)]
    [InlineData(true, 0)]
    public void A_crash_just_after_a_completion_keeps_it_with_its_rest_and_reward(bool isOccasion, int reward)
    {
        StartWith(
            quests: "{task_id: 'q', cooldown_days: 2, answer_rewards_item: ['currency_coins'],"
                + $" answer_rewards_count: [{reward}]}}",
            routine: Week(isOccasion ? "occasion_id: 'call'" : "quest_id: 'q'"),
            occasions: "{call: [{occasion_id: 'call', cooldown_days: 2, step_type: 'message_phone',"
                + $" rewards_item: ['currency_coins'], rewards_count: [{reward}]}}]}}"
        );
        Host.Step(10);

        if (isOccasion)
        {
            var call = Occasions.CurrentOccasionConfig!;
            // The reward is given before the completion, the order used for quests below as well.
            Occasions.AddRewardForOccasion(call, 0, call.GetStep(0)!.GetRewards(), [], 1);
            Occasions.SetCompleted(call);
        }
        else
        {
            var quest = Quests.CurrentQuestConfig!;
            var answer = Quests.GetAnswersForQuest(quest)[0];
            Quests.AddRewardForQuest(quest, answer.Rewards, [], answer, 1);
            Quests.SetCompleted(quest);
        }
        // Ten frames run before the crash, so work put off to one of the next frames still counts
        // as saved; anything that takes longer is lost.
        Host.Step(10);
        PullPlugAndRestart();
        TakeErrors();

        Assert.Equal(100 + reward, Coins);
        Assert.Equal([TimeOfDay.Morning], Saved.DailyCompletedQuests);
        // Exactly one entry in each list: the completion is neither lost nor recorded again as the
        // save is loaded.
        Assert.Single(isOccasion ? Saved.TotalCompletedOccasions : Saved.TotalCompletedQuests);
        Assert.Single(isOccasion ? Saved.CooldownCompletedOccasionDays : Saved.CooldownCompletedQuestDays);
        Assert.False(Game.Routine.IsWaiting());
    }

    [Fact]
    public void A_quest_paid_but_not_yet_completed_when_the_game_crashed_is_not_paid_again_when_answered_again()
    {
        StartWith(
            quests: "{task_id: 'q', answer_rewards_item: ['currency_coins'], answer_rewards_count: [25]}",
            routine: Week("quest_id: 'q'")
        );
        Host.Step(10);
        var quest = Quests.CurrentQuestConfig!;
        var answer = Quests.GetAnswersForQuest(quest)[0];
        // Paid as the result window closes; a story line's end window still stands before the completion.
        Quests.AddRewardForQuest(quest, answer.Rewards, [], answer, 1);
        Host.Step(10);
        PullPlugAndRestart();
        TakeErrors();

        quest = Quests.CurrentQuestConfig!;
        answer = Quests.GetAnswersForQuest(quest)[0];
        // Pays nothing, since the save remembers that this quest was rewarded: the coins stay at
        // 100 + 25 = 125 instead of reaching 150. The completion that follows clears that record,
        // which lets a later slot pay the quest again.
        Quests.AddRewardForQuest(quest, answer.Rewards, [], answer, 1);
        Quests.SetCompleted(quest);
        Assert.Equal(125, Coins);
        Assert.Equal("", Saved.RewardedQuest);

        // The next day's slot pays the same quest again.
        Game.Routine.NextDayMorning();
        Host.Step(10);
        quest = Quests.CurrentQuestConfig!;
        Quests.AddRewardForQuest(quest, Quests.GetAnswersForQuest(quest)[0].Rewards, [], answer, 1);
        Assert.Equal(150, Coins);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_result_left_on_screen_keeps_its_quest_over_a_story_line_due_at_the_next_start(bool quit)
    {
        StartWith(
            quests: "{task_id: 'coffee', answer_rewards_item: ['currency_coins'], answer_rewards_count: [22]}, "
                + "{task_id: 'wedding day'}",
            routine: Week("quest_id: 'coffee'")
                + ", "
                + Slots(1, "quest_id: 'wedding day', history_id: 'history_wedding'"),
            histories: "history_wedding: {history_id: 'history_wedding', is_unlocked: true}"
        );
        // Taken from the purse rather than written as a number, so the test rests only on the 22
        // coins added later.
        var coins = Coins;
        // The story line opens while the coffee's result is on screen, and the game ends before it is taken.
        Game.Profile.Tutorial.SetQueueQuestCompleted();
        var quest = Quests.CurrentQuestConfig!;
        // Storing the answer is what holds the slot through the restart. No frame is stepped
        // before the crash case, so the answer has to be in the save as soon as this call returns.
        Quests.SetAnswered(quest, Quests.GetAnswersForQuest(quest)[0]);
        if (quit)
            QuitAndRestart();
        else
            PullPlugAndRestart();
        TakeErrors();

        Assert.Equal(("coffee", HistoryId.None), (Quests.CurrentQuestConfig?.TaskId, Game.History.CurrentHistoryId));
        // The answer is found again from the save alone, as the one in hand before the restart
        // belongs to the game that ended.
        var answer = Quests.FindAnsweredAnswer();
        Assert.NotNull(answer);
        quest = Quests.CurrentQuestConfig!;
        Quests.AddRewardForQuest(quest, answer.Rewards, [], answer, 1);
        Quests.SetCompleted(quest);
        Assert.Equal(coins + 22, Coins);

        // The story line only waits: the next morning begins it.
        Game.Routine.NextDayMorning();
        Host.Step(10);
        TakeErrors();
        Assert.Equal(("wedding day", QuestType.History), (Quests.CurrentQuestConfig?.TaskId, Quests.QuestType));
        Assert.Equal(coins + 22, Coins);
    }

    // A guess of 0 is a guess too; a save from before guesses were kept reads as one without.
    [Theory]
    [InlineData(90, true)]
    [InlineData(0, false)]
    [InlineData(null, true)]
    public void A_slider_s_guess_is_kept_with_its_acted_out_answer_over_a_restart(int? guess, bool quit)
    {
        StartWith(
            quests: "{task_id: 'guess', question_type: 'slider', slider_correct_answer: 96}, {task_id: 'guess'}",
            routine: Week("quest_id: 'guess'")
        );
        var quest = Quests.CurrentQuestConfig!;
        // The second row is answer 1, so index and guess are told apart after the restart. As in
        // the test above, no frame passes before the crash.
        Quests.SetAnswered(quest, Quests.GetAnswersForQuest(quest)[1], guess);
        if (quit)
            QuitAndRestart();
        else
            PullPlugAndRestart();
        TakeErrors();

        Assert.Equal(1, Quests.FindAnsweredAnswer()?.Index);
        Assert.Equal(guess, Saved.AnsweredQuestGuess);
        // The guess goes together with the answer, so it cannot be taken for the guess of a later
        // slider quest.
        Saved.ClearAnsweredQuest();
        Assert.Null(Saved.AnsweredQuestGuess);
    }

    [Fact]
    public void A_crash_just_after_a_new_day_began_keeps_the_day_closed()
    {
        StartWith(quests: "{task_id: 'q'}", routine: Week("quest_id: 'q'"));
        // Night is the day's last slot, so completing it and moving on closes the day the way play
        // does.
        Game.Routine.Rewind(1, TimeOfDay.Night);
        Quests.SetCompleted(Quests.CurrentQuestConfig);
        Host.Step(10);
        Game.Routine.NextDayMorning();
        Host.Step(10);

        PullPlugAndRestart();
        TakeErrors();

        Assert.Equal((2, 2), (Game.Routine.Day, Saved.PassedDaysRoutine));
        Assert.Empty(Saved.DailyCompletedQuests);
        // After the crash the routine is still waiting, with the new day counted and no slot
        // completed. Had the change of day been lost, the old completion would be back in the
        // daily list.
        Assert.True(Game.Routine.IsWaiting());
    }

    [Fact]
    public void A_quest_whose_answer_is_being_acted_out_stays_the_slot_s_quest_through_redraws_and_a_restart()
    {
        StartWith(
            quests: "{task_id: 'a', tags: ['pick']}, {task_id: 'b', tags: ['pick']}, {task_id: 'c', tags: ['pick']}",
            routine: Week("conditional_quest_tag: ['pick']")
        );
        var quest = Quests.CurrentQuestConfig!;
        var answer = Quests.GetAnswersForQuest(quest)[0];
        // The interaction running on the main character, with its task id and answer index, is
        // what ties the slot to the quest; nothing is marked as answered or completed. SaveForce
        // writes it to the save at once.
        Main.OnInteractionStarted("interaction_stub", "", (answer.TaskConfig.TaskId, answer.Index));
        Main.SaveForce();

        for (var draw = 0; draw < 20; draw++)
        {
            // A return from a pause draws the slot again too.
            if (draw % 2 == 0)
                Game.Routine.Refresh();
            else
                new ApplicationPauseEvent(false).Launch();
            // Three quests share the tag, so 20 redraws giving the same one by chance is next to
            // impossible. The ids are compared, as they are after the restart, where the config
            // objects are loaded anew.
            Assert.Equal(quest.TaskId, Quests.CurrentQuestConfig!.TaskId);
        }
        QuitAndRestart();
        TakeErrors();

        Assert.Equal(quest.TaskId, Quests.CurrentQuestConfig?.TaskId);
        // The quest must not only fill the slot again but also accept its answer, or the acted-out
        // interaction could not be finished.
        Assert.NotNull(Quests.FindAndValidateActualAnswer(quest.TaskId, 0));
    }

    [Fact]
    public void An_occasion_rests_from_its_completion_day_and_its_record_goes_when_the_rest_is_over()
    {
        StartWith(
            routine: Week("occasion_id: 'visit'"),
            occasions: "{visit: [{occasion_id: 'visit', cooldown_days: 3, step_type: 'cutscene_door'},"
                + " {occasion_id: 'visit', step_id: 1, step_type: 'result', rewards_item: ['currency_coins'],"
                + " rewards_count: [5]}]}"
        );
        Game.Routine.Rewind(10, TimeOfDay.Morning);
        var visit = Occasions.CurrentOccasionConfig!;
        // Step 1 is the result step, the one that holds the reward: 100 + 5 = 105 coins.
        Occasions.AddRewardForOccasion(visit, 1, visit.GetStep(1)!.GetRewards(), [], 1);
        Occasions.SetCompleted(visit);
        Assert.True(Occasions.IsOccasionCompleted());
        Assert.Equal(105, Coins);

        // The rule is the same as for quests: completed on day 10 with a cooldown of 3, it rests
        // through day 13. Without the condition check the occasion is valid all along.
        foreach (var day in new[] { 10, 11, 12, 13 })
        {
            Game.Routine.Rewind(day, TimeOfDay.Morning);
            Assert.False(Occasions.IsValidOccasion(visit, isCheckConditions: true), $"day {day}");
            Assert.True(Occasions.IsValidOccasion(visit, isCheckConditions: false));
        }
        // The loop ended on day 13, so this begins day 14, the first free one. The change of day
        // also removes the cooldown record, which by then bars nothing.
        Game.Routine.NextDayMorning();

        Assert.True(Occasions.IsValidOccasion(visit, isCheckConditions: true));
        Assert.Empty(Saved.CooldownCompletedOccasionDays);
    }

    /// <summary>
    /// Occasions differ from quests here: completing a quest that is not the slot's records
    /// nothing, while such an occasion still enters the list of all completed ones. It leaves the
    /// slot open and starts no rest.
    /// </summary>
    [Fact]
    public void An_occasion_that_is_not_the_slot_s_is_only_listed_as_completed()
    {
        StartWith(
            routine: Week(""),
            occasions: "{party_call: [{occasion_id: 'party_call', cooldown_days: 2, step_type: 'message_phone'}]}"
        );

        Occasions.SetCompleted(Table<OccasionConfigStorage>().GetOccasionWithId("party_call"));

        Assert.Equal(["party_call"], Saved.TotalCompletedOccasions);
        Assert.Empty(Saved.DailyCompletedQuests);
        Assert.Empty(Saved.CooldownCompletedOccasionDays);
        Assert.True(Occasions.IsOccasionCompleted("party_call"));
    }

    [Fact]
    public void The_wedding_suit_dresses_the_character_whose_body_type_chose_it()
    {
        // Has to come before StartWith, which starts the game and with it the reading of the
        // tables. The entry is put in front of the shared table's other rows; if that table's
        // opening text changed, Replace would quietly add nothing.
        Tables["config_common"] = Common.Replace(
            "{data: {",
            "{data: {default_config: {wedding_suit_quest_id: 'wedding', wedding_suits_male: ['suit_m1', 'suit_m2'],"
                + " wedding_suits_female: ['suit_f1']}, "
        );
        StartWith(quests: "{task_id: 'wedding', target_index: 1}", routine: Week("quest_id: 'wedding'"));
        var partner = Game.Profile.CreateCharacterData(
            new()
            {
                CharacterName = "Bo",
                CharacterType = CharacterType.Character,
                BodyType = CustomizationBodyType.Male,
            },
            isFamily: true,
            isTemporary: false
        );
        partner.Description.Items[CustomizationCategoryType.Top] = "shirt";
        Main.Description.Items[CustomizationCategoryType.Top] = "blouse";
        // StartWith drew the slot while there was no partner for target_index 1 to point at, so it
        // is drawn again now that Bo is in the family.
        Game.Routine.Refresh();

        // Suit 02 is the second entry of the list for the target's body type. Bo is male, which
        // gives 'suit_m2'; going by Ada's body type would look in the female list, which has a
        // single suit. Wearing the suit also takes off the top Bo had on.
        Quests.AddChoice(Quests.CurrentQuestConfig!, QuestChoiceType.ChoiceWeddingSuit02);

        // The partner of the wedding quest is dressed, not the main character who is the active one.
        Assert.True(Game.Inventory.IsCustomizationPurchased("suit_m2"));
        Assert.False(Game.Inventory.IsCustomizationPurchased("suit_f1"));
        Assert.False(partner.Description.Items.ContainsKey(CustomizationCategoryType.Top));
        Assert.Equal("blouse", Main.Description.Items[CustomizationCategoryType.Top]);
    }

    /// <summary>
    /// The distance from the correct value decides: 0 is an exact hit, 5 or 3 lies in range of a
    /// tolerance of 10, and 11 is a miss on either side. The cases list the correct value first,
    /// whereas Evaluate takes the guess first.
    /// </summary>
    [Theory]
    [InlineData(95, 10, 100, SliderQuestionResult.InRange)]
    [InlineData(95, 10, 84, SliderQuestionResult.Miss)]
    [InlineData(95, 10, 95, SliderQuestionResult.ExactHit)]
    [InlineData(3, 10, 0, SliderQuestionResult.InRange)]
    [InlineData(3, 10, 14, SliderQuestionResult.Miss)]
    public void Slider_guesses_are_judged_within_the_tolerance(
        int correct,
        int tolerance,
        int guess,
        SliderQuestionResult expected
    ) => Assert.Equal(expected, SliderQuestionTool.Evaluate(guess, correct, tolerance));

    /// <summary>
    /// Halves round to even: 5 × 0.5 = 2.5 gives 2, and 7 × 0.5 = 3.5 gives 4. A product that would
    /// round to 0 becomes 1 with the sign of the count, so 1 stays 1 and -1 stays -1. Other items,
    /// here energy, pass through unchanged.
    /// </summary>
    [Theory]
    [InlineData(InventoryItemId.CurrencyCoins, 15, 2f, 30)]
    [InlineData(InventoryItemId.CurrencyEnergy, 15, 2f, 15)]
    [InlineData(InventoryItemId.CurrencyCoins, 5, 0.5f, 2)] // a half goes to the even neighbour
    [InlineData(InventoryItemId.CurrencyCoins, 7, 0.5f, 4)]
    [InlineData(InventoryItemId.CurrencyCoins, 1, 0.5f, 1)] // never shrinks to nothing
    [InlineData(InventoryItemId.CurrencyCoins, -1, 0.5f, -1)]
    public void An_exact_guess_multiplies_only_the_coins(
        InventoryItemId item,
        int count,
        float multiplier,
        int expected
    )
    {
        Assert.Equal(
            [new RewardInfo(item, expected)],
            SliderQuestionTool.ApplyMultiplier([new RewardInfo(item, count)], multiplier)
        );
    }

    /// <summary>
    /// With two entries the first is for a male body and the second for a female one. A single
    /// entry serves both, and an empty list leaves the key without a suffix.
    /// </summary>
    [Theory]
    [InlineData(CustomizationBodyType.Female, "['m', 'f']", "Q_f")]
    [InlineData(CustomizationBodyType.Male, "['m', 'f']", "Q_m")]
    [InlineData(CustomizationBodyType.Female, "['both']", "Q_both")]
    [InlineData(CustomizationBodyType.Female, "[]", "Q")]
    public void A_text_key_follows_the_body_type_of_the_quest_character(
        CustomizationBodyType bodyType,
        string keys,
        string expected
    )
    {
        StartWith(quests: $"{{task_id: 'q', localization_start: {keys}}}", mainBodyType: bodyType);

        Assert.Equal(expected, Quests.GetLocalizationStart(Table<QuestTaskConfigStorage>().GetQuestWithId("q")!));
    }

    [Fact]
    public void Names_fill_their_placeholders_and_the_text_starts_in_capitals()
    {
        StartWith();
        Game.Profile.CreateCharacterData(
            new() { CharacterName = "rex", CharacterType = CharacterType.Dog },
            isFamily: true,
            isTemporary: false
        );

        // The family has no partner or child, so their placeholders become empty text and the
        // spaces around them stay, hence the double space. Only the first letter of the whole text
        // is raised, turning 'rex' into 'Rex'.
        Assert.Equal(
            "Rex and Ada miss  and ",
            QuestNamingTool.ReplaceCharactersNameInLocation(
                Game.GlobalContext,
                "[PetName] and [Main] miss [Partner] and [Child]"
            )
        );
    }

    private CharacterData Main => Game.Profile.GetFamilyMainCharacter()!;

    private T Table<T>()
        where T : class, IConfigStorage => Game.GlobalContext.GetConfigStorage<T>();

    /// <summary>
    /// Quests and routine are bare rows that get their brackets here, histories are bare entries,
    /// but occasions must be a whole object with its braces. The tables are filled before Start,
    /// the family is added after it, and the Refresh then redraws with the main character present.
    /// Lines logged up to there are taken away, so a test sees only its own.
    /// </summary>
    private void StartWith(
        string quests = "",
        string routine = "",
        string occasions = "{}",
        CustomizationBodyType mainBodyType = CustomizationBodyType.Female,
        string histories = ""
    )
    {
        Tables["config_interaction"] = Interactions;
        // Without histories the table is left as it was, rather than replaced by an empty one.
        if (histories.Length > 0)
            Tables["config_history"] = $"{{data: {{{histories}}}}}";
        // The rows all go under the one key 'any'; the storage still finds quests by their
        // task_id.
        Tables["config_quest_tasks"] = $"{{data: {{any: [{quests}]}}}}";
        Tables["config_daily_routine"] = $"{{data: [{routine}]}}";
        Tables["config_occasions"] = $"{{data: {occasions}}}";
        Start();
        AddFamily(mainBodyType);
        Game.Routine.Refresh();
        TakeErrors();
    }

    /// <summary>
    /// Does nothing if a main character already exists, so the body type asked for counts only when
    /// one is created here.
    /// </summary>
    private void AddFamily(CustomizationBodyType bodyType = CustomizationBodyType.Female)
    {
        if (Game.Profile.GetFamilyMainCharacter() is not null)
            return;
        var main = Game.Profile.CreateCharacterData(
            new()
            {
                CharacterName = "Ada",
                CharacterType = CharacterType.Character,
                BodyType = bodyType,
            },
            isFamily: true,
            isTemporary: false
        );
        main.SetMain();
    }

    /// <summary>A regular week and a loop week whose times of day all hold the same row.</summary>
    private static string Week(string fields) =>
        string.Join(
            ", ",
            Enumerable
                .Range(1, 7)
                .SelectMany(day =>
                    new[]
                    {
                        Slots(day, fields),
                        Slots(day, fields.Length > 0 ? fields + ", is_loop: true" : "is_loop: true"),
                    }
                )
        );

    /// <summary>
    /// Writes one row for each time of day, all with the same fields. The comma before the fields
    /// is left out when they are empty, so Week("") gives slots that name neither a quest nor an
    /// occasion.
    /// </summary>
    private static string Slots(int day, string fields) =>
        string.Join(
            ", ",
            Enum.GetValues<TimeOfDay>()
                .Select(time =>
                    $"{{day: {day}, time_of_day: '{time.GetMemberDescription()}'{(fields.Length > 0 ? ", " : "")}{fields}}}"
                )
        );
}
