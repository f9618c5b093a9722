namespace LittleGables.Game.AppShell;

/// <summary>Keeps the game clock in step with the server's.</summary>
// TODO(app): keeps the game clock in step with the server's.
public sealed class ServerTimeModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;
}
