namespace LittleGables.Game.AppShell;

/// <summary>Keeps downloaded content on disk.</summary>
// TODO(app): keeps downloaded content on disk.
public sealed class CdnCacheModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;
}
