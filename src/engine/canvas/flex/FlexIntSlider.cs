/*
 * Draws a track, fill and handle and lets an engine slider move them. Drags arrive through the
 * slider's ValueChanged and go to Change as whole numbers; ShowValue sends the value the other way
 * without notifying, so no loop arises.
 */
namespace LittleGables.Engine.UI.Flex;

/// <summary>A whole number between two limits, dragged along a track.</summary>
public sealed class FlexIntSlider : FlexValueElement<int>
{
    private const float HandleWidth = 22;

    private readonly Slider _slider;

    /// <summary>
    /// A high below low is raised to low, since Math.Clamp throws on reversed limits: 5 and 3 give
    /// the range 5 to 5. The base call clamps by the parameters because Low and High are still 0.
    /// </summary>
    public FlexIntSlider(int low, int high, int value)
        : base("slider", Math.Clamp(value, low, Math.Max(low, high)))
    {
        (Low, High) = (low, Math.Max(low, high));
        Style.Height = 36;
        // The parts ignore the pointer, so the element's own background has to catch it.
        Background.RaycastTarget = true;
        var track = Part("track", new Color(1, 1, 1, 0.15f));
        track.SetPlacement(new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(0, -5), new Vector2(0, 5));
        var fill = Part("fill", new Color(0.23f, 0.51f, 0.96f), track);
        fill.Stretch();
        // The handle's middle travels the track inside half a handle of either end.
        var area = RectTransform.Create("handle area", RectTransform);
        area.Stretch(new Padding(HandleWidth / 2, HandleWidth / 2, 0, 0));
        var handle = Part("handle", new Color(1, 1, 1), area);
        handle.Stretch();
        _slider = SceneObject.AddComponent<Slider>(slider =>
        {
            (slider.MinValue, slider.MaxValue, slider.WholeNumbers) = (Low, High, true);
            (slider.Fill, slider.Handle, slider.Axis) = (fill, handle, Axis.Horizontal);
            slider.TargetGraphic = handle.SceneObject.GetComponent<FlexBackground>();
        });
        _slider.SetValueWithoutNotify(Value);
        handle.SizeDelta = new Vector2(HandleWidth, -8);
        // Rounds before the cast, which would otherwise cut 2.9999 down to 2.
        _slider.ValueChanged += changed => Change((int)MathF.Round(changed));
    }

    public int Low { get; }

    public int High { get; }

    /// <summary>The engine slider that takes the drags.</summary>
    public Slider Slider => _slider;

    protected override int Coerce(int value) => Math.Clamp(value, Low, High);

    /// <summary>
    /// The slider is still null if this is called before the constructor has added it.
    /// </summary>
    protected override void ShowValue() => _slider?.SetValueWithoutNotify(Value);

    private RectTransform Part(string name, Color color, RectTransform? parent = null)
    {
        var rect = RectTransform.Create(name, parent ?? RectTransform);
        var graphic = rect.SceneObject.AddComponent<FlexBackground>();
        (graphic.Color, graphic.Radius, graphic.RaycastTarget) = (color, name == "handle" ? 8 : 5, false);
        return rect;
    }
}
