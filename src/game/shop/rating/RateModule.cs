namespace LittleGables.Game.Shop;

/// <summary>When to ask the player to rate the game.</summary>
// TODO(shop): the rate prompt schedule.
public sealed class RateModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;
}
