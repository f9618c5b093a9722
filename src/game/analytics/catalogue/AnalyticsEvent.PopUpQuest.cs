/*
 * Turns one answered story question into an analytics event, with the work done while the object
 * is constructed. The constructor starts from empty Parameters and fills them from the answer, its
 * question, the sibling answers and the client context. AddQuestionType then writes the kind of
 * question and returns a flag that helps decide whether slider values are added. Last comes
 * Report, which sends the same answer through TallyoSafe in a different shape, so creating an
 * instance already has an outside effect.
 */
using System.Globalization;
using LittleGables.Game.AppShell;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;

namespace LittleGables.Game.Analytics;

public static partial class AnalyticsEvent
{
    /// <summary>The player's answer to a story question.</summary>
    public sealed class PopUpQuest : CoreAnalyticsEvent
    {
        private const string Location = "pop_up_Q";

        public PopUpQuest(
            QuestTaskAnswer answer,
            int questionIndex,
            IClientContext context,
            SliderQuestionAnsweredEvent? sliderAnswer
        )
            : base(AnalyticsNaming.EventName.PopUpQuest, [])
        {
            var question = answer.TaskConfig;
            // A missing config storage gives an empty list, so the event then reports 0 answers
            // and 0 advert answers instead of failing.
            var answers = context.GetQuestTaskConfigStorage()?.GetAnswersForQuest(question) ?? [];
            var questModule = context.GetGlobal<QuestModule>();
            var isSlider = question.QuestionType == QuestionType.Slider;
            Parameters[AnalyticsNaming.EventParam.QuestionIndex] = questionIndex.ToString(CultureInfo.InvariantCulture);
            Parameters[AnalyticsNaming.EventParam.QuestionId] = question.TaskId;
            Parameters[AnalyticsNaming.EventParam.MainCategory] = question.CategoryId.GetMemberDescription();
            Parameters[AnalyticsNaming.EventParam.NumberOfAnswers] = answers.Count;
            Parameters[AnalyticsNaming.EventParam.AnswerChanceInd] = answer.HasChance;
            Parameters[AnalyticsNaming.EventParam.AnswerSuccessChance] = answer.Chance;
            Parameters[AnalyticsNaming.EventParam.AnswerOutCome] = answer.Result;
            // The cost looks at the first price alone and is left out unless that price is energy.
            // Math.Abs drops the sign, so a count of -5 is reported as 5.
            if (answer.Prices.Count > 0 && answer.Prices[0].ItemId == InventoryItemId.CurrencyEnergy)
                Parameters[AnalyticsNaming.EventParam.AnswerCost] = Math.Abs(answer.Prices[0].Count);
            Parameters[AnalyticsNaming.EventParam.AnswerId] = answer.Index.ToString(CultureInfo.InvariantCulture);
            // Counts the advert answers among those the question offers, while SelectedRv below
            // says whether the chosen answer was one of them.
            Parameters[AnalyticsNaming.EventParam.ExposedToRv] = CountAdvertAnswers(answers);
            Parameters[AnalyticsNaming.EventParam.SelectedRv] = answer.IsAds ? 1 : 0;
            Parameters[AnalyticsNaming.EventParam.AnswerText] = isSlider
                ? ""
                : questModule.GetLocalizationAnswerStart(answer);
            Parameters[AnalyticsNaming.EventParam.QuestionText] = questModule.GetLocalizationStart(question);
            var rewards = new AnalyticCurrencyInfo();
            var sum = 0;
            // One pass feeds two results: the plain sum behind the answer status and the per-item
            // totals for the currency parameters. The sum ignores the kind of item, so rewards of
            // +5 and -2 give 3, which ToAnswerStatus calls "good".
            foreach (var reward in answer.Rewards)
            {
                sum += reward.Count;
                rewards.TryAddItemId(reward.ItemId, reward.Count);
            }
            Parameters[AnalyticsNaming.EventParam.AnswerStatus] = ToAnswerStatus(sum);
            rewards.AddCurrencyParam(Parameters);
            var withSlider = AddQuestionType(context, isSlider);
            // The isSlider test is needed beside withSlider, because the party and chapter cases
            // return true for ordinary questions too. A null sliderAnswer leaves the three slider
            // parameters out.
            if (withSlider && isSlider && sliderAnswer is not null)
            {
                Parameters[AnalyticsNaming.EventParam.SliderPlayerValue] = sliderAnswer.PlayerValue;
                Parameters[AnalyticsNaming.EventParam.SliderCorrectAnswer] = sliderAnswer.CorrectAnswer;
                Parameters[AnalyticsNaming.EventParam.SliderResult] = sliderAnswer.Result.ToString();
            }
            // Halves go to the even neighbour before the cast: 2.5 becomes 2 and 3.5 becomes 4.
            Parameters[AnalyticsNaming.EventParam.QuestionDuration] = (int)
                MathF.Round(QuestTaskWindow.GetLastActivityTime(), MidpointRounding.ToEven);
            Report(answer);
        }

        /// <summary>How good the answer's rewards were, from the sum of all their amounts.</summary>
        public static string ToAnswerStatus(int sum) =>
            sum switch
            {
                <= -4 => "very bad",
                <= -1 => "bad",
                <= 1 => "normal",
                <= 3 => "good",
                _ => "great",
            };

        /// <summary>
        /// An empty list gives 0.
        /// </summary>
        private static int CountAdvertAnswers(IReadOnlyList<QuestTaskAnswer> answers)
        {
            var count = 0;
            foreach (var candidate in answers)
            {
                if (candidate.IsAds)
                    count++;
            }
            return count;
        }

        /// <summary>Sets the kind of question and answers whether the slider's own parameters belong to it.</summary>
        private bool AddQuestionType(IClientContext context, bool isSlider)
        {
            var chapter = context.GetGlobal<HistoryModule>().CurrentHistoryId;
            // The first matching arm wins, so the order sets the priority: party mode beats a
            // running chapter, and a chapter beats the slider test. A slider question inside a
            // chapter is therefore reported as "chapter_story", and "slider" is reached only
            // outside both. Grade and completion are looked up in the chapter arm alone; a chapter
            // without grade progress reports 0.
            var (type, gradeBalance, isChapterCompleted, withSlider) = (
                context.IsPartyMode(),
                chapter != HistoryId.None,
                isSlider
            ) switch
            {
                (true, _, _) => ("party_story", 0, false, true),
                (_, true, _) => (
                    "chapter_story",
                    context.GetGlobal<GradingModule>().GetGradeProgress(chapter)?.Progress ?? 0,
                    IsChapterCompleted(context, chapter),
                    true
                ),
                (_, _, false) => ("main_story", 0, false, false),
                _ => ("slider", 0, false, true),
            };
            Parameters[AnalyticsNaming.EventParam.QuestionType] = type;
            Parameters[AnalyticsNaming.EventParam.GradeBalance] = gradeBalance;
            Parameters[AnalyticsNaming.EventParam.ChapterCompleted] = isChapterCompleted;
            return withSlider;
        }

        /// <summary>
        /// Either state is enough, so a chapter already counts as completed when it is almost
        /// completed.
        /// </summary>
        private static bool IsChapterCompleted(IClientContext context, HistoryId chapter)
        {
            var history = context.GetGlobal<HistoryModule>();
            return history.IsHistoryAlmostCompleted(chapter) || history.IsHistoryCompleted(chapter);
        }

        /// <summary>
        /// Works out its values first and then hands them over in one callback, with the question's
        /// end as the last call.
        /// </summary>
        private static void Report(QuestTaskAnswer answer)
        {
            var texts = answer.LocalizationStart;
            // The text is the task id, an underscore and the start text at the answer's index. An
            // index at or past the end of the list leaves just the id and the underscore.
            var text = answer.AnswerConfig.TaskId + "_" + (answer.Index < texts.Count ? texts[answer.Index] : "");
            var given = new List<LittleGables.Services.ExchangedItem>();
            // An advert answer gives one SelectedRv unit in place of its prices, so its prices are
            // not reported as spent.
            if (answer.IsAds)
                given.Add(new(AnalyticsNaming.EventParam.SelectedRv, 1));
            else
                Pairs(answer.Prices).ToTallyoAnalyticExchange(given);
            var received = Pairs(answer.Rewards).ToTallyoAnalyticExchangeWithCreate();
            var taskId = answer.TaskConfig.TaskId;
            TallyoSafe.Report(sdk =>
            {
                sdk.QuestionAnswerIndex(answer.Index);
                sdk.QuestionAnswerText(text);
                sdk.QuestionAnswerTime(TimeInfo.Now());
                sdk.ItemExchange(Location, given, received);
                sdk.QuestionEnd(taskId);
            });
        }

        /// <summary>
        /// Runs lazily: the items are read when the exchange conversion enumerates the pairs, not
        /// when this method is called.
        /// </summary>
        private static IEnumerable<(InventoryItemId Item, int Amount)> Pairs(IReadOnlyList<RewardInfo> items)
        {
            foreach (var item in items)
                yield return (item.ItemId, item.Count);
        }
    }
}
