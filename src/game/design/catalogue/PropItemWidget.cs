/*
 * Binds one card to a prop row and refreshes its face as stock, stars, adverts and the furniture
 * discount change. Setup stores the row, fetches the modules and calls UpdateState, which hides
 * every face through Reset and then turns on at most one. The observers, the star count and the
 * advert pool call UpdateState again, so it works everything out from scratch on each run. A press
 * goes through OnButton, which reads the lock flags and either opens help or hands the card to the
 * callback given in Setup.
 */
using System.Globalization;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Shop;
using LittleGables.Game.UiKit;
using R3;

namespace LittleGables.Game.Design;

/// <summary>
/// One prop in the design catalogue or the store: its icon, name, stars and what it gives, and one face, either its
/// price, its advert offer, its star lock, its event lock or the number of copies stored.
/// </summary>
public sealed class PropItemWidget : Behaviour
{
    public const string CountFormat = "x{0}";
    public const AdsPoolType AdsPoolTypeValue = AdsPoolType.Props;

    [Authored]
    internal Button? _button;

    [Authored]
    internal PropIconLoader? _iconLoader;

    [Authored]
    internal Label? _labelTitle;

    [Authored]
    internal SceneObject? _containerSelected;

    [Authored]
    internal SceneObject? _containerPurchase;

    [Authored]
    internal SceneObject? _containerAds;

    [Authored]
    internal SceneObject? _containerLocked;

    [Authored]
    internal SceneObject? _containerEventLocked;

    [Authored]
    internal SceneObject? _containerInventory;

    [Authored]
    internal SceneObject? _notification;

    [Authored]
    internal SceneObject? _containerDiscount;

    [Authored]
    internal Label? _labelInventoryAmount;

    [Authored]
    internal InventoryPriceWidget? _priceWidget;

    [Authored]
    internal AdsPriceWidget? _adsWidget;

    [Authored]
    internal Label? _labelLevel;

    [Authored]
    internal PropItemStartsWidget? _startsWidget;

    [Authored]
    internal SceneObject? _paintIcon;

    [Authored]
    internal List<Image> _imageProfit = [];

    [Authored]
    internal Color _colorProfitDefault = Color.White;

    [Authored]
    internal Color _colorProfitEnergy = Color.White;

    private bool _isAds;
    internal bool _isLocked;
    private bool _isEventLocked;
    internal IClientContext? _context;
    private PropsModule? _propsModule;
    private BuffsModule? _buffsModule;
    private AdsPoolRecoveryModule? _adsPoolRecoveryModule;
    private InventoryModule? _inventoryModule;
    private ItemAsset? _asset;
    /// <summary>
    /// Starts as an empty row, so that Config and the stock count have a row to read before Setup.
    /// </summary>
    internal PropConfig _config = new();
    private DesignModeStateType _stateType;
    private readonly EventObserver<InventoryPropsUpdatedEvent> _propsObserver = new();
    private readonly EventObserver<InventoryAdsPurchaseProgressEvent> _adsProgressObserver = new();
    private readonly EventObserver<BuffUpdatedEvent> _buffObserver = new();
    private IDisposable? _starsSubscription;
    private Action<PropItemWidget>? _callback;
    /// <summary>
    /// The number of copies one purchase covers; the full price is multiplied by it.
    /// </summary>
    private int _itemCountForPrice = 1;

    public PropConfig Config => _config;
    public ItemAsset? Asset => _asset;
    public bool IsLocked => _isLocked;
    public bool IsEventLocked => _isEventLocked;
    public bool IsAds => _isAds;
    public DesignModeStateType StateType => ValidatedStateType();
    public string Title => _labelTitle?.Text ?? "";
    public Button? Button => _button;

    /// <summary>The face shown: "purchase", "ads", "locked", "event_locked", "inventory", or "" before binding.</summary>
    public string Face =>
        _containerInventory?.ActiveSelf == true ? "inventory"
        : _containerEventLocked?.ActiveSelf == true ? "event_locked"
        : _containerLocked?.ActiveSelf == true ? "locked"
        : _containerAds?.ActiveSelf == true ? "ads"
        : _containerPurchase?.ActiveSelf == true ? "purchase"
        : "";

    public bool IsSelected => _containerSelected?.ActiveSelf ?? false;
    public bool IsDiscountShown => _containerDiscount?.ActiveSelf ?? false;
    public bool IsPaintShown => _paintIcon?.ActiveSelf ?? false;
    public bool IsNewShown => _notification?.ActiveSelf ?? false;
    public InventoryPriceWidget? PriceWidget => _priceWidget;
    public PropItemStartsWidget? StarsWidget => _startsWidget;
    public IReadOnlyList<Image> ProfitImages => _imageProfit;

    protected override void OnCreate() => _button?.Clicked += OnButton;

    protected override void OnEnable()
    {
        _propsObserver.Subscribe(_ => UpdateState());
        _adsProgressObserver.Subscribe(_ => UpdateState());
        _buffObserver.Subscribe(e =>
        {
            // UpdateState asks about this one buff, so a change to another kind causes no refresh.
            if (e.Instance.Type == BuffType.FurnitureDiscount)
                UpdateState();
        });
        // On a later enable this takes up again the star subscription that OnDisable let go.
        FollowStars();
    }

    protected override void OnDisable()
    {
        _propsObserver.Dispose();
        _adsProgressObserver.Dispose();
        _buffObserver.Dispose();
        _starsSubscription?.Dispose();
        _starsSubscription = null;
        // This handler sits on the module's own event rather than in an observer, so it has to be
        // taken off by hand, or the module would go on calling a disabled card.
        _adsPoolRecoveryModule?.OnAdRestored -= OnAdRestored;
    }

    public void Setup(
        IClientContext context,
        PropConfig config,
        ItemAsset? asset,
        Action<PropItemWidget>? callback,
        DesignModeStateType stateType,
        int itemCountForPrice,
        bool isEventLocked
    )
    {
        (_context, _config, _asset, _callback, _stateType) = (context, config, asset, callback, stateType);
        (_itemCountForPrice, _isEventLocked) = (itemCountForPrice, isEventLocked);
        _startsWidget?.Setup(config.PurchaseStars(itemCountForPrice));
        _propsModule = context.Get<PropsModule>();
        // Taken off the module of the previous binding before the field is replaced, and put on
        // the new one further down. A card bound several times therefore holds one handler and
        // refreshes once for each restored advert.
        _adsPoolRecoveryModule?.OnAdRestored -= OnAdRestored;
        _adsPoolRecoveryModule = context.Get<AdsPoolRecoveryModule>();
        _inventoryModule = context.GetGlobal<InventoryModule>();
        _buffsModule = context.GetGlobal<BuffsModule>();
        SetSelected(false);
        if (_labelTitle is not null)
            TranslatableText.Keep(_labelTitle, config.GetLocalizationKey());
        // Comes after the modules are fetched: with those fields still null, the star lock, the
        // advert offer and the discount would all read as absent.
        UpdateState();
        FollowStars();
        _adsPoolRecoveryModule?.OnAdRestored += OnAdRestored;
        if (asset is not null)
            _iconLoader?.Setup(asset);
        // Without an asset there is no id to look up, so the mark stays hidden.
        _notification?.SetActive(asset is not null && _inventoryModule.UnreadSystem.HasUnreadProps(asset.GetId()));
        ShowProfits(context);
        SceneObject.Name = $"PropItemWidget_{config.PropId}";
    }

    /// <summary>
    /// Catalog and Inventory are returned as given to Setup; for other values the stock decides, so
    /// 2 stored copies give Inventory and 0 give Catalog. UpdateState chooses its face by the same
    /// rule, and the two have to be changed together.
    /// </summary>
    public DesignModeStateType ValidatedStateType() =>
        _stateType is DesignModeStateType.Catalog or DesignModeStateType.Inventory ? _stateType
        : StoredAmount() > 0 ? DesignModeStateType.Inventory
        : DesignModeStateType.Catalog;

    /// <summary>Chooses the face from the row, the player's progress, the advert pool and the furniture discount.</summary>
    public void UpdateState()
    {
        // Runs before the context check, so a card that was never bound shows no face. It also
        // takes off the selected mark, so a refreshed card stays unmarked until SetSelected is
        // called again.
        Reset();
        if (_context is null)
            return;
        var stored = UpdateInventoryCount();
        var isDiscount = _buffsModule?.IsActive(BuffType.FurnitureDiscount) ?? false;
        _containerDiscount?.SetActive(false);
        var isInventoryFace = _stateType switch
        {
            DesignModeStateType.Inventory => true,
            DesignModeStateType.Catalog => false,
            _ => stored > 0,
        };
        // The star lock is dropped on the inventory face, since the player already holds the copy.
        _isLocked = (_propsModule?.IsCustomizationLocked(_config) ?? false) && !isInventoryFace;
        // The offer stands while the pool has adverts, or once the player has progress on this
        // prop: with an empty pool and a progress of 1 it stays, so that a purchase already begun
        // can go on. Either lock rules it out. The flag is set before the return below, so it can
        // be true while the inventory face shows.
        _isAds =
            !_isLocked
            && !_isEventLocked
            && _config.IsAds
            && (
                (_adsPoolRecoveryModule?.IsAvailable(AdsPoolTypeValue) ?? false)
                || (_inventoryModule?.GetAdsPurchaseProgress(_config.PropId) ?? 0) > 0
            );
        // A stored copy needs no price, advert or lock, so the rest is skipped and the discount
        // badge stays off as set above.
        if (isInventoryFace)
        {
            _paintIcon?.SetActive(false);
            _containerInventory?.SetActive(true);
            return;
        }
        _paintIcon?.SetActive(_config.IsGroupProp);
        // The helper is given the total, not the price of one: a price of 50 for 3 copies goes in
        // as 150.
        var fullPrice = _config.PriceCount * _itemCountForPrice;
        var price = FurniturePriceHelper.Apply(_context, _config.PriceItem, fullPrice);
        if (_priceWidget is not null)
        {
            _priceWidget.Setup(_context, _config.PriceItem, price, null);
            _priceWidget.SetDefaultSystemColor();
            // Lifts the Disable(true) that an earlier refresh of a locked row may have left on the
            // same widget.
            _priceWidget.Disable(false);
        }
        if (_adsWidget is not null)
        {
            _adsWidget.Setup(
                _context,
                AdsType.Rewarded,
                new SourceExtended(Source.Props),
                additionalInfo: null,
                isForceShow: true
            );
            // The number of adverts goes through the same helper as the price, with the advert
            // ticket as its item, so a change in the helper reaches both.
            _adsWidget.SetMultipleState(
                _config.PropId,
                FurniturePriceHelper.Apply(_context, InventoryItemId.TicketAds, _config.AdsCount)
            );
        }
        // Tested before the star lock, so a row under both shows the event lock; OnButton tests
        // them in the same order.
        if (_isEventLocked)
        {
            _containerEventLocked?.SetActive(true);
            _priceWidget?.Disable(true);
        }
        else if (_isLocked)
        {
            _labelLevel?.Text = _config.RequiredStars.ToString(CultureInfo.InvariantCulture);
            _containerLocked?.SetActive(true);
            _priceWidget?.Disable(true);
        }
        else if (_isAds)
            _containerAds?.SetActive(true);
        else
        {
            _containerPurchase?.SetActive(true);
            if (isDiscount)
            {
                // The badge belongs to the purchase face alone. SetupDiscount gets the full total,
                // while Setup above was given the price that came out of the helper.
                _containerDiscount?.SetActive(true);
                _priceWidget?.SetupDiscount(_config.PriceItem, fullPrice);
            }
        }
    }

    /// <summary>Shows how many of the prop the player stores, and returns that number.</summary>
    public int UpdateInventoryCount()
    {
        var count = StoredAmount();
        // Three stored copies read as x3, none as x0.
        _labelInventoryAmount?.Text = string.Format(CultureInfo.InvariantCulture, CountFormat, count);
        return count;
    }

    public void SetSelected(bool value) => _containerSelected?.SetActive(value);

    /// <summary>
    /// Leaves the event lock alone: it is handed in by Setup, and a refresh has nothing to work it
    /// out from again.
    /// </summary>
    public void Reset()
    {
        (_isAds, _isLocked) = (false, false);
        _containerPurchase?.SetActive(false);
        _containerAds?.SetActive(false);
        _containerLocked?.SetActive(false);
        _containerEventLocked?.SetActive(false);
        _containerSelected?.SetActive(false);
        _containerInventory?.SetActive(false);
    }

    public void OnButton()
    {
        // Comes before the lock checks, so a press on a locked card also counts the prop as seen
        // and clears its mark.
        if (_asset is not null && _inventoryModule is not null)
        {
            _inventoryModule.UnreadSystem.CommitUnreadProp(_asset.GetId());
            _notification?.SetActive(false);
        }
        if (_isEventLocked)
        {
            _context?.Get<UIModule>()?.Show<HowToPropCollectionWindow>();
            return;
        }
        if (_isLocked)
        {
            _context?.ShowHowToPlay();
            return;
        }
        // The purchase, advert and inventory faces all end here. The callback receives the widget
        // and can tell them apart by StateType first and IsAds second.
        _callback?.Invoke(this);
    }

    // Stars won while the catalogue is open lift its star locks there and then, not at its next opening. A widget is
    // enabled before its first binding, so the binding follows them too.
    private void FollowStars()
    {
        // Both OnEnable and Setup come here, so the old subscription is dropped first; otherwise
        // one change of stars would refresh the card twice.
        _starsSubscription?.Dispose();
        _starsSubscription = _context
            ?.GetGlobal<ExperienceLevelModule>()
            ?.StarsCountUpdate.Subscribe(_ => UpdateState());
    }

    private int StoredAmount() => _context?.GetGlobal<InventoryModule>()?.GetPropAmount(_config.PropId) ?? 0;

    private void OnAdRestored(AdsPoolType type)
    {
        // The advert offer depends on the props pool alone, so an advert restored to another pool
        // changes nothing here.
        if (type == AdsPoolTypeValue)
            UpdateState();
    }

    /// <summary>
    /// Fills the authored images in order, stats first and characteristics after them, and hides
    /// those left over. With 2 stats, 1 characteristic and 4 images, images 0 and 1 take the stats,
    /// image 2 takes characteristic 2 - 2 = 0, and image 3 is switched off. Bonuses beyond the
    /// number of images are not shown, and without a storage all the images are hidden.
    /// </summary>
    private void ShowProfits(IClientContext context)
    {
        var storage = context.GetPropConfigStorage();
        var stats = storage?.GetStatsBonuses(_config) ?? [];
        var characteristics = storage?.GetCharacteristicBonuses(_config) ?? [];
        var registry = InventoryRegistry.Instance;
        for (var i = 0; i < _imageProfit.Count; i++)
        {
            var image = _imageProfit[i];
            if (i < stats.Count)
            {
                image.Sprite = registry?.GetFlatIcon(stats[i]);
                image.Color = stats[i] == InventoryItemId.CurrencyEnergy ? _colorProfitEnergy : _colorProfitDefault;
                image.SceneObject.SetActive(true);
            }
            else if (i - stats.Count < characteristics.Count)
            {
                image.Sprite = registry?.GetItemIcon(characteristics[i - stats.Count]);
                // Set back to white, as an earlier binding may have left the tint of a stat on
                // this image.
                image.Color = Color.White;
                image.SceneObject.SetActive(true);
            }
            else
                image.SceneObject.SetActive(false);
        }
    }
}
