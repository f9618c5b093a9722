namespace LittleGables.Game.Customization;

/// <summary>A character's looks have changed.</summary>
public sealed class CustomizationUpdatedEvent : Event;
