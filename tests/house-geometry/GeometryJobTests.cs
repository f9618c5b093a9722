/*
 * Feeds hand-written primitives through BuildGeometryJob and checks the vertices, indices and
 * submeshes that come out. Build runs the job directly on the inherited House, which stays without
 * walls or tiles, so the output comes from the listed primitives and no host step is needed.
 */
namespace LittleGables.HouseGeometry.Tests;

public sealed class GeometryJobTests : BuildingTest
{
    /// <summary>
    /// From a to b runs along X, so the expected tangents have an X part alone.
    /// </summary>
    private static readonly (Vector3 a, Vector3 b, Vector3 c, Vector3 d) Corners = (
        new(0, 0, 0),
        new(1, 0, 0),
        new(0, 1, 0),
        new(1, 1, 0)
    );

    [Fact]
    public void Each_run_of_one_material_becomes_a_submesh_and_a_stray_material_draws_as_the_first()
    {
        var primitives = new List<Primitive>();
        var stream = new GeometryStream<WALLS_X>(primitives);
        // Material 9 is not among the building's four, so it counts as 1 and joins the quad after
        // it. Two quads make 12 indices and 8 vertices; the three of material 3 add 18 and 12.
        foreach (var material in new[] { 9, 1, 3, 3, 3 })
            stream.quad(Corners.a, Corners.b, Corners.c, Corners.d, new(0, 1), new(0, 1), material, uvChart: -1);

        var (_, indices, materials, submeshes) = Build(primitives);

        Assert.Equal([1, 3], materials);
        Assert.Equal(
            [(0, 12, 0, 8), (12, 18, 8, 12)],
            submeshes.Select(s => (s.indexStart, s.indexCount, s.firstVertex, s.vertexCount))
        );
        Assert.Equal(30, indices.Count);
    }

    /// <summary>
    /// Swapping tu0 and tu1 turns the tangent round. The triangle, written with uLayoutHack false,
    /// runs against the quad: 0 to 1 gives -1 for the quad and 1 for the triangle.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 1, -1)]
    [InlineData(true, 1, 0, 1)]
    [InlineData(false, 0, 1, 1)]
    [InlineData(false, 1, 0, -1)]
    public void A_tangent_runs_along_the_texture_u_of_a_quad_or_a_triangle(bool isQuad, float tu0, float tu1, float x)
    {
        var primitives = new List<Primitive>();
        var stream = new GeometryStream<WALLS_X>(primitives);
        if (isQuad)
            stream.quad(Corners.a, Corners.b, Corners.c, Corners.d, new(tu0, tu1), new(1, 0), 2, uvChart: -1);
        else
            stream.tri(Corners.a, Corners.b, Corners.c, new(tu0, tu1), new(1, 0), false, 2, uvChart: -1);

        var vertices = Build(primitives).vertices;

        Assert.All(vertices, vertex => Assert.Equal(new Vector4(x, 0, 0, -1), vertex.tangent));
        // Chart -1 means no lightmap place, which leaves uv1 at zero.
        Assert.All(vertices, vertex => Assert.Equal(Vector2.Zero, vertex.uv1));
    }

    private (
        List<BuildingVertex> vertices,
        List<int> indices,
        List<int> materials,
        List<SubMeshDescriptor> submeshes
    ) Build(List<Primitive> primitives)
    {
        var output = (new List<BuildingVertex>(), new List<int>(), new List<int>(), new List<SubMeshDescriptor>());
        new BuildGeometryJob<BuildingVertex, BuildingVertex.Generator>(
            primitives,
            House.getNativeData(),
            default,
            default
        ).Execute(output.Item1, output.Item2, output.Item3, output.Item4);
        return output;
    }
}
