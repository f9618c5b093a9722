using LittleGables.Engine.UI;
using static LittleGables.CoreUtils.ScreenHelper;

namespace LittleGables.CoreUtils;

public static class SafeAreaMath
{
    /// <summary>The shift inwards from a side or a corner. Top wins over bottom, and right over left.</summary>
    public static Vector2 GetSafeAreaAnchoredOffset(SafeAreaAnchor anchor)
    {
        var (low, high) = (SafeArea.Min, SafeArea.Max - ScreenSize);
        return new Vector2(
            anchor.HasFlag(SafeAreaAnchor.Right) ? high.X
                : anchor.HasFlag(SafeAreaAnchor.Left) ? low.X
                : 0,
            anchor.HasFlag(SafeAreaAnchor.Top) ? high.Y
                : anchor.HasFlag(SafeAreaAnchor.Bottom) ? low.Y
                : 0
        );
    }
}

/// <summary>Shifts an element clear of the unsafe margin that it is anchored to.</summary>
public sealed class SafeAreaRectTransform : CanvasBehaviour
{
    [Authored]
    internal SafeAreaAnchor _anchor;

    /// <summary>The share of the shift on each axis.</summary>
    [Authored]
    internal Vector2 _safeAreaNormalized = Vector2.One;

    [Authored]
    internal bool _tabletOnly;

    private Vector2 _initialPosition;

    public void Apply()
    {
        if (!_tabletOnly || IsTabletAspectRatio())
            RectTransform.AnchoredPosition =
                _initialPosition + SafeAreaMath.GetSafeAreaAnchoredOffset(_anchor) * _safeAreaNormalized;
    }

    protected override void OnCreate() => _initialPosition = RectTransform.AnchoredPosition;

    protected override void OnEnable()
    {
        base.OnEnable();
        Apply();
    }
}
