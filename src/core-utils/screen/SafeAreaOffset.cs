/*
 * Insets a rectangle from the offsets it had at its first update, which the base class has
 * recorded only once, so that repeated updates do not add up.
 */
namespace LittleGables.CoreUtils;

/// <summary>Moves every edge inwards by the unsafe margin on its side.</summary>
[Obsolete("Container logic obsolete use SafeAreaRectTransform instead.")]
public sealed class SafeAreaOffset : SafeAreaContainer
{
    private Vector2 _baseOffsetMin;
    private Vector2 _baseOffsetMax;

    protected override void Init() =>
        (_baseOffsetMin, _baseOffsetMax) = (RectTransform.OffsetMin, RectTransform.OffsetMax);

    protected override void Apply(ScreenHelper.SafeAreaOffset margins)
    {
        RectTransform.OffsetMin = _baseOffsetMin + new Vector2(margins.LeftOffset, margins.BottomOffset);
        // The right and top margins are zero or negative: -40 takes a right offset of 0 to -40.
        RectTransform.OffsetMax = _baseOffsetMax + new Vector2(margins.RightOffset, margins.TopOffset);
    }
}
