/*
 * Wraps the base run in undressing, censoring and cabin clips, and overrides the idle wait to
 * slide the character into the cabin and out again. Process prepares all this before base.Process
 * and undoes it afterwards. Both glides share one tween field, so a new glide replaces a running
 * one. Dispose dresses the character again and stops the tween, which covers a run that breaks off
 * before Process gets that far.
 */
using LittleGables.Engine.Animation;
using LittleGables.Engine.Tweening;
using LittleGables.Game.Characters;

namespace LittleGables.Game.Interactions;

/// <summary>
/// Taking a shower: the character undresses behind the censor, the cabin opens, the character glides inside for the
/// main time and back out, the cabin closes and the character dresses again. However the run ends, the character is
/// left dressed.
/// </summary>
public class ShowerInteractionProcess(
    CharacterBehaviour owner,
    InteractiveBehaviour? target,
    InteractionConfig interactionConfig
) : RoomObjectInteractionProcess(owner, target, interactionConfig)
{
    /// <summary>World units per second of the glide into the cabin and out.</summary>
    public const float MovementSpeed = 0.6f;

    private Tween? _currentTween;

    public ShowerInteractiveBehaviour? ShowerBehaviour => Target as ShowerInteractiveBehaviour;

    public override void Dispose()
    {
        if (Owner.NotNull() && Owner.CustomizationBehaviour is { } customization && customization.NotNull())
            customization.SetDressed();
        _currentTween?.Kill();
        _currentTween = null;
        base.Dispose();
    }

    protected override async Task Process()
    {
        Owner.CustomizationBehaviour?.SetNaked();
        if (!IsRestoreProcess)
            await NudeAnimation();
        // Registered in ProcessDisposable as well as disposed by hand below, so lifting the censor
        // does not depend on Process reaching that line.
        var censor = Owner.HudBehaviour?.CensorActivate() ?? Disposable.Empty;
        ProcessDisposable.Add(censor);
        if (!IsRestoreProcess)
            await PlayCabinClip(ShowerBehaviour?.AnimationIn);
        await base.Process();
        censor.Dispose();
        Owner.CustomizationBehaviour?.SetDressed();
        // An instant finish plays no exit clips; navigation moves the character to the target spot
        // instead.
        if (!State.IsInstantly)
        {
            _ = PlayCabinClip(ShowerBehaviour?.AnimationOut, awaitEnd: false);
            await NudeAnimation();
        }
        else if (Owner.NavigationBehaviour is { } navigation && ProcessBehaviour?.TargetTransform is { } spot)
            _ = navigation.TranslateToTransform(spot, 0, true, false, true);
    }

    protected override async Task WaitIdleRoutine(float offset, CancellationToken token)
    {
        _ = PlayCabinClip(ShowerBehaviour?.AnimationOut, awaitEnd: false);
        // Read before the glide starts, because the way out has to lead back to this position.
        var outside = Owner.Transform.Position;
        if (ShowerBehaviour?.InsidePoint is { } inside && inside.NotNull())
            Glide(inside.Position);
        await base.WaitIdleRoutine(offset, token);
        await PlayCabinClip(ShowerBehaviour?.AnimationIn);
        // Not awaited: the routine returns while the tween is still carrying the character out.
        Glide(outside);
    }

    private void Glide(Vector3 destination)
    {
        _currentTween?.Kill();
        var transform = Owner.Transform;
        // Duration follows from distance, so the speed stays constant: 1.2 units take 1.2 / 0.6 =
        // 2 seconds.
        var seconds = Vector3.Distance(transform.Position, destination) / MovementSpeed;
        _currentTween = transform.TweenPosition(destination, seconds).WithEase(Ease.Linear);
    }

    private async Task NudeAnimation()
    {
        if (Owner.AnimationBehaviour is not { } animation)
            return;
        await animation.PlayNudeAnimation().WaitAsync(UseToken);
    }

    private async Task PlayCabinClip(AnimationClip? clip, bool awaitEnd = true)
    {
        if (clip is null || ShowerBehaviour?.AnimationMixer is not { } mixer || mixer.IsNull())
            return;
        var state = mixer.Play(clip);
        if (awaitEnd)
            await state.WaitForEnd(UseToken);
    }
}
