/*
 * Fills the panel's group lists and turns a tap on a group into a request to the design window.
 * The shared base makes the widgets and routes a tap to subcategories, to items filtered by type,
 * or to the items of a whole category. One list is built once from a fixed order, one is rebuilt
 * from the stored props at each inventory event, and one is refilled for whichever category is
 * opened. Setup has to run before groups are added, since it supplies the context, window and
 * storages that they use.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.Economy;
using LittleGables.Game.Props;

namespace LittleGables.Game.Design;

/// <summary>A list of category groups; a tap on one leads to its subcategories or its items.</summary>
public abstract class PropGroupScroll : DesignModeScroll<PropGroupWidget>
{
    /// <summary>
    /// Finds the first widget in use for the category, or null. Hidden widgets are not searched, so
    /// a store category without stored props gives null.
    /// </summary>
    public PropGroupWidget? GetGroupWidget(PropCategoryType categoryType) =>
        Items.FirstOrDefault(item => item.CategoryType == categoryType);

    /// <summary>
    /// Needs Setup to have run, because the context is passed on as non-null. The widget may be a
    /// reused one, so its own Setup overwrites the category, state and subcategory it had before.
    /// </summary>
    public PropGroupWidget AddGroup(PropCategoryType categoryType, DesignModeStateType stateType, bool isAvailable)
    {
        var widget = Create();
        widget.Setup(Context!, categoryType, stateType, this, isAvailable);
        return widget;
    }

    /// <summary>
    /// The two attempts exclude each other: the first declines a widget that has a subcategory
    /// type, the second one that has none. A plain category without subcategories fails both and
    /// opens all its items.
    /// </summary>
    public void OnGroupSelected(PropGroupWidget groupWidget)
    {
        if (TryShowSubcategories(groupWidget) || TryShowItemsWithSubcategoryFilter(groupWidget))
            return;
        DesignWindow?.ShowItems(groupWidget.CategoryType);
    }

    /// <summary>
    /// Returns true once the widget is known to lead to subcategories, even if there is no window
    /// to show them, so the caller does not go on to the items.
    /// </summary>
    public bool TryShowSubcategories(PropGroupWidget groupWidget)
    {
        if (groupWidget.SubcategoryType != PropType.Undefined || !groupWidget.CategoryType.HasSubcategories())
            return false;
        DesignWindow?.ShowSubcategories(groupWidget.CategoryType);
        return true;
    }

    public bool TryShowItemsWithSubcategoryFilter(PropGroupWidget groupWidget)
    {
        if (groupWidget.SubcategoryType == PropType.Undefined)
            return false;
        // The filter is added before the items are requested, so that it is already in place when
        // the window shows them.
        DesignWindow?.AddFilter(new DesignModeSubcategoryFilter(groupWidget.SubcategoryType));
        DesignWindow?.ShowSubcategoryItems(groupWidget.CategoryType, groupWidget.SubcategoryType);
        return true;
    }
}

/// <summary>The catalogue's seventeen groups, with the ways to the store, to moving props and to the collections.</summary>
public sealed class CatalogPropGroupScroll : PropGroupScroll
{
    /// <summary>
    /// The order here is the order on screen, as each new widget is placed last.
    /// </summary>
    public static readonly IReadOnlyList<PropCategoryType> Groups =
    [
        PropCategoryType.Kitchen,
        PropCategoryType.Bedroom,
        PropCategoryType.BathRoom,
        PropCategoryType.LivingRoom,
        PropCategoryType.Dinning,
        PropCategoryType.Electronics,
        PropCategoryType.Child,
        PropCategoryType.Pets,
        PropCategoryType.Windows,
        PropCategoryType.Carpets,
        PropCategoryType.Doors,
        PropCategoryType.Decorations,
        PropCategoryType.Outdoor,
        PropCategoryType.Sport,
        PropCategoryType.Floors,
        PropCategoryType.InteriorWalls,
        PropCategoryType.ExteriorWalls,
    ];

    [Authored]
    internal Button? _buttonInventory;

    [Authored]
    internal Button? _buttonMove;

    [Authored]
    internal Button? _buttonCollections;

    private bool _isInitialized;

    public Button? InventoryButton => _buttonInventory;
    public Button? CollectionsButton => _buttonCollections;
    public Button? MoveButton => _buttonMove;

    protected override void OnCreate()
    {
        base.OnCreate();
        _buttonInventory?.Clicked += OnButtonInventory;
        _buttonMove?.Clicked += OnButtonMove;
        _buttonCollections?.Clicked += OnButtonCollections;
    }

    public override void Setup(IClientContext context, DesignModeInterface? window)
    {
        base.Setup(context, window);
        // The groups are fixed, so a repeated Setup keeps the widgets and only refreshes their
        // marks for new props.
        if (_isInitialized)
        {
            UpdateNotifications();
            return;
        }
        Reset();
        foreach (var category in Groups)
            AddGroup(category, DesignModeStateType.Catalog, IsAvailable(category));
        // Must follow the groups, since it counts the widgets in use. With 17 groups a placeholder
        // shows only if the list has at least 17 of them: 17 - 17 + 1 leaves one.
        Align();
        _isInitialized = true;
    }

    public void UpdateNotifications()
    {
        foreach (var item in Items)
            item.UpdateNotification();
    }

    public void OnButtonInventory() => DesignWindow?.SwitchStateType(DesignModeStateType.Inventory);

    public void OnButtonMove()
    {
        // Does nothing unless the management window is already spawned; the tap does not open it.
        if (Context?.Get<UIModule>() is { } ui && ui.IsWindowSpawned<DesignManagementInterface>())
            ui.GetWindow<DesignManagementInterface>().SetForceProps();
    }

    public void OnButtonCollections() => DesignWindow?.ShowCollections();

    /// <summary>
    /// Both the catalogue and the store use this rule. A group that fails it is still listed, but
    /// it is greyed and ignores taps.
    /// </summary>
    internal static bool IsAvailable(PropCategoryType category) => category != PropCategoryType.ExteriorWalls;
}

/// <summary>The groups of the categories of which the player stores props; it follows the store.</summary>
public sealed class InventoryPropGroupScroll : PropGroupScroll
{
    /// <summary>
    /// The same seventeen categories as in the catalogue, in a different order: Child stands after
    /// Outdoor here, not after Electronics.
    /// </summary>
    public static readonly IReadOnlyList<PropCategoryType> Groups =
    [
        PropCategoryType.Kitchen,
        PropCategoryType.Bedroom,
        PropCategoryType.BathRoom,
        PropCategoryType.LivingRoom,
        PropCategoryType.Dinning,
        PropCategoryType.Electronics,
        PropCategoryType.Pets,
        PropCategoryType.Windows,
        PropCategoryType.Carpets,
        PropCategoryType.Doors,
        PropCategoryType.Decorations,
        PropCategoryType.Outdoor,
        PropCategoryType.Child,
        PropCategoryType.Sport,
        PropCategoryType.Floors,
        PropCategoryType.InteriorWalls,
        PropCategoryType.ExteriorWalls,
    ];

    /// <summary>Says that nothing is stored, in place of the groups.</summary>
    [Authored]
    internal SceneObject? _emptyNote;

    private readonly EventObserver<InventoryPropsUpdatedEvent> _observerProps = new();
    private bool _isSetUp;

    protected override void OnCreate()
    {
        base.OnCreate();
        // An inventory event can arrive before Setup has supplied the modules; it is skipped then,
        // and Setup builds the groups itself.
        _observerProps.Subscribe(_ =>
        {
            if (_isSetUp)
                UpdateGroups();
        });
    }

    protected override void OnDestroy() => _observerProps.Dispose();

    public override void Setup(IClientContext context, DesignModeInterface? window)
    {
        base.Setup(context, window);
        _isSetUp = true;
        UpdateGroups();
    }

    public void UpdateGroups()
    {
        // The widgets go back to the pool first, so the rebuild reuses them and no category
        // appears twice.
        Reset();
        AddStoredGroups();
        Align();
        // Also shown when the inventory or the prop configs are missing, because no group is added
        // then.
        _emptyNote?.SetActive(Items.Count == 0);
    }

    private void AddStoredGroups()
    {
        if (InventoryModule is null || PropConfigStorage is null)
            return;
        // A set keeps the check for each config row cheap, as the rows of all seventeen categories
        // may be looked up in it.
        var stored = new HashSet<string>(InventoryModule.GetProps());
        foreach (var category in Groups)
        {
            // One stored prop is enough to list the category.
            if (PropConfigStorage.GetConfig(category).Any(row => stored.Contains(row.PropId)))
                AddGroup(category, DesignModeStateType.Inventory, CatalogPropGroupScroll.IsAvailable(category));
        }
    }
}

/// <summary>The prop types within a category, each a button to the category's items of that type.</summary>
public sealed class PropSubcategoryScroll : PropGroupScroll
{
    /// <summary>
    /// Replaces whatever category was shown before. Without prop configs the list is left empty.
    /// </summary>
    public void SetGroup(PropCategoryType categoryType, DesignModeStateType stateType)
    {
        Reset();
        if (PropConfigStorage is null)
            return;
        // Each type gives one button, in the order of the enum's numbers: types 5, 2, 5 give
        // buttons for 2 and 5. AddGroup clears the subcategory, so the mark has to come after it.
        foreach (var type in PropConfigStorage.GetSubcategoriesType(categoryType).Distinct().OrderBy(type => (int)type))
            AddGroup(categoryType, stateType, isAvailable: true).MarkAsSubcategory(type);
        Align();
    }
}
