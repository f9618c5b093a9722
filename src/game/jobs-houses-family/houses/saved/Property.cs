/*
 * Holds the house state that is serialized with the player's profile, as public fields that
 * PropertyData reads and changes.
 */
using LittleGables.Game.Profile;
using Newtonsoft.Json;

namespace LittleGables.Game.JobsHousesFamily;

/// <summary>The player's houses.</summary>
[JsonType("property")]
[RecordOf(typeof(LocalProfile), "property", After = "parties")]
public sealed class Property : IHoldsFamilyHome
{
    /// <summary>The family's home.</summary>
    [JsonProperty("default_property")]
    public RoundId DefaultProperty = RoundId.LivingHouse01;

    [JsonProperty("purchased_property")]
    public List<RoundId> PurchasedProperty = [];

    [JsonProperty("resided_property")]
    public List<RoundId> ResidedProperty = [];

    [JsonProperty("info_read_property")]
    public List<RoundId> InfoReadProperty = [];

    /// <summary>Props that wait to be placed automatically.</summary>
    [JsonProperty("auto_place_props")]
    public List<PropDescription> AutoPlaceProps = [];

    /// <summary>
    /// A stored number outside the enum, such as one read from a damaged profile, gives an empty
    /// id, and no description is looked up for it.
    /// </summary>
    string IHoldsFamilyHome.HomeId => Enum.IsDefined(DefaultProperty) ? DefaultProperty.GetMemberDescription() : "";
}
