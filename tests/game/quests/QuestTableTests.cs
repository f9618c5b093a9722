/*
 * Loads quest, daily routine and occasion tables from short inline JSON and checks what the
 * storages make of incomplete, duplicate or badly authored rows. A test loads a storage, builds or
 * initializes it, then queries it. Bad rows do not throw: they leave messages that TakeErrors
 * hands back, so the tests compare those messages as well as the results. Quest tables go through
 * the Quests helper, which also supplies the interactions that building needs.
 */
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Tests;

public sealed class QuestTableTests : TableTest
{
    [Fact]
    public void Answers_are_numbered_without_gaps_when_a_row_is_dropped()
    {
        // The first row for q is its root and also answer 0. The second is dropped for its unknown
        // action and the third has no task id, so the row with answer_chance 40 becomes answer 1,
        // not 2.
        var quests = Quests(
            "{task_id: 'q'}, {task_id: 'q', answer_action: 'gone'}, {category_id: 'work'}, {task_id: 'q', answer_chance: 40}"
        );
        var root = quests.GetQuestWithId("q")!;

        Assert.Equal(
            [(0, QuestResultType.Undefined), (1, QuestResultType.Failure)],
            quests.GetAnswersForQuest(root).Select(answer => (answer.Index, answer.GetResultType()))
        );
        // An index that no answer has, here 7, falls back to the root's own row and reports the
        // miss.
        Assert.Same(root, quests.GetAnswersForQuest(root, 7)!.AnswerConfig);
        Assert.Equal(
            ["no action with id = gone", "taskId is null in category Work", "no answer for task = q index = 7"],
            TakeErrors()
        );
    }

    [Theory]
    [InlineData("question_type: 'slider', slider_correct_answer: 101", "must be 0-100", 1)]
    [InlineData("question_type: 'trivia', is_ads: true", "trivia question must not be ads type", 4)]
    [InlineData("localization_start: ['ask']", "key = q_ask [LocalizationStart]", 1)]
    [InlineData("answer_rewards_props: ['', 'gone']", "unknown reward prop = gone", 1)]
    public void Validation_reports_badly_authored_quests(string fields, string complaint, int findings)
    {
        // With hasText false for every key, any text the validator looks up counts as missing.
        // That is how the start text 'ask' of quest q is reported as q_ask.
        new QuestTaskValidator(new(), hasText: _ => false).Validate(Quests($"{{task_id: 'q', {fields}}}"));

        var errors = TakeErrors();
        Assert.Contains(errors, error => error.Contains(complaint));
        // The exact count catches extra findings that the Contains check would let through; the
        // trivia row alone yields four.
        Assert.Equal(findings, errors.Count);
    }

    [Theory]
    [InlineData(0, "1")]
    [InlineData(3, "3")]
    [InlineData(11, "2")]
    public void A_calendar_repeats_past_its_last_day(int day, string quest)
    {
        // Day 1 appears twice and the first row wins, so 'late' is never returned. The day 4 row
        // carries a history_id and no quest, which leaves the regular schedule with days 1 to 3.
        var routine = Load<DailyRoutineConfigStorage>(
            """
            [{day: 1, quest_id: '1'}, {day: 1, quest_id: 'late'}, {day: 2, quest_id: '2'}, {day: 3, quest_id: '3'},
             {day: 4, history_id: 'history_party'}]
            """
        );
        routine.Initialize(NoContext);

        Assert.Contains("no day = 4 in daily routine schedule", TakeErrors());
        // Day 11 is three rounds of three days plus 2, so it gives quest 2. Day 0 gives the first
        // day's quest, not the last one's.
        Assert.Equal(quest, routine.ScheduleRegular.Get(day, TimeOfDay.Morning)!.QuestId);
    }

    [Fact]
    public void A_later_step_replaces_an_earlier_one_in_its_place()
    {
        // Step 3 is given twice, with step 1 between. The occasion without steps is there to be
        // rejected.
        var occasions = Load<OccasionConfigStorage>(
            """
            {empty: [], call: [{step_id: 3, tags: ['t']}, {step_id: 1, step_type: 'cutscene_door'}, {step_id: 3, step_type: 'message_phone'}]}
            """
        );
        occasions.Initialize(NoContext);

        Assert.Equal(["occasion id = empty is not valid"], TakeErrors());
        // The tag stands only on the replaced row yet still finds the occasion. The phone category
        // comes from the last row, which took the first place instead of queuing behind the door
        // step.
        Assert.Equal(QuestCategoryId.OccasionPhone, Assert.Single(occasions.GetOccasionsWithTag("t")).GetCategoryId());
    }

    [Theory]
    // Each answer keeps the price at its own position: a free answer may come before a priced one.
    [InlineData("['a', 'b', 'c'], answers_result: [1, 2]", "['currency_coins', 'currency_coins']", "[0, -5]", "0 -5")]
    [InlineData("['a', 'b']", "['currency_coins']", "[-5, -7]", "-5 0")]
    [InlineData("['a', 'b']", "['undefined', 'currency_coins']", "[-3, -7]", "0 -7")]
    [InlineData("['a', 'b']", "[]", "[]", "0 0")]
    public void An_occasion_answer_takes_the_price_at_its_own_position(
        string texts,
        string items,
        string counts,
        string prices
    )
    {
        // The first case brings its own answers_result inside texts, to show that three texts with
        // two results give two answers. The other cases get the default here, since adding it
        // twice would repeat the key.
        var results = texts.Contains("answers_result") ? "" : ", answers_result: [1, 2]";
        var occasions = Load<OccasionConfigStorage>(
            $"{{call: [{{answers_text: {texts}{results}, answers_price_item: {items}, answers_price_count: {counts}}}]}}"
        );
        occasions.Initialize(NoContext);

        var answers = occasions.GetOccasionWithId("call")!.GetStep(0)!.GetAnswers();

        Assert.Equal(prices, string.Join(" ", answers.Select(answer => answer.PriceCount)));
        // Item and count stand or fall together: a count of 0 clears the item, as in the first
        // case, and a missing or undefined item clears the count, so -7 without an item becomes 0.
        Assert.All(
            answers,
            answer => Assert.Equal(answer.PriceCount == 0, answer.PriceItem == InventoryItemId.Undefined)
        );
    }

    [Fact]
    public void Only_a_quest_s_root_stands_under_its_tags()
    {
        // The second row for a is an answer, so its tags are not indexed: a is listed once under
        // t, and nothing is listed under answer.
        var quests = Quests(
            "{task_id: 'a', tags: ['t', '']}, {task_id: 'a', tags: ['t', 'answer']}, {task_id: 'b', tags: ['t']}"
        );

        Assert.Equal(["a", "b"], quests.GetQuestsWithTag("t").Select(quest => quest.TaskId));
        Assert.Same(quests.Map["a"], quests.GetQuestsWithTag("t")[0]);
        Assert.Empty(quests.GetQuestsWithTag("answer"));
    }

    /// <summary>
    /// Puts the rows under one key and builds the quests against a single stub interaction. Rows
    /// naming an unknown action are dropped in this call, so its errors are already waiting when a
    /// test calls TakeErrors.
    /// </summary>
    private QuestTaskConfigStorage Quests(string rows)
    {
        var quests = Load<QuestTaskConfigStorage>($"{{any: [{rows}]}}");
        quests.BuildQuests(Load<InteractionConfigStorage>("{interaction_stub: {}}"));
        return quests;
    }
}
