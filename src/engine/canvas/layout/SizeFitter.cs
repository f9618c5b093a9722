namespace LittleGables.Engine.UI;

public enum FitMode
{
    None,
    Min,
    Preferred,
}

/// <summary>Sizes its rectangle to what the object's layout elements ask for.</summary>
public sealed class SizeFitter : CanvasBehaviour, ILayoutController
{
    [Authored]
    public FitMode Horizontal
    {
        get;
        set => SetLayout(ref field, value);
    }

    [Authored]
    public FitMode Vertical
    {
        get;
        set => SetLayout(ref field, value);
    }

    public void Arrange(Axis axis)
    {
        if (FittedSize(axis) is { } size)
            RectTransform.SetSize(axis, size);
    }

    internal bool Fits(Axis axis) => ModeAlong(axis) != FitMode.None;

    internal float? FittedSize(Axis axis) =>
        ModeAlong(axis) switch
        {
            FitMode.Min => Layout.Measure(RectTransform, axis).Min,
            FitMode.Preferred => WithinParent(axis, Layout.Measure(RectTransform, axis).Preferred),
            _ => null,
        };

    // A text that wraps breaks its lines within its parent rather than running its one long line past the parent's
    // sides, where the screen's edge or a panel's mask cuts it. It grows about its pivot, which stays where it is
    // pinned: a text pinned to the middle keeps as far in from both sides as it stands off the middle, one pinned to a
    // side has the room from its pivot to the side it grows towards.
    private float WithinParent(Axis axis, float preferred)
    {
        if (axis != Axis.Horizontal || GetComponent<Label>() is not { Wraps: true })
            return preferred;
        if (RectTransform.Parent is not RectTransform parent)
            return preferred;
        var room = RoomAboutPivot(parent.Rect.Width, RectTransform.AnchorMin.X, RectTransform.AnchorMax.X);
        return room > 0 ? MathF.Min(preferred, room) : preferred;
    }

    // The widest rectangle about the pivot that stays within a parent this wide; none when the pivot is outside it.
    private float RoomAboutPivot(float width, float anchorMin, float anchorMax)
    {
        var pivot = RectTransform.Pivot.X;
        var at = width * float.Lerp(anchorMin, anchorMax, pivot) + RectTransform.AnchoredPosition.X;
        if (at < 0 || at > width)
            return 0;
        var room = float.PositiveInfinity;
        if (pivot > 0)
            room = at / pivot;
        if (pivot < 1)
            room = MathF.Min(room, (width - at) / (1 - pivot));
        return room;
    }

    protected internal override void OnRectChanged() => SetLayoutDirty();

    private FitMode ModeAlong(Axis axis) => axis == Axis.Horizontal ? Horizontal : Vertical;
}
