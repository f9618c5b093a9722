/*
 * Shifts an element from the local position recorded at its first update, along the one axis that
 * its side selects, so that repeated updates do not add up.
 */
namespace LittleGables.CoreUtils;

/// <summary>Moves the whole element inwards from its side.</summary>
[Obsolete("Container logic obsolete use SafeAreaRectTransform instead.")]
public sealed class SafeAreaSide : SafeAreaContainer
{
    private Vector3 _baseLocalPos;

    /// <summary>
    /// The recorded position has z 0, whatever depth the element had.
    /// </summary>
    protected override void Init() => _baseLocalPos = Transform.LocalPosition.ReplaceZ(0);

    /// <summary>
    /// Undefined puts the element back at the recorded position.
    /// </summary>
    protected override void Apply(ScreenHelper.SafeAreaOffset margins) =>
        Transform.LocalPosition = AnchoredSide switch
        {
            ScreenHelper.AnchoredSide.Left => _baseLocalPos.AddX(margins.LeftOffset),
            ScreenHelper.AnchoredSide.Right => _baseLocalPos.AddX(margins.RightOffset),
            ScreenHelper.AnchoredSide.Bottom => _baseLocalPos.AddY(margins.BottomOffset),
            ScreenHelper.AnchoredSide.Top => _baseLocalPos.AddY(margins.TopOffset),
            _ => _baseLocalPos,
        };
}
