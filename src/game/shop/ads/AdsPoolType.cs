/*
 * Names each advert pool and fixes the text that stands for it in JSON, where the converter writes
 * strings in place of numbers.
 */
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace LittleGables.Game.Shop;

/// <summary>A limited, recharging supply of rewarded adverts.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum AdsPoolType
{
    /// <summary>
    /// Saved data may hold this text, so changing it would leave older records unreadable under the
    /// new name.
    /// </summary>
    [EnumMember(Value = "energy")]
    Energy = 0,

    [EnumMember(Value = "props")]
    Props = 1,

    [EnumMember(Value = "quest_answer")]
    QuestAnswer = 2,
}
