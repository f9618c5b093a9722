/*
 * Wraps transforms as targets, with ITarget.Null for a missing one so that callers get a usable
 * object, and turns alignments into directions that the target types scale to their own bounds.
 */
using LittleGables.Engine.UI;

namespace LittleGables.CoreUtils;

/// <summary>Makes targets of transforms.</summary>
public static class TargetExtensions
{
    public static ITarget ToTarget(this Transform? transform) =>
        transform.IsNull() ? ITarget.Null : new TargetTransform(transform);

    /// <summary>
    /// The declared type of the variable picks the overload. Only a RectTransform gets a target
    /// with sides, since TargetTransform ignores alignments.
    /// </summary>
    public static ITarget ToTarget(this RectTransform? rectTransform) =>
        rectTransform.IsNull() ? ITarget.Null : new TargetRectTransform(rectTransform);

    /// <summary>Where the point lies, from (-1, -1) at the bottom left to (1, 1) at the top right.</summary>
    internal static Vector2 ToDirection(this TargetAlignmentOption alignment) =>
        alignment switch
        {
            TargetAlignmentOption.Center => new(0, 0),
            TargetAlignmentOption.Top => new(0, 1),
            TargetAlignmentOption.Bot => new(0, -1),
            TargetAlignmentOption.Left => new(-1, 0),
            TargetAlignmentOption.Right => new(1, 0),
            TargetAlignmentOption.TopLeft => new(-1, 1),
            TargetAlignmentOption.TopRight => new(1, 1),
            TargetAlignmentOption.BotLeft => new(-1, -1),
            TargetAlignmentOption.BotRight => new(1, -1),
            _ => throw new ArgumentOutOfRangeException(nameof(alignment), alignment, null),
        };
}
