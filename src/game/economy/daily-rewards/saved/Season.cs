/*
 * Holds the saved state of the daily rewards as plain fields that SeasonData reads and changes.
 */
using LittleGables.Game.Profile;
using Newtonsoft.Json;

namespace LittleGables.Game.Economy;

/// <summary>The daily-reward calendar.</summary>
[JsonType("season_data")]
[RecordOf(typeof(LocalProfile), "season", After = "restoration")]
public sealed class Season
{
    [JsonProperty("daily_reward_day_index")]
    public int DailyRewardDayIndex;

    [JsonProperty("daily_reward_timestamp")]
    public long DailyRewardTimestamp;

    /// <summary>
    /// The play day whose gift was taken last, not a calendar position; the next play day no longer
    /// matches it.
    /// </summary>
    [JsonProperty("daily_reward_collected_calendar_index")]
    public int DailyRewardCollectedCalendarDay;

    [JsonProperty("daily_reward_collected_chest_days")]
    public List<int> DailyRewardCollectedChestDays = [];
}
