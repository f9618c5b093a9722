/*
 * Stores the rectangle's offsets at start and rebuilds both from them on each update, so margins
 * never add up.
 */
using LittleGables.Engine.UI;

namespace LittleGables.Framework;

/// <summary>Moves the edge on its side inwards, or both edges when it has no side.</summary>
public sealed class IndentAreaOffset : IndentAreaBase
{
    private Vector2 _baseOffsetMin;
    private Vector2 _baseOffsetMax;

    protected override void OnStart()
    {
        (_baseOffsetMin, _baseOffsetMax) = (RectTransform.OffsetMin, RectTransform.OffsetMax);
        // The base call runs UpdateOffsets at once, so the baselines must be stored before it.
        base.OnStart();
    }

    protected override void UpdateOffsets(IndentAreaUtils.IndentAreaOffset indent)
    {
        // Margins of 40 and -30 become 40 and 0 for Left, 0 and -30 for Right.
        var left = AnchoredSide == IndentAreaUtils.AnchoredSide.Right ? 0 : indent.LeftOffset;
        var right = AnchoredSide == IndentAreaUtils.AnchoredSide.Left ? 0 : indent.RightOffset;
        RectTransform.OffsetMin = _baseOffsetMin + new Vector2(left, 0);
        RectTransform.OffsetMax = _baseOffsetMax + new Vector2(right, 0);
    }
}
