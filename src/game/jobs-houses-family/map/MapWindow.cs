using LittleGables.Engine.UI;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.JobsHousesFamily;

/// <summary>
/// The town map: every house the family has, could buy or could visit, each looking as its state asks, centred on the
/// family home or on a house that a caller names. The round stands still while it is open.
/// </summary>
[Window(WindowItemType.Window)]
public sealed class MapWindow : Window
{
    // The town's space between the title bar and the first row of houses in sight.
    private const float FirstRowMarginUnits = 24;

    // The town's space between a side of the view and a house seen whole beside it: a phone's view, narrower than
    // three houses side by side, cut one at its edge through its stars.
    private const float SideMarginUnits = 16;

    private static readonly InventoryItemId[] Currencies =
    [
        InventoryItemId.CurrencyGems,
        InventoryItemId.CurrencyCoins,
        InventoryItemId.CurrencyStars,
    ];

    private static readonly InventoryItemId[] Purchasable =
    [
        InventoryItemId.CurrencyGems,
        InventoryItemId.CurrencyCoins,
    ];

    [Authored]
    internal Button _buttonClose = null!;

    [Authored]
    internal ScrollView _scrollView = null!;

    [Authored]
    internal Transform _itemsContainer = null!;

    [Authored]
    internal RectTransform _hideLine = null!;

    [Authored]
    internal CurrencyContainerWidget _currencyContainerWidget = null!;

    /// <summary>
    /// How far the house the map is centred on keeps from each side of the view: clear of the arrows that stand along
    /// the sides, which lay on the neighbour's house at a phone's edge when her lesson pointed at it.
    /// </summary>
    [Authored]
    internal float _focusInsetUnits;

    private readonly EventObserver<RentOutUpdateEvent> _rentObserver = new();
    private readonly EventObserver<MapWindowRefreshEvent> _refreshObserver = new();
    private readonly EventObserver<PropertyPurchasedEvent> _purchaseObserver = new();
    private readonly List<MapWindowItem> _items = [];
    private readonly List<MapWindowFakeItem> _fakeItems = [];
    private readonly List<MapWindowItemPin> _pins = [];
    private readonly List<RectTransform> _plots = [];

    // What a spot shows on its plot and the player reads: its plate, the ring of the home, its stars.
    private readonly List<RectTransform> _marks = [];
    private IGamePause? _pauseModule;
    private CancellationTokenSource? _showing;
    private bool _isViewResized;

    public IReadOnlyList<MapWindowItem> Items => _items;

    public IReadOnlyList<MapWindowItemPin> Pins => _pins;

    public MapWindowItem? GetItem(RoundId roundId) => _items.Find(item => item.RoundId == roundId);

    /// <summary>Centres the map on the house, when it is on the map, and puts the pins right at once.</summary>
    public void FocusOn(RoundId roundId)
    {
        if (GetItem(roundId) is not { } item)
            return;
        CenterOn(item);
        UpdatePins(isInstant: true);
    }

    protected override void OnSetup(IClientContext context)
    {
        _items.AddRange(_itemsContainer.SceneObject.GetComponentsInChildren<MapWindowItem>(includeInactive: true));
        _fakeItems.AddRange(
            _itemsContainer.SceneObject.GetComponentsInChildren<MapWindowFakeItem>(includeInactive: true)
        );
        _pins.AddRange(_itemsContainer.SceneObject.GetComponentsInChildren<MapWindowItemPin>(includeInactive: true));
        foreach (var item in _items)
        {
            _plots.Add((RectTransform)item.Transform);
            AddMarks(item.Button);
            if (item._coloring._containerStars.Transform is RectTransform stars)
                _marks.Add(stars);
        }
        foreach (var fake in _fakeItems)
        {
            _plots.Add((RectTransform)fake.Transform);
            AddMarks(fake._button);
        }
        _buttonClose.Clicked += DirectlyHide;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _rentObserver.Subscribe(OnRentUpdated);
        _refreshObserver.Subscribe(OnRefresh);
        _purchaseObserver.Subscribe(OnPurchased);
        _scrollView.Scrolled += OnScrolled;
        ((RectTransform)_scrollView.Transform).SizeChanged += OnViewResized;
    }

    protected override void OnShow(IWindowArgs? args)
    {
        _pauseModule = Context.Get<IGamePause>();
        _pauseModule?.Pause(this);
        _currencyContainerWidget.Setup(Context, Currencies);
        _currencyContainerWidget.SetPurchasable(Purchasable);
        foreach (var item in _items)
            item.Setup(Context);
        foreach (var fake in _fakeItems)
            fake.Setup(Context);
        var focus =
            (args is MapWindowArgs { FocusRoundId: var roundId } ? GetItem(roundId) : null)
            ?? _items.Find(item => item.IsSelected);
        if (focus is not null)
            CenterOn(focus);
        _showing?.Cancel();
        _showing = new CancellationTokenSource();
        UpdatePinsAfterLayout(_showing.Token).Forget();
    }

    protected override void OnDisable()
    {
        _rentObserver.Unsubscribe();
        _refreshObserver.Unsubscribe();
        _purchaseObserver.Unsubscribe();
        _scrollView.Scrolled -= OnScrolled;
        ((RectTransform)_scrollView.Transform).SizeChanged -= OnViewResized;
        _showing?.Cancel();
        _showing = null;
        _pauseModule?.Resume(this);
        base.OnDisable();
    }

    private void AddMarks(MapWidgetItemButton spot)
    {
        foreach (var target in spot._targets)
        {
            if (target is RectTransform mark)
                _marks.Add(mark);
        }
    }

    private void CenterOn(MapWindowItem item)
    {
        Layout.RebuildNow((RectTransform)Transform);
        _scrollView.Enabled = false;
        _scrollView.StopMovement();
        _scrollView.FocusOnItem((RectTransform)item.Transform);
        var focus = (RectTransform)item.Transform;
        _scrollView.ClearSideEdges(_plots, _marks, focus, SideMarginUnits, _focusInsetUnits);
        _scrollView.ClearTopEdge(_plots, focus, FirstRowMarginUnits, _focusInsetUnits);
        _scrollView.Enabled = true;
    }

    // A window made taller or shorter, or narrower or wider, lets the town slide under the title bar's edge or a side,
    // which may then cut a house.
    protected override void OnLateUpdate()
    {
        base.OnLateUpdate();
        if (!_isViewResized)
            return;
        _isViewResized = false;
        Layout.RebuildNow((RectTransform)Transform);
        _scrollView.ClearSideEdges(_plots, _marks, null, SideMarginUnits);
        _scrollView.ClearTopEdge(_plots, null, FirstRowMarginUnits);
        UpdatePins(isInstant: true);
    }

    private async Task UpdatePinsAfterLayout(CancellationToken cancellation)
    {
        try
        {
            await Wait.EndOfFrame(cancellation);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        UpdatePins(isInstant: true);
    }

    private void UpdatePins(bool isInstant)
    {
        var line = _hideLine.Position.Y;
        foreach (var pin in _pins)
            pin.SetState(pin.Root.Position.Y < line, isInstant);
    }

    private void RefreshItems()
    {
        foreach (var item in _items)
            item.Refresh();
    }

    private void OnRentUpdated(RentOutUpdateEvent _) => RefreshItems();

    private void OnRefresh(MapWindowRefreshEvent _) => RefreshItems();

    private void OnPurchased(PropertyPurchasedEvent _) => RefreshItems();

    private void OnScrolled(Vector2 _) => UpdatePins(isInstant: false);

    private void OnViewResized() => _isViewResized = true;
}
