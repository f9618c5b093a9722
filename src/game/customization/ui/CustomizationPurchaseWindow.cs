/*
 * Sells one customization item, through one of two layouts that OnShow picks from the item's
 * config. A currency item shows the purchase button, which leads through OnPurchase; an advert
 * item shows the advert container, where either the finished adverts or a gem payment completes
 * the sale. These routes meet in Commit, which marks the item purchased, reports the exchange and
 * hides the window. The fields filled by OnShow are what the later callbacks work on, so
 * SetFreeState has to be called after it.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Shop;
using LittleGables.Services;

namespace LittleGables.Game.Customization;

/// <summary>What the purchase window offers, and for hair the colour and skin it would be worn with.</summary>
public sealed record CustomizationPurchaseWindowArgs(string Id, HairLook? HairLook = null) : IWindowArgs;

/// <summary>
/// Buys one premium item: for its currency price, or by watching its adverts, or with gems for the adverts still to
/// watch. Buying marks it purchased, which is all that owning it is.
/// </summary>
[Window(WindowItemType.Widget)]
public sealed class CustomizationPurchaseWindow : Window
{
    private const string Analytics = "outfit_purchase";

    [Authored]
    internal Button _buttonClose = null!;

    [Authored]
    internal Button _buttonCloseBackground = null!;

    [Authored]
    internal Button _buttonPurchase = null!;

    [Authored]
    internal Image _icon = null!;

    [Authored]
    internal Label _name = null!;

    [Authored]
    internal Label _purchaseLabel = null!;

    [Authored]
    internal InventoryPriceWidget _inventoryPriceWidget = null!;

    [Authored]
    internal AdsPriceWidget _adsPriceWidget = null!;

    [Authored]
    internal CurrencyPriceWidget _currencyPriceWidget = null!;

    [Authored]
    internal SceneObject _adsContainer = null!;

    /// <summary>
    /// Subscribed from OnCreate to OnDestroy and not per show, so events also arrive while the
    /// window is hidden; OnAdsProgress filters them.
    /// </summary>
    private readonly EventObserver<InventoryAdsPurchaseProgressEvent> _adsProgressObserver = new();
    private string _id = "";
    private bool _isAds;
    private bool _isFree;
    private CustomizationItemAsset? _asset;
    private CustomizationConfig? _config;
    private InventoryModule? _inventoryModule;
    private CustomizationStorageModule? _storageModule;
    private CommonConfig.EconomyConfig _economy = new();

    public Button ButtonPurchase => _buttonPurchase;

    protected override void OnCreate()
    {
        _adsProgressObserver.Subscribe(OnAdsProgress);
        _buttonClose.Clicked += DirectlyHide;
        _buttonCloseBackground.Clicked += DirectlyHide;
        _buttonPurchase.Clicked += OnPurchase;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _adsProgressObserver.Dispose();
    }

    protected override void OnShow(IWindowArgs? args)
    {
        // Wrong or missing arguments close the window before any field is touched, so the values
        // of an earlier show are still in place then.
        if (args is not CustomizationPurchaseWindowArgs arguments)
        {
            Log.Error($"CustomizationPurchaseWindow :: invalid args {args?.GetType().Name ?? "null"}");
            DirectlyHide();
            return;
        }
        _id = arguments.Id;
        _inventoryModule = Context.GetGlobal<InventoryModule>();
        _storageModule = Context.GetGlobal<CustomizationStorageModule>();
        _economy = Context.GetCommonConfig().Economy;
        // Config and asset may both be null for an id: the window then counts as a currency
        // purchase with a default price, and OnPurchase does nothing.
        _config = _storageModule.GetConfig(_id);
        _asset = CustomizationRegistry.Instance.GetItemAsset(_id);
        TranslatableText.KeepOrClear(_name, _asset?.GetLocalizationKey());
        if (_asset is not null)
            HairThumbnails.Show(PropIconLoader.Of(_icon), _asset, arguments.HairLook);

        // Cleared on every valid show, so a free state lasts for one showing and cannot leak into
        // the next item.
        _isFree = false;
        _isAds = _config?.IsAds ?? false;
        // Both layouts are switched off first, and each branch below turns on only its own parts;
        // otherwise those of the item shown before would stay visible.
        _buttonPurchase.SceneObject.SetActive(false);
        _inventoryPriceWidget.SceneObject.SetActive(false);
        _adsContainer.SetActive(false);
        TranslatableText.Keep(_purchaseLabel, "[ui_customization_window_purchase_buy]");

        if (!_isAds)
        {
            _buttonPurchase.SceneObject.SetActive(true);
            _inventoryPriceWidget.SceneObject.SetActive(true);
            _inventoryPriceWidget.Setup(Context, _config?.PriceItem ?? default, _config?.PriceCount ?? 0, null);
            _inventoryPriceWidget.SetDefaultSystemColor();
            return;
        }
        _adsContainer.SetActive(true);
        var category = CustomizationRegistry.Instance.MapCategory.TryGetValue(_id, out var found)
            ? found.GetMemberDescription()
            : "";
        _adsPriceWidget.Setup(Context, AdsType.Rewarded, new SourceExtended(Source.Customization), (_id, category));
        _adsPriceWidget.SetMultipleState(_id, _config?.AdsCount ?? 1);
        // Commit is handed over directly, so nothing is charged in this class when the adverts are
        // complete.
        _adsPriceWidget.SetCompleteCallback(Commit);
        UpdateCostValue();
    }

    /// <summary>The closet tutorial's state: the purchase button takes the item without payment.</summary>
    public void SetFreeState()
    {
        _isFree = true;
        _inventoryPriceWidget.SceneObject.SetActive(false);
        _adsContainer.SetActive(false);
        TranslatableText.Keep(_purchaseLabel, "[ui_customization_window_purchase_free]");
    }

    /// <summary>Gems for the adverts still to watch; at least one advert's worth.</summary>
    private void UpdateCostValue()
    {
        var count = _config?.AdsCount ?? 0;
        // With AdsCount 5 and 2 adverts watched, 3 are missing and the price is 3 times AdsHcCost.
        // Progress is read only for counts of 2 or more; a count of 0 or 1, or no config, is
        // priced as one advert.
        var missing = count >= 2 ? count - (_inventoryModule?.GetAdsPurchaseProgress(_id) ?? 0) : 1;
        _currencyPriceWidget.Setup(
            Context,
            InventoryItemId.CurrencyGems,
            missing * _economy.AdsHcCost,
            new SourceExtended(Source.Customization),
            OnGemsPaid,
            _id,
            null
        );
    }

    private void OnGemsPaid()
    {
        // Paying gems buys the item outright, so the adverts watched so far are reset afterwards.
        // Only counts above 1 need it, the same ones for which UpdateCostValue reads progress. _id
        // is still valid after Commit has hidden the window, since only OnShow changes it.
        Commit();
        if ((_config?.AdsCount ?? 0) > 1)
            _inventoryModule?.ResetAdsPurchaseProgress(_id);
    }

    private void OnAdsProgress(InventoryAdsPurchaseProgressEvent _)
    {
        // The event's content is ignored and the progress read again from the inventory. For a
        // currency item or a window not on show there is no gem price to keep up to date.
        if (_isAds && SceneObject.ActiveInHierarchy && Enabled)
            UpdateCostValue();
    }

    private void OnPurchase()
    {
        if (_config is null)
            return;
        if (!_isFree)
        {
            // Too little currency ends the purchase here with a notification and leaves the window
            // open; the free state skips both this check and the charge.
            if (!_inventoryPriceWidget.IsEnough)
            {
                Context.ShowNotEnoughNotification(_config.PriceItem);
                return;
            }
            _inventoryPriceWidget.Purchase(new SourceExtended(Source.Customization));
        }
        new AnalyticsEvent.PurchaseCustom(
            new AnalyticsEvent.ExternalPurchaseInfo
            {
                InventoryItemId = _config.PriceItem,
                InventoryItemAmount = _config.PriceCount,
                PaymentCurrency = AnalyticsEvent.ToPaymentCurrency(_config.PriceItem),
                UiName = _id,
            },
            Source.Customization,
            null
        ).Launch();
        Commit();
    }

    /// <summary>
    /// Grants the item without checking payment, so callers must have settled it before:
    /// OnPurchase, the advert callback and OnGemsPaid.
    /// </summary>
    private void Commit()
    {
        new AudioEvent(AudioType.UICommonBuyItem, false).Launch();
        _inventoryModule?.SetCustomizationPurchased(_id);
        // The count is widened to long before Math.Abs, which throws for the lowest int; a count
        // of -50 is reported as 50.
        ExchangedItem given = _isAds
            ? new("ad_purchase", 1)
            : new(
                AnalyticsEvent.ToPaymentCurrencyString(_config?.PriceItem ?? default),
                (uint)Math.Abs((long)(_config?.PriceCount ?? 0))
            );
        // The lambda captures this copy and not the field, which the next OnShow overwrites.
        var id = _id;
        TallyoSafe.Report(analytics => analytics.ItemExchange(Analytics, [given], [new ExchangedItem(id, 1)]));
        DirectlyHide();
    }
}
