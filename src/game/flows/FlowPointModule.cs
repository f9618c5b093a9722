namespace LittleGables.Game.Flows;

/// <summary>Flow-point cutscenes and the cutscene lock.</summary>
// TODO(flows): flow-point cutscenes and the cutscene lock.
public sealed class FlowPointModule : IClientContextModule
{
    /// <summary>Held under <see cref="GameLocks.CutsceneLock"/> while a cutscene runs.</summary>
    public LockMutex CutsceneLock { get; } = new();

    public bool IsAnyCutsceneActive => CutsceneLock.IsLocked();

    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;
}
