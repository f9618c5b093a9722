using LittleGables.Engine.UI;

namespace LittleGables.Framework;

/// <summary>Tiles a pattern over its rectangle and lets it drift. Speeds are in tiles per second.</summary>
public sealed class ElementPattenBackground : CanvasBehaviour
{
    [Authored]
    internal RawImage _image = null!;

    [Authored]
    internal int _patternWidth = 100;

    [Authored]
    internal int _patternHeight = 100;

    [Authored]
    internal float _speedWidth = 100;

    [Authored]
    internal float _speedHeight = 100;

    private Vector2 _offset;

    /// <summary>
    /// Brings an offset into 1 to 2, which a repeating texture shows like any other. Whole tiles are taken off however
    /// many a frame moved, so a fast drift cannot climb until the offset loses its precision.
    /// </summary>
    public static float Clamp(float offset) => offset - MathF.Floor(offset) + 1;

    protected override void OnCreate() => _offset = _image.UvRect.Min;

    protected override void OnUpdate()
    {
        var moved = _offset + new Vector2(_speedWidth, _speedHeight) * Time.UnscaledDeltaTime;
        _offset = new Vector2(Clamp(moved.X), Clamp(moved.Y));
        _image.UvRect = new Rect(_offset, RectTransform.Size / new Vector2(_patternWidth, _patternHeight));
    }
}
