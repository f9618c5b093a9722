using LittleGables.Game.Characters;

namespace LittleGables.Game.Interactions;

/// <summary>Something that plays the stages of an interaction on a character.</summary>
public interface IInteractionPlayable
{
    /// <summary>Plays the stage named in the argument and completes when it has played.</summary>
    Task PlayAnimation(AnimationArg animationArg);

    /// <summary>Seconds of the stage's clip at that playback speed; 0 for a missing stage.</summary>
    float GetClipDuration(InteractionStageId stage, float speed);
}

/// <summary>Which stage to play for which process, and who hears the clip's named events.</summary>
public sealed record AnimationArg(InteractionProcess Process, InteractionStageId Stage, float FadeDuration)
{
    public Action<object>? OnClipStartPrepare { get; init; }
    public CancellationToken CancellationToken { get; init; }
    public Action<string>? AnimationEventsReceiver { get; init; }

    /// <summary>The character to animate, when it is not the process's owner.</summary>
    public CharacterBehaviour? Character { get; init; }

    public CharacterBehaviour GetCharacter() => Character ?? Process.Owner;
}
