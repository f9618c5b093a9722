namespace LittleGables.Game.Interactions;

/// <summary>The pictures of interactions and of prop states.</summary>
// TODO(interactions): the pictures of the interactions themselves.
[AssetSettings("registry_interaction", "Resources/Registries")]
public sealed class InteractionRegistry : AssetSettings<InteractionRegistry>
{
    [Authored]
    internal Dictionary<PropStateType, Sprite> _propStateIcons = [];

    public Sprite? GetPropStateIcon(PropStateType state) => _propStateIcons.GetValueOrDefault(state);
}
