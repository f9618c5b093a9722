/*
 * Keeps the schedule position of each thread in dictionaries that share the thread id as key.
 * ActivateThread fills in the period, content and queue position together; DeactivateThread
 * removes the period and content, advances the queue and records the cooldown. A thread without an
 * entry reads as zero or null, so a new thread needs no setup. Most changes save at once, but
 * SetLastSeenTimestamp changes only memory until Persist or another save follows.
 */
using LittleGables.Game.Profile;

namespace LittleGables.Game.LiveOps;

/// <summary>Where each live-ops thread stands: idle, active for a period, or cooling down.</summary>
public sealed class LiveOpsData(LiveOps data, ProfileModule module) : LocalProfileData(module)
{
    public long LastSeenTimestampSeconds => data.LastSeenTimestampSeconds;
    public long FeatureUnlockedTimestampSeconds => data.FeatureUnlockedTimestampSeconds;

    public int GetQueueIndex(string threadId) => data.QueueIndex.GetValueOrDefault(threadId);

    public int GetAppliedScheduleVersion(string threadId) => data.AppliedScheduleVersion.GetValueOrDefault(threadId);

    public string? GetAppliedServeOrder(string threadId) => data.AppliedServeOrder.GetValueOrDefault(threadId);

    public long GetPeriodStart(string threadId) => data.PeriodStart.GetValueOrDefault(threadId);

    public long GetPeriodEnd(string threadId) => data.PeriodEnd.GetValueOrDefault(threadId);

    public string? GetActiveContentConfigId(string threadId) => data.ActiveContentConfigId.GetValueOrDefault(threadId);

    /// <summary>
    /// Activation does not remove this value, so it can lie in the past; compare it with the
    /// current time rather than testing for zero.
    /// </summary>
    public long GetCooldownUntil(string threadId) => data.CooldownUntil.GetValueOrDefault(threadId);

    public long GetFirstSeen(string threadId) => data.FirstSeen.GetValueOrDefault(threadId);

    /// <summary>
    /// The period end alone decides: a missing entry reads as 0, which means not active. An end
    /// that has already passed still counts as active until DeactivateThread removes it.
    /// </summary>
    public bool IsThreadActive(string threadId) => GetPeriodEnd(threadId) > 0;

    /// <summary>Only ever rises, so that setting the device's clock back does not rewind the schedule.</summary>
    public void SetLastSeenTimestamp(long timestampSeconds) =>
        data.LastSeenTimestampSeconds = Math.Max(data.LastSeenTimestampSeconds, timestampSeconds);

    public void SetFeatureUnlockedTimestamp(long timestampSeconds)
    {
        data.FeatureUnlockedTimestampSeconds = timestampSeconds;
        Save(SavePriority.Priority);
    }

    /// <summary>
    /// Overwrites any earlier stamp, so the caller must check GetFirstSeen before calling to keep
    /// the first one.
    /// </summary>
    public void StampFirstSeen(string threadId, long timestampSeconds)
    {
        data.FirstSeen[threadId] = timestampSeconds;
        Save(SavePriority.Priority);
    }

    public void Persist() => Save(SavePriority.Common);

    public void ActivateThread(
        string threadId,
        string contentConfigId,
        int queueIndex,
        int scheduleVersion,
        string serveOrderFingerprint,
        long periodStartSeconds,
        long periodEndSeconds
    )
    {
        // The index is stored with the schedule version and order fingerprint it was chosen under,
        // because an index means nothing once the order behind it changes.
        data.QueueIndex[threadId] = queueIndex;
        data.AppliedScheduleVersion[threadId] = scheduleVersion;
        data.AppliedServeOrder[threadId] = serveOrderFingerprint;
        data.PeriodStart[threadId] = periodStartSeconds;
        data.PeriodEnd[threadId] = periodEndSeconds;
        data.ActiveContentConfigId[threadId] = contentConfigId;
        Save(SavePriority.Priority);
    }

    /// <summary>Ends the period and moves the queue on to the next content.</summary>
    public void DeactivateThread(string threadId, long cooldownUntilSeconds)
    {
        // Index 2 becomes 3 with no wrap at the end of the queue here. The version and fingerprint
        // stay, since they still describe the order this index counts through.
        data.QueueIndex.Increase(threadId, 1);
        data.PeriodStart.Remove(threadId);
        data.PeriodEnd.Remove(threadId);
        data.ActiveContentConfigId.Remove(threadId);
        data.CooldownUntil[threadId] = cooldownUntilSeconds;
        Save(SavePriority.Priority);
    }

    public void CheatSetFeatureUnlockedTimestamp(long timestampSeconds) =>
        SetFeatureUnlockedTimestamp(timestampSeconds);

    public void CheatReset()
    {
        data.QueueIndex.Clear();
        data.AppliedScheduleVersion.Clear();
        data.AppliedServeOrder.Clear();
        data.PeriodStart.Clear();
        data.PeriodEnd.Clear();
        data.ActiveContentConfigId.Clear();
        data.CooldownUntil.Clear();
        data.FirstSeen.Clear();
        // Assigned directly, because SetLastSeenTimestamp keeps the larger value and could not
        // bring it back to zero.
        data.LastSeenTimestampSeconds = data.FeatureUnlockedTimestampSeconds = 0;
        Save(SavePriority.Priority);
    }
}
