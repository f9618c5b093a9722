namespace LittleGables.Game.Round;

/// <summary>Marks the object that carries one parked vehicle's model.</summary>
public sealed class DecorationParkingVehicle : Behaviour;
