namespace LittleGables.Game.Tutorials;

/// <summary>Asks the soft tutorial for a hint one second from now, if the player is free and none shows yet.</summary>
public sealed class SoftTutorialRequestHintEvent : Event;
