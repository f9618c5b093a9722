using LittleGables.Engine.UI;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Quests;

/// <summary>One reward of a grade: the item's icon and its count in the item's colour.</summary>
public sealed class GradeRewardItemWidget : Behaviour
{
    [Authored]
    internal Image _imageCurrency = null!;

    [Authored]
    internal Label _labelCurrency = null!;

    public void Setup(InventoryItemId item, int count)
    {
        _labelCurrency.Text = count.ToString();
        _labelCurrency.Color = UIColoringRegistry.Instance.GetInventoryColorText(item);
        _imageCurrency.Sprite = InventoryRegistry.Instance.GetItemIcon(item);
    }
}
