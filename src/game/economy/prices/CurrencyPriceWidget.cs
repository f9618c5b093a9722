using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Economy;

/// <summary>
/// A price button in one currency, with the currency's small icon. The amount reddens while it cannot be paid; a tap
/// spends it and reports the purchase, or sends the player to earn or buy more. It can also be free.
/// </summary>
public sealed class CurrencyPriceWidget : Behaviour, IShortPrice
{
    [Authored]
    internal Button _button = null!;

    [Authored]
    internal Label _label = null!;

    /// <summary>A format with {0} for the amount; empty for the bare number.</summary>
    [Authored]
    internal string _labelMaskKey = "";

    [Authored]
    internal Image? _icon;

    [Authored]
    internal AudioType _buySound = AudioType.UICommonBuyItem;

    [Authored]
    internal SceneObject? _priceContainer;

    [Authored]
    internal SceneObject? _freeContainer;

    [Authored]
    internal Color _notEnoughColor = new(1, 0, 0, 1);

    private readonly EventObserver<InventoryItemsUpdatedEvent> _observerInventory = new();

    // Taken from the template before the label is first painted, which can come before the widget is ever shown.
    // Not for templates to set: marked only so that copies carry it, since a copy of a price on show starts with the
    // label as it was painted, perhaps short.
    [Authored]
    internal Color? _defaultColor;
    private ICurrencyShortfall? _shortfall;
    private InventoryModule? _inventoryModule;
    private CurrencyModule? _currencyModule;
    private InventoryItemId _currencyType;
    private AudioModule? _audioModule;
    private IClientContext? _context;
    private Action? _onClick;
    private Func<bool>? _checkCallback;
    private SourceExtended _source;
    private object? _additionalInfo;
    private bool _isFree;
    private string _uiName = "";
    private int _amount;
    private bool _isAnalyticIgnored;

    /// <summary>Whether the player could pay the amount at the last check.</summary>
    public bool IsEnough { get; private set; }

    public bool IsFree => _isFree;

    bool IShortPrice.IsShort => _inventoryModule is not null && !(IsEnough || _isFree);

    Label IShortPrice.Figure => _label;

    public int Amount => _amount;

    /// <param name="amount">Shown and charged as at least 1.</param>
    public void Setup(
        IClientContext context,
        InventoryItemId itemId,
        int amount,
        SourceExtended source,
        Action? onClick,
        string uiName,
        object? additionalInfo
    )
    {
        (_context, _currencyType, _source, _onClick, _uiName, _additionalInfo) = (
            context,
            itemId,
            source,
            onClick,
            uiName,
            additionalInfo
        );
        _shortfall = context.Get<ICurrencyShortfall>();
        _currencyModule = context.GetGlobal<CurrencyModule>();
        _inventoryModule = context.GetGlobal<InventoryModule>();
        _audioModule = context.GetGlobal<AudioModule>();
        if (_icon is not null)
            _icon.Sprite = InventoryRegistry.Instance?.GetItemMiniIcon(itemId);
        _isFree = false;
        _priceContainer?.SetActive(true);
        _freeContainer?.SetActive(false);
        UpdateAmount(Math.Max(1, amount));
    }

    /// <summary>Shows a new amount as it is; time-based prices change it while the widget is up.</summary>
    public void UpdateAmount(int amount)
    {
        _amount = amount;
        _label.Text = Format(InventoryModule.GetString(_currencyType, amount));
        if (_label.Transform.Parent is RectTransform parent)
            Layout.RebuildNow(parent);
        UpdateState();
    }

    public void AsFree()
    {
        _isFree = true;
        _priceContainer?.SetActive(false);
        _freeContainer?.SetActive(true);
        UpdateState();
    }

    public void WithAnalyticIgnore() => _isAnalyticIgnored = true;

    /// <summary>Asked at every tap that could pay; false stops the tap.</summary>
    public void SetCheckCallback(Func<bool>? callback) => _checkCallback = callback;

    public void OnButtonClick()
    {
        if (_context is null || _currencyModule is null)
            return;
        // A hidden widget hears of no spending, so the check it last made may be out of date.
        if (!_isFree)
            UpdateState();
        if (!(_isFree || IsEnough))
        {
            _shortfall?.OnShortOf(_currencyType);
            return;
        }
        if (_checkCallback is not null && !_checkCallback())
            return;
        if (!_isFree)
            _currencyModule.AddAnimated(_currencyType, -_amount, _source);
        TrySendAnalytics();
        _onClick?.Invoke();
        _audioModule?.SimplePlay(_buySound);
    }

    protected override void OnCreate() => _button.Clicked += OnButtonClick;

    // A hidden widget hears of no change of the currency, so what it showed may be out of date when it shows again.
    protected override void OnEnable()
    {
        _observerInventory.Subscribe(OnInventoryUpdated);
        if (_inventoryModule is not null && !_isFree)
            UpdateState();
    }

    protected override void OnDisable() => _observerInventory.Unsubscribe();

    private void OnInventoryUpdated(InventoryItemsUpdatedEvent e)
    {
        if (e.ItemId == _currencyType && !_isFree)
            UpdateState();
    }

    private void UpdateState()
    {
        IsEnough = _inventoryModule?.IsEnough(_currencyType, _amount) == true;
        SetState(IsEnough || _isFree);
    }

    private void SetState(bool isActive)
    {
        var defaultColor = _defaultColor ??= _label.Color;
        if (!HasMask)
            _label.Color = isActive ? defaultColor : _notEnoughColor;
        else
        {
            _label.Color = defaultColor;
            var number = InventoryModule.GetString(_currencyType, _amount);
            _label.Text = Format(isActive ? number : number.Colorize(_notEnoughColor));
        }
        GetComponentInChildren<LayoutGroupUpdater>()?.ReDraw();
    }

    private bool HasMask => _labelMaskKey.Length > 0 && _context is not null;

    private string Format(string number) => HasMask ? _context!.Translate(_labelMaskKey, number) : number;

    private void TrySendAnalytics()
    {
        if (_isAnalyticIgnored || _context is null)
            return;
        _context
            .GetGlobal<IPriceReport>()
            ?.OnCharged(_context, _currencyType, _amount, _isFree, _source.Source, _uiName, _additionalInfo);
    }
}
