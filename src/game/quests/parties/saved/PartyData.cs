/*
 * Reads and changes the saved record of one party and derives its times from a single start
 * timestamp: the preparation counts down from it and the open time counts up after that.
 * AddPartyProgress, SetEligibleByStars and SetUnlocked save by themselves. StartParty,
 * SetCompleted, FinishManuallyByTimer and the notification methods do not, so their caller must
 * save.
 */
using LittleGables.Game.Profile;

namespace LittleGables.Game.Quests;

/// <summary>One party, which is first prepared and then runs for a limited time.</summary>
public sealed class PartyData(Party data, ProfileModule module) : LocalProfileData(module)
{
    private const long WeekMilliseconds = 7 * TimeSpan.MillisecondsPerDay;

    public IReadOnlyDictionary<string, int> Progress => data.Progress;
    public int StartedCounter => data.StartedCounter;
    public bool IsCompleted => data.IsCompleted;
    public int NotificationsInvoked => data.NotificationsInvoked;
    public int NotificationsRead => data.NotificationsRead;
    public bool IsEligibleByStars => data.IsEligibleByStars;
    public bool IsUnlocked => data.IsUnlocked;

    /// <summary>
    /// Stays true after the run has ended, as completing a party does not clear the timestamp.
    /// </summary>
    public bool IsStarted => data.StartedTimestamp > 0;

    private float ElapsedSeconds => RecordEditing.SecondsSince(data.StartedTimestamp);

    public override void Load()
    {
        // Older saves know parties that were played without ever being unlocked.
        if (!(IsCompleted || IsStarted) || (IsEligibleByStars && IsUnlocked))
            return;
        data.IsEligibleByStars = data.IsUnlocked = true;
        Save(SavePriority.Common);
    }

    /// <summary>The time left to prepare.</summary>
    public TimeSpan GetPrepareTime(PartyConfig partyConfig) =>
        IsStarted && partyConfig.TimePrepare > 0
            ? TimeSpan.FromSeconds(Math.Max(0, partyConfig.TimePrepare - ElapsedSeconds))
            : TimeSpan.Zero;

    /// <summary>The time since the preparation ended.</summary>
    public TimeSpan GetRodeTime(PartyConfig partyConfig) =>
        IsStarted ? TimeSpan.FromSeconds(Math.Max(0, ElapsedSeconds - partyConfig.TimePrepare)) : TimeSpan.Zero;

    public void StartParty(PartyConfig partyConfig, bool skipPrepare)
    {
        data.StartedCounter++;
        // With TimePrepare 600 a skipped preparation puts the start 600,000 ms in the past, so the
        // time left to prepare is zero and the open time begins at zero. The L keeps the product
        // from overflowing an int.
        data.StartedTimestamp = TimeInfo.LocalTimestamp - (skipPrepare ? partyConfig.TimePrepare * 1000L : 0);
        data.NotificationsInvoked = data.NotificationsRead = 0;
        data.IsCompleted = false;
        // A new dictionary: one taken from Progress earlier keeps the old run's entries.
        data.Progress = [];
    }

    /// <summary>Replaces a task's progress.</summary>
    public void AddPartyProgress(string taskId, int progress)
    {
        data.Progress[taskId] = progress;
        Save(SavePriority.Common);
    }

    /// <summary>Moves the start so far back that the party's time is up.</summary>
    public void FinishManuallyByTimer() => data.StartedTimestamp = TimeInfo.LocalTimestamp - WeekMilliseconds;

    public void SetHasNotification(int mask) => data.NotificationsInvoked = mask;

    public void RemoveNotification() => data.NotificationsRead = data.NotificationsInvoked;

    public void SetCompleted() => data.IsCompleted = true;

    public void SetEligibleByStars()
    {
        // TryStart can come here once a second while a party waits, so an unchanged flag must not
        // cause a save.
        if (IsEligibleByStars)
            return;
        data.IsEligibleByStars = true;
        Save(SavePriority.Common);
    }

    public void SetUnlocked()
    {
        if (IsUnlocked)
            return;
        data.IsUnlocked = true;
        Save(SavePriority.Common);
    }
}
