namespace LittleGables.Game.JobsHousesFamily;

/// <summary>One prop that comes with a house on offer.</summary>
// TODO(jobs-houses-family): its icon, its stars and its "x{0}" counter.
public sealed class LocationPropItem : Behaviour
{
    public PropConfig PropConfig { get; private set; } = new();

    public void Setup(PropConfig propConfig) => PropConfig = propConfig;
}
