namespace LittleGables.Game.Shop;

/// <summary>The arguments of an offer window: the shop row it sells.</summary>
public class OfferCommonWindowArgs(ShopConfig config) : IWindowArgs
{
    public ShopConfig Config { get; } = config;
}

/// <summary>The arguments of a calendar offer's window.</summary>
public sealed class OfferCalendarWindowArgs(ShopConfig config) : OfferCommonWindowArgs(config);

/// <summary>The arguments of a premium house's offer: the row to show and, for a timed one, its local end.</summary>
public sealed class OfferPremiumHouseWindowArgs(ShopConfig config, DateTime? deadline) : OfferCommonWindowArgs(config)
{
    public DateTime? Deadline { get; } = deadline;
}
