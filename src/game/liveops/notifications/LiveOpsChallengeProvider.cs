/*
 * Builds up to two reminders per call, one for a start and one for an ending, from live scheduler
 * and challenge state. AppendCandidates reads the clock once, so both helpers judge the same
 * moment. Each helper returns true only with a time strictly later than that moment, and a false
 * result adds nothing. The start helper looks at the next scheduled period while no challenge
 * runs, and at the current period while one does. The provider keeps no state of its own between
 * calls.
 */
using LittleGables.Game.Analytics;

namespace LittleGables.Game.LiveOps;

/// <summary>Announces the morning of a challenge's start, and warns half a day before an unfinished one ends.</summary>
public sealed class LiveOpsChallengeProvider(
    LiveOpsSchedulerModule? schedulerModule,
    LiveOpsChallengeModule? challengeModule,
    LiveOpsChallengeConfigStorage? challengeStorage
) : INotificationProvider
{
    public const int StartPriority = 0;
    public const int EndingPriority = 1;

    /// <summary>Fixed, whatever the configured morning hour.</summary>
    public const int StartHourLocal = 9;
    public const int EndNoticeHours = 12;

    public void AppendCandidates(List<NotificationCandidate> candidates)
    {
        // A missing storage is not checked here, because only the start of a future challenge
        // needs it; the other reminders still work without it.
        if (schedulerModule is null || challengeModule is null)
            return;
        var now = Clock.LocalNow;
        if (TryGetStartFireTime(schedulerModule, challengeModule, now, out var start))
        {
            candidates.Add(
                new(
                    "[notification_liveops_challenge_start_title]",
                    "[notification_liveops_challenge_start_description]",
                    start,
                    StartPriority,
                    NotificationKind.LiveOpsChallengeStart
                )
            );
        }
        if (TryGetEndingFireTime(challengeModule, now, out var ending))
        {
            candidates.Add(
                new(
                    "[notification_liveops_challenge_ending_title]",
                    "[notification_liveops_challenge_ending_description]",
                    ending,
                    EndingPriority,
                    NotificationKind.LiveOpsChallengeEnding
                )
            );
        }
    }

    /// <summary>
    /// Uses two sources. With no active challenge the start comes from the scheduler; with an
    /// active one it comes from the challenge's own period. On false, fireTime may still hold a
    /// rejected time, so it must be read only after true.
    /// </summary>
    private bool TryGetStartFireTime(
        LiveOpsSchedulerModule scheduler,
        LiveOpsChallengeModule challenge,
        DateTime now,
        out DateTime fireTime
    )
    {
        fireTime = default;
        if (!challenge.IsChallengeActive)
        {
            // The order matters: the first call yields the thread id that the second needs, and
            // the second yields the content id to look up. A null storage or config fails the
            // pattern too, so a challenge that is disabled, invalid or unknown is not announced.
            if (
                !scheduler.TryGetNextPeriodStart(challenge, out var threadId, out var nextStart)
                || !scheduler.TryPeekNextContentConfigId(threadId, out var contentId)
                || challengeStorage?.GetConfig(contentId) is not { IsEnabled: true, IsValid: true }
            )
                return false;
            fireTime = LocalTimes.HourOnOrAfter(LocalTimes.FromUnixSeconds(nextStart), StartHourLocal);
            return fireTime > now;
        }
        // A run already open still deserves its morning call until the player has seen it.
        if (!challenge.IsEntryPopupPending)
            return false;
        var start = challenge.GetActivePeriodStartTimestamp();
        if (start <= 0)
            return false;
        fireTime = LocalTimes.HourOnOrAfter(LocalTimes.FromUnixSeconds(start), StartHourLocal);
        // The upper bound matters for short periods: if the morning falls at or after the period's
        // end, the call would announce a challenge that is already over.
        return fireTime > now && fireTime < LocalTimes.FromUnixSeconds(challenge.GetActivePeriodEndTimestamp());
    }

    private static bool TryGetEndingFireTime(LiveOpsChallengeModule challenge, DateTime now, out DateTime fireTime)
    {
        fireTime = default;
        if (!challenge.IsChallengeActive || challenge.IsCompletedForPlayer)
            return false;
        var end = challenge.GetActivePeriodEndTimestamp();
        if (end < 1)
            return false;
        // A period ending at 20:00 gives 08:00 the same day. At 08:00 exactly or later the result
        // is false, so a missed notice is dropped rather than sent late.
        fireTime = LocalTimes.FromUnixSeconds(end).AddHours(-EndNoticeHours);
        return fireTime > now;
    }
}
