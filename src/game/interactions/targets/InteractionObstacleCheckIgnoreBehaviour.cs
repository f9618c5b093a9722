namespace LittleGables.Game.Interactions;

/// <summary>Marks a collider that never stands in the way of a character going to an interaction.</summary>
public sealed class InteractionObstacleCheckIgnoreBehaviour : Behaviour;
