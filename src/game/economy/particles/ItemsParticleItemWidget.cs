using LittleGables.Engine.UI;

namespace LittleGables.Game.Economy;

/// <summary>A bought outfit on its way to the customization button.</summary>
public sealed class ItemsParticleItemWidget : ArcParticleItemWidget
{
    [Authored]
    internal Image _icon = null!;

    private ItemsParticlesWidget? _owner;

    public void Setup(IClientContext context, ItemsParticlesWidget owner, CustomizationConfig config)
    {
        _owner = owner;
        // TODO(customization): the outfit's picture from CustomizationRegistry.GetItemAsset of config.CustomizationId.
        _icon.Sprite = null;
    }

    private protected override void OnLanded()
    {
        new AudioEvent(AudioType.UICommonApplyItem, false).Launch();
        _owner?.Release(this);
    }
}
