using LittleGables.Game.Configs;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Props;

namespace LittleGables.Game.Round;

/// <summary>
/// The house's two views and the one state they share: the floor looked at, and whether the walls or the whole house
/// with its roof are shown. Every change of that state reaches the views, the camera, the roof and the props, and is
/// announced with <see cref="FloorChangedEvent"/>.
/// </summary>
public sealed class BuildingModule : IClientContextModule
{
    private RoundContext _context = null!;
    private BuildingBehaviour? _buildingBehaviour;
    private PrototypeBehaviour? _prototypeBehaviour;
    private DecorationsModule? _decorationsModule;
    private CameraModule? _cameraModule;
    private int _floorIndex;
    private int _floorsCount = 1;
    private bool _isWallVisible;

    // The walls were raised when a piece was taken up, and stand lowered only while it is placed.
    private bool _areWallsLoweredForPlacing;
    private bool _isRoofVisible;
    private readonly LockMutex _lock = new();

    public bool IsRoofVisible => _isRoofVisible;
    public bool IsWallVisible => _isWallVisible || _isRoofVisible;
    public int FloorsCount => _floorsCount;
    public int FloorIndex => _floorIndex;
    public BuildingBehaviour? BuildingBehaviour => _buildingBehaviour;

    /// <summary>How high the walls that face the eye stand in the cut-away view of a floor.</summary>
    public float LoweredWallHeight => _buildingBehaviour?.LoweredWallHeight ?? 0;
    public PrototypeBehaviour? PrototypeBehaviour => _prototypeBehaviour;

    public void Setup(IClientContext context)
    {
        _context = (RoundContext)context;
        _decorationsModule = context.Get<DecorationsModule>();
        _cameraModule = context.Get<CameraModule>();
    }

    public async Task Load()
    {
        _buildingBehaviour = Scenes.FindComponent<BuildingBehaviour>(includeInactive: true);
        _prototypeBehaviour = Scenes.FindComponent<PrototypeBehaviour>(includeInactive: true);
        _floorsCount = ResolveFloorsCount();
        if (_buildingBehaviour is not null)
        {
            _buildingBehaviour.FloorsCount = _floorsCount;
            await _buildingBehaviour.Setup(_context);
            if (PropsRegistry.Instance is { } registry)
                _buildingBehaviour.SetupMaterialMap(registry.GetBuildingMaterialsMap());
        }
        if (_prototypeBehaviour is not null)
        {
            _prototypeBehaviour.FloorsCount = _floorsCount;
            await _prototypeBehaviour.Setup(_context);
            if (PropsRegistry.Instance is { } registry)
                _prototypeBehaviour.SetupMaterialMap(registry.GetPrototypeMaterialsMap());
        }
        if (_buildingBehaviour is not null)
            GridTools.WallHeight = _buildingBehaviour.WallHeight;
        Reload();

        _context.AddDisposable(new EventObserver<PropMovedEvent>(moved => OnWallPropChanged(moved.Behaviour.Layer)));
        _context.AddDisposable(new EventObserver<PropCommitedEvent>(OnPropCommited));
        _context.AddDisposable(new EventObserver<PropRemovedEvent>(removed => OnWallPropChanged(removed.Layer)));
        _context.AddDisposable(new EventObserver<RoomListUpdatedEvent>(_ => Reload()));
        _context.AddDisposable(new EventObserver<BuildingInvokeRefreshEvent>(_ => Reload()));
    }

    public Task Unload() => Task.CompletedTask;

    /// <summary>Redraws the whole house: walls first, as paint and openings go only into walls that exist, stairs last.</summary>
    public void Reload()
    {
        if (_lock.IsLocked() || _buildingBehaviour is not { } building)
            return;
        using var batch = building.BatchRefresh();
        building.DrawRooms();
        building.UpdateProps();
        building.UpdateRoomCustomization();
        building.PunchStairHoles();
    }

    public void ReloadProps()
    {
        if (!_lock.IsLocked())
            _buildingBehaviour?.UpdateProps();
    }

    /// <summary>Holds off redraws during an edit of several steps; releasing the last hold redraws the openings.</summary>
    public IDisposable ReloadLock()
    {
        var hold = _lock.LockOne(this);
        return Disposable.Create(() =>
        {
            hold.Dispose();
            ReloadProps();
        });
    }

    /// <summary>
    /// Holds off redraws while the saved props are put in, one after another: each door or window redrew every opening
    /// placed before it. Releasing it cuts the openings and the stairs' holes once.
    /// </summary>
    public IDisposable PlacingLock()
    {
        var hold = _lock.LockOne(this);
        return Disposable.Create(() =>
        {
            hold.Dispose();
            if (_lock.IsLocked() || _buildingBehaviour is not { } building)
                return;
            using var batch = building.BatchRefresh();
            building.UpdateProps();
            building.PunchStairHoles();
        });
    }

    /// <summary>The next-floor button: from the roof view back to walls, then one floor up, round to the ground floor.</summary>
    public void SwitchFloorOnly()
    {
        if (_floorsCount <= 1)
            return;
        _areWallsLoweredForPlacing = false;
        if (_isRoofVisible)
            (_isWallVisible, _isRoofVisible) = (true, false);
        _floorIndex = (_floorIndex + 1) % _floorsCount;
        RefreshFloorState(false);
    }

    /// <summary>The wall button: cut walls and full walls alternate; on the top floor full walls lead to the roof.</summary>
    public void SwitchWallsState()
    {
        _areWallsLoweredForPlacing = false;
        if (_isRoofVisible)
            (_isWallVisible, _isRoofVisible) = (false, false);
        else if (!_isWallVisible)
            _isWallVisible = true;
        else if (_floorIndex < _floorsCount - 1)
            _isWallVisible = false;
        else
            _isRoofVisible = true;
        RefreshFloorState(false);
    }

    public void ShowFloor(int floor)
    {
        if (_floorsCount <= 0)
            return;
        floor = Math.Clamp(floor, 0, _floorsCount - 1);
        if (!_isRoofVisible && floor == _floorIndex)
            return;
        _areWallsLoweredForPlacing = false;
        (_floorIndex, _isWallVisible, _isRoofVisible) = (floor, false, false);
        RefreshFloorState(false);
    }

    /// <summary>
    /// Shows a floor with its walls cut and the roof off, whatever the walls button last chose, as for a piece that must
    /// be seen: with the walls raised, a lesson framed the bath behind the bathroom's front wall and pointed at the wall.
    /// </summary>
    public void ShowFloorWithWallsCut(int floor)
    {
        if (_floorsCount <= 0)
            return;
        floor = Math.Clamp(floor, 0, _floorsCount - 1);
        if (floor == _floorIndex && !_isWallVisible && !_isRoofVisible)
            return;
        _areWallsLoweredForPlacing = false;
        (_floorIndex, _isWallVisible, _isRoofVisible) = (floor, false, false);
        RefreshFloorState(false);
    }

    /// <summary>
    /// Lowers raised walls on the floor shown, so that a piece being placed against one is not hidden by it, until
    /// <see cref="RaiseLoweredWalls"/>.
    /// </summary>
    public void LowerWalls()
    {
        if (!_isWallVisible || _isRoofVisible)
            return;
        _isWallVisible = false;
        _areWallsLoweredForPlacing = true;
        RefreshFloorState(false);
    }

    /// <summary>
    /// Raises the walls that <see cref="LowerWalls"/> lowered, unless the player has chosen another view since.
    /// </summary>
    public void RaiseLoweredWalls()
    {
        if (!_areWallsLoweredForPlacing)
            return;
        _areWallsLoweredForPlacing = false;
        if (_isWallVisible || _isRoofVisible)
            return;
        _isWallVisible = true;
        RefreshFloorState(false);
    }

    /// <summary>Goes to a floor, unclamped: an index past the top shows the roof.</summary>
    public void SetTargetFloor(int floorIndex)
    {
        if (floorIndex < 0 || floorIndex == _floorIndex)
            return;
        _areWallsLoweredForPlacing = false;
        (_floorIndex, _isWallVisible, _isRoofVisible) = (floorIndex, false, floorIndex >= _floorsCount);
        RefreshFloorState(false);
    }

    /// <summary>Shows the finished house whole, roof and all, without changing the state it returns to.</summary>
    public void SetHousePresentationState(bool isWallAndRoofOn)
    {
        if (isWallAndRoofOn)
        {
            _buildingBehaviour?.SetCutoutFloor(Math.Max(_floorsCount - 1, 0));
            _context.Get<PropsModule>()?.ApplyFloorVisibility(_floorIndex, true);
            _buildingBehaviour?.SetWallTemporaryOn(true);
            _decorationsModule?.SetRoofState(true, _floorIndex);
            return;
        }
        _buildingBehaviour?.SetWallTemporaryOn(false);
        _decorationsModule?.SetRoofState(false, _floorIndex);
        RefreshFloorState(false);
    }

    public void RefreshFloorState(bool immediately)
    {
        _decorationsModule?.SetRoofState(_isRoofVisible, _floorIndex);
        var height = (_buildingBehaviour?.WallHeight ?? GridTools.WallHeight) * _floorIndex;
        _cameraModule?.CameraBehaviour?.SetAltitudeOffset(height, immediately);
        var cutFloor = Math.Clamp(_floorIndex, 0, Math.Max(_floorsCount - 1, 0));
        _buildingBehaviour?.SetCutoutFloor(cutFloor);
        _prototypeBehaviour?.SetCutoutFloor(cutFloor);
        _buildingBehaviour?.SetWallTemporaryOn(_isWallVisible || _isRoofVisible);
        _buildingBehaviour?.UpdateProps();
        new FloorChangedEvent(_floorIndex, height, _isRoofVisible).Launch();
    }

    /// <summary>The house's storeys from its buildings row; one when it has none or a bad count.</summary>
    public int ResolveFloorsCount()
    {
        var config = _context.GetConfigStorage<BuildingsConfigStorage>()?.GetConfig(_context.RoundId);
        if (config is null)
            return 1;
        if (config.FloorsCount > 0)
            return config.FloorsCount;
        Log.Error($"building config {_context.RoundId} has floors_count={config.FloorsCount}, using 1");
        return 1;
    }

    /// <summary>Asks the walkable ground to follow the house.</summary>
    public void RefreshNavigation() => new BuildingPhysicRefreshedEvent().Launch();

    private void OnWallPropChanged(PropLayer layer)
    {
        if (layer is PropLayer.Door or PropLayer.Window or PropLayer.Hole)
            ReloadProps();
        else if (layer == PropLayer.Stairs)
            Reload();
    }

    // A staircase announces its move while it is set up, before the props module lists it, so the redraw that the move
    // asks for finds no stairs; once it is committed it is listed, and its holes can be opened.
    private void OnPropCommited(PropCommitedEvent commited)
    {
        if (commited.Behaviour.Layer == PropLayer.Stairs && !_lock.IsLocked())
            _buildingBehaviour?.PunchStairHoles();
    }
}
