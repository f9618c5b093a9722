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

    public CharacterNavigationComponent? NavigationComponent => GetComponent<CharacterNavigationComponent>();

    /// <summary>What runs the character while nobody tells it what to do.</summary>
    public Behaviour? AIBehaviour { get; private set; }

    /// <summary>A passer-by or visitor: shown in the house, but never one of the family.</summary>
    public bool IsFakeCharacter { get; private set; }

    public CharacterBehaviour AsFakeCharacter()
    {
        IsFakeCharacter = true;
        return this;
    }

    /// <summary>Hands the character over to another way of behaving, on this object, and stops the previous one.</summary>
    public T ChangeAIBehaviour<T>()
        where T : Behaviour
    {
        if (AIBehaviour is not null and not T)
            AIBehaviour.Enabled = false;
        var behaviour = GetComponent<T>() ?? SceneObject.AddComponent<T>();
        behaviour.Enabled = true;
        AIBehaviour = behaviour;
        return behaviour;
    }
}
