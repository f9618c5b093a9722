namespace LittleGables.Game.AppShell;

/// <summary>Links the social network's identity to the cloud account.</summary>
// TODO(app): links the social network's identity to the cloud account.
public sealed class FacebookCloudModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;
}
