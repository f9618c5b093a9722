namespace LittleGables.Game.Quests;

/// <summary>Runs the quests.</summary>
// TODO(quests): runs the quests.
public sealed class QuestModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;
}
