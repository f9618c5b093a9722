namespace LittleGables.Game.AppShell;

/// <summary>Switches the energy saver and the frame rate.</summary>
// TODO(app): switches the energy saver and the frame rate.
public sealed class PerformanceModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;
}
