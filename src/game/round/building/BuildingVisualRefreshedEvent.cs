namespace LittleGables.Game.Round;

/// <summary>The house's visible walls were rebuilt.</summary>
public sealed class BuildingVisualRefreshedEvent : Event;
