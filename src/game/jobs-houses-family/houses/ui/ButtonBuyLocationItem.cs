using System.Globalization;
using LittleGables.Engine.UI;
using LittleGables.Game.Analytics;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Shop;

namespace LittleGables.Game.JobsHousesFamily;

/// <summary>
/// The buy button of a house on offer: the stars it still needs while it is locked, its shop price when it is a
/// premium house, or its price in keys. Short of keys it is greyed as a locked one is, and reads how many the player
/// holds of those it asks; a tap then explains how keys are earned.
/// </summary>
public sealed class ButtonBuyLocationItem : Behaviour
{
    [Authored]
    internal Button _button = null!;

    [Authored]
    internal RectTransform _containerStars = null!;

    [Authored]
    internal SceneObject _containerPremiumPrice = null!;

    [Authored]
    internal SceneObject _containerInventoryPrice = null!;

    [Authored]
    internal InventoryPriceWidget _inventoryPriceWidget = null!;

    [Authored]
    internal Label _labelStarsCount = null!;

    [Authored]
    internal List<Image> _frameImages = [];

    private IClientContext? _context;
    private RoundId _roundId;
    private BuildingConfig? _config;
    private ShopConfig? _shopConfig;

    public Button Button => _button;

    public int RequiredStars { get; private set; }

    public bool IsLocked { get; private set; }

    public bool IsPremium { get; private set; }

    public void Setup(IClientContext context, RoundId roundId, BuildingConfig config)
    {
        (_context, _roundId, _config) = (context, roundId, config);
        var property = context.GetGlobal<PropertyModule>();
        var hasSeasonOffer = context.GetGlobal<PremiumHouseOfferModule>().TryGetSeasonOffer(roundId, out var seasonRow);
        RequiredStars = config.RequiredStars;
        IsPremium = hasSeasonOffer || config.ShopItemId.Length > 0;
        IsLocked = !hasSeasonOffer && property.IsLockedByStars(roundId).IsLocked;
        _containerStars.SetActive(IsLocked);
        _containerPremiumPrice.SetActive(!IsLocked && IsPremium);
        _containerInventoryPrice.SetActive(!IsLocked && !IsPremium);
        _labelStarsCount.Text = RequiredStars.ToString(CultureInfo.InvariantCulture);
        _shopConfig =
            seasonRow
            ?? (IsPremium ? context.GetConfigStorage<ShopConfigStorage>()?.GetConfig(config.ShopItemId) : null);
        if (!IsPremium)
            _inventoryPriceWidget.Setup(context, config.PriceCurrency, config.PriceCount, null);
        Grey();
        Layout.RebuildNow(_containerStars);
    }

    protected override void OnCreate()
    {
        _button.Clicked += OnButton;
        _inventoryPriceWidget.Refreshed += Grey;
    }

    // A house that cannot be bought yet, locked or short of keys, shows a grey button.
    private void Grey()
    {
        if (_config is null)
            return;
        var isShort = !IsLocked && !IsPremium && !_inventoryPriceWidget.IsEnough;
        var grayscale = IsLocked || isShort ? UIElementsRegistry.Instance?.MaterialGrayscale : null;
        foreach (var image in _frameImages)
            image.Material = grayscale;
    }

    private void OnButton()
    {
        if (_context is null || _config is null)
            return;
        if (IsLocked)
        {
            _context.ShowHowToPlay();
            return;
        }
        if (!IsPremium)
        {
            _context.GetGlobal<GameAnalyticsModule>()?.PromotionAnalyticsHandler.RegisterHouseClick(_config);
            if (!_inventoryPriceWidget.IsEnough)
            {
                _context.ShowHowToGetKeyBuilding();
                return;
            }
            // The key, the owned house and the promise of its stars reach the disk in one saved game, at once.
            _context.PayReward(
                () => _inventoryPriceWidget.Purchase(Source.Building),
                () => _context.GetGlobal<PropertyModule>().SetPurchased(_roundId)
            );
            new AnalyticsEvent.PurchaseLocation(_roundId).Launch();
            return;
        }
        var shop = _context.GetGlobal<ShopModule>();
        if (_shopConfig is not null)
            shop.Purchase(_shopConfig, _context, Source.Building);
        else
            shop.OnNotEnough(_config.PriceCurrency, isForce: false);
    }
}
