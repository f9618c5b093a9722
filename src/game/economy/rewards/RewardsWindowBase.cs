using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Profile;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Economy;

/// <summary>
/// What every reward window shares: the items go into the journal as soon as the window is set up, the boosts start at
/// once, the rewards appear one by one, and closing flies the items to their counters. A window hidden any other way
/// leaves its items in the journal, which grants them at the next start.
/// </summary>
public abstract class RewardsWindowBase : Window
{
    private const float RevealWidgetSeconds = 0.2f;
    private const float BeforeRevealSeconds = 0.2f;
    private const float BetweenRewardsSeconds = 0.1f;
    private const float AfterRevealSeconds = 0.2f;

    // How faint a button that collects is drawn while what it collects is still being revealed.
    private const float WaitingAlpha = 0.45f;

    [Authored]
    internal Button _closeButton = null!;

    [Authored]
    internal Transform _container = null!;

    [Authored]
    internal UIGlowElement _closeInfo = null!;

    private readonly List<WidgetAnimated> _animatedWidgets = [];
    private readonly List<InventoryItemWidget> _rewardItems = [];
    private readonly List<PropRewardWidget> _propItems = [];
    private RewardPromise? _promise;
    private CurrencyModule _currencyModule = null!;
    private InventoryModule _inventoryModule = null!;
    private BuffsModule _buffsModule = null!;
    private IReadOnlyDictionary<string, object?>? _additionalInfo;
    private Dictionary<InventoryItemId, int> _items = [];
    private List<string> _props = [];
    private List<string> _buffs = [];
    private SourceExtended _source;
    private bool _withGlow;

    protected CancellationTokenSource? _cts;

    /// <summary>How many times each item's count is granted at close.</summary>
    protected int _rewardMultiplier = 1;

    /// <summary>The item widgets, which are what closing grants.</summary>
    public IReadOnlyList<InventoryItemWidget> RewardItems => _rewardItems;

    /// <summary>The items of the rewards shown, by item.</summary>
    protected IReadOnlyDictionary<InventoryItemId, int> Items => _items;

    /// <summary>Every widget in the order it appears.</summary>
    public IReadOnlyList<WidgetAnimated> AnimatedWidgets => _animatedWidgets;

    /// <summary>Whether the close button takes taps yet.</summary>
    public bool IsClosable => _closeButton.Enabled;

    protected override void OnCreate() => _closeButton.Clicked += OnButtonClose;

    protected override void OnDisable()
    {
        base.OnDisable();
        _cts?.Cancel();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _cts?.Cancel();
        _cts?.Dispose();
    }

    /// <summary>Cancels a running reveal; the new token is for the next one.</summary>
    protected virtual void Reset()
    {
        _cts?.Cancel();
        _cts?.Dispose();
        _cts = new CancellationTokenSource();
    }

    /// <summary>Whether the items are promised as the window opens; a window that promises them on close says no.</summary>
    protected virtual bool IsJournaledOnSetup => true;

    /// <summary>Journals the items, claims the boosts and builds the widgets, hidden. It does not start the reveal.</summary>
    protected void Setup(RewardArgs arguments)
    {
        _rewardMultiplier = 1;
        (_source, _withGlow, _additionalInfo) = (arguments.Source, arguments.WithGlow, arguments.AdditionalInfo);
        _items = new Dictionary<InventoryItemId, int>(arguments.Items);
        (_props, _buffs) = ([.. arguments.Props], [.. arguments.Buffs]);

        var global = Context.Application.GlobalContext;
        _currencyModule = global.Get<CurrencyModule>();
        _inventoryModule = global.Get<InventoryModule>();
        _buffsModule = global.Get<BuffsModule>();

        _promise = arguments.Promise ?? (IsJournaledOnSetup ? _currencyModule.Promise(_items) : null);
        if (arguments.Promise is null)
        {
            foreach (var buffId in _buffs)
                _buffsModule.ClaimBuff(buffId, _source, _additionalInfo);
        }

        _closeButton.Enabled = false;
        ShowCollectable(_closeButton.SceneObject, false);
        _closeInfo.SceneObject.SetActive(false);

        foreach (var widget in _animatedWidgets)
            Destroy(widget.SceneObject);
        _animatedWidgets.Clear();
        _rewardItems.Clear();
        _propItems.Clear();

        CreateLeadingRewards();

        var registry = InventoryRegistry.Instance;
        foreach (var (item, count) in _items)
        {
            if (count < 1 || registry.CreateInventoryItemWidget(item, count, _container, Context) is not { } widget)
                continue;
            if (_withGlow)
                widget.WithGlow();
            _rewardItems.Add(widget);
            AddAnimated(widget);
        }
        foreach (var propId in _props)
        {
            if (registry.CreatePropRewardWidget(propId, _container, Context) is not { } widget)
                continue;
            if (_withGlow)
                widget.WithGlow();
            _propItems.Add(widget);
            AddAnimated(widget);
        }
        foreach (var buffId in _buffs)
        {
            if (registry.CreateBuffRewardWidget(buffId, _container, Context) is not { } widget)
                continue;
            if (_withGlow)
                widget.WithGlow();
            AddAnimated(widget);
        }
    }

    /// <summary>
    /// Brings in a part that the window shows beside its rewards, as a title or the words over them, once a pause of
    /// its own has passed. Started without being awaited, it runs alongside the rewards' reveal rather than before it;
    /// a window closed during the pause ends it there.
    /// </summary>
    protected static async Task ComeInAfter(float seconds, Func<Task> comeIn, CancellationToken cancellation)
    {
        await Wait.Seconds(seconds, TimeKind.Unscaled, cancellation);
        await comeIn();
    }

    /// <summary>Reveals the rewards one by one, each to its sound, then lets the player close the window.</summary>
    protected async Task AnimateBase(CancellationToken cancellation)
    {
        await Wait.Seconds(BeforeRevealSeconds, TimeKind.Unscaled, cancellation);
        for (var index = 0; index < _animatedWidgets.Count; index++)
        {
            var widget = _animatedWidgets[index];
            new AudioEvent(AudioType.UICommonRewardAppear, false).Launch();
            widget.Show(cancellation).Forget();
            await Wait.Seconds(BetweenRewardsSeconds, TimeKind.Unscaled, cancellation);
            OnRewardShowed(index, widget.Transform);
        }
        await Wait.Seconds(AfterRevealSeconds, TimeKind.Unscaled, cancellation);
        _closeButton.Enabled = true;
        ShowCollectable(_closeButton.SceneObject, true);
        _closeInfo.SceneObject.SetActive(true);
        _closeInfo.Play();
        OnRevealed();
    }

    /// <summary>Every reward is on show and the window may be closed; other ways to collect may open now.</summary>
    protected virtual void OnRevealed() { }

    /// <summary>
    /// Draws a control that collects as ready or as waiting. A waiting one is faint and takes taps without acting, so
    /// that a tap made before the rewards are on show neither collects them unseen nor reaches what lies behind.
    /// </summary>
    protected static void ShowCollectable(SceneObject control, bool isCollectable)
    {
        var group = control.GetComponent<CanvasGroup>() ?? control.AddComponent<CanvasGroup>();
        (group.Alpha, group.Interactable) = (isCollectable ? 1 : WaitingAlpha, isCollectable);
    }

    protected virtual void OnRewardShowed(int index, Transform target) { }

    /// <summary>Leading rewards appear first and are not granted at close.</summary>
    protected virtual void CreateLeadingRewards() { }

    protected void CreateIconReward(Sprite? icon)
    {
        if (InventoryRegistry.Instance.CreateIconRewardWidget(icon, _container) is not { } widget)
            return;
        if (_withGlow)
            widget.WithGlow();
        AddAnimated(widget);
    }

    protected void CreateEnergyCapReward(int delta)
    {
        if (InventoryRegistry.Instance.CreateEnergyCapRewardWidget(delta, _container) is { } widget)
            AddAnimated(widget);
    }

    /// <summary>The close path; a subclass that closes another way runs the same three steps.</summary>
    protected void OnButtonClose()
    {
        OnClose();
        Commit();
        UIModule.DirectlyHide(this);
    }

    /// <summary>Flies each shown item to its counter; the store takes it out of the journal as it lands.</summary>
    protected virtual void Commit()
    {
        var received = new List<(InventoryItemId, int)>();
        foreach (var widget in _rewardItems)
        {
            var (item, count) = (widget.InventoryItemId, widget.Count);
            var amount = count * _rewardMultiplier;
            if (_promise is not null)
                _promise.Fly(item, amount, _source, _additionalInfo);
            else
                _currencyModule.AddAnimated(item, amount, _source, additionalInfo: _additionalInfo);
            received.Add((item, amount));
        }
        if (received.Count > 0)
            Context.GetGlobal<IRewardReport>()?.OnReceived(_source, received);
    }

    protected virtual void OnClose() { }

    private void AddAnimated(Behaviour widget)
    {
        var animated =
            widget.SceneObject.GetComponent<WidgetAnimated>() ?? widget.SceneObject.AddComponent<WidgetAnimated>();
        animated.Setup(WidgetAnimated.Type.ScaleOut, RevealWidgetSeconds, hide: true);
        _animatedWidgets.Add(animated);
    }
}
