using LittleGables.Engine.UI;
using static LittleGables.CoreUtils.ScreenHelper;

namespace LittleGables.CoreUtils;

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
