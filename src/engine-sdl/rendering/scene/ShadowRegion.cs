namespace LittleGables.Engine.Sdl;

/// <summary>The square of the world, seen from the sun, that a shadow map covers.</summary>
/// <param name="Center">In the sun's space.</param>
internal readonly record struct ShadowRegion(Quaternion SunRotation, Vector3 Center, float Side)
{
    /// <summary>How far before and behind the centre depths are told apart.</summary>
    public const float Reach = 100;

    private const float SmallestSide = 4;
    private const float FarthestShadow = 120;

    // Room for the camera to wander before the still shadows have to be drawn again.
    private const float Slack = 1.2f;
    private const float MostWaste = 1.6f;

    public Matrix4x4 WorldToClip =>
        WorldToSun(SunRotation)
        * Matrix4x4.CreateTranslation(-Center)
        * Matrix4x4.CreateScale(2 / Side, 2 / Side, 1 / Reach);

    /// <summary>This region while it still covers the shadows in view without much waste; otherwise a better one.</summary>
    public ShadowRegion Follow(
        Camera camera,
        Quaternion sunRotation,
        ReadOnlySpan<Drawable> visible,
        ReadOnlySpan<Drawable> casters
    )
    {
        var toSun = WorldToSun(sunRotation);
        var seen = SeenBox(camera, Enclose(visible, Matrix4x4.Identity), toSun);
        var cast = Enclose(casters, toSun);
        var needed = Outline(seen).Intersect(Outline(cast));
        var side = MathF.Max(SmallestSide, MathF.Max(needed.Width, needed.Height));
        var wanted = new Vector3(needed.Center, Maths.Clamp(seen.Center.Z, cast.Min.Z, cast.Max.Z));

        var offset = Vector3.Abs(wanted - Center);
        var covers =
            Vector2.LessThanOrEqualAll(offset.XY + needed.Size / 2, new Vector2(Side / 2)) && offset.Z < Reach / 4;
        return sunRotation == SunRotation && covers && Side <= side * MostWaste
            ? this
            : new ShadowRegion(sunRotation, wanted, side * Slack);
    }

    private static Matrix4x4 WorldToSun(Quaternion sunRotation) => Matrix4x4.CreateFromQuaternion(sunRotation.Inverted);

    private static Rect Outline(Bounds box) => new(box.Min.XY, box.Size.XY);

    private static Bounds Enclose(ReadOnlySpan<Drawable> drawables, in Matrix4x4 space)
    {
        var all = drawables[0].Bounds.Transformed(space);
        foreach (ref readonly var drawable in drawables)
            all = all.Including(drawable.Bounds.Transformed(space));
        return all;
    }

    /// <summary>The box, in the sun's space, around the part of the view that has anything in it.</summary>
    private static Bounds SeenBox(Camera camera, Bounds scenery, in Matrix4x4 toSun)
    {
        var depths = scenery.Transformed(camera.View);
        var near = MathF.Max(camera.NearClip, depths.Min.Z);
        var far = MathF.Max(near, MathF.Min(MathF.Min(camera.FarClip, FarthestShadow), depths.Max.Z));
        Span<Vector3> points = stackalloc Vector3[8];
        for (var corner = 0; corner < 4; corner++)
        {
            points[corner] = camera.ViewportToWorldPoint(new Vector3(corner % 2, corner / 2, near));
            points[corner + 4] = camera.ViewportToWorldPoint(new Vector3(corner % 2, corner / 2, far));
        }
        CutToHeights(points, scenery.Min.Y, scenery.Max.Y);
        foreach (ref var point in points)
            point = toSun.TransformPoint(point);
        return Bounds.Around(points);
    }

    // Looking down on a wide lawn, most of the view's volume is empty air or lies under the ground.
    private static void CutToHeights(Span<Vector3> edges, float bottom, float top)
    {
        for (var edge = 0; edge < 4; edge++)
        {
            if (edges[edge + 4].Y >= edges[edge].Y)
                return;
        }
        for (var edge = 0; edge < 4; edge++)
        {
            var (from, to) = (edges[edge], edges[edge + 4]);
            edges[edge] = Vector3.Lerp(from, to, Maths.Clamp01((from.Y - top) / (from.Y - to.Y)));
            edges[edge + 4] = Vector3.Lerp(from, to, Maths.Clamp01((from.Y - bottom) / (from.Y - to.Y)));
        }
    }
}
