namespace LittleGables.Engine.Sdl;

/// <summary>
/// Tells which things a cover hides whole: the cover's depth would turn every pixel of them away, so they need not be
/// sent at all, which spares a software renderer transforming and sorting their triangles.
/// </summary>
internal static class CoverCulling
{
    // Pixels whose centres lie on a cover's edge may or may not be filled, so a thing must keep this far inside.
    private const float EdgePixels = 1;

    /// <param name="worldToClip">The camera's, which draws into a target of <paramref name="pixels"/>.</param>
    public static bool IsHidden(in Bounds bounds, in Matrix4x4 worldToClip, Vector2 pixels)
    {
        if (Graphics.CoveredAreas.Count == 0 || OnScreen(bounds, worldToClip, pixels) is not var (least, most))
            return false;
        foreach (var area in Graphics.CoveredAreas)
        {
            if (
                least.X >= area.XMin + EdgePixels
                && least.Y >= area.YMin + EdgePixels
                && most.X <= area.XMax - EdgePixels
                && most.Y <= area.YMax - EdgePixels
            )
                return true;
        }
        return false;
    }

    /// <returns>The pixels that the box can reach, or null where part of it lies behind the camera.</returns>
    private static (Vector2 Least, Vector2 Most)? OnScreen(in Bounds bounds, in Matrix4x4 worldToClip, Vector2 pixels)
    {
        var (least, most) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        var (min, max) = (bounds.Min, bounds.Max);
        for (var corner = 0; corner < 8; corner++)
        {
            var point = new Vector3(
                (corner & 1) == 0 ? min.X : max.X,
                (corner & 2) == 0 ? min.Y : max.Y,
                (corner & 4) == 0 ? min.Z : max.Z
            );
            var clip = Vector4.Transform(new Vector4(point, 1), worldToClip);
            if (clip.W <= float.Epsilon)
                return null;
            var pixel = (new Vector2(clip.X, clip.Y) / clip.W * 0.5f + new Vector2(0.5f)) * pixels;
            (least, most) = (Vector2.Min(least, pixel), Vector2.Max(most, pixel));
        }
        return (least, most);
    }
}
