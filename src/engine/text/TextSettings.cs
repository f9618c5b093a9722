namespace LittleGables.Engine.UI;

/// <summary>What becomes of a text that does not fit its rectangle.</summary>
public enum TextOverflow
{
    /// <summary>It is drawn beyond the rectangle.</summary>
    Overflow,

    /// <summary>It is cut, and ends in "…".</summary>
    Ellipsis,

    /// <summary>It is cut.</summary>
    Truncate,
}

/// <summary>Everything besides the text and its rectangle that decides where characters go.</summary>
internal readonly record struct TextSettings(Font Font, float Size)
{
    /// <summary>The size down to which the text shrinks to fit; none keeps <see cref="Size"/>.</summary>
    public float? MinSize { get; init; }
    public FontStyle Style { get; init; }
    public Alignment Alignment { get; init; }
    public TextOverflow Overflow { get; init; }
    public bool Wraps { get; init; }

    /// <summary>Extra room after each character, in ems.</summary>
    public float CharacterSpacing { get; init; }

    /// <summary>Extra room between lines, in ems.</summary>
    public float LineSpacing { get; init; }
}
