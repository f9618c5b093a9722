/*
 * Spreads breadth-first from a starting face through a queue, asking accept about each face taken
 * out. WallFill finds the neighbours: one to the left, one to the right, and one on the floor
 * above and below. A face can be queued several times by different neighbours, which is why accept
 * has to remember what it has seen.
 */
namespace LittleGables.HouseGeometry;

/// <summary>Walks over connected wall faces, as paint would spread.</summary>
public static class FloodFill
{
    /// <summary>Calls <paramref name="accept"/> for every face reached, and goes on from those for which it is true.</summary>
    /// <param name="accept">Must refuse a face that it has seen before, or the walk never ends.</param>
    public static void walls(
        Building map,
        WallPosition startPos,
        bool turnCorners,
        bool blockedByTiles,
        Func<WallPosition, bool> accept
    )
    {
        var fill = new WallFill(map.tiles, map.wallsX, map.wallsZ, blockedByTiles);
        var queue = new Queue<WallPosition>([startPos]);
        while (queue.TryDequeue(out var face))
        {
            if (!accept(face))
                continue;
            visit(fill.beside(face, isLeft: true));
            visit(fill.beside(face, isLeft: false));
            visit(fill.acrossFloors(face, +1));
            visit(fill.acrossFloors(face, -1));
        }

        void visit(WallPosition? neighbour)
        {
            // Without turnCorners, a face must match the start's axis and side. Since beside
            // returns an inner corner ahead of the straight wall, such a corner then ends the walk
            // in that direction.
            if (
                neighbour is { } next
                && (turnCorners || (next.isX == startPos.isX && next.isFront == startPos.isFront))
            )
                queue.Enqueue(next);
        }
    }

    private sealed class WallFill(
        SparseTileArray tiles,
        SparseWallArray wallsX,
        SparseWallArray wallsZ,
        bool blockedByTiles
    )
    {
        /// <summary>An inner corner comes before the straight continuation, and that before an outer corner.</summary>
        public WallPosition? beside(WallPosition face, bool isLeft)
        {
            var (isX, isFront, y) = (face.isX, face.isFront, face.y);
            var (along, across) = isX ? (face.x, face.z) : (face.z, face.x);
            // Left means towards lower indices for the front of an X wall or the back of a Z wall,
            // and towards higher ones for the other two.
            var towardsStart = isLeft == (isX == isFront);
            var corner = towardsStart ? along : along + 1;
            // For the front of the X wall at x=4, z=7, going left, the candidates are the front of
            // the Z wall at x=4, z=7, then the X wall at x=3, z=7, then the back of the Z wall at
            // x=4, z=6.
            var (facedSide, farSide) = isFront ? (across, across - 1) : (across - 1, across);
            return find(!isX, facedSide, y, corner, towardsStart)
                ?? find(isX, towardsStart ? along - 1 : along + 1, y, across, isFront)
                ?? find(!isX, farSide, y, corner, !towardsStart);
        }

        public WallPosition? acrossFloors(WallPosition face, int step)
        {
            var (x, y, z) = face.pp;
            var (tileX, tileZ) =
                blockedByTiles && face.isFront ? (x, z)
                : face.isX ? (x, z - 1)
                : (x - 1, z);
            // The tile between two storeys belongs to the upper one, so going up from floor 2 and
            // going down from floor 3 both look at floor 3.
            var isOpen =
                (face.isX ? wallsX : wallsZ).exists(x, y + step, z)
                && !tiles.exists(tileX, Math.Max(y, y + step), tileZ);
            return isOpen ? face with { y = y + step } : null;
        }

        private WallPosition? find(bool isX, int along, int y, int across, bool isFront)
        {
            var (x, z) = isX ? (along, across) : (across, along);
            // The bounds check inside exists also covers steps off the grid, so an index of -1
            // gives null and is not packed.
            return (isX ? wallsX : wallsZ).exists(x, y, z) ? new WallPosition(x, y, z, isX, isFront) : null;
        }
    }
}
