using LittleGables.Services;

namespace LittleGables.Game.Shop;

/// <summary>Plays the local kit's adverts in <see cref="AdvertisementWindow"/>, over every other window.</summary>
public sealed class LocalAdvertScreen(IClientContext context) : IAdvertScreen
{
    public void Play(AdUnit unit, string? placement, float seconds, Action<bool> finished) =>
        context.GetGlobal<UIModule>().Show<AdvertisementWindow>(new AdvertisementWindow.Args(unit, seconds, finished));
}
