using LittleGables.Engine.UI;

namespace LittleGables.Game.Round;

/// <summary>Where the calendar's sun and moon stand at one time of day, and which of the two is drawn in front.</summary>
public sealed class TimeOfDayAnchor
{
    [Authored]
    internal RectTransform _sun = null!;

    [Authored]
    internal RectTransform _moon = null!;

    [Authored]
    internal bool _isSunTop;

    public (Vector2 Sun, Vector2 Moon, bool IsSunTop) Info =>
        (_sun.AnchoredPosition, _moon.AnchoredPosition, _isSunTop);
}
