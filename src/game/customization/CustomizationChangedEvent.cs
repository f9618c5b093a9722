/*
 * Carries the character whose looks changed to whoever observes the event, as a read-only
 * reference.
 */
using LittleGables.Game.Characters;

namespace LittleGables.Game.Customization;

/// <summary>A character's looks have changed.</summary>
public sealed class CustomizationChangedEvent(CharacterBehaviour characterBehaviour) : Event
{
    public CharacterBehaviour CharacterBehaviour { get; } = characterBehaviour;
}
