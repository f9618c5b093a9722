using LittleGables.Engine.Collision;
using LittleGables.Engine.Navigation;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;
using LittleGables.HouseGeometry;

namespace LittleGables.Content.Round;

/// <summary>The house's two views, its walkable ground and the placement grid, as the round scene holds them.</summary>
public static class HouseViews
{
    /// <summary>The kit's fixed extent in cells.</summary>
    private const int KitCells = 40;

    public static void Build(Transform parent)
    {
        var views = new SceneObject("house", parent);
        new SceneObject("building", views.Transform).AddComponent<BuildingBehaviour>(view =>
            (view.materialSet, view.propSet) = (new BuildingMaterialSet(), HouseHoles.PropSet())
        );
        // Each view fills a material set of its own.
        new SceneObject("prototype", views.Transform).AddComponent<PrototypeBehaviour>(view =>
            (view.materialSet, view.propSet) = (new BuildingMaterialSet(), HouseHoles.PropSet())
        );
        Navigation(views.Transform);
        GridView.Build(views.Transform);
        Design.RestorationContent.Build(views.Transform);
    }

    private static void Navigation(Transform parent)
    {
        var ground = new SceneObject("walkable_ground", parent) { Layer = LayersConfig.NavigationGround.Id };
        // The garden is walkable too; the house's floors lie on top of it at the same height.
        ground.AddComponent<BoxCollider>(box =>
            (box.Center, box.Size) = (
                new Vector3(KitCells / 2f, -0.05f, KitCells / 2f),
                new Vector3(KitCells, 0.1f, KitCells)
            )
        );
        var surface = ground.AddComponent<NavSurface>(area =>
        {
            (area.Center, area.Size) = (
                new Vector3(KitCells / 2f, 0, KitCells / 2f),
                new Vector3(KitCells + 2, 2, KitCells + 2)
            );
            area.BakedLayers = LayerMask.Of(
                LayersConfig.NavigationGround.Id,
                LayersConfig.NavigationWall.Id,
                LayersConfig.NavigationProp.Id
            );
            area.GroundLayers = LayerMask.Of(LayersConfig.NavigationGround.Id);
            // Over beds, tables and sofas, and under the tops of the walls, over their windows.
            area.SightHeights = [1, 2.25f];
        });
        ground.AddComponent<NavigationSurfaceBehaviour>(wrapper => wrapper._meshSurface = surface);
    }
}
