using LittleGables.Engine.Collision;
using LittleGables.Game.Profile;
using LittleGables.Game.UiKit;
using LittleGables.HouseGeometry;

namespace LittleGables.Game.Round;

/// <summary>
/// One view of the house: a kit building for the walls of every floor and one for the floor tiles, each with its view
/// cutout, and the round's material names turned into kit material values.
/// </summary>
public abstract class BuildingBehaviourBase : Behaviour
{
    protected const string Tag = "[BuildingBehaviour]";

    private const float FloorLift = 0.01f;
    private const CutawayMode CutWalls = CutawayMode.FLOORS | CutawayMode.CAMERA;

    [Authored]
    public BuildingMaterialSet? materialSet;

    [Authored]
    public BuildingPropSet? propSet;

    protected Camera? _camera;
    protected RoundContext? _context;
    protected Vector2Int _size = new(40, 40);
    protected Dictionary<string, int> _materialsMap = [];
    protected MeshCollider? _visibleMeshCollider;
    protected Building? _buildingWalls;
    protected Building? _buildingFloor;
    protected Building_RuntimeCutout? _cutout;
    protected Building_RuntimeCutout? _floorCutout;

    public int FloorsCount = 1;

    private bool _isWallTemporaryOn;
    private int _batchDepth;
    private bool _isRefreshPending;
    private readonly EventObserver<SetWallTemporaryOnEvent> _observerSetWallTemporaryOn = new();

    /// <summary>True while the walls are forced up to full height.</summary>
    public bool IsWallsVisible => _isWallTemporaryOn;

    public Building? BuildingWalls => _buildingWalls;
    public Building? BuildingFloor => _buildingFloor;

    public virtual Task Setup(RoundContext context)
    {
        BuildingPropSet.ClearCache();
        _context = context;
        _camera = context.Get<CameraModule>()?.Camera;

        _buildingWalls = new SceneObject("_building", Transform).AddComponent<Building>(building =>
        {
            (building.materialSet, building.propSet) = (materialSet, propSet);
            (building.shadowMode, building.colliderMode) = (
                BuildingShadowMode.NONE,
                BuildingColliderMode.INTERNAL_RAYCAST_ONLY
            );
        });
        _buildingWalls.resize(_size.X, FloorsCount, _size.Y);

        // The cutout stands apart from the walls it cuts, so it is handed over by hand below.
        _cutout = new SceneObject("_building_cutout", Transform).AddComponent<Building_RuntimeCutout>(cutout =>
            (cutout.referenceCamera, cutout.floor, cutout.mode) = (_camera, 0, CutWalls)
        );
        _buildingWalls.setCut(_cutout);
        _buildingWalls.SceneObject.Layer = LayersConfig.NavigationWall.Id;

        var colliderObject = new SceneObject("visible_mesh_collider", _buildingWalls.Transform)
        {
            Layer = LayersConfig.VisibleWall.Id,
        };
        (colliderObject.Transform.LocalPosition, colliderObject.Transform.LocalScale) = (Vector3.Zero, Vector3.One);
        _visibleMeshCollider = colliderObject.AddComponent<MeshCollider>();
        _buildingWalls.SetVisibleMeshCollider(_visibleMeshCollider);

        var floorObject = new SceneObject("_building_floor", Transform) { Layer = LayersConfig.NavigationGround.Id };
        // The lawn and the ground lie at height 0 too; the floors sit a hair above them so that they never flicker.
        floorObject.Transform.LocalPosition = new Vector3(0, FloorLift, 0);
        _buildingFloor = floorObject.AddComponent<Building>(building =>
        {
            (building.materialSet, building.propSet) = (materialSet, propSet);
            (building.shadowMode, building.colliderMode) = (BuildingShadowMode.NONE, BuildingColliderMode.BOTH);
        });
        _buildingFloor.resize(_size.X, FloorsCount, _size.Y);
        _floorCutout = floorObject.AddComponent<Building_RuntimeCutout>(cutout =>
            (cutout.referenceCamera, cutout.floor, cutout.mode) = (_camera, 0, CutawayMode.FLOORS)
        );
        _buildingFloor.setCut(_floorCutout);

        // The walls are cut anew as the view turns and as design mode opens.
        if (_buildingWalls.GetComponent<MeshRenderer>() is { } renderer)
            (renderer.Shadows, renderer.ChangesShape) = (ShadowMode.On, true);
        return Task.CompletedTask;
    }

    public void SetupMaterialMap(IEnumerable<KeyValuePair<string, Material>> materials) =>
        _materialsMap = materialSet?.SetMap(materials) ?? [];

    public int ConvertWallStyle(string id) => ConvertStyle(id);

    public int ConvertFloorStyle(string id) => ConvertStyle(id);

    public void DrawRoomWalls(CombinedCoordinates coordinates)
    {
        if (!IsFloorInRange(coordinates.Floor, "DrawRoomWalls", "room") || _buildingWalls is null)
            return;
        var (x0, z0, floor) = (coordinates.Coordinates.X, coordinates.Coordinates.Y, coordinates.Floor);
        var (x1, z1) = (x0 + coordinates.Size.X, z0 + coordinates.Size.Y);
        PlaceWall(x0, x1, z0, z0, true, floor);
        PlaceWall(x0, x1, z1, z1, true, floor);
        PlaceWall(x0, x0, z0, z1, false, floor);
        PlaceWall(x1, x1, z0, z1, false, floor);
        Commit(_buildingWalls);
    }

    /// <summary>Gives every tile of the room the material; material 0 clears the tiles.</summary>
    public void DrawRoomFloor(CombinedCoordinates coordinates, int material)
    {
        if (!IsFloorInRange(coordinates.Floor, "DrawRoomFloor", "room") || _buildingFloor is null)
            return;
        var tiles = _buildingFloor.tiles;
        for (var x = coordinates.Coordinates.X; x < coordinates.Coordinates.X + coordinates.Size.X; x++)
        for (var z = coordinates.Coordinates.Y; z < coordinates.Coordinates.Y + coordinates.Size.Y; z++)
        {
            if (!tiles.inBounds(x, coordinates.Floor, z))
                continue;
            if (material == 0)
            {
                tiles[x, coordinates.Floor, z] = TileSegment.NONE;
                continue;
            }
            var tile = tiles[x, coordinates.Floor, z];
            tile.materialId = material;
            tiles[x, coordinates.Floor, z] = tile;
        }
    }

    /// <summary>Paints the walls reached from the room's first wall on its -z side, as paint would spread.</summary>
    public void PaintRoomWalls(CombinedCoordinates coordinates, int material, bool isInside)
    {
        if (!IsFloorInRange(coordinates.Floor, "PaintRoomWalls", "room") || _buildingWalls is not { } walls)
            return;
        var floor = coordinates.Floor;
        var start = new WallPosition(coordinates.Coordinates.X, floor, coordinates.Coordinates.Y, true, isInside);
        if (!walls.wallsX.exists(start.pp))
            return;
        var visited = new HashSet<WallPosition>();
        var count = 0;
        FloodFill.walls(
            walls,
            start,
            turnCorners: true,
            blockedByTiles: true,
            face =>
            {
                if (face.y != floor || !visited.Add(face))
                    return false;
                var array = walls.wallsAlong(face.isX);
                var segment = array[face.pp];
                if (isInside || segment.materialOf(face.isFront) <= 1)
                    array[face.pp] = segment.withMaterial(face.isFront, material);
                count++;
                if (count < FillThreshold)
                    return true;
                Log.Error("error: fill threshold fit");
                return false;
            }
        );
    }

    /// <summary>Cuts a door, window or hole into the wall line at anchor + 1; false for a floor out of range.</summary>
    public bool DrawProp(CombinedCoordinates coordinates, IReadOnlyList<int> holes)
    {
        if (!IsFloorInRange(coordinates.Floor, "DrawProp", "prop") || _buildingWalls is not { } walls)
            return false;
        var width = coordinates.Size.X;
        var isAlongX = coordinates.Rotation is Rotation.Up or Rotation.Down;
        for (var i = 0; i < width; i++)
        {
            var b = i - width / 2 + (width % 2 == 0 ? 1 : 0);
            var (x, z) = isAlongX
                ? (coordinates.Coordinates.X + b, coordinates.Coordinates.Y + 1)
                : (coordinates.Coordinates.X + 1, coordinates.Coordinates.Y + b);
            var array = walls.wallsAlong(isAlongX);
            if (!array.exists(x, coordinates.Floor, z) || i >= holes.Count)
                continue;
            var segment = array[x, coordinates.Floor, z];
            segment.propId = holes[i] + 1;
            array[x, coordinates.Floor, z] = segment;
        }
        Commit(walls);
        return true;
    }

    public bool PlaceWallX(int fromX, int toX, int z, int floor) => PlaceWall(fromX, toX, z, z, true, floor);

    public bool PlaceWallZ(int fromZ, int toZ, int x, int floor) => PlaceWall(x, x, fromZ, toZ, false, floor);

    /// <summary>Writes plain wall cells over a range; an X wall runs along x on the line z, a Z wall along z on the line x.</summary>
    public bool PlaceWall(int fromX, int toX, int fromZ, int toZ, bool isX, int floor)
    {
        if (_buildingWalls is not { } walls)
            return false;
        var array = walls.wallsAlong(isX);
        var isWritten = false;
        if (isX)
            for (var x = fromX; x < toX; x++)
                isWritten |= Write(array, x, floor, fromZ);
        else
            for (var z = fromZ; z < toZ; z++)
                isWritten |= Write(array, fromX, floor, z);
        return isWritten;
    }

    public bool HasSegment(WallPosition p) => _buildingWalls?.wallsAlong(p.isX).exists(p.pp) ?? false;

    public WallSegment ReadSegment(WallPosition p) => ReadSegment(p.pp, p.isX);

    public void WriteSegment(WallPosition p, WallSegment value) => WriteSegment(p.pp, p.isX, value);

    public WallSegment ReadSegment(PackedPoint p, bool isX) => _buildingWalls?.wallsAlong(isX)[p] ?? WallSegment.NONE;

    public void WriteSegment(PackedPoint p, bool isX, WallSegment value)
    {
        if (_buildingWalls is { } walls)
            walls.wallsAlong(isX)[p] = value;
    }

    /// <summary>Walls are cut down on the camera's side unless they are forced up.</summary>
    public void UpdateWallsVisibility()
    {
        if (_cutout is not null)
            _cutout.mode =
                (_isWallTemporaryOn ? CutawayMode.FLOORS : CutWalls) | (_cutout.mode & CutawayMode.WINDOWS_DESIGN_CUT);
        if (_floorCutout is not null)
            _floorCutout.mode = CutawayMode.FLOORS;
        new BuildingWallsVisibilityEvent().Launch();
    }

    /// <summary>Forces the walls up, or lets them down, a room raised by <see cref="RaiseRoomAt"/> included.</summary>
    public void SetWallTemporaryOn(bool value)
    {
        _isWallTemporaryOn = value;
        if (!value && _cutout is not null)
            _cutout.raisedRoomAt = null;
        UpdateWallsVisibility();
    }

    /// <summary>
    /// Keeps standing, under the cut, the walls that the camera sees from inside the room at a cell of a floor, that
    /// room's backdrop all round as the view turns, while the others stay cut down on the camera's side and the rooms
    /// behind it are seen as before; null lets them down.
    /// </summary>
    public void RaiseRoomAt(Vector2Int? cell, int floor)
    {
        if (_cutout is not null)
            _cutout.raisedRoomAt = cell is { } at ? (at.X, floor, at.Y) : null;
        new BuildingWallsVisibilityEvent().Launch();
    }

    public void SetCutoutFloor(int floor)
    {
        if (_cutout is not null)
            _cutout.floor = floor;
        if (_floorCutout is not null)
            _floorCutout.floor = floor;
    }

    /// <summary>
    /// Design mode lowers the walls under windows too, so that what hangs there can be reached. Only the view changes:
    /// the kit sees the new cut in its next frame and rebuilds the seen walls, while the layout, and so the walkable
    /// ground baked from it, stays as it is.
    /// </summary>
    public void SetWindowsDesignCut(bool enabled)
    {
        if (_cutout is null)
            return;
        _cutout.mode = enabled
            ? _cutout.mode | CutawayMode.WINDOWS_DESIGN_CUT
            : _cutout.mode & ~CutawayMode.WINDOWS_DESIGN_CUT;
    }

    public bool IsWallCutX(Vector2Int position) => IsWallCutX(position, 0);

    public bool IsWallCutX(Vector2Int position, int floor) =>
        _buildingWalls?.CutInfoX is { } cut && cut.isPartial(position.X, floor, position.Y);

    public bool IsWallCutZ(Vector2Int position) => IsWallCutZ(position, 0);

    public bool IsWallCutZ(Vector2Int position, int floor) =>
        _buildingWalls?.CutInfoZ is { } cut && cut.isPartial(position.X, floor, position.Y);

    /// <summary>Whether the wall between two neighbouring cells of a floor is cut down by the view.</summary>
    public bool IsWallCutBetween(Vector2Int a, Vector2Int b, int floor)
    {
        var wall = new Vector2Int(Math.Max(a.X, b.X), Math.Max(a.Y, b.Y));
        return a.X == b.X ? IsWallCutX(wall, floor) : IsWallCutZ(wall, floor);
    }

    /// <summary>Marks both buildings changed; the kit rebuilds their meshes in its own frame.</summary>
    public virtual void Refresh()
    {
        if (_batchDepth > 0)
        {
            _isRefreshPending = true;
            return;
        }
        if (_buildingWalls is not null)
            Commit(_buildingWalls);
        if (_buildingFloor is not null)
            Commit(_buildingFloor);
    }

    /// <summary>
    /// Holds the kit's refreshes back while a redraw of many steps runs, and refreshes once when the last hold ends:
    /// each refresh labels the rooms and copies the layout again.
    /// </summary>
    public IDisposable BatchRefresh()
    {
        _batchDepth++;
        return new Batch(this);
    }

    private void EndBatch()
    {
        if (--_batchDepth > 0 || !_isRefreshPending)
            return;
        _isRefreshPending = false;
        Refresh();
    }

    private void Commit(Building building)
    {
        if (_batchDepth > 0)
        {
            _isRefreshPending = true;
            return;
        }
        building.serializeInternalBuffers();
        building.notifyLayoutChanged();
    }

    private sealed class Batch(BuildingBehaviourBase owner) : IDisposable
    {
        private BuildingBehaviourBase? _owner = owner;

        public void Dispose()
        {
            _owner?.EndBatch();
            _owner = null;
        }
    }

    protected override void OnEnable() => _observerSetWallTemporaryOn.Subscribe(wall => SetWallTemporaryOn(wall.Value));

    protected override void OnDisable() => _observerSetWallTemporaryOn.Unsubscribe();

    protected bool IsFloorInRange(int floor, string operation, string what)
    {
        if (floor >= 0 && floor < FloorsCount)
            return true;
        Log.Warning($"{Tag} {operation}: {what} floor={floor} out of range [0..{FloorsCount - 1}], skipping");
        return false;
    }

    private const int FillThreshold = 500;

    private int ConvertStyle(string id)
    {
        if (_materialsMap.TryGetValue(id, out var index))
            return index + 1;
        Log.Warning("no material with id = " + id);
        return 1;
    }

    private static bool Write(SparseWallArray array, int x, int floor, int z)
    {
        if (!array.inBounds(x, floor, z))
            return false;
        array[x, floor, z] = new WallSegment(1, 1);
        return true;
    }
}
