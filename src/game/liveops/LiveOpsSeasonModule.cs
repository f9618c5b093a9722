namespace LittleGables.Game.LiveOps;

/// <summary>Runs the live-ops seasons.</summary>
// TODO(liveops): runs the live-ops seasons.
public sealed class LiveOpsSeasonModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;
}
