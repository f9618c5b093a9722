namespace LittleGables.Game.JobsHousesFamily;

/// <summary>A job or one of its tasks has changed.</summary>
public sealed class JobUpdatedEvent : Event;
