namespace LittleGables.Game.Missions;

/// <summary>Something about the simple missions changed.</summary>
public sealed class SimpleMissionUpdatedEvent : Event;
