/*
 * Wraps the saved Season record: the properties read straight through to it, and the methods
 * change it. Moving to the next day and marking a gift or chest each request a priority save,
 * while Initialize only changes the values.
 */
using LittleGables.Game.Profile;

namespace LittleGables.Game.Economy;

/// <summary>The daily-reward calendar, whatever its name; the live-ops seasons are saved beside the live-ops.</summary>
public sealed class SeasonData(Season data, ProfileModule module) : LocalProfileData(module)
{
    public int DailyRewardDayIndex => data.DailyRewardDayIndex;
    public long DailyRewardTimestamp => data.DailyRewardTimestamp;
    public int DailyRewardCollectedCalendarDay => data.DailyRewardCollectedCalendarDay;
    public IReadOnlyList<int> DailyRewardCollectedChestDays => data.DailyRewardCollectedChestDays;

    /// <summary>
    /// Keeps the collected days and does not save; DailyRewardsModule.Reset calls
    /// IncrementDailyRewardDay next, which makes the day 1 and saves.
    /// </summary>
    public void Initialize()
    {
        data.DailyRewardDayIndex = 0;
        data.DailyRewardTimestamp = TimeInfo.LocalTimestamp;
    }

    public void IncrementDailyRewardDay()
    {
        data.DailyRewardDayIndex++;
        data.DailyRewardTimestamp = TimeInfo.LocalTimestamp;
        Save(SavePriority.Priority);
    }

    public void CollectCalendar(int day)
    {
        data.DailyRewardCollectedCalendarDay = day;
        Save(SavePriority.Priority);
    }

    public void CollectChest(int day)
    {
        data.DailyRewardCollectedChestDays.AddIfAbsent(day);
        Save(SavePriority.Priority);
    }
}
