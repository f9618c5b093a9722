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

    /// <summary>Whether a rectangle and a convex four-sided shape, its corners in order round it, share any point.</summary>
    public static bool Overlaps(Vector2[] shape, Rect rect) => rect.Meets(shape);
}
