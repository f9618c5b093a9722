namespace LittleGables.Game.Round;

/// <summary>The template from which every room of a house is made.</summary>
[AssetSettings("registry_rooms", "Resources/Registries")]
public sealed class RoomsRegistry : AssetSettings<RoomsRegistry>
{
    [Authored]
    internal SceneObject _prefabRoom = null!;

    /// <summary>Carries a <see cref="RoomBehaviour"/>.</summary>
    public SceneObject PrefabRoom => _prefabRoom;
}
