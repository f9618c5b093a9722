using LittleGables.Engine.Particles;

namespace LittleGables.Game.Interactions;

/// <summary>The pictures of interactions and of prop states.</summary>
// TODO(interactions): the pictures of the interactions themselves.
[AssetSettings("registry_interaction", "Resources/Registries")]
public sealed class InteractionRegistry : AssetSettings<InteractionRegistry>
{
    [Authored]
    internal Dictionary<PropStateType, Sprite> _propStateIcons = [];

    /// <summary>The puff in which a character appears or vanishes.</summary>
    [Authored]
    internal ParticleEffect? _disableCharacterVfx;

    public ParticleEffect? DisableCharacterVfx => _disableCharacterVfx;

    public Sprite? GetPropStateIcon(PropStateType state) => _propStateIcons.GetValueOrDefault(state);
}
