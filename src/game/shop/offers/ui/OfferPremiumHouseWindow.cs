/*
 * Presents one house row, either at its plain price or as a discount, and closes when that row is
 * bought. OnShow takes the row and an optional deadline from its arguments, resolves the house id,
 * and fills the labels, prop list and picture from the property and shop modules. The discount
 * flag decided there controls which containers are visible and whether OnUpdate keeps the
 * countdown running. It derives straight from Window, so it holds its own purchase observer and
 * its own close handling.
 */
using System.Globalization;
using LittleGables.Engine.UI;
using LittleGables.Game.Analytics;
using LittleGables.Game.AppShell;
using LittleGables.Game.Economy;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Shop;

/// <summary>
/// A premium house for sale: its picture, street, family room, props and stars, and its price. A discount shows its
/// countdown, a special-deal mark and a button to look around the house first.
/// </summary>
[Window(WindowItemType.Window)]
public sealed class OfferPremiumHouseWindow : Window
{
    private const float TimerRefreshSeconds = 0.5f;

    [Authored]
    internal Button _buttonClose = null!;

    [Authored]
    internal Button _buttonInfo = null!;

    [Authored]
    internal OfferPurchaseButton _buttonPurchase = null!;

    [Authored]
    internal Label _labelTitle = null!;

    [Authored]
    internal Image? _imageHeader;

    [Authored]
    internal Label _labelStarsInfo = null!;

    [Authored]
    internal Label _labelStarsButton = null!;

    [Authored]
    internal Label _labelTimer = null!;

    [Authored]
    internal SceneObject _containerSpecialDeal = null!;

    [Authored]
    internal SceneObject _containerTimer = null!;

    [Authored]
    internal SceneObject _containerNoTimer = null!;

    [Authored]
    internal SceneObject _containerPurchaseButtonDiscount = null!;

    [Authored]
    internal SceneObject _containerBonusProps = null!;

    [Authored]
    internal Label _labelStreet = null!;

    [Authored]
    internal Label _labelProps = null!;

    [Authored]
    internal Label _labelSizeFamily = null!;

    [Authored]
    internal Label _labelSizePets = null!;

    [Authored]
    internal LocationPropScroll? _scroll;

    private ShopConfig? _config;
    /// <summary>
    /// Null when the caller gave no deadline; the countdown then asks the shop module for one.
    /// </summary>
    private DateTime? _deadline;
    /// <summary>
    /// Set by OnShow and read by the info button when it is clicked, so the preview loads the house
    /// shown last.
    /// </summary>
    private RoundId _roundId;
    private bool _isDiscount;
    private ShopModule? _shopModule;
    private PropertyModule? _propertyModule;
    private LocalizationTools? _tools;
    /// <summary>
    /// Unscaled seconds since the countdown was last written.
    /// </summary>
    private float _sinceRefresh;
    private EventObserver<ShopPurchasedEvent>? _observerPurchased;

    public ShopConfig? Config => _config;

    public bool IsDiscount => _isDiscount;

    protected override void OnSetup(IClientContext context)
    {
        _buttonClose.Clicked += DirectlyHide;
        _buttonInfo.Clicked += () =>
        {
            DirectlyHide();
            Context.GetGlobal<RoundSwitchingModule>()?.LoadPreview(_roundId);
        };
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // The observer lives only while the window is enabled: OnDisable disposes it, and a new
        // one is made at the next enabling.
        _observerPurchased = new EventObserver<ShopPurchasedEvent>(e =>
        {
            if (_config is not null && e.Config == _config)
                DirectlyHide();
        });
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _observerPurchased?.Dispose();
        _observerPurchased = null;
    }

    protected override void OnShow(IWindowArgs? args)
    {
        if (args is not OfferPremiumHouseWindowArgs offer)
            return;
        (_config, _deadline) = (offer.Config, offer.Deadline);
        var row = offer.Config;
        // Either sign is enough: a row without a deadline still counts as a discount when it names
        // an offer it stands in for. With no deadline and an empty FallbackForOfferId, the plain
        // view is shown.
        _isDiscount = offer.Deadline is not null || row.FallbackForOfferId.Length > 0;
        _shopModule = Context.GetGlobal<ShopModule>();
        _propertyModule = Context.GetGlobal<PropertyModule>();
        _tools = new LocalizationTools(Context);
        // The house id must parse before anything is drawn. On failure the window logs the row and
        // hides, and since this precedes RegisterView, no promotion view is counted.
        if (!RoundIdExtension.TryFromConfigId(row.ReceiveBuilding, out _roundId))
        {
            Log.Error(
                "premium house offer " + row.ShopItemId + " has invalid receive_building = " + row.ReceiveBuilding
            );
            DirectlyHide();
            return;
        }
        Context.GetGlobal<GameAnalyticsModule>()?.PromotionAnalyticsHandler.RegisterView(Source.Offer, row);

        if (_propertyModule?.GetConfig(_roundId) is { } house)
        {
            TranslatableText.Keep(_labelTitle, house.LocalizationTitle);
            TranslatableText.KeepOrClear(_labelStreet, house.LocalizationAddress);
            _labelSizeFamily.Text = house.SizeFamily.ToString(CultureInfo.InvariantCulture);
            _labelSizePets.Text = house.SizePets.ToString(CultureInfo.InvariantCulture);
            _labelProps.Text = _propertyModule.GetPropsCount(_roundId).ToString(CultureInfo.InvariantCulture);
            // The same number serves two labels: 5 stars read as "5" in the details and "+5" by
            // the button.
            var stars = _propertyModule.GetStarsFor(_roundId).ToString(CultureInfo.InvariantCulture);
            (_labelStarsInfo.Text, _labelStarsButton.Text) = (stars, "+" + stars);
            _containerBonusProps.SetActive(house.HasPropsUnlockBonus);
            // Props with more stars come first, and equal stars go from cheap to dear: (3 stars,
            // 200), (5, 900), (3, 100) are listed as (5, 900), (3, 100), (3, 200).
            _scroll?.Setup(
                Context,
                [
                    .. _propertyModule
                        .GetPropsConfigs(_roundId)
                        .OrderByDescending(prop => prop.PropStars)
                        .ThenBy(prop => prop.PriceCount),
                ]
            );
        }
        // The loader is asked for a sprite only when the row lists images; otherwise the picture
        // is null.
        var picture = row.AssetsImages.Count > 0 ? _shopModule?.OfferAssetsLoader?.GetSprite(row.ShopItemId, 0) : null;
        OfferViews.ShowPicture(_imageHeader, picture);
        _buttonPurchase.Setup(Context, row);

        _containerTimer.SetActive(_isDiscount);
        _buttonInfo.SceneObject.SetActive(_isDiscount);
        _containerSpecialDeal.SetActive(_isDiscount);
        _containerPurchaseButtonDiscount.SetActive(_isDiscount);
        _containerNoTimer.SetActive(!_isDiscount);
        // Restarts the interval and writes the countdown now, so a reopened window does not show
        // the earlier text until the first half second has passed.
        _sinceRefresh = 0;
        RefreshTimer();
    }

    protected override void OnUpdate()
    {
        if (!_isDiscount)
            return;
        // Unscaled time keeps the countdown moving when the game's time scale is zero. The sum
        // restarts from zero without carrying the excess: frames of 0.2 s reach 0.6 on the third,
        // which refreshes and drops the extra 0.1.
        _sinceRefresh += Time.UnscaledDeltaTime;
        if (_sinceRefresh < TimerRefreshSeconds)
            return;
        _sinceRefresh = 0;
        RefreshTimer();
    }

    private void RefreshTimer()
    {
        if (!_isDiscount || _tools is null)
            return;
        // The deadline from the arguments wins; the shop's own is the fallback for a discount
        // opened without one. It is worked out at each refresh, so a change in the shop's answer
        // shows at the next one.
        var deadline = _deadline ?? _shopModule?.GetEffectiveOfferDeadline(_config);
        _labelTimer.Text = OfferViews.Countdown(Context, _tools, OfferViews.Remaining(deadline));
    }
}
