using LittleGables.Engine.Animation;
using LittleGables.Engine.Particles;

namespace LittleGables.Game.Interactions;

/// <summary>The pictures of interactions and of prop states, and the food that eating and drinking rows show.</summary>
// TODO(interactions): the pictures of the interactions themselves, held items and shared clips.
[AssetSettings("registry_interaction", "Resources/Registries")]
public sealed class InteractionRegistry : AssetSettings<InteractionRegistry>
{
    [Authored]
    internal Dictionary<PropStateType, Sprite> _propStateIcons = [];

    /// <summary>The puff in which a character appears or vanishes.</summary>
    [Authored]
    internal ParticleEffect? _disableCharacterVfx;

    public ParticleEffect? DisableCharacterVfx => _disableCharacterVfx;

    /// <summary>The generic standing pose of a character waiting at a prop.</summary>
    [Authored]
    internal AnimationClip? _idleAnimationClip;

    public AnimationClip? IdleAnimationClip => _idleAnimationClip;

    /// <summary>By interaction id: the food or drink in the character's hand.</summary>
    [Authored]
    internal Dictionary<string, CharacterAnimationElementInfo> _foods = [];

    public Sprite? GetPropStateIcon(PropStateType state) => _propStateIcons.GetValueOrDefault(state);

    public CharacterAnimationElementInfo? GetFood(string interactionId) => _foods.GetValueOrDefault(interactionId);
}
