/*
 * Stores the anchored position at start and shifts it by one side's margin on each update, so
 * repeated updates don't add up.
 */
using LittleGables.Engine.UI;

namespace LittleGables.Framework;

/// <summary>Moves the whole element inwards from its side.</summary>
public sealed class IndentAreaSide : IndentAreaBase
{
    private Vector2 _baseAnchored;

    protected override void OnStart()
    {
        _baseAnchored = RectTransform.AnchoredPosition;
        base.OnStart();
    }

    protected override void UpdateOffsets(IndentAreaUtils.IndentAreaOffset indent)
    {
        // Only Right takes the right margin; Undefined is treated like Left.
        var shift = AnchoredSide == IndentAreaUtils.AnchoredSide.Right ? indent.RightOffset : indent.LeftOffset;
        RectTransform.AnchoredPosition = _baseAnchored + new Vector2(shift, 0);
    }
}
