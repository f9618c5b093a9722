namespace LittleGables.Game.Analytics;

/// <summary>Times the boot's stages and reports them.</summary>
// TODO(app): times the boot's stages and reports them.
public sealed class LoadingTelemetryModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;
}
