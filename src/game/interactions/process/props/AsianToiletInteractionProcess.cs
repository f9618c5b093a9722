using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;

namespace LittleGables.Game.Interactions;

/// <summary>
/// A squat toilet: its own clips around the use, the censor over the character, and its screen dark while in use with
/// a short show afterwards.
/// </summary>
public class AsianToiletInteractionProcess(
    CharacterBehaviour owner,
    InteractiveBehaviour? target,
    InteractionConfig interactionConfig
) : RoomObjectInteractionProcess(owner, target, interactionConfig)
{
    protected override async Task Process()
    {
        var toilet =
            Target as AsianToiletInteractiveBehaviour
            ?? throw new InvalidOperationException(
                $"the target of {InteractionConfig.InteractionId} is not a squat toilet"
            );
        var screen = toilet.ScreenAnimationHandler;
        var mixer = toilet.AnimationMixer;
        if (mixer.NotNull())
        {
            await SelfAnimatedClips.Enter(this, toilet);
            if (screen.NotNull())
                screen.SwitchOff();
        }
        if (Owner.HudBehaviour?.CensorActivate() is { } censor)
            ProcessDisposable.Add(censor);
        await base.Process();
        if (mixer.NotNull() && toilet.NotNull())
        {
            if (State.IsInstantly)
                _ = mixer.RewindToEnd(toilet.AnimationOut);
            else if (toilet.AnimationOut is { } clip)
                await mixer.Play(clip).WaitForEnd(UseToken);
        }
        if (screen.NotNull())
            screen.PlayAnimation();
    }
}
