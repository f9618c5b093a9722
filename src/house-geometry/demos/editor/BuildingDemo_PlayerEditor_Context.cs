/*
 * Stands between the editing tools and the building. A tool brackets a change with beforeUpdate
 * and afterUpdate, and the snapshot taken by the first goes on the undo stack only if the second
 * reports a change. Guide boxes come from a pool of cubes: each drawGizmo call takes the next one,
 * and endDrawingGizmos must close the frame to hide the rest and start the count again.
 */
using static LittleGables.HouseGeometry.BuildingGizmoKind;

namespace LittleGables.HouseGeometry;

/// <summary>Hosts the tools in the editor demo: one floor, a stack of snapshots to undo by, and cubes for guide boxes.</summary>
public sealed class BuildingDemo_PlayerEditor_Context(Camera camera, Material gizmoMaterial, Building building)
    : IBuildingToolContext
{
    private readonly Stack<BuildingSnapshot> _undoStack = new();
    private readonly List<MeshRenderer> _cubes = [];
    /// <summary>
    /// Set only between beforeUpdate and afterUpdate.
    /// </summary>
    private BuildingSnapshot? _pendingSnapshot;
    private int _cubesDrawn;

    /// <summary>
    /// Counts from 1: the toolbar subtracts 1 to find the matching button.
    /// </summary>
    public int material { get; set; }
    public int prop { get; set; }
    public TileModeDescription tileMode => TileModeDescription.DEFAULT;
    public int floor => 0;

    public Ray getWorldRay(Vector2 mousePos) => camera.ScreenPointToRay(mousePos);

    /// <summary>
    /// The snapshot has to be taken before the tool touches the building, as it is the state that
    /// undo goes back to. The name is not used here.
    /// </summary>
    public void beforeUpdate(string undoName) => _pendingSnapshot = building.takeSnapshot();

    public void afterUpdate(bool somethingChanged)
    {
        if (somethingChanged && _pendingSnapshot is not null)
            _undoStack.Push(_pendingSnapshot);
        // Cleared even when nothing changed, so that a further afterUpdate can't push the same
        // snapshot again.
        _pendingSnapshot = null;
    }

    /// <summary>
    /// Goes back one change per call and does nothing once the stack is empty. The undone state is
    /// not kept, so there is no redo.
    /// </summary>
    public void undo()
    {
        if (_undoStack.TryPop(out var snapshot))
            building.applySnapshot(snapshot);
    }

    public void drawGizmo(Matrix4x4 localToWorld, Vector3 center, Vector3 scale, BuildingGizmoKind gizmoKind)
    {
        // The pool grows only when a frame needs more boxes than any before it.
        if (_cubesDrawn == _cubes.Count)
            _cubes.Add(createCube());
        var cube = _cubes[_cubesDrawn++];
        // The matrix's own translation is dropped, because transforming the centre by the whole
        // matrix already includes it.
        Matrix4x4.Decompose(localToWorld, out var worldScale, out var rotation, out _);
        cube.Transform.SetPositionAndRotation(localToWorld.TransformPoint(center), rotation);
        cube.Transform.LocalScale = scale * worldScale;
        // Set as an override on the renderer, since the cubes share one material.
        cube.Overrides.SetColor(MaterialProperty.BaseColor, colorOf(gizmoKind));
    }

    /// <summary>Shows the boxes drawn since the last call, and no others.</summary>
    public void endDrawingGizmos()
    {
        // With 5 cubes in the pool and 3 drawn, cubes 0 to 2 show and 3 and 4 are hidden.
        for (var i = 0; i < _cubes.Count; i++)
            _cubes[i].Enabled = i < _cubesDrawn;
        _cubesDrawn = 0;
    }

    /// <summary>
    /// A kind without an arm here throws as soon as it is drawn, so a new kind needs its colour
    /// added.
    /// </summary>
    private static Color colorOf(BuildingGizmoKind kind) =>
        kind switch
        {
            BASE_PLANE => new(1, 1, 1, 0.1f),
            HOVERED_TILE or HOVERED_WALL_SEGMENT or ADD_TILE or ADD_AREA or PULLED_WALL or PAINTED_WALL => new(
                1,
                1,
                1,
                0.5f
            ),
            HOVERED_WALL_CORNER => new(1, 1, 1),
            REMOVE_TILE or REMOVE_AREA => new(1, 0, 0, 0.5f),
            ADD_WALL => new(0, 1, 0),
            REMOVE_WALL => new(1, 0, 0),
            TILE_MODE_HIDE_FLOOR => new(0, 0, 1, 0.5f),
            TILE_MODE_HIDE_CEILING => new(1, 1, 0, 0.5f),
            TILE_MODE_HIDE_BOTH => new(1, 0, 1, 0.5f),
            _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
        };

    /// <summary>
    /// The sorting order is the pool's count before the cube is added: 0 for the first, 1 for the
    /// second.
    /// </summary>
    private MeshRenderer createCube() =>
        new SceneObject("guide box").AddComponent<MeshRenderer>(cube =>
            (cube.Mesh, cube.SharedMaterial, cube.Shadows, cube.SortingOrder) = (
                Primitives.Cube,
                gizmoMaterial,
                ShadowMode.Off,
                _cubes.Count
            )
        );
}
