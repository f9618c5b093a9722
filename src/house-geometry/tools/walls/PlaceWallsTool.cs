/*
 * Turns a press, drag and release of the left button into one straight run of wall segments,
 * written or cleared on the selected layer. The mouse handler keeps two points, getStartEnd snaps
 * them to corners on one axis, and getMinMax clips the result to the grid. The tooltip, the run
 * gizmo and the final write all use getMinMax, so the preview matches what the release does.
 */
namespace LittleGables.HouseGeometry;

/// <summary>Draws a straight run of wall between two grid corners, or removes one with the modifier.</summary>
public sealed class PlaceWallsTool(Building building, IBuildingToolContext editorContext)
    : BuildingEditorTool(building, editorContext)
{
    private const float MARKER_SIZE = 0.25f;

    private Vector3? _startPos;
    private Vector3? _curPos;
    private bool _isRemove;

    public override void handle(MouseEventKind eventKind, Vector2 mousePos, bool modified)
    {
        // Leaving the window in mid-drag keeps the last point, so the run survives; with no drag
        // it clears the hover marker.
        if (eventKind != MouseEventKind.MOUSE_LEAVE_WINDOW)
            _curPos = pointOn(basePlane, mousePos);
        else if (_startPos is null)
            _curPos = null;

        if (eventKind == MouseEventKind.LEFT_MOUSE_DOWN && _startPos is null)
            (_isRemove, _startPos) = (modified, _curPos);
        if (eventKind != MouseEventKind.LEFT_MOUSE_UP)
            return;
        // Must come before _startPos is cleared, since getMinMax reads it. A release without a
        // press has equal corners and so no run.
        if (getMinMax() is { } run)
            draw(run);
        _startPos = null;
    }

    public override string? getTooltip() => getMinMax()?.length.ToString();

    public override void drawGizmos()
    {
        drawBasePlaneGizmo();
        var height = wallHeight + GizmoOverhang;
        if (getMinMax() is { } run)
            drawRun(run, _isRemove ? BuildingGizmoKind.REMOVE_WALL : BuildingGizmoKind.ADD_WALL);
        else if (getStartEnd() is var (_, end))
            drawCube(
                new Vector3(end.X, height / 2 + baseHeight, end.Y),
                new Vector3(MARKER_SIZE, height, MARKER_SIZE),
                BuildingGizmoKind.HOVERED_WALL_CORNER
            );
    }

    /// <summary>The run follows whichever axis the mouse has moved along further.</summary>
    private (Vector2Int start, Vector2Int end)? getStartEnd()
    {
        if (_curPos is not { } current)
            return null;
        var from = _startPos ?? current;
        // Movement is compared before rounding. From (1.2, 3.1) to (4.4, 3.9) X moved further, so
        // the run goes from (1, 3) to (4, 3).
        var (start, end, moved) = (roundXz(from), roundXz(current), Vector3.Abs(current - from));
        return (start, moved.Z > moved.X ? end with { X = start.X } : end with { Y = start.Y });
    }

    /// <summary>The part of the run that lies within the building, if any does.</summary>
    private WallRun? getMinMax()
    {
        if (getStartEnd() is not var (start, end) || selectedLayer >= building.sizeY)
            return null;
        // Corners run from 0 to the size inclusive, one more than the cells, hence the max - 1
        // below: corners 1 and 4 cover cells 1 to 3.
        var (min, max) = (clamp(Vector2Int.Min(start, end)), clamp(Vector2Int.Max(start, end)));
        if (min == max)
            return null;
        return min.Y == max.Y
            ? new WallRun(isX: true, min.Y, min.X, max.X - 1, selectedLayer, selectedLayer)
            : new WallRun(isX: false, min.X, min.Y, max.Y - 1, selectedLayer, selectedLayer);
    }

    private Vector2Int clamp(Vector2Int corner) =>
        new(Math.Clamp(corner.X, 0, building.sizeX), Math.Clamp(corner.Y, 0, building.sizeZ));

    private void draw(WallRun run)
    {
        beforeUpdate(_isRemove ? "Remove Walls" : "Draw Walls");
        var changed = false;
        foreach (var cell in run.cells())
        {
            // Skips segments already in the wanted state, so drawing over a standing wall keeps
            // its paint and props.
            if (readSegment(run.isX, cell).exists == _isRemove)
                changed |= writeSegment(run.isX, cell, _isRemove ? WallSegment.NONE : new WallSegment(1, 1));
        }
        afterUpdate(changed);
    }
}
