using LittleGables.Game.Characters;

namespace LittleGables.Game.Interactions;

/// <summary>
/// A prop interaction whose main phase opens with the character standing in the generic idle pose for a while, before
/// the point's own loop starts (waiting for the coffee). The delay is part of the main time, not added to it.
/// </summary>
public class RoomObjectWithIdleDelayInteractionProcess(
    CharacterBehaviour owner,
    InteractiveBehaviour? target,
    InteractionConfig interactionConfig,
    float delay
) : RoomObjectInteractionProcess(owner, target, interactionConfig)
{
    private const float IdleFadeDuration = 0.25f;

    private readonly float _delay = delay;

    public override async Task PlayIdleAnimation(InteractionProcessBehaviour animationInfo, CancellationToken token)
    {
        if (
            InteractionRegistry.Instance is { IdleAnimationClip: { } clip }
            && Owner.AnimationBehaviour?.AnimationMixer is { } mixer
            && mixer.NotNull()
        )
            _ = mixer.Play(clip, IdleFadeDuration);
        try
        {
            await Wait.Seconds(_delay, token);
        }
        catch (OperationCanceledException)
        {
            // The main phase ended before the delay: the loop clip never starts.
            return;
        }
        await base.PlayIdleAnimation(animationInfo, token);
    }
}
