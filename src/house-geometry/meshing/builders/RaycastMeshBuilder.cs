namespace LittleGables.HouseGeometry;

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
