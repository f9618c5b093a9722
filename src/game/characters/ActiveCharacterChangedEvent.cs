namespace LittleGables.Game.Characters;

/// <summary>Another member of the family became the one the player controls.</summary>
public sealed class ActiveCharacterChangedEvent : Event;
