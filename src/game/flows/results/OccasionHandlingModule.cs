namespace LittleGables.Game.Flows;

/// <summary>Shows what comes of an occasion.</summary>
// TODO(flows): the presentation of occasion results.
public sealed class OccasionHandlingModule : IClientContextModule
{
    /// <summary>Whether an occasion's result is being presented.</summary>
    public bool IsProcessing => false;

    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;
}
