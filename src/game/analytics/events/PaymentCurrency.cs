using System.Runtime.Serialization;

namespace LittleGables.Game.Analytics;

/// <summary>What a price was paid with, as the reports name it.</summary>
public enum PaymentCurrency
{
    [EnumMember(Value = "rewarded_video")]
    RewardedVideo = 1,

    [EnumMember(Value = "HC")]
    Hc = 2,

    [EnumMember(Value = "soft_A")]
    SoftA = 3,

    [EnumMember(Value = "soft_B")]
    SoftB = 4,

    [EnumMember(Value = "soft_C")]
    SoftC = 5,

    [EnumMember(Value = "soft_D")]
    SoftD = 6,

    [EnumMember(Value = "free")]
    Free = 7,

    [EnumMember(Value = "key_building")]
    KeyBuilding = 8,
}
