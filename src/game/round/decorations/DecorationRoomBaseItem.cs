using LittleGables.Game.Profile;

namespace LittleGables.Game.Round;

/// <summary>A decoration standing on one floor cell of a room, facing one way.</summary>
public abstract class DecorationRoomBaseItem : Behaviour
{
    [Authored]
    internal Vector2Int _coordinate;

    [Authored]
    internal Rotation _rotation;

    [Authored]
    internal int _buildingRevision;

    private protected IClientContext? _context;
    private protected RoomsModule? _roomsModule;
    private protected BuildingModule? _buildingModule;
    private protected SerializationModule? _serializationModule;
    private protected RoomBehaviour? _roomBehaviour;

    public Vector2Int Coordinate => _coordinate;
    public RoomBehaviour? Room => _roomBehaviour;

    public virtual void Setup(IClientContext context)
    {
        _context = context;
        _roomsModule = context.Get<RoomsModule>();
        _buildingModule = context.Get<BuildingModule>();
        _serializationModule = context.Get<SerializationModule>();
        _roomBehaviour = _roomsModule?.GetRoomByCoordinateInRoom(_coordinate);
        if (_roomBehaviour is null)
            Log.Error($"roomBehaviour is null for cell ({_coordinate.X}, {_coordinate.Y})");
    }

    public bool IsRevisionFit() => _serializationModule?.Revision == _buildingRevision;

    /// <summary>A wall beside the item, on the two sides it does not face along, is cut away by the view.</summary>
    public bool IsWallCut()
    {
        var building = _buildingModule?.BuildingBehaviour;
        if (building is null)
            return false;
        var step = _rotation is Rotation.Right or Rotation.Left ? new Vector2Int(1, 0) : new Vector2Int(0, 1);
        return IsWallCut(building, (_coordinate, _coordinate - step))
            || IsWallCut(building, (_coordinate, _coordinate + step));
    }

    /// <summary>Whether the wall between two neighbouring cells on the ground floor is shown cut away.</summary>
    public static bool IsWallCut(BuildingBehaviourBase building, (Vector2Int A, Vector2Int B) cells)
    {
        var (a, b) = cells;
        return a.X == b.X
            ? building.IsWallCutX(new Vector2Int(a.X, Math.Max(a.Y, b.Y)))
            : building.IsWallCutZ(new Vector2Int(Math.Max(a.X, b.X), a.Y));
    }

    /// <summary>What the inspector's wall button reports.</summary>
    public void LogWallCut() => Log.Info($"info: isWallCut = {IsWallCut()}");
}
