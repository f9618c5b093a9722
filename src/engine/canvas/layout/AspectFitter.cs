/*
 * Sizes a rectangle to Ratio when the layout pass calls Arrange, taking one side from the other or
 * both from the parent, while Measure reports the width-driven height so that a parent group can
 * reserve it.
 */
namespace LittleGables.Engine.UI;

public enum AspectMode
{
    WidthControlsHeight,
    HeightControlsWidth,
    FitInParent,
    CoverParent,
}

/// <summary>Keeps its rectangle in a given proportion.</summary>
public sealed class AspectFitter : CanvasBehaviour, ILayoutController, ILayoutElement
{
    [Authored]
    public AspectMode Mode
    {
        get;
        set => SetLayout(ref field, value);
    }

    /// <summary>Width over height.</summary>
    [Authored]
    public float Ratio
    {
        get;
        // Kept above zero because heights are found by dividing by it.
        set => SetLayout(ref field, Math.Clamp(value, 0.001f, 1000));
    } = 1;

    public int LayoutPriority => 1;

    public LayoutSize Measure(Axis axis)
    {
        if (Mode != AspectMode.WidthControlsHeight || axis != Axis.Vertical)
            return LayoutSize.None;
        var height = RectTransform.Size.X / Ratio;
        return new LayoutSize(height, height);
    }

    public void Arrange(Axis axis)
    {
        var rect = RectTransform;
        if (Mode == AspectMode.WidthControlsHeight)
            rect.SetSize(Axis.Vertical, rect.Size.X / Ratio);
        else if (Mode == AspectMode.HeightControlsWidth)
            rect.SetSize(Axis.Horizontal, rect.Size.Y * Ratio);
        else if (rect.Parent is RectTransform parent)
            FitTo(parent.Size);
    }

    protected internal override void OnRectChanged() => SetLayoutDirty();

    private void FitTo(Vector2 room)
    {
        // In a room of 200 by 100 at ratio 1, fitting gives a height of 100 and covering 200.
        var height =
            Mode == AspectMode.FitInParent ? MathF.Min(room.Y, room.X / Ratio) : MathF.Max(room.Y, room.X / Ratio);
        RectTransform.Stretch();
        // Once stretched, SizeDelta counts from the parent's size: covering that room gives (0,
        // 100).
        RectTransform.SizeDelta = new Vector2(height * Ratio, height) - room;
    }
}
