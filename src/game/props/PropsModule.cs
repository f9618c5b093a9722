using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Design;
using LittleGables.Game.Economy;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Game.Props;

/// <summary>
/// Owns every prop of the open house: builds them from the saved records, repairs those that no longer fit, and
/// creates, saves, removes and finds them for the rest of the round.
/// </summary>
public sealed partial class PropsModule : IClientContextModule
{
    private const float PropInitTimeoutSeconds = 5;
    private const string BarNoDrinkingTag = "bar_no_drinking";

    private readonly List<PropBehaviour> _props = [];
    private readonly List<PropBehaviour> _interactableProps = [];
    private readonly Dictionary<PropType, List<PropBehaviour>> _cacheTypes = [];
    private readonly Dictionary<int, StairsBehaviour> _stairs = [];

    // A new piece, judged again once its model is in: the spot asked for, if any, and where it came in.
    private (PropBehaviour Prop, CombinedCoordinates? Asked, CombinedCoordinates CameIn)? _awaitingModel;
    private readonly ChargePropHandler _chargeHandler = new();
    private readonly AutoPlacePropsHandler _autoPlaceHandler = new();
    private IClientContext _context = null!;
    private SerializationModule? _serializationModule;
    private DesignModeModule? _designModeModule;
    private CameraModule? _cameraModule;
    private InventoryModule? _inventoryModule;
    private RoomsModule? _roomsModule;
    private MarkupModule? _markupModule;
    private LockedZonesModule? _lockedZonesModule;
    private BuildingModule? _buildingModule;
    private ExperienceLevelModule? _experienceLevelModule;
    private IHouseOwnership? _propertyModule;
    private PropConfigStorage? _propConfigStorage;
    private PropChargeInfoConfigStorage? _propChargeInfoConfigStorage;
    private InteractionConfigStorage? _interactionConfigStorage;
    private PreloadBundleModule? _preloadBundleModule;
    private CancellationTokenSource? _ctsPlacementHelper;
    private PropsTransformBehaviour? _transformBehaviour;
    private bool _isLockDisabled;
    private bool _hasPurgedUnreachableRewardProps;

    public IReadOnlyList<PropBehaviour> Props => _props;
    public IReadOnlyList<PropBehaviour> InteractableProps => _interactableProps;
    public AutoPlacePropsHandler AutoPlacement => _autoPlaceHandler;
    public bool IsInit { get; private set; }
    public bool IsLockDisabled => _isLockDisabled;

    public void Setup(IClientContext context)
    {
        _context = context;
        IsInit = false;
        _markupModule = context.Get<MarkupModule>();
        _serializationModule = context.Get<SerializationModule>();
        _designModeModule = context.Get<DesignModeModule>();
        _cameraModule = context.Get<CameraModule>();
        _roomsModule = context.Get<RoomsModule>();
        _lockedZonesModule = context.Get<LockedZonesModule>();
        _buildingModule = context.Get<BuildingModule>();
        _preloadBundleModule = context.GetGlobal<PreloadBundleModule>();
        _experienceLevelModule = context.GetGlobal<ExperienceLevelModule>();
        _propertyModule = context.GetGlobal<IHouseOwnership>();
        _inventoryModule = context.GetGlobal<InventoryModule>();
        _propConfigStorage = context.GetConfigStorage<PropConfigStorage>();
        _propChargeInfoConfigStorage = context.GetConfigStorage<PropChargeInfoConfigStorage>();
        _interactionConfigStorage = context.GetConfigStorage<InteractionConfigStorage>();
        context.AddDisposable(new EventObserver<StairsRegisterEvent>(OnStairsRegister));
        context.AddDisposable(new EventObserver<StairsUnregisterEvent>(OnStairsUnregister));
        context.AddDisposable(new EventObserver<PropStateChangedEvent>(e => SaveChanged(e.Behaviour)));
        context.AddDisposable(new EventObserver<UpdatePropChargeEvent>(e => SaveChanged(e.Behaviour)));
        context.AddDisposable(new EventObserver<PropAppearEvent>(e => MoveOffATakenSpotAsDrawn(e.Behaviour)));
        _chargeHandler.Setup(context);
        _autoPlaceHandler.Setup(context);
    }

    public async Task Load()
    {
        _transformBehaviour = Scenes.FindComponent<PropsTransformBehaviour>(includeInactive: true);
        if (_transformBehaviour.NotNull())
            await _transformBehaviour.Setup(_context);
        else
            Log.Error("props :: the round scene has no props root");

        await LoadProps();
        _chargeHandler.ApplyOfflineDecrease();
        _context.AddDisposable(new EventObserver<FloorChangedEvent>(OnFloorChanged));
        _context.AddDisposable(new EventObserver<LockedZonesUpdateEvent>(OnLockedZonesUpdate));
        PrepareRoadPicturesAhead();
        if (_buildingModule is not null)
            ApplyFloorVisibility(_buildingModule.FloorIndex, _buildingModule.IsRoofVisible);
    }

    public Task Unload() => Task.CompletedTask;

    public PropBehaviour? PlaceAsPending(PropDescription description) => Place(description, true);

    /// <summary>Builds the scene object of a record; none when the prop has no row or no model.</summary>
    public PropBehaviour? Place(PropDescription description, bool isPending) =>
        Place(description, isPending, isModelDeferred: false);

    private PropBehaviour? Place(PropDescription description, bool isPending, bool isModelDeferred)
    {
        if (PropsRegistry.Instance?.GetPropPrefab() is not { } prefab)
        {
            Log.Error("props :: the props registry has no prop template");
            return null;
        }

        var instance = EngineObject.Instantiate(prefab, _transformBehaviour?.Root);
        if (instance.GetComponent<PropBehaviour>() is not { } prop)
        {
            Log.Error("props :: the prop template has no prop behaviour");
            EngineObject.Destroy(instance);
            return null;
        }
        if (_propConfigStorage?.GetConfig(description.PropId) is not { } row)
        {
            Log.Error($"[!] cant find prop config for prop {description.PropId} in prop storage");
            EngineObject.Destroy(instance);
            return null;
        }
        if (!prop.Setup(_context, description, row, isModelDeferred))
        {
            EngineObject.Destroy(instance);
            return null;
        }

        if (isPending)
            prop.SetPending();
        TrySetChargeLevel(description, row, prop);
        _props.Add(prop);
        AddToCache(prop);
        instance.SetActive(IsShownOnFloor(description.FloorIndex));
        new PropCommitedEvent(prop).Launch();
        return prop;
    }

    /// <summary>A new prop at a cell; a negative floor means the floor on show. Saved unless pending.</summary>
    public PropBehaviour? Create(string propId, Vector2Int position, Rotation rotation, bool isPending, int floorIndex)
    {
        var uid = NextUid();
        if (floorIndex < 0)
            floorIndex = _buildingModule?.FloorIndex ?? 0;
        var prop = Place(new PropDescription(uid, propId, position, rotation, floorIndex), isPending);
        if (prop.NotNull() && !isPending)
            Save(prop);
        return prop;
    }

    /// <summary>A new prop where design mode would put it, or beside a reference prop. Not saved here.</summary>
    public PropBehaviour? Create(string propId, bool isPending, PropBehaviour? reference)
    {
        var uid = NextUid();
        var cell = _designModeModule?.GetCoordinatesScreenCenter() ?? Vector2Int.Zero;
        var rotation = Rotation.Down;
        if (_designModeModule is { IsHasPreferredPosition: true } preferred)
            (cell, rotation) = (preferred.PreferredPropPosition, preferred.PreferredPropRotation);
        var floor = _buildingModule?.FloorIndex ?? 0;

        if (reference.NotNull())
        {
            var placement = reference.CombinedTemporaryCoordinates;
            var size = placement.RotatedSize;
            cell = _designModeModule is { HasPlacementDirection: true } directed
                ? new Vector2Int(
                    placement.Coordinates.X + directed.PlacementDirection.X * size.X,
                    placement.Coordinates.Y + directed.PlacementDirection.Y * size.Y
                )
                : new Vector2Int(placement.Coordinates.X + size.X, placement.Coordinates.Y);
            rotation = placement.Rotation;
            floor = reference.Description.FloorIndex;
        }
        else if (
            _designModeModule is { HasPlacementDirection: true } design
            && design.LastPlacedPropId == propId
            && PropsRegistry.Instance?.GetPropAsset(propId) is { } asset
        )
        {
            var size = GridTools.RotateSize(asset.RepresentationInfo.Size, rotation);
            var last = design.LastPlacedCoordinates;
            cell = new Vector2Int(
                last.X + size.X * design.PlacementDirection.X,
                last.Y + size.Y * design.PlacementDirection.Y
            );
        }

        return Place(new PropDescription(uid, propId, cell, rotation, floor), isPending);
    }

    /// <summary>A pending prop that design mode selects at once.</summary>
    public PropBehaviour? CreateAsPending(string propId, PropBehaviour? reference, DesignModeStateType stateType)
    {
        // Read first: a restoration step the new piece settles forgets the spot as the piece comes in.
        var isSpotAskedFor = _designModeModule is { IsHasPreferredPosition: true };
        var prop = Create(propId, true, reference);
        if (prop.IsNull())
            return null;

        if (reference.NotNull())
            prop.SnapToNearestValid();
        else if (prop.Layer == PropLayer.Paint && _cameraModule?.Camera is not null)
            prop.TryHangInSight(Eye());
        CombinedCoordinates? asked = reference.IsNull() && isSpotAskedFor ? prop.CombinedTemporaryCoordinates : null;
        if (asked is { } spot)
            MoveOffATakenSpot(prop, spot);
        // A wall piece moves on along the walls off any other wall piece it would share a cell with, though the two
        // may share one: lowered together into a wall the view cuts down, the new one would be drawn over the other,
        // which would seem gone.
        prop.TryHangClearOfWallPieces(Eye());
        if (!prop.IsPropInit && (asked is not null || MarkupModule.IsWallPiece(prop)))
            _awaitingModel = (prop, asked, prop.CombinedTemporaryCoordinates);
        prop.SetPendingState(stateType);
        prop.SetPending();
        _designModeModule?.ResetSelectedProp();
        _designModeModule?.PropSelectionAttempt(prop, false);
        return prop;
    }

    // A new piece comes in where a marker or a room's list asked for it; where it does not fit there, it comes in on
    // the nearest spot of the same room where it fits, so that it is never first seen red in the way of what stands
    // there, be it a piece put first or the worn one it is to replace. Another piece's cells are not all that can be in
    // the way: a bath asked for beside a basin that faces its spot stands where the basin is used from, and a mat
    // asked for where a bath was put would lie under it. One with no spot asked for stands under the middle of the
    // screen, where the player looks.
    // A spot that fits is not yet free when the view would not show the piece there, or the piece would stand before
    // another so as to hide it: a mat behind the shower, a shower before the toilet that a lesson points at. Where the
    // room has no spot both fitting and in sight, one that fits will do.
    private void MoveOffATakenSpot(PropBehaviour prop, CombinedCoordinates asked)
    {
        var free = FindSpotInSight(prop, asked);
        ForgetSightBoxes();
        if (free is null)
            return;
        prop.PlaceTemporarilySilent(free.Value);
        prop.SnapToNearestValid();
    }

    // Where a piece asked for at a spot should go instead; none when it may stay, or when its room has no better spot.
    private CombinedCoordinates? FindSpotInSight(PropBehaviour prop, CombinedCoordinates asked)
    {
        var fits = prop.ValidatePlace();
        if (
            (fits && IsInPlainSight(prop))
            || _roomsModule?.GetRoomByCoordinateInRoom(asked.Coordinates, asked.Floor) is not { } room
        )
            return null;
        return FindFreeSpotInRoom(prop, room, asked.Coordinates, isInSightAsked: true)
            ?? (fits ? null : FindFreeSpotInRoom(prop, room, asked.Coordinates, isInSightAsked: false));
    }

    // Where a piece fits hangs on its use spots too, which come with its model: a piece whose model was not in yet was
    // moved by its cells alone, as a bath off the toilet's spot to where nobody could reach its side, and showed red.
    // It is judged again as its model comes in, before it is first drawn, unless the player has led it meanwhile.
    private void MoveOffATakenSpotAsDrawn(PropBehaviour prop)
    {
        if (_awaitingModel is not var (awaited, asked, cameIn) || awaited != prop)
            return;
        _awaitingModel = null;
        if (!prop.IsPending || prop.CombinedTemporaryCoordinates != cameIn)
            return;
        if (asked is { } spot)
            MoveOffATakenSpot(prop, spot);
        prop.TryHangClearOfWallPieces(Eye());
    }

    // Where the view looks, seen from above; none without a camera, which sees every face.
    private Vector2 Eye() =>
        _cameraModule?.Camera is { } camera
            ? new Vector2(camera.Transform.Forward.X, camera.Transform.Forward.Z)
            : Vector2.Zero;

    /// <summary>
    /// Whether a piece the player put, one of the catalogue's, stands on any cell of the placement where a piece of the
    /// layer could not stand with it. The worn pieces a house comes with do not count: a room's steps ask for their
    /// replacements on their very spots.
    /// </summary>
    public bool IsTakenByAPiecePut(CombinedCoordinates placement, PropLayer layer, PropBehaviour? except)
    {
        if (_markupModule is not { } markup)
            return false;
        var cells = placement.GetOccupiedCells();
        foreach (var other in _props)
        {
            if (
                other == except
                || other.IsPending
                || !other.PropConfig.IsInCatalog
                || other.Description.FloorIndex != placement.Floor
                || !markup.IsInterceptLayer(other.Layer, layer)
            )
                continue;
            if (other.CombinedTemporaryCoordinates.GetOccupiedCells().Exists(cells.Contains))
                return true;
        }
        return false;
    }

    /// <summary>Whether the piece, as it is turned or otherwise, fits somewhere in the room; it is left where it is.</summary>
    public bool HasFreeSpotInRoom(PropBehaviour prop, RoomBehaviour room) =>
        FindFreeSpotInRoom(prop, room, prop.CombinedTemporaryCoordinates.Coordinates) is not null;

    private CombinedCoordinates? FindFreeSpotInRoom(
        PropBehaviour prop,
        RoomBehaviour room,
        Vector2Int start,
        bool isInSightAsked = false
    )
    {
        if (prop.CombinedTemporaryCoordinates.Floor != room.Description.FloorIndex)
            return null;
        var before = prop.CombinedTemporaryCoordinates;
        var found = FindFreeSpotInRoom(before with { Coordinates = start }, prop.Layer, room, prop, isInSightAsked);
        prop.PlaceTemporarilySilent(before);
        return found;
    }

    /// <summary>
    /// The nearest placement of a footprint inside the room where a piece of the layer may stand, over the cells in the
    /// order of their walking distance from the start, each as the footprint stands and turned once. The piece, when
    /// one is given, is tried on each and also judged by the rules of its own, and left on the last one tried; with
    /// <paramref name="isInSightAsked"/>, it must also be seen from the view there and leave what stands about it seen.
    /// </summary>
    public CombinedCoordinates? FindFreeSpotInRoom(
        CombinedCoordinates start,
        PropLayer layer,
        RoomBehaviour room,
        PropBehaviour? prop = null,
        bool isInSightAsked = false
    )
    {
        if (_markupModule is not { } markup)
            return null;
        var gridSize = (_context as RoundContext)?.GridSize ?? RoundSettingsAsset.DefaultSize;
        // The walk is not held to the room: it crosses the grid about it to reach the room's far end, and the grid is
        // small enough to walk whole when the room has no spot left.
        return GridTools.FindNearest(start, gridSize, Fits);

        bool Fits(CombinedCoordinates placement)
        {
            if (!placement.GetOccupiedCells().TrueForAll(room.IsCoordinateInside))
                return false;
            if (prop is null)
                return markup.IsValidPosition(placement, layer);
            if (!markup.IsValid(placement, layer, prop, false))
                return false;
            prop.PlaceTemporarilySilent(placement);
            return markup.IsValid(prop) && markup.IsOnGridBounds(prop) && (!isInSightAsked || IsInPlainSight(prop));
        }
    }

    /// <summary>A new prop on the cell, rotation and floor of another. Not saved here.</summary>
    public PropBehaviour? CreateByReferencePosition(string propId, PropBehaviour reference, bool isPending)
    {
        var placement = reference.CombinedTemporaryCoordinates;
        var description = new PropDescription(
            NextUid(),
            propId,
            placement.Coordinates,
            placement.Rotation,
            reference.Description.FloorIndex
        );
        return Place(description, isPending);
    }

    public PropBehaviour? CreateBabyCot(CustomizationBodyType gender)
    {
        var prop = Create(gender.ToPropCot(), false, null);
        if (prop.NotNull())
            Save(prop);
        return prop;
    }

    public void Save(PropBehaviour prop) => _serializationModule?.Save(prop.Description);

    /// <summary>
    /// Writes what a prop changed on itself, its states, charges or switched points, to the saved house.
    /// </summary>
    public void SaveChanged(PropBehaviour prop)
    {
        if (prop.NotNull())
            _serializationModule?.SaveChanged(prop.Description);
    }

    /// <summary>Takes a prop out of the save and the lists and destroys it, without telling anyone.</summary>
    public void Remove(PropBehaviour? prop)
    {
        if (prop.IsNull())
            return;

        _serializationModule?.Remove(prop.Description);
        _props.Remove(prop);
        foreach (var key in CacheKeys(prop))
            _cacheTypes.GetValueOrDefault(key)?.Remove(prop);
        _interactableProps.Remove(prop);
        EngineObject.Destroy(prop.SceneObject);
    }

    public void RemoveAll()
    {
        foreach (var prop in _props.ToList())
            Remove(prop);
    }

    /// <summary>Takes every baby cot out of the house, telling everyone, as the house is in play.</summary>
    public void RemoveBabyCots()
    {
        foreach (var prop in FindPropsWithType(PropType.BabyCot))
            prop.Remove();
    }

    public void AddToInteractableProps(PropBehaviour prop) => _interactableProps.Add(prop);

    public void TrySetChargeLevel(PropDescription description, PropConfig config, PropBehaviour prop)
    {
        if (!config.WithCharge || _propChargeInfoConfigStorage?.GetConfig(config.ChargeInfoId) is not { } charges)
            return;

        foreach (var charge in charges)
            description.TrySetChargeLevel(charge);
        prop.TryUpdateChargeState();
    }

    /// <summary>Props above the floor on show are switched off, unless the roof is shown.</summary>
    public void ApplyFloorVisibility(int floorIndex, bool isRoofVisible)
    {
        foreach (var prop in _props)
            prop.SceneObject.SetActive(isRoofVisible || floorIndex >= prop.Description.FloorIndex);
    }

    public void ApplyFloorVisibilityFor(PropBehaviour? prop)
    {
        if (prop.IsNull() || _buildingModule is null)
            return;

        prop.SceneObject.SetActive(
            _buildingModule.IsRoofVisible || _buildingModule.FloorIndex >= prop.Description.FloorIndex
        );
    }

    /// <summary>Switches the star lock of props off for the rest of the round.</summary>
    public void SetLockDisabled() => _isLockDisabled = true;

    public bool IsCustomizationLocked(PropConfig config)
    {
        if (_context.IsDeveloperHouse() || _isLockDisabled)
            return false;
        if (config.HasUnlockRounds && _propertyModule is { } houses && config.UnlockRoundIds.Exists(houses.IsPurchased))
            return false;
        return (_experienceLevelModule?.Stars ?? 0) < config.RequiredStars;
    }

    private int NextUid() => _serializationModule?.NextUid ?? 0;

    private bool IsShownOnFloor(int floor) =>
        _buildingModule is null || _buildingModule.IsRoofVisible || _buildingModule.FloorIndex >= floor;

    private IEnumerable<PropType> CacheKeys(PropBehaviour prop)
    {
        yield return ParentOf(prop.PropConfig.PropType);
        foreach (var type in prop.PropConfig.AdditionalPropTypes)
            yield return ParentOf(type);
    }

    private PropType ParentOf(PropType type) => _propConfigStorage?.GetParentType(type) ?? type;

    private void AddToCache(PropBehaviour prop)
    {
        foreach (var key in CacheKeys(prop))
        {
            var list = _cacheTypes.GetOrCreate(key);
            if (!list.Contains(prop))
                list.Add(prop);
        }
    }

    private void OnFloorChanged(FloorChangedEvent e) => ApplyFloorVisibility(e.FloorIndex, e.IsRoofVisible);

    private void OnStairsRegister(StairsRegisterEvent e)
    {
        if (e.Stairs.NotNull())
            _stairs[e.Stairs.LinkId] = e.Stairs;
    }

    private void OnStairsUnregister(StairsUnregisterEvent e)
    {
        foreach (var (id, stairs) in _stairs)
        {
            if (stairs == e.Stairs)
            {
                _stairs.Remove(id);
                return;
            }
        }
    }
}
