using System.Runtime.Serialization;

namespace LittleGables.Game.Analytics;

/// <summary>What a shop purchase bought, as the reports name it.</summary>
public enum ShopCategory
{
    [EnumMember(Value = "offers")]
    Offers = 0,

    [EnumMember(Value = "gems")]
    Gems = 1,

    [EnumMember(Value = "coins")]
    Coins = 2,

    [EnumMember(Value = "energy")]
    Energy = 3,

    [EnumMember(Value = "experience")]
    Experience = 4,

    [EnumMember(Value = "ad_ticket")]
    AdTicket = 5,
}
