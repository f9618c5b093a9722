using LittleGables.Engine.Animation;

namespace LittleGables.Game.Interactions;

/// <summary>The stages of an interaction at its point: entering, the loop of the main time, and leaving.</summary>
public enum InteractionStageId
{
    None = 0,
    All = 1,
    In = 2,
    Loop = 3,
    Out = 4,
}

/// <summary>How one stage of an interaction is played: its clip, its fade and its sound.</summary>
public sealed class InteractionStage
{
    [Authored]
    public InteractionStageId Stage;

    [Authored]
    public AnimationClip? AnimationClip;

    [Authored]
    public float FadeInDuration = 0.2f;

    [Authored]
    public AudioType AudioType;

    /// <summary>Seconds between the start of the stage and its sound.</summary>
    [Authored]
    public float AudioDelay;
}
