namespace LittleGables.Game.Design;

/// <summary>The room being restored has come nearer to done; the ratio runs from 0 to 1 over its four stages.</summary>
public sealed class RestorationProgressChangedEvent(
    float progressRatio,
    float previousRatio,
    RestorationStageType stageType,
    bool isStageJustCompleted
) : Event
{
    public float ProgressRatio { get; } = progressRatio;
    public float PreviousRatio { get; } = previousRatio;
    public RestorationStageType StageType { get; } = stageType;

    /// <summary>The stage running in the room is now complete.</summary>
    public bool IsStageJustCompleted { get; } = isStageJustCompleted;
}
