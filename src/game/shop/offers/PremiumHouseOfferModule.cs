namespace LittleGables.Game.Shop;

/// <summary>Offers the premium house.</summary>
// TODO(shop): offers the premium house.
public sealed class PremiumHouseOfferModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;

    // TODO(shop): shows the premium house offer when it waits to be presented.
    public bool TryPresentPending() => false;
}
