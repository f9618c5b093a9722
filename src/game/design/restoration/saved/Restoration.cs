using LittleGables.Game.Profile;
using Newtonsoft.Json;

namespace LittleGables.Game.Design;

/// <summary>How far each house has been restored.</summary>
[JsonType("restoration")]
[RecordOf(typeof(LocalProfile), "restoration", After = "property")]
public sealed class Restoration
{
    [JsonProperty("data")]
    public Dictionary<RoundId, RestorationBuilding> Data = [];
}

/// <summary>The restoration of one house, by room id.</summary>
[JsonType("restoration_building")]
public sealed class RestorationBuilding
{
    [JsonProperty("is_rewarded")]
    public bool IsRewarded;

    [JsonProperty("rooms")]
    public Dictionary<string, RestorationRoom> Rooms = [];
}

/// <summary>The restoration of one room.</summary>
[JsonType("restoration_room")]
public sealed class RestorationRoom
{
    [JsonProperty("is_rewarded")]
    public bool IsRewarded;

    [JsonProperty("completed_stages")]
    public List<RestorationStageType> CompletedStages = [];

    [JsonProperty("rewarded_stages")]
    public List<RestorationStageType> RewardedStages = [];

    /// <summary>The indices of the steps done in each unfinished stage.</summary>
    [JsonProperty("progress")]
    public Dictionary<RestorationStageType, List<int>> Progress = [];
}
