namespace LittleGables.Game.Design;

/// <summary>The restoration has moved on from one room to another.</summary>
public sealed class RestorationRoomChangedEvent : Event;
