/*
 * Runs a talking loop beside the base idle wait, so the phrases do not decide how long the
 * interaction lasts. The loop stops on the token or when the owner or its animation is gone. The
 * sets that track played sounds are pooled across all instances.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;

namespace LittleGables.Game.Interactions;

/// <summary>Talking to a prop: the character says short phrases, one after another with a pause, until it leaves.</summary>
public class SpeakWithPropInteractionProcess(
    CharacterBehaviour owner,
    InteractiveBehaviour? target,
    InteractionConfig interactionConfig
) : RoomObjectInteractionProcess(owner, target, interactionConfig)
{
    public const float TalkSoundDelay = 3.0f;

    private static readonly Stack<HashSet<AudioType>> PlayedSoundsPool = new();

    protected override async Task WaitIdleRoutine(float offset, CancellationToken token)
    {
        _ = Talk(token);
        await base.WaitIdleRoutine(offset, token);
    }

    private async Task Talk(CancellationToken token)
    {
        // One set serves the whole loop, so each PlaySpeakSound call gets the same record of
        // played sounds.
        var played = PlayedSoundsPool.TryPop(out var set) ? set : [];
        try
        {
            // Nobody awaits this task, so cancellation is its normal end and is swallowed below.
            while (!token.IsCancellationRequested && Owner.NotNull() && Owner.AnimationBehaviour is { } animation)
            {
                await animation.PlaySpeakSound(token, played);
                await Wait.Seconds(TalkSoundDelay, token);
            }
        }
        catch (OperationCanceledException) { }
        finally
        {
            // Emptied before going back to the pool, so the next talker starts with no sounds
            // marked.
            played.Clear();
            PlayedSoundsPool.Push(played);
        }
    }
}
