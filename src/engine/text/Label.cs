using System.Diagnostics.CodeAnalysis;

namespace LittleGables.Engine.UI;

/// <summary>
/// Shows a text, with the tags b, i, u, s, nobr, br, noparse, color, size, voffset, link and sprite. Sizes are in
/// canvas units. Lines break at the same places whatever the screen, and without one.
/// </summary>
public sealed partial class Label : Graphic, ILayoutElement
{
    private static readonly TextLayout Ruler = new();

    private readonly MarkupParser _markup = new();
    private readonly TextLayout _layout = new();
    private bool _isParsed;
    private Rect? _arrangedIn;
    private float? _preferredWidth;
    private (float Width, float Height)? _preferredHeight;

    public Label() => RaycastTarget = false;

    [Authored]
    [AllowNull]
    public string Text
    {
        get;
        set => SetText(ref field, value ?? "");
    } = "";

    /// <summary>Whether tags are read. Switch it off for what players type.</summary>
    [Authored]
    public bool RichText
    {
        get;
        set => SetText(ref field, value);
    } = true;

    [Authored]
    public Font Font
    {
        get;
        set => SetText(ref field, value);
    } = Font.Regular;

    [Authored]
    public FontStyle FontStyle
    {
        get;
        set => SetText(ref field, value);
    }

    [Authored]
    public float FontSize
    {
        get;
        set => SetText(ref field, value);
    } = 36;

    /// <summary>When set, the text shrinks as far as this size before it overflows or a word is split.</summary>
    [Authored]
    public float? MinFontSize
    {
        get;
        set => SetText(ref field, value);
    }

    [Authored]
    public Alignment Alignment
    {
        get;
        set => SetText(ref field, value);
    } = Alignment.Center;

    [Authored]
    public bool Wraps
    {
        get;
        set => SetText(ref field, value);
    } = true;

    [Authored]
    public TextOverflow Overflow
    {
        get;
        set => SetText(ref field, value);
    }

    /// <summary>
    /// Whether a row keeps the text's whole width however little room it has, for a figure the player reads whole, such
    /// as a time left: the texts beside it give way instead.
    /// </summary>
    [Authored]
    public bool KeepsWidth
    {
        get;
        set => SetText(ref field, value);
    }

    /// <summary>Extra room after each character, in ems.</summary>
    [Authored]
    public float CharacterSpacing
    {
        get;
        set => SetText(ref field, value);
    }

    /// <summary>Extra room between lines, in ems.</summary>
    [Authored]
    public float LineSpacing
    {
        get;
        set => SetText(ref field, value);
    }

    [Authored]
    public TextOutline? Outline
    {
        get;
        set => SetVisual(ref field, value);
    }

    /// <summary>The width of the text at full size if no line were wrapped.</summary>
    public float PreferredWidth
    {
        get
        {
            var text = Parsed;
            return _preferredWidth ??= Ruler.Measure(text, Settings, float.PositiveInfinity).X;
        }
    }

    /// <summary>The height of the text at the rectangle's present width.</summary>
    public float PreferredHeight
    {
        get
        {
            var (text, width) = (Parsed, Wraps ? RectTransform.Rect.Width : float.PositiveInfinity);
            if (_preferredHeight?.Width != width)
                _preferredHeight = (width, Ruler.Measure(text, Settings, width).Y);
            return _preferredHeight.Value.Height;
        }
    }

    /// <summary>The font size after shrinking.</summary>
    public float ShownFontSize => Arranged.FontSize;

    public int LineCount => Arranged.Lines.Length;

    /// <summary>Whether the text is too large for its rectangle even after shrinking.</summary>
    public bool Overflows => Arranged.Overflows;

    /// <summary>Whether a word is broken across lines because the rectangle is narrower than the word.</summary>
    public bool SplitsWord => Arranged.SplitsWord;

    /// <summary>The box around the lines, in the label's own space.</summary>
    public Rect TextBounds => Arranged.Bounds;

    /// <summary>The box around the lines where a screen-space canvas shows them, in pixels.</summary>
    public Rect ShownTextBounds => RectTransform.Enclose(TextBounds, RectTransform.LocalToWorld);

    private TextSettings Settings =>
        new(Font, FontSize)
        {
            MinSize = MinFontSize,
            Style = FontStyle,
            Alignment = Alignment,
            Overflow = Overflow,
            Wraps = Wraps,
            CharacterSpacing = CharacterSpacing,
            LineSpacing = LineSpacing,
        };

    private List<StyledCharacter> Parsed
    {
        get
        {
            if (!_isParsed)
            {
                _markup.Parse(Text, RichText);
                _isParsed = true;
                (_arrangedIn, _preferredWidth, _preferredHeight) = (null, null, null);
            }
            return _markup.Characters;
        }
    }

    private TextLayout Arranged
    {
        get
        {
            var (text, area) = (Parsed, RectTransform.Rect);
            if (_arrangedIn != area)
                _layout.Arrange(text, Settings, area);
            _arrangedIn = area;
            return _layout;
        }
    }

    public LayoutSize Measure(Axis axis) =>
        axis == Axis.Horizontal
            ? new LayoutSize(KeepsWidth ? PreferredWidth : 0, PreferredWidth)
            : new LayoutSize(MinFontSize is null ? PreferredHeight : 0, PreferredHeight);

    /// <summary>The target of the link at a point of the label's own space, if there is one.</summary>
    public string? LinkAt(Vector2 point) => Arranged.LinkAt(point) is var link and >= 0 ? _markup.Links[link] : null;

    /// <summary>The place of a caret before an index of <see cref="Text"/>: no width, and the height of its line.</summary>
    public Rect CaretPosition(int index) => Arranged.CaretAt(index);

    /// <summary>The index of <see cref="Text"/> nearest to a point of the label's own space.</summary>
    public int CaretIndexAt(Vector2 point) => Arranged.CaretIndexAt(point, Text.Length);

    private void SetText<T>(ref T setting, T value)
    {
        if (!SetVisual(ref setting, value))
            return;
        _isParsed = false;
        SetLayoutDirty();
    }
}

/// <summary>A rim around letters, repeated a little lower as their drop.</summary>
/// <param name="Width">In ems.</param>
/// <param name="Drop">In ems.</param>
public readonly record struct TextOutline(Color Color, float Width = 0.105f, float Drop = 0.07f);
