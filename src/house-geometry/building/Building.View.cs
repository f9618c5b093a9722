/*
 * Works out how the building is cut for the current view, and converts and casts rays against it.
 * computeViewState reads the cutout given to setCut, and its camera, afresh on each call; refresh
 * and issueRequests store the result in _viewState, from which the visible and raycast meshes are
 * built. raycastVisible tests the collider made that way, which lies in the building's local
 * space, so a world ray is brought into that space first.
 */
namespace LittleGables.HouseGeometry;

public sealed partial class Building
{
    /// <summary>A camera that looks more steeply up or down than this has no direction.</summary>
    public const float MAX_CAMERA_Y_NORM = 0.9f;
    /// <summary>
    /// Measured on a level direction of length 1: within about 3 degrees of an axis, just that axis
    /// gets a flag.
    /// </summary>
    public const float MIN_CAMERA_XZ_NORM = 0.05f;

    private Building_RuntimeCutout? _cut;
    private ViewState _viewState;

    public enum RaycastOutputSpace
    {
        WORLD,
        LOCAL,
    }

    public ViewState currentViewState => _viewState;

    public void setCut(Building_RuntimeCutout? cut) => _cut = cut;

    /// <summary>
    /// Parts that the mode doesn't cut get a neutral value: in a house of 3 floors, the floor is
    /// then 2, the top one.
    /// </summary>
    public ViewState computeViewState() =>
        _cut == null
            ? ViewState.FULL_MESH
            : new ViewState(
                _cut.mode,
                _cut.mode.cutFloors() ? _cut.floor : _sizeY - 1,
                _cut.mode.cutCamera() ? getCameraDir(_cut.referenceCamera) : 0,
                _cut.mode.cutRooms() ? _cut.roomMask : RoomMask.all,
                _cut.mode.cutCamera() ? raisedRooms(_cut.raisedRoomAt) : RoomMask.none
            );

    // The outside is never raised: its walls seen from without are the ones the camera's cut is there to lower.
    private RoomMask raisedRooms((int x, int y, int z)? cell) =>
        cell is var (x, y, z) && localPositionToRoomId(x, y, z) is not Outside and var room
            ? RoomMask.forRoom(room)
            : RoomMask.none;

    public CameraDir getCameraDir(Camera? camera)
    {
        if (camera == null)
            return 0;
        var look = cameraToLocal(camera, 0.5f, 0.5f).Direction;
        // The negated pattern also catches NaN, which then gives no direction. For a unit vector,
        // 0.9 is about 64 degrees from level, and leaves a level part at least 0.43 long to
        // normalize.
        if (MathF.Abs(look.Y) is not <= MAX_CAMERA_Y_NORM)
            return 0;
        var level = Vector2.Normalize(look.XZ);
        // A level direction of about (0.03, -1) gives NEG_Z alone, while (0.7, -0.7) gives POS_X
        // and NEG_Z.
        return flag(level.X, CameraDir.POS_X, CameraDir.NEG_X) | flag(level.Y, CameraDir.POS_Z, CameraDir.NEG_Z);

        static CameraDir flag(float part, CameraDir positive, CameraDir negative) =>
            part >= MIN_CAMERA_XZ_NORM ? positive
            : part <= -MIN_CAMERA_XZ_NORM ? negative
            : 0;
    }

    public static Ray cameraToWorld(Camera camera, float x, float y) => camera.ViewportPointToRay(new Vector2(x, y));

    public Ray cameraToLocal(Camera camera, float x, float y) => worldToLocal(cameraToWorld(camera, x, y));

    public Ray worldToLocal(Ray ray) =>
        new(Transform.InverseTransformPoint(ray.Origin), Transform.InverseTransformDirection(ray.Direction));

    public Vector3 localToWorld(Vector3 point) => Transform.TransformPoint(point);

    public Vector3 localToWorldDir(Vector3 direction) => Transform.TransformDirection(direction);

    /// <summary>Casts a world ray at the walls and floors as they are cut now. Doors and windows count as solid.</summary>
    public bool raycastVisible(
        Ray ray,
        out Vector3 position,
        out Vector3 normal,
        RaycastOutputSpace outputSpace = RaycastOutputSpace.WORLD
    )
    {
        if (!hasCollider)
            throw new InvalidOperationException(
                "You must set colliderMode to INTERNAL_RAYCAST_ONLY or BOTH before calling raycastVisible()."
            );
        var local = worldToLocal(ray);
        // Nothing is hit before a first collider has been applied. After an edit, the earlier
        // collider answers until the new one is applied.
        if (
            _componentState != ComponentState.VALID
            || _raycastCollider is null
            || !_raycastCollider.Raycast(
                local.Origin,
                local.Direction,
                float.PositiveInfinity,
                out var distance,
                out normal
            )
        )
        {
            position = normal = Vector3.Zero;
            return false;
        }
        (position, normal) = (local.GetPoint(distance), Utils.normalizeSafe(normal));
        if (outputSpace == RaycastOutputSpace.WORLD)
            (position, normal) = (localToWorld(position), localToWorldDir(normal));
        return true;
    }
}
