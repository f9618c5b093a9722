namespace LittleGables.HouseGeometry;

/// <summary>Says how a building is cut open. Change it at any time: the building looks at it every frame.</summary>
public sealed class Building_RuntimeCutout : Behaviour
{
    [Authored]
    public Camera? referenceCamera;

    [Authored]
    public CutawayMode mode;

    [Authored]
    public RoomMask roomMask = RoomMask.all;

    [Authored]
    public int floor;

    /// <summary>
    /// A cell of the room whose walls the camera sees from inside stay standing under the camera's cut, or none. The
    /// room is the one that holds the cell in each frame's layout.
    /// </summary>
    public (int x, int y, int z)? raisedRoomAt;

    private Building? _building;

    /// <summary>
    /// Cuts the building on its own object; one that stands apart is handed to its building with
    /// <see cref="Building.setCut"/>.
    /// </summary>
    protected override void OnEnable()
    {
        _building = GetComponent<Building>();
        _building?.setCut(this);
    }

    protected override void OnDisable() => _building?.setCut(null);
}
