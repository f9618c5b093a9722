/*
 * Finds the cell under the mouse by meeting its ray with the plane of the selected floor, and
 * gives tile tools their shared reads, writes and markers. A tool calls updateCurPos first in
 * handle, then acts on curPos, which is null when there is no cell to act on.
 */
namespace LittleGables.HouseGeometry;

/// <summary>A tool that points at the cells of the floor being edited.</summary>
public abstract class TileToolBase(Building building, IBuildingToolContext editorContext)
    : BuildingEditorTool(building, editorContext)
{
    private const float GizmoThickness = 0.005f;

    protected PackedPoint? curPos { get; private set; }

    protected void updateCurPos(MouseEventKind eventKind, Vector2 mousePos)
    {
        var point = pointOn(basePlane, mousePos);
        var (x, z) = ((int)point.X, (int)point.Z);
        curPos =
            eventKind != MouseEventKind.MOUSE_LEAVE_WINDOW && building.inBounds(x, selectedLayer, z)
                ? PackedPoint.fromXyz(x, selectedLayer, z)
                : null;
    }

    /// <summary>
    /// Material 0 means no tile, so picking an empty cell leaves the host's choice as it was.
    /// </summary>
    protected virtual void doEyedrop(PackedPoint cell)
    {
        if (building.tiles[cell].materialId is not 0 and var material)
            editorContext.material = material;
    }

    /// <returns>Whether that changed anything.</returns>
    protected bool writeTile(PackedPoint cell, TileSegment tile)
    {
        // There is no bounds check here; the cell has to lie inside the building.
        if (building.tiles[cell] == tile)
            return false;
        building.tiles[cell] = tile;
        return true;
    }

    protected void drawHoveredTile()
    {
        if (curPos is { } cell)
            drawTiles(cell, cell, BuildingGizmoKind.HOVERED_TILE);
    }

    /// <summary>
    /// Both cells are included: x from 2 to 4 gives centre 3.5 and size 3. The product with (1, 0,
    /// 1) drops the cells' y, and the height comes from baseHeight, with the box just above the
    /// floor.
    /// </summary>
    protected void drawTiles(Vector3 min, Vector3 max, BuildingGizmoKind kind) =>
        drawCube(
            (min + max + Vector3.One) / 2 * new Vector3(1, 0, 1) + Vector3.Up * (baseHeight + GizmoThickness),
            (max - min + Vector3.One) with
            {
                Y = GizmoThickness,
            },
            kind
        );
}
