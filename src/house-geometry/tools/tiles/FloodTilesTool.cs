/*
 * Spreads a new material outwards from the clicked tile, breadth first, over the four neighbours
 * of each cell on the same floor. A left press starts the fill and a right press picks up a
 * material, both at the cell that updateCurPos has just found. Walls stop the spread, and so do
 * tiles that already have the new material; differences between the old materials don't.
 */
namespace LittleGables.HouseGeometry;

/// <summary>Repaints all the tiles that can be reached from the clicked one without crossing a wall.</summary>
public sealed class FloodTilesTool(Building building, IBuildingToolContext editorContext)
    : TileToolBase(building, editorContext)
{
    /// <summary>
    /// Each side has to match its offset, because the side is used for the wall test and the offset
    /// for the neighbour.
    /// </summary>
    private static readonly (CDir side, int x, int z)[] Steps =
    [
        (CDir.WEST, -1, 0),
        (CDir.EAST, 1, 0),
        (CDir.NORTH, 0, -1),
        (CDir.SOUTH, 0, 1),
    ];

    public override void drawGizmos()
    {
        drawBasePlaneGizmo();
        drawHoveredTile();
    }

    public override void handle(MouseEventKind eventKind, Vector2 mousePos, bool modified)
    {
        updateCurPos(eventKind, mousePos);
        if (curPos is not { } cell)
            return;
        if (eventKind == MouseEventKind.RIGHT_MOUSE_DOWN)
            doEyedrop(cell);
        else if (eventKind == MouseEventKind.LEFT_MOUSE_DOWN)
            flood(cell, editorContext.material);
    }

    private void flood(PackedPoint start, int material)
    {
        beforeUpdate("Flood fill tiles");
        var tiles = building.tiles;
        if (!tiles.exists(start) || tiles[start].packedValue == material)
            return;
        var queue = new Queue<PackedPoint>([start]);
        HashSet<PackedPoint> visited = [start];
        while (queue.TryDequeue(out var cell))
        {
            // Only the material is replaced, so the tile keeps its hidden floor and ceiling flags.
            writeTile(cell, tiles[cell] with { materialId = material });
            foreach (var step in Steps)
            {
                var (x, y, z) = (cell.x + step.x, cell.y, cell.z + step.z);
                // The wall is looked up from the cell being left. The visited test comes last, so
                // a neighbour behind a wall isn't marked and can still be reached another way
                // round, while one that passes is queued once.
                if (
                    tiles.exists(x, y, z)
                    && tiles[x, y, z].materialId != material
                    && !building.hasWall(cell.x, y, cell.z, step.side)
                    && visited.Add(PackedPoint.fromXyz(x, y, z))
                )
                    queue.Enqueue(PackedPoint.fromXyz(x, y, z));
            }
        }
        afterUpdate(true);
    }
}
