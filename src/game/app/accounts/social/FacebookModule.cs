namespace LittleGables.Game.AppShell;

/// <summary>Signs in with the social network.</summary>
// TODO(app): signs in with the social network.
public sealed class FacebookModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;
}
