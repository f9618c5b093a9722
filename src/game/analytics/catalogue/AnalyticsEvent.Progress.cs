/*
 * Builds the events for story chapters, tutorial steps, missions and the notification request.
 * Simple events hand a finished dictionary to the base constructor, while the others start with
 * empty Parameters and fill them in their own constructor, leaving out keys that have no value to
 * report. SimpleMissionChangeState replaces the base's Provider with All; the other events here
 * keep the inherited one. The flow-point form of OnboardingFlow also reports a milestone through
 * TallyoSafe as it is constructed.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Economy;
using LittleGables.Game.Missions;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;

namespace LittleGables.Game.Analytics;

public static partial class AnalyticsEvent
{
    /// <summary>A chapter of the story was completed, with its grade.</summary>
    public sealed class HistoryCompleted : CoreAnalyticsEvent
    {
        public HistoryCompleted(
            HistoryId chapter,
            GradeProgress gradeProgress,
            IReadOnlyList<(InventoryItemId Item, int Amount)>? rewards,
            IClientContext context
        )
            : base(AnalyticsNaming.EventName.ChapterCompleted, [])
        {
            Parameters[AnalyticsNaming.EventParam.FinalGrade] = ConvertGradeMarkToChar(gradeProgress.GetMark());
            Parameters[AnalyticsNaming.EventParam.GradeBalance] = gradeProgress.Progress;
            // One more than the module's completed count at this moment: with 2 chapters counted,
            // it reports 3. The number thus depends on whether the event is built before or after
            // the module counts this chapter.
            Parameters[AnalyticsNaming.EventParam.ChapterIdCompleted] =
                context.GetGlobal<HistoryModule>().CompletedHistoryCount + 1;
            Parameters[AnalyticsNaming.EventParam.ChapterNameCompleted] = chapter.GetMemberDescription();
            // Null rewards end the constructor here, with the grade and chapter parameters already
            // set and no currency parameters. An empty list has the same outcome through the loop.
            if (rewards is null)
                return;
            foreach (var (item, amount) in rewards)
                AnalyticCurrencyInfo.AddCurrencyParam(item, amount, Parameters, 1);
        }

        /// <summary>
        /// Marks outside 1 to 3, such as 0, give an empty string, so FinalGrade is still present
        /// but blank.
        /// </summary>
        public static string ConvertGradeMarkToChar(int mark) =>
            mark switch
            {
                1 => "C",
                2 => "B",
                3 => "A",
                _ => "",
            };
    }

    /// <summary>A step of the first-time or a feature tutorial, reported once per player.</summary>
    public sealed class OnboardingFlow : CoreAnalyticsEvent
    {
        /// <summary>
        /// Building the event sends the milestone at the end of this constructor, so create it only
        /// for a step that is to be reported.
        /// </summary>
        public OnboardingFlow(AnalyticFlowPointInfo info)
            : base(AnalyticsNaming.EventName.OnboardingFlow, [])
        {
            var point = info.Point;
            Parameters[AnalyticsNaming.EventParam.StepId] = point.Name;
            Parameters[AnalyticsNaming.EventParam.StepNumberPlan] = point.Step;
            // The planned number comes from the point's definition and the actual one from the
            // info, so the two can differ for the same step.
            Parameters[AnalyticsNaming.EventParam.StepNumberActual] = info.StepNumberActual;
            Parameters[AnalyticsNaming.EventParam.TutorialType] = point.FlowPointType.ToString();
            if (info.PlayerChoice is not null)
                Parameters[AnalyticsNaming.EventParam.PlayerChoice] = info.PlayerChoice;
            // Currency and price go together: without a currency, the price is not reported even
            // if the info holds one.
            if (info.PaymentCurrency is not null)
            {
                Parameters[AnalyticsNaming.EventParam.PaymentCurrency] = info.PaymentCurrency;
                Parameters[AnalyticsNaming.EventParam.PriceGameCurrency] = info.PriceGameCurrency;
            }
            info.CurrencyInfo.AddCurrencyParam(Parameters);
            // Uses the same name as StepId, which keeps the two reports matched. The overload for
            // the older enumeration sends no milestone.
            TallyoSafe.Report(sdk => sdk.OnboardingMilestone(point.Name));
        }

        /// <summary>A step of the older enumeration: only its name.</summary>
        public OnboardingFlow(OnboardingFlowStep step)
            : base(
                AnalyticsNaming.EventName.OnboardingFlow,
                new() { [AnalyticsNaming.EventParam.StepId] = step.GetMemberDescription() }
            ) { }
    }

    /// <summary>A mission task was dealt out or claimed.</summary>
    public sealed class SimpleMissionChangeState : CoreAnalyticsEvent
    {
        /// <summary>
        /// The flag picks between the two triggers, and condition is the number put into the
        /// translated mission name.
        /// </summary>
        public SimpleMissionChangeState(SimpleMissionTaskConfig config, int condition, bool isCompleted)
            : base(AnalyticsNaming.EventName.MissionComplete, [])
        {
            var type = config.Type.GetMemberDescription();
            Parameters[AnalyticsNaming.EventParam.TriggeredBy] = isCompleted ? "mission_completed" : "mission_started";
            Parameters[AnalyticsNaming.EventParam.MissionId] = config.SimpleMissionId;
            // The mission type in square brackets is the translation key. Without a Global the
            // name becomes empty and the event is still built.
            var name = Global?.Translate("[" + type + "]") ?? "";
            // A name with the placeholder gets the condition in invariant digits: "Visit {0}
            // rooms" with 5 becomes "Visit 5 rooms". A name without it is used unchanged, and the
            // number is then not reported.
            Parameters[AnalyticsNaming.EventParam.MissionName] = name.Contains("{0}", StringComparison.Ordinal)
                ? name.Replace("{0}", condition.ToString(System.Globalization.CultureInfo.InvariantCulture))
                : name;
            // The target is the type's own text, untranslated, so it does not vary with the
            // player's language as the name can.
            Parameters[AnalyticsNaming.EventParam.MissionTarget] = type;
            Parameters[AnalyticsNaming.EventParam.Source] = config.Category.GetMemberDescription();
        }

        public override AnalyticProvider Provider => AnalyticProvider.All;
    }

    /// <summary>A cycle of the calendar missions began.</summary>
    public sealed class CalendarMissionStart(string triggeredBy)
        : CoreAnalyticsEvent(
            AnalyticsNaming.EventName.CalendarMissionStart,
            new()
            {
                [AnalyticsNaming.EventParam.Source] = "task_feature",
                [AnalyticsNaming.EventParam.TriggeredBy] = triggeredBy,
            }
        );

    /// <summary>A task, a milestone or a chest of the calendar missions was reached.</summary>
    public sealed class CalendarMissionMilestoneReached : CoreAnalyticsEvent
    {
        /// <summary>
        /// The keys that CopyEntries is asked to take from the caller's extra info. A new kind of
        /// entry needs its key listed here to be requested.
        /// </summary>
        private static readonly string[] CopiedEntries =
        [
            AnalyticsNaming.EventParam.TaskId,
            AnalyticsNaming.EventParam.TaskType,
            AnalyticsNaming.EventParam.UiName,
            AnalyticsNaming.EventParam.Milestone,
            AnalyticsNaming.EventParam.ItemType,
            AnalyticsNaming.EventParam.RewardUi,
            AnalyticsNaming.EventParam.SeasonCurrency,
        ];

        /// <summary>
        /// Source is fixed and the trigger comes from the caller; the remaining details come from
        /// additionalInfo through CopyEntries.
        /// </summary>
        public CalendarMissionMilestoneReached(string triggeredBy, IReadOnlyDictionary<string, object?>? additionalInfo)
            : base(AnalyticsNaming.EventName.CalendarMissionMilestoneReached, [])
        {
            Parameters[AnalyticsNaming.EventParam.Source] = Source.CalendarMission.GetMemberDescription();
            Parameters[AnalyticsNaming.EventParam.TriggeredBy] = triggeredBy;
            CopyEntries(Parameters, additionalInfo, CopiedEntries);
        }
    }

    /// <summary>The player's answer to the request to send notifications.</summary>
    public sealed class PushNotifications(bool isApproved)
        : CoreAnalyticsEvent(
            AnalyticsNaming.EventName.PushNotifications,
            new() { [AnalyticsNaming.EventParam.PlayerChoice] = isApproved ? "approved" : "not approved" }
        );
}
