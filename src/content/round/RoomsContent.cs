using LittleGables.Game.Round;

namespace LittleGables.Content.AppShell;

/// <summary>The object of one room of a house, and the node of the round scene that holds the rooms.</summary>
internal sealed class RoomsContent : IFeatureContent
{
    public void Declare(ContentCatalog catalog) =>
        catalog.Registry<RoomsRegistry>(registry => registry._prefabRoom = Template.BuildDormant(Room));

    /// <summary>The node under which the rooms are made.</summary>
    public static SceneObject Root(Transform parent)
    {
        var root = new SceneObject("rooms");
        root.AddComponent<RoomsTransformBehaviour>();
        root.Transform.SetParent(parent);
        return root;
    }

    private static SceneObject Room()
    {
        var room = new SceneObject("room");
        room.AddComponent<RoomBehaviour>();
        return room;
    }
}
