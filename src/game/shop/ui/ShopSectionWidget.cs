using LittleGables.Engine.UI;

namespace LittleGables.Game.Shop;

/// <summary>A block of the shop window: the rows that the shop lists for its sections, one tile each.</summary>
public abstract class ShopSectionWidget : Behaviour
{
    /// <summary>The sections shown, in order.</summary>
    [Authored]
    internal List<ShopSectionId> _sections = [];

    [Authored]
    internal SceneObject? _objectTitle;

    [Authored]
    internal SceneObject? _objectSpace;

    /// <summary>At most this many rows; 0 for no limit.</summary>
    [Authored]
    internal int _maxCount;

    /// <summary>One row per group.</summary>
    [Authored]
    internal bool _uniteSameGroup;

    protected readonly List<ShopItemWidget> _items = [];

    // Tiles whose rows went while the block was on show, kept in their places as taken until the window opens again.
    private readonly List<SceneObject> _vacancies = [];
    private bool _isLaidOut;
    protected IClientContext? _context;
    protected ShopModule? _shopModule;
    protected OfferModule? _offerModule;

    /// <summary>Makes a new tile for a row, or none.</summary>
    public delegate ShopItemWidget? ItemCreationDelegate(ShopConfig row);

    public IReadOnlyList<ShopItemWidget> Items => _items;

    public IReadOnlyList<ShopSectionId> SectionIds => _sections;

    public virtual void Setup(IClientContext context)
    {
        _context = context;
        _shopModule = context.GetGlobal<ShopModule>();
        _offerModule = context.Get<OfferModule>();
        CloseUp();
    }

    /// <summary>Brings the row forward where the block can; a plain block cannot.</summary>
    public virtual void ScrollTo(ShopConfig? row) { }

    public abstract void ReDraw();

    /// <summary>The tiles, with those taken while the block was on show.</summary>
    public virtual int Count() => _items.Count + _vacancies.Count(Vacancy.IsHeld);

    private void CloseUp()
    {
        foreach (var vacancy in _vacancies)
            EngineObject.Destroy(vacancy);
        _vacancies.Clear();
        _isLaidOut = false;
    }

    /// <summary>Shows or hides the block together with its title and spacer.</summary>
    public void SetShown(bool shown)
    {
        SceneObject.SetActive(shown);
        _objectTitle?.SetActive(shown);
        _objectSpace?.SetActive(shown);
    }

    /// <summary>The rows of the block's sections, as listed now, in the order of its sections.</summary>
    protected List<ShopConfig> GatherRows()
    {
        List<ShopConfig> rows = [];
        if (_sections.Count == 0)
        {
            Log.Error("sections is empty");
            return rows;
        }
        foreach (var section in _sections)
            rows.AddRange(_shopModule?.GetItems(section) ?? []);
        return rows;
    }

    /// <summary>
    /// Matches the tiles to the rows: new rows get a tile, gone rows lose theirs, and the order follows. A row that
    /// goes while the block is on show, as a gift just taken, stays in its place as taken rather than pull the next tile
    /// under the finger that took it; the block closes up when the window opens again.
    /// </summary>
    protected void SetupItems(List<ShopConfig> rows, ItemCreationDelegate create)
    {
        if (_context is null)
            return;
        if (_uniteSameGroup)
        {
            HashSet<string> groups = [];
            rows = rows.FindAll(row => row.ShopGroupId.Length == 0 || groups.Add(row.ShopGroupId));
        }
        for (var i = rows.Count - 1; i >= 0; i--)
        {
            if (_offerModule?.IsRestrictedInThisScene(rows[i]) == true)
                rows.RemoveAt(i);
        }
        if (_maxCount > 0 && rows.Count > _maxCount)
            rows.RemoveRange(_maxCount, rows.Count - _maxCount);

        var keepsPlaces =
            _isLaidOut
            && SceneObject.ActiveInHierarchy
            && rows.TrueForAll(row => _items.Exists(item => ReferenceEquals(item.Config, row)));
        if (!keepsPlaces)
            CloseUp();
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            if (!rows.Exists(row => ReferenceEquals(row, _items[i].Config)))
            {
                if (keepsPlaces)
                {
                    _items[i].MarkTaken();
                    _vacancies.Add(_items[i].SceneObject);
                }
                else
                    EngineObject.Destroy(_items[i].SceneObject);
                _items.RemoveAt(i);
            }
        }
        _isLaidOut = true;
        if (keepsPlaces)
            return;
        foreach (var row in rows)
        {
            if (_items.Exists(item => ReferenceEquals(item.Config, row)))
                continue;
            if (create(row) is not { } widget)
                continue;
            widget.SceneObject.SetActive(true);
            widget.Setup(_context, row);
            _items.Add(widget);
        }
        var ordered = new List<ShopItemWidget>(_items.Count);
        foreach (var row in rows)
        {
            if (_items.Find(item => ReferenceEquals(item.Config, row)) is { } widget)
            {
                widget.Transform.SiblingIndex = ordered.Count;
                ordered.Add(widget);
            }
        }
        _items.Clear();
        _items.AddRange(ordered);
    }
}

/// <summary>The template of the tiles of one section, in place of the block's default.</summary>
public sealed class SectionPrefabOverride
{
    [Authored]
    public ShopSectionId Section;

    [Authored]
    public SceneObject? Prefab;
}

/// <summary>A block of plain rows: currency packs, energy and tickets.</summary>
public sealed class ShopCommonSectionWidget : ShopSectionWidget
{
    [Authored]
    internal SceneObject _prefab = null!;

    [Authored]
    internal List<SectionPrefabOverride> _prefabOverrides = [];

    [Authored]
    internal Transform _container = null!;

    public override void ReDraw()
    {
        SetupItems(GatherRows(), Create);
        foreach (var item in _items)
            item.ReDraw();
    }

    private ShopItemWidget? Create(ShopConfig row)
    {
        var template =
            _prefabOverrides.Find(entry => entry.Section == row.SectionId && entry.Prefab is not null)?.Prefab
            ?? _prefab;
        var copy = EngineObject.Instantiate(template, _container);
        if (copy.GetComponent<ShopCommonItemWidget>() is { } widget)
            return widget;
        EngineObject.Destroy(copy);
        return null;
    }
}
