/*
 * Reads the rectangle anew on each call, so the target follows it as it moves, and derives the
 * world point from the screen point.
 */
using LittleGables.Engine.UI;

namespace LittleGables.CoreUtils;

/// <summary>A rectangle on an overlay canvas.</summary>
public sealed class TargetRectTransform(RectTransform rectTransform) : ITarget
{
    public RectTransform RectTransform { get; } = rectTransform;
    public bool IsValid => RectTransform.NotNull() && RectTransform.SceneObject.ActiveInHierarchy;

    public Vector2 GetSize() => RectTransform.Size * RectTransform.LocalScale.XY;

    /// <summary>
    /// Maps directions from -1..1 to shares from 0..1: Center (0, 0) becomes (0.5, 0.5), and
    /// BotRight (1, -1) becomes (1, 0).
    /// </summary>
    public Vector2 GetScreenPosition(TargetAlignmentOption alignment = default) =>
        RectTransform.GetWorldToRect().PointAt((alignment.ToDirection() + Vector2.One) / 2);

    /// <summary>
    /// Needs a camera in TargetingCameraHolder and throws without one, while GetScreenPosition
    /// works without it.
    /// </summary>
    public Vector3 GetWorldPosition(TargetAlignmentOption alignment = default) =>
        TargetingCameraHolder.UiCamera.ScreenToWorldPoint(GetScreenPosition(alignment).WithZ(0));
}
