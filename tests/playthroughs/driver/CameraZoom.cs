using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

/// <summary>
/// Zooms the house's camera to a distance from the middle of the view, so that a test asks for how near the player
/// looks rather than for a share of the zoom's range, which the rig's settings set.
/// </summary>
internal static class CameraZoom
{
    public static void StandBack(this CameraBehaviour rig, float metres)
    {
        // The camera stands twice the nearer limit back at the nearest zoom, and the limits' span further at the
        // farthest.
        var limits = rig._altitudeLimitsRode;
        rig._currentScale = Maths.Clamp01((metres - 2 * limits.X) / (limits.Y - limits.X));
    }
}
