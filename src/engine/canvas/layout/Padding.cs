namespace LittleGables.Engine.UI;

/// <summary>Distances from the four edges of a rectangle.</summary>
public readonly record struct Padding(float Left, float Right, float Top, float Bottom)
{
    public Padding(float horizontal, float vertical)
        : this(horizontal, horizontal, vertical, vertical) { }

    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;

    public static implicit operator Padding(float all) => new(all, all);

    /// <summary>Both edges together.</summary>
    public float Along(Axis axis) => axis == Axis.Horizontal ? Horizontal : Vertical;

    /// <summary>The edge that layouts count from: the left or the top.</summary>
    public float Leading(Axis axis) => axis == Axis.Horizontal ? Left : Top;

    public Rect Shrink(Rect rect) =>
        new(rect.XMin + Left, rect.YMin + Bottom, rect.Width - Horizontal, rect.Height - Vertical);

    public Rect Grow(Rect rect) =>
        new(rect.XMin - Left, rect.YMin - Bottom, rect.Width + Horizontal, rect.Height + Vertical);
}
