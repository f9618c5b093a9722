using System.Globalization;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Economy;

namespace LittleGables.Game.Shop;

/// <summary>The tile of one row of the shop.</summary>
public abstract class ShopItemWidget : Behaviour
{
    protected IClientContext? _context;
    protected InventoryModule? _inventoryModule;
    protected LocalizationModule? _localizationModule;
    protected ShopModule? _shopModule;
    protected AdsModule? _adsModule;
    protected UIModule? _uiModule;
    protected OfferModule? _offerModule;

    public ShopConfig? Config { get; private set; }

    public virtual void Setup(IClientContext context, ShopConfig row)
    {
        (_context, Config) = (context, row);
        _inventoryModule = context.GetGlobal<InventoryModule>();
        _localizationModule = context.GetGlobal<LocalizationModule>();
        _shopModule = context.GetGlobal<ShopModule>();
        _adsModule = context.GetGlobal<AdsModule>();
        _uiModule = context.Get<UIModule>();
        _offerModule = context.Get<OfferModule>();
        ReDraw();
    }

    public abstract void ReDraw();

    public virtual bool IsAvailable() => true;

    /// <summary>Keeps the tile in its place as taken: faded, answering no press, and inviting none.</summary>
    public virtual void MarkTaken() => Vacancy.Leave(SceneObject);
}

/// <summary>
/// The tile of a plain row: the amount it grants (crossed out beside the larger one when it carries a bonus), its
/// picture and badges, and its price: free, an advert, or a soft currency.
/// </summary>
public sealed class ShopCommonItemWidget : ShopItemWidget
{
    [Authored]
    internal Button _button = null!;

    [Authored]
    internal SceneObject? _containerPopular;

    [Authored]
    internal SceneObject? _containerAds;

    [Authored]
    internal SceneObject? _containerFree;

    [Authored]
    internal SceneObject? _containerPriceInventory;

    [Authored]
    internal SceneObject? _objectNotification;

    [Authored]
    internal Label _labelReceiveAmount = null!;

    [Authored]
    internal Label? _labelReceiveAmountBonus;

    [Authored]
    internal SceneObject? _objectAmountCross;

    [Authored]
    internal ShopBonusBadgeWidget? _bonusBadge;

    [Authored]
    internal Image? _icon;

    /// <summary>The pictures by the rows' icon index.</summary>
    [Authored]
    internal List<Sprite> _icons = [];

    /// <summary>When a taken row can be had again, in place of its price.</summary>
    [Authored]
    internal Label? _labelBackIn;

    [Authored]
    internal AdsPriceWidget? _adsPriceWidget;

    [Authored]
    internal InventoryPriceWidget? _priceWidget;

    public override void Setup(IClientContext context, ShopConfig row)
    {
        base.Setup(context, row);
        _adsPriceWidget?.Setup(context, AdsType.Rewarded, new SourceExtended(Source.Shop));
        _priceWidget?.Setup(context, row.PriceType, row.Price, null);
    }

    public override void ReDraw()
    {
        if (Config is not { } row)
            return;
        _bonusBadge?.Hide();
        _containerPopular?.SetActive(false);
        _containerAds?.SetActive(false);
        _containerFree?.SetActive(false);
        _containerPriceInventory?.SetActive(false);
        _objectNotification?.SetActive(false);
        _labelBackIn?.SceneObject.SetActive(false);

        if (row.GetItems(withBonus: false) is [var (_, count), ..])
            ShowAmount(row, count);

        if (row.IsFree())
        {
            _containerFree?.SetActive(true);
            _objectNotification?.SetActive(true);
        }
        else if (row.IsAds)
            _containerAds?.SetActive(true);
        else
            _containerPriceInventory?.SetActive(true);
    }

    // The "take me" mark of a free row would go on inviting a tap that the taken tile no longer answers. A row that
    // comes back after a wait, as the daily free gems at midnight, says when in place of its price: faded with no word,
    // the tile read as gone for good.
    public override void MarkTaken()
    {
        _objectNotification?.SetActive(false);
        base.MarkTaken();
        _isWaiting = ShowBackIn();
    }

    protected override void OnUpdate()
    {
        if (!_isWaiting || !_backInTimer.IsHalfSecond(autoRestart: true))
            return;
        _isWaiting = ShowBackIn();
        // Its wait over, the row is on sale again: the open shop lays it out afresh, offered as before.
        if (!_isWaiting)
            new ShopUpdatedEvent().Launch();
    }

    private bool _isWaiting;
    private readonly RealTimer _backInTimer = RealTimer.StartNew();
    private LocalizationTools? _localizationTools;

    private bool ShowBackIn()
    {
        if (_labelBackIn is null || Config is not { } row || _shopModule is null || _context is null)
            return false;
        var seconds = _shopModule.GetSecondsCooldown(row);
        if (seconds <= 0)
            return false;
        foreach (var price in new[] { _containerFree, _containerAds, _containerPriceInventory })
            price?.SetActive(false);
        _localizationTools ??= new LocalizationTools(_context);
        var left = _localizationTools.ConvertToLocalizedString(TimeSpan.FromSeconds(seconds));
        TranslatableText.Keep(_labelBackIn, BackInKey, left);
        _labelBackIn.SceneObject.SetActive(true);
        return true;
    }

    private const string BackInKey = "[ui_shop_back_in]";

    protected override void OnCreate() => _button.Clicked += OnPress;

    private void ShowAmount(ShopConfig row, int count)
    {
        var hasBonus = row.BonusFactor > 0;
        var bonus = hasBonus ? (int)MathF.Round(row.BonusFactor * count) : count;
        _labelReceiveAmount.Text = count.ToString(CultureInfo.InvariantCulture);
        if (_labelReceiveAmountBonus is not null)
        {
            _labelReceiveAmountBonus.Text = bonus.ToString(CultureInfo.InvariantCulture);
            _labelReceiveAmountBonus.SceneObject.SetActive(hasBonus);
        }
        _objectAmountCross?.SetActive(hasBonus);
        if (_icon is not null)
        {
            var picture = row.IconIndex >= 0 && row.IconIndex < _icons.Count ? _icons[row.IconIndex] : null;
            _icon.Sprite = picture;
            _icon.SceneObject.SetActive(picture is not null);
            if (picture is not null)
                _icon.SetNativeSize();
        }
        _bonusBadge?.SetupBonusInfo(row);
        _containerPopular?.SetActive(row.IsPopular);
    }

    private void OnPress()
    {
        if (Config is not { } row || _context is null || _shopModule is null)
            return;
        if (row.IsAds && _adsPriceWidget is not null)
        {
            _adsPriceWidget.Show(
                watched =>
                {
                    if (watched)
                        _shopModule.Purchase(row, _context, new SourceExtended(Source.Shop));
                },
                null
            );
            return;
        }
        _shopModule.Purchase(row, _context, new SourceExtended(Source.Shop));
    }
}
