namespace LittleGables.Game.Shop;

/// <summary>Shows adverts between places.</summary>
// TODO(shop): shows adverts between places.
public sealed class InterstitialModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;

    // TODO(shop): whether the reminder before an interstitial advert is due.
    public bool CanPresentReminder() => false;

    // TODO(shop): the reminder before an interstitial advert.
    public Task PresentReminder() => Task.CompletedTask;

    // TODO(shop): whether an interstitial advert is due.
    public bool CanPresent() => false;

    // TODO(shop): an interstitial advert.
    public Task Present() => Task.CompletedTask;
}
