using LittleGables.Engine.UI;

namespace LittleGables.CoreUtils;

/// <summary>A placement held apart from any transform. <see cref="Size"/> is the size delta of a canvas rectangle.</summary>
public record struct TransformSnapshot(Vector3 Position, Quaternion Rotation, Vector3 Scale, Vector2 Size = default)
{
    public TransformSnapshot(Vector3 position)
        : this(position, Quaternion.Identity, Vector3.One) { }

    /// <summary>Takes the world position and rotation, and the local scale.</summary>
    public TransformSnapshot(Transform transform)
        : this(
            transform.Position,
            transform.Rotation,
            transform.LocalScale,
            (transform as RectTransform)?.SizeDelta ?? default
        ) { }

    public readonly void ApplyTo(Transform transform, bool isLocal = false)
    {
        if (isLocal)
            (transform.LocalPosition, transform.LocalRotation) = (Position, Rotation);
        else
            transform.SetPositionAndRotation(Position, Rotation);
        transform.LocalScale = Scale;
        if (transform is RectTransform rect)
            rect.SizeDelta = Size;
    }

    public static implicit operator TransformSnapshot(Transform transform) => new(transform);

    public static TransformSnapshot operator +(TransformSnapshot left, TransformSnapshot right) =>
        new(
            left.Position + right.Position,
            left.Rotation * right.Rotation,
            left.Scale + right.Scale,
            left.Size + right.Size
        );
}

/// <summary>Remembers where a canvas rectangle was, to put it back later.</summary>
public readonly record struct RectTransformSnapshot(Vector2 AnchoredPosition)
{
    public RectTransformSnapshot(RectTransform rect)
        : this(rect.AnchoredPosition) { }

    public void Apply(RectTransform rect) => rect.AnchoredPosition = AnchoredPosition;
}
