using LittleGables.Engine.UI;

namespace LittleGables.Game.UiKit;

/// <summary>
/// Sizes the plate of a time left on a button's foot to its text, or, while the button stands in a row that keeps the
/// room of both its name and its time, to the button's width, which its text then shrinks to fit: there the time takes
/// no more room than its button. The same buttons stand in a column on a wide screen, where a time has no neighbour
/// beside it and read in type smaller than the names under it when it was cut to its button there too.
/// </summary>
public sealed class TimeFitsItsRow : Behaviour
{
    /// <summary>The time on the plate.</summary>
    [Authored]
    internal Label _time = null!;

    /// <summary>How far the time keeps in from each of the plate's rounded ends, in canvas units.</summary>
    [Authored]
    internal float _ends;

    protected override void OnLateUpdate()
    {
        if (Transform is not RectTransform plate || plate.Parent is not RectTransform button)
            return;
        Resize(
            plate,
            button.Parent?.GetComponent<NamesApart>() is { _keepsBothRooms: true }
                ? button.Rect.Width
                : _time.PreferredWidth + 2 * _ends
        );
    }

    // A hidden time is measured by the row it may come to as its button, however wide it last read in a column.
    protected override void OnDisable()
    {
        base.OnDisable();
        if (Transform is RectTransform plate && plate.Parent is RectTransform button)
            Resize(plate, button.Rect.Width);
    }

    private static void Resize(RectTransform plate, float width)
    {
        if (MathF.Abs(plate.Rect.Width - width) > 0.5f)
            plate.SizeDelta = plate.SizeDelta with { X = width };
    }
}
