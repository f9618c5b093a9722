using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace LittleGables.Game.Profile;

/// <summary>A lasting condition of a placed prop.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum PropStateType : byte
{
    [EnumMember(Value = "none")]
    None = 0,

    [EnumMember(Value = "broken")]
    Broken = 1,

    [EnumMember(Value = "switch_off")]
    SwitchOff = 2,
}

public static class PropStateTypeExtensions
{
    /// <summary>The states that show an overlay above the prop.</summary>
    public static bool IsNeedHud(this PropStateType state) => state == PropStateType.Broken;
}
