using LittleGables.Engine.Animation;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;

namespace LittleGables.Game.Interactions;

/// <summary>The stages of an interaction at its point: entering, the loop of the main time, and leaving.</summary>
public enum InteractionStageId
{
    None = 0,

    /// <summary>In and Out together, in duration questions.</summary>
    All = 1,
    In = 2,
    Loop = 3,
    Out = 4,
}

/// <summary>How one stage of an interaction is played: its clip or timeline, its fade and its sound.</summary>
public sealed class InteractionStage : ClipState<InteractionStageId>
{
    [Authored]
    internal InteractionStageId _stage;

    public InteractionStage() { }

    public InteractionStage(InteractionStageId stage) => _stage = stage;

    /// <summary>The stage's own id; the record's key when it has none.</summary>
    public override InteractionStageId Key => _stage != InteractionStageId.None ? _stage : base.Key;

    public new InteractionStage SetAnimation(IEnumerable<AnimationClip?> clips)
    {
        base.SetAnimation(clips);
        return this;
    }

    public new InteractionStage SetSound(IEnumerable<AudioType> audioTypes)
    {
        base.SetSound(audioTypes);
        return this;
    }
}
