/*
 * Shows a props offer as a grid of cells and hands its purchase on to the base window's
 * processing. OnCreate collects the cells once, and each OnShow refills them from the row on show:
 * props first, then boosts, with leftover cells hidden. The base OnShow must run first, because it
 * prepares the tools that RefreshTimer needs. When a purchase event names the same row, the props
 * are processed.
 */
using System.Globalization;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Props;

namespace LittleGables.Game.Shop;

/// <summary>A set of premium props laid out in a centred grid, with the stars they bring the house.</summary>
[Window(WindowItemType.Window)]
public sealed class OfferPremiumPropsWindow : OfferTimedWindow
{
    [Authored]
    internal OfferPurchaseButton _buttonPurchase = null!;

    [Authored]
    internal Label _labelTitle = null!;

    [Authored]
    internal Label _labelStars = null!;

    [Authored]
    internal SceneObject _containerStars = null!;

    [Authored]
    internal LayoutGroupUpdater? _layoutGroupUpdater;

    [Authored]
    internal GridLayout _gridLayoutGroup = null!;

    [Authored]
    internal Image? _imageHeader;

    private readonly List<OfferPremiumPropsItem> _items = [];

    /// <summary>Columns of the grid for this many cells, so that no row stands nearly empty.</summary>
    public static int ColumnsFor(int count) =>
        count switch
        {
            5 or 6 => 3,
            2 or 4 => 2,
            _ => 4,
        };

    /// <summary>The props' stars added up and rounded to whole stars, halves to the even one.</summary>
    public static int StarsOf(IEnumerable<float> propStars)
    {
        var sum = 0f;
        foreach (var stars in propStars)
            sum += stars;
        // Rounding happens once, on the sum: 1.25 + 1.25 gives 2.5 and so 2, while 1.75 + 1.75
        // gives 3.5 and so 4. No props give 0.
        return (int)MathF.Round(sum, MidpointRounding.ToEven);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        // Inactive cells are included because OnShow itself switches cells on and off, and an
        // offer with more contents may need one that starts hidden.
        _items.AddRange(GetComponentsInChildren<OfferPremiumPropsItem>(includeInactive: true));
    }

    protected override void OnShow(IWindowArgs? args)
    {
        base.OnShow(args);
        if (_config is not { } row)
            return;
        var isShowStars = Context.GetCommonConfig()?.Shop.IsShowStarsInPropOffers ?? false;
        _buttonPurchase.Setup(Context, row);
        TranslatableText.Keep(_labelTitle, row.InfoTitle);

        var storage = Context.GetConfigStorage<PropConfigStorage>();
        List<PropConfig> props = [];
        foreach (var id in row.ReceiveProps)
        {
            // Empty ids and ids without a config are skipped, so the cells close up without gaps.
            // A repeated id takes a cell for each occurrence, each with a count of 1.
            if (id.Length > 0 && storage?.GetConfig(id) is { } prop)
                props.Add(prop);
        }
        var buffs = row.GetBuffs(Context);
        // With 3 props and 2 boosts in 6 cells, cells 0 to 2 take props, cells 3 and 4 take boosts
        // 0 and 1, and cell 5 is hidden.
        for (var i = 0; i < _items.Count; i++)
        {
            if (i < props.Count)
                _items[i].Setup(props[i], 1, isShowStars);
            else if (i < props.Count + buffs.Count)
                _items[i].Setup(Context, buffs[i - props.Count].BuffId);
            _items[i].SceneObject.SetActive(i < props.Count + buffs.Count);
        }
        _gridLayoutGroup.ConstraintCount = ColumnsFor(props.Count + buffs.Count);

        var stars = StarsOf(props.Select(prop => prop.PropStars));
        // The total must reach one whole star after rounding: a sum of 0.5 becomes 0 and hides the
        // plate, even when the config allows stars.
        _containerStars.SetActive(stars >= 1 && isShowStars);
        _labelStars.Text = stars.ToString(CultureInfo.InvariantCulture);
        if (row.AssetsImages.Count > 0 && _shopModule?.OfferAssetsLoader is not null)
            OfferViews.ShowPicture(_imageHeader, GetOfferGraphic(0));
        _layoutGroupUpdater?.ReDraw();
        RefreshTimer();
    }

    protected override void OnShopPurchasedEvent(ShopPurchasedEvent e)
    {
        if (_config is { } row && e.Config == row)
            ProcessPurchaseProps(row).Forget();
    }
}
