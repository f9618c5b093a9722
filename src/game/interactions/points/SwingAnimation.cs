/*
 * Rocks the attached part by tweening one angle, which SetAngle writes to the part's local x
 * rotation. Play, Stop and Dispose each kill the running tween first, so two never drive the angle
 * together.
 */
using LittleGables.Engine.Tweening;

namespace LittleGables.Game.Interactions;

/// <summary>Swings the seat back and forth about its local x axis, and brings it to rest.</summary>
public sealed class SwingAnimation : InteractionProgramAnimation
{
    [Authored]
    internal float _amplitude = 15;

    /// <summary>Seconds of one swing from one side to the other.</summary>
    [Authored]
    internal float _duration = 1.5f;

    [Authored]
    internal float _stopDuration = 0.5f;

    [Authored]
    internal Ease _ease = Ease.InOutSine;

    private Tween? _tween;
    /// <summary>
    /// Tweens start from this value rather than from the part's Euler angles, so Stop eases from
    /// wherever the swing is.
    /// </summary>
    private float _angle;

    public override void Play()
    {
        _tween?.Kill();
        // From rest to one side is half a swing: with the defaults, 0 to 15 in 0.75 s, then 15 to
        // -15 and back, 1.5 s each way.
        _tween = TweenAngle(_amplitude, _duration * 0.5f)
            ?.OnComplete(() => _tween = TweenAngle(-_amplitude, _duration)?.WithLoops(Tween.Forever, LoopMode.Yoyo));
    }

    public override async Task Stop(CancellationToken token)
    {
        _tween?.Kill();
        var rest = TweenAngle(0, _stopDuration);
        _tween = rest;
        if (rest is null)
            return;
        // Cancelling kills the tween, which ends the wait with the part left at its current angle.
        await using (token.Register(() => rest.Kill()))
            await rest;
        _tween = null;
    }

    public override void Dispose()
    {
        _tween?.Kill();
        _tween = null;
        SetAngle(0);
    }

    private ValueTween<float>? TweenAngle(float end, float seconds)
    {
        if (AttachParent is not { } part || part.IsNull())
            return null;
        return Tween.To(() => _angle, SetAngle, end, seconds).WithEase(_ease).WithTarget(part);
    }

    private void SetAngle(float angle)
    {
        _angle = angle;
        if (AttachParent is not { } part || part.IsNull())
            return;
        var euler = part.LocalEulerAngles;
        part.LocalEulerAngles = euler with { X = angle };
    }
}
