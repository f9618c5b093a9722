/*
 * Starts with all walls standing and walks from a random cell to random unvisited neighbours,
 * taking down the wall crossed each time. At a dead end it goes back along the trail until a cell
 * has an unvisited neighbour again. A wall falls only when a new cell is entered, so no loops can
 * form.
 */
namespace LittleGables.HouseGeometry;

/// <summary>Carves a maze depth first, so that exactly one way leads from any cell to any other.</summary>
public static class BuildingDemo_RandomMaze_MazeAlgorithm
{
    private static readonly Vector2Int[] Steps = [Vector2Int.Left, Vector2Int.Right, Vector2Int.Down, Vector2Int.Up];

    /// <summary>The walls left standing: h[x, y] lies below cell (x, y), and v[x, y] to its left.</summary>
    public static (bool[,] h, bool[,] v) generate(int width, int height)
    {
        // Each array has one line more than there are cells in its direction, for the wall that
        // closes the far side.
        var (h, v) = (allWalls(width, height + 1), allWalls(width + 1, height));
        var random = new XorShift((uint)Clock.UtcNow.Ticks);
        var cell = new Vector2Int(random.below(width), random.below(height));
        HashSet<Vector2Int> visited = [cell];
        var trail = new Stack<Vector2Int>();
        while (visited.Count < width * height)
        {
            // Cast to uint, a negative coordinate becomes a huge number, so one comparison checks
            // both bounds.
            var open = Steps
                .Select(step => cell + step)
                .Where(next => (uint)next.X < width && (uint)next.Y < height && !visited.Contains(next))
                .ToList();
            if (open.Count > 0)
            {
                var next = open[open.Count == 1 ? 0 : random.below(open.Count)];
                // The wall lies below or to the left of the further cell, so the larger
                // coordinates name it. From (2, 3), a step to (3, 3) clears v[3, 3] and a step to
                // (2, 2) clears h[2, 3].
                var wall = Vector2Int.Max(cell, next);
                (next.X == cell.X ? h : v)[wall.X, wall.Y] = false;
                trail.Push(cell);
                visited.Add(cell = next);
            }
            else if (!trail.TryPop(out cell))
            {
                Log.Warning("Reached bottom of cell stack");
                break;
            }
        }
        return (h, v);
    }

    private static bool[,] allWalls(int width, int height)
    {
        var walls = new bool[width, height];
        // One index runs over both dimensions: with a width of 3, i = 4 is [1, 1].
        for (var i = 0; i < walls.Length; i++)
            walls[i % width, i / width] = true;
        return walls;
    }

    // A state of zero would never change.
    private sealed class XorShift(uint seed)
    {
        private uint _state = step(Math.Max(seed, 1));

        public int below(int n)
        {
            // Takes the upper half of a 64-bit product, which scales the state to 0 up to n - 1:
            // for n = 4, a state of 2^31 gives 2.
            var drawn = (int)(((ulong)n * _state) >> 32);
            _state = step(_state);
            return drawn;
        }

        private static uint step(uint state)
        {
            // Each shift and xor can be undone, so a state other than zero never becomes zero.
            state ^= state << 13;
            state ^= state >> 17;
            return state ^ (state << 5);
        }
    }
}
