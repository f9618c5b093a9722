using LittleGables.Engine.UI;

namespace LittleGables.Game.UiKit;

/// <summary>
/// Draws a row that its parent lays out smaller while it is longer than the room kept between the parent's sides, and
/// slides its drawing into that room, as near its own place as the room allows: the shop's counters, centred over its
/// sheet, grew under the cross on the sheet's corner as the energy's counter came in beside the gems and the coins.
/// The row keeps its place in the layout; only its drawing is scaled, about a pivot chosen to land it in the room. A
/// row pinned by its right end, as a head-up row of buttons whose names hang past them, may keep that end where it is
/// and shrink towards it alone.
/// </summary>
public sealed class ShrinksBetween : Behaviour
{
    /// <summary>The room kept from the parent's left edge, in canvas units.</summary>
    [Authored]
    internal float _leftRoom;

    /// <summary>The room kept from the parent's right edge, in canvas units.</summary>
    [Authored]
    internal float _rightRoom;

    /// <summary>Whether the room ends at the row's own right end, where the layout put it, in place of the parent's.</summary>
    [Authored]
    internal bool _keepsRightEnd;

    protected override void OnLateUpdate()
    {
        if (Transform is not RectTransform row || row.Parent is not RectTransform space || row.Rect.Width <= 0)
            return;
        var (width, pivot, scale) = (row.Rect.Width, row.Pivot.X, row.LocalScale.X);
        // Where the layout put the row, undrawn by the scale about its pivot.
        var bounds = row.BoundsIn(space);
        var left = bounds.XMin - pivot * width * (1 - scale);
        var (low, high) = (space.Rect.XMin + _leftRoom, _keepsRightEnd ? left + width : space.Rect.XMax - _rightRoom);
        // A parent not laid out yet leaves no room to judge by.
        if (high <= low)
            return;
        var fits = Math.Clamp((high - low) / width, 0, 1);
        var wanted = fits < 1 ? (Math.Clamp(left, low, high - fits * width) - left) / (width * (1 - fits)) : pivot;
        wanted = Math.Clamp(wanted, 0, 1);
        if (MathF.Abs(wanted - pivot) > 0.001f)
        {
            // The rectangle stays where the layout put it as its pivot moves.
            row.AnchoredPosition += new Vector2((wanted - pivot) * width, 0);
            row.Pivot = row.Pivot with { X = wanted };
        }
        if (MathF.Abs(scale - fits) > 0.001f)
            row.LocalScale = new Vector3(fits, fits, 1);
    }
}
