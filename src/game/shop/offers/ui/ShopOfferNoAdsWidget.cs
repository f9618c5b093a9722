/*
 * Fills a tile from one shop row: price, optional old price, bonus badge and rewards. Setup
 * supplies the module that IsAvailable consults, ReDraw copies the row into the widgets, and a
 * click opens the offer of whichever row the tile holds at that moment.
 */
using System.Globalization;
using LittleGables.Engine.UI;

namespace LittleGables.Game.Shop;

/// <summary>The shop's tile of the no-ads offer, listed only while the player sees interstitial adverts.</summary>
public sealed class ShopOfferNoAdsWidget : ShopItemWidget
{
    [Authored]
    internal Label _labelPrice = null!;

    [Authored]
    internal Label? _labelPriceOld;

    [Authored]
    internal IShopBonusBadgeWidget? _bonusBadgeWidget;

    [Authored]
    internal Button _button = null!;

    [Authored]
    internal List<OfferCalendarRewardWidget> _rewards = [];

    private InterstitialModule? _interstitialModule;

    public override void Setup(IClientContext context, ShopConfig row)
    {
        // Fetched ahead of base.Setup, so an availability check made during that call would
        // already see the module.
        _interstitialModule = context.GetGlobal<InterstitialModule>();
        base.Setup(context, row);
    }

    public override bool IsAvailable() => NoAdsOffer.IsVisible(_interstitialModule);

    public override void ReDraw()
    {
        if (Config is not { } row || _context is null)
            return;
        _labelPrice.Text = row.Price.ToString(CultureInfo.InvariantCulture);
        _bonusBadgeWidget?.Setup(_context, row);
        if (_labelPriceOld is not null)
        {
            // A factor of 0 or less hides the old price. Otherwise it is price times factor,
            // rounded with halves going to the even number: 3 × 1.5 = 4.5 shows 4.
            _labelPriceOld.SceneObject.SetActive(row.BonusInfoFactor > 0);
            _labelPriceOld.Text = ((int)MathF.Round(row.Price * row.BonusInfoFactor)).ToString(
                CultureInfo.InvariantCulture
            );
        }
        ShopOfferCommonItemWidget.FillRewards(_context, row, _rewards);
    }

    protected override void OnCreate() =>
        _button.Clicked += () =>
        {
            if (Config is { } row)
                _offerModule?.OpenOffer(row);
        };
}
