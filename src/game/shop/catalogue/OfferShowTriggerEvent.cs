namespace LittleGables.Game.Shop;

/// <summary>A moment has come at which an offer may be presented.</summary>
public sealed class OfferShowTriggerEvent(ShopPresentTrigger trigger) : Event
{
    public ShopPresentTrigger Trigger { get; } = trigger;
}
