namespace LittleGables.Game.AppShell;

/// <summary>
/// The curtain has begun to close on the way to a house where the family lives: what that house's load makes copies of
/// may be built now, between the curtain's frames.
/// </summary>
public sealed class FamilyHomeClosingEvent : Event;
