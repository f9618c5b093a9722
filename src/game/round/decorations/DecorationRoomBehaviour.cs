namespace LittleGables.Game.Round;

/// <summary>Decorations that belong to one room of the house, each showing while the room's style suits it.</summary>
public sealed class DecorationRoomBehaviour : Behaviour
{
    [Authored]
    internal Vector2Int _coordinateInRoom;

    private IClientContext? _context;
    private RoomsModule? _roomsModule;
    private readonly List<DecorationRoomObjectItem> _items = [];

    public Vector2Int CoordinateInRoom => _coordinateInRoom;
    public IReadOnlyList<DecorationRoomObjectItem> Items => _items;

    public void Setup(IClientContext context)
    {
        _context = context;
        _roomsModule = context.Get<RoomsModule>();
        foreach (var item in _items)
            item.Setup(context);
    }

    protected override void OnCreate() => SceneObject.GetComponentsInChildren(false, _items);
}
