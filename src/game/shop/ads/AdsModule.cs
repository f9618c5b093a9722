namespace LittleGables.Game.Shop;

/// <summary>Shows rewarded adverts.</summary>
// TODO(shop): shows rewarded adverts.
public sealed class AdsModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;
}
