/*
 * Draws an offer's price and starts its purchase when pressed. A window calls Setup with the
 * context and row, which stores both, fetches the shop and inventory modules and then draws
 * through ReDraw. ReDraw can be called again later and works from the stored row. Until Setup has
 * run, ReDraw and presses do nothing and IsShort is false.
 */
using System.Globalization;
using LittleGables.Engine.UI;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Shop;

/// <summary>The button that buys an offer: its price, the former price beside a bonus, and the bonus badge.</summary>
public sealed class OfferPurchaseButton : Behaviour, IShortPrice
{
    [Authored]
    internal Button _button = null!;

    [Authored]
    internal Label _labelPrice = null!;

    [Authored]
    internal Label? _labelPriceOld;

    [Authored]
    internal Image? _imageCurrency;

    [Authored]
    internal LayoutGroupUpdater? _layoutGroupUpdater;

    [Authored]
    internal IShopBonusBadgeWidget? _bonusBadgeWidget;

    private IClientContext? _context;
    private ShopConfig? _config;
    private ShopModule? _shopModule;
    private InventoryModule? _inventoryModule;

    public bool IsSetup { get; private set; }

    public ShopConfig? Config => _config;

    /// <summary>Whether the offer is paid in something the player holds too little of.</summary>
    public bool IsShort =>
        _config is { } row
        && !row.IsAds
        && !row.IsFree()
        && row.PriceType != InventoryItemId.Undefined
        && _inventoryModule is { } inventory
        && inventory.GetItem(row.PriceType) < row.Price;

    Label IShortPrice.Figure => _labelPrice;

    public void Setup(IClientContext context, ShopConfig row)
    {
        (_context, _config, _shopModule) = (context, row, context.GetGlobal<ShopModule>());
        // The modules must be stored before ReDraw and before IsShort is read, since a missing
        // inventory makes IsShort false.
        _inventoryModule = context.GetGlobal<InventoryModule>();
        IsSetup = true;
        ReDraw();
    }

    public void ReDraw()
    {
        if (_config is not { } row)
            return;
        _labelPrice.Text = PriceText(row.Price);
        if (_imageCurrency is not null)
            _imageCurrency.Sprite = InventoryRegistry.Instance.GetItemIcon(row.PriceType);
        if (_context is not null)
            _bonusBadgeWidget?.Setup(_context, row);
        if (_labelPriceOld is not null)
        {
            // The factor multiplies the current price to give the former one: 100 at 1.5 shows
            // 150. A factor of 0.001 or less counts as none and hides the label.
            var hasOld = row.BonusInfoFactor > 0.001f;
            _labelPriceOld.SceneObject.SetActive(hasOld);
            if (hasOld)
                _labelPriceOld.Text = PriceText((int)MathF.Round(row.Price * row.BonusInfoFactor));
        }
        _layoutGroupUpdater?.ReDraw();
    }

    protected override void OnCreate() => _button.Clicked += OnPress;

    private static string PriceText(int price) => price.ToString(CultureInfo.InvariantCulture);

    private void OnPress()
    {
        // This only asks the shop to purchase; the windows react to the result through
        // ShopPurchasedEvent.
        if (_config is { } row && _context is not null)
            _shopModule?.Purchase(row, _context, new SourceExtended(Source.Offer));
    }
}
