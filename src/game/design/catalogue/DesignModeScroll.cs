using LittleGables.Engine.UI;
using LittleGables.Game.Economy;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;

namespace LittleGables.Game.Design;

/// <summary>
/// The shared base of the design screens' lists: it keeps the item widgets under a root in a scroll view, reuses
/// hidden widgets instead of making new ones, pads short lists with placeholder cells and orders prop widgets by one of
/// three rules. The derived lists fill it.
/// </summary>
public abstract class DesignModeScroll<T> : Behaviour
    where T : Component
{
    [Authored]
    internal ScrollView _scroll = null!;

    [Authored]
    internal Transform _root = null!;

    [Authored]
    internal SceneObject _template = null!;

    [Authored]
    internal List<SceneObject> _dummies = [];

    private IClientContext? _context;
    private DesignModeInterface? _window;
    private DesignModeModule? _designModeModule;
    private PropsModule? _propsModule;
    private InventoryModule? _inventoryModule;
    private PropConfigStorage? _propConfigStorage;
    private readonly List<T> _items = [];
    private readonly List<T> _pool = [];

    public ScrollView Scroll => _scroll;
    public Transform Root => _root;

    /// <summary>The widgets in use, in the order they were made.</summary>
    public IReadOnlyList<T> Items => _items;

    protected IClientContext? Context => _context;
    protected DesignModeInterface? DesignWindow => _window;
    protected DesignModeModule? DesignModeModule => _designModeModule;
    protected PropsModule? PropsModule => _propsModule;
    protected InventoryModule? InventoryModule => _inventoryModule;
    protected PropConfigStorage? PropConfigStorage => _propConfigStorage;

    /// <summary>Derived lists call it before their own set-up.</summary>
    public virtual void Setup(IClientContext context, DesignModeInterface? window)
    {
        (_context, _window) = (context, window);
        _propsModule = context.Get<PropsModule>();
        _designModeModule = context.Get<DesignModeModule>();
        _inventoryModule = context.GetGlobal<InventoryModule>();
        _propConfigStorage = context.GetPropConfigStorage();
    }

    /// <summary>A widget ready for use, placed last: a hidden one if there is any.</summary>
    public T Create()
    {
        T item;
        if (_pool.Count > 0)
        {
            item = _pool[0];
            item.SceneObject.SetActive(true);
            _pool.RemoveAt(0);
        }
        else
            item = Instantiate(_template, _root).GetComponent<T>()!;
        _items.Add(item);
        item.Transform.SetAsLastSibling();
        return item;
    }

    /// <summary>Hides a widget and keeps it for reuse.</summary>
    public void Remove(T item)
    {
        _pool.Add(item);
        item.SceneObject.SetActive(false);
        _items.Remove(item);
    }

    /// <summary>Hides every widget in use and keeps them all for reuse.</summary>
    public virtual void Reset()
    {
        _pool.AddRange(_items);
        foreach (var item in _pool)
            item.SceneObject.SetActive(false);
        _items.Clear();
    }

    public void ScrollToTop() => _scroll.VerticalNormalizedPosition = 1;

    public void ScrollToLeft()
    {
        _scroll.HorizontalNormalizedPosition = 0;
        _scroll.Content.AnchoredPosition = _scroll.Content.AnchoredPosition with { X = 0 };
    }

    /// <summary>Owned props first, the most owned leading; then coins, gems, adverts, and the locked last.</summary>
    public void SortByAvailability()
    {
        var ranked = new List<(PropItemWidget Widget, int Rank, int Count)>();
        foreach (var item in _items)
        {
            if (item is not PropItemWidget widget)
                continue;
            var count = widget.UpdateInventoryCount();
            var rank = Rank(widget, count);
            ranked.Add((widget, rank, rank == 0 ? count : 0));
        }
        Place(ranked.OrderBy(entry => entry.Rank).ThenByDescending(entry => entry.Count).Select(entry => entry.Widget));
    }

    /// <summary>Unlocked props by their sort index, then locked ones from the highest index down; ties by id.</summary>
    public void SortForCatalog() =>
        Place(
            PropWidgets()
                .OrderBy(widget => widget.IsLocked)
                .ThenBy(widget => widget.IsLocked ? -widget.Config.SortIndex : widget.Config.SortIndex)
                .ThenBy(widget => widget.Config.PropId, StringComparer.Ordinal)
        );

    /// <summary>The props of a house on offer: the most stars first, then the cheapest.</summary>
    public void SortLocationPropItem() =>
        Place(
            _items
                .OfType<LocationPropItem>()
                .OrderByDescending(item => item.PropConfig.PropStars)
                .ThenBy(item => item.PropConfig.PriceCount)
        );

    /// <summary>The availability rank of a prop widget; it also refreshes the widget's count.</summary>
    public int GetOrder(PropItemWidget widget) => Rank(widget, widget.UpdateInventoryCount());

    /// <summary>Shows as many placeholder cells after the items as make the list look full.</summary>
    public void Align()
    {
        if (_dummies.Count == 0)
            return;
        var (dummies, items) = (_dummies.Count, _items.Count);
        for (var i = 0; i < dummies; i++)
        {
            var dummy = _dummies[i];
            if (dummy.IsDestroyed)
                continue;
            dummy.SetActive(i < dummies - items + 1);
            dummy.Transform.SetAsLastSibling();
        }
    }

    protected override void OnCreate()
    {
        foreach (var item in GetComponentsInChildren<T>())
        {
            _pool.Add(item);
            item.SceneObject.SetActive(false);
        }
    }

    private static int Rank(PropItemWidget widget, int count)
    {
        var config = widget.Config;
        if (count > 0)
            return 0;
        if (widget.IsLocked)
            return 4;
        if (config.IsAds)
            return 3;
        return config.PriceItem switch
        {
            InventoryItemId.CurrencyCoins => 1,
            InventoryItemId.CurrencyGems => 2,
            _ => 4,
        };
    }

    private IEnumerable<PropItemWidget> PropWidgets() => _items.OfType<PropItemWidget>();

    private static void Place<TWidget>(IEnumerable<TWidget> ordered)
        where TWidget : Component
    {
        var index = 0;
        foreach (var widget in ordered)
            widget.Transform.SiblingIndex = index++;
    }
}
