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
            FitMode.Preferred => Layout.Measure(RectTransform, axis).Preferred,
            _ => null,
        };

    protected internal override void OnRectChanged() => SetLayoutDirty();

    private FitMode ModeAlong(Axis axis) => axis == Axis.Horizontal ? Horizontal : Vertical;
}
