/*
 * Saved state of the house offers, written as JSON within the local profile and changed through
 * PremiumHouseOfferData. The maps start empty, and a missing key means that nothing was recorded
 * yet. The property strings are the saved names, so changing one would leave older values unread.
 */
using LittleGables.Game.Profile;
using Newtonsoft.Json;

namespace LittleGables.Game.Shop;

/// <summary>
/// The offers of premium houses, by house id: first at full price, then discounted. Times are Unix seconds.
/// </summary>
[JsonType("premium_house_offer_data")]
[RecordOf(typeof(LocalProfile), "premium_house_offer", After = "live_ops_season")]
public sealed class PremiumHouseOffer
{
    [JsonProperty("stage_01_shown_count")]
    public Dictionary<string, int> Stage01ShownCount = [];

    [JsonProperty("stage_01_first_shown_ts")]
    public Dictionary<string, long> Stage01FirstShownTs = [];

    [JsonProperty("stage_01_last_shown_ts")]
    public Dictionary<string, long> Stage01LastShownTs = [];

    [JsonProperty("stage_02_window_start_ts")]
    public Dictionary<string, long> Stage02WindowStartTs = [];

    /// <summary>
    /// The value may be null as well as missing; the getter in PremiumHouseOfferData returns null
    /// for both.
    /// </summary>
    [JsonProperty("stage_02_window_tier_id")]
    public Dictionary<string, string?> Stage02WindowTierId = [];

    [JsonProperty("stage_02_last_shown_ts")]
    public Dictionary<string, long> Stage02LastShownTs = [];

    /// <summary>By the shop item id of the discount tier.</summary>
    [JsonProperty("stage_02_cycle_end_ts")]
    public Dictionary<string, long> Stage02CycleEndTs = [];

    /// <summary>
    /// One number for the whole record, not one per house.
    /// </summary>
    [JsonProperty("rotation_index")]
    public int RotationIndex;

    /// <summary>
    /// Start, deadline and presented mark form one entry spread over three maps, bound and cleared
    /// together under the same house id.
    /// </summary>
    [JsonProperty("season_offer_run_start")]
    public Dictionary<string, long> SeasonOfferRunStart = [];

    [JsonProperty("season_offer_deadline_ts")]
    public Dictionary<string, long> SeasonOfferDeadlineTs = [];

    [JsonProperty("season_offer_presented")]
    public Dictionary<string, bool> SeasonOfferPresented = [];
}
