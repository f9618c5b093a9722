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
