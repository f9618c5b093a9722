using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace LittleGables.Game.Shop;

/// <summary>The presentation cap under which an offer falls.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum ShopItemType
{
    [EnumMember(Value = "undefined")]
    Undefined = 0,

    [EnumMember(Value = "common")]
    Common = 10,

    [EnumMember(Value = "event")]
    Event = 20,
}
