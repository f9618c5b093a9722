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

/// <summary>The mesh of the engine's collider: the whole building whatever the view, with its doorways open.</summary>
internal sealed class PhysicsMeshBuilder
    : BuildingMeshBuilder<PositionOnlyVertex, PositionOnlyVertex.Generator, PhysicsMeshBuilder>
{
    public static PhysicsMeshBuilder start(
        Building source,
        bool includeTiles,
        bool includeWalls,
        BuildingCeilingMode ceilingMode
    ) =>
        start(
            source,
            ViewState.FULL_MESH,
            new MeshBuilderOptions
            {
                mesh = true,
                ceilingMode = ceilingMode,
                includeTiles = includeTiles,
                skipWalls = !includeWalls,
            }
        );
}

/// <summary>The collider for picking: what is seen, but without holes or ceilings.</summary>
internal sealed class RaycastMeshBuilder
    : BuildingMeshBuilder<PositionOnlyVertex, PositionOnlyVertex.Generator, RaycastMeshBuilder>
{
    public static RaycastMeshBuilder start(Building source, ViewState view) =>
        start(
            source,
            view,
            new MeshBuilderOptions
            {
                collider = true,
                includeTiles = true,
                skipHoles = true,
            }
        );
}
