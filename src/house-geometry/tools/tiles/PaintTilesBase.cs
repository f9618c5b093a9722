/*
 * Turns a press, drag and release into one rectangle of cells for a derived tool. A left press
 * stores both corners and the modifier, later events move the end corner, and the release calls
 * finishPainting, which reads min, max and isModified and makes the edit, usually through
 * changeTiles. Nothing in the building changes during the drag.
 */
namespace LittleGables.HouseGeometry;

/// <summary>A tool that acts on a dragged rectangle of cells when the button is let go.</summary>
public abstract class PaintTilesBase(Building building, IBuildingToolContext editorContext)
    : TileToolBase(building, editorContext)
{
    /// <summary>
    /// The corners are kept in drag order and sorted by min and max: a drag from x = 5 to x = 2
    /// gives min.x 2 and max.x 5.
    /// </summary>
    private PackedPoint _start;
    private PackedPoint _end;

    protected bool isPainting { get; private set; }

    /// <summary>Whether the modifier was held at the last press.</summary>
    protected bool isModified { get; private set; }
    protected PackedPoint min =>
        PackedPoint.fromXyz(Math.Min(_start.x, _end.x), selectedLayer, Math.Min(_start.z, _end.z));
    protected PackedPoint max =>
        PackedPoint.fromXyz(Math.Max(_start.x, _end.x), selectedLayer, Math.Max(_start.z, _end.z));

    public override void handle(MouseEventKind eventKind, Vector2 mousePos, bool modified)
    {
        updateCurPos(eventKind, mousePos);
        if (isPainting)
        {
            // Off the building curPos is null, and the end corner stays at the last cell that was
            // inside it.
            _end = curPos ?? _end;
            if (eventKind != MouseEventKind.LEFT_MOUSE_UP)
                return;
            // Cleared first, so an exception in finishPainting can't leave the drag running.
            isPainting = false;
            finishPainting();
        }
        else if (curPos is { } cell)
        {
            if (eventKind == MouseEventKind.RIGHT_MOUSE_DOWN)
                doEyedrop(cell);
            else if (eventKind == MouseEventKind.LEFT_MOUSE_DOWN)
                (_start, _end, isPainting, isModified) = (cell, cell, true, modified);
        }
    }

    public override void drawGizmos()
    {
        drawBasePlaneGizmo();
        drawSelection();
    }

    protected abstract void finishPainting();

    protected virtual void drawSelection()
    {
        if (isPainting)
            drawTiles(min, max, isModified ? BuildingGizmoKind.REMOVE_TILE : BuildingGizmoKind.ADD_TILE);
        else
            drawHoveredTile();
    }

    /// <returns>Whether any tile of the rectangle changed.</returns>
    protected bool changeTiles(Func<TileSegment, TileSegment> change)
    {
        var changed = false;
        for (var x = min.x; x <= max.x; x++)
        {
            // The |= operator evaluates its right side even when changed is already true, so no
            // tile is skipped.
            for (var z = min.z; z <= max.z; z++)
                changed |= writeTile(
                    PackedPoint.fromXyz(x, selectedLayer, z),
                    change(building.tiles[x, selectedLayer, z])
                );
        }
        return changed;
    }
}
