namespace LittleGables.HouseGeometry;

/// <summary>Marks a scene object that stands in a wall, so that it shows and hides with the rooms on either side.</summary>
public sealed class WallProp : Component
{
    [Authored]
    public Building? building;

    [Authored]
    public PropInfo propInfo;

    private SceneObject? _inner;

    public PackedPoint buildingPosition => propInfo.position;
    public bool isX => propInfo.isX;
    public int propId => propInfo.propId;
    public (int, int) roomIds => propInfo.roomIds;
    public RoomMask roomMask => propInfo.roomMask;

    /// <summary>The first child, which holds the model.</summary>
    public SceneObject? inner =>
        _inner != null ? _inner : _inner = Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject : null;
}
