namespace LittleGables.Game.Quests;

/// <summary>The task number of the story line or party on the quest window.</summary>
// TODO(quests): the badge's text and colour.
public sealed class QuestProgressWidget : GradeHistoryProgressBaseWidget;
