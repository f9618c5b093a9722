namespace LittleGables.Game.Characters;

/// <summary>A character's name was changed.</summary>
public sealed class CharacterUpdatedEvent(CharacterBehaviour behaviour) : Event
{
    public CharacterBehaviour Behaviour { get; } = behaviour;
}
