using LittleGables.Content.Kit;

namespace LittleGables.Content.Tests;

public sealed class HairTests : EngineTest
{
    /// <summary>Steeper than this between two faces reads as a ridge rather than a curve at the size hair is seen.</summary>
    private const float RidgeDegrees = 40;

    /// <summary>Below the cap, which ends at the nape: what hangs there is the curtain alone.</summary>
    private const float BelowTheCap = 1.25f;

    [Theory]
    [InlineData("hair_long_woman")]
    [InlineData("hair_surfer_man")]
    public void Hair_that_hangs_below_the_head_falls_in_smooth_locks(string id)
    {
        var mesh = Wardrobe.All.Single(garment => garment.Id == id).Mesh;

        var ridges = Ridges(mesh.Vertices.ToArray(), mesh.Triangles.ToArray()).Where(at => at.Y < BelowTheCap);

        Assert.Empty(ridges);
    }

    /// <summary>The middles of the edges where two faces meet at more than the ridge angle.</summary>
    private static List<Vector3> Ridges(Vector3[] vertices, int[] triangles)
    {
        var faces = new Dictionary<(int, int), Vector3>();
        var ridges = new List<Vector3>();
        var steepest = MathF.Cos(float.DegreesToRadians(RidgeDegrees));
        for (var i = 0; i < triangles.Length; i += 3)
        {
            var (a, b, c) = (triangles[i], triangles[i + 1], triangles[i + 2]);
            var cross = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            // Slivers where a lock closes to its tip have no direction of their own.
            if (cross.Length() < 1e-6f)
                continue;
            var normal = cross.Normalized;
            foreach (var (from, to) in new[] { (a, b), (b, c), (c, a) })
            {
                var edge = from < to ? (from, to) : (to, from);
                if (!faces.Remove(edge, out var other))
                    faces[edge] = normal;
                else if (Vector3.Dot(normal, other) < steepest)
                    ridges.Add((vertices[from] + vertices[to]) / 2);
            }
        }
        return ridges;
    }
}
