/*
 * Shows one reward in one of two exclusive forms: an item with its icon and signed count, or a
 * prop with its loaded icon and no count. Each Setup overload switches the other form off, because
 * a cell can be given a new reward. DailyRewardsCalendarWidget picks the overload and then sets
 * the bait effect through SetAvailable, SetClaimed or SetDefault.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Economy;

/// <summary>One reward inside a calendar cell.</summary>
public sealed class DailyRewardsCalendarItemWidget : Behaviour
{
    [Authored]
    internal Label _labelCount = null!;

    [Authored]
    internal Image _iconCount = null!;

    [Authored]
    internal PropIconLoader _iconLoader = null!;

    /// <summary>Invites a tap while the gift is today's.</summary>
    [Authored]
    internal SceneObject _effectBait = null!;

    public void Setup(IClientContext context, InventoryItemId item, int count)
    {
        _iconCount.Sprite = InventoryRegistry.Instance.GetItemIcon(item);
        _labelCount.Text = InventoryModule.GetSignedString(item, count);
        _labelCount.Color = UIColoringRegistry.Instance.GetInventoryColorText(item);
        _iconCount.SceneObject.SetActive(true);
        _iconLoader.Clear();
        _iconLoader.SceneObject.SetActive(false);
    }

    public void Setup(IClientContext context, string propId)
    {
        _iconLoader.SceneObject.SetActive(true);
        // A prop without a cached PropItemAsset clears the loader, so the previous reward's icon
        // does not stay.
        if (PropsRegistry.Instance?.GetCachedAsset(propId) is PropItemAsset asset)
            _iconLoader.Setup(asset);
        else
            _iconLoader.Clear();
        _labelCount.Text = "";
        _iconCount.SceneObject.SetActive(false);
    }

    public void SetAvailable() => _effectBait.SetActive(true);

    public void SetClaimed() => _effectBait.SetActive(false);

    public void SetDefault() => _effectBait.SetActive(false);
}
