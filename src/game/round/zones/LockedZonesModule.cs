namespace LittleGables.Game.Round;

/// <summary>The parts of the plot that are still locked.</summary>
// TODO(round): the locked zones, their unlocking and their navigation blocks.
public sealed class LockedZonesModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;
}
