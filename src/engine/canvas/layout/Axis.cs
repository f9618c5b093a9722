namespace LittleGables.Engine.UI;

public enum Axis
{
    Horizontal,
    Vertical,
}

/// <summary>Where something sits in a larger rectangle.</summary>
public enum Alignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

public static class AxisExtensions
{
    public static float Along(this Vector2 vector, Axis axis) => axis == Axis.Horizontal ? vector.X : vector.Y;

    public static Vector2 With(this Vector2 vector, Axis axis, float value) =>
        axis == Axis.Horizontal ? vector with { X = value } : vector with { Y = value };

    /// <summary>0 for the left or the top, 0.5 for the middle, 1 for the right or the bottom.</summary>
    public static float Along(this Alignment alignment, Axis axis) =>
        (axis == Axis.Horizontal ? (int)alignment % 3 : (int)alignment / 3) * 0.5f;

    /// <summary>The same place as an anchor or a pivot, which count from the bottom left.</summary>
    public static Vector2 ToAnchor(this Alignment alignment) =>
        new(alignment.Along(Axis.Horizontal), 1 - alignment.Along(Axis.Vertical));
}
