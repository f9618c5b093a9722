namespace LittleGables.Game.Round;

/// <summary>Walkable zones outside the house.</summary>
// TODO(round): the outdoor zones.
public sealed class OutdoorZonesModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;
}
