namespace LittleGables.Game.UiKit;

/// <summary>The banners and icons of live events, by id. Banners are loaded only when a window shows them.</summary>
[AssetSettings("registry_ui_banners", "Resources/Registries")]
public sealed class UIBannerRegistry : AssetSettings<UIBannerRegistry>
{
    [Authored]
    internal Dictionary<string, AssetReference<Sprite>> _small = [];

    [Authored]
    internal Dictionary<string, AssetReference<Sprite>> _big = [];

    [Authored]
    internal Dictionary<string, Sprite> _icons = [];

    public AssetReference<Sprite>? GetSmallBanner(string? bannerId) => Find(_small, bannerId);

    public AssetReference<Sprite>? GetBigBanner(string? bannerId) => Find(_big, bannerId);

    public Sprite? GetIcon(string? iconId) => Find(_icons, iconId);

    private static T? Find<T>(Dictionary<string, T> map, string? id)
        where T : class => string.IsNullOrEmpty(id) ? null : map.GetValueOrDefault(id);
}
