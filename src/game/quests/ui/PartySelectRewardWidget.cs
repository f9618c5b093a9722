/*
 * Fills one reward slot of a party row from an item id and a count, while PartySelectItemWidget
 * decides which slots are seen.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Quests;

/// <summary>One of the best rewards a party can pay: the signed count in the item's colour beside its icon.</summary>
public sealed class PartySelectRewardWidget : Behaviour
{
    [Authored]
    internal Label _labelCount = null!;

    [Authored]
    internal Image _imageCurrency = null!;

    [Authored]
    internal LayoutGroupUpdater? _layoutGroupUpdater;

    private InventoryItemId _itemId;
    private int _count;

    public void Setup(IClientContext context, InventoryItemId itemId, int count)
    {
        (_itemId, _count) = (itemId, count);
        _labelCount.Text = InventoryModule.GetSignedString(itemId, count);
        _labelCount.Color = UIColoringRegistry.Instance.GetInventoryColorText(itemId);
        var icon = InventoryRegistry.Instance.GetItemIcon(itemId);
        _imageCurrency.Sprite = icon;
        // An item without an icon hides the image, so no empty picture stands beside the count;
        // the layout is redrawn afterwards because this changes what it holds.
        _imageCurrency.SetActive(icon is not null);
        _layoutGroupUpdater?.ReDraw();
    }
}
