/*
 * Builds each mesh at the first read of its property and returns that same instance afterwards, so
 * a change to one shows wherever it is used. Flat shapes come from Faces, with four vertices per
 * normal; the sphere bends a grid of uv points round a ball. Both number vertices row by row, as
 * Cell needs to split a grid square into two triangles.
 */
namespace LittleGables.Engine;

/// <summary>Shared meshes one unit across, centred on the origin.</summary>
public static class Primitives
{
    private const int SphereColumns = 32;
    private const int SphereRows = 16;

    /// <summary>Upright, facing -z.</summary>
    public static Mesh Quad => field ??= Faces("Quad", distance: 0, -Vector3.UnitZ);

    /// <summary>Flat, facing up, with u along x and v along z.</summary>
    public static Mesh Tile => field ??= Faces("Tile", distance: 0, Vector3.UnitY);

    public static Mesh Cube =>
        field ??= Faces(
            "Cube",
            distance: 0.5f,
            Vector3.UnitX,
            -Vector3.UnitX,
            Vector3.UnitY,
            -Vector3.UnitY,
            Vector3.UnitZ,
            -Vector3.UnitZ
        );

    public static Mesh Sphere => field ??= BuildSphere();

    private static Mesh Faces(string name, float distance, params Vector3[] normals)
    {
        Vector2[] corners = [new(0, 0), new(1, 0), new(0, 1), new(1, 1)];
        return new Mesh
        {
            Name = name,
            Vertices = [.. normals.SelectMany(normal => corners.Select(corner => Place(normal, corner)))],
            Normals = [.. normals.SelectMany(normal => corners.Select(_ => normal))],
            Uv = [.. normals.SelectMany(_ => corners)],
            Triangles = [.. normals.SelectMany((_, face) => Cell(face * 4, stride: 2))],
        };

        Vector3 Place(Vector3 normal, Vector2 corner)
        {
            // Up must not be parallel to the normal, or the cross product is zero and the face
            // shrinks to a line.
            var up = normal.Y == 0 ? Vector3.UnitY : Vector3.UnitZ;
            return normal * distance + Vector3.Cross(normal, up) * (corner.X - 0.5f) + up * (corner.Y - 0.5f);
        }
    }

    private static Mesh BuildSphere()
    {
        // One more vertex than cells in a row: the seam's two ends share a place but need u = 0
        // and u = 1.
        const int stride = SphereColumns + 1;
        var uv = Enumerable
            .Range(0, stride * (SphereRows + 1))
            .Select(i => new Vector2(i % stride / (float)SphereColumns, i / stride / (float)SphereRows))
            .ToArray();
        var normals = Array.ConvertAll(uv, Direction);
        // Adding cell / SphereColumns below steps over each row's last vertex: cell 32 starts at
        // vertex 33.
        var cells = Enumerable.Range(0, SphereColumns * SphereRows);
        return new Mesh
        {
            Name = "Sphere",
            Vertices = Array.ConvertAll(normals, normal => normal / 2),
            Normals = normals,
            Uv = uv,
            Triangles = [.. cells.SelectMany(cell => Cell(cell + cell / SphereColumns, stride))],
        };

        static Vector3 Direction(Vector2 uv)
        {
            var (sin, cos) = MathF.SinCos(uv.X * MathF.Tau);
            // v runs from the bottom pole, where ring is 0 and y is -1, to the top.
            var (ring, depth) = MathF.SinCos(uv.Y * MathF.PI);
            return new Vector3(cos * ring, -depth, sin * ring);
        }
    }

    /// <summary>
    /// The order makes (second - first) × (third - first) point along the outward normal.
    /// </summary>
    private static int[] Cell(int first, int stride) =>
        [first, first + stride, first + 1, first + 1, first + stride, first + stride + 1];
}
