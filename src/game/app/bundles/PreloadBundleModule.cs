namespace LittleGables.Game.AppShell;

/// <summary>Downloads content in the background.</summary>
// TODO(app): downloads content in the background.
public sealed class PreloadBundleModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;
}
