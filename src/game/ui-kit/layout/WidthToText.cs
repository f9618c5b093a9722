using LittleGables.Engine.UI;

namespace LittleGables.Game.UiKit;

/// <summary>
/// Widens a counter's plate with its figure: as wide as the figure needs beside the icon and the button on the plate,
/// never narrower than the plate was made, and no wider than its limit, past which the figure shrinks instead.
/// </summary>
public sealed class WidthToText : Behaviour
{
    [Authored]
    internal Label _label = null!;

    /// <summary>
    /// The plate's width that is not the figure's: the icon's and the button's, with air on both sides.
    /// </summary>
    [Authored]
    internal float _room;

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
        // A plate built live is enabled before its figure is handed to it.
        if (Transform is not RectTransform rect || _label is null)
            return;
        var width = Math.Clamp(_label.PreferredWidth + _room, _minWidth, Math.Max(_minWidth, _maxWidth));
        if (MathF.Abs(rect.Rect.Width - width) <= 0.5f)
            return;
        // A row lays the plate out at the width it asks for.
        if (SceneObject.GetComponent<LayoutElement>() is { } element)
            (element.MinWidth, element.PreferredWidth) = (width, width);
        rect.SetSize(Axis.Horizontal, width);
    }
}
