namespace LittleGables.Engine.UI;

/// <summary>Overrides the size that an object asks its layout group for, or keeps it out of the layout.</summary>
public sealed class LayoutElement : CanvasBehaviour, ILayoutElement
{
    [Authored]
    public bool IgnoreLayout
    {
        get;
        set => SetLayout(ref field, value);
    }

    [Authored]
    public float MinWidth
    {
        get;
        set => SetLayout(ref field, value);
    } = LayoutSize.Unset;

    [Authored]
    public float MinHeight
    {
        get;
        set => SetLayout(ref field, value);
    } = LayoutSize.Unset;

    [Authored]
    public float PreferredWidth
    {
        get;
        set => SetLayout(ref field, value);
    } = LayoutSize.Unset;

    [Authored]
    public float PreferredHeight
    {
        get;
        set => SetLayout(ref field, value);
    } = LayoutSize.Unset;

    [Authored]
    public float FlexibleWidth
    {
        get;
        set => SetLayout(ref field, value);
    } = LayoutSize.Unset;

    [Authored]
    public float FlexibleHeight
    {
        get;
        set => SetLayout(ref field, value);
    } = LayoutSize.Unset;

    /// <summary>
    /// Room kept before the object in a row or a column, beyond the group's spacing: for what hangs past the object's
    /// side, such as a button's name wider than the button.
    /// </summary>
    [Authored]
    public float Lead
    {
        get;
        set => SetLayout(ref field, value);
    }

    public int LayoutPriority => 1;

    public LayoutSize Measure(Axis axis) =>
        axis == Axis.Horizontal
            ? new(MinWidth, PreferredWidth, FlexibleWidth)
            : new(MinHeight, PreferredHeight, FlexibleHeight);
}
