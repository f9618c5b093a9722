using LittleGables.Engine.Collision;

namespace LittleGables.CoreUtils;

/// <summary>
/// Small meshes for aiming indicators. A 2D one lies in x and y, a 3D one in x and z. The second texture coordinates
/// number the vertices, so that a material can animate along them.
/// </summary>
public static class MeshGenerator
{
    private const float ArcUvPerStep = 0.05f;
    private const float LineTipUv = 0.75f;

    /// <summary>A fan of unit radius that opens backwards from the origin, over <paramref name="fov"/> degrees.</summary>
    public static void CreateConeMesh(int points, float fov, bool is2D, MeshRenderer renderer)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(points, 1);
        var shares = Enumerable.Range(0, points + 1).Select(i => (float)i / points).ToArray();
        var directions = shares
            .Select(share => fov * (share - 0.5f))
            .Select(angle => is2D ? DirectionFromAngle2D(angle) : DirectionFromAngle3D(angle))
            .ToArray();
        renderer.Mesh = new Mesh
        {
            Name = "Cone Indicator",
            Vertices = [Vector3.Zero, .. directions.Select(Vector3.Negate)],
            Normals = [Vector3.Zero, .. directions],
            Uv = [new(0.5f, 0), .. shares.Select(share => new Vector2(share, 1))],
            Uv2 = [Vector4.Zero, .. GetMeshSettings(points + 1)],
            Triangles = [.. Enumerable.Range(0, points).SelectMany(i => new[] { 0, i + 1, i + 2 })],
        };
    }

    /// <summary>A strip whose last square shows the top quarter of the texture as its tip.</summary>
    public static void CreateLineMesh(float lineWidth, float range, bool is2D, MeshRenderer renderer) =>
        renderer.Mesh = new Mesh
        {
            Name = "Line Indicator",
            Vertices = Rows(lineWidth, is2D, 0, range - lineWidth, range),
            Uv = [new(0, 0), new(1, 0), new(0, LineTipUv), new(1, LineTipUv), new(0, 1), new(1, 1)],
            Uv2 = GetMeshSettings(6),
            Triangles = [0, 2, 1, 1, 2, 3, 4, 3, 2, 3, 4, 5],
        };

    /// <summary>
    /// The path of a throw that peaks at <paramref name="height"/>, with a vertex every <paramref name="resolution"/>
    /// seconds of flight. The renderer must stand at the player and face the target.
    /// </summary>
    public static void CreateParabolicMesh(
        float resolution,
        float meshWidth,
        float height,
        Transform player,
        Transform target,
        MeshRenderer renderer
    )
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(resolution);
        CalculatePathWithHeight(
            CalculateTargetPos(player, target),
            height,
            out var velocity,
            out var angle,
            out var time
        );
        List<Vector3> vertices = [.. Rows(meshWidth, is2D: false, 0)];
        List<Vector2> uv = [new(0, 0), new(1, 0)];

        while (vertices.Count * resolution < time)
            Append(vertices.Count * resolution, vertices.Count * ArcUvPerStep);
        var uvLength = (vertices.Count + 1) * ArcUvPerStep;
        Append(time, uvLength);
        Append(time, uvLength);

        renderer.Mesh = new Mesh
        {
            Name = "Parabolic Indicator",
            Vertices = [.. vertices],
            Uv = [.. uv],
            Uv2 = GetMeshSettings(vertices.Count, uvLength),
            Triangles = GetTriangles(vertices.Count - 2),
        };

        void Append(float seconds, float v)
        {
            var side = vertices.Count % 2;
            // A target above the peak cannot be reached; the arc then collapses onto its start.
            var position = float.IsNaN(time) ? default : GetIndicatorPos(velocity, seconds, angle);
            vertices.Add(new Vector3((side - 0.5f) * meshWidth, position.Y, position.X));
            uv.Add(new Vector2(side, v));
        }
    }

    /// <summary>A square around the origin.</summary>
    public static Mesh CreateTargetMesh(float radialSize, bool is2D) =>
        new()
        {
            Name = "Target Indicator",
            Vertices = Rows(radialSize, is2D, -radialSize / 2, radialSize / 2),
            Uv = [new(0, 0), new(1, 0), new(0, 1), new(1, 1)],
            Uv2 = GetMeshSettings(4),
            Triangles = [0, 2, 1, 1, 2, 3],
        };

    public static Vector3 DirectionFromAngle2D(float angleDegrees) => DirectionFromAngle3D(angleDegrees).XZ.WithZ(0);

    public static Vector3 DirectionFromAngle3D(float angleDegrees)
    {
        var (sin, cos) = MathF.SinCos(angleDegrees * Maths.DegreesToRadians);
        return new Vector3(sin, 0, cos);
    }

    /// <summary>The launch that peaks at a height and lands at (distance, rise). The angle is in radians.</summary>
    public static void CalculatePathWithHeight(
        Vector3 targetPos,
        float height,
        out float velocity,
        out float angle,
        out float time
    )
    {
        var gravity = Physics.Gravity.Y;
        var climb = MathF.Sqrt(-2 * gravity * height);
        time = MathF.Max(
            QuadraticEquation(gravity / 2, climb, -targetPos.Y, 1),
            QuadraticEquation(gravity / 2, climb, -targetPos.Y, -1)
        );
        angle = MathF.Atan2(climb * time, targetPos.X);
        velocity = time > 0 ? float.Hypot(climb, targetPos.X / time) : 0;
    }

    private static Vector3[] Rows(float width, bool is2D, params float[] distances) =>
        [
            .. from distance in distances
            from x in new[] { -width / 2, width / 2 }
            select is2D ? new Vector3(x, distance, 0) : new Vector3(x, 0, distance),
        ];

    private static Vector4[] GetMeshSettings(int amount, float uvYSize = 0) =>
        [.. Enumerable.Range(0, amount).Select(i => new Vector4(0, 0, uvYSize, i))];

    private static int[] GetTriangles(int count) =>
        [
            .. Enumerable
                .Range(0, count)
                .SelectMany(IEnumerable<int> (i) => int.IsEvenInteger(i) ? [i, i + 2, i + 1] : [i, i + 1, i + 2]),
        ];

    private static Vector3 CalculateTargetPos(Transform player, Transform target)
    {
        var way = target.Position - player.Position;
        return new Vector3(way.XZ.Length(), way.Y, 0);
    }

    private static Vector2 GetIndicatorPos(float velocity, float time, float angle) =>
        velocity * time * new Vector2(MathF.Cos(angle), MathF.Sin(angle)) + Physics.Gravity.XY * time * time / 2;

    private static float QuadraticEquation(float a, float b, float c, float sign) =>
        (sign * MathF.Sqrt(b * b - 4 * a * c) - b) / (2 * a);
}
