/*
 * Gathers season state from the scheduler, the season module and the config storage, then leaves
 * the timing to LiveOpsSeasonPushPlanner. AppendCandidates reads the clock and the open-run flag
 * once and passes the same values to both planner calls, so the two decisions agree. The planner
 * allows a start reminder only while no run is open and an ending reminder only while one is, so a
 * call adds at most one candidate.
 */
using LittleGables.Game.Analytics;

namespace LittleGables.Game.LiveOps;

/// <summary>Announces the morning of a season's start, and warns two days before an unfinished one ends.</summary>
public sealed class LiveOpsSeasonProvider(
    LiveOpsSchedulerModule? schedulerModule,
    LiveOpsSeasonModule? seasonModule,
    LiveOpsSeasonConfigStorage? seasonStorage
) : INotificationProvider
{
    public const int StartPriority = 0;
    public const int EndingPriority = 1;

    public void AppendCandidates(List<NotificationCandidate> candidates)
    {
        if (schedulerModule is null || seasonModule is null)
            return;
        var now = Clock.LocalNow;
        var isRunOpen = seasonModule.IsActive;
        // On false nextStartLocal is only the default date; the planner checks hasNextStart before
        // it uses the date.
        var hasNextStart = TryGetNextPlayableStart(schedulerModule, seasonModule, out var nextStartLocal);
        if (LiveOpsSeasonPushPlanner.TryGetStartFireTime(isRunOpen, hasNextStart, nextStartLocal, now, out var start))
        {
            candidates.Add(
                new(
                    "[notification_liveops_season_start_title]",
                    "[notification_liveops_season_start_description]",
                    start,
                    StartPriority,
                    NotificationKind.LiveOpsSeasonStart
                )
            );
        }

        var end = seasonModule.GetActivePeriodEndTimestamp();
        // An open run without a positive end has nothing to count back from. With no open run the
        // code carries on, and the planner turns the ending down.
        if (isRunOpen && end < 1)
            return;
        // Either signal is enough: progress of 100 against a goal of 100 counts as reached even
        // before the season is marked completed.
        var isGoalReached =
            seasonModule.IsCompletedForPlayer || seasonModule.CurrentProgress >= seasonModule.GoalAmount;
        // The default stands in when no run is open. The planner must test isRunOpen before
        // subtracting its notice hours, since going below the minimum DateTime throws.
        var runEndLocal = isRunOpen ? LocalTimes.FromUnixSeconds(end) : default;
        if (LiveOpsSeasonPushPlanner.TryGetEndingFireTime(isRunOpen, isGoalReached, runEndLocal, now, out var ending))
        {
            candidates.Add(
                new(
                    "[notification_liveops_season_ending_title]",
                    "[notification_liveops_season_ending_description]",
                    ending,
                    EndingPriority,
                    NotificationKind.LiveOpsSeasonEnding
                )
            );
        }
    }

    /// <summary>
    /// Succeeds only if the next period has a known start and its content has an enabled, valid
    /// config. A null storage fails the pattern, so no start is announced without it.
    /// </summary>
    private bool TryGetNextPlayableStart(
        LiveOpsSchedulerModule scheduler,
        LiveOpsSeasonModule season,
        out DateTime startLocal
    )
    {
        startLocal = default;
        if (
            !scheduler.TryGetNextPeriodStart(season, out var threadId, out var start)
            || !scheduler.TryPeekNextContentConfigId(threadId, out var contentId)
            || seasonStorage?.GetConfig(contentId) is not { IsEnabled: true, IsValid: true }
        )
            return false;
        startLocal = LocalTimes.FromUnixSeconds(start);
        return true;
    }
}
