namespace LittleGables.Game.AppShell;

/// <summary>Runs the boot's loading stages.</summary>
// TODO(app): runs the boot's loading stages.
public sealed class LoadingModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;
}
