namespace LittleGables.Game.Round;

/// <summary>The walls' cutaway was updated.</summary>
public sealed class BuildingWallsVisibilityEvent : Event;
