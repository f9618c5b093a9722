namespace LittleGables.Game.Characters;

/// <summary>A member of the family has been made and stands in the house.</summary>
public sealed class CharacterCreatedEvent : Event;
