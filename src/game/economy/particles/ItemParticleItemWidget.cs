/*
 * Carries one outfit's icon along the flight inherited from its base class, then plays a sound and
 * returns itself to its owner on landing. Setup must come before the flight, since it supplies
 * both the icon and that owner.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Customization;
using LittleGables.Game.Props;

namespace LittleGables.Game.Economy;

/// <summary>A bought outfit on its way to the customization button.</summary>
public sealed class ItemParticleItemWidget : ArcParticleItemWidget
{
    [Authored]
    internal PropIconLoader _propIconLoader = null!;

    private IClientContext? _context;
    private ItemsParticlesWidget? _missionsParticlesWidget;

    public void Setup(IClientContext context, ItemsParticlesWidget owner, CustomizationConfig config)
    {
        (_context, _missionsParticlesWidget) = (context, owner);
        // Items are pooled, so without the clear an outfit that has no asset would fly with the
        // icon of an earlier one.
        if (CustomizationRegistry.Instance.GetItemAsset(config.CustomizationId) is { } asset)
            _propIconLoader.Setup(asset);
        else
            _propIconLoader.Clear();
    }

    private protected override void OnLanded()
    {
        new AudioEvent(AudioType.UICommonApplyItem, false).Launch();
        _missionsParticlesWidget?.Release(this);
    }
}
