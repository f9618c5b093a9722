using LittleGables.Game.Profile;

namespace LittleGables.Game.Round;

/// <summary>One room of the house in the scene: a rectangle of cells on one floor, and the questions about it.</summary>
public sealed class RoomBehaviour : Behaviour
{
    private IClientContext _context = null!;
    private RoomsModule _roomsModule = null!;
    private LockedZonesModule? _lockedZonesModule;
    private RoomDescription _description = null!;
    private CombinedCoordinates _combinedCoordinates;

    /// <summary>Set while a change of this room is being previewed; counts and automatic placement skip it.</summary>
    public bool IsPendingRoom { get; private set; }

    public CombinedCoordinates CombinedCoordinates => _combinedCoordinates;
    public RoomDescription Description => _description;
    public string RoomId => _description.RoomId;

    private int X0 => _combinedCoordinates.Coordinates.X;
    private int Y0 => _combinedCoordinates.Coordinates.Y;
    private int W => _combinedCoordinates.Size.X;
    private int H => _combinedCoordinates.Size.Y;
    private int F => _combinedCoordinates.Floor;

    public void Setup(IClientContext context, RoomDescription description)
    {
        _context = context;
        _description = description;
        _roomsModule = context.Get<RoomsModule>();
        _lockedZonesModule = context.Get<LockedZonesModule>();
        _combinedCoordinates = new CombinedCoordinates(
            description.Coordinates,
            Rotation.Up,
            description.Size,
            description.FloorIndex
        );
        new RoomUpdatedEvent(this).Launch();
    }

    public void SetPending() => IsPendingRoom = true;

    public void ClearPending() => IsPendingRoom = false;

    public Vector2Int GetAACoordinates() => _combinedCoordinates.Coordinates;

    /// <summary>Column by column: x ascending, and y ascending within each column.</summary>
    public List<Vector2Int> GetOccupiedCells()
    {
        var cells = new List<Vector2Int>(W * H);
        for (var x = X0; x < X0 + W; x++)
        for (var y = Y0; y < Y0 + H; y++)
            cells.Add(new Vector2Int(x, y));
        return cells;
    }

    /// <summary>The cells of <see cref="GetOccupiedCells"/>, one at a time; the rectangle is read when the walk starts.</summary>
    public IEnumerable<Vector2Int> GetRoomCellCoordinates()
    {
        var (x0, y0, w, h) = (X0, Y0, W, H);
        for (var x = x0; x < x0 + w; x++)
        for (var y = y0; y < y0 + h; y++)
            yield return new Vector2Int(x, y);
    }

    public IEnumerable<Vector2Int> GetRoomCellSortingByDistance(Vector2 point) =>
        GetOccupiedCells().OrderBy(cell => Vector2.Distance(point, new Vector2(cell.X, cell.Y)));

    public int GetFloorCellCount() => W * H;

    public int GetWallCellCount() => 2 * (W + H);

    public bool IsCoordinateInside(Vector2Int cell) =>
        cell.X >= X0 && cell.X <= X0 + W - 1 && cell.Y >= Y0 && cell.Y <= Y0 + H - 1;

    /// <summary>The room's box on its floor: from its lowest cell's outer corner to the far corner of its highest cell.</summary>
    public (Vector3 Min, Vector3 Max) GetExactlyAABB()
    {
        var half = GridTools.GetCellSize() / 2;
        var min = GridTools.ConvertToWorldPosition(new Vector2Int(X0, Y0), F) - half;
        var max = GridTools.ConvertToWorldPosition(new Vector2Int(X0 + W, Y0 + H), F) - half;
        return (min, max);
    }

    public Vector3 GetCenter()
    {
        var (min, max) = GetExactlyAABB();
        return (min + max) / 2;
    }

    public Vector2Int GetCenterInt()
    {
        var (cx, cz) = (Constants.CellSize.X, Constants.CellSize.Y);
        return new Vector2Int((int)((X0 - cx / 2 + X0 + W - cx / 2) / 2), (int)((Y0 - cz / 2 + Y0 + H - cz / 2) / 2));
    }

    /// <summary>Every wall edge round the rectangle, as a pair of neighbouring cells, the lower first, with the floor.</summary>
    public HashSet<(Vector2Int From, Vector2Int To, int Floor)> GetWalls()
    {
        var walls = new HashSet<(Vector2Int, Vector2Int, int)>();
        for (var x = X0; x < X0 + W; x++)
        {
            walls.Add((new Vector2Int(x, Y0 - 1), new Vector2Int(x, Y0), F));
            walls.Add((new Vector2Int(x, Y0 + H - 1), new Vector2Int(x, Y0 + H), F));
        }
        for (var y = Y0; y < Y0 + H; y++)
        {
            walls.Add((new Vector2Int(X0 - 1, y), new Vector2Int(X0, y), F));
            walls.Add((new Vector2Int(X0 + W - 1, y), new Vector2Int(X0 + W, y), F));
        }
        return walls;
    }

    public bool IsInLockedZone() => _lockedZonesModule?.IsInLockedZone(GetCenter()) ?? false;

    public void Remove()
    {
        _roomsModule.RemoveRoom(this);
        new RoomRemovedEvent(_description).Launch();
    }
}
