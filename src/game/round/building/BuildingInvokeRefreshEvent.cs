namespace LittleGables.Game.Round;

/// <summary>Asks for the whole house to be redrawn.</summary>
public sealed class BuildingInvokeRefreshEvent : Event;
