namespace LittleGables.Game.AppShell;

/// <summary>Fetches the remote values and the table overrides.</summary>
// TODO(app): fetches the remote values and the table overrides.
public sealed class CloudConfigModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;
}
