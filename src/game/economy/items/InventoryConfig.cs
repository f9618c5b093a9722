using LittleGables.Game.Profile;
using Newtonsoft.Json;

namespace LittleGables.Game.Economy;

/// <summary>The start count, cap and regeneration of one item for one kind of character.</summary>
[JsonType("inventory_config")]
[JsonObject(MemberSerialization.OptIn)]
public sealed class InventoryConfig
{
    /// <summary>Undefined for the player's own items.</summary>
    [JsonProperty("character_type")]
    public CharacterType CharacterType;

    [JsonProperty("item_id")]
    public InventoryItemId ItemId;

    [JsonProperty("default")]
    public int Default;

    /// <summary>0 or less means no cap.</summary>
    [JsonProperty("max")]
    public int Max;

    /// <summary>Time away never drains the item below this.</summary>
    [JsonProperty("min_offline")]
    public int MinOffline;

    /// <summary>The signed change per second.</summary>
    [JsonProperty("recuperation_online")]
    public float RecuperationOnline;

    [JsonProperty("recuperation_offline")]
    public float RecuperationOffline;

    /// <summary>The fraction of the cap under which the item is critical.</summary>
    [JsonProperty("critical_threshold")]
    public float CriticalThreshold;

    public bool IsCanRecuperate => RecuperationOnline != 0;
}
