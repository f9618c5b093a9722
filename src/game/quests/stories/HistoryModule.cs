namespace LittleGables.Game.Quests;

/// <summary>Runs the story lines.</summary>
// TODO(quests): runs the story lines.
public sealed class HistoryModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;

    // TODO(quests): the story line that runs now.
    public HistoryId CurrentHistoryId => HistoryId.None;

    // TODO(quests): the story line completed last.
    public HistoryId LastCompletedHistoryId => HistoryId.None;
}
