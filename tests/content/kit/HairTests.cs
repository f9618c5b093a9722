using LittleGables.Content.Kit;
using LittleGables.Game.Customization;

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

    /// <summary>
    /// Less than this share of the cells that either covers, and two styles look alike from the front: a bun that
    /// shows over the crown differs from hair swept back without one by 7%.
    /// </summary>
    private const float UnlikeFromTheFront = 0.06f;

    // On a 1 cm grid, across the head and its shoulders.
    private const float CellMetres = 0.01f;

    [Fact]
    public void Every_hairstyle_of_a_woman_or_a_girl_has_its_own_outline_from_the_front()
    {
        // Short styles differ within the outline, in their locks, rather than in it.
        var styles = Wardrobe.All.Where(garment => garment.Slot == OutfitType.HairFront && garment.Physique.IsFemale);
        foreach (var body in styles.GroupBy(garment => garment.Physique))
        {
            var outlines = body.Select(style => (style.Id, Cells: FrontOutline(style.Mesh))).ToList();
            foreach (var (one, other) in outlines.SelectMany((a, i) => outlines.Skip(i + 1).Select(b => (a, b))))
            {
                var covered = one.Cells.Union(other.Cells).Count();
                var unlike = (float)one.Cells.Except(other.Cells).Count() + other.Cells.Except(one.Cells).Count();
                Assert.True(
                    unlike / covered >= UnlikeFromTheFront,
                    $"{one.Id} and {other.Id} differ in {unlike / covered:P0} of their outline from the front."
                );
            }
        }
    }

    [Fact]
    public void Every_hair_colour_is_told_from_the_others()
    {
        // A distance in sRGB, out of 441 between black and white, that a swatch of 60 pixels shows at a glance.
        const float atAGlance = 45;
        var colours = Colouring.Hairs;

        foreach (var (one, other) in colours.SelectMany((a, i) => colours.Skip(i + 1).Select(b => (a, b))))
        {
            var apart =
                255
                * new Vector3(one.Main.R - other.Main.R, one.Main.G - other.Main.G, one.Main.B - other.Main.B).Length();
            Assert.True(apart >= atAGlance, $"{one.Id} and {other.Id} are only {apart:0} apart.");
        }
    }

    /// <summary>The cells of a front view that the hair covers, as the orthographic view from far in front draws it.</summary>
    private static HashSet<(int, int)> FrontOutline(Mesh mesh)
    {
        var (vertices, triangles) = (mesh.Vertices.ToArray(), mesh.Triangles.ToArray());
        var cells = new HashSet<(int, int)>();
        for (var i = 0; i < triangles.Length; i += 3)
        {
            var (a, b, c) = (
                Flat(vertices[triangles[i]]),
                Flat(vertices[triangles[i + 1]]),
                Flat(vertices[triangles[i + 2]])
            );
            var (min, max) = (Vector2.Min(a, Vector2.Min(b, c)), Vector2.Max(a, Vector2.Max(b, c)));
            for (var x = (int)MathF.Floor(min.X); x <= (int)MathF.Ceiling(max.X); x++)
            {
                for (var y = (int)MathF.Floor(min.Y); y <= (int)MathF.Ceiling(max.Y); y++)
                {
                    if (Inside(new Vector2(x + 0.5f, y + 0.5f), a, b, c))
                        cells.Add((x, y));
                }
            }
        }
        return cells;
    }

    private static Vector2 Flat(Vector3 vertex) => new(vertex.X / CellMetres, vertex.Y / CellMetres);

    private static bool Inside(Vector2 point, Vector2 a, Vector2 b, Vector2 c)
    {
        var (ab, bc, ca) = (Side(point, a, b), Side(point, b, c), Side(point, c, a));
        return (ab >= 0 && bc >= 0 && ca >= 0) || (ab <= 0 && bc <= 0 && ca <= 0);
    }

    private static float Side(Vector2 point, Vector2 from, Vector2 to) =>
        (to.X - from.X) * (point.Y - from.Y) - (to.Y - from.Y) * (point.X - from.X);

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
