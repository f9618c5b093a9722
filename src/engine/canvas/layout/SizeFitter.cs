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

    // A text that wraps breaks its lines within its parent, as far in from both sides as it stands from where it is
    // pinned, rather than running its one long line past the parent's sides, where the screen's edge or a panel's mask
    // cuts it.
    private float WithinParent(Axis axis, float preferred)
    {
        if (axis != Axis.Horizontal || GetComponent<Label>() is not { Wraps: true })
            return preferred;
        if (RectTransform.Parent is not RectTransform parent)
            return preferred;
        var room = parent.Rect.Width - 2 * MathF.Abs(RectTransform.AnchoredPosition.X);
        return room > 0 ? MathF.Min(preferred, room) : preferred;
    }

    protected internal override void OnRectChanged() => SetLayoutDirty();

    private FitMode ModeAlong(Axis axis) => axis == Axis.Horizontal ? Horizontal : Vertical;
}
