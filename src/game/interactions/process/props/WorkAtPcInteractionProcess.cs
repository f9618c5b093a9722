/*
 * Switches the screen on around the idle wait and turns named clip events into chair clips,
 * leaving the rest of the run to the base class.
 */
using LittleGables.Game.Characters;

namespace LittleGables.Game.Interactions;

/// <summary>Working at a computer: the chair moves with the character's clips and the screen runs in the main time.</summary>
public class WorkAtPcInteractionProcess(
    CharacterBehaviour owner,
    InteractiveBehaviour? target,
    InteractionConfig interactionConfig
) : SelfAnimatedPropInteractionProcess(owner, target, interactionConfig)
{
    private const string ChairInEvent = "ChairIn";
    private const string ChairOutEvent = "ChairOut";

    public PcInteractionBehaviour? PcBehaviour => Target as PcInteractionBehaviour;

    protected override async Task WaitIdleRoutine(float offset, CancellationToken token)
    {
        // Without a desk or screen there is nothing to work at, so the run is cancelled; the token
        // check then throws if that cancelled it, and otherwise the method just returns.
        if (PcBehaviour is not { } desk || desk.IsNull() || desk.EffectTv is not { } screen || screen.IsNull())
        {
            Cancel(false);
            token.ThrowIfCancellationRequested();
            return;
        }
        screen.SwitchOn(InteractionConfig.InteractionId);
        // Switching off is registered before the wait so that it also covers a cancelled one; the
        // screen is checked again because it may be gone by then.
        ProcessDisposable.Add(
            Disposable.Create(() =>
            {
                if (screen.NotNull())
                    screen.SwitchOff();
            })
        );
        await base.WaitIdleRoutine(offset, token);
    }

    protected override void OnAnimationIn(string eventName) => OnChairEvent(eventName);

    protected override void OnAnimationOut(string eventName) => OnChairEvent(eventName);

    /// <summary>
    /// Both clips feed this method, so the event name alone, not the clip it came from, picks the
    /// chair's movement.
    /// </summary>
    private void OnChairEvent(string eventName)
    {
        if (eventName == ChairInEvent)
            PlayPropClip(PcBehaviour?.AnimationIn);
        else if (eventName == ChairOutEvent)
            PlayPropClip(PcBehaviour?.AnimationOut);
    }
}
