/*
 * Fills a popup from the building row of one house and closes it when that house is bought. OnShow
 * looks up the row, writes the labels, picture and furniture, lets SetupPrice handle the premium
 * price and the view analytics, and then sets up the buy button, which does the paying. The result
 * comes back as a PropertyPurchasedEvent, observed between OnEnable and OnDisable, and OnPurchased
 * handles the stars. These steps share _roundId, the house on show, and _wasOwned, its ownership
 * when the window was filled.
 */
using System.Globalization;
using LittleGables.Engine.UI;
using LittleGables.Game.Analytics;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;
using LittleGables.Game.Shop;

namespace LittleGables.Game.JobsHousesFamily;

public sealed record LocationPurchaseWindowArgs(RoundId RoundId) : IWindowArgs;

/// <summary>
/// A house for sale: its name, street, sizes, stars and furniture, its price and a buy button, and a way to look round
/// it first. Once bought while the window is open, the house's stars fly in and the window closes.
/// </summary>
[Window(WindowItemType.Popup)]
public sealed class LocationPurchaseWindow : Window
{
    private static readonly InventoryItemId[] Currencies =
    [
        InventoryItemId.CurrencyGems,
        InventoryItemId.CurrencyCoins,
        InventoryItemId.CurrencyStars,
    ];

    /// <summary>
    /// A subset of Currencies: stars are displayed but not marked as purchasable.
    /// </summary>
    private static readonly InventoryItemId[] Purchasable =
    [
        InventoryItemId.CurrencyGems,
        InventoryItemId.CurrencyCoins,
    ];

    [Authored]
    internal Button _buttonClose = null!;

    [Authored]
    internal Button _buttonCloseBackground = null!;

    [Authored]
    internal Button _buttonPreview = null!;

    [Authored]
    internal ButtonBuyLocationItem _buttonBuy = null!;

    [Authored]
    internal CurrencyContainerWidget _currencyContainerWidget = null!;

    [Authored]
    internal Label _labelSizeFamily = null!;

    [Authored]
    internal Label _labelSizePets = null!;

    [Authored]
    internal Label _labelName = null!;

    [Authored]
    internal Label _labelStreet = null!;

    [Authored]
    internal Label _labelPropsCount = null!;

    [Authored]
    internal Label _labelStars = null!;

    [Authored]
    internal List<SceneObject> _premiumObjects = [];

    [Authored]
    internal LocationPropScroll _propScroll = null!;

    /// <summary>The furniture heading and strip, hidden for a house that comes empty.</summary>
    [Authored]
    internal List<SceneObject> _propsObjects = [];

    [Authored]
    internal Image? _imageHouse;

    [Authored]
    internal Dictionary<RoundId, Sprite> _housePictures = [];

    [Authored]
    internal Label _labelPremiumPrice = null!;

    private readonly EventObserver<PropertyPurchasedEvent> _purchaseObserver = new();
    private RoundId _roundId;
    /// <summary>
    /// Read once in OnShow, because by the time the purchase event arrives the house may already
    /// count as owned.
    /// </summary>
    private bool _wasOwned;
    private Sprite? _defaultPicture;

    public Button ButtonPreview => _buttonPreview;

    public ButtonBuyLocationItem ButtonBuy => _buttonBuy;

    public RoundId RoundId => _roundId;

    protected override void OnSetup(IClientContext context)
    {
        _buttonClose.Clicked += DirectlyHide;
        _buttonCloseBackground.Clicked += DirectlyHide;
        // The lambda reads _roundId at the click, so this one subscription serves whichever house
        // is on show.
        _buttonPreview.Clicked += () => Context.GetGlobal<RoundSwitchingModule>().LoadPreview(_roundId);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _purchaseObserver.Subscribe(OnPurchased);
    }

    protected override void OnDisable()
    {
        _purchaseObserver.Unsubscribe();
        base.OnDisable();
    }

    protected override void OnShow(IWindowArgs? args)
    {
        if (args is not LocationPurchaseWindowArgs { RoundId: var roundId })
            return;
        _roundId = roundId;
        _currencyContainerWidget.Setup(Context, Currencies);
        _currencyContainerWidget.SetPurchasable(Purchasable);
        var property = Context.GetGlobal<PropertyModule>();
        // Everything below depends on the row, so a house without one is logged and the window
        // hides itself.
        if (property.GetConfig(roundId) is not { } row)
        {
            Log.Error($"[LocationPurchaseWindow] no building row for {roundId}");
            DirectlyHide();
            return;
        }
        _wasOwned = property.IsPurchased(roundId);
        _labelSizeFamily.Text = row.SizeFamily.ToString(CultureInfo.InvariantCulture);
        _labelSizePets.Text = row.SizePets.ToString(CultureInfo.InvariantCulture);
        TranslatableText.Keep(_labelName, row.LocalizationTitle);
        TranslatableText.KeepOrClear(_labelStreet, row.LocalizationAddress);
        _labelStreet.SetActive(row.LocalizationAddress.Length > 0);
        _labelPropsCount.Text = property.GetPropsCount(roundId).ToString(CultureInfo.InvariantCulture);
        _labelStars.Text = property.GetStarsFor(roundId).ToString(CultureInfo.InvariantCulture);
        foreach (var premium in _premiumObjects)
            premium.SetActive(row.ShopItemId.Length > 0);
        _propScroll.Setup(Context, property.GetPropsConfigs(roundId));
        // The scroll must be set up first, since its item count decides this. A house whose props
        // are all filtered out hides the heading too.
        foreach (var props in _propsObjects)
            props.SetActive(_propScroll.Items.Count > 0);
        if (_imageHouse is not null)
        {
            // The authored sprite is remembered once, before it is first replaced. A house without
            // a picture of its own then gets that sprite, not the picture of the house shown
            // before it.
            _defaultPicture ??= _imageHouse.Sprite;
            _imageHouse.Sprite = _housePictures.GetValueOrDefault(roundId) ?? _defaultPicture;
        }
        SetupPrice(roundId, row);
        property.SetPropertyInfoRead(roundId);
        _buttonBuy.Setup(Context, roundId, row);
    }

    private void SetupPrice(RoundId roundId, BuildingConfig row)
    {
        // Hidden first, so that a price from an earlier house does not stay when this one has no
        // shop row.
        _labelPremiumPrice.SetActive(false);
        var analytics = Context.GetGlobal<GameAnalyticsModule>()?.PromotionAnalyticsHandler;
        var hasSeasonOffer = Context.GetGlobal<PremiumHouseOfferModule>().TryGetSeasonOffer(roundId, out var seasonRow);
        // A season offer makes the house premium even when its ShopItemId is empty, and its row is
        // taken ahead of the regular shop row.
        if (hasSeasonOffer || row.ShopItemId.Length > 0)
        {
            var shopRow = seasonRow ?? Context.GetConfigStorage<ShopConfigStorage>()?.GetConfig(row.ShopItemId);
            if (shopRow is not null)
            {
                analytics?.RegisterView(Source.Building, shopRow);
                _labelPremiumPrice.Text = InventoryModule.GetString(shopRow.PriceType, shopRow.Price);
                _labelPremiumPrice.SetActive(true);
            }
            // Returns even when no shop row was found, so a premium house is not registered as a
            // view of a house priced in keys.
            return;
        }
        analytics?.RegisterHouseView(row);
    }

    private void OnPurchased(PropertyPurchasedEvent purchased)
    {
        // The event is not limited to this window's house, so purchases of others are ignored.
        if (purchased.RoundId != _roundId)
            return;
        var property = Context.GetGlobal<PropertyModule>();
        var stars = property.GetStarsFor(_roundId);
        // Decides who grants the stars. With 5 stars and an unsettled grant, the 5 are added here
        // with their animation and reported to analytics. With a settled grant they are not added
        // again: only the particles for 5 are shown, and only if the house was not owned when the
        // window was filled. Zero stars skip both branches, and the window still closes.
        if (!purchased.IsStarGrantSettled && stars > 0)
        {
            Context.GetGlobal<CurrencyModule>().AddAnimated(InventoryItemId.CurrencyStars, stars, Source.Building);
            new AnalyticsEvent.StarsReceived(_roundId, Context).Launch();
        }
        else if (purchased.IsStarGrantSettled && !_wasOwned && stars > 0)
            Context.GetGlobal<CurrencyModule>().ShowStarsParticle(stars);
        DirectlyHide();
    }
}
