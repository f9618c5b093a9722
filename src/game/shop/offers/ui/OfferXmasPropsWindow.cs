/*
 * Shows a props offer in a look chosen by the row's icon index, with the total stars of its props.
 * OnShow lets the base class prepare the row and timer, then fills the button, the variants, the
 * title and the stars. A purchase event for the same row starts the processing of its props.
 */
using System.Globalization;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;

namespace LittleGables.Game.Shop;

/// <summary>The season's props, for the home or for outdoors, with the stars they bring.</summary>
[Window(WindowItemType.Window)]
public sealed class OfferXmasPropsWindow : OfferTimedWindow
{
    [Authored]
    internal OfferPurchaseButton _buttonPurchase = null!;

    [Authored]
    internal List<SceneObject> _objectBackgrounds = [];

    [Authored]
    internal List<SceneObject> _objectClose = [];

    [Authored]
    internal List<SceneObject> _objectDecorations = [];

    [Authored]
    internal Label _labelTitle = null!;

    [Authored]
    internal Label _labelStars = null!;

    [Authored]
    internal SceneObject _containerStars = null!;

    /// <summary>Each prop's stars times its count, rounded to whole stars (halves to the even one), added up.</summary>
    public static int StarsOf(IEnumerable<(float Stars, int Count)> props)
    {
        var sum = 0;
        // Each prop is rounded after multiplying by its count: 0.5 stars once gives 0 and 0.5
        // three times gives 1.5 and so 2, for a sum of 2.
        foreach (var (stars, count) in props)
            sum += (int)MathF.Round(stars * count, MidpointRounding.ToEven);
        return sum;
    }

    protected override void OnShow(IWindowArgs? args)
    {
        base.OnShow(args);
        if (_config is not { } row)
            return;
        _buttonPurchase.Setup(Context, row);
        // The three lists share one index, so their entries must stand in the same order of
        // variants.
        OfferViews.ShowOnly(_objectBackgrounds, row.IconIndex);
        OfferViews.ShowOnly(_objectClose, row.IconIndex);
        OfferViews.ShowOnly(_objectDecorations, row.IconIndex);
        TranslatableText.Keep(
            _labelTitle,
            row.IconIndex != 0 ? "[offer_xmas_props_home_title]" : "[offer_xmas_props_outdoor_title]"
        );
        var stars = StarsOf(row.GetProps(Context).Select(prop => (prop.Config.PropStars, prop.Count)));
        _containerStars.SetActive(stars > 0);
        _labelStars.Text = stars.ToString(CultureInfo.InvariantCulture);
        RefreshTimer();
    }

    protected override void OnShopPurchasedEvent(ShopPurchasedEvent e)
    {
        if (_config is { } row && e.Config == row)
            ProcessPurchaseProps(row).Forget();
    }
}
