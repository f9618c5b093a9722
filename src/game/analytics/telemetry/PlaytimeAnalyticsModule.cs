namespace LittleGables.Game.Analytics;

/// <summary>Reports how long the player plays.</summary>
// TODO(app): reports how long the player plays.
public sealed class PlaytimeAnalyticsModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;
}
