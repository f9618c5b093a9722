using LittleGables.Game.Characters;

namespace LittleGables.Game.Interactions;

/// <summary>
/// The player picked an interaction in the menu: for a prop, with the active character and the prop's interactive
/// side; for a character, with that character and no interactive side. The active character's component starts it.
/// </summary>
public sealed class InteractionTryStartEvent(
    CharacterBehaviour characterBehaviour,
    InteractiveBehaviour? interactiveBehaviour,
    InteractionConfig interactionConfig
) : Event
{
    public readonly InteractiveBehaviour? InteractiveBehaviour = interactiveBehaviour;
    public readonly InteractionConfig InteractionConfig = interactionConfig;
    public readonly CharacterBehaviour CharacterBehaviour = characterBehaviour;
}

/// <summary>A process has claimed its point and is about to enter.</summary>
public sealed class InteractionStartedEvent(
    CharacterBehaviour characterBehaviour,
    InteractiveBehaviour? interactiveBehaviour,
    InteractionConfig interactionConfig
) : Event
{
    public readonly InteractiveBehaviour? InteractiveBehaviour = interactiveBehaviour;
    public readonly InteractionConfig InteractionConfig = interactionConfig;
    public readonly CharacterBehaviour CharacterBehaviour = characterBehaviour;
}
