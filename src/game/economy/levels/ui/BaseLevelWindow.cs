using LittleGables.Engine.Particles;
using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;

namespace LittleGables.Game.Economy;

/// <summary>
/// The staging of the small celebrations of a new level or a new boost: a shield pops in among confetti, sparkles and a
/// glow, two blocks of text slide in one after the other, and only then can the window be closed. A derived window sets
/// its texts and icon as it is shown, then calls <see cref="Reset"/> and starts <see cref="AnimateWindow"/>.
/// </summary>
public abstract class BaseLevelWindow : Window
{
    private const float StartSeconds = 0.2f;
    private const float ShieldFadeSeconds = 0.2f;
    private const float ShieldGrowSeconds = 0.25f;
    private const float ShieldSettleSeconds = 0.15f;
    private const float ShieldGrownScale = 1.4f;
    private const float AfterShieldSeconds = 0.4f;
    private const float AfterParticlesSeconds = 0.15f;
    private const float BeforeCloseSeconds = 0.2f;

    [Authored]
    internal Transform _transformShield = null!;

    [Authored]
    internal CanvasGroup _canvasShield = null!;

    /// <summary>The picture on the shield, which the derived window sets.</summary>
    [Authored]
    internal Image _imageIcon = null!;

    [Authored]
    internal ParticleEffect _particlesConfetti = null!;

    [Authored]
    internal ParticleEffect _particlesSparkles = null!;

    [Authored]
    internal ParticleEffect _particlesGlow = null!;

    /// <summary>What was reached.</summary>
    [Authored]
    internal WidgetAnimated _animatedDescription = null!;

    /// <summary>What it gives.</summary>
    [Authored]
    internal WidgetAnimated _animatedRewardsDescription = null!;

    /// <summary>Starts disabled in the template; the window only ever enables it.</summary>
    [Authored]
    internal Button _closeButton = null!;

    [Authored]
    internal UIGlowElement _closeInfo = null!;

    protected CancellationTokenSource? _cts;

    /// <summary>Whether the close button takes taps yet.</summary>
    public bool IsClosable => _closeButton.Enabled;

    protected override void OnCreate() => _closeButton.Clicked += OnButtonClose;

    protected override void OnDisable()
    {
        base.OnDisable();
        _cts?.Cancel();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _cts?.Cancel();
        _cts?.Dispose();
    }

    /// <summary>Cancels the celebration still running from an earlier showing.</summary>
    protected virtual void Reset()
    {
        _cts?.Cancel();
        _cts?.Dispose();
        _cts = new CancellationTokenSource();
    }

    protected virtual void OnButtonClose() => UIModule.DirectlyHide(this);

    /// <summary>The whole celebration, on unscaled time, so that it plays while the house is paused.</summary>
    protected async Task AnimateWindow(CancellationToken cancellation)
    {
        _animatedDescription.Hide();
        _animatedRewardsDescription.Hide();
        foreach (var effect in Effects)
        {
            effect.Stop(clear: true);
            effect.SceneObject.SetActive(false);
        }
        _canvasShield.Alpha = 0;
        _transformShield.SetScale(0);

        if (await Wait.Seconds(StartSeconds, TimeKind.Unscaled, cancellation).WasCancelled())
            return;
        new AudioEvent(AudioType.UICommonLevelNew, false).Launch();
        if (await _animatedDescription.Show(cancellation).WasCancelled())
            return;

        _ = _canvasShield.TweenAlpha(1, ShieldFadeSeconds).WithEase(Ease.InSine).Unscaled().LinkedTo(SceneObject);
        _ = new Sequence()
            .Append(_transformShield.TweenScale(new Vector3(ShieldGrownScale, ShieldGrownScale, 0), ShieldGrowSeconds))
            .Append(_transformShield.TweenScale(new Vector3(1, 1, 0), ShieldSettleSeconds))
            .WithEase(Ease.InSine)
            .Unscaled()
            .LinkedTo(SceneObject);
        if (await Wait.Seconds(AfterShieldSeconds, TimeKind.Unscaled, cancellation).WasCancelled())
            return;

        foreach (var effect in Effects)
        {
            effect.SceneObject.SetActive(true);
            effect.Play();
        }
        if (await Wait.Seconds(AfterParticlesSeconds, TimeKind.Unscaled, cancellation).WasCancelled())
            return;
        if (await _animatedRewardsDescription.Show(cancellation).WasCancelled())
            return;
        await AnimateBase(cancellation);
    }

    /// <summary>The end of the celebration: the close button becomes usable and its hint glows.</summary>
    protected async Task AnimateBase(CancellationToken cancellation)
    {
        if (await Wait.Seconds(BeforeCloseSeconds, TimeKind.Unscaled, cancellation).WasCancelled())
            return;
        _closeButton.Enabled = true;
        _closeInfo.SceneObject.SetActive(true);
        _closeInfo.Play();
    }

    private ParticleEffect[] Effects => [_particlesConfetti, _particlesSparkles, _particlesGlow];
}
