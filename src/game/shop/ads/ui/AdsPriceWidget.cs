using System.Globalization;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Design;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Shop;

/// <summary>
/// The price button of anything paid for by watching rewarded adverts. It greys itself while no advert can be shown,
/// pays with an advert ticket instead when the player holds one, and can ask for several adverts whose count is saved
/// between views. Its owner grants the benefit in the completion callback, which runs once the whole price is paid;
/// without one the widget is only a price label, and a press on it goes to the pressable card around it.
/// </summary>
public sealed class AdsPriceWidget : Behaviour
{
    public const InventoryItemId Currency = InventoryItemId.TicketAds;
    public const string DefaultLabelLocalizationKey = "[ui_ad_button_label]";
    private const string DefaultPattern = "{0}/{1}";

    [Authored]
    internal Button _button = null!;

    [Authored]
    internal Label? _label;

    [Authored]
    internal Label? _labelCurrency;

    /// <summary>Shown while the player has no advert ticket.</summary>
    [Authored]
    internal SceneObject? _adStateContainer;

    /// <summary>Shown while the player has an advert ticket.</summary>
    [Authored]
    internal SceneObject? _currencyStateContainer;

    [Authored]
    internal string _labelLocalizationKey = "";

    [Authored]
    internal bool _noTextInCurrencyState;

    /// <summary>Greyed while no advert can be taken.</summary>
    [Authored]
    internal List<Image> _frames = [];

    /// <summary>The key of the pattern of a price of several adverts, such as "1/3"; "{0}/{1}" when empty.</summary>
    [Authored]
    internal string _customCurrencyPatternKey = "";

    private readonly EventObserver<InventoryItemsUpdatedEvent> _inventoryObserver = new();
    private readonly EventObserver<InventoryAdsPurchaseProgressEvent> _inventoryAdsObserver = new();
    private bool _isLastInvokedByAds;
    private bool _isEnabled = true;
    private IClientContext? _context;
    private AdsModule _adsModule = null!;
    private SourceExtended _source;
    private AdsType _adsType;
    private bool _isCanShow;
    private bool _isForceShow;
    private Action? _callback;
    private Func<bool>? _checkCallback;
    private Action? _adShowCallback;
    private object? _additionalInfo;

    // Taken from the template before the labels are first painted, which can come before the widget is ever shown.
    private Color? _labelColor;
    private CurrencyModule _currencyModule = null!;
    private InventoryModule _inventoryModule = null!;
    private UIModule _uiModule = null!;
    private int _priceCount;
    private string _priceId = "";
    private AdPurchaseWindow.AdPurchaseWindowArgs? _adArgument;

    public bool IsCanShow =>
        _isEnabled && (_isCanShow || IsCurrencyAvailable || _isForceShow || _adArgument is not null);

    /// <summary>Whether the player holds an advert ticket.</summary>
    public bool IsCurrencyAvailable => _context is not null && _inventoryModule.GetItem(Currency) > 0;

    /// <summary>Whether the adverts of a price of several have all been watched already.</summary>
    public bool IsCanSkip => _priceCount >= 2 && _inventoryModule.GetAdsPurchaseProgress(_priceId) >= _priceCount;

    public bool IsLastInvokedByAds => _isLastInvokedByAds;

    public void Setup(
        IClientContext context,
        AdsType adsType,
        SourceExtended source,
        object? additionalInfo = null,
        bool isForceShow = false
    )
    {
        _context = context;
        _adsType = adsType;
        _source = source;
        _additionalInfo = additionalInfo;
        _isForceShow = isForceShow;
        _isEnabled = true;
        _adsModule = context.GetGlobal<AdsModule>();
        _inventoryModule = context.GetGlobal<InventoryModule>();
        _currencyModule = context.GetGlobal<CurrencyModule>();
        _uiModule = context.Get<UIModule>();
        _priceCount = 0;
        _priceId = "";
        _adArgument = null;
        UpdateState(force: true);
    }

    /// <summary>A price of several adverts, whose progress is saved under the id.</summary>
    public void SetMultipleState(string id, int count)
    {
        _priceId = id;
        _priceCount = count;
        UpdateState(force: true);
    }

    /// <summary>From now on a press opens the advert purchase window. Set the callbacks first.</summary>
    public void SetAdWindowState(string titleKey, string descriptionKey, string? id, int count) =>
        _adArgument = new AdPurchaseWindow.AdPurchaseWindowArgs(
            titleKey,
            descriptionKey,
            _source,
            _callback,
            null,
            _adShowCallback,
            id,
            count,
            _additionalInfo
        );

    public void SetCompleteCallback(Action? callback) => _callback = callback;

    /// <summary>Asked first at every press; false stops the press.</summary>
    public void SetCheckCallback(Func<bool>? callback) => _checkCallback = callback;

    /// <summary>Called after every single view.</summary>
    public void SetVideoShowedCallback(Action? callback) => _adShowCallback = callback;

    public void SetAdditionalInfo(object? additionalInfo) => _additionalInfo = additionalInfo;

    public void Enable()
    {
        _isEnabled = true;
        UpdateState(force: true);
    }

    public void Disable()
    {
        _isEnabled = false;
        UpdateState(force: true);
    }

    /// <summary>
    /// Pays one view now: with a ticket when the player holds one, else with an advert. The callback learns whether the
    /// view was paid; when no advert can be shown at all the player is told so and the callback is not called.
    /// </summary>
    public void Show(Action<bool>? callback, object? additionalInfo)
    {
        if (_context is null)
            return;
        if (IsCurrencyAvailable)
        {
            _currencyModule.AddAnimated(Currency, -1, _source);
            if (additionalInfo is not null)
                new AnalyticsEvent.PurchaseAdReward(_source.Source, _context, additionalInfo).Launch();
            callback?.Invoke(true);
            return;
        }
        if (!_adsModule.CanShow(_adsType))
        {
            _context.ShowMessageNotificationNoAds();
            return;
        }
        var placement = AdPlacementResolver.GetRewardedPlacement(_source.Source);
        _adsModule
            .Show(
                _adsType,
                placement,
                isShown =>
                {
                    if (isShown)
                        SendAdRewardAnalytics(additionalInfo);
                    callback?.Invoke(isShown);
                }
            )
            .Forget();
    }

    protected override void OnCreate()
    {
        _button.Clicked += OnButton;
        _inventoryObserver.Subscribe(OnInventoryUpdated);
        _inventoryAdsObserver.Subscribe(OnAdsProgressUpdated);
    }

    protected override void OnUpdate() => UpdateState(force: false);

    protected override void OnDestroy()
    {
        _inventoryObserver.Dispose();
        _inventoryAdsObserver.Dispose();
    }

    private void OnInventoryUpdated(InventoryItemsUpdatedEvent e) => UpdateState(force: true);

    private void OnAdsProgressUpdated(InventoryAdsPurchaseProgressEvent e) => UpdateState(force: true);

    private void SendAdRewardAnalytics(object? additionalInfo)
    {
        if (additionalInfo is null || additionalInfo is CurrencyWidgetPropInfo { IsPurchase: false })
            return;
        new AnalyticsEvent.PurchaseAdReward(_source.Source, _context, additionalInfo).Launch();
    }

    private void OnButton()
    {
        if (!_isEnabled || _context is null)
            return;
        // With nothing to grant, the price only shows what the card it sits on costs, and the card sells it through
        // its own window: a press here is the card's, and must not take a ticket or an advert for nothing.
        if (_callback is null && _adArgument is null)
        {
            SceneObject.Transform.Parent?.SceneObject.GetComponentInParent<Button>()?.Click();
            return;
        }
        if (_checkCallback is not null && !_checkCallback())
            return;
        if (_adArgument is not null)
        {
            _uiModule.Show<AdPurchaseWindow>(_adArgument);
            return;
        }
        if (IsCanSkip)
        {
            OnAdsViewed();
            return;
        }
        if (_additionalInfo is CurrencyWidgetPropInfo prop)
            prop.IsPurchase = _priceCount <= 1 || _inventoryModule.GetAdsPurchaseProgress(_priceId) + 1 >= _priceCount;
        Show(OnViewPaid, _additionalInfo);
    }

    private void OnViewPaid(bool isPaid)
    {
        if (isPaid)
            OnAdsViewed();
    }

    private void OnAdsViewed()
    {
        if (_priceCount > 1)
        {
            _inventoryModule.IncrementAdsPurchaseProgress(_priceId);
            UpdateState(force: true);
            if (_inventoryModule.GetAdsPurchaseProgress(_priceId) >= _priceCount)
            {
                _inventoryModule.ResetAdsPurchaseProgress(_priceId);
                _isLastInvokedByAds = false;
                _callback?.Invoke();
            }
        }
        else
        {
            _isLastInvokedByAds = true;
            _callback?.Invoke();
        }
        _adShowCallback?.Invoke();
    }

    private void UpdateState(bool force)
    {
        if (_context is null)
            return;
        var hasTicket = IsCurrencyAvailable;
        _adStateContainer?.SetActive(!hasTicket);
        _currencyStateContainer?.SetActive(hasTicket);
        var isCanShow = (hasTicket || _adsModule.CanShow(_adsType)) && _isEnabled;
        if (isCanShow == _isCanShow && !force)
            return;
        _isCanShow = isCanShow;
        try
        {
            UpdateUI();
        }
        catch (Exception cause)
        {
            Log.Error($"[ads] price button redraw failed: {cause.Message}");
        }
    }

    private void UpdateUI()
    {
        var isCanShow = IsCanShow;
        var grey = isCanShow ? null : UIElementsRegistry.Instance.MaterialGrayscale;
        foreach (var frame in _frames)
        {
            if (frame is not null && frame.Sprite is not null)
                frame.Material = grey;
        }
        var plain = _labelColor ??= _label?.Color ?? Color.White;
        var color = isCanShow ? plain : UIColoringRegistry.Instance.ColorCurrencyDisabled;
        if (_label is not null)
        {
            _label.Color = color;
            if (_priceCount > 1)
                _label.Text = FormatProgress();
            else
                TranslatableText.Keep(_label, LabelKey);
        }
        if (_labelCurrency is not null)
        {
            _labelCurrency.Color = color;
            if (_priceCount > 1)
                _labelCurrency.Text = FormatProgress();
            else
                TranslatableText.KeepOrClear(_labelCurrency, _noTextInCurrencyState ? "" : _labelLocalizationKey);
        }
    }

    private string LabelKey => _labelLocalizationKey.Length == 0 ? DefaultLabelLocalizationKey : _labelLocalizationKey;

    private string FormatProgress()
    {
        var pattern = _customCurrencyPatternKey.Length == 0 ? DefaultPattern : Translate(_customCurrencyPatternKey);
        var progress = Math.Min(_inventoryModule.GetAdsPurchaseProgress(_priceId), _priceCount);
        return string.Format(CultureInfo.InvariantCulture, pattern, progress, _priceCount);
    }

    private string Translate(string key) => _context!.Translate(key);
}
