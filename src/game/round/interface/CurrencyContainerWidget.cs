using LittleGables.Engine.UI;
using LittleGables.Game.Profile;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Round;

/// <summary>
/// A row of head-up counters; each screen shows the ones it names, in the order it names them, so that an amount the
/// player reads keeps its place from screen to screen whatever order a row was built in. Of the windows with rows
/// enabled at once, only the one drawn last shows its rows: a window with counters of its own, such as the shop, stands
/// over the head-up row, and the same amounts are not drawn twice, one row peeking out from under the other. The rows
/// of one window, as the house's counters and the energy beside its quest, show together; a window waiting out of
/// sight counts for none.
/// </summary>
public sealed class CurrencyContainerWidget : Behaviour
{
    private static readonly List<CurrencyContainerWidget> RowsEnabled = [];

    static CurrencyContainerWidget() =>
        Statics.OnReset(() =>
        {
            RowsEnabled.Clear();
            _orderCheckedFrame = -1;
        });

    [Authored]
    internal List<CurrencyWidget> _widgets = [];

    private CanvasGroup? _group;

    // The frame in which the rows' draw order was last looked at, by whichever row came first.
    private static int _orderCheckedFrame = -1;

    // The window the row belongs to, found as it is enabled; none for a row outside any window.
    private Window? _window;

    // Whether the row stays in view while its window is covered by another, as it stands in the head-up row's place.
    private bool _isKeptInView;

    /// <summary>The stars bar, where the screen has one; it shows with the stars.</summary>
    [Authored]
    internal AccountStarsWidget? _accountStarsWidget;

    private IClientContext? _context;

    public IClientContext? Context => _context;

    public void Setup(IClientContext context, params IReadOnlyList<InventoryItemId> inventoryItemIds)
    {
        _context = context;
        ShowOnly(inventoryItemIds);
        foreach (var widget in _widgets)
            widget.Setup(widget.InventoryItemId, context);
        if (_accountStarsWidget is null)
            return;
        _accountStarsWidget.Setup(context);
        _accountStarsWidget.SetActive(inventoryItemIds.Contains(InventoryItemId.CurrencyStars));
    }

    /// <summary>
    /// Shows the counters of the items named and hides the others. The named counters take the places among the row's
    /// children that they held, in the order named, so whatever else the row holds keeps its place.
    /// </summary>
    internal void ShowOnly(IReadOnlyList<InventoryItemId> inventoryItemIds)
    {
        foreach (var widget in _widgets)
            widget.SetActive(inventoryItemIds.Contains(widget.InventoryItemId));
        var places = new List<int>();
        var named = new List<CurrencyWidget>();
        foreach (var item in inventoryItemIds)
        {
            if (
                _widgets.Find(widget => widget.InventoryItemId == item && widget.Transform.Parent == Transform)
                is not { } widget
            )
                continue;
            named.Add(widget);
            places.Add(widget.Transform.SiblingIndex);
        }
        places.Sort();
        for (var i = 0; i < named.Count; i++)
            named[i].Transform.SiblingIndex = places[i];
    }

    public void SetPurchasable(params IReadOnlyList<InventoryItemId> inventoryItemIds)
    {
        foreach (var widget in _widgets)
        {
            if (inventoryItemIds.Contains(widget.InventoryItemId))
                widget.SetPurchasable();
        }
        if (inventoryItemIds.Contains(InventoryItemId.CurrencyStars))
            _accountStarsWidget?.EnableInteraction();
    }

    /// <summary>Whether this row is the one drawn of those enabled, rather than hidden under a later one.</summary>
    internal bool IsShown => _group is not { Alpha: 0 };

    protected override void OnEnable()
    {
        RowsEnabled.Remove(this);
        RowsEnabled.Add(this);
        _window = SceneObject.GetComponentInParent<Window>();
        _isKeptInView = SceneObject.GetComponentInParent<ShownWhileCovered>() is not null;
        ShowTopmostOnly();
    }

    protected override void OnDisable()
    {
        RowsEnabled.Remove(this);
        SetShown(true);
        ShowTopmostOnly();
    }

    // Windows already open are drawn over one another anew as others come and go, with no row enabled or disabled.
    protected override void OnLateUpdate()
    {
        if (_orderCheckedFrame == Time.FrameCount)
            return;
        _orderCheckedFrame = Time.FrameCount;
        if (RowsEnabled.Count > 1)
            ShowTopmostOnly();
    }

    private static void ShowTopmostOnly()
    {
        CurrencyContainerWidget? topmost = null;
        foreach (var row in RowsEnabled)
        {
            if (row.IsInSight && (topmost is null || IsDrawnAfter(row.Transform, topmost.Transform)))
                topmost = row;
        }
        foreach (var row in RowsEnabled)
            row.SetShown(row == topmost || (row._window is not null && row._window == topmost?._window), topmost);
    }

    // A window that stepped back for a press waits out of sight, its rows with it: they cover none beneath. So does a
    // window that another keeps out of sight in front of it, but for the rows it shows in the head-up row's place: the
    // town map's, left topmost while a house's card hid the map, stood alone over the home, whose own row it hid.
    private bool IsInSight =>
        _window is null || (!_window.IsSteppedBack && (_isKeptInView || !CoversWindowsBeneath.IsCovered(_window)));

    // The stars bar goes with the row where the row drawn over it reaches over the bar: left there while the shop's row
    // stood in the row's place, the star level peeked out from under the shop's gems on a phone, where that row runs
    // out to the screen's left side. Beside a row that leaves it clear, as on a wide screen, it stays, unless that row
    // counts the stars itself: the star road's row showed a second star count across the screen from the bar's.
    private void SetShown(bool shown, CurrencyContainerWidget? cover = null)
    {
        Fade(this, ref _group, shown);
        if (_accountStarsWidget is not null)
            Fade(
                _accountStarsWidget,
                ref _starsGroup,
                shown || cover is null || !(cover.CountsStars || cover.Covers(_accountStarsWidget))
            );
    }

    private bool CountsStars
    {
        get
        {
            foreach (var counter in _widgets)
            {
                if (counter.InventoryItemId == InventoryItemId.CurrencyStars && counter.SceneObject.ActiveInHierarchy)
                    return true;
            }
            return _accountStarsWidget is not null && _accountStarsWidget.SceneObject.ActiveInHierarchy;
        }
    }

    // Whether a counter of the row, with the icon that overhangs its pill, lies over a part of the screen.
    private bool Covers(Component part)
    {
        if (part.Transform is not RectTransform covered)
            return false;
        var area = covered.ScreenRect;
        foreach (var counter in _widgets)
        {
            if (!counter.SceneObject.ActiveInHierarchy || counter.Transform is not RectTransform pill)
                continue;
            if (pill.ScreenRect.Overlaps(area))
                return true;
            if (pill.Find("icon") is RectTransform icon && icon.ScreenRect.Overlaps(area))
                return true;
        }
        return false;
    }

    private CanvasGroup? _starsGroup;

    private static void Fade(Component part, ref CanvasGroup? group, bool shown)
    {
        if (!shown && group is null)
            group = part.GetComponent<CanvasGroup>() ?? part.SceneObject.AddComponent<CanvasGroup>();
        if (group is null || group.Alpha == (shown ? 1 : 0))
            return;
        (group.Alpha, group.Interactable, group.BlocksRaycasts) = (shown ? 1 : 0, shown, shown);
    }

    // Whether one comes after the other in the order the canvas draws them: under it, or under a later child of the
    // parent they share.
    private static bool IsDrawnAfter(Transform one, Transform other)
    {
        var (oneDepth, otherDepth) = (DepthOf(one), DepthOf(other));
        var (a, b) = (one, other);
        for (; oneDepth > otherDepth; oneDepth--)
            a = a.Parent!;
        for (; otherDepth > oneDepth; otherDepth--)
            b = b.Parent!;
        if (a == b)
            return DepthOf(one) > DepthOf(other);
        while (a.Parent != b.Parent)
            (a, b) = (a.Parent!, b.Parent!);
        return a.SiblingIndex > b.SiblingIndex;
    }

    private static int DepthOf(Transform node)
    {
        var depth = 0;
        for (var at = node.Parent; at is not null; at = at.Parent)
            depth++;
        return depth;
    }
}
