/*
 * Finds the wall face under the mouse and offers tools the reads, writes, eyedroppers and markers
 * that go with it. A ray cast gives a local hit and normal: the normal tells the wall's direction
 * and side, and the hit tells its cell. The result is curPos, which is null when there is no face
 * to act on.
 */
namespace LittleGables.HouseGeometry;

/// <summary>A tool that points at wall faces. Its building needs the internal ray-cast collider.</summary>
public abstract class PaintWallsBase(Building building, IBuildingToolContext editorContext)
    : BuildingEditorTool(building, editorContext)
{
    private const float HoverOffset = 0.15f;
    private const float HoverThickness = 0.001f;

    protected WallPosition? curPos { get; set; }

    /// <summary>Keeps the last face while the mouse is over nothing, unless an edit or an undo has taken its wall away.</summary>
    protected void updateHoveredFace(Vector2 mousePos)
    {
        if (!raycast(mousePos, out var hit, out var normal))
        {
            if (curPos is { } last && !building.wallsAlong(last.isX).exists(last.pp))
                curPos = null;
            return;
        }
        // A wall along x is faced along z, so its normal has no x part. A normal of (0, 0, -1)
        // gives isX true and, as Z isn't positive, the back side.
        var isX = Maths.RoundToInt(normal.X) == 0;
        var (x, y, z) = localPosToWallPos(hit, isX);
        curPos =
            building.inBounds(x, y, z) && building.wallsAlong(isX).exists(x, y, z)
                ? new WallPosition(x, y, z, isX, (isX ? normal.Z : normal.X) > 0)
                : null;
    }

    /// <summary>
    /// Walls stand on whole grid lines, so the coordinate across the wall is rounded to the nearest
    /// line, while the one along it is cut down to its cell. For a wall along x, a hit at x = 3.7,
    /// z = 1.96 gives x 3 and z 2.
    /// </summary>
    protected Vector3Int localPosToWallPos(Vector3 hit, bool isX) =>
        new(
            isX ? (int)hit.X : Maths.RoundToInt(hit.X),
            (int)(hit.Y / wallHeight),
            isX ? Maths.RoundToInt(hit.Z) : (int)hit.Z
        );

    protected WallSegment readSegment(WallPosition face) => readSegment(face.isX, face.pp);

    protected bool writeSegment(WallPosition face, WallSegment wall) => writeSegment(face.isX, face.pp, wall);

    protected void selectHoveredMaterial()
    {
        // Material 0 is no wall face and isn't picked. Without a material set the count is null,
        // the comparison is false and the choice stays as it is.
        if (
            curPos is { } face
            && readSegment(face).materialOf(face.isFront) is > 0 and var material
            && material <= building.materialSet?.Materials.Count
        )
            editorContext.material = material;
    }

    protected void selectHoveredProp()
    {
        if (curPos is { } face)
            editorContext.prop = readSegment(face).propId;
    }

    protected Plane getTransformedPlane(WallPosition face) => worldPlane(centreOf(face, span: 1), outwards(face));

    protected void drawHoveredFace(int span)
    {
        if (curPos is not { } face)
            return;
        var size = new Vector3(span, wallHeight, HoverThickness);
        drawCube(
            centreOf(face, span) + outwards(face) * HoverOffset,
            face.isX ? size : swapXz(size),
            BuildingGizmoKind.HOVERED_WALL_SEGMENT
        );
    }

    /// <summary>
    /// The sign has to agree with updateHoveredFace, where a positive normal means the front.
    /// </summary>
    private static Vector3 outwards(WallPosition face) =>
        (face.isX ? Vector3.Forward : Vector3.Right) * (face.isFront ? 1 : -1);

    /// <summary>
    /// A face's position is its low corner, so half the span leads to the middle: x = 3 with span 1
    /// gives 3.5.
    /// </summary>
    private Vector3 centreOf(WallPosition face, int span) =>
        new Vector3(face.x, (face.y + 0.5f) * wallHeight, face.z)
        + (face.isX ? Vector3.Right : Vector3.Forward) * (span / 2f);
}
