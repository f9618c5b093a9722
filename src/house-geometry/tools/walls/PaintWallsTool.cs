/*
 * Paints a rectangle of wall faces in one edit when the button is released. The press fixes the
 * starting face and the plane through it, and each later event meets the mouse ray with that plane
 * to move the end cell. The range between the two is drawn during the drag and then painted
 * through paintSegment.
 */
namespace LittleGables.HouseGeometry;

/// <summary>Paints the faces that the mouse is dragged over, on one side of one wall line.</summary>
public sealed class PaintWallsTool(Building building, IBuildingToolContext editorContext)
    : PaintWallsBase(building, editorContext)
{
    private bool _isPainting;
    private WallPosition _startPos;
    private Vector3Int _endPos;
    /// <summary>
    /// Fixed at the press, so the drag follows this one plane whatever other walls come under the
    /// mouse.
    /// </summary>
    private Plane _paintingPlane;

    /// <summary>
    /// Starts from the pressed face, so that cell is in the range wherever the drag ends.
    /// </summary>
    private WallRun range => WallRun.of(_startPos).including(_endPos);

    public override void handle(MouseEventKind eventKind, Vector2 mousePos, bool modified)
    {
        // Only the hover is cleared; a drag in progress keeps its end cell.
        if (eventKind == MouseEventKind.MOUSE_LEAVE_WINDOW)
        {
            curPos = null;
            return;
        }
        if (_isPainting)
        {
            // Runs before the release is tested, so the place of release counts as the end.
            updateEndPos(mousePos);
            if (eventKind != MouseEventKind.LEFT_MOUSE_UP)
                return;
            _isPainting = false;
            finishPainting();
        }
        updateHoveredFace(mousePos);
        if (eventKind == MouseEventKind.RIGHT_MOUSE_DOWN)
            selectHoveredMaterial();
        else if (eventKind == MouseEventKind.LEFT_MOUSE_DOWN && curPos is { } face)
            (_isPainting, _startPos, _endPos, _paintingPlane) = (true, face, face.pp, getTransformedPlane(face));
    }

    public override void drawGizmos()
    {
        drawBasePlaneGizmo();
        if (_isPainting)
            drawRun(range, BuildingGizmoKind.PAINTED_WALL);
        else
            drawHoveredFace(span: 1);
    }

    private void updateEndPos(Vector2 mousePos)
    {
        var (x, y, z) = localPosToWallPos(pointOn(_paintingPlane, mousePos), _startPos.isX);
        var walls = building.wallsAlong(_startPos.isX);
        // A drag past the edge stops at the last cell: with sizeX 10, x = 12 becomes 9.
        _endPos = new Vector3Int(
            Math.Clamp(x, 0, walls.sizeX - 1),
            Math.Clamp(y, 0, walls.sizeY - 1),
            Math.Clamp(z, 0, walls.sizeZ - 1)
        );
    }

    private void finishPainting()
    {
        beforeUpdate("Paint Walls");
        var changed = false;
        // Each cell is tried even after one has changed, and the host gets a single update for the
        // whole range.
        foreach (var cell in range.cells())
            changed |= paintSegment(_startPos.isX, _startPos.isFront, cell);
        afterUpdate(changed);
    }

    /// <summary>
    /// Changes one side of a wall that exists. A gap in the range returns false and stays open, so
    /// painting never builds a wall.
    /// </summary>
    private bool paintSegment(bool isX, bool isFront, Vector3Int cell)
    {
        Log.Error($"!!! paintSegment = isX = {isX} isFront = {isFront} x={cell.X} y={cell.Y} z={cell.Z}");
        return readSegment(isX, cell) is { exists: true } wall
            && writeSegment(isX, cell, wall.withMaterial(isFront, editorContext.material));
    }
}
