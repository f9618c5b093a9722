namespace LittleGables.Game.LiveOps;

/// <summary>Runs the live-ops challenges.</summary>
// TODO(liveops): runs the live-ops challenges.
public sealed class LiveOpsChallengeModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;
}
