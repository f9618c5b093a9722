/*
 * Turns a click or drag on a square into a saturation and a value. Both pointer handlers go
 * through UpdateColour, which converts the screen point to the square's local space and drops
 * points that cannot be converted. PickAt then clamps the point, moves and shades the marker, and
 * hands the pair to the ColorPickerControl found in OnCreate.
 */
using LittleGables.Engine.UI;

namespace LittleGables.Game.Customization;

/// <summary>The colour picker's saturation and value square: a touch picks saturation across and value upwards.</summary>
public sealed class SVImageControl : Behaviour, IPointerClickHandler, IDragHandler
{
    [Authored]
    internal Image PickerImage = null!;

    private RawImage? SVImage;
    private ColorPickerControl? CC;
    private RectTransform? rect;
    private RectTransform? pickerTransform;

    protected override void OnCreate()
    {
        SVImage = GetComponent<RawImage>();
        CC = Scenes.FindComponents<ColorPickerControl>().FirstOrDefault();
        rect = Transform as RectTransform;
        pickerTransform = PickerImage.RectTransform;
        if (rect is not null)
            pickerTransform.Position = new Vector3(-rect.Rect.Width / 2, -rect.Rect.Height / 2, 0);
    }

    public void OnPointerClick(PointerEvent pointer) => UpdateColour(pointer.Position);

    public void OnDrag(PointerEvent pointer) => UpdateColour(pointer.Position);

    /// <summary>Picks at a point of the square's own space, clamped to its edges.</summary>
    public (float Saturation, float Value) PickAt(Vector2 local)
    {
        if (rect is null || pickerTransform is null)
            return (0, 0);
        var (halfWidth, halfHeight) = (rect.Rect.Width / 2, rect.Rect.Height / 2);
        var x = Math.Clamp(local.X, -halfWidth, halfWidth);
        var y = Math.Clamp(local.Y, -halfHeight, halfHeight);
        pickerTransform.LocalPosition = new Vector3(x, y, pickerTransform.LocalPosition.Z);
        // Local coordinates run from minus half to plus half the size, so half is added before
        // dividing: on a square 200 high, y = 50 gives (50 + 100) / 200 = 0.75.
        var value = (y + halfHeight) / rect.Rect.Height;
        var saturation = (x + halfWidth) / rect.Rect.Width;
        // The marker is shaded against the value: black at the top edge, white at the bottom.
        var grey = 1 - value;
        PickerImage.Color = new Color(grey, grey, grey);
        CC?.SetSV(saturation, value);
        return (saturation, value);
    }

    private void UpdateColour(Vector2 screenPoint)
    {
        if (rect is not null && rect.TryScreenToLocal(screenPoint, out var local))
            PickAt(local);
    }
}
