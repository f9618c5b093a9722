/*
 * Decides whether one decoration shows, and in which of its two variants. Setup finds the room
 * through the base class, caches in _isConditionFit whether the room's style matches, then
 * subscribes to wall, floor and building events. The two material handlers renew that cache, while
 * a building refresh only repeats Refresh, which also requires a matching house revision and a
 * room.
 */
using LittleGables.Game.Props;

namespace LittleGables.Game.Round;

/// <summary>
/// A room decoration that shows only while its room has a given floor or inside-wall style, with a lower variant for
/// when a wall beside it is cut away.
/// </summary>
public sealed class DecorationRoomObjectItem : DecorationRoomBaseItem
{
    [Authored]
    internal SceneObject? _rootFull;

    [Authored]
    internal SceneObject? _rootCut;

    [Authored]
    internal PropCategoryType _conditionCategory;

    [Authored]
    internal ItemAsset? _conditionAsset;

    private bool _isConditionFit;
    private readonly EventObserver<BuildingWallsMaterialEvent> _observerWallMaterialChange = new();
    private readonly EventObserver<BuildingFloorMaterialEvent> _observerFloorMaterialChange = new();
    private readonly EventObserver<BuildingVisualRefreshedEvent> _observerBuildingRefreshed = new();

    public bool IsConditionFitNow => _isConditionFit;

    public override void Setup(IClientContext context)
    {
        base.Setup(context);
        // Must follow base.Setup, which looks up _roomBehaviour; without a room the result is
        // false.
        _isConditionFit = IsConditionFit();
        _observerWallMaterialChange.Subscribe(OnWallMaterialChange);
        _observerFloorMaterialChange.Subscribe(OnFloorMaterialChange);
        _observerBuildingRefreshed.Subscribe(OnBuildingRefreshed);
        Refresh();
    }

    public void Refresh()
    {
        if (IsRevisionFit() && _roomBehaviour is not null && _isConditionFit)
            Show();
        else
            Hide();
    }

    /// <summary>The room's current style is the one the decoration asks for.</summary>
    public bool IsConditionFit()
    {
        if (_roomBehaviour?.Description is not { } room)
            return false;
        // A category other than inside walls and floors fits no room, so a decoration set to one
        // stays hidden.
        return _conditionCategory switch
        {
            PropCategoryType.InteriorWalls => IsConditionAsset(room.InsideWall),
            PropCategoryType.Floors => IsConditionAsset(room.FloorStyle),
            _ => false,
        };
    }

    public void Show()
    {
        // With no cut variant the full one shows even beside a cut wall, and IsWallCut is not
        // asked.
        if (_rootCut is null)
        {
            _rootFull?.SetActive(true);
            return;
        }
        var isCut = IsWallCut();
        _rootCut.SetActive(isCut);
        _rootFull?.SetActive(!isCut);
    }

    public void Hide()
    {
        _rootFull?.SetActive(false);
        _rootCut?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        _observerWallMaterialChange.Dispose();
        _observerFloorMaterialChange.Dispose();
        _observerBuildingRefreshed.Dispose();
    }

    // Outside walls are painted with their own style, which says nothing of the room's inside.
    private void OnWallMaterialChange(BuildingWallsMaterialEvent change)
    {
        if (change.IsOutside || change.RoomBehaviour != _roomBehaviour)
            return;
        if (_conditionCategory != PropCategoryType.InteriorWalls)
            return;
        // The new style is taken from the event, so the room's description is not read again.
        _isConditionFit = IsConditionAsset(change.AssetId);
        Refresh();
    }

    private void OnFloorMaterialChange(BuildingFloorMaterialEvent change)
    {
        if (change.RoomBehaviour != _roomBehaviour || _conditionCategory != PropCategoryType.Floors)
            return;
        _isConditionFit = IsConditionAsset(change.AssetId);
        Refresh();
    }

    /// <summary>
    /// Show looks up the wall cut again, so the variant follows the walls while the cached style
    /// match stands.
    /// </summary>
    private void OnBuildingRefreshed(BuildingVisualRefreshedEvent refreshed) => Refresh();

    /// <summary>
    /// Without a condition asset nothing fits, not even a room whose style id is null. The
    /// comparison is case-sensitive.
    /// </summary>
    private bool IsConditionAsset(string? id) =>
        _conditionAsset is not null && string.Equals(_conditionAsset.GetId(), id, StringComparison.Ordinal);
}
