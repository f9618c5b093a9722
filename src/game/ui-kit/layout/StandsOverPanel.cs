using LittleGables.Engine.UI;

namespace LittleGables.Game.UiKit;

/// <summary>
/// Keeps an element at the screen's foot just above a panel that slides up from it, as the panel rises, falls to a
/// strip or goes: the buttons beside the house stay by the panel's edge rather than standing where the panel's full
/// height would reach, over the house, while only a strip of it shows.
/// </summary>
public sealed class StandsOverPanel : Behaviour
{
    /// <summary>The panel that slides up from the screen's foot.</summary>
    [Authored]
    internal RectTransform _panel = null!;

    /// <summary>The room kept between the panel's top and the element, in canvas units.</summary>
    [Authored]
    internal float _gap;

    /// <summary>How far above the screen's foot the element stands while the panel is lower or away, in canvas units.</summary>
    [Authored]
    internal float _lowest;

    protected override void OnLateUpdate()
    {
        if (Transform is not RectTransform rect || rect.Rect.Height <= 0)
            return;
        var shown = rect.ScreenRect;
        var scale = shown.Height / rect.Rect.Height;
        var bottom = _lowest * scale;
        if (_panel.SceneObject.ActiveInHierarchy && CanvasGroup.OpacityOf(_panel) > 0)
            bottom = MathF.Max(bottom, _panel.ScreenRect.YMax + _gap * scale);
        var shift = (bottom - shown.YMin) / scale;
        if (MathF.Abs(shift) < 0.01f)
            return;
        var position = rect.AnchoredPosition;
        rect.AnchoredPosition = position with { Y = position.Y + shift };
    }
}
