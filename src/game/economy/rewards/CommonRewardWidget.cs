/*
 * Fills an icon and a count label through Setup, which also keeps the item and count so that
 * SetPrefix can rebuild the text from them later.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.Profile;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Economy;

/// <summary>An item's icon and its count, such as what a friendship level gives.</summary>
public sealed class CommonRewardWidget : Behaviour
{
    [Authored]
    internal Label _labelCount = null!;

    [Authored]
    internal Image _imageCurrency = null!;

    [Authored]
    internal LayoutGroupUpdater? _layoutGroupUpdater;

    /// <summary>
    /// When set, Setup leaves the label's colour alone instead of taking the item's text colour
    /// from the registry.
    /// </summary>
    [Authored]
    internal bool _isCustomColoring;

    public InventoryItemId ItemId { get; private set; }
    public int Count { get; private set; }

    public void Setup(IClientContext context, InventoryItemId itemId, int count)
    {
        (ItemId, Count) = (itemId, count);
        UniversalRewardWidget.SetIcon(_imageCurrency, InventoryRegistry.Instance.GetItemIcon(itemId));
        if (!_isCustomColoring)
            _labelCount.Color = UIColoringRegistry.Instance.GetInventoryColorText(itemId);
        _labelCount.Text = InventoryModule.GetString(itemId, count);
        _layoutGroupUpdater?.ReDraw();
    }

    /// <summary>
    /// Call it after Setup, which writes the bare count over any prefix; a second call replaces the
    /// first prefix rather than adding to it.
    /// </summary>
    public void SetPrefix(string prefix) => _labelCount.Text = prefix + InventoryModule.GetString(ItemId, Count);
}
