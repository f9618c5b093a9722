namespace LittleGables.HouseGeometry;

/// <summary>The mesh that is drawn.</summary>
internal sealed class VisibleMeshBuilder
    : BuildingMeshBuilder<BuildingVertex, BuildingVertex.Generator, VisibleMeshBuilder>
{
    public static VisibleMeshBuilder start(
        Building source,
        ViewState view,
        BuildingCeilingMode ceilingMode,
        bool includeMaterials,
        bool includeLightMapUVs
    ) =>
        // The uncut view has floor 0 but shows every floor, so it keeps all its holes.
        start(
            source,
            view,
            new MeshBuilderOptions
            {
                mesh = true,
                materials = includeMaterials,
                ceilingMode = ceilingMode,
                includeTiles = true,
                lightmapUV = includeLightMapUVs,
                skipHolesAboveViewFloor = view.mode != 0,
            }
        );
}
