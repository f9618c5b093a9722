namespace LittleGables.Game.Flows;

/// <summary>Shows what comes of a quest.</summary>
// TODO(flows): the presentation of quest results.
public sealed class QuestHandlingModule : IClientContextModule
{
    /// <summary>Whether a quest's result is being presented.</summary>
    public bool IsProcessing => false;

    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;

    // TODO(quests): the quest opened by hand for a try-out, whose result is shown without being recorded.
    public void SetPendingDummyQuest(QuestTaskConfig config) { }
}
