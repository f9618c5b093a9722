using LittleGables.Engine.UI;

namespace LittleGables.Framework;

/// <summary>The screen's unsafe margins at the left and the right.</summary>
public static class IndentAreaUtils
{
    public enum AnchoredSide
    {
        Undefined = -1,
        Left,
        Right,
    }

    public static Rect IndentArea => Screen.SafeArea;

    public static IndentAreaOffset GetIndentAreaOffset()
    {
        var margins = ScreenHelper.GetSafeAreaOffset();
        return new IndentAreaOffset(margins.LeftOffset, margins.RightOffset);
    }

    /// <summary>In pixels, pointing inwards: the right one is zero or negative.</summary>
    public readonly record struct IndentAreaOffset(float LeftOffset, float RightOffset);
}

/// <summary>Keeps an element clear of the unsafe sides, also after the screen has turned.</summary>
public abstract class IndentAreaBase : CanvasBehaviour
{
    [Authored]
    internal IndentAreaUtils.AnchoredSide _anchoredSide;

    private bool _wasLandscape;

    public IndentAreaUtils.AnchoredSide AnchoredSide => _anchoredSide;

    private static bool IsLandscape => Screen.Width > Screen.Height;

    protected override void OnStart() => Follow();

    protected override void OnUpdate()
    {
        if (IsLandscape != _wasLandscape)
            Follow();
    }

    protected abstract void UpdateOffsets(IndentAreaUtils.IndentAreaOffset indent);

    private void Follow()
    {
        _wasLandscape = IsLandscape;
        UpdateOffsets(IndentAreaUtils.GetIndentAreaOffset());
    }
}

/// <summary>Moves the edge on its side inwards, or both edges when it has no side.</summary>
public sealed class IndentAreaOffset : IndentAreaBase
{
    private Vector2 _baseOffsetMin;
    private Vector2 _baseOffsetMax;

    protected override void OnStart()
    {
        (_baseOffsetMin, _baseOffsetMax) = (RectTransform.OffsetMin, RectTransform.OffsetMax);
        base.OnStart();
    }

    protected override void UpdateOffsets(IndentAreaUtils.IndentAreaOffset indent)
    {
        var left = AnchoredSide == IndentAreaUtils.AnchoredSide.Right ? 0 : indent.LeftOffset;
        var right = AnchoredSide == IndentAreaUtils.AnchoredSide.Left ? 0 : indent.RightOffset;
        RectTransform.OffsetMin = _baseOffsetMin + new Vector2(left, 0);
        RectTransform.OffsetMax = _baseOffsetMax + new Vector2(right, 0);
    }
}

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
        var shift = AnchoredSide == IndentAreaUtils.AnchoredSide.Right ? indent.RightOffset : indent.LeftOffset;
        RectTransform.AnchoredPosition = _baseAnchored + new Vector2(shift, 0);
    }
}
