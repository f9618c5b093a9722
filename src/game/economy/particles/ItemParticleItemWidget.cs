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
        // TODO(customization): the outfit's picture from CustomizationRegistry.GetItemAsset of config.CustomizationId.
        _icon.Sprite = null;
    }

    private protected override void OnLanded()
    {
        new AudioEvent(AudioType.UICommonApplyItem, false).Launch();
        _missionsParticlesWidget?.Release(this);
    }
}
