namespace LittleGables.Game.Shop;

/// <summary>The running offers, a calendar's progress, an offer picture or the no-adverts state changed.</summary>
public sealed class OffersUpdatedEvent : Event;
