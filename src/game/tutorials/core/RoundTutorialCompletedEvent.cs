namespace LittleGables.Game.Tutorials;

/// <summary>A tutorial scenario of the round has ended; what it gated may show now.</summary>
public sealed class RoundTutorialCompletedEvent : Event;
