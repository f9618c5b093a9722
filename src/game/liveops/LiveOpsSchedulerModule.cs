namespace LittleGables.Game.LiveOps;

/// <summary>Starts and ends the live-ops threads on time.</summary>
// TODO(liveops): starts and ends the live-ops threads on time.
public sealed class LiveOpsSchedulerModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;
}
