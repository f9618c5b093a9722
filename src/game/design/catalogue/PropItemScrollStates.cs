/*
 * Narrows the rows of an item list to suit the state of the catalogue panel: the catalogue passes
 * them through, the store keeps those whose id is in the inventory. PropItemScroll initializes the
 * states in its Setup, enables one when a list is set up and calls its SelectValidProps before the
 * cells are made. The store's state remembers the ids it chose and, on an inventory event,
 * compares them with the present stock to add and remove single cells.
 */
using LittleGables.Game.Economy;
using LittleGables.Game.Props;

namespace LittleGables.Game.Design;

/// <summary>Decides which rows an item list shows in one state of the catalogue panel.</summary>
public abstract class PropItemScrollStateBase : Behaviour
{
    /// <summary>
    /// UpdateState looks for this value and takes the first component that has it.
    /// </summary>
    [Authored]
    public DesignModeStateType StateType;

    private PropConfigStorage? _propConfigStorage;
    private IClientContext? _context;

    protected PropConfigStorage? Storage => _propConfigStorage;
    protected IClientContext? Context => _context;
    public PropItemScroll? Scroll { get; private set; }
    public PropCategoryType PropCategoryType { get; private set; }

    public void Initialize(IClientContext context, PropConfigStorage? storage) =>
        (_context, _propConfigStorage) = (context, storage);

    /// <summary>
    /// An override has to call this, because later updates read the scroll and the category
    /// recorded here.
    /// </summary>
    public virtual void Enable(PropItemScroll scroll, PropCategoryType propCategoryType) =>
        (Scroll, PropCategoryType) = (scroll, propCategoryType);

    /// <summary>
    /// Also called on states that were not enabled, and again from OnDisable, so an override must
    /// bear repeated calls.
    /// </summary>
    public virtual void Disable() { }

    public abstract IReadOnlyList<PropConfig> SelectValidProps(IReadOnlyList<PropConfig> allProps);

    protected override void OnDisable() => Disable();
}

/// <summary>The catalogue lists everything it is given.</summary>
public sealed class CatalogPropItemScrollState : PropItemScrollStateBase
{
    public override IReadOnlyList<PropConfig> SelectValidProps(IReadOnlyList<PropConfig> allProps) => allProps;
}

/// <summary>The store lists the props the player keeps, and follows the store while it is shown.</summary>
public sealed class InventoryPropItemScrollState : PropItemScrollStateBase
{
    /// <summary>
    /// The baseline for the next inventory event. Ids are recorded before the list's filters run,
    /// so an id here does not prove that a cell exists.
    /// </summary>
    private readonly HashSet<string> _displayedPropIds = [];
    private readonly EventObserver<InventoryPropsUpdatedEvent> _observerProps = new();

    public IReadOnlySet<string> DisplayedPropIds => _displayedPropIds;

    public override void Enable(PropItemScroll scroll, PropCategoryType propCategoryType)
    {
        base.Enable(scroll, propCategoryType);
        // Subscribed after the base call, so that the handler finds the scroll and category set.
        _observerProps.Subscribe(_ => OnInventoryUpdated());
    }

    public override void Disable() => _observerProps.Dispose();

    public override IReadOnlyList<PropConfig> SelectValidProps(IReadOnlyList<PropConfig> allProps)
    {
        var stored = StoredIds();
        var kept = allProps.Where(row => stored.Contains(row.PropId)).ToList();
        _displayedPropIds.Clear();
        foreach (var row in kept)
            _displayedPropIds.Add(row.PropId);
        return kept;
    }

    /// <summary>
    /// Without a context or an inventory module the set is empty, and the store then lists nothing.
    /// </summary>
    private HashSet<string> StoredIds() => [.. Context?.GetGlobal<InventoryModule>()?.GetProps() ?? []];

    /// <summary>
    /// Updates the list by difference. With a and b shown and b and c now stored, a is removed, c
    /// gets a cell, and b keeps its cell and widget.
    /// </summary>
    private void OnInventoryUpdated()
    {
        if (Scroll is null || Storage is null || Context is null)
            return;
        var stored = StoredIds();
        var rows = Storage.GetConfig(PropCategoryType).Where(row => stored.Contains(row.PropId)).ToList();
        var current = rows.Select(row => row.PropId).ToHashSet();
        foreach (var id in _displayedPropIds.Where(id => !current.Contains(id)).ToList())
            Scroll.RemoveByPropId(id);
        foreach (var row in rows.Where(row => !_displayedPropIds.Contains(row.PropId)))
            Scroll.CreatePlaceholder(row, DesignModeStateType.Inventory, 1);
        // Replaced only after both comparisons; doing it earlier would hide the difference they
        // look for.
        _displayedPropIds.Clear();
        _displayedPropIds.UnionWith(current);
        Scroll.Align();
        Scroll.SortForCatalog();
        Scroll.ShowEmptyNote();
        Scroll.RefreshVisibilityDeferred().Forget();
    }
}
