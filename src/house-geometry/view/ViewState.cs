namespace LittleGables.HouseGeometry;

/// <summary>Where a camera looks, seen from above. Zero for one that looks straight down.</summary>
[Flags]
public enum CameraDir
{
    POS_X = 1,
    NEG_X = 2,
    POS_Z = 4,
    NEG_Z = 8,
}

[Flags]
public enum CutawayMode
{
    /// <summary>Removes everything above the view's floor.</summary>
    FLOORS = 1,

    /// <summary>Lowers the walls between the camera and the rooms.</summary>
    CAMERA = 2,

    /// <summary>Shows only the rooms of the view's mask.</summary>
    ROOMS = 4,

    /// <summary>Opens lowered walls where a window reaches below the cut.</summary>
    WINDOWS_DESIGN_CUT = 8,
}

public static class CutawayModeExtensions
{
    public static bool cutFloors(this CutawayMode mode) => (mode & CutawayMode.FLOORS) != 0;

    public static bool cutCamera(this CutawayMode mode) => (mode & CutawayMode.CAMERA) != 0;

    public static bool cutRooms(this CutawayMode mode) => (mode & CutawayMode.ROOMS) != 0;

    public static bool cutWindowsDesign(this CutawayMode mode) => (mode & CutawayMode.WINDOWS_DESIGN_CUT) != 0;
}

/// <summary>
/// How a building is cut open. <paramref name="floor"/> is the highest floor shown. Under the camera's cut, the walls
/// that a room of <paramref name="raisedRooms"/> shows the camera from inside stay standing, as that room's backdrop.
/// </summary>
public readonly record struct ViewState(
    CutawayMode mode,
    int floor,
    CameraDir cameraDir,
    RoomMask roomMask,
    RoomMask raisedRooms = default
)
{
    public static ViewState FULL_MESH => default;

    /// <summary>Whether two views differ in a way that needs a new mesh.</summary>
    public static bool tooLazyToApplyDeMorgansRightNow(ViewState os, ViewState ns) => !os.isEquivalentTo(ns);

    /// <summary>Compares only the fields that the mode uses.</summary>
    public bool isEquivalentTo(ViewState other) =>
        mode == other.mode
        && (!mode.cutFloors() || floor == other.floor)
        && (!mode.cutCamera() || (cameraDir == other.cameraDir && raisedRooms == other.raisedRooms))
        && (!mode.cutRooms() || roomMask == other.roomMask);

    internal bool hidesFloor(int y) => mode.cutFloors() && y > floor;
}
