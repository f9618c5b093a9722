/*
 * Builds tweens that move, resize, recolour, fade or fill canvas objects. Each method hands
 * Tween.To a getter and a setter for one property, with the end value and the seconds, then names
 * the object itself as the target. Values go through the public properties, so the clamping and
 * layout work of their setters applies to tweened values too.
 */
using LittleGables.Engine.UI;

namespace LittleGables.Engine.Tweening;

/// <summary>Tweens of the things on a canvas, which are also their targets.</summary>
public static class CanvasTweens
{
    extension(RectTransform rect)
    {
        // Writes both axes, so it competes with a TweenAnchoredX or TweenAnchoredY running on the
        // same rectangle.
        public ValueTween<Vector2> TweenAnchoredPosition(Vector2 end, float seconds) =>
            Tween
                .To(() => rect.AnchoredPosition, value => rect.AnchoredPosition = value, end, seconds)
                .WithTarget(rect);

        // Reads the position afresh at each write and replaces X alone, so a tween of Y can run
        // beside it.
        public ValueTween<float> TweenAnchoredX(float end, float seconds) =>
            Tween
                .To(
                    () => rect.AnchoredPosition.X,
                    x => rect.AnchoredPosition = rect.AnchoredPosition with { X = x },
                    end,
                    seconds
                )
                .WithTarget(rect);

        public ValueTween<float> TweenAnchoredY(float end, float seconds) =>
            Tween
                .To(
                    () => rect.AnchoredPosition.Y,
                    y => rect.AnchoredPosition = rect.AnchoredPosition with { Y = y },
                    end,
                    seconds
                )
                .WithTarget(rect);

        // The end is a size delta, not a size: with anchors 0 to 1 across a parent 400 wide, an
        // end X of -40 gives a width of 360. Each change of size also refreshes the children and
        // marks a parent's layout group dirty.
        public ValueTween<Vector2> TweenSizeDelta(Vector2 end, float seconds) =>
            Tween.To(() => rect.SizeDelta, value => rect.SizeDelta = value, end, seconds).WithTarget(rect);
    }

    extension(Graphic graphic)
    {
        // The end's A counts too, so a change of hue alone needs the present A in it.
        public ValueTween<Color> TweenColor(Color end, float seconds) =>
            Tween.To(() => graphic.Color, value => graphic.Color = value, end, seconds).WithTarget(graphic);

        public ValueTween<float> TweenAlpha(float end, float seconds) =>
            Tween.To(() => graphic.Alpha, value => graphic.Alpha = value, end, seconds).WithTarget(graphic);
    }

    /// <summary>
    /// The group clamps Alpha to 0 to 1, so an end of 1.5 shows as 1.
    /// </summary>
    public static ValueTween<float> TweenAlpha(this CanvasGroup group, float end, float seconds) =>
        Tween.To(() => group.Alpha, value => group.Alpha = value, end, seconds).WithTarget(group);

    public static ValueTween<float> TweenFill(this Image image, float end, float seconds) =>
        Tween.To(() => image.FillAmount, value => image.FillAmount = value, end, seconds).WithTarget(image);

    public static ValueTween<float> TweenValue(this Slider slider, float end, float seconds) =>
        Tween.To(() => slider.Value, value => slider.Value = value, end, seconds).WithTarget(slider);

    /// <summary>
    /// Drives both axes; to scroll along one, pass the present value of the other in the end.
    /// </summary>
    public static ValueTween<Vector2> TweenNormalizedPosition(this ScrollView view, Vector2 end, float seconds) =>
        Tween
            .To(() => view.NormalizedPosition, value => view.NormalizedPosition = value, end, seconds)
            .WithTarget(view);
}
