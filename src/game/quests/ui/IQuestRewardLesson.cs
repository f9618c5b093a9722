namespace LittleGables.Game.Quests;

/// <summary>
/// A lesson that may hold the next quest reward window as its own, which the window asks as it opens so that it lays
/// itself out once.
/// </summary>
public interface IQuestRewardLesson
{
    /// <summary>
    /// Set while a lesson holds the next quest reward window: whether that window leads on with its "Next" button.
    /// </summary>
    bool? LessonRewardShowsNext { get; }
}
