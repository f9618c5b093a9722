using LittleGables.Engine.Navigation;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Round;

/// <summary>
/// The rooms of the house, made from the saved record, and the cells that no room covers. Finds the room under a cell,
/// a room by id, and random free spots inside or outside the house.
/// </summary>
public sealed class RoomsModule : IClientContextModule
{
    private const int OutsideAttempts = 50;

    // Spots tried inside a room before its middle is taken, and how far inside its walls they stay, in metres.
    private const int RoomSpotAttempts = 30;
    private const float RoomSpotMargin = 0.35f;

    private RoundContext _context = null!;
    private SerializationModule _serializationModule = null!;
    private LockedZonesModule? _lockedZonesModule;
    private BuildingModule? _buildingModule;
    private MarkupModule? _markupModule;
    private RoomsTransformBehaviour? _transformBehaviour;
    private readonly List<RoomBehaviour> _rooms = [];
    private readonly HashSet<Vector2Int> _outsideLookup = [];
    private List<Vector2Int> _coordinatesOutsideBuilding = [];

    /// <summary>In creation order. Empty, not missing, before the module has loaded.</summary>
    public IReadOnlyList<RoomBehaviour> Rooms => _rooms;

    public IReadOnlyList<Vector2Int> CoordinatesOutsideBuilding => _coordinatesOutsideBuilding;

    public void Setup(IClientContext context)
    {
        _context = (RoundContext)context;
        _serializationModule = context.Get<SerializationModule>();
        _lockedZonesModule = context.Get<LockedZonesModule>();
        _buildingModule = context.Get<BuildingModule>();
        _markupModule = context.Get<MarkupModule>();
        var size = _context.GridSize;
        _coordinatesOutsideBuilding = new List<Vector2Int>(Math.Max(0, size.X * size.Y));
    }

    public async Task Load()
    {
        _transformBehaviour = Scenes.FindComponent<RoomsTransformBehaviour>(includeInactive: true);
        if (_transformBehaviour is not null)
            await _transformBehaviour.Setup(_context);
        Reload();
        BuildOutsideCache();
    }

    public Task Unload() => Task.CompletedTask;

    public RoomBehaviour? GetRoomByCoordinateInRoom(Vector2Int cell) => GetRoomByCoordinateInRoom(cell, 0);

    /// <summary>Asked every frame of a drag, so it makes no garbage.</summary>
    public RoomBehaviour? GetRoomByCoordinateInRoom(Vector2Int cell, int floor)
    {
        foreach (var room in _rooms)
        {
            if (room.Description.FloorIndex == floor && room.IsCoordinateInside(cell))
                return room;
        }
        return null;
    }

    public RoomBehaviour? GetRoomById(string? roomId) =>
        _rooms.Find(room => string.Equals(room.RoomId, roomId, StringComparison.Ordinal));

    /// <summary>Nearest first, by the room's central cell; ties keep the list's order.</summary>
    public IEnumerable<RoomBehaviour> GetRoomSortingByDistance(Vector2 point) =>
        _rooms.OrderBy(room =>
        {
            var center = room.GetCenterInt();
            return Vector2.Distance(point, new Vector2(center.X, center.Y));
        });

    public RoomBehaviour? GetRandomAvailableRoom() => FindRandom(_ => true);

    public RoomBehaviour? GetRandomAvailableRoomOnFloor(int floor) =>
        FindRandom(room => room.CombinedCoordinates.Floor == floor);

    public Vector3 GetRandomRoomPosition(int floor, float radius) =>
        GetRandomRoomPosition(GetRandomAvailableRoomOnFloor(floor), radius);

    public Vector3 GetRandomRoomPosition(float radius) => GetRandomRoomPosition(GetRandomAvailableRoom(), radius);

    /// <summary>
    /// A point of the navigation mesh inside the room, within the radius of its middle; the middle itself when no such
    /// point is found. The room, not the radius, bounds it: a spot up to the radius from the middle of a room narrower
    /// than that lay beyond its walls, on the lawn or in the room next door, and a character going into a room on her
    /// own walked out of the house to the garden's ground nearest that spot and stood there.
    /// </summary>
    public Vector3 GetRandomRoomPosition(RoomBehaviour? room, float radius)
    {
        if (room is null)
            return Vector3.Zero;
        // The middle of the room's box on its floor. A placement's world position is already the middle of its anchor
        // cell, shifted half a cell for an even extent, so adding half the room's size to it would overshoot by up to
        // a cell, onto the far corner of a small room.
        var center = room.GetCenter();
        var (min, max) = room.GetExactlyAABB();
        var (low, high) = (min + new Vector3(RoomSpotMargin), max - new Vector3(RoomSpotMargin));
        for (var attempt = 0; attempt < RoomSpotAttempts; attempt++)
        {
            // Across the floor only: a spot shifted up or down by as much as a storey would be met on the floor above
            // or below.
            var offset = Rng.InsideUnitCircle * radius;
            var spot = center + new Vector3(offset.X, 0, offset.Y);
            if (!IsWithin(spot, low, high))
                continue;
            if (
                NavMesh.SamplePosition(spot, out var hit, MathF.Max(radius, RoomSpotMargin))
                && IsWithin(hit.Position, low, high)
                && !IsUnderPiece(hit.Position, room.Description.FloorIndex)
            )
                return hit.Position;
        }
        return
            NavMesh.SamplePosition(center, out var middle, MathF.Max(radius, RoomSpotMargin))
            && IsWithin(middle.Position, min, max)
            ? middle.Position
            : center;

        static bool IsWithin(Vector3 point, Vector3 low, Vector3 high) =>
            point.X >= low.X && point.X <= high.X && point.Z >= low.Z && point.Z <= high.Z;
    }

    // A pet or a person sent there would stand on the piece's seat or rim.
    private bool IsUnderPiece(Vector3 spot, int floor) =>
        GridTools.ConvertWorldPositionToCoordinates(spot, true, _context.GridSize) is (true, var cell)
        && (_markupModule?.IsUnderPiece(cell, floor) ?? false);

    public bool IsOutside(Vector2Int cell) => _outsideLookup.Contains(cell);

    /// <summary>Whether every cell of the area of <paramref name="size"/> centred on the cell is outside.</summary>
    public bool IsAreaOutside(Vector2Int center, Vector2Int size)
    {
        if (size.X < 1)
            return true;
        for (var i = 0; i < size.X; i++)
        for (var j = 0; j < size.Y; j++)
        {
            if (!IsOutside(new Vector2Int(center.X + i - size.X / 2, center.Y + j - size.Y / 2)))
                return false;
        }
        return true;
    }

    /// <summary>A ground-floor spot outside every room and locked zone, off the plot's far column and edge rows.</summary>
    public Vector3 GetRandomPositionOutside(Vector2Int size, bool isNoCorner)
    {
        var grid = _context.GridSize;
        for (var attempt = 0; attempt < OutsideAttempts && _coordinatesOutsideBuilding.Count > 0; attempt++)
        {
            var cell = _coordinatesOutsideBuilding[Rng.Range(0, _coordinatesOutsideBuilding.Count)];
            if (cell.X == grid.X - 1 || cell.Y == 0 || cell.Y == grid.Y - 1 || (isNoCorner && cell.X == 0))
                continue;
            if (!IsAreaOutside(cell, size))
                continue;
            var position = GridTools.ConvertToWorldPosition(cell, 0);
            if (_lockedZonesModule?.IsInLockedZone(position) ?? false)
                continue;
            return position;
        }
        Log.Error("[info] failed to find random position outside");
        return Vector3.Zero;
    }

    /// <summary>Removes every room from the scene and from the saved house. For the developer's tools.</summary>
    public void RemoveAll()
    {
        Clear();
        _serializationModule.ClearRooms();
    }

    internal void RemoveRoom(RoomBehaviour room)
    {
        _rooms.Remove(room);
        SceneObject.Destroy(room.SceneObject);
        new RoomListUpdatedEvent().Launch();
    }

    private void Reload()
    {
        Clear();
        var floorsCount = _buildingModule?.FloorsCount ?? 1;
        var skipped = 0;
        foreach (var description in _serializationModule.Rooms)
        {
            if (description.FloorIndex < 0 || description.FloorIndex >= floorsCount)
                skipped++;
            else
                Place(description);
        }
        if (skipped > 0)
            Log.Error($"[RoomsModule] skipped {skipped} room(s) on floors >= {floorsCount} (stale save vs config)");
    }

    private void Clear()
    {
        foreach (var room in _rooms.ToList())
            room.Remove();
        _rooms.Clear();
    }

    private void Place(RoomDescription description)
    {
        var parent = _transformBehaviour?.Root;
        var instance = SceneObject.Instantiate(RoomsRegistry.Instance.PrefabRoom, parent);
        var room = instance.Require<RoomBehaviour>();
        room.Setup(_context, description);
        _rooms.Add(room);
        new RoomListUpdatedEvent().Launch();
    }

    private void BuildOutsideCache()
    {
        var grid = _context.GridSize;
        _coordinatesOutsideBuilding.Clear();
        for (var x = 0; x < grid.X; x++)
        for (var y = 0; y < grid.Y; y++)
            _coordinatesOutsideBuilding.Add(new Vector2Int(x, y));
        var covered = _rooms.SelectMany(room => room.GetOccupiedCells()).ToHashSet();
        _coordinatesOutsideBuilding.RemoveAll(covered.Contains);
        _outsideLookup.Clear();
        _outsideLookup.UnionWith(_coordinatesOutsideBuilding);
    }

    private RoomBehaviour? FindRandom(Func<RoomBehaviour, bool> isWanted)
    {
        var count = _rooms.Count;
        if (count == 0)
            return null;
        var start = Rng.Range(0, count);
        for (var i = 0; i < count; i++)
        {
            var room = _rooms[(start + i) % count];
            if (isWanted(room) && !room.IsInLockedZone())
                return room;
        }
        return null;
    }
}
