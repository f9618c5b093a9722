namespace LittleGables.Game.Analytics;

/// <summary>Turns game events into analytics events.</summary>
// TODO(analytics): turns game events into analytics events.
public sealed class GameAnalyticsModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;
}
