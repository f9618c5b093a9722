namespace LittleGables.Game.Design;

/// <summary>The last room of the house is restored.</summary>
public sealed class RestorationCompleteHouseEvent : Event;
