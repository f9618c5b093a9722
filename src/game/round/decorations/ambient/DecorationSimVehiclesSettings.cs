namespace LittleGables.Game.Round;

/// <summary>The vehicles that drive past a house, and how fast.</summary>
public sealed class DecorationSimVehiclesSettings
{
    [Authored]
    internal List<SceneObject> _vehicles = [];

    [Authored]
    internal Range<float> _velocity = new(7, 10);

    /// <summary>Templates, each carrying a <see cref="DecorationSimVehicle"/>.</summary>
    public IReadOnlyList<SceneObject> Vehicles => _vehicles;

    public float GetVelocity() => _velocity.Random();
}
