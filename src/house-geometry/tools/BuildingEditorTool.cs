/*
 * Gives the tile and wall tools their common ground: the step from mouse position to building
 * space, reads and writes of wall cells, and guide boxes. A tool's handle turns the mouse into a
 * world ray through the host, brings the hit into local space, where a cell is one unit wide, and
 * edits cells from there. Edits go between beforeUpdate and afterUpdate, so that the host hears of
 * them before the data changes. Drawing stays in local units, and drawCube passes the building's
 * matrix along. The floor is read from the host at each use and is not stored here.
 */
namespace LittleGables.HouseGeometry;

/// <summary>Edits a building with the mouse. Its host feeds it events and has it draw its guide boxes every frame.</summary>
public abstract class BuildingEditorTool(Building building, IBuildingToolContext editorContext)
{
    /// <summary>How far a guide box stands above the walls that it covers.</summary>
    protected const float GizmoOverhang = 0.05f;
    protected const int nAffectedLayers = 1;
    private const float WallGizmoThickness = 0.25f;
    private const float BasePlaneThickness = 0.0025f;

    protected Building building { get; } = building;
    protected IBuildingToolContext editorContext { get; } = editorContext;
    protected Transform transform => building.Transform;
    protected int selectedLayer => editorContext.floor;
    protected float wallHeight => building.wallHeight;
    protected float baseHeight => wallHeight * selectedLayer;
    protected Plane basePlane => worldPlane(new Vector3(0, baseHeight, 0), Vector3.Down);

    public abstract void drawGizmos();

    /// <param name="modified">Whether the host's modifier key is held.</param>
    public abstract void handle(MouseEventKind eventKind, Vector2 mousePos, bool modified);

    public virtual string? getTooltip() => null;

    protected static Vector2Int roundXz(Vector3 v) => new(Maths.RoundToInt(v.X), Maths.RoundToInt(v.Z));

    /// <summary>The cell at a place along a wall line, on a floor and across the lines.</summary>
    protected static Vector3Int cellAt(bool isX, int along, int y, int across) =>
        isX ? new(along, y, across) : new(across, y, along);

    protected Vector3 worldToLocal(Vector3 v) => transform.InverseTransformPoint(v);

    protected Vector3 localToWorld(Vector3 v) => transform.TransformPoint(v);

    /// <summary>
    /// Takes a point and a normal in building space, since the host's mouse rays are in world space
    /// and have to meet a world plane.
    /// </summary>
    protected Plane worldPlane(Vector3 localPoint, Vector3 localNormal)
    {
        var normal = transform.TransformDirection(localNormal);
        // A plane holds the points p where Dot(normal, p) + d = 0, so d is the negated dot product
        // of the normal with a point known to lie on it.
        return new Plane(normal, -Vector3.Dot(normal, localToWorld(localPoint)));
    }

    /// <summary>The point of a world plane under the mouse, in the building's space.</summary>
    protected Vector3 pointOn(Plane plane, Vector2 mousePos) =>
        worldToLocal(Utils.intersect(editorContext.getWorldRay(mousePos), plane));

    /// <summary>
    /// The hit comes back in local space, so callers can turn it into cell numbers without
    /// converting it again.
    /// </summary>
    protected bool raycast(Vector2 mousePos, out Vector3 position, out Vector3 normal) =>
        building.raycastVisible(
            editorContext.getWorldRay(mousePos),
            out position,
            out normal,
            Building.RaycastOutputSpace.LOCAL
        );

    protected void beforeUpdate(string actionName) => editorContext.beforeUpdate(actionName);

    protected void afterUpdate(bool somethingChanged)
    {
        // The buffers are serialized before the layout change is announced and before the host is
        // called. The host is called with false as well, but then the buffers are left alone.
        if (somethingChanged)
        {
            building.serializeInternalBuffers();
            building.notifyLayoutChanged();
        }
        editorContext.afterUpdate(somethingChanged);
    }

    /// <summary>No wall, for a cell outside the array.</summary>
    protected WallSegment readSegment(bool isX, Vector3Int cell) =>
        building.wallsAlong(isX).exists(cell.X, cell.Y, cell.Z)
            ? building.wallsAlong(isX)[cell.X, cell.Y, cell.Z]
            : WallSegment.NONE;

    /// <returns>Whether that changed anything.</returns>
    protected bool writeSegment(bool isX, Vector3Int cell, WallSegment wall)
    {
        // An equal value counts as no change. As cells outside the array read as NONE, clearing
        // one ends here and doesn't reach the indexer below.
        if (readSegment(isX, cell) == wall)
            return false;
        building.wallsAlong(isX)[cell.X, cell.Y, cell.Z] = wall;
        return true;
    }

    protected void drawCube(Vector3 center, Vector3 size, BuildingGizmoKind kind) =>
        editorContext.drawGizmo(transform.LocalToWorld, center, size, kind);

    /// <summary>
    /// The box is centred one thickness below the floor height, so its top lies half a thickness
    /// under the floor and doesn't coincide with it.
    /// </summary>
    protected void drawBasePlaneGizmo() =>
        drawCube(
            new Vector3(building.sizeX / 2f, baseHeight - BasePlaneThickness, building.sizeZ / 2f),
            new Vector3(building.sizeX, BasePlaneThickness, building.sizeZ),
            BuildingGizmoKind.BASE_PLANE
        );

    /// <summary>
    /// Works the box out as if the run went along x, then swaps x and z for the other direction.
    /// Cells 2 to 4 give length 3 and centre 3.5, so the box covers 2 to 5. The bottom stays at the
    /// base of minY, and the overhang is all at the top.
    /// </summary>
    protected void drawRun(WallRun run, BuildingGizmoKind kind)
    {
        var height = wallHeight * (run.maxY - run.minY + 1) + GizmoOverhang;
        var center = new Vector3(run.first + run.length / 2f, height / 2 + wallHeight * run.minY, run.line);
        var size = new Vector3(run.length, height, WallGizmoThickness);
        drawCube(run.isX ? center : swapXz(center), run.isX ? size : swapXz(size), kind);
    }

    protected static Vector3 swapXz(Vector3 v) => new(v.Z, v.Y, v.X);

    /// <summary>A straight stretch of wall cells on one line, with inclusive ends.</summary>
    protected readonly record struct WallRun(bool isX, int line, int first, int last, int minY, int maxY)
    {
        public int length => last - first + 1;

        /// <summary>
        /// A wall along x lies on a line of constant z, and the other way round, so the line and
        /// the position along it trade places with the direction.
        /// </summary>
        public static WallRun of(WallPosition face) =>
            face.isX
                ? new(true, face.z, face.x, face.x, face.y, face.y)
                : new(false, face.x, face.z, face.z, face.y, face.y);

        /// <summary>
        /// Only ever widens the run: 3 to 3 including 1 becomes 1 to 3. The cell's coordinate
        /// across the line is ignored, so the run can't leave its line.
        /// </summary>
        public WallRun including(Vector3Int cell)
        {
            var along = isX ? cell.X : cell.Z;
            return new WallRun(
                isX,
                line,
                Math.Min(first, along),
                Math.Max(last, along),
                Math.Min(minY, cell.Y),
                Math.Max(maxY, cell.Y)
            );
        }

        /// <summary>
        /// Goes up each column before moving along, with both ends included. It is lazy, so a
        /// caller's edits happen between one cell and the next.
        /// </summary>
        public IEnumerable<Vector3Int> cells()
        {
            for (var along = first; along <= last; along++)
            {
                for (var y = minY; y <= maxY; y++)
                    yield return cellAt(isX, along, y, line);
            }
        }
    }
}
