namespace LittleGables.Engine.UI.Flex;

public enum FlexDirection
{
    Row,
    Column,
}

public enum FlexJustify
{
    Start,
    Center,
    End,
    SpaceBetween,
}

public enum FlexAlign
{
    Stretch,
    Start,
    Center,
    End,
}

public enum FlexTextAlign
{
    Left,
    Center,
}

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

/// <summary>Four distances around a box.</summary>
public record struct FlexEdges(float Top, float Right, float Bottom, float Left)
{
    public static FlexEdges All(float value) => new(value, value, value, value);

    public readonly float Horizontal => Left + Right;

    public readonly float Vertical => Top + Bottom;
}

/// <summary>How an element lays out and looks. Every change reaches the element at once.</summary>
public sealed class FlexStyle
{
    private readonly Action _changed;

    internal FlexStyle(Action changed) => _changed = changed;

    public FlexDirection Direction
    {
        get;
        set => Set(ref field, value);
    } = FlexDirection.Column;

    public float Grow
    {
        get;
        set => Set(ref field, value);
    }

    public float Shrink
    {
        get;
        set => Set(ref field, value);
    } = 1;

    public bool Wrap
    {
        get;
        set => Set(ref field, value);
    }

    public FlexJustify Justify
    {
        get;
        set => Set(ref field, value);
    }

    public FlexAlign AlignItems
    {
        get;
        set => Set(ref field, value);
    }

    public FlexLength Width
    {
        get;
        set => Set(ref field, value);
    }

    public FlexLength Height
    {
        get;
        set => Set(ref field, value);
    }

    public FlexLength MinHeight
    {
        get;
        set => Set(ref field, value);
    }

    public FlexEdges Margin
    {
        get;
        set => Set(ref field, value);
    }

    public FlexEdges Padding
    {
        get;
        set => Set(ref field, value);
    }

    public float CornerRadius
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>Fully transparent draws nothing.</summary>
    public Color Background
    {
        get;
        set => Set(ref field, value);
    } = new(0, 0, 0, 0);

    public Color TextColor
    {
        get;
        set => Set(ref field, value);
    } = new(1, 1, 1, 1);

    public float FontSize
    {
        get;
        set => Set(ref field, value);
    } = 24;

    public bool Bold
    {
        get;
        set => Set(ref field, value);
    }

    public bool Italic
    {
        get;
        set => Set(ref field, value);
    }

    public bool WrapText
    {
        get;
        set => Set(ref field, value);
    }

    public FlexTextAlign TextAlign
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>False takes the element out of the layout: it occupies no space and is not drawn.</summary>
    public bool Display
    {
        get;
        set => Set(ref field, value);
    } = true;

    private void Set<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return;
        setting = value;
        _changed();
    }
}
