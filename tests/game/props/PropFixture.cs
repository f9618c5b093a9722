using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Game.Tests;

/// <summary>Plain props for tests of the rooms' furnishing: a bare template and a sized catalogue asset.</summary>
internal static class PropFixture
{
    /// <param name="isDrawn">The model has a mesh renderer, whose drawn values show the prop's highlight.</param>
    public static PropItemAsset Asset(string id, int width, int depth, bool isDrawn = false) =>
        new()
        {
            Name = id,
            AssetReference = new AssetReference<SceneObject>(
                $"Props/{id}",
                () =>
                {
                    var model = new SceneObject(id);
                    model.AddComponent<PropRepresentation>();
                    if (isDrawn)
                        new SceneObject("mesh", model.Transform).AddComponent<MeshRenderer>().SharedMaterial =
                            new Material();
                    return model;
                }
            ),
            RepresentationInfo = new RepresentationInfo { Size = new Vector2Int(width, depth), Layer = PropLayer.Full },
        };

    public static SceneObject GenericProp()
    {
        var root = new SceneObject("prop");
        var prop = root.AddComponent<PropBehaviour>();
        prop._stateBehaviour = root.AddComponent<PropStateBehaviour>();
        prop._hudBehaviour = root.AddComponent<PropHudBehaviour>();
        return root;
    }
}
