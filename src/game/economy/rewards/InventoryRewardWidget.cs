/*
 * Shows an icon with a signed count, all filled by one Setup call that also keeps the item and
 * count for readers.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.Profile;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Economy;

/// <summary>An item's icon and its signed count: a plus before a gain, a minus before a loss.</summary>
public sealed class InventoryRewardWidget : Behaviour
{
    [Authored]
    internal Label _labelCount = null!;

    [Authored]
    internal Image _imageCurrency = null!;

    [Authored]
    internal LayoutGroupUpdater? _layoutGroupUpdater;

    public InventoryItemId ItemId { get; private set; }
    public int Count { get; private set; }

    public void Setup(IClientContext context, InventoryItemId itemId, int count)
    {
        (ItemId, Count) = (itemId, count);
        UniversalRewardWidget.SetIcon(_imageCurrency, InventoryRegistry.Instance.GetItemIcon(itemId));
        // The colour depends on the item alone, so a gain and a loss of it differ only in their
        // sign.
        _labelCount.Color = UIColoringRegistry.Instance.GetInventoryColorText(itemId);
        _labelCount.Text = InventoryModule.GetSignedString(itemId, count);
        // Comes last so that the layout is redrawn with the new text in place.
        _layoutGroupUpdater?.ReDraw();
    }
}
