/*
 * Checks the geometry that `Shape` and `Model` produce, by measuring baked meshes and built
 * objects. Solids are compared with their volumes from school geometry, and a nested model is
 * checked for its renderers and for where a named point ends up.
 */
using LittleGables.Content.Kit;

namespace LittleGables.Content.Tests;

public sealed class ModellingTests : EngineTest
{
    private static readonly Vector2[] Ell = Outline.Of((0, 0), (0, 2), (1, 2), (1, 1), (2, 1), (2, 0));

    private static readonly Dictionary<string, Shape> Solids = new()
    {
        ["box"] = Shape.Box(1, 2, 3, round: 0.01f),
        ["ball"] = Shape.Ball(1),
        ["cylinder"] = Shape.RoundedCylinder(1, 2, closed: true),
        ["ring"] = Shape.Ring(2, 0.5f),
        ["tube"] = Shape.Tube(0.5f, (0, 0, 0), (0, 2, 0), (0, 4, 0)),
        ["concave slab"] = Shape.Slab(Ell, 0.5f),
        ["mirrored box"] = Shape.Box(1, 1, 1, round: 0.01f).Scaled(-2, 1, 1),
    };

    // The signed volume is only right if the surface is closed and every triangle faces outwards.
    [Theory]
    [InlineData("box", 6)]
    [InlineData("ball", 4.19)]
    [InlineData("cylinder", 6.28)]
    [InlineData("ring", 9.87)]
    [InlineData("tube", 3.67)]
    [InlineData("concave slab", 1.5)]
    [InlineData("mirrored box", 2)]
    public void Solids_are_closed_and_face_outwards(string solid, double volume)
    {
        var mesh = new Model().Add(Solids[solid], Paint.Oak, at: (1, 2, 3)).Bake().Mesh;
        var vertices = mesh.Vertices.ToArray();
        // Each triangle spans a tetrahedron with the origin, and their signed volumes add up to
        // the solid's. The L-shaped slab has area 3 and depth 0.5, so 1.5. Flat facets and rounded
        // edges lose a little volume, hence more slack below than above.
        var signed = mesh
            .Triangles.ToArray()
            .Chunk(3)
            .Sum(t => Vector3.Dot(vertices[t[0]], Vector3.Cross(vertices[t[1]], vertices[t[2]])) / 6);
        Assert.InRange(signed, volume * 0.96, volume * 1.01);
    }

    [Fact]
    public void A_model_is_one_mesh_apart_from_its_pieces_and_keeps_the_points_of_what_it_merges()
    {
        var cupboard = new Model()
            .Add(Shape.Box(1, 1, 1), Paint.Oak)
            .Add(Shape.Ball(0.1f), Paint.Brass)
            .Piece("door", new Model().Add(Shape.Panel(1, 1), Paint.Mint), at: (0, 0, -0.5f))
            .Point("front", at: (0, 0, -1));

        var built = new Model().Add(cupboard, at: (5, 0, 0), turn: (0, 90, 0)).Build("cupboard");

        Assert.Equal([1, 1], built.GetComponentsInChildren<MeshRenderer>().Select(renderer => renderer.MaterialCount));
        // The quarter turn takes (0, 0, -1) to (-1, 0, 0), and the shift by 5 then gives (4, 0,
        // 0).
        Assert.Equal(0, Vector3.Distance(new Vector3(4, 0, 0), built.Transform.Find("front")!.Position), 4);
    }
}
