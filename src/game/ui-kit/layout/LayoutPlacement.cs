using LittleGables.Engine.UI;

namespace LittleGables.Game.UiKit;

/// <summary>
/// Puts an element where the screen's layout has room for it: one anchored position in the phone layout, another in
/// the tablet layout, and it moves when a resized window changes the layout.
/// </summary>
public sealed class LayoutPlacement : Behaviour
{
    [Authored]
    internal Vector2 _phonePosition;

    [Authored]
    internal Vector2 _tabletPosition;

    private bool? _isTablet;

    /// <summary>The anchored position for the layout in use.</summary>
    public Vector2 Position => UIScaleModule.IsIpad() ? _tabletPosition : _phonePosition;

    protected override void OnEnable()
    {
        base.OnEnable();
        _isTablet = null;
        Apply();
    }

    protected override void OnLateUpdate() => Apply();

    private void Apply()
    {
        var isTablet = UIScaleModule.IsIpad();
        if (isTablet == _isTablet || Transform is not RectTransform rect)
            return;
        _isTablet = isTablet;
        rect.AnchoredPosition = isTablet ? _tabletPosition : _phonePosition;
    }
}
