using Newtonsoft.Json;

namespace LittleGables.Game.Profile;

/// <summary>
/// The main document of a saved game, with one record per feature. Features reach the records only through their
/// <see cref="LocalProfileData"/> sections.
/// </summary>
public sealed partial class LocalProfile : IHasFeatureRecords
{
    public const int CurrentVersion = 19;

    private const double UnplayedSeconds = 0.1;

    /// <summary>The last upgrade step this document has been through.</summary>
    [JsonProperty("version")]
    public int Version = CurrentVersion;

    /// <summary>Below 2, characters and houses may still sit inside this document.</summary>
    [JsonProperty("save_format_version")]
    public int SaveFormatVersion;

    [JsonProperty("user")]
    public User UserData = new();

    [JsonProperty("pending")]
    public Pending PendingData = new();

    [JsonProperty("inventory")]
    public Inventory InventoryData = new();

    [JsonProperty("analytics")]
    public Analytics AnalyticsData = new();

    [JsonProperty("tutorial")]
    public Tutorial TutorialData = new();

    /// <summary>Only in old saves; see <see cref="CharactersProfile"/>.</summary>
    [JsonProperty("characters")]
    public Dictionary<int, Character> CharactersData = [];

    /// <summary>Only in old saves; each house now has a document of its own.</summary>
    [JsonProperty("buildings")]
    public Dictionary<string, Building> BuildingsData = [];

    /// <summary>The ids of the houses that have a document of their own.</summary>
    [JsonProperty("building_keys")]
    public List<string> BuildingKeys = [];

    [JsonProperty("rewarded_ads_pool")]
    public RewardedAdsPool RewardedAdsPoolData = new();

    /// <summary>The records that features keep beside them, each under its own key of this document.</summary>
    [JsonIgnore]
    public FeatureRecords Records = new(typeof(LocalProfile));

    FeatureRecords IHasFeatureRecords.Records => Records;

    /// <summary>Whether nothing was ever played on this profile.</summary>
    public bool IsEmpty() => UserData.LocalId == 0 && AnalyticsData.Playtime <= UnplayedSeconds;
}
