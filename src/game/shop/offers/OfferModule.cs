namespace LittleGables.Game.Shop;

/// <summary>The offers of the round.</summary>
// TODO(shop): presenting offers at their triggers.
public sealed class OfferModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;

    // TODO(shop): drops the offers that ran out and takes in those that began.
    public void RefreshOffers() { }

    // TODO(shop): shows the next offer that waits to be presented.
    public bool SchedulePresentation() => false;

    /// <summary>Presents an offer that waits for a shortfall of the item; true when one was shown.</summary>
    // TODO(shop): the offers kept for a shortfall.
    public bool OnNotEnough(InventoryItemId item) => false;

    /// <summary>Whether the row may not be shown in the current house.</summary>
    // TODO(shop): the offers restricted to some houses.
    public bool IsRestrictedInThisScene(ShopConfig row) => false;

    /// <summary>Shows the offer when it is running; true when it was shown.</summary>
    // TODO(shop): the offers launched by hand.
    public bool TryShowManualActiveOffer(string shopItemId) => false;
}
