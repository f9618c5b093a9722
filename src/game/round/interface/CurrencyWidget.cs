using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Shop;
using LittleGables.Game.Tutorials;

namespace LittleGables.Game.Round;

/// <summary>
/// A head-up counter of one item: the amount, and for energy the amount out of its cap with the time to the next
/// point. While purchasable, after the welcome, its plus shows and a tap leads to the shop.
/// </summary>
public sealed class CurrencyWidget : Behaviour
{
    public const string MaskEnergy = "{0}/{1}";
    private const string TimerMaskKey = "[ui_quest_widget_energy_restore_in]";

    [Authored]
    internal Label _labelCount = null!;

    [Authored]
    internal SceneObject? _containerPlus;

    [Authored]
    internal Label? _labelTimer;

    [Authored]
    internal SceneObject? _containerTimer;

    [Authored]
    internal Button? _button;

    [Authored]
    internal Slider? _slider;

    [Authored]
    internal InventoryItemId _inventoryItemId;

    /// <summary>
    /// The colour of energy's figure while it stands above its cap, as bought or won energy may: "100/80" in the
    /// colour of the other counts read like a fault. The clear colour leaves the figure as it is.
    /// </summary>
    [Authored]
    internal Color _colorOverCap = Color.Clear;

    private Color? _colorWithinCap;

    private readonly EventObserver<InventoryItemsUpdatedEvent> _observerInventory = new();
    private readonly EventObserver<RoundTutorialCompletedEvent> _observerTutorial = new();
    private readonly EventObserver<EnergyCapChangedEvent> _observerCapChanged = new();
    private readonly EventObserver<EnergyCapWindowClosedEvent> _observerCapWindowClosed = new();
    private readonly EventObserver<GrantedInAirChangedEvent> _observerGrantedInAir = new();
    private IClientContext? _context;
    private RoundTutorialModule? _tutorialModule;
    private InventoryModule? _inventoryModule;
    private CurrencyModule? _currencyModule;
    private InventoryRecuperationSystem? _recuperationSystem;
    private LocalizationTools? _localizationTools;
    private int _oldValue = int.MinValue;
    private bool _isPurchasable;
    private TranslatedMask? _timerMask;
    private string? _shownTimerMask;
    private Tween? _pulseTween;
    private long _shownTimerSeconds = -1;

    public InventoryItemId InventoryItemId => _inventoryItemId;

    public void Setup(InventoryItemId itemId, IClientContext context)
    {
        (_inventoryItemId, _context) = (itemId, context);
        _inventoryModule = context.GetGlobal<InventoryModule>();
        _currencyModule = context.GetGlobal<CurrencyModule>();
        _tutorialModule = context.Get<RoundTutorialModule>();
        _localizationTools = new LocalizationTools(context);
        _isPurchasable = false;
        _recuperationSystem =
            itemId == InventoryItemId.CurrencyEnergy ? _inventoryModule.GetRecuperationSystem(itemId) : null;
        _timerMask = new TranslatedMask(context, TimerMaskKey);
        Refresh(force: true);
    }

    public void SetPurchasable()
    {
        _isPurchasable = true;
        Refresh(force: true);
    }

    public void Refresh(bool force)
    {
        if (_inventoryModule is null)
            return;
        _containerPlus?.SetActive(IsTappable);
        var count = ShownCount();
        if (!force && count == _oldValue)
            return;
        _oldValue = count;
        if (_inventoryItemId != InventoryItemId.CurrencyEnergy)
        {
            _labelCount.Text = InventoryModule.GetString(_inventoryItemId, count);
            return;
        }
        var max = _inventoryModule.GetMax(_inventoryItemId, Source.Undefined);
        _labelCount.Text = string.Format(MaskEnergy, count, max);
        var withinCap = _colorWithinCap ??= _labelCount.Color;
        _labelCount.Color = count > max && _colorOverCap.A > 0 ? _colorOverCap : withinCap;
        if (_slider is not null && max > 0)
            _slider.Value = (float)count / max;
    }

    // A grant shown flying to the counters is in the store already; the counter rises as it lands.
    private int ShownCount() =>
        _inventoryModule!.GetItem(_inventoryItemId) - (_currencyModule?.GrantedInAir(_inventoryItemId) ?? 0);

    private bool IsTappable => _isPurchasable && _tutorialModule?.IsWelcomeCompleted == true;

    protected override void OnCreate()
    {
        _observerInventory.Subscribe(_ => Refresh(force: false));
        _observerTutorial.Subscribe(_ => Refresh(force: false));
        _observerCapChanged.Subscribe(_ => OnCapChanged());
        _observerCapWindowClosed.Subscribe(_ => OnCapWindowClosed());
        _observerGrantedInAir.Subscribe(changed =>
        {
            if (changed.ItemId == _inventoryItemId)
                Refresh(force: false);
        });
        if (_button is not null)
            _button.Clicked += OnButton;
    }

    protected override void OnLateUpdate()
    {
        KeepPlusInStep();
        if (_inventoryItemId != InventoryItemId.CurrencyEnergy || _inventoryModule is null)
            return;
        if (_labelTimer is null || _containerTimer is null)
            return;
        var isBelowCap =
            _inventoryModule.GetItem(_inventoryItemId) < _inventoryModule.GetMax(_inventoryItemId, Source.Undefined);
        _containerTimer.SetActive(isBelowCap && _recuperationSystem is not null);
        if (!isBelowCap || _recuperationSystem is null || _localizationTools is null || _timerMask is null)
            return;
        var next = _recuperationSystem.GetNextIncrementTime(isOffline: false);
        if (next == DateTime.MaxValue)
            return;
        // The label changes once a second; rebuilding its text only then, or when the language switches, keeps the frame free of garbage.
        var seconds = (long)Math.Ceiling(Math.Max(0, (next - TimeInfo.Now()).TotalSeconds));
        var mask = _timerMask.Text;
        if (seconds == _shownTimerSeconds && ReferenceEquals(mask, _shownTimerMask))
            return;
        (_shownTimerSeconds, _shownTimerMask) = (seconds, mask);
        _labelTimer.Text = string.Format(mask, _localizationTools.ConvertToString(TimeSpan.FromSeconds(seconds)));
    }

    // The welcome can come to be known as done with nothing counted changing, as when a returning player's lessons are
    // read in after the counters were set up: the plus follows it then, not at the next change of the count.
    private void KeepPlusInStep()
    {
        if (_containerPlus is not { } plus || !_isPurchasable || plus.ActiveSelf == IsTappable)
            return;
        plus.SetActive(!plus.ActiveSelf);
    }

    protected override void OnDestroy()
    {
        _observerInventory.Dispose();
        _observerTutorial.Dispose();
        _observerCapChanged.Dispose();
        _observerCapWindowClosed.Dispose();
        _observerGrantedInAir.Dispose();
        _pulseTween?.Kill();
    }

    private void OnCapChanged()
    {
        if (_inventoryItemId == InventoryItemId.CurrencyEnergy)
            Refresh(force: true);
    }

    private void OnCapWindowClosed()
    {
        if (_inventoryItemId != InventoryItemId.CurrencyEnergy)
            return;
        Refresh(force: true);
        _pulseTween?.Kill(complete: true);
        var node = Transform;
        _pulseTween = Tween
            .Punch(() => node.LocalScale, scale => node.LocalScale = scale, new Vector3(0.3f), 0.8f, 5 / 0.8f, 0.6f)
            .Unscaled();
    }

    private void OnButton()
    {
        if (!IsTappable)
            return;
        if (
            _inventoryItemId
            is not (
                InventoryItemId.CurrencyEnergy
                or InventoryItemId.CurrencyGems
                or InventoryItemId.CurrencyCoins
                or InventoryItemId.TicketAds
            )
        )
            return;
        _context?.GetLocalUIModule().Show<ShopWindow>(new ShopWindowArgs(_inventoryItemId));
    }
}
