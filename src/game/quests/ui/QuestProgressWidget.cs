namespace LittleGables.Game.Quests;

/// <summary>The task number of the story line or party on the quest window.</summary>
// TODO(quests): the badge's text and colour.
public sealed class QuestProgressWidget : GradeHistoryProgressBaseWidget
{
    // TODO(quests): shows the task in progress over the task count on the badge.
    protected override void RefreshState(bool isActive, int currentProgress, int totalProgress) { }
}
