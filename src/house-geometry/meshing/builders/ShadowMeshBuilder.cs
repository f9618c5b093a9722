/*
 * Starts a build of position-only geometry for one view, with tiles and the given ceiling mode,
 * asking for a mesh but no materials, lightmap UVs or collider.
 */
namespace LittleGables.HouseGeometry;

/// <summary>The mesh that casts the shadow.</summary>
internal sealed class ShadowMeshBuilder
    : BuildingMeshBuilder<PositionOnlyVertex, PositionOnlyVertex.Generator, ShadowMeshBuilder>
{
    public static ShadowMeshBuilder start(Building source, ViewState view, BuildingCeilingMode ceilingMode) =>
        start(
            source,
            view,
            new MeshBuilderOptions
            {
                mesh = true,
                ceilingMode = ceilingMode,
                includeTiles = true,
            }
        );
}
