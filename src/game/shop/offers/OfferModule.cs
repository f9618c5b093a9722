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
}
