using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

/// <summary>The ground a house's rooms cover, as the screen shows it, and what lies over it.</summary>
internal static class FloorOnScreen
{
    /// <summary>The corners on screen, in pixels, of the ground every room covers, at the floor's height, in order round it.</summary>
    public static Vector2[] Corners(RoundContext round)
    {
        var camera = round.Get<CameraModule>().Camera!;
        var rooms = round.Get<RoomsModule>().Rooms;
        var (min, max) = (
            rooms.Select(room => room.GetExactlyAABB().Min).Aggregate(Vector3.Min),
            rooms.Select(room => room.GetExactlyAABB().Max).Aggregate(Vector3.Max)
        );
        return
        [
            .. new[] { min, min with { X = max.X }, max with { Y = min.Y }, min with { Z = max.Z } }.Select(corner =>
                camera.WorldToScreenPoint(corner).AsVector2()
            ),
        ];
    }

    /// <summary>
    /// Whether a rectangle and a convex four-sided shape, its corners in order round it, share any point: neither lies
    /// wholly on the far side of one of the other's edges.
    /// </summary>
    public static bool Overlaps(Vector2[] shape, Rect rect)
    {
        Vector2[] box = [rect.Min, new(rect.XMax, rect.YMin), rect.Max, new(rect.XMin, rect.YMax)];
        return !Separates(shape, box) && !Separates(box, shape);

        static bool Separates(Vector2[] edges, Vector2[] other)
        {
            var turn = Cross(edges[1] - edges[0], edges[2] - edges[1]) >= 0 ? 1 : -1;
            for (var i = 0; i < edges.Length; i++)
            {
                var (from, to) = (edges[i], edges[(i + 1) % edges.Length]);
                if (other.All(point => Cross(to - from, point - from) * turn < 0))
                    return true;
            }
            return false;
        }

        static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
    }
}
