namespace LittleGables.Game.Shop;

/// <summary>Shows adverts between places.</summary>
// TODO(shop): shows adverts between places.
public sealed class InterstitialModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;
}
