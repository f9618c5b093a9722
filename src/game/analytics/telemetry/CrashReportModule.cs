namespace LittleGables.Game.Analytics;

/// <summary>Reports crashes.</summary>
// TODO(app): reports crashes.
public sealed class CrashReportModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;
}
