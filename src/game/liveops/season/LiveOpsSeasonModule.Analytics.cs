/*
 * Builds and launches the analytics events that follow a season run, and derives the feature id
 * that joins them. ReportFeatureStart sends the targets, ReportProgress sends the steps on the way
 * and ReportFeatureEnd sends the closing state. The id comes from the season id and the run's
 * period start, so all three need the same start for their events to match. The reward code of
 * this class puts the same id on its own events through AddFeatureParameters.
 */
using System.Globalization;
using LittleGables.Game.Analytics;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;

namespace LittleGables.Game.LiveOps;

// The start, progress and end reports of a run, tied together by the run's feature id.
public sealed partial class LiveOpsSeasonModule
{
    private const string ProgressBarTrigger = "progress_bar_increased";
    private const string ReportDateFormat = "yyyy-MM-dd HH:mm:ss";
    private const string FeatureIdDateFormat = "yyyy_MM_dd";
    private const long SecondsPerDay = 86400;

    /// <summary>The feature id of the bound run; empty without one.</summary>
    public string RunFeatureId =>
        IsBound && _activeConfig is { } row ? FeatureId(row.SeasonId, Section!.ActivePeriodStart) : "";

    /// <summary>
    /// The season balance that a grant of season tokens brings, as it will be once the grant has counted: grants that
    /// do not count as progress leave it as it is.
    /// </summary>
    public int GetBalanceAfterGrant(int count, SourceExtended source)
    {
        if (!IsBound)
            return 0;
        // The tests mirror what makes a grant count: a source that counts, a positive amount and a
        // run that is still accruing.
        if (!CountsAsProgress(source.Source) || count < 1 || !IsAccruing)
            return (int)CurrentProgress;
        // Capped at the goal: progress 95 plus a grant of 10 with a goal of 100 gives 100.
        return (int)Math.Min(CurrentProgress + count, GoalAmount);
    }

    /// <summary>
    /// Uses the UTC day alone: season "s" with a start of 86400 gives "s_1970_01_02", so two starts
    /// of one season on the same UTC day share an id. A start below 1 means no known period and
    /// gives an empty id.
    /// </summary>
    public static string FeatureId(string seasonId, long periodStart) =>
        periodStart < 1 ? "" : seasonId + "_" + UtcText(periodStart, FeatureIdDateFormat);

    private static string UtcText(long seconds, string format) =>
        DateTimeOffset.FromUnixTimeSeconds(seconds).UtcDateTime.ToString(format, CultureInfo.InvariantCulture);

    private static void AddFeatureParameters(Dictionary<string, object?> parameters, string seasonId, long periodStart)
    {
        // Leaves both entries out when the start is unknown, so that no event carries a date from
        // 1970.
        if (periodStart < 1)
            return;
        parameters[AnalyticsNaming.EventParam.FeatureId] = FeatureId(seasonId, periodStart);
        parameters[AnalyticsNaming.EventParam.FeatureStartDate] = UtcText(periodStart, ReportDateFormat);
    }

    /// <summary>The 1-based number of the last milestone the progress has reached; 0 for none.</summary>
    private static int MilestonesReachedCount(LiveOpsSeasonConfig row, long progress)
    {
        var reached = 0;
        for (var index = 0; index < row.Milestones.Count; index++)
        {
            // A threshold equal to the progress counts as reached: thresholds 10, 20 and 30 with
            // progress 20 give 2. The scan runs through the whole list, so the highest matching
            // position wins.
            if (row.Milestones[index].Threshold <= progress)
                reached = index + 1;
        }
        return reached;
    }

    private static void ReportFeatureStart(LiveOpsSeasonConfig row, long periodStart, long periodEnd)
    {
        var parameters = new Dictionary<string, object?>
        {
            [AnalyticsNaming.EventParam.MilestoneLast] = row.Milestones.Count,
            [AnalyticsNaming.EventParam.ProgressBarFinalTarget] = row.GoalAmount,
        };
        // The end date is left out when the period has no known end.
        if (periodEnd > 0)
            parameters[AnalyticsNaming.EventParam.FeatureEndDate] = UtcText(periodEnd, ReportDateFormat);
        AddFeatureParameters(parameters, row.SeasonId, periodStart);
        new AnalyticsEvent.FeatureStart(Source.LiveOpsSeason, parameters).Launch();
    }

    /// <summary>
    /// Sends one event per milestone in reached, which holds 0-based indexes. When it is empty, a
    /// single event describes the step toward the next threshold instead.
    /// </summary>
    private void ReportProgress(int amount, long progress, Source source, List<int> reached)
    {
        if (_activeConfig is not { } row || Section is not { } section)
            return;
        if (reached.Count > 0)
        {
            for (var i = 0; i < reached.Count; i++)
            {
                var index = reached[i];
                var reward = BuildReward(row, index);
                // The added amount goes on the first event alone, so that summing the events does
                // not count it twice: 30 tokens that pass two milestones report 30 and then 0.
                var parameters = ProgressParameters(row, section, i == 0 ? amount : 0, progress, source);
                parameters[AnalyticsNaming.EventParam.Milestone] = index + 1;
                parameters[AnalyticsNaming.EventParam.ProgressBarMilestoneTarget] = (int)
                    row.Milestones[index].Threshold;
                if (reward.RewardUi.Length > 0)
                    parameters[AnalyticsNaming.EventParam.RewardUi] = reward.RewardUi;
                if (reward.ItemType.Length > 0)
                    parameters[AnalyticsNaming.EventParam.ItemType] = reward.ItemType;
                if (reward.IsHouse)
                    parameters[AnalyticsNaming.EventParam.HouseId] = reward.GrandPrize.HouseRoundId.ToConfigId();
                new AnalyticsEvent.FeatureProgress(
                    Source.LiveOpsSeason,
                    reward.Source.GetTriggeredBy(),
                    parameters
                ).Launch();
            }
            return;
        }

        for (var index = 0; index < row.Milestones.Count; index++)
        {
            var threshold = row.Milestones[index].Threshold;
            // Skips to the first threshold still ahead. When none is left, the loop ends and
            // nothing is sent.
            if (threshold <= progress)
                continue;
            var parameters = ProgressParameters(row, section, amount, progress, source);
            // Here the milestone is the last one already reached, 0 before the first, while the
            // target is the threshold still ahead.
            parameters[AnalyticsNaming.EventParam.Milestone] = MilestonesReachedCount(row, progress);
            parameters[AnalyticsNaming.EventParam.ProgressBarMilestoneTarget] = (int)threshold;
            new AnalyticsEvent.FeatureProgress(Source.LiveOpsSeason, ProgressBarTrigger, parameters).Launch();
            return;
        }
    }

    private static Dictionary<string, object?> ProgressParameters(
        LiveOpsSeasonConfig row,
        LiveOpsSeasonData section,
        int added,
        long progress,
        Source source
    )
    {
        var parameters = new Dictionary<string, object?>
        {
            [AnalyticsNaming.EventParam.MilestoneLast] = row.Milestones.Count,
            [AnalyticsNaming.EventParam.ProgressBarAdded] = added,
            [AnalyticsNaming.EventParam.ProgressBar] = (int)progress,
            [AnalyticsNaming.EventParam.ProgressBarFinalTarget] = row.GoalAmount,
            [AnalyticsNaming.EventParam.ProgressSource] = source.GetMemberDescription(),
        };
        AddFeatureParameters(parameters, row.SeasonId, section.ActivePeriodStart);
        return parameters;
    }

    /// <summary>Never throws out of the end of a run: a failure is logged and nothing is sent.</summary>
    private void ReportFeatureEnd(LiveOpsSeasonConfig row, long progress, long periodStart, string threadId)
    {
        try
        {
            var parameters = new Dictionary<string, object?>
            {
                [AnalyticsNaming.EventParam.BalanceSeasonCurrency] = (int)progress,
                [AnalyticsNaming.EventParam.ProgressBar] = (int)progress,
                [AnalyticsNaming.EventParam.Milestone] = MilestonesReachedCount(row, progress),
                [AnalyticsNaming.EventParam.MilestoneLast] = row.Milestones.Count,
            };
            // Looked up from the run's own start and thread, which the caller passes in, not from
            // the currently bound run.
            var runEnd = RunEnd(periodStart, threadId);
            if (runEnd > 0)
                parameters[AnalyticsNaming.EventParam.FeatureEndDate] = UtcText(runEnd, ReportDateFormat);
            if (row.HasGrandPrizeBuilding)
            {
                parameters[AnalyticsNaming.EventParam.HouseId] = row.GrandPrizeRoundId.ToConfigId();
                // Without a property module the house is reported as not owned.
                parameters[AnalyticsNaming.EventParam.HouseOwned] =
                    _propertyModule?.IsPurchased(row.GrandPrizeRoundId) == true;
            }
            parameters[AnalyticsNaming.EventParam.FeatureId] = FeatureId(row.SeasonId, periodStart);
            new AnalyticsEvent.FeatureEnd(Source.LiveOpsSeason, parameters).Launch();
        }
        catch (Exception failure)
        {
            Log.Error($"live ops season :: feature_end report failed season={row.SeasonId}: {failure.Message}");
        }
    }

    /// <summary>The saved end of the thread's period, or else its start and length; 0 when neither is known.</summary>
    private long RunEnd(long periodStart, string threadId)
    {
        if (threadId.Length == 0)
            return 0;
        // The scheduler's saved end wins over the config, whose length is used below when no end
        // was saved.
        var savedEnd = SchedulerPeriodEnd(threadId);
        if (savedEnd > 0)
            return savedEnd;
        var thread = _context.GetConfigStorage<LiveOpsThreadConfigStorage>()?.GetConfig(threadId);
        // A start of 1000000 and a length of 7 days give 1000000 + 7 * 86400 = 1604800.
        return thread is { DurationDays: > 0 } && periodStart > 0
            ? periodStart + thread.DurationDays * SecondsPerDay
            : 0;
    }
}
