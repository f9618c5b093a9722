/*
 * Sells the player a way out of having no energy: a shop refill, which may be free, or a rewarded
 * advert. OnShow resets the state of the last showing, resolves the modules and then fills the
 * refill half and the advert half, in that order because the advert depends on the refill row
 * found. Control comes back through OnPurchased, OnAdWatched or OnClose, each of which hides the
 * popup. The out-of-energy cooldown starts on showing and is reset once energy has been obtained,
 * but not on a plain close.
 */
using System.Globalization;
using LittleGables.Engine.UI;
using LittleGables.Game.Analytics;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;
using LittleGables.Services;

namespace LittleGables.Game.Shop;

/// <summary>How the out-of-energy popup was opened: as the first-time lesson, which cannot be closed, or not.</summary>
public sealed class EnergyPurchasePopupArgs(bool isFTUE, Action? onFTUEEnergyTaken) : IWindowArgs
{
    public bool IsFTUE { get; } = isFTUE;
    /// <summary>
    /// Run once, after the refill has been processed and before the popup hides; null when the
    /// opener has nothing to do then.
    /// </summary>
    public Action? OnFTUEEnergyTaken { get; } = onFTUEEnergyTaken;
}

/// <summary>
/// Out of energy: a refill to buy (or take for free the first time), an advert worth some energy, and how long one
/// point takes to come back by itself.
/// </summary>
[Window(WindowItemType.Popup)]
public sealed class EnergyPurchasePopup : Window
{
    /// <summary>
    /// The number of points named in the description, matching the recovery time beside it, which
    /// is worked out for one point.
    /// </summary>
    public const int EnergyValue = 1;
    public const AdsPoolType AdsPoolType = Game.Shop.AdsPoolType.Energy;
    public const string EnergyOfferShopItemId = "offer_energy_01";
    public const string UiName = "out_of_energy_window";

    [Authored]
    internal Label _description = null!;

    [Authored]
    internal Label _adDescription = null!;

    [Authored]
    internal Label _energyValue = null!;

    [Authored]
    internal CurrencyPriceWidget _priceWidget = null!;

    [Authored]
    internal AdsPriceWidget _adsPriceWidget = null!;

    [Authored]
    internal Button _closeButton = null!;

    [Authored]
    internal SceneObject _adContainer = null!;

    [Authored]
    internal CurrencyContainerWidget _currencyContainerWidget = null!;

    private LocalizationTools? _timeFormatter;
    private AdsPoolRecoveryModule? _adsPoolRecoveryModule;
    private IOutOfEnergyPrompts? _presentSomethingModule;
    private InventoryModule? _inventoryModule;
    private ShopModule? _shopModule;
    private ShopConfig? _config;
    /// <summary>
    /// Held while the popup keeps the main window block hidden; disposed when hiding starts, or
    /// before a new one is taken.
    /// </summary>
    private IDisposable? _mainWindowBlock;
    private bool _isFTUE;
    private Action? _onFTUEEnergyTaken;

    /// <summary>The refill on offer, or none.</summary>
    public ShopConfig? Config => _config;

    protected override void OnSetup(IClientContext context) => _closeButton.Clicked += OnClose;

    /// <summary>
    /// Everything taken from the arguments or the context is set anew here, since one popup
    /// instance may be shown more than once. Arguments of another type, or none, give the ordinary
    /// closable popup.
    /// </summary>
    protected override void OnShow(IWindowArgs? args)
    {
        (_isFTUE, _onFTUEEnergyTaken) = args is EnergyPurchasePopupArgs popup
            ? (popup.IsFTUE, popup.OnFTUEEnergyTaken)
            : (false, null);
        _closeButton.SetActive(!_isFTUE);

        _timeFormatter ??= new LocalizationTools(Context);
        _adsPoolRecoveryModule = Context.Get<AdsPoolRecoveryModule>();
        _presentSomethingModule = Context.Get<IOutOfEnergyPrompts>();
        _inventoryModule = Context.GetGlobal<InventoryModule>();
        _shopModule = Context.GetGlobal<ShopModule>();
        // A second showing without a hide between would otherwise overwrite the earlier handle and
        // leave it undisposed.
        _mainWindowBlock?.Dispose();
        _mainWindowBlock = Context.Get<InterfaceModule>()?.HideMainWindowBlock();

        var rate =
            Context
                .GetConfigStorage<InventoryConfigStorage>()
                ?.GetConfig(InventoryItemId.CurrencyEnergy, CharacterType.Undefined)
                ?.RecuperationOnline
            ?? 0;
        // The rate is points per second, so its inverse is the seconds for one point: 0.25 gives
        // 4. The fraction is cut off, and a missing, zero or negative rate gives 0 rather than a
        // division by zero.
        var seconds = rate > 0 ? (int)(1 / rate) : 0;
        _presentSomethingModule?.OutOfEnergy.StartCooldown();
        TranslatableText.Keep(
            _description,
            "[ui_energy_purchase_description]",
            EnergyValue,
            _timeFormatter.ConvertSeconds(seconds)
        );
        SetupPurchase();
        // Must follow SetupPurchase, which sets the _config that decides whether the advert is
        // offered.
        SetupAd();
    }

    protected override Task OnHideStart()
    {
        _mainWindowBlock?.Dispose();
        _mainWindowBlock = null;
        return Task.CompletedTask;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // The time is read before the lambda is built, so the report carries the moment of opening
        // whenever the lambda runs.
        var now = Clock.LocalNow.ToString("O", CultureInfo.InvariantCulture);
        TallyoSafe.Report(sdk => sdk.WindowOpened(UiName + " " + now));
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        var now = Clock.LocalNow.ToString("O", CultureInfo.InvariantCulture);
        TallyoSafe.Report(sdk => sdk.WindowClosed(UiName + " " + now));
    }

    private string Translate(string key) => Context.GetGlobal<LocalizationModule>()?.Translate(key) ?? key;

    /// <summary>
    /// Offers the first row of the energy section; further rows are ignored. With no shop module or
    /// no row, the price is hidden and the amount blanked, while the advert can still be offered.
    /// </summary>
    private void SetupPurchase()
    {
        _config = _shopModule?.GetItems(ShopSectionId.EnergyWindow) is [var first, ..] ? first : null;
        if (_config is not { } row)
        {
            Log.Error("energy window config not found");
            _priceWidget.SetActive(false);
            _energyValue.Text = "";
            return;
        }
        // Undoes the hiding that an earlier showing without a row may have left behind.
        _priceWidget.SetActive(true);
        _energyValue.Text = row.ReceiveCount is [var count, ..] ? count.ToString(CultureInfo.InvariantCulture) : "";
        if (row.IsFree())
        {
            // A free row still goes through the price widget, at 0 gems, so that taking it arrives
            // at OnPurchased just as paying does. The gem balance is hidden because nothing is
            // spent.
            _priceWidget.Setup(
                Context,
                InventoryItemId.CurrencyGems,
                0,
                new SourceExtended(Source.Energy),
                OnPurchased,
                UiName,
                null
            );
            _priceWidget.AsFree();
            _currencyContainerWidget.SetActive(false);
        }
        else
        {
            _currencyContainerWidget.SetActive(true);
            _currencyContainerWidget.Setup(Context, InventoryItemId.CurrencyGems);
            _currencyContainerWidget.SetPurchasable(InventoryItemId.CurrencyGems);
            _priceWidget.Setup(
                Context,
                row.PriceType,
                row.Price,
                new SourceExtended(Source.Energy),
                OnPurchased,
                UiName,
                null
            );
        }
        // Applies to both branches: the widget's own analytics are left out, and OnPurchased asks
        // ProcessComplete to send them instead.
        _priceWidget.WithAnalyticIgnore();
    }

    private void SetupAd()
    {
        var isAvailable = _adsPoolRecoveryModule?.IsAvailable(AdsPoolType) == true;
        // A free refill hides the advert, so the two are not offered side by side. A missing row
        // does not count as free.
        var show = (_config is null || !_config.IsFree()) && isAvailable;
        _adContainer.SetActive(show);
        // Tests the pool rather than show: with a free refill the advert is still prepared, inside
        // a hidden container.
        if (!isAvailable)
            return;
        var energy = Context.GetCommonConfig()?.Economy.EnergyForAds ?? 0;
        TranslatableText.Keep(_adDescription, "[ui_energy_purchase_ad_description]", energy);
        // The text has just changed, so the container is laid out at once to fit it.
        Layout.RebuildNow(_adContainer.Require<RectTransform>());
        _adsPriceWidget.Setup(
            Context,
            AdsType.Rewarded,
            new SourceExtended(Source.Energy),
            new AnalyticsEvent.ExternalPurchaseInfo
            {
                UiName = UiName,
                Category = "energy_purchase",
                CurrencyInfo = AnalyticsEvent.ToCurrencyInfo(
                    new Dictionary<InventoryItemId, int> { [InventoryItemId.CurrencyEnergy] = energy }
                ),
            }
        );
        _adsPriceWidget.SetCompleteCallback(OnAdWatched);
    }

    private void OnPurchased()
    {
        if (_config is not { } row || _shopModule is null)
            return;
        _shopModule.ProcessComplete(row, Context, new SourceExtended(Source.Energy), isSendAnalytics: true);
        // The field is cleared before the call, so a callback that leads back here cannot run a
        // second time.
        var callback = _onFTUEEnergyTaken;
        _onFTUEEnergyTaken = null;
        callback?.Invoke();
        DirectlyHide();
        var tutorial = Context.GetGlobal<IOnboardingSteps>();
        // The tutorial's own record decides this, not _isFTUE, so a step already completed is not
        // reported again.
        if (tutorial is not null && !tutorial.IsTutorialFlowCompleted(AnalyticFlowPoint.OutOfEnergyFree))
        {
            var currency = new AnalyticCurrencyInfo();
            currency.TryAddRewards(row.GetItems(withBonus: true).Select(item => (item.ItemId, item.Count)));
            tutorial.TryCompleteOnboardingFlow(
                new AnalyticFlowPointInfo(AnalyticFlowPoint.OutOfEnergyFree) { CurrencyInfo = currency }
            );
        }
        _presentSomethingModule?.OutOfEnergy.ResetCooldown();
    }

    private void OnAdWatched()
    {
        // The amount is read again from the config, so it is the value at the end of the advert
        // that is granted and reported.
        var energy = Context.GetCommonConfig()?.Economy.EnergyForAds ?? 0;
        Context
            .GetGlobal<CurrencyModule>()
            ?.AddAnimated(InventoryItemId.CurrencyEnergy, energy, new SourceExtended(Source.Energy));
        var location = Source.Energy.GetMemberDescription() + "_ad";
        var received = new ExchangedItem(
            AnalyticsEvent.ToPaymentCurrencyString(InventoryItemId.CurrencyEnergy),
            (uint)Math.Max(0, energy)
        );
        TallyoSafe.Report(sdk => sdk.ItemExchange(location, [], [received]));
        // Tells the pool that one of its adverts was used, which SetupAd consults through
        // IsAvailable on the next showing.
        _adsPoolRecoveryModule?.WatchAd(AdsPoolType);
        DirectlyHide();
        _presentSomethingModule?.OutOfEnergy.ResetCooldown();
    }

    /// <summary>
    /// Leaving without energy may bring up the related offer. The energy bubble is then requested
    /// if energy is known to be below its maximum; with no inventory module the comparison with
    /// false fails and nothing is requested.
    /// </summary>
    private void OnClose()
    {
        DirectlyHide();
        Context.Get<OfferModule>()?.TryShowManualActiveOffer(EnergyOfferShopItemId);
        if (_inventoryModule?.IsMax(InventoryItemId.CurrencyEnergy, Source.Undefined) == false)
            _inventoryModule.SetEnergyBubbleNeedShow(true);
    }
}
