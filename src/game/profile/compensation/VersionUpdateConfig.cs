using Newtonsoft.Json;

namespace LittleGables.Game.Profile;

/// <summary>What the player is told and given when an update has changed something they had earned.</summary>
[JsonType("version_update_config")]
[JsonObject(MemberSerialization.OptIn)]
public sealed class VersionUpdateConfig
{
    [JsonProperty("version_id")]
    public string VersionId = "";

    [JsonProperty("rewards_item")]
    public List<InventoryItemId> RewardsItem = [];

    [JsonProperty("rewards_count")]
    public List<int> RewardsCount = [];

    /// <summary>Only the first is used.</summary>
    [JsonProperty("chest_ids")]
    public List<string> ChestIds = [];

    [JsonProperty("header_index")]
    public int HeaderIndex;

    [JsonProperty("localization_title_key")]
    public string LocalizationTitleKey = "";

    [JsonProperty("localization_description_key")]
    public string LocalizationDescriptionKey = "";

    [JsonProperty("show_how_to_play")]
    public bool ShowHowToPlay;
}
