namespace LittleGables.Game.Shop;

/// <summary>Plays the adverts that <see cref="AdsModule"/> asks for.</summary>
public interface IAdsProvider
{
    Task Init(IClientContext context);

    bool CanShow(AdsType type);

    /// <summary>True when the advert counts as shown.</summary>
    Task<bool> Show(AdsType type, string? placement);

    void OnUpdate(float deltaSeconds);

    void Unload();
}
