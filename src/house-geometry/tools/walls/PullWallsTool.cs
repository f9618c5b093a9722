/*
 * Moves a straight run of wall sideways and fills the strip that it crosses from the row behind
 * it. While idle, mouse events go to hover, which selects the run under the mouse and starts a
 * pull on a left press. During a pull they only move _pulledTo, which the gizmo shows; the release
 * then calls pullWall, the one place where this tool writes to the building.
 */
namespace LittleGables.HouseGeometry;

/// <summary>Drags a straight run of wall to a parallel line. The floor and the walls that meet it follow.</summary>
public sealed class PullWallsTool(Building building, IBuildingToolContext editorContext)
    : PaintWallsBase(building, editorContext)
{
    /// <summary>
    /// The face for which _selectedWall was worked out, so that the flood fill runs again only when
    /// the hovered face changes.
    /// </summary>
    private WallPosition? _prevPos;
    private SelectedWall? _selectedWall;
    private bool _isPulling;
    private Plane _pullPlaneWorld;
    private int _pulledTo;

    public override void drawGizmos()
    {
        if (_selectedWall is { run: var run })
            drawRun(_isPulling ? run with { line = _pulledTo } : run, BuildingGizmoKind.PULLED_WALL);
    }

    public override void handle(MouseEventKind eventKind, Vector2 mousePos, bool modified)
    {
        if (!_isPulling || _selectedWall is not { } wall)
            hover(eventKind, mousePos);
        else if (eventKind != MouseEventKind.LEFT_MOUSE_UP)
        {
            var corner = roundXz(pointOn(_pullPlaneWorld, mousePos));
            // A run along X lies at a fixed Z, which the rounded corner holds in Y. The upper
            // bound is the size itself, because there is one more grid line than there are cells.
            _pulledTo = wall.run.isX
                ? Math.Clamp(corner.Y, 0, building.sizeZ)
                : Math.Clamp(corner.X, 0, building.sizeX);
        }
        else
        {
            _isPulling = false;
            // A press and release on the same line leaves the building alone and keeps the
            // selection.
            if (_pulledTo != wall.run.line)
                pullWall(wall);
        }
    }

    private void hover(MouseEventKind eventKind, Vector2 mousePos)
    {
        updateHoveredFace(mousePos);
        if (curPos != _prevPos)
            (_prevPos, _selectedWall) = (curPos, curPos is { } hovered ? selectRun(hovered) : null);
        if (eventKind != MouseEventKind.LEFT_MOUSE_DOWN || curPos is not { } face || _selectedWall is not { } wall)
            return;
        // A level plane through the grabbed point, so the drag is measured at the height where the
        // wall was taken hold of.
        _pullPlaneWorld = worldPlane(pointOn(getTransformedPlane(face), mousePos), Vector3.Down);
        (_isPulling, _pulledTo) = (true, wall.run.line);
    }

    private SelectedWall selectRun(WallPosition start)
    {
        var run = WallRun.of(start);
        var seen = new HashSet<PackedPoint>();
        FloodFill.walls(
            building,
            start,
            turnCorners: false,
            blockedByTiles: false,
            face =>
            {
                // The run grows to take in each face that the fill hands over; seen.Add answers
                // false for a face met before.
                run = run.including(face.pp);
                return seen.Add(face.pp);
            }
        );
        return new SelectedWall(run, start.isFront);
    }

    private void pullWall(SelectedWall selected)
    {
        beforeUpdate("Pull wall");
        var run = selected.run;
        var sweep = new Sweep(
            run.isX,
            Math.Min(run.line, _pulledTo),
            Math.Abs(_pulledTo - run.line),
            _pulledTo >= run.line ? run.line - 1 : run.line
        );
        foreach (var cell in run.cells())
        {
            // Where the run has no wall in a cell, the tiles and crossing walls beside that cell
            // stay as they are too.
            if (readSegment(run.isX, cell) is not { exists: true } wall)
                continue;
            var (along, y) = (run.isX ? cell.X : cell.Z, cell.Y);
            writeSegment(run.isX, cell, WallSegment.NONE);
            writeSegment(run.isX, cellAt(run.isX, along, y, _pulledTo), wall);
            stretchTiles(sweep, along, y);
            // Crossing walls stand on the borders between cells, one more than the cells. A run
            // over cells 2 to 4 has edges at 2 and 5 and inner walls at 3 and 4; a run of one cell
            // gets both edges.
            if (along == run.first)
                stretchEdgeWall(selected, sweep, along, y, isStart: true);
            else
                stretchInnerWall(sweep, along, y);
            if (along == run.last)
                stretchEdgeWall(selected, sweep, along + 1, y, isStart: false);
        }
        // The selected run is no longer where it was.
        (curPos, _prevPos, _selectedWall) = (null, null, null);
        afterUpdate(true);
    }

    private void stretchTiles(Sweep sweep, int along, int y)
    {
        var source = sweep.source(along, y);
        // A source outside the building or without a tile gives NONE, so the pull then erases the
        // floor in the swept rows.
        var tile = building.hasTile(source.X, y, source.Z) ? building.tiles[source.X, y, source.Z] : TileSegment.NONE;
        foreach (var cell in sweep.cells(along, y))
            building.tiles[cell.X, y, cell.Z] = tile;
    }

    private void stretchInnerWall(Sweep sweep, int along, int y)
    {
        // The absence of a wall is copied as well: with none in the source row, crossing walls in
        // the swept rows are removed.
        var wall = readSegment(!sweep.isX, sweep.source(along, y));
        foreach (var cell in sweep.cells(along, y))
            writeSegment(!sweep.isX, cell, wall);
    }

    // The face towards the run continues the room's wall. The other keeps its paint, or takes that of the old line.
    private void stretchEdgeWall(SelectedWall selected, Sweep sweep, int along, int y, bool isStart)
    {
        // The neighbour just past the run's end on the old line, seen from the side opposite the
        // selected face. For the far end, along is already one past the last cell.
        var outside = readSegment(sweep.isX, cellAt(sweep.isX, isStart ? along - 1 : along, y, selected.run.line))
            .materialOf(!selected.isFront);
        var source = readSegment(!sweep.isX, sweep.source(along, y));
        // The side facing the run is the front at the start and the back at the end. With no
        // source wall and material 3 on the neighbour, a new edge gets 3 on both sides; if edge
        // comes out as 0, the wall is removed.
        var edge = source.exists ? source.materialOf(isFront: isStart) : outside;
        var fallback = outside != 0 ? outside : source.materialOf(isFront: !isStart);
        foreach (var cell in sweep.cells(along, y))
        {
            var wall = readSegment(!sweep.isX, cell);
            var other = wall.exists ? wall.materialOf(isFront: !isStart) : fallback;
            writeSegment(
                !sweep.isX,
                cell,
                edge == 0 ? WallSegment.NONE
                    : isStart ? new WallSegment(edge, other)
                    : new WallSegment(other, edge)
            );
        }
    }

    private readonly record struct SelectedWall(WallRun run, bool isFront);

    /// <summary>The rows that a wall passes over, and the row behind it from which they are filled.</summary>
    private readonly record struct Sweep(bool isX, int firstRow, int rowCount, int sourceRow)
    {
        public Vector3Int source(int along, int y) => cellAt(isX, along, y, sourceRow);

        public IEnumerable<Vector3Int> cells(int along, int y)
        {
            for (var row = firstRow; row < firstRow + rowCount; row++)
                yield return cellAt(isX, along, y, row);
        }
    }
}
