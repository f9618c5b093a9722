/*
 * Wraps the saved InterstitialAds record: callers read through the properties and change it
 * through methods that also ask for a save. One-off flags and the legacy mark are saved as
 * Important, counters and reminder days as Common.
 */
using LittleGables.Game.Profile;

namespace LittleGables.Game.Shop;

/// <summary>What limits the adverts between activities. A counter holds only for the day stored with it.</summary>
public sealed class InterstitialAdsData(InterstitialAds data, ProfileModule module) : LocalProfileData(module)
{
    public bool HasNoAds => data.HasNoAds;
    public bool IsLegacyUser => data.IsLegacyUser;
    public bool IsLegacyUserEvaluated => data.IsLegacyUserEvaluated;
    public bool IsIntroShown => data.IsIntroShown;
    public long LastShownTimestamp => data.LastShownTimestamp;
    /// <summary>
    /// Returned as stored, even when its day has passed; compare DailyCounterDayIndex with the
    /// current day before relying on it.
    /// </summary>
    public int DailyCounter => data.DailyCounter;
    public int DailyCounterDayIndex => data.DailyCounterDayIndex;
    public int RewardedCounter => data.RewardedCounter;
    public int RewardedCounterDayIndex => data.RewardedCounterDayIndex;
    public int FirstReminderDay => data.FirstReminderDay;
    public int SecondReminderDay => data.SecondReminderDay;

    public void GrantNoAds() => Change(ref data.HasNoAds, true);

    public void ClearNoAds() => Change(ref data.HasNoAds, false);

    public void MarkIntroShown() => Change(ref data.IsIntroShown, true);

    public void ClearIntroShown() => Change(ref data.IsIntroShown, false);

    /// <summary>
    /// Records the answer and the fact that the check was made together, so that a "no" differs
    /// from an unchecked player.
    /// </summary>
    public void MarkLegacyUser(bool isLegacy)
    {
        data.IsLegacyUser = isLegacy;
        data.IsLegacyUserEvaluated = true;
        Save(SavePriority.Important);
    }

    public void RecordShow(long timestamp, int currentDayIndex)
    {
        data.LastShownTimestamp = timestamp;
        // Both fields go by ref, so that the helper can change the count and its day together.
        RecordEditing.CountToday(ref data.DailyCounter, ref data.DailyCounterDayIndex, currentDayIndex);
        Save(SavePriority.Common);
    }

    /// <summary>
    /// Keeps its own counter and day, and leaves LastShownTimestamp and the daily counter alone.
    /// </summary>
    public void RecordRewardedShow(int currentDayIndex)
    {
        RecordEditing.CountToday(ref data.RewardedCounter, ref data.RewardedCounterDayIndex, currentDayIndex);
        Save(SavePriority.Common);
    }

    /// <summary>
    /// Clears only the count; LastShownTimestamp stays, so a limit based on it is not lifted.
    /// </summary>
    public void ResetDailyCounter(int currentDayIndex) => DebugSetDailyCounter(0, currentDayIndex);

    public void DebugSetDailyCounter(int counter, int currentDayIndex)
    {
        data.DailyCounter = counter;
        data.DailyCounterDayIndex = currentDayIndex;
        Save(SavePriority.Common);
    }

    public void DebugSetRewardedCounter(int counter, int currentDayIndex)
    {
        data.RewardedCounter = counter;
        data.RewardedCounterDayIndex = currentDayIndex;
        Save(SavePriority.Common);
    }

    public void MarkFirstReminderShown(int dayIndex)
    {
        data.FirstReminderDay = dayIndex;
        Save(SavePriority.Common);
    }

    public void MarkSecondReminderShown(int dayIndex)
    {
        data.SecondReminderDay = dayIndex;
        Save(SavePriority.Common);
    }

    /// <summary>
    /// Saves only on a real change: granting no-ads twice asks for one save.
    /// </summary>
    private void Change(ref bool flag, bool value)
    {
        if (flag == value)
            return;
        flag = value;
        Save(SavePriority.Important);
    }
}
