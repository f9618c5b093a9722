namespace LittleGables.Game.Quests;

/// <summary>Runs the quests.</summary>
// TODO(quests): runs the quests.
public sealed class QuestModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;

    // TODO(quests): the text of a question as the player saw it.
    public string GetLocalizationStart(QuestTaskConfig task) => "";

    // TODO(quests): the text of an answer as the player saw it.
    public string GetLocalizationAnswerStart(QuestTaskAnswer answer) => "";
}
