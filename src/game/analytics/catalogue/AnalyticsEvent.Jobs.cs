/*
 * Builds the events for changing jobs, redrawing job offers, working on job tasks, and seeing or
 * clicking promotions. JobChange and JobTask also make a report through TallyoSafe in their
 * constructors, so creating one has that effect even if it is never launched. Create them once for
 * each real action. The other events here just fill their parameters.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Economy;

namespace LittleGables.Game.Analytics;

public static partial class AnalyticsEvent
{
    /// <summary>A job was taken or left.</summary>
    public sealed class JobChange : CoreAnalyticsEvent
    {
        public JobChange(JobChangeInfo info)
            : base(AnalyticsNaming.EventName.JobChange, [])
        {
            // IsGet picks the trigger here, the advert parameters below and which TallyoSafe
            // report is made.
            Parameters[AnalyticsNaming.EventParam.TriggeredBy] = info.IsGet ? "start_job" : "quit_job";
            Parameters[AnalyticsNaming.EventParam.JobPrevious] = info.PrevJob;
            Parameters[AnalyticsNaming.EventParam.JobLevelPrev] = info.PrevJobLevel;
            // The advert figures describe the choice among offered jobs, so they are left out when
            // a job is quit.
            if (info.IsGet)
            {
                Parameters[AnalyticsNaming.EventParam.ExposedToRv] = info.ExposedToRv;
                Parameters[AnalyticsNaming.EventParam.SelectedRv] = info.SelectedRv;
                // The new job is named just in this report; the event's own parameters carry the
                // previous job and its level.
                TallyoSafe.Report(sdk => sdk.JobJoined(info.ActualJob));
            }
            else
                TallyoSafe.Report(sdk => sdk.JobQuit(info.PrevJob));
        }

        /// <param name="IsGet">A job was taken, not left.</param>
        /// <param name="ExposedToRv">How many of the offered jobs an advert would have paid for.</param>
        /// <param name="SelectedRv">1 when the chosen one was such a job.</param>
        public sealed record JobChangeInfo(
            bool IsGet,
            string PrevJob,
            string ActualJob,
            int PrevJobLevel,
            int ExposedToRv = 0,
            int SelectedRv = 0
        );
    }

    /// <summary>The offered jobs were drawn again.</summary>
    public sealed class JobRefresh(JobRefresh.JobRefreshInfo info)
        : CoreAnalyticsEvent(
            AnalyticsNaming.EventName.JobRefresh,
            new()
            {
                [AnalyticsNaming.EventParam.RefreshCount] = info.RefreshCount,
                [AnalyticsNaming.EventParam.JobRefreshedFrom] = info.RefreshedFrom,
                [AnalyticsNaming.EventParam.JobRefreshedTo] = info.RefreshedTo,
            }
        )
    {
        public sealed record JobRefreshInfo(int RefreshCount, string RefreshedFrom, string RefreshedTo);
    }

    /// <summary>A job task was started or claimed.</summary>
    public sealed class JobTask : CoreAnalyticsEvent
    {
        /// <summary>
        /// Names the place of the item exchange reported when a task is claimed.
        /// </summary>
        private const string Location = "job_task";

        /// <summary>
        /// Fills the parameters common to both steps first, then splits: a start reports the task
        /// and returns, while a claim adds the speed-up and reports the end and the goods received.
        /// </summary>
        public JobTask(JobTaskInfo info)
            : base(AnalyticsNaming.EventName.JobTask, [])
        {
            Parameters[AnalyticsNaming.EventParam.TriggeredBy] = info.IsClaimed ? "claim" : "start";
            Parameters[AnalyticsNaming.EventParam.TaskId] = info.TaskId;
            Parameters[AnalyticsNaming.EventParam.UiName] = info.UiName;
            Parameters[AnalyticsNaming.EventParam.Duration] = info.Duration;
            // Both bar values are percentages of the job level: a bar at 40 with a task worth 25
            // sends 40 and 25, not the sum of 65.
            Parameters[AnalyticsNaming.EventParam.PromotionBarPrev] = info.BarPrevious;
            Parameters[AnalyticsNaming.EventParam.PromotionBarRec] = info.BarReceived;
            Parameters[AnalyticsNaming.EventParam.JobLevelPrev] = info.JobLevelPrevious;
            // Sent as true or false for whether a new level is reached, unlike the previous level,
            // which is a number.
            Parameters[AnalyticsNaming.EventParam.JobLevelRec] = info.JobLevelReceived;
            Parameters[AnalyticsNaming.EventParam.ExposedToRv] = info.ExposedToRv;
            Parameters[AnalyticsNaming.EventParam.SelectedRv] = info.SelectedRv;
            // A start leaves here, so it has no speed-up parameter and its CurrencyInfo is not
            // read.
            if (!info.IsClaimed)
            {
                TallyoSafe.Report(sdk => sdk.JobTaskStarted(info.TaskId));
                return;
            }
            Parameters[AnalyticsNaming.EventParam.SpeedUpUsed] = info.IsSpeedUp;
            // Converted before the callback is made, so the callback captures a finished list and
            // does not do the conversion itself.
            var received = info.CurrencyInfo.Items.ToTallyoAnalyticExchangeWithCreate();
            // Both calls share one callback and run in order: the task ends first, then its
            // earnings are exchanged for an empty list of spent items. If the first call throws,
            // the second is not reached.
            TallyoSafe.Report(sdk =>
            {
                sdk.JobTaskEnded(info.TaskId);
                sdk.ItemExchange(Location, [], received);
            });
        }

        /// <param name="IsClaimed">Claimed, not started.</param>
        /// <param name="BarPrevious">The percent of the job level filled before the task.</param>
        /// <param name="BarReceived">The percent that the task's job points add.</param>
        /// <param name="JobLevelReceived">The task's job points reach a new level.</param>
        /// <param name="IsSpeedUp">1 when the task was finished by a speed-up.</param>
        public sealed record JobTaskInfo(
            bool IsClaimed,
            string TaskId,
            string UiName,
            int Duration,
            float BarPrevious,
            float BarReceived,
            int JobLevelPrevious,
            bool JobLevelReceived,
            int IsSpeedUp,
            int ExposedToRv,
            int SelectedRv,
            AnalyticCurrencyInfo CurrencyInfo
        );
    }

    /// <summary>A promotion was shown to the player.</summary>
    public sealed class PromotionViewed : CoreAnalyticsEvent
    {
        /// <summary>
        /// The name is optional here, and a null or empty one leaves the parameter out instead of
        /// sending a blank; a click sets it in every case.
        /// </summary>
        public PromotionViewed(Source source, string sourceType, string? uiName, string promotionId)
            : base(AnalyticsNaming.EventName.PromotionViewed, [])
        {
            Parameters[AnalyticsNaming.EventParam.Source] = source.GetMemberDescription();
            Parameters[AnalyticsNaming.EventParam.SourceType] = sourceType;
            Parameters[AnalyticsNaming.EventParam.PurchasePromotionId] = promotionId;
            if (!string.IsNullOrEmpty(uiName))
                Parameters[AnalyticsNaming.EventParam.UiName] = uiName;
        }
    }

    /// <summary>The player clicked on a promotion.</summary>
    public sealed class PromotionClicked : CoreAnalyticsEvent
    {
        /// <summary>
        /// The promotion id is not a separate argument as it is for a view; the attribution adds
        /// its own parameters after the three set here.
        /// </summary>
        public PromotionClicked(Source source, string sourceType, string uiName, PurchaseAttribution attribution)
            : base(AnalyticsNaming.EventName.PromotionClicked, [])
        {
            Parameters[AnalyticsNaming.EventParam.Source] = source.GetMemberDescription();
            Parameters[AnalyticsNaming.EventParam.SourceType] = sourceType;
            Parameters[AnalyticsNaming.EventParam.UiName] = uiName;
            attribution.AppendTo(Parameters);
        }
    }
}
