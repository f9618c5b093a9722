/*
 * Runs one async loop that tweens the scale through five authored steps, then waits _sleep seconds
 * before starting over. Play hands Run to the base class's BeginRun, and the token passed in ends
 * the loop. With the authored defaults a round takes 0.2 + 0.12 + 0.1 + 0.2 + 1.0 = 1.62 seconds,
 * plus the sleep.
 */
using LittleGables.Engine.Tweening;

namespace LittleGables.Game.UiKit;

/// <summary>An endless five-step scale pattern that draws the eye to an item, on unscaled time.</summary>
public sealed class UIItemBait02Animation : AttentionAnimation
{
    [Authored]
    internal bool _autoPlay;

    /// <summary>
    /// Eases the second, fourth and fifth steps; the first and third use OutBack, which overshoots
    /// its target before settling.
    /// </summary>
    [Authored]
    internal Ease _ease = Ease.InOutSine;

    [Authored]
    internal float _sleep;

    [Authored]
    internal float _scale01 = 1.2f;

    [Authored]
    internal float _time01 = 0.2f;

    [Authored]
    internal float _scale02 = 1.05f;

    [Authored]
    internal float _time02 = 0.12f;

    [Authored]
    internal float _scale03 = 1.1f;

    [Authored]
    internal float _time03 = 0.1f;

    [Authored]
    internal float _scale04 = 1.0f;

    [Authored]
    internal float _time04 = 0.2f;

    [Authored]
    internal float _scale05 = 0.9f;

    [Authored]
    internal float _time05 = 1.0f;

    public void Play() => BeginRun(Run);

    protected override void OnCreate()
    {
        if (_autoPlay)
            Play();
        else
            Stop();
    }

    protected override void OnEnable()
    {
        if (_autoPlay)
            Play();
    }

    protected override void OnDisable() => Stop();

    private async Task Run(CancellationToken cancellation)
    {
        while (!cancellation.IsCancellationRequested)
        {
            await Step(_scale01, _time01, Ease.OutBack, cancellation);
            await Step(_scale02, _time02, _ease, cancellation);
            await Step(_scale03, _time03, Ease.OutBack, cancellation);
            await Step(_scale04, _time04, _ease, cancellation);
            await Step(_scale05, _time05, _ease, cancellation);
            // The pause holds the fifth scale, so by default the item rests at 0.9 and the next
            // round grows from there to 1.2.
            await Wait.Seconds(_sleep, TimeKind.Unscaled, cancellation);
        }
    }

    /// <summary>
    /// The scale is absolute and the same on each axis: it replaces the transform's own scale
    /// rather than multiplying it.
    /// </summary>
    private Task<bool> Step(float scale, float seconds, Ease ease, CancellationToken cancellation) =>
        Transform.TweenScale(Vector3.One * scale, seconds).WithEase(ease).Unscaled().AsTask(cancellation);
}
