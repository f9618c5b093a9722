using LittleGables.Engine.UI;
using LittleGables.Game.Economy;

namespace LittleGables.Game.Customization;

/// <summary>
/// The pooled list under a closet panel: entries are kept hidden for reuse instead of being destroyed, and a short
/// list is laid out in even lines in the middle of its panel.
/// </summary>
public abstract class CustomizationScroll<T> : Behaviour
    where T : Component
{
    [Authored]
    internal ScrollView _scroll = null!;

    [Authored]
    internal Transform _root = null!;

    [Authored]
    internal SceneObject _template = null!;

    [Authored]
    internal LayoutGroup _layout = null!;

    [Authored]
    internal List<SceneObject> _dummies = [];

    protected bool _isPremium;
    protected IClientContext? _context;
    protected InventoryModule? _inventoryModule;
    protected CustomizationStorageModule? _customizationStorage;
    private CustomizationClosetWidget? _widget;
    private readonly List<T> _items = [];
    private readonly List<T> _pool = [];
    private int _basePaddingTop = -1;

    public CustomizationClosetWidget? Widget => _widget;

    public IReadOnlyList<T> Items => _items;

    public ScrollView Scroll => _scroll;

    protected override void OnCreate()
    {
        foreach (var entry in _root.GetComponentsInChildren<T>(includeInactive: true))
        {
            if (entry.Transform.Parent != _root)
                continue;
            _pool.Add(entry);
            entry.SceneObject.SetActive(false);
        }
    }

    public virtual void Setup(IClientContext context, CustomizationClosetWidget panel, bool isPremium)
    {
        (_context, _widget, _isPremium) = (context, panel, isPremium);
        _inventoryModule = context.GetGlobal<InventoryModule>();
        _customizationStorage = context.GetGlobal<CustomizationStorageModule>();
    }

    public T Create()
    {
        T item;
        if (_pool.Count > 0)
        {
            item = _pool[0];
            _pool.RemoveAt(0);
            item.SceneObject.SetActive(true);
        }
        else
        {
            var made = Instantiate(_template, _root);
            made.SetActive(true);
            item = made.GetComponent<T>()!;
        }
        _items.Add(item);
        item.Transform.SetAsLastSibling();
        return item;
    }

    public void Reset()
    {
        _pool.AddRange(_items);
        foreach (var item in _pool)
            item.SceneObject.SetActive(false);
        _items.Clear();
    }

    public void ScrollToTop() => _scroll.VerticalNormalizedPosition = 1;

    /// <summary>Brings an entry of the list into view, counted from the top of the content.</summary>
    public void ScrollTo(Component? item)
    {
        if (!item || _scroll.Content is not { } content)
            return;
        Layout.RebuildNow(content);
        var local = content.InverseTransformPoint(item!.Transform.Position);
        var contentHeight = content.Rect.Height;
        var viewportHeight = _scroll.ViewRect.Rect.Height;
        if (contentHeight <= viewportHeight)
            return;
        var position = 1 - (-0.5f * viewportHeight - local.Y) / (contentHeight - viewportHeight);
        _scroll.VerticalNormalizedPosition = Math.Clamp(position, 0, 1);
    }

    public void SetExtraTopPadding(int extra)
    {
        if (_basePaddingTop < 0)
            _basePaddingTop = (int)_layout.Padding.Top;
        var wanted = _basePaddingTop + extra;
        if ((int)_layout.Padding.Top == wanted)
            return;
        _layout.Padding = _layout.Padding with { Top = wanted };
        Layout.MarkDirty(_layout.RectTransform);
    }

    /// <summary>Pads a list of N entries with filler cells up to D + 1 cells, behind the entries.</summary>
    public void Align()
    {
        var dummies = _dummies.Count;
        if (dummies == 0)
            return;
        for (var i = 0; i < dummies; i++)
        {
            _dummies[i].SetActive(i < dummies - _items.Count + 1);
            _dummies[i].Transform.SetAsLastSibling();
        }
    }

    /// <summary>
    /// Shares the cells shown out over the grid's lines once the list is filled, so that a short list stands in the
    /// middle of its panel and a last line is not left with one; the lines then hold while a bought entry leaves.
    /// </summary>
    protected void ShareOut()
    {
        if (_layout is not GridLayout grid)
            return;
        var shown = 0;
        foreach (var cell in _root.Children)
            shown += cell.SceneObject.ActiveSelf ? 1 : 0;
        grid.ShareOut(shown);
    }
}
