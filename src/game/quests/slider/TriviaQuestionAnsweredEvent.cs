/*
 * Tells listeners how one trivia question was answered; the values are fixed at construction, and
 * the sender judges IsCorrect rather than this class comparing the indices.
 */
namespace LittleGables.Game.Quests;

/// <summary>The player answered a trivia question.</summary>
public sealed class TriviaQuestionAnsweredEvent(
    string taskId,
    int chosenIndex,
    int correctIndex,
    bool isCorrect,
    bool isTipUsed
) : Event
{
    public string TaskId { get; } = taskId;
    public int ChosenIndex { get; } = chosenIndex;
    public int CorrectIndex { get; } = correctIndex;
    public bool IsCorrect { get; } = isCorrect;
    public bool IsTipUsed { get; } = isTipUsed;
}
