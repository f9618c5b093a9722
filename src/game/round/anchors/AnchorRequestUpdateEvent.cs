namespace LittleGables.Game.Round;

/// <summary>Asks every live anchor to announce itself.</summary>
public sealed class AnchorRequestUpdateEvent : Event;
