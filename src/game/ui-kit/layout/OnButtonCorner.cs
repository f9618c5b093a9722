using LittleGables.Engine.UI;

namespace LittleGables.Game.UiKit;

/// <summary>
/// Stands a mark on a round button's top right corner, as a badge stands on its parent's: its right side a little past
/// the button's, over the rim, and its foot just above the top of the button's picture, so that it leaves the picture
/// whole. It follows the button and its picture wherever the layout puts them and at whatever size it draws them,
/// where offsets worked out for one size left the mark on the picture, or floating, at another.
/// </summary>
public sealed class OnButtonCorner : Behaviour
{
    [Authored]
    internal RectTransform _button = null!;

    [Authored]
    internal RectTransform _picture = null!;

    /// <summary>How far the mark reaches past the button's right side, in canvas units.</summary>
    [Authored]
    internal float _overhang;

    /// <summary>The room between the mark's foot and the top of the picture, in canvas units.</summary>
    [Authored]
    internal float _air;

    // Worked out in the space of the mark's parent, which turns with the button as it shakes.
    protected override void OnLateUpdate()
    {
        if (Transform is not RectTransform mark || mark.Parent is not { } space)
            return;
        var (shown, button, picture) = (mark.BoundsIn(space), _button.BoundsIn(space), _picture.BoundsIn(space));
        var shift = new Vector2(button.XMax + _overhang - shown.XMax, picture.YMax + _air - shown.YMin);
        if (MathF.Abs(shift.X) < 0.01f && MathF.Abs(shift.Y) < 0.01f)
            return;
        mark.AnchoredPosition += shift;
    }
}
