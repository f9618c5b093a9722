using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;

namespace LittleGables.CoreUtils;

/// <summary>Counters, following and blend shapes. The caller chains ease, loops and callbacks as on any tween.</summary>
public static class TweenExtensions
{
    /// <summary>Counts on from the number that the label shows, or from zero when it shows anything else.</summary>
    public static ValueTween<int> TweenCounter(this Label text, int endValue, float duration) =>
        text.TweenCounter(int.TryParse(text.Text, out var shown) ? shown : 0, endValue, duration);

    public static ValueTween<int> TweenCounter(this Label text, int fromValue, int endValue, float duration) =>
        Count(text, fromValue, endValue, duration, static value => $"{value}");

    /// <summary>Counts with thousands and millions abbreviated.</summary>
    public static ValueTween<int> TweenCounterScore(this Label text, int fromValue, int endValue, float duration) =>
        Count(text, fromValue, endValue, duration, RichTextTools.ConvertToScores);

    /// <param name="mask">A format whose {0} takes the abbreviated number.</param>
    public static ValueTween<int> TweenCounterScore(
        this Label text,
        int fromValue,
        int endValue,
        string mask,
        float duration
    ) => Count(text, fromValue, endValue, duration, value => string.Format(mask, RichTextTools.ConvertToScores(value)));

    /// <summary>Feeds a progress from 0 to 1 to a callback. The label is not its target: killing the label's tweens spares it.</summary>
    public static Tween TweenCounterLambda(this Label text, float duration, Action<float>? updateCallback) =>
        Tween.Value(0, 1, duration, progress => updateCallback?.Invoke(progress));

    public static Tween TweenCounterLambda<T>(
        this Label text,
        T fromValue,
        T endValue,
        float duration,
        Action<float, T, T>? updateCallback
    ) => text.TweenCounterLambda(duration, progress => updateCallback?.Invoke(progress, fromValue, endValue));

    /// <summary>Keeps the present offset to a moving aim for a while.</summary>
    public static ValueTween<float> TweenFollow(this Transform target, Transform aim, float duration)
    {
        var offset = target.Position - aim.Position;
        return Tween.Value(0, 1, duration, _ => target.Position = aim.Position + offset).WithTarget(target);
    }

    /// <summary>Moves onto an aim that may itself be moving, and never past it.</summary>
    public static ValueTween<float> TweenMoveFollow(this Transform target, Transform aim, float duration)
    {
        var start = target.Position;
        return Tween
            .Value(0, 1, duration, t => target.Position = Vector3.Lerp(start, aim.Position, Maths.Clamp01(t)))
            .WithTarget(target);
    }

    /// <summary>Null for a missing or destroyed renderer.</summary>
    public static Tween? TweenBlendShapeWeight(
        this SkinnedMeshRenderer? renderer,
        int blendShapeIndex,
        float endValue,
        float duration
    ) =>
        renderer.IsNull()
            ? null
            : Tween
                .To(
                    () => renderer.GetBlendShapeWeight(blendShapeIndex),
                    weight => renderer.SetBlendShapeWeight(blendShapeIndex, weight),
                    endValue,
                    duration
                )
                .WithTarget(renderer);

    private static ValueTween<int> Count(Label text, int from, int end, float duration, Func<int, string> format) =>
        Tween.To(() => from, value => text.Text = format(value), end, duration).WithTarget(text);
}
