/*
 * Lists the alternatives for one prop type and puts the clicked one in place. CreateItemsByType
 * empties the list, fetches rows by id or by type, makes and marks the cells and orders them,
 * without asking the scroll states. A click on a prop replaces the one being placed or, failing
 * that, places a new one, and then shows the row for the clicked type. The remembered type and the
 * flag for additional types steer the sorting, so both are set before it runs.
 */
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Game.Design;

/// <summary>The row of alternatives for one prop type, shown while a prop of that type is being placed.</summary>
public sealed class PropItemTypeScroll : PropItemScroll
{
    private PropType _propType;
    private RoomsModule? _roomsModule;
    /// <summary>
    /// True once a row that passed the round filter matches the type neither directly nor through
    /// its parent type.
    /// </summary>
    private bool _hasAdditionalTypes;

    public PropType PropType => _propType;

    public override void Setup(IClientContext context, DesignModeInterface? window)
    {
        base.Setup(context, window);
        _roomsModule = context.Get<RoomsModule>();
    }

    /// <summary>
    /// Leaves the list as it is when the prop has no type. While the prop is pending, its own row
    /// is marked as selected, and for a group prop the other rows of its group too; otherwise
    /// nothing is marked.
    /// </summary>
    public void CreateItemsByType(
        PropConfig propConfig,
        bool isPending,
        IDesignModePropFilter? roundFilter,
        IReadOnlyList<string>? propIds,
        bool isKeepingOrder = false
    )
    {
        if (!propConfig.WithPropType)
            return;
        CreateItemsByType(
            propConfig.PropType,
            roundFilter,
            row => isPending && (row == propConfig || (propConfig.IsGroupProp && row.GroupId == propConfig.GroupId)),
            propIds,
            isKeepingOrder
        );
    }

    /// <summary>Fills the row for a type; a row kept in order puts the cards it showed where they stood.</summary>
    public void CreateItemsByType(
        PropType propType,
        IDesignModePropFilter? roundFilter,
        Func<PropConfig, bool>? selectedCondition,
        IReadOnlyList<string>? propIds,
        bool isKeepingOrder = false
    )
    {
        // Read before Reset empties the list and before _propType changes, as it compares the new
        // type with the one shown so far. A different type gets null here and so a fresh sort.
        var shown = isKeepingOrder && propType == _propType ? ShownPlaces() : null;
        Reset();
        _propType = propType;
        if (PropConfigStorage is null)
            return;
        // A list of ids wins over the type; null or an empty list falls back to the type.
        IReadOnlyList<PropConfig> rows = propIds is { Count: > 0 }
            ? PropConfigStorage.GetPropConfigsByPropIds(propIds)
            : PropConfigStorage.GetPropConfigsByPropType(propType, true);
        rows = PropConfigStorage.FilterByGroup(rows);
        _hasAdditionalTypes = false;
        // Worked out once for the requested type and given to each cell: a floor of 12 cells
        // passes 12.
        var count = GetPropCount(propType);
        foreach (var row in rows)
        {
            if (roundFilter is not null && !roundFilter.IsValid(row))
                continue;
            if (!IsPrimaryMatch(row, propType))
                _hasAdditionalTypes = true;
            // Selection is stored in the cell, which has no widget yet, and reaches the widget
            // when one is lent.
            if (CreatePlaceholder(row, DesignModeStateType.Catalog, count) is { } placeholder)
                placeholder.IsSelected = selectedCondition?.Invoke(row) ?? false;
        }
        Align();
        // Cards shown before sort by their old place. New ones get int.MaxValue, so they go last
        // and follow the catalogue order among themselves. With a at 0 and b at 1, the rows b, c,
        // a come out as a, b, c.
        if (shown is null)
            SortForCatalog();
        else
            Place(
                ThenForCatalog(
                    Items
                        .Where(item => item.Config is not null)
                        .OrderBy(item => shown.GetValueOrDefault(item.Config!.PropId, int.MaxValue))
                )
            );
        RefreshVisibilityDeferred().Forget();
    }

    private Dictionary<string, int> ShownPlaces()
    {
        var places = new Dictionary<string, int>();
        foreach (var item in Items)
        {
            // When an id occurs twice, TryAdd keeps the place met first.
            if (item.Config is not null)
                places.TryAdd(item.Config.PropId, item.Transform.SiblingIndex);
        }
        return places;
    }

    public bool IsPrimaryMatch(PropConfig config, PropType propType) =>
        config.PropType == propType || PropConfigStorage?.GetParentType(config.PropType) == propType;

    /// <summary>How many cells a material covers in the room being designed; one for everything else.</summary>
    public int GetPropCount(PropType propType)
    {
        if (propType is not (PropType.Wall or PropType.Floor or PropType.ExternalWall))
            return 1;
        var room = DesignModeModule?.PreferredRoom;
        // The preferred room comes first, then the first pending room; with neither, the count is
        // 1. Both wall types use the wall cell count.
        if (!room.NotNull())
            room = _roomsModule?.Rooms.FirstOrDefault(candidate => candidate.IsPendingRoom);
        if (!room.NotNull())
            return 1;
        return propType == PropType.Floor ? room.GetFloorCellCount() : room.GetWallCellCount();
    }

    /// <summary>
    /// With additional types in the row, direct and parent matches come first and the catalogue
    /// order applies within each half.
    /// </summary>
    public override void SortForCatalog()
    {
        var items = Items.Where(item => item.Config is not null);
        Place(
            _hasAdditionalTypes
                ? ThenForCatalog(items.OrderBy(item => IsPrimaryMatch(item.Config!, _propType) ? 0 : 1))
                : OrderForCatalog(items)
        );
    }

    public override void ProcessClick(PropItemAsset asset, DesignModeStateType stateType)
    {
        if (PropConfigStorage?.GetConfig(asset.GetId()) is not { } row)
            return;
        var management = Management();
        var isReplaced = false;
        // Replacing is tried while the window is pending or cancelling is disabled. If it is not
        // tried or fails, the row is placed by reference instead.
        if (management is not null && (management.IsPending || DesignModeModule?.IsCancelDisabled == true))
            isReplaced = management.TryReplaceProp(row, true);
        if (!isReplaced)
            management?.TryPlaceProbByReference(row);
        if (row.WithPropType)
            DesignWindow?.ShowItemsByType(row, true, false).Forget();
    }

    /// <summary>
    /// Null without a context, a UI module or a spawned window; ProcessClick then neither replaces
    /// nor places, but still shows the row for the type.
    /// </summary>
    private DesignManagementInterface? Management() =>
        Context?.Get<UIModule>() is { } ui && ui.IsWindowSpawned<DesignManagementInterface>()
            ? ui.GetWindow<DesignManagementInterface>()
            : null;
}
