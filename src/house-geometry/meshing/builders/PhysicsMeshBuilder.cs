namespace LittleGables.HouseGeometry;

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
