using LittleGables.Engine.UI;

namespace LittleGables.Game.UiKit;

/// <summary>
/// Gives an element the width its parent has room for, less a margin on each side, between two bounds: a window as
/// wide as a phone's column there, and wider on a wide screen, where its rows can hold more.
/// </summary>
public sealed class WidthWithinParent : Behaviour
{
    [Authored]
    internal float _margin;

    [Authored]
    internal float _minWidth;

    [Authored]
    internal float _maxWidth;

    protected override void OnEnable()
    {
        base.OnEnable();
        Apply();
    }

    protected override void OnLateUpdate() => Apply();

    private void Apply()
    {
        if (Transform is not RectTransform rect || rect.Parent is not RectTransform parent)
            return;
        var width = Math.Clamp(parent.Rect.Width - 2 * _margin, _minWidth, Math.Max(_minWidth, _maxWidth));
        if (MathF.Abs(rect.Rect.Width - width) > 0.5f)
            rect.SetSize(Axis.Horizontal, width);
    }
}
