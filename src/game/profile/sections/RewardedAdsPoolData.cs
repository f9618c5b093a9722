/*
 * Keeps a counter together with the day it belongs to, and asks for a save after each change.
 */
namespace LittleGables.Game.Profile;

/// <summary>The adverts watched today in reward windows.</summary>
public sealed class RewardedAdsPoolData(LocalProfile.RewardedAdsPool data, ProfileModule module)
    : LocalProfileData(module)
{
    /// <summary>
    /// A count from another day reads as 0 but stays stored until RecordShow restarts it at 1.
    /// </summary>
    public int DailyCounter => data.DailyCounterDayIndex == TimeInfo.LocalDayIndex ? data.DailyCounter : 0;

    public void RecordShow(int currentDayIndex)
    {
        RecordEditing.CountToday(ref data.DailyCounter, ref data.DailyCounterDayIndex, currentDayIndex);
        Save(SavePriority.Common);
    }

    public void DebugSetDailyCounter(int counter, int currentDayIndex)
    {
        data.DailyCounter = counter;
        data.DailyCounterDayIndex = currentDayIndex;
        Save(SavePriority.Common);
    }
}
