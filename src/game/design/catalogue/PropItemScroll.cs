/*
 * Fills a scrolling grid with a placeholder for each accepted row and lends item widgets to the
 * cells near the viewport. SetupCategory and SetupCollection pick the active state, empty the
 * list, create and sort the cells, then queue a visibility pass that runs after layout. The state
 * narrows the rows, the passed filters narrow them further, and CreatePlaceholder decides whether
 * a row may be offered and how it is locked. Widgets travel between the cells and one stack, so a
 * cell has to give its widget back before it is dropped. Setup must run first, as it fetches the
 * modules, finds the states and stocks the stack.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;

namespace LittleGables.Game.Design;

/// <summary>
/// The grid of a category's or a collection's props. Every row has a light placeholder cell; only cells near the
/// visible area borrow an item widget, from a stack of parked ones, so that long categories scroll lightly.
/// </summary>
public class PropItemScroll : DesignModeScroll<PropItemPlaceholder>
{
    /// <summary>
    /// Margin added to each side of the viewport, in the units of the world corners, so that a cell
    /// gets its widget shortly before it scrolls in.
    /// </summary>
    public const float VisibilityBufferSize = 50;

    /// <summary>
    /// Must carry a PropItemWidget, since GetWidgetFromPool uses that component without a null
    /// check.
    /// </summary>
    [Authored]
    internal SceneObject _widgetPrefab = null!;

    [Authored]
    internal SceneObject? _collectionHeader;

    [Authored]
    internal Label? _collectionCounterLabel;

    [Authored]
    internal Label? _collectionCompleteLabel;

    [Authored]
    internal SceneObject? _collectionCompleteCheck;

    [Authored]
    internal LayoutGroupUpdater? _collectionLayoutGroupUpdater;

    /// <summary>
    /// Added to the captured top padding while the collection header shows, so that the first row
    /// starts lower; the cast to int drops any fraction.
    /// </summary>
    [Authored]
    internal float _collectionHeaderInset = 120;

    /// <summary>Says that nothing is stored, over a store's list whose last stored piece was taken out.</summary>
    [Authored]
    internal SceneObject? _emptyNote;

    /// <summary>
    /// Undefined while a collection is shown, because its rows are looked up by collection id.
    /// </summary>
    private PropCategoryType _categoryType;
    private GridLayout? _contentLayout;
    /// <summary>
    /// The grid's own top padding, kept because SetGridTopPadding overwrites the live value.
    /// </summary>
    private int _defaultContentPaddingTop;
    private bool _isContentLayoutCaptured;
    private readonly List<PropItemScrollStateBase> _states = [];
    private PropItemScrollStateBase? _activeState;
    private ProfileModule? _profileModule;
    private PropertyModule? _propertyModule;
    private CollectionsModule? _collectionsModule;
    /// <summary>
    /// Parked widgets, hidden and parented to this list. A widget must not be here while a cell
    /// still refers to it.
    /// </summary>
    private readonly Stack<PropItemWidget> _widgetPool = new();
    private bool _isWidgetPoolWarmedUp;
    private Action<PropItemWidget>? _onItemSelectCallback;
    /// <summary>
    /// Reused by each visibility pass, which runs on every scroll event, so that scrolling
    /// allocates no corner arrays.
    /// </summary>
    private readonly Vector3[] _viewportCorners = new Vector3[4];
    private readonly Vector3[] _itemCorners = new Vector3[4];

    public PropCategoryType CategoryType => _categoryType;
    public PropItemScrollStateBase? ActiveState => _activeState;

    /// <summary>How many item widgets exist, in cells and parked.</summary>
    public int WidgetCount => _widgetPool.Count + Items.Count(item => item.IsPopulated);

    public override void Setup(IClientContext context, DesignModeInterface? window)
    {
        base.Setup(context, window);
        _profileModule = context.GetGlobal<ProfileModule>();
        _propertyModule = context.GetGlobal<PropertyModule>();
        _collectionsModule = context.Get<CollectionsModule>();
        // Captured in the first Setup alone. Later the live padding may include the header inset,
        // and reading it again would make the inset count twice.
        if (!_isContentLayoutCaptured)
        {
            _isContentLayoutCaptured = true;
            _contentLayout = Scroll.Content.GetComponent<GridLayout>();
            _defaultContentPaddingTop = (int)(_contentLayout?.Padding.Top ?? 0);
        }
        // Emptied first, so that a repeated Setup does not list the same state twice.
        _states.Clear();
        _states.AddRange(GetComponents<PropItemScrollStateBase>());
        foreach (var state in _states)
            state.Initialize(context, PropConfigStorage);
        _onItemSelectCallback = OnItemSelect;
        PoolStandingWidgets();
        // Removing the handler before adding it leaves one subscription however often Setup runs;
        // a second one would double the work of each scroll event.
        Scroll.Scrolled -= OnScrollValueChanged;
        Scroll.Scrolled += OnScrollValueChanged;
    }

    /// <summary>Takes the widgets that stand under the list into its pool, hidden, once.</summary>
    private void PoolStandingWidgets()
    {
        // Parked widgets are children of this list, so a second search would find them again and
        // push duplicates, and two cells could then borrow the same widget.
        if (_isWidgetPoolWarmedUp)
            return;
        _isWidgetPoolWarmedUp = true;
        foreach (var widget in GetComponentsInChildren<PropItemWidget>(includeInactive: true))
        {
            widget.SceneObject.SetActive(false);
            widget.Transform.SetParent(Transform, keepWorldPlacement: false);
            _widgetPool.Push(widget);
        }
    }

    /// <summary>
    /// Disables the states before enabling one, so that the store's state stops reacting to
    /// inventory events for a list that is going away. When no state has the wanted type the first
    /// one found is used; with no states at all the active state is null and AddRows takes the rows
    /// unselected.
    /// </summary>
    public void UpdateState(PropCategoryType categoryType, DesignModeStateType stateType)
    {
        foreach (var state in _states)
            state.Disable();
        _activeState = _states.FirstOrDefault(state => state.StateType == stateType) ?? _states.FirstOrDefault();
        _activeState?.Enable(this, categoryType);
    }

    /// <summary>
    /// The order matters: CreateItems asks the active state to select rows, so UpdateState comes
    /// first, and sorting needs the new cells. Widgets come last, through the deferred pass,
    /// because cells cannot be measured before layout has placed them.
    /// </summary>
    public void SetupCategory(
        PropCategoryType categoryType,
        DesignModeStateType stateType,
        IReadOnlyList<IDesignModePropFilter> filters
    )
    {
        UpdateState(categoryType, stateType);
        _categoryType = categoryType;
        Reset();
        CreateItems(categoryType, stateType, filters);
        SortForCatalog();
        DesignModeModule?.SetCategoryType(_categoryType);
        HideCollectionHeader();
        ShowEmptyNote();
        RefreshVisibilityDeferred().Forget();
    }

    /// <summary>
    /// Follows the order of SetupCategory, with rows found by collection id. Both methods set the
    /// header explicitly, since they share one grid and it would otherwise keep the padding of the
    /// list shown before.
    /// </summary>
    public void SetupCollection(
        PropCollectionId collectionId,
        DesignModeStateType stateType,
        IReadOnlyList<IDesignModePropFilter> filters
    )
    {
        UpdateState(PropCategoryType.Undefined, stateType);
        _categoryType = PropCategoryType.Undefined;
        Reset();
        CreateItemsForCollection(collectionId, stateType, filters);
        SortForCatalog();
        DesignModeModule?.SetCategoryType(PropCategoryType.Undefined);
        ShowCollectionHeader(collectionId);
        ShowEmptyNote();
        RefreshVisibilityDeferred().Forget();
    }

    /// <summary>Shows the note while the list is the store's and holds nothing.</summary>
    public void ShowEmptyNote() =>
        _emptyNote?.SetActive(_activeState?.StateType == DesignModeStateType.Inventory && Items.Count == 0);

    /// <summary>
    /// Collects the lent widgets while Items still lists the cells and the cells still know their
    /// widgets; after base.Reset that link could no longer be followed. Cells without a widget
    /// return null from Depopulate and are passed over.
    /// </summary>
    public override void Reset()
    {
        foreach (var placeholder in Items)
        {
            if (placeholder.Depopulate() is { } widget)
                ReturnWidgetToPool(widget);
        }
        base.Reset();
    }

    public void CreateItems(
        PropCategoryType categoryType,
        DesignModeStateType stateType,
        IReadOnlyList<IDesignModePropFilter> filters
    )
    {
        if (PropConfigStorage is null)
            return;
        IReadOnlyList<PropConfig> rows = PropConfigStorage.GetConfig(categoryType);
        // The store skips the group filter, so a stored prop that the filter would drop can still
        // reach the store's own selection.
        if (stateType != DesignModeStateType.Inventory)
            rows = PropConfigStorage.FilterByGroup(rows);
        AddRows(rows, stateType, filters);
    }

    /// <summary>
    /// Applies the group filter in every state, unlike CreateItems, which leaves it out for the
    /// store.
    /// </summary>
    public void CreateItemsForCollection(
        PropCollectionId collectionId,
        DesignModeStateType stateType,
        IReadOnlyList<IDesignModePropFilter> filters
    )
    {
        if (PropConfigStorage is null)
            return;
        AddRows(
            PropConfigStorage.FilterByGroup(PropConfigStorage.GetConfigsByCollection(collectionId)),
            stateType,
            filters
        );
    }

    /// <summary>
    /// Turns rows into cells in two steps, the active state's selection and then the caller's
    /// filters. CreatePlaceholder may still refuse a row that passed both. Align runs once, after
    /// the last cell exists.
    /// </summary>
    private void AddRows(
        IReadOnlyList<PropConfig> rows,
        DesignModeStateType stateType,
        IReadOnlyList<IDesignModePropFilter> filters
    )
    {
        var selected = _activeState?.SelectValidProps(rows) ?? rows;
        foreach (var row in selected)
        {
            // A row has to pass every filter: results of true, false, true leave it invalid, and
            // an empty list leaves it valid. The &= operator does not stop early, so later filters
            // are still asked after a refusal.
            var isValid = true;
            foreach (var filter in filters)
                isValid &= filter.IsValid(row);
            if (isValid)
                CreatePlaceholder(row, stateType, 1);
        }
        Align();
    }

    /// <summary>A cell for a row the catalogue may offer in this state; null for any other row.</summary>
    public PropItemPlaceholder? CreatePlaceholder(
        PropConfig config,
        DesignModeStateType stateType,
        int itemCountForPrice
    )
    {
        var isInventory = stateType == DesignModeStateType.Inventory;
        // Three ways in: the row is in the catalogue, it is an inventory row and the store is
        // shown, or the context is a development one. With IsInCatalog false and IsInventory true,
        // a row gets a cell in the store but null in the catalogue outside development. A missing
        // context counts as not development.
        if (!config.IsInCatalog && !(config.IsInventory && isInventory) && Context?.IsDevelopment() != true)
            return null;
        // The lock stands unless the profile confirms the unlock, so a missing profile module
        // leaves an event row locked.
        var isEventLocked =
            config.IsEventLocked && _profileModule?.Inventory.IsEventPropUnlocked(config.PropId) != true;
        var placeholder = Create();
        placeholder.Bind(config, PropsRegistry.Instance?.GetCachedAsset(config.PropId), stateType, itemCountForPrice);
        // Set after Bind, which clears both lock flags. In the store neither lock applies.
        placeholder._isLocked = (PropsModule?.IsCustomizationLocked(config) ?? false) && !isInventory;
        // A disabled lock or an unlock by property lifts the event lock; a missing module lifts
        // nothing, because null differs from true.
        placeholder._isEventLocked =
            isEventLocked
            && !isInventory
            && PropsModule?.IsLockDisabled != true
            && _propertyModule?.IsPropUnlockedByProperty(config.PropId) != true;
        return placeholder;
    }

    public PropItemPlaceholder? CreateItem(PropConfig config, DesignModeStateType stateType, int itemCountForPrice) =>
        CreatePlaceholder(config, stateType, itemCountForPrice);

    /// <summary>Unlocked rows first by sort index, then star-locked ones from the highest index, then event-locked ones.</summary>
    public new virtual void SortForCatalog() => Place(OrderForCatalog(Items.Where(item => item.Config is not null)));

    /// <summary>
    /// Star-locked rows are sorted by the negated index to turn their order round. Unlocked rows
    /// with indices 5 and 2 and star-locked ones with 10 and 30 come out as 2, 5, 30, 10. Equal
    /// indices are settled by id, so the result does not depend on the order of creation.
    /// </summary>
    protected static IOrderedEnumerable<PropItemPlaceholder> OrderForCatalog(IEnumerable<PropItemPlaceholder> items) =>
        items
            .OrderBy(GetLockOrder)
            .ThenBy(item => item.IsLocked ? -item.Config!.SortIndex : item.Config!.SortIndex)
            .ThenBy(item => item.Config!.PropId, StringComparer.Ordinal);

    /// <summary>
    /// Adds the keys of OrderForCatalog behind an order the caller has already set, so they only
    /// settle its ties. Keep the two key lists equal, or plain and grouped lists will sort
    /// differently.
    /// </summary>
    protected static IOrderedEnumerable<PropItemPlaceholder> ThenForCatalog(
        IOrderedEnumerable<PropItemPlaceholder> items
    ) =>
        items
            .ThenBy(GetLockOrder)
            .ThenBy(item => item.IsLocked ? -item.Config!.SortIndex : item.Config!.SortIndex)
            .ThenBy(item => item.Config!.PropId, StringComparer.Ordinal);

    /// <summary>
    /// Writes the order as sibling indices from 0. The callers pass LINQ sorts, which read their
    /// whole source before yielding the first item, so moving siblings inside the loop does not
    /// disturb the order.
    /// </summary>
    protected static void Place(IEnumerable<PropItemPlaceholder> ordered)
    {
        var index = 0;
        foreach (var item in ordered)
            item.Transform.SiblingIndex = index++;
    }

    /// <summary>
    /// The event lock outranks the star lock: a cell with both gets 2 and stands in the last group.
    /// </summary>
    public static int GetLockOrder(PropItemPlaceholder placeholder) =>
        placeholder.IsEventLocked ? 2
        : placeholder.IsLocked ? 1
        : 0;

    public void ShowCollectionHeader(PropCollectionId collectionId)
    {
        if (_collectionHeader is null)
            return;
        var (available, total) = _collectionsModule?.GetProgress(collectionId) ?? (0, 0);
        // A total of 0, which also stands in for a missing module, counts as incomplete; 5 of 5 is
        // complete and 4 of 5 is not.
        var isComplete = total > 0 && available >= total;
        if (_collectionCounterLabel is not null && Context is not null)
        {
            TranslatableText.Keep(
                _collectionCounterLabel,
                "[ui_collection_top_header_progress_mask]",
                string.Format(CollectionCardWidget.ProgressFormat, available, total)
            );
            _collectionCounterLabel.SceneObject.SetActive(!isComplete);
        }
        _collectionCompleteLabel?.SceneObject.SetActive(isComplete);
        _collectionCompleteCheck?.SetActive(isComplete);
        // The counter and the completion marks are switched before this, so that the redraw below
        // works on the final set of visible parts.
        _collectionHeader.SetActive(true);
        _collectionLayoutGroupUpdater?.ReDraw();
        // Starts from the captured default and not from the live padding, so repeated calls do not
        // add up: a default of 20 with an inset of 120 gives 140 each time.
        SetGridTopPadding(_defaultContentPaddingTop + (int)_collectionHeaderInset);
    }

    public void HideCollectionHeader()
    {
        _collectionHeader?.SetActive(false);
        SetGridTopPadding(_defaultContentPaddingTop);
    }

    public bool IsCollectionHeaderShown => _collectionHeader?.ActiveSelf ?? false;

    /// <summary>
    /// Replaces the top value and carries the other three sides over, then marks the content dirty
    /// so that the cells are laid out again. Without a grid layout it does nothing.
    /// </summary>
    public void SetGridTopPadding(int padding)
    {
        if (_contentLayout is null)
            return;
        var current = _contentLayout.Padding;
        _contentLayout.Padding = new Padding(current.Left, current.Right, padding, current.Bottom);
        Layout.MarkDirty(Scroll.Content);
    }

    /// <summary>The widget of the first cell of the id, given one when it has none.</summary>
    public PropItemWidget? GetWidgetWithId(string id)
    {
        var placeholder = FindPlaceholderById(id);
        if (placeholder is null)
            return null;
        // A cell out of view may have no widget, so one is lent on request. The loan is short
        // unless the cell is scrolled into reach, because the next visibility pass takes it back.
        if (!placeholder.IsPopulated)
            PopulatePlaceholder(placeholder);
        return placeholder.Widget;
    }

    /// <summary>
    /// Accepts the row's id or the asset's id and returns the first cell that matches either, or
    /// null.
    /// </summary>
    public PropItemPlaceholder? FindPlaceholderById(string id) =>
        Items.FirstOrDefault(item => item.Config?.PropId == id || item.Asset?.GetId() == id);

    /// <summary>
    /// Matches the row's id alone and ignores an id without a cell. The widget is parked before the
    /// cell is removed, so that it stays available to other cells.
    /// </summary>
    public void RemoveByPropId(string propId)
    {
        var placeholder = Items.FirstOrDefault(item => item.Config?.PropId == propId);
        if (placeholder is null)
            return;
        if (placeholder.Depopulate() is { } widget)
            ReturnWidgetToPool(widget);
        Remove(placeholder);
    }

    public void ScrollToWidgetById(string id) => ScrollToWidget(() => FindPlaceholderById(id)).Forget();

    /// <summary>
    /// Prefers the cell of this very row. Failing that, a group prop settles for the first cell of
    /// its group, which helps when the list shows another member of the group.
    /// </summary>
    public void ScrollToProps(PropConfig propConfig) =>
        ScrollToWidget(() =>
                Items.FirstOrDefault(item => item.Config == propConfig)
                ?? Items.FirstOrDefault(item => propConfig.IsGroupProp && item.Config?.GroupId == propConfig.GroupId)
            )
            .Forget();

    /// <summary>
    /// Takes a lookup and not a cell, because the list may be rebuilt during the wait; the search
    /// then runs on the cells that are present. The scene object is checked after each wait, as it
    /// may be gone by then. The second wait puts the visibility pass after the scroll has moved.
    /// </summary>
    private async Task ScrollToWidget(Func<PropItemPlaceholder?> find)
    {
        await Wait.LateUpdate();
        if (!SceneObject.NotNull() || find() is not { } placeholder)
            return;
        Scroll.FocusOnItem((RectTransform)placeholder.Transform);
        await Wait.LateUpdate();
        if (SceneObject.NotNull())
            RefreshVisibility();
    }

    /// <summary>
    /// Handles a click passed on by a lent widget. An asset that is neither a prop nor a material
    /// does nothing.
    /// </summary>
    public void OnItemSelect(PropItemWidget widget)
    {
        var amount = widget.UpdateInventoryCount();
        switch (widget.Asset)
        {
            case PropItemAsset asset:
                var state = widget.StateType;
                // A widget that has a state keeps it. For Undefined the count decides: 0 gives
                // Catalog, 1 or more gives Inventory.
                if (state == DesignModeStateType.Undefined)
                    state = amount < 1 ? DesignModeStateType.Catalog : DesignModeStateType.Inventory;
                ProcessClick(asset, state);
                break;
            case MaterialItemAsset material:
                ProcessClick(material, widget.Config);
                break;
        }
    }

    /// <summary>
    /// Starts a pending prop, then opens the row of alternatives if the prop has a type.
    /// PropItemTypeScroll overrides this to replace the prop being placed.
    /// </summary>
    public virtual void ProcessClick(PropItemAsset asset, DesignModeStateType stateType)
    {
        PropsModule?.CreateAsPending(asset.GetId(), null, stateType);
        if (PropConfigStorage?.GetConfig(asset.GetId()) is { WithPropType: true } row)
            DesignWindow?.ShowItemsByType(row, true, false).Forget();
    }

    /// <summary>
    /// Materials are handed to the design module and not created as pending props. This overload is
    /// not virtual, so the type row treats materials in the same way.
    /// </summary>
    public void ProcessClick(MaterialItemAsset materialAsset, PropConfig config)
    {
        DesignModeModule?.OnPropSelectionAttempt(materialAsset, config);
        if (config.WithPropType)
            DesignWindow?.ShowItemsByType(config, true, false).Forget();
    }

    /// <summary>
    /// RefreshVisibility does nothing while the list is inactive, so cells made in that time may
    /// still lack widgets and are served here.
    /// </summary>
    protected override void OnEnable()
    {
        if (Items.Count > 0)
            RefreshVisibilityDeferred().Forget();
    }

    protected override void OnDisable()
    {
        foreach (var state in _states)
            state.Disable();
    }

    /// <summary>
    /// Waits for the late update and forces a layout rebuild, since new or moved cells have no
    /// usable corners before that. Callers do not await it, so the list may be gone when it
    /// resumes.
    /// </summary>
    public async Task RefreshVisibilityDeferred()
    {
        await Wait.LateUpdate();
        if (!SceneObject.NotNull())
            return;
        Layout.RebuildNow(Scroll.RectTransform);
        RefreshVisibility();
    }

    /// <summary>Gives widgets to the cells within reach of the viewport and takes them from the others.</summary>
    public void RefreshVisibility()
    {
        var viewport = Scroll.ViewRect;
        if (viewport is null || !SceneObject.ActiveInHierarchy)
            return;
        viewport.GetWorldCorners(_viewportCorners);
        // Corner 0 supplies the lower bounds and corner 2 the upper ones, for the viewport and for
        // the cells below.
        var (minX, minY) = (_viewportCorners[0].X - VisibilityBufferSize, _viewportCorners[0].Y - VisibilityBufferSize);
        var (maxX, maxY) = (_viewportCorners[2].X + VisibilityBufferSize, _viewportCorners[2].Y + VisibilityBufferSize);
        var items = Items;
        for (var i = 0; i < items.Count; i++)
        {
            var placeholder = items[i];
            if (placeholder.Config is null)
                continue;
            // Caught per cell, so that one failing cell is logged and the others still get or give
            // back their widgets.
            try
            {
                // A widget found under another parent no longer belongs to this cell. The cell
                // forgets it without parking it, and may borrow another one below.
                if (placeholder.Widget is { } held && held.Transform.Parent != placeholder.Transform)
                    placeholder._widget = null;
                ((RectTransform)placeholder.Transform).GetWorldCorners(_itemCorners);
                // Outside means wholly beyond one side; a cell that overlaps or just touches the
                // bounds stays in. With a viewport from 0 to 600 the upper bound is 650, so a cell
                // whose lower edge is at 650 keeps its widget and one at 651 loses it.
                var isOutside =
                    _itemCorners[0].X > maxX
                    || _itemCorners[0].Y > maxY
                    || _itemCorners[2].X < minX
                    || _itemCorners[2].Y < minY;
                if (isOutside)
                {
                    if (placeholder.Depopulate() is { } widget)
                        ReturnWidgetToPool(widget);
                }
                else if (!placeholder.IsPopulated)
                    PopulatePlaceholder(placeholder);
            }
            catch (Exception exception)
            {
                Log.Error(
                    $"[PropItemScroll] RefreshVisibility error at index {i}, propId={placeholder.Config.PropId}: {exception}"
                );
            }
        }
    }

    private void OnScrollValueChanged(Vector2 _) => RefreshVisibility();

    /// <summary>
    /// Creates a widget only when the stack is empty, so their number follows the cells served at
    /// one time and not the length of the category.
    /// </summary>
    private PropItemWidget GetWidgetFromPool()
    {
        if (_widgetPool.TryPop(out var widget))
            return widget;
        var created = Instantiate(_widgetPrefab, Transform).GetComponent<PropItemWidget>()!;
        created.SceneObject.SetActive(false);
        return created;
    }

    private void ReturnWidgetToPool(PropItemWidget widget)
    {
        // Parking a widget twice would let two later cells borrow it at once.
        if (_widgetPool.Contains(widget))
            return;
        widget.SceneObject.SetActive(false);
        widget.Transform.SetParent(Transform, keepWorldPlacement: false);
        _widgetPool.Push(widget);
    }

    /// <summary>
    /// Lends a widget to a cell that has none; calling it for a populated cell would lose track of
    /// the widget already there.
    /// </summary>
    private void PopulatePlaceholder(PropItemPlaceholder placeholder)
    {
        var widget = GetWidgetFromPool();
        widget.Transform.SetParent(placeholder.Transform, keepWorldPlacement: false);
        // Anchors from 0 to 1 with zero offsets stretch the widget over its cell, whatever size it
        // had before.
        var rect = (RectTransform)widget.Transform;
        (rect.AnchorMin, rect.AnchorMax) = (Vector2.Zero, Vector2.One);
        (rect.OffsetMin, rect.OffsetMax) = (Vector2.Zero, Vector2.Zero);
        widget.SceneObject.SetActive(true);
        // Recorded before Setup runs, so that the cell still owns the widget if Setup throws and
        // can give it back later.
        placeholder._widget = widget;
        widget.Setup(
            Context!,
            placeholder.Config!,
            placeholder.Asset,
            _onItemSelectCallback,
            placeholder.StateType,
            placeholder.ItemCountForPrice,
            placeholder.IsEventLocked
        );
        // Selection lives in the cell, and a reused widget may still show that of its last cell,
        // so it is set again, also when false.
        widget.SetSelected(placeholder.IsSelected);
    }
}
