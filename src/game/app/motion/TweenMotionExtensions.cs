using LittleGables.Engine.Tweening;

namespace LittleGables.Game.AppShell;

/// <summary>Flights along curves, and tweens that end with a disposal.</summary>
public static class TweenMotionExtensions
{
    public static Tween TweenBezierCurveMove(this Transform transform, BezierCurve curve, float animTime, Ease ease) =>
        TweenBezierCurveDynamicMove(transform, () => curve, animTime, ease);

    /// <summary>Asks for the curve at every step, so that a moving end is followed.</summary>
    /// <exception cref="ArgumentException">The transform is missing or destroyed.</exception>
    public static Tween TweenBezierCurveDynamicMove(
        this Transform transform,
        Func<BezierCurve> curveProvider,
        float animTime,
        Ease ease
    )
    {
        if (transform == null)
            throw new ArgumentException("The transform is missing or destroyed.", nameof(transform));
        var t = 0f;
        return Tween
            .To(
                () => t,
                value =>
                {
                    t = value;
                    transform.Position = curveProvider().CalculatePoint(t);
                },
                1,
                animTime
            )
            .WithEase(ease)
            .WithTarget(transform);
    }

    /// <summary>Disposing kills the tween, completing it first when asked to.</summary>
    public static IDisposable AsDisposable(this Tween tween, bool withComplete) =>
        Disposable.Create(() => tween.Kill(withComplete));
}
