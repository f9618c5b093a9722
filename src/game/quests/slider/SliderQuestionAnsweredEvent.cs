namespace LittleGables.Game.Quests;

/// <summary>How close a slider answer came.</summary>
public enum SliderQuestionResult
{
    ExactHit,
    InRange,
    Miss,
}

/// <summary>The player answered a slider question.</summary>
public sealed class SliderQuestionAnsweredEvent(
    string taskId,
    int playerValue,
    int correctAnswer,
    SliderQuestionResult result
) : Event
{
    public string TaskId { get; } = taskId;
    public int PlayerValue { get; } = playerValue;
    public int CorrectAnswer { get; } = correctAnswer;
    public SliderQuestionResult Result { get; } = result;
}
