/*
 * Each teaching step holds its description and its hand open through a disposable: the caller
 * starts one, keeps the handle while the step lasts and disposes it to end that part. The
 * confirming tick needs no handle, as it runs one timed sequence and then hides its own container.
 * What the hand does is left to TutorialFingerElement, which picks hand or mouse graphics. The
 * fades and the tick run unscaled, so slowing or stopping game time does not hold them up.
 */
using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;

namespace LittleGables.Game.Tutorials;

/// <summary>Teaches a gesture on the whole screen: what to do in words, a hand that does it, and a tick when it is done.</summary>
[Window(WindowItemType.Widget)]
public sealed class TutorialPresentationWidget : Window
{
    private const float DescriptionFadeSeconds = 0.2f;

    [Authored]
    internal CanvasGroup _confirmEffectCanvasGroup = null!;

    [Authored]
    internal SceneObject _confirmContainer = null!;

    [Authored]
    internal RectTransform _confirmIcon = null!;

    [Authored]
    internal float _fadeDuration = 0.2f;

    [Authored]
    internal float _bounceDuration = 0.2f;

    [Authored]
    internal Ease _confirmIconBounceEase = Ease.OutBack;

    [Authored]
    internal Label _descriptionText = null!;

    [Authored]
    internal RectTransform _descriptionTextRoot = null!;

    [Authored]
    internal CanvasGroup _descriptionCanvasGroup = null!;

    [Authored]
    internal TutorialFingerElement _finger = null!;

    private Sequence? _confirmSequence;

    protected override void OnShow(IWindowArgs? args)
    {
        _confirmContainer.SetActive(false);
        _finger.SceneObject.SetActive(false);
        _descriptionCanvasGroup.Alpha = 0;
    }

    public void SetDescription(string descriptionKey)
    {
        TranslatableText.Keep(_descriptionText, descriptionKey);
        // The new words can change the size of the text, so the root is laid out at once, before
        // any fade shows it.
        Layout.RebuildNow(_descriptionTextRoot);
    }

    /// <summary>Fades the description in; disposing fades it out again.</summary>
    public IDisposable ShowDescriptionWithState(string descriptionKey)
    {
        SetDescription(descriptionKey);
        FadeDescription(1);
        return Disposable.Create(() =>
        {
            // The handle may outlive the widget, so a late dispose does nothing.
            if (this)
                FadeDescription(0);
        });
    }

    /// <summary>Shows the hand turning; disposing leaves it invisible at rest.</summary>
    public IDisposable PlayRotateFingerAnimation() => PlayFinger(finger => finger.PlayRotate());

    /// <summary>Shows the hand spreading two fingers; disposing leaves it invisible at rest.</summary>
    public IDisposable PlayZoomFingerAnimation() => PlayFinger(finger => finger.PlayZoomIn());

    /// <summary>
    /// Switches the whole finger off, whereas disposing a handle leaves its object active with the
    /// gesture hand at zero alpha.
    /// </summary>
    public void FingerAnimationStop() => _finger.SceneObject.SetActive(false);

    /// <summary>
    /// Does not wait for the tick; a caller that must wait awaits ShowConfirmEffect instead.
    /// </summary>
    public void PlayConfirmEffect() => ShowConfirmEffect(2).Forget();

    /// <summary>A tick that pops up, stays for <paramref name="duration"/> seconds and fades.</summary>
    public async Task ShowConfirmEffect(float duration)
    {
        _confirmContainer.SetActive(true);
        // Has to come before the resets below, since completing the old sequence moves alpha and
        // scale to its end values.
        _confirmSequence?.Kill(complete: true);
        _confirmEffectCanvasGroup.Alpha = 0;
        _confirmIcon.LocalScale = Vector3.Zero;
        new AudioEvent(AudioType.UITrophyRewardItem, false).Launch();
        // Joined tweens run beside the one appended before them. With both durations at 0.2 and a
        // hold of 2, the tick is in by 0.2 s, starts to leave at 2.2 s and is gone at 2.4 s.
        var sequence = new Sequence()
            .Append(_confirmEffectCanvasGroup.TweenAlpha(1, _fadeDuration))
            .Join(_confirmIcon.TweenScale(1, _bounceDuration).WithEase(_confirmIconBounceEase))
            .AppendInterval(duration)
            .Append(_confirmEffectCanvasGroup.TweenAlpha(0, _fadeDuration))
            .Join(_confirmIcon.TweenScale(0, _bounceDuration))
            .Unscaled();
        _confirmSequence = sequence;
        await sequence;
        // If a later call has put its own sequence in the field, the container belongs to that
        // tick and must stay on.
        if (this && _confirmSequence == sequence)
        {
            _confirmSequence = null;
            _confirmContainer.SetActive(false);
        }
    }

    protected override void OnDestroy()
    {
        _confirmSequence?.Kill();
        base.OnDestroy();
    }

    private void FadeDescription(float alpha)
    {
        // Stops a fade still under way, so that two tweens do not pull the alpha opposite ways
        // when a handle is disposed early.
        _descriptionCanvasGroup.KillTweens();
        _descriptionCanvasGroup.TweenAlpha(alpha, DescriptionFadeSeconds).Unscaled();
    }

    private IDisposable PlayFinger(Action<TutorialFingerElement> play)
    {
        _finger.SceneObject.SetActive(true);
        play(_finger);
        return Disposable.Create(() =>
        {
            if (_finger)
                _finger.SetupBySpine();
        });
    }
}
