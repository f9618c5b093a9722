namespace LittleGables.Game.AppShell;

/// <summary>Signs in with the platform game service.</summary>
// TODO(app): signs in with the platform game service.
public sealed class GooglePlayModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;
}
