using LittleGables.Game.Props;

namespace LittleGables.Game.Design;

/// <summary>A prop priced in the design mode, as its price buttons report it.</summary>
public sealed record CurrencyWidgetPropInfo(PropConfig Config, string RoomId)
{
    /// <summary>Whether the view that is about to be paid completes the prop's price.</summary>
    public bool IsPurchase { get; set; }
}
