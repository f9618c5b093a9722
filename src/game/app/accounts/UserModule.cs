namespace LittleGables.Game.AppShell;

/// <summary>Holds the player's user id.</summary>
// TODO(app): holds the player's user id.
public sealed class UserModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;
}
