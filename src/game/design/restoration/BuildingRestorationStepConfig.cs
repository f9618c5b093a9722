using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using Newtonsoft.Json;

namespace LittleGables.Game.Design;

/// <summary>One thing that a stage of a room's restoration asks for, and where its sticker stands.</summary>
[JsonType("building_restoration_step_config")]
[JsonObject(MemberSerialization.OptIn)]
public sealed class BuildingRestorationStepConfig
{
    [JsonProperty("round_id")]
    public RoundId RoundId;

    /// <summary>The step applies only to houses saved with this layout revision.</summary>
    [JsonProperty("revision")]
    public int Revision;

    [JsonProperty("stage")]
    public RestorationStageType Stage;

    /// <summary>Absent or empty for the outdoors.</summary>
    [JsonProperty("room_id")]
    public string? RoomId = "";

    /// <summary>Counted from the room's lowest cell.</summary>
    [JsonProperty("x")]
    public int X;

    [JsonProperty("y")]
    public int Y;

    [JsonProperty("altitude")]
    public float Altitude;

    [JsonProperty("rotation")]
    public Rotation Rotation;

    [JsonProperty("prop_type")]
    public PropType PropType;

    /// <summary>The props that will do; empty for any of the type.</summary>
    [JsonProperty("prop_ids")]
    public List<string> PropIds = [];

    [JsonProperty("prop_count")]
    public int PropCount;

    /// <summary>Count the cells covered rather than the props.</summary>
    [JsonProperty("is_count_by_cells")]
    public bool IsCountByCells;

    /// <summary>For renovation, the finish that the room must no longer show.</summary>
    [JsonProperty("condition_prop_id")]
    public string ConditionPropId = "";

    [JsonProperty("rewards_item")]
    public List<InventoryItemId> RewardsItem = [];

    [JsonProperty("rewards_count")]
    public List<int> RewardsCount = [];

    [JsonProperty("rewards_buffs")]
    public List<string> RewardsBuffs = [];

    public bool IsRoom => !string.IsNullOrEmpty(RoomId);

    public List<RewardInfo> GetRewards() =>
        RewardsItem is null || RewardsCount is null
            ? []
            : InventoryTool.MergeItemsWithQuantities(RewardsItem, RewardsCount);

    public IReadOnlyList<string> GetRewardBuffs() => RewardsBuffs ?? [];
}
