/*
 * Holds the layout and appearance settings of one element. Every setter goes through Set, which
 * drops unchanged values and otherwise stores the new one and runs the callback given to the
 * constructor. FlexElement passes its OnStyleChanged there, which updates visibility and
 * background and marks the layout dirty.
 */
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

/// <summary>
/// Stretch comes first and so is the zero value, which AlignItems takes as its default; reordering
/// the members would change that default. The same holds for Justify and TextAlign.
/// </summary>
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

/// <summary>How an element lays out and looks. Every change reaches the element at once.</summary>
public sealed class FlexStyle
{
    private readonly Action _changed;

    internal FlexStyle(Action changed) => _changed = changed;

    /// <summary>
    /// The initializer writes the backing field without running the setter, so no callback reaches
    /// the element while its Style is still unassigned.
    /// </summary>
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

    /// <summary>
    /// Starts as Auto, the default of FlexLength. A bare number converts to points, so assigning 36
    /// means 36 canvas units.
    /// </summary>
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

    /// <summary>
    /// Compares by value, so assigning new but equal FlexEdges causes no new layout.
    /// </summary>
    private void Set<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return;
        // Stored before the callback runs, because the callback reads the style again.
        setting = value;
        _changed();
    }
}
