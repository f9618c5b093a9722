using LittleGables.Game.Characters;

namespace LittleGables.Game.Flows;

/// <summary>The last task of a party has been answered, by this character.</summary>
public sealed class PartyFullCompletedEvent(CharacterBehaviour? character) : Event
{
    public CharacterBehaviour? Character { get; } = character;
}
