using LittleGables.Engine.UI;

namespace LittleGables.Game.Economy;

/// <summary>A bought outfit on its way to the customization button.</summary>
public sealed class ItemParticleItemWidget : ArcParticleItemWidget
{
    [Authored]
    internal Image _icon = null!;

    private IClientContext? _context;
    private ItemsParticlesWidget? _missionsParticlesWidget;

    public void Setup(IClientContext context, ItemsParticlesWidget owner, CustomizationConfig config)
    {
        (_context, _missionsParticlesWidget) = (context, owner);
        _icon.Sprite = null;
        _ = LoadIcon(CustomizationRegistry.Instance.GetItemAsset(config.CustomizationId));
    }

    private async Task LoadIcon(CustomizationItemAsset? asset)
    {
        if (asset is null)
            return;
        var sprite = await asset.GetIconAsync(DestroyToken);
        if (this)
            _icon.Sprite = sprite;
    }

    private protected override void OnLanded()
    {
        new AudioEvent(AudioType.UICommonApplyItem, false).Launch();
        _missionsParticlesWidget?.Release(this);
    }
}
