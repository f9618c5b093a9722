/*
 * Plays a timed sequence for a risen energy cap and holds a game pause meanwhile. OnShow stores
 * both caps, pauses, replaces the cancellation source and starts AnimateWindow without awaiting
 * it; OnDisable cancels that run and resumes the game. The close button is switched off at the
 * start of the sequence and on at its end, and a tap on it hides the window and launches an event
 * with the same two caps.
 */
using LittleGables.Engine.Particles;
using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Economy;

/// <summary>Celebrates a higher energy cap: the old maximum, an arrow, and the new one counting up.</summary>
[Window(WindowItemType.Widget)]
public sealed class EnergyCapWindow : Window
{
    private const float StepSeconds = 0.2f;
    private const float ArrowSeconds = 0.15f;
    private const float CountSeconds = 0.5f;

    [Authored]
    internal Button _closeButton = null!;

    [Authored]
    internal UIGlowElement _closeInfo = null!;

    [Authored]
    internal Label _labelOldValue = null!;

    [Authored]
    internal Label _labelNewValue = null!;

    [Authored]
    internal Transform _transformNextValue = null!;

    [Authored]
    internal CanvasGroup _canvasShield = null!;

    [Authored]
    internal ParticleEffect _particlesConfetti = null!;

    [Authored]
    internal ParticleEffect _particlesSparkles = null!;

    [Authored]
    internal ParticleEffect _particlesGlow = null!;

    [Authored]
    internal WidgetAnimated _animatedTitle = null!;

    [Authored]
    internal WidgetAnimated _animatedDescription = null!;

    private IGamePause? _pauseModule;
    private CancellationTokenSource? _cts;
    private int _oldMax;
    private int _newMax;

    /// <summary>Whether the close button takes taps yet.</summary>
    public bool IsClosable => _closeButton.Enabled;

    protected override void OnCreate() => _closeButton.Clicked += OnButtonClose;

    protected override void OnShow(IWindowArgs? args)
    {
        // The window has to be shown with EnergyCapWindowArgs: another type fails at this cast,
        // and null fails when the caps are read.
        var arguments = (EnergyCapWindowArgs)args!;
        (_oldMax, _newMax) = (arguments.OldMax, arguments.NewMax);
        _pauseModule = Context.Get<IGamePause>();
        _pauseModule?.Pause(this);
        // Cancels the run of an earlier showing before a new one starts, so that the old one does
        // not go on writing to the same labels.
        _cts?.Cancel();
        _cts?.Dispose();
        _cts = new CancellationTokenSource();
        // AnimateWindow runs up to its first wait before this call returns, so the button is
        // already disabled and the labels blank when OnShow ends.
        AnimateWindow(_oldMax, _newMax, _cts.Token).WasCancelled().Forget();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Only cancels; the source is disposed by the next OnShow or by OnDestroy. Resume passes
        // the same owner as Pause did, so the two calls pair up.
        _cts?.Cancel();
        _pauseModule?.Resume(this);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _cts?.Dispose();
    }

    private void OnButtonClose()
    {
        UIModule.DirectlyHide(this);
        new EnergyCapWindowClosedEvent(_oldMax, _newMax).Launch();
    }

    private async Task AnimateWindow(int oldMax, int newMax, CancellationToken cancellation)
    {
        // Resets whatever an earlier showing left behind, since the end of the sequence leaves the
        // button enabled, the scales at 1 and the effects active.
        _closeButton.Enabled = false;
        _closeInfo.SceneObject.SetActive(false);
        _animatedTitle.Hide();
        _animatedDescription.Hide();
        _canvasShield.Alpha = 0;
        foreach (var effect in (ParticleEffect[])[_particlesConfetti, _particlesSparkles, _particlesGlow])
        {
            effect.Stop(clear: true);
            effect.SceneObject.SetActive(false);
        }
        (_labelOldValue.Text, _labelNewValue.Text) = ("", "");
        _labelOldValue.Transform.SetScale(0);
        _labelNewValue.Transform.SetScale(0);
        _transformNextValue.SetScale(0);

        new AudioEvent(AudioType.UICommonLevelNew, false).Launch();
        Play(_particlesConfetti);
        // The waits and tweens here run on unscaled time, so the sequence does not depend on the
        // game's time scale while the pause is held.
        await Wait.Seconds(StepSeconds, TimeKind.Unscaled, cancellation);
        await _animatedTitle.Show(cancellation);
        // Not awaited: the fade runs alongside the sparkles, the glow and the wait of equal length
        // below.
        _ = _canvasShield.TweenAlpha(1, StepSeconds).WithEase(Ease.InSine).Unscaled();
        Play(_particlesSparkles);
        Play(_particlesGlow);
        await Wait.Seconds(StepSeconds, TimeKind.Unscaled, cancellation);

        _labelOldValue.Text = oldMax.ToString();
        await Pop(_labelOldValue.Transform, StepSeconds, cancellation);
        await Pop(_transformNextValue, ArrowSeconds, cancellation);
        // The new value pops in showing the old cap and then counts up. For a rise from 100 to 120
        // it appears as 100 and climbs to 120 in half a second.
        _labelNewValue.Text = oldMax.ToString();
        await Pop(_labelNewValue.Transform, StepSeconds, cancellation);
        var shown = oldMax;
        // The local is both the tween's current value and its target: each step stores the number
        // in it and writes it to the label.
        await Tween
            .To(() => shown, value => _labelNewValue.Text = (shown = value).ToString(), newMax, CountSeconds)
            .WithEase(Ease.OutQuad)
            .Unscaled()
            .AsTask(cancellation);
        _labelNewValue.Text = newMax.ToString();
        await _animatedDescription.Show(cancellation);
        await Wait.Seconds(StepSeconds, TimeKind.Unscaled, cancellation);

        _closeButton.Enabled = true;
        _closeInfo.SceneObject.SetActive(true);
        _closeInfo.Play();
    }

    /// <summary>
    /// Grows the target from the zero scale set at the start; OutBack overshoots 1 a little before
    /// settling.
    /// </summary>
    private static Task<bool> Pop(Transform target, float seconds, CancellationToken cancellation) =>
        target.TweenScale(1, seconds).WithEase(Ease.OutBack).Unscaled().AsTask(cancellation);

    /// <summary>
    /// The object is activated before playing because AnimateWindow deactivates all three effects
    /// at its start.
    /// </summary>
    private static void Play(ParticleEffect effect)
    {
        effect.SceneObject.SetActive(true);
        effect.Play();
    }
}
