using LittleGables.Services;

namespace LittleGables.Game.Shop;

/// <summary>Plays the local kit's adverts in <see cref="AdvertisementWindow"/>, over every other window.</summary>
public sealed class LocalAdvertScreen(IClientContext context) : IAdvertScreen
{
    // The place's own canvas draws above the game-wide one, so an advert there stays above the window that offered it.
    public void Play(AdUnit unit, string? placement, float seconds, Action<bool> finished) =>
        (context.Application.LocalContext?.Get<UIModule>() ?? context.GetGlobal<UIModule>()).Show<AdvertisementWindow>(
            new AdvertisementWindow.Args(unit, seconds, finished)
        );
}
