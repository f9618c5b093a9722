namespace LittleGables.Game.Shop;

/// <summary>An advert was shown and counts as watched.</summary>
public sealed class AdsShowedEvent(AdsType type) : Event
{
    public AdsType Type { get; } = type;
}

/// <summary>An advert is about to be shown.</summary>
public sealed class AdsShowingEvent(string provider, string placement) : Event
{
    public string Provider { get; } = provider;
    public string Placement { get; } = placement;
}

/// <summary>An advert has loaded.</summary>
public sealed class AdsLoadedEvent : Event;

/// <summary>The no-ads offer was bought. Carries the shop row that granted it.</summary>
public sealed class NoAdsGrantedEvent(ShopConfig config) : Event
{
    public ShopConfig Config { get; } = config;
}
