namespace LittleGables.Game.Quests;

/// <summary>A quest answer was completed, after every reward window of it has closed.</summary>
public sealed class QuestCompleteEvent(QuestTaskAnswer questAnswer, QuestTaskConfig questConfig) : Event
{
    public QuestTaskAnswer QuestAnswer { get; } = questAnswer;
    public QuestTaskConfig QuestConfig { get; } = questConfig;
}
