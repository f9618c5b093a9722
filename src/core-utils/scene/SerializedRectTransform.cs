using LittleGables.Engine.UI;

namespace LittleGables.CoreUtils;

/// <summary>An authored placement for a canvas rectangle.</summary>
public sealed class SerializedRectTransform
{
    [Authored]
    internal Vector3 _position = Vector3.Zero;

    [Authored]
    internal Vector2 _size = Vector2.Zero;

    [Authored]
    internal Quaternion _rotation = Quaternion.Identity;

    [Authored]
    internal Vector3 _scale = Vector3.One;

    public void ApplyTo(RectTransform rect) =>
        (rect.AnchoredPosition, rect.SizeDelta, rect.Rotation, rect.LocalScale) = (
            _position.XY,
            _size,
            _rotation,
            _scale
        );

    public void ApplyTo(Graphic graphic) => ApplyTo(graphic.RectTransform);
}
