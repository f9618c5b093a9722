/*
 * Defines the start, progress and end events of live-ops features. Each begins with the source and
 * trigger from FeatureParameters and then takes entries from the caller's additional information.
 * Start and progress pass a fixed list of keys to CopyEntries, while the end event takes every
 * entry.
 */
using LittleGables.Game.Economy;

namespace LittleGables.Game.Analytics;

public static partial class AnalyticsEvent
{
    /// <summary>
    /// A key that is missing from this list is not requested for the start event, even if the
    /// caller supplies it.
    /// </summary>
    private static readonly string[] FeatureStartEntries =
    [
        AnalyticsNaming.EventParam.FeatureId,
        AnalyticsNaming.EventParam.FeatureStartDate,
        AnalyticsNaming.EventParam.FeatureEndDate,
        AnalyticsNaming.EventParam.MilestoneLast,
        AnalyticsNaming.EventParam.ProgressBarFinalTarget,
    ];

    /// <summary>
    /// A new progress parameter must be added here as well as to the caller's information, or it
    /// will not be asked for.
    /// </summary>
    private static readonly string[] FeatureProgressEntries =
    [
        AnalyticsNaming.EventParam.FeatureId,
        AnalyticsNaming.EventParam.FeatureStartDate,
        AnalyticsNaming.EventParam.TaskType,
        AnalyticsNaming.EventParam.Milestone,
        AnalyticsNaming.EventParam.MilestoneLast,
        AnalyticsNaming.EventParam.ProgressBarAdded,
        AnalyticsNaming.EventParam.ProgressBar,
        AnalyticsNaming.EventParam.ProgressBarMilestoneTarget,
        AnalyticsNaming.EventParam.ProgressSource,
        AnalyticsNaming.EventParam.HouseId,
        AnalyticsNaming.EventParam.ProgressBarFinalTarget,
        AnalyticsNaming.EventParam.RewardUi,
        AnalyticsNaming.EventParam.ItemType,
    ];

    /// <summary>A live-ops challenge or season began.</summary>
    public sealed class FeatureStart : CoreAnalyticsEvent
    {
        public FeatureStart(Source source, IReadOnlyDictionary<string, object?>? additionalInfo)
            : base(AnalyticsNaming.EventName.FeatureStart, FeatureParameters(source, "feature_start"))
        {
            CopyEntries(Parameters, additionalInfo, FeatureStartEntries);
        }
    }

    /// <summary>A live-ops feature's progress grew, or one of its milestones was reached.</summary>
    public sealed class FeatureProgress : CoreAnalyticsEvent
    {
        /// <summary>
        /// The trigger comes from the caller here, whereas the start and end events use fixed
        /// texts.
        /// </summary>
        public FeatureProgress(Source source, string triggeredBy, IReadOnlyDictionary<string, object?>? additionalInfo)
            : base(AnalyticsNaming.EventName.FeatureProgress, FeatureParameters(source, triggeredBy))
        {
            CopyEntries(Parameters, additionalInfo, FeatureProgressEntries);
        }
    }

    /// <summary>A live-ops feature ended; it reports everything it is given.</summary>
    public sealed class FeatureEnd : CoreAnalyticsEvent
    {
        public FeatureEnd(Source source, IReadOnlyDictionary<string, object?>? additionalInfo)
            : base(AnalyticsNaming.EventName.FeatureEnd, FeatureParameters(source, "feature_end"))
        {
            // Without additional information the event keeps just its source and trigger.
            if (additionalInfo is null)
                return;
            // Assigning by key overwrites, so an entry named like the source or trigger parameter
            // replaces the value set by the base call instead of throwing.
            foreach (var (key, value) in additionalInfo)
                Parameters[key] = value;
        }
    }

    private static Dictionary<string, object?> FeatureParameters(Source source, string triggeredBy) =>
        new()
        {
            [AnalyticsNaming.EventParam.Source] = source.GetMemberDescription(),
            [AnalyticsNaming.EventParam.TriggeredBy] = triggeredBy,
        };
}
