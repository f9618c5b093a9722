namespace LittleGables.Game.Quests;

/// <summary>Runs the story lines.</summary>
// TODO(quests): runs the story lines.
public sealed class HistoryModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;

    /// <summary>How many story lines the player has finished.</summary>
    // TODO(quests): the count of the profile's completed story lines.
    public int CompletedHistoryCount => 0;

    // TODO(quests): the story line that runs now.
    public HistoryId CurrentHistoryId => HistoryId.None;

    // TODO(quests): the story line completed last.
    public HistoryId LastCompletedHistoryId => HistoryId.None;

    // TODO(quests): a story line that may start now, drawn among the available ones.
    public HistoryId GetAvailableHistoryId() => HistoryId.None;

    // TODO(quests): starts the story line, its day count from 0.
    public void StartHistory(HistoryId historyId) { }

    // TODO(quests): completes the story line with its reward.
    public void CompleteHistory(HistoryId historyId) { }

    // TODO(quests): drops the story line that runs now, as the player chose.
    public void RejectHistory() { }

    // TODO(quests): whether the story line is completed.
    public bool IsHistoryCompleted(HistoryId historyId) => false;

    // TODO(quests): whether the story line has only its end left.
    public bool IsHistoryAlmostCompleted(HistoryId historyId) => false;
}
