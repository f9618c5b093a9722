/*
 * Runs the energy view of the how-to-get popup, with an advert button and a shop button. OnCreate
 * wires the buttons, Activate prepares the counter, the amount and the advert widget, and
 * Deactivate ends the subscription to the advert pool. A viewed advert closes the popup, adds the
 * energy and then reports the view to the pool.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Shop;

/// <summary>Out of energy: watch an advert for energy while the pool of adverts lasts, or buy it in the shop.</summary>
public sealed class HowToGetEnergyState : HowToGetCurrencyState
{
    /// <summary>
    /// Shares its name with the enum; used as a value in this class, the bare name means the energy
    /// pool.
    /// </summary>
    public const AdsPoolType AdsPoolType = AdsPoolType.Energy;

    [Authored]
    internal AdsPriceWidget _adsPriceWidget = null!;

    [Authored]
    internal Button _storeButton = null!;

    [Authored]
    internal Label _adAvailableCounter = null!;

    private AdsPoolRecoveryModule? _energyRecoveryModule;
    /// <summary>
    /// Read once per activation, so the amount described to the purchase report is also the amount
    /// granted after the advert.
    /// </summary>
    private int _energyRestoreAmount;

    public override void Activate()
    {
        base.Activate();
        _storeButton.SetActive(HowToGetShop.IsOffered(Context));
        _energyRecoveryModule = Context.Get<AdsPoolRecoveryModule>();
        if (_energyRecoveryModule is not null)
        {
            // Paired with the removal in Deactivate; without it, each activation would add another
            // handler.
            _energyRecoveryModule.OnAdRestored += OnAdCountUpdate;
            // Called directly to fill the counter at once, without waiting for the next restored
            // advert.
            OnAdCountUpdate(AdsPoolType);
        }
        _energyRestoreAmount = Context.GetCommonConfig().Economy.EnergyForAds;
        var info = Context
            .GetGlobal<IExternalPurchaseReport>()
            ?.Describe(
                _energyRestoreAmount.ToString(System.Globalization.CultureInfo.InvariantCulture),
                "HowToGetEnergy",
                InventoryItemId.CurrencyEnergy,
                _energyRestoreAmount
            );
        _adsPriceWidget.Setup(Context, AdsType.Rewarded, Source.Energy, info, isForceShow: false);
    }

    public override void Deactivate()
    {
        base.Deactivate();
        if (_energyRecoveryModule is not null)
            _energyRecoveryModule.OnAdRestored -= OnAdCountUpdate;
    }

    protected override void OnCreate()
    {
        // Wired in OnCreate and not in Activate, so showing the popup again does not add a second
        // click handler.
        _storeButton.Clicked += OnStoreButtonClick;
        _adsPriceWidget.SetCompleteCallback(OnAdViewed);
    }

    private void OnAdCountUpdate(AdsPoolType type)
    {
        // The event reports a pool type, and changes to other pools must not touch this label.
        if (type != AdsPoolType || _energyRecoveryModule is null)
            return;
        TranslatableText.Keep(
            _adAvailableCounter,
            "[ui_how_get_energy_ad_available_counter]",
            _energyRecoveryModule.GetAvailableCount(AdsPoolType),
            _energyRecoveryModule.GetMaxRestoreCount(AdsPoolType)
        );
    }

    private void OnAdViewed()
    {
        UIModule.DirectlyHide(HowToGetPopup);
        Context
            .GetGlobal<CurrencyModule>()
            .AddAnimated(InventoryItemId.CurrencyEnergy, _energyRestoreAmount, Source.Energy);
        // The energy is granted even without a recovery module; only the pool's count is skipped
        // then.
        _energyRecoveryModule?.WatchAd(AdsPoolType);
    }

    private void OnStoreButtonClick()
    {
        Context.GetGlobal<ICurrencyStore>()?.OpenOn(UIModule, InventoryItemId.CurrencyEnergy);
        UIModule.DirectlyHide(HowToGetPopup);
    }
}
