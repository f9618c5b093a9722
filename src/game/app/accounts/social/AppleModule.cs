namespace LittleGables.Game.AppShell;

/// <summary>Signs in with the other mobile platform's identity.</summary>
// TODO(app): signs in with the other mobile platform's identity.
public sealed class AppleModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;
}
