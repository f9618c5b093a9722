namespace LittleGables.Game.Characters;

/// <summary>A person or a pet in the house.</summary>
// TODO(characters): the character itself: its figure, navigation, animation, needs and interactions.
public class CharacterBehaviour : Behaviour
{
    /// <summary>The saved character; null until the character has been placed in the round.</summary>
    public CharacterData? CharacterData { get; set; }

    public CharacterDescription Description => CharacterData?.Description ?? new CharacterDescription();

    public CharacterStatsComponent? StatsComponent => GetComponent<CharacterStatsComponent>();

    public CharacterInteractionComponent? InteractionComponent => GetComponent<CharacterInteractionComponent>();
}
