namespace LittleGables.HouseGeometry;

public enum MouseEventKind
{
    LEFT_MOUSE_DOWN,
    LEFT_MOUSE_UP,
    RIGHT_MOUSE_DOWN,
    RIGHT_MOUSE_UP,
    MOUSE_LEAVE_WINDOW,
    MOUSE_MOVE,
}

public enum TileModeDescription
{
    DEFAULT,
    HIDE_CEILING,
    HIDE_FLOOR,
}

/// <summary>What a guide box stands for. Its look is up to the host.</summary>
public enum BuildingGizmoKind
{
    BASE_PLANE,
    HOVERED_TILE,
    HOVERED_WALL_SEGMENT,
    HOVERED_WALL_CORNER,
    ADD_TILE,
    REMOVE_TILE,
    ADD_WALL,
    REMOVE_WALL,
    ADD_AREA,
    REMOVE_AREA,
    PULLED_WALL,
    PAINTED_WALL,
    TILE_MODE_HIDE_FLOOR,
    TILE_MODE_HIDE_CEILING,
    TILE_MODE_HIDE_BOTH,
}

/// <summary>The host of the editing tools: it has the camera, the current choices and the undo history.</summary>
public interface IBuildingToolContext
{
    /// <summary>A position in the building's material set, from 1.</summary>
    int material { get; set; }

    /// <summary>A hole id.</summary>
    int prop { get; set; }
    TileModeDescription tileMode { get; }
    int floor { get; }

    void beforeUpdate(string undoName);
    void afterUpdate(bool somethingChanged);
    Ray getWorldRay(Vector2 mousePos);
    void drawGizmo(Matrix4x4 localToWorld, Vector3 center, Vector3 scale, BuildingGizmoKind gizmoKind);
}
