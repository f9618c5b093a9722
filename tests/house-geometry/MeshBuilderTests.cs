/*
 * Walks one VisibleMeshBuilder through its life: start, complete, apply, Dispose and reuse from
 * the pool. Each result can be taken once and after completion, and asking for one that wasn't
 * ordered throws. Claim and ClaimUVs turn those exceptions into their messages.
 */
using LittleGables.Engine.Collision;

namespace LittleGables.HouseGeometry.Tests;

public sealed class MeshBuilderTests : BuildingTest
{
    [Fact]
    public void A_build_hands_over_each_result_once_and_only_once_it_is_complete()
    {
        Room(1, 1, 3, 3);
        // Brings in another material, which must not show up later because includeMaterials is
        // false.
        House.wallsX[1, 0, 1] = new WallSegment(4, 4);
        Rebuild();
        var builder = VisibleMeshBuilder.start(
            House,
            ViewState.FULL_MESH,
            BuildingCeilingMode.DOWN_ONLY,
            includeMaterials: false,
            includeLightMapUVs: false
        );
        var mesh = new Mesh();

        Assert.Equal(
            "Expected to be in state COMPLETED, but was STARTED",
            Assert.Throws<InvalidOperationException>(() => builder.apply(mesh)).Message
        );
        builder.complete();
        // A second complete must be harmless, as must the second Dispose below.
        builder.complete();
        builder.apply(mesh);
        Assert.Equal(
            "apply(Mesh) has already been called",
            Assert.Throws<InvalidOperationException>(() => builder.apply(mesh)).Message
        );
        // Starts out non-null, so the null check proves that the failing call still clears the
        // caller's reference.
        TriangleTree? held = TriangleTree.Empty;
        Assert.StartsWith("MeshBuilder was not configured to create a collider", Claim(builder, ref held));
        Assert.Null(held);
        Assert.Equal("Should only call apply(UVLayout) when generating new UVs", ClaimUVs(builder));

        var materials = new List<Material?>();
        builder.apply(House.materialSet!, materials);
        // Built without materials, the mesh has one entry, the first of the set.
        Assert.Equal([House.materialSet!.Materials[0]], materials);
        Assert.NotEqual(0, mesh.VertexCount);

        builder.Dispose();
        builder.Dispose();
        Assert.Equal(-1, builder.versionNumber);
        using var next = VisibleMeshBuilder.start(House, ViewState.FULL_MESH, BuildingCeilingMode.NONE, false, false);
        // Dispose put the builder back in the pool, and the next start must give it a current
        // version number in place of -1.
        Assert.Same(builder, next);
        Assert.Equal(House.versionNumber, next.versionNumber);
    }

    /// <summary>
    /// Catches by hand because a lambda can't capture a ref parameter. An empty result means
    /// nothing was thrown and fails the caller's assertion.
    /// </summary>
    private static string Claim(VisibleMeshBuilder builder, ref TriangleTree? held)
    {
        try
        {
            builder.apply(ref held);
            return "";
        }
        catch (InvalidOperationException error)
        {
            return error.Message;
        }
    }

    private static string ClaimUVs(VisibleMeshBuilder builder)
    {
        UVLayout? layout = null;
        try
        {
            builder.apply(ref layout);
            return "";
        }
        catch (InvalidOperationException error)
        {
            return error.Message;
        }
    }
}
