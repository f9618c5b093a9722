namespace LittleGables.Engine.UI.Flex;

public enum FlexUnit
{
    Auto,
    Points,
    Percent,
}

/// <summary>A length in canvas units, in percent of the parent's inner size, or left to the content.</summary>
public readonly record struct FlexLength(FlexUnit Unit, float Value)
{
    public static FlexLength Auto => default;

    public static FlexLength Points(float value) => new(FlexUnit.Points, value);

    public static FlexLength Percent(float value) => new(FlexUnit.Percent, value);

    public static implicit operator FlexLength(float points) => Points(points);

    public bool IsAuto => Unit == FlexUnit.Auto;

    public bool IsPercent => Unit == FlexUnit.Percent;

    /// <summary>The length against a parent of the given inner size, or null when it is left to the content.</summary>
    public float? Resolve(float parentSize) =>
        Unit switch
        {
            FlexUnit.Points => Value,
            FlexUnit.Percent => parentSize * Value / 100,
            _ => null,
        };
}
