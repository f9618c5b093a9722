using Newtonsoft.Json;

namespace LittleGables.Game.Profile;

/// <summary>A prop standing in a house, as it is saved. Its scene object changes this very record.</summary>
[JsonType("prop_description")]
[JsonObject(MemberSerialization.OptIn)]
public sealed class PropDescription
{
    /// <summary>Unique within the house.</summary>
    [JsonProperty("uid")]
    public int Uid;

    [JsonProperty("prop_id")]
    public string PropId = "";

    [JsonProperty("coordinates")]
    public Vector2Int Coordinates;

    [JsonProperty("rotation")]
    public Rotation Rotation;

    [JsonProperty("floor_index")]
    public int FloorIndex;

    /// <summary>Whether the prop came with the house.</summary>
    [JsonProperty("is_default")]
    public bool IsDefault;

    /// <summary>The interactions whose toggle is switched on.</summary>
    [JsonProperty("toggle_interactions")]
    public HashSet<InteractionType> ToggleInteractions = [];

    [JsonProperty("charge_level")]
    public Dictionary<InventoryItemId, int> ChargeLevels = [];

    [JsonProperty("charge_time_to_update_info")]
    public Dictionary<InventoryItemId, ChargeAutoUpdateInfo> ChargeTimeToUpdateInfo = [];

    [JsonProperty("states")]
    public HashSet<PropStateType> States = [];

    private readonly Dictionary<InventoryItemId, IPropChargeRule> _chargeInfoConfigs = [];

    public PropDescription() { }

    public PropDescription(int uid, string propId, Vector2Int coordinates, Rotation rotation, int floorIndex)
    {
        Uid = uid;
        PropId = propId;
        Coordinates = coordinates;
        Rotation = rotation;
        FloorIndex = floorIndex;
    }

    public void SetDefault() => IsDefault = true;

    /// <summary>Makes a charge row known for this round and, unless a level was saved, starts the charge.</summary>
    public void TrySetChargeLevel(IPropChargeRule chargeInfoConfig)
    {
        var item = chargeInfoConfig.InventoryItemId;
        _chargeInfoConfigs[item] = chargeInfoConfig;
        var isNew = ChargeLevels.TryAdd(item, chargeInfoConfig.IsFullOnStart ? chargeInfoConfig.MaxChargeLevel : 0);
        if (isNew && (chargeInfoConfig.IsSelfDecrease || chargeInfoConfig.IsSelfIncrease))
            ResetAutoDecreaseTimer(chargeInfoConfig);
    }

    /// <summary>Adds a signed amount to a charge, within its limits.</summary>
    public void UpdateChargeLevel(InventoryItemId itemId, int chargeLevel)
    {
        ChargeLevels.TryAdd(itemId, 0);
        var config = _chargeInfoConfigs.GetValueOrDefault(itemId);
        ChargeLevels[itemId] = (int)
            Math.Clamp((long)ChargeLevels[itemId] + chargeLevel, 0, config?.MaxChargeLevel ?? int.MaxValue);
        if (chargeLevel > 0 && config is { IsSelfDecrease: true })
            ResetAutoDecreaseTimer(config);
    }

    public void ResetAutoDecreaseTimer(IPropChargeRule config) =>
        SetChargeAutoUpdateInfo(config.InventoryItemId, config.DecreaseDelay, TimeInfo.LocalTimestampSeconds);

    public void SetChargeAutoUpdateInfo(InventoryItemId itemId, int timeToUpdate, long lastTimeToUpdate) =>
        ChargeTimeToUpdateInfo[itemId] = new()
        {
            ChargeTimeToUpdate = timeToUpdate,
            LastTimeToUpdate = lastTimeToUpdate,
        };

    public bool TryGetChargeAutoUpdateInfo(InventoryItemId itemId, out ChargeAutoUpdateInfo info) =>
        ChargeTimeToUpdateInfo.TryGetValue(itemId, out info);

    public int GetChargeLevel(InventoryItemId itemId) => ChargeLevels.GetValueOrDefault(itemId);

    public bool IsChargeFull(InventoryItemId itemId) =>
        _chargeInfoConfigs.TryGetValue(itemId, out var config) && GetChargeLevel(itemId) >= config.MaxChargeLevel;

    public bool TryDecreaseAutoCharge(InventoryItemId itemId)
    {
        if (GetChargeLevel(itemId) <= 0)
            return false;

        ChargeLevels[itemId]--;
        return true;
    }

    public bool TryIncreaseAutoCharge(InventoryItemId itemId)
    {
        if (IsChargeFull(itemId))
            return false;

        ChargeLevels[itemId] = GetChargeLevel(itemId) + 1;
        return true;
    }

    /// <summary>The countdown of a charge that runs down or fills up by itself.</summary>
    public struct ChargeAutoUpdateInfo
    {
        /// <summary>Seconds until the next step.</summary>
        [JsonProperty("charge_time_to_update")]
        public int ChargeTimeToUpdate;

        /// <summary>When the countdown was written, in Unix seconds of the game clock.</summary>
        [JsonProperty("last_time_to_update")]
        public long LastTimeToUpdate;
    }
}
