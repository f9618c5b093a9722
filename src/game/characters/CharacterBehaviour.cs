using LittleGables.Engine.Animation;

namespace LittleGables.Game.Characters;

/// <summary>A person or a pet in the house.</summary>
// TODO(characters): the character's body, navigation, animation and interactions.
public sealed class CharacterBehaviour : Behaviour
{
    /// <summary>The saved character; null for one who only passes by.</summary>
    public CharacterData? CharacterData { get; set; }

    public CharacterDescription Description => CharacterData?.Description ?? new CharacterDescription();

    public CharacterStatsComponent? StatsComponent => GetComponent<CharacterStatsComponent>();

    public CharacterInteractionComponent? InteractionComponent => GetComponent<CharacterInteractionComponent>();

    /// <summary>Plays the character's clips; its animator is the character's animator.</summary>
    public AnimationMixer? AnimationMixer => GetComponentInChildren<AnimationMixer>();

    /// <summary>The transform of a point of the character's body, or null.</summary>
    // TODO(characters): the animation behaviour's points of the figure.
    public Transform? GetAnimationPoint(CharacterAnimationPointType pointType) => null;
}
