namespace LittleGables.Content.Kit;

/// <summary>
/// A head's surface, on which places are given in degrees: the yaw from the nose towards +x and the pitch upwards.
/// Features are thin sheets laid over it, so they take the same light as the skin.
/// </summary>
/// <param name="ChinUp">Degrees by which the face looks up, to be seen from a high camera.</param>
/// <param name="Jaw">How much the lower half narrows.</param>
internal sealed record Skull(Vector3 Center, Vector3 Radii, float ChinUp, float Jaw = 0)
{
    /// <summary>The gap between two layers of a feature.</summary>
    private const float LayerMetres = 0.0008f;

    private readonly Quaternion _tilt = Quaternion.Euler(-ChinUp, 0, 0);

    /// <summary>Forward turned up by the pitch and then round by the yaw, as <c>Quaternion.Euler(-pitch, yaw, 0)</c> turns it.</summary>
    public static Vector3 Direction(float yaw, float pitch)
    {
        var (sinYaw, cosYaw) = MathF.SinCos(yaw * Maths.DegreesToRadians);
        var (sinPitch, cosPitch) = MathF.SinCos(pitch * Maths.DegreesToRadians);
        return new Vector3(sinYaw * cosPitch, sinPitch, cosYaw * cosPitch);
    }

    public Vector3 At(float yaw, float pitch, float lift = 0) => Toward(Direction(yaw, pitch), lift);

    public Vector3 Toward(Vector3 direction, float lift)
    {
        var narrowing = 1 - Jaw * MathF.Pow(MathF.Min(0, direction.Y), 2);
        return Center + _tilt * (direction * (Radii + new Vector3(lift)) * new Vector3(narrowing, 1, 1));
    }

    /// <summary>The whole head, with most of its vertices in the face.</summary>
    public Shape Whole(int sides) =>
        Sheet(sides, sides * 2 / 3, 0, (u, v) => new(80 * (2 * u - 1) + 100 * MathF.Pow(2 * u - 1, 3), 90 - 180 * v));

    public Shape Sheet(int columns, int rows, int layer, Func<float, float, Vector2> placeAt) =>
        Shape.Grid(
            columns,
            rows,
            (column, row) =>
            {
                var place = placeAt((float)column / columns, (float)row / rows);
                var direction = Direction(place.X, place.Y);
                return new SurfacePoint(Toward(direction, layer * LayerMetres), _tilt * (direction / Radii));
            }
        );

    /// <param name="bend">Moves each point, given as its offset from the middle.</param>
    public Shape Spot(Vector2 middle, Vector2 radii, int layer, Func<Vector2, Vector2>? bend = null) =>
        Sheet(
            radii.X > 4 ? 16 : 8,
            1 + (int)(MathF.Max(radii.X, radii.Y) / 7),
            layer,
            (u, v) =>
            {
                var offset = new Vector2(MathF.Cos(u * MathF.Tau), MathF.Sin(u * MathF.Tau)) * radii * v;
                return middle + (bend?.Invoke(offset) ?? offset);
            }
        );

    /// <summary>A brush stroke along a curve over 0..1, which thins towards both ends.</summary>
    public Shape Stroke(float width, int layer, Func<float, Vector2> curve) =>
        Sheet(
            10,
            1,
            layer,
            (u, v) =>
            {
                u = (1 - MathF.Cos(u * MathF.PI)) / 2;
                var along = (curve(u + 0.01f) - curve(u - 0.01f)).Normalized;
                var swell = MathF.Pow(MathF.Max(0.01f, 4 * u * (1 - u)), 0.4f);
                return curve(u) + new Vector2(-along.Y, along.X) * (v - 0.5f) * width * swell;
            }
        );
}
