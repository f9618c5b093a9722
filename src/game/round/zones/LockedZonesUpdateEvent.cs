namespace LittleGables.Game.Round;

/// <summary>The set of locked zones changed: a zone opened, or a developer closed them all again.</summary>
public sealed class LockedZonesUpdateEvent : Event;
