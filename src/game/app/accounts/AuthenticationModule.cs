namespace LittleGables.Game.AppShell;

/// <summary>Signs the player in to the cloud services and keeps the session.</summary>
// TODO(app): signs the player in to the cloud services and keeps the session.
public sealed class AuthenticationModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;
}
