using LittleGables.Engine.UI;

namespace LittleGables.Game.Shop;

/// <summary>The offer that ends the adverts between activities, with the gems it brings besides.</summary>
[Window(WindowItemType.Window)]
public sealed class OfferNoAdsWindow : OfferCommonBaseWindow
{
    [Authored]
    internal Button _buttonClose = null!;

    [Authored]
    internal OfferPurchaseButton _buttonPurchase = null!;

    [Authored]
    internal List<OfferCalendarRewardWidget> _offerRewards = [];

    protected override void OnCreate()
    {
        base.OnCreate();
        _buttonClose.Clicked += () => TryCloseWithConfirm();
    }

    protected override void OnShow(IWindowArgs? args)
    {
        base.OnShow(args);
        if (_config is not { } row)
            return;
        _buttonPurchase.Setup(Context, row);
        FillCells(Context, row, _offerRewards);
    }

    /// <summary>Fills fixed cells with the row's items, then its boosts, and hides the rest; no cell is added.</summary>
    public static void FillCells(IClientContext context, ShopConfig row, IReadOnlyList<OfferCalendarRewardWidget> cells)
    {
        var items = row.GetItems(withBonus: false);
        var buffs = row.GetBuffs(context);
        for (var i = 0; i < cells.Count; i++)
        {
            if (i < items.Count)
                cells[i].Setup(context, items[i].ItemId, items[i].Count);
            else if (i < items.Count + buffs.Count)
                cells[i].Setup(context, buffs[i - items.Count].BuffId);
            cells[i].SceneObject.SetActive(i < items.Count + buffs.Count);
        }
    }
}
