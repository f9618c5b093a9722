namespace LittleGables.Game.Round;

/// <summary>The house's layout or its wall colliders changed, so the walkable ground must follow.</summary>
public sealed class BuildingPhysicRefreshedEvent : Event;
