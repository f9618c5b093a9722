using Newtonsoft.Json;

namespace LittleGables.Game.Profile;

public sealed partial class LocalProfile
{
    /// <summary>The adverts watched in reward windows on one day.</summary>
    [JsonType("rewarded_ads_pool_data")]
    public sealed class RewardedAdsPool
    {
        [JsonProperty("daily_counter")]
        public int DailyCounter;

        [JsonProperty("daily_counter_day_index")]
        public int DailyCounterDayIndex;
    }
}
