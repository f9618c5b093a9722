namespace LittleGables.Game.Quests;

/// <summary>The player made a lasting choice by answering a quest.</summary>
public sealed class QuestChoiceEvent(QuestChoiceType choiceType, QuestTaskConfig? config) : Event
{
    public QuestChoiceType ChoiceType { get; } = choiceType;
    public QuestTaskConfig? Config { get; } = config;
}
