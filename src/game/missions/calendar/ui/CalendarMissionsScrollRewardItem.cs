/*
 * Shows one reward in a slot by switching between two containers, one for an item's icon and count
 * and one for a boost widget; the Setup overload that is called decides which.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Shop;

namespace LittleGables.Game.Missions;

/// <summary>One reward of a task row: an item with its count, or a boost.</summary>
public sealed class CalendarMissionsScrollRewardItem : Behaviour
{
    [Authored]
    internal SceneObject _currencyItemContainer = null!;

    [Authored]
    internal SceneObject _buffItemContainer = null!;

    [Authored]
    internal Image _imageIcon = null!;

    [Authored]
    internal Label _labelCount = null!;

    [Authored]
    internal BuffRewardWidget _buffRewardWidget = null!;

    public void Setup(InventoryItemId item, int count)
    {
        // Both containers are set on each call, since a slot may have shown the other kind before.
        _currencyItemContainer.SetActive(true);
        _buffItemContainer.SetActive(false);
        // Without a registry the sprite becomes null.
        _imageIcon.Sprite = InventoryRegistry.Instance?.GetItemIcon(item);
        _labelCount.Text = string.Format("{0}", count);
    }

    public void Setup(IClientContext context, string buffId)
    {
        _currencyItemContainer.SetActive(false);
        _buffItemContainer.SetActive(true);
        _buffRewardWidget.Setup(context, buffId);
    }
}
