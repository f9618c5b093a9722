namespace LittleGables.Game.Quests;

/// <summary>Runs the occasions.</summary>
// TODO(quests): runs the occasions.
public sealed class OccasionModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;
}
