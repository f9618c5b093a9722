namespace LittleGables.Game.Quests;

/// <summary>Runs the quests.</summary>
// TODO(quests): runs the quests.
public sealed class QuestModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;

    // TODO(quests): the current time of day's quest, drawn from the calendar.
    public QuestTaskConfig? CurrentQuestConfig => null;

    // TODO(quests): draws the current time of day's quest.
    public void RefreshSchedule() { }

    // TODO(quests): counts the day passed, clears the day's completions and drops run-out cooldowns.
    public void SetDayCompleted() { }

    public bool IsCurrentQuestExist() => CurrentQuestConfig is not null;

    // TODO(quests): whether the current time of day is among the day's completed ones.
    public bool IsCurrentQuestCompleted() => false;

    // TODO(quests): the text of a question as the player saw it.
    public string GetLocalizationStart(QuestTaskConfig task) => "";

    // TODO(quests): the text of an answer as the player saw it.
    public string GetLocalizationAnswerStart(QuestTaskAnswer answer) => "";
}
