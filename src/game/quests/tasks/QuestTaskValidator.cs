/*
 * Checks the quest table and writes the mistakes it finds to the error log; it returns nothing and
 * carries on after a mistake, so one run covers the whole table. Validate first takes each row
 * alone, then each root with its answers, because answer counts and the single correct answer can
 * only be judged on the group. The root's question type picks the extra rules: slider, trivia or
 * none.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Props;

namespace LittleGables.Game.Quests;

/// <summary>Logs the authoring mistakes in the quest table.</summary>
/// <param name="props">The props that rewards may name.</param>
/// <param name="hasText">Whether a text key, given without its brackets, exists.</param>
internal sealed class QuestTaskValidator(PropConfigStorage props, Func<string, bool> hasText)
{
    /// <summary>
    /// Passes IsExist as a delegate, so texts are looked up while validating and not when the
    /// validator is built.
    /// </summary>
    public QuestTaskValidator(IClientContext context)
        : this(context.GetPropConfigStorage(), hasText: context.GetGlobal<LocalizationModule>().IsExist) { }

    /// <summary>
    /// Upper limit only: a slider without answers is caught by the empty check in ValidateQuest.
    /// </summary>
    private const int MaxSliderAnswers = 2;
    private const int TriviaAnswers = 4;

    public void Validate(QuestTaskConfigStorage quests)
    {
        foreach (var row in quests.Rows)
            ValidateRow(row);
        foreach (var root in quests.Map.Values)
            ValidateQuest(root, quests.GetAnswersForQuest(root));
    }

    public void ValidateRow(QuestTaskConfig row)
    {
        var id = row.TaskId;
        foreach (var key in MissingKeys(id, row.LocalizationStart))
            Log.Error($"validator: no localization for quest task = {id} key = {key} [LocalizationStart]");
        // The two lists are compared by length only: three items with two counts is logged,
        // whatever the entries hold.
        if (row.AnswerRewardsItem.Count != row.AnswerRewardsCount.Count)
            Log.Error(
                $"validator: count of rewards and rewards count not equal for quest task = {id} [AnswerRewardsItem]"
            );
        if (row.AnswerRequirementsItem.Count != row.AnswerRequirementsLevel.Count)
            Log.Error(
                $"validator: count of requirements and requirements count not equal for quest task = {id} [AnswerRequirementsItem]"
            );
        foreach (var propId in row.GetRewardProps().Where(propId => !props.IsExist(propId)))
            Log.Error($"validator: unknown reward prop = {propId} for quest task = {id} [AnswerRewardsProps]");
    }

    private void ValidateQuest(QuestTaskConfig root, IReadOnlyList<QuestTaskAnswer> answers)
    {
        var id = root.TaskId;
        // An empty quest is logged but not left here: a trivia root goes on and is also logged for
        // having 0 answers instead of 4.
        if (answers.Count == 0)
            Log.Error($"no answers for task = {id}");
        // A slider returns early, so its answers do not go through the text checks below.
        if (root.QuestionType == QuestionType.Slider)
        {
            ValidateSlider(root, answers.Count);
            return;
        }

        foreach (var answer in answers)
        {
            foreach (var key in MissingKeys(id, answer.LocalizationStart))
                Log.Error(
                    $"validator: no localization for answer quest task = {id} key = {key} [LocalizationAnswerStart]"
                );
            foreach (var key in MissingKeys(id, answer.LocalizationComplete))
                Log.Error(
                    $"validator: no localization for answer quest task = {id} key = {key} [LocalizationAnswerComplete]"
                );
        }
        if (root.QuestionType == QuestionType.Trivia)
            ValidateTrivia(root, answers);
    }

    private static void ValidateSlider(QuestTaskConfig root, int answerCount)
    {
        if (answerCount > MaxSliderAnswers)
            Log.Error(
                $"validator: slider question must have 1 or 2 answer rows, task = {root.TaskId} has {answerCount}"
            );
        // Both ends are allowed: 0 and 100 pass, -1 and 101 are logged.
        if (root.SliderCorrectAnswer is < 0 or > 100)
            Log.Error(
                $"validator: slider_correct_answer must be 0-100, task = {root.TaskId} value = {root.SliderCorrectAnswer}"
            );
        ValidatePlainAnswer("slider", root);
    }

    private static void ValidateTrivia(QuestTaskConfig root, IReadOnlyList<QuestTaskAnswer> answers)
    {
        if (answers.Count != TriviaAnswers)
            Log.Error(
                $"validator: trivia question must have exactly {TriviaAnswers} answer rows, task = {root.TaskId} has {answers.Count}"
            );
        if (root.TriviaImage.Length == 0)
            Log.Error($"validator: trivia question must have trivia_image on the root row, task = {root.TaskId}");
        foreach (var answer in answers)
            ValidatePlainAnswer("trivia", answer.AnswerConfig);

        // Counts the rows whose result is exactly 1; none marked gives 0 and two marked give 2,
        // and both are logged.
        var correct = answers.Count(answer => answer.Result == 1);
        if (correct != 1)
            Log.Error(
                $"validator: trivia question must have exactly one row with answer_result = 1, task = {root.TaskId} has {correct}"
            );
    }

    private static void ValidatePlainAnswer(string kind, QuestTaskConfig row)
    {
        if (row.AnswerChance > 0)
            Log.Error($"validator: {kind} question must not have answer_chance > 0, task = {row.TaskId}");
        if (row.ChoiceImage.Length > 0)
            Log.Error($"validator: {kind} question must not have choice_image, task = {row.TaskId}");
        if (row.IsAds)
            Log.Error($"validator: {kind} question must not be ads type, task = {row.TaskId}");
    }

    /// <summary>
    /// Joins task id and suffix with an underscore, so task "q7" with suffix "start" asks for
    /// "q7_start", and yields the keys that hasText denies. The query is lazy: lookups run as the
    /// caller's loop pulls keys, and an empty suffix list yields none.
    /// </summary>
    private IEnumerable<string> MissingKeys(string taskId, IEnumerable<string> suffixes) =>
        suffixes.Select(suffix => $"{taskId}_{suffix}").Where(key => !hasText(key));
}
