namespace LittleGables.Game.Analytics;

/// <summary>Plans the local notifications.</summary>
// TODO(analytics): plans the local notifications.
public sealed class NotificationModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;
}
