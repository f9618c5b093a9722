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
}
