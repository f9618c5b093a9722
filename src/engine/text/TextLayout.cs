using System.Runtime.InteropServices;
using System.Text;

namespace LittleGables.Engine.UI;

/// <summary>A character with its place: <see cref="Pen"/> is its left end on its baseline.</summary>
internal record struct PlacedCharacter(StyledCharacter Source, Font Font, Glyph Glyph, float Size, float Advance)
{
    public float Rise { get; init; }
    public Vector2 Pen { get; set; }
}

/// <summary>The characters from <paramref name="Start"/> up to <paramref name="End"/>, which share a baseline.</summary>
internal record struct TextLine(int Start, int End, float Width, float Ascent, float Descent)
{
    public Vector2 Origin { get; set; }
    public readonly float Height => Ascent + Descent;
    public readonly float Bottom => Origin.Y - Descent;
}

/// <summary>Breaks styled characters into lines and places them in a rectangle, in canvas units.</summary>
internal sealed partial class TextLayout
{
    /// <summary>The height of an inline picture, in ems.</summary>
    public const float SpriteEms = 1.15f;

    // A rectangle sized to its text's preferred width must hold that text despite rounding.
    private const float Slack = 0.05f;

    // A text that has to shrink anyway gives up this much more to stay on one line.
    private const float OneLineShare = 0.85f;

    private readonly List<PlacedCharacter> _characters = [];
    private readonly List<TextLine> _lines = [];
    private TextSettings _settings;
    private bool _splitsWord;

    public Span<PlacedCharacter> Characters => CollectionsMarshal.AsSpan(_characters);
    public Span<TextLine> Lines => CollectionsMarshal.AsSpan(_lines);

    /// <summary>The font size in use, after shrinking.</summary>
    public float FontSize { get; private set; }

    /// <summary>The room that the lines take.</summary>
    public Vector2 Size { get; private set; }

    public Rect Bounds { get; private set; }

    /// <summary>Whether the whole text did not fit, even at its smallest size.</summary>
    public bool Overflows { get; private set; }

    /// <summary>Whether a word had to be broken across lines, the room being narrower than the word.</summary>
    public bool SplitsWord => _splitsWord;

    /// <summary>The room that the text asks for when it may be as high as it likes.</summary>
    public Vector2 Measure(List<StyledCharacter> text, in TextSettings settings, float width)
    {
        _settings = settings;
        Fit(text, new Vector2(width, float.PositiveInfinity));
        return text.Count == 0 ? Vector2.Zero : Size;
    }

    public void Arrange(List<StyledCharacter> text, in TextSettings settings, Rect area)
    {
        _settings = settings;
        Overflows = !Fit(text, area.Size);
        if (Overflows && settings.Overflow != TextOverflow.Overflow)
            Cut(area.Size);
        Place(area);
    }

    private bool Fit(List<StyledCharacter> text, Vector2 room)
    {
        if (TrySize(text, _settings.Size, room))
            return true;

        if (_settings.MinSize is { } smallest && smallest < _settings.Size)
        {
            var size = Shrink(text, room, smallest, _settings.Size);
            var (lines, squeezed) = (_lines.Count, MathF.Max(smallest, MathF.Ceiling(size * OneLineShare)));
            var oneLine = room with { Y = MathF.Min(room.Y, Size.Y / lines + Slack) };
            if (lines > 1 && TrySize(text, squeezed, oneLine))
                Shrink(text, oneLine, squeezed, size);
            else
                TrySize(text, size, room);
        }
        return FitsIn(room);
    }

    /// <summary>Lays the text out at the largest size that fits, or else at the smallest.</summary>
    private float Shrink(List<StyledCharacter> text, Vector2 room, float smallest, float tooLarge)
    {
        while (tooLarge - smallest > 1)
        {
            var middle = MathF.Round((smallest + tooLarge) / 2);
            (smallest, tooLarge) = TrySize(text, middle, room) ? (middle, tooLarge) : (smallest, middle);
        }
        TrySize(text, smallest, room);
        return smallest;
    }

    private bool TrySize(List<StyledCharacter> text, float fontSize, Vector2 room)
    {
        FontSize = fontSize;
        _characters.Clear();
        foreach (var character in text)
            _characters.Add(Shape(character));
        BreakLines(_settings.Wraps ? room.X : float.PositiveInfinity);
        return FitsIn(room) && !_splitsWord;
    }

    private bool FitsIn(Vector2 room) => Size.X <= room.X + Slack && Size.Y <= room.Y + Slack;

    private PlacedCharacter Shape(StyledCharacter character)
    {
        character = character with { Style = character.Style | _settings.Style };
        var font = (character.Style & FontStyle.Bold) != 0 ? Font.Bold : _settings.Font;
        var size = MathF.Max(0, character.Size.At(FontSize));
        var glyph = character.Sprite is { } sprite ? GlyphOf(sprite) : font.GlyphOf(character.Rune);
        var advance = glyph.Advance > 0 ? (glyph.Advance + _settings.CharacterSpacing) * size : 0;
        return new PlacedCharacter(character, font, glyph, size, advance) { Rise = character.Rise.At(FontSize) };
    }

    private static Glyph GlyphOf(Sprite sprite)
    {
        var width = SpriteEms * sprite.Size.X / sprite.Size.Y;
        return new Glyph(0, width, new Rect(0, (Font.CapHeight - SpriteEms) / 2, width, SpriteEms));
    }

    private void BreakLines(float width)
    {
        Break(width);
        if (float.IsFinite(width) && _lines.Count > 1 && !_splitsWord && EndsOnLoneWord())
            Balance(width);
        MeasureLines();
    }

    private void Break(float width)
    {
        _lines.Clear();
        _splitsWord = false;
        var start = 0;
        do
        {
            var end = EndOfLine(start, width);
            _lines.Add(Line(start, end));
            start = end;
        } while (start < _characters.Count);

        if (_characters is [.., { Source.IsNewLine: true }])
            _lines.Add(Line(start, start));
    }

    // A word left alone under a full line reads as cut off from its sentence, as a verb's particle at a sentence's
    // end does. A centred text is evened out, in as many lines, wherever that lets it keep company. One that runs from
    // a side, as a window's body, keeps its lines as long as its room allows and sends down only as many words as keep
    // the last one company: evened out, two lines of it stood in half their window's width beside an empty half.
    private void Balance(float width)
    {
        var (count, even, tooNarrow) = (_lines.Count, width, 0f);
        while (even - tooNarrow > BalanceStep)
        {
            var middle = (even + tooNarrow) / 2;
            Break(middle);
            (even, tooNarrow) = KeepsLines(count) ? (middle, tooNarrow) : (even, middle);
        }
        Break(even);
        if (_settings.Alignment.ToAnchor().X == 0.5f || EndsOnLoneWord())
            return;
        var (keeps, alone) = (even, width);
        while (alone - keeps > BalanceStep)
        {
            var middle = (keeps + alone) / 2;
            Break(middle);
            (keeps, alone) = KeepsLines(count) && !EndsOnLoneWord() ? (middle, alone) : (keeps, middle);
        }
        Break(keeps);
    }

    private bool KeepsLines(int count) => _lines.Count == count && !_splitsWord;

    // Finer than any letter, coarse enough that evening out takes a dozen tries.
    private const float BalanceStep = 0.5f;

    /// <summary>Whether a paragraph of several lines ends on a line of one word.</summary>
    private bool EndsOnLoneWord()
    {
        var characters = Characters;
        for (var i = 1; i < _lines.Count; i++)
        {
            var (line, above) = (_lines[i], _lines[i - 1]);
            var endsParagraph = i == _lines.Count - 1 || characters[line.End - 1].Source.IsNewLine;
            var continuesAbove = above.End > above.Start && !characters[above.End - 1].Source.IsNewLine;
            if (endsParagraph && continuesAbove && line.End > line.Start && IsOneWord(line))
                return true;
        }
        return false;
    }

    private bool IsOneWord(TextLine line)
    {
        var characters = Characters;
        for (var i = line.Start; i < line.End - 1; i++)
        {
            var next = characters[i + 1].Source;
            if (MayBreakAfter(i) && !next.IsBlank)
                return false;
        }
        return true;
    }

    private int EndOfLine(int start, float width)
    {
        var characters = Characters;
        var (x, lastBreak) = (0f, start);
        for (var i = start; i < characters.Length; i++)
        {
            ref var character = ref characters[i];
            if (character.Source.IsNewLine)
                return i + 1;

            x += character.Advance;
            if (x > width + Slack && i > start && character.Advance > 0 && !character.Source.IsBlank)
            {
                _splitsWord |= lastBreak == start;
                return lastBreak > start ? lastBreak : i;
            }
            if (MayBreakAfter(i))
                lastBreak = i + 1;
        }
        return characters.Length;
    }

    private bool MayBreakAfter(int index)
    {
        var characters = Characters;
        ref var character = ref characters[index];
        if ((character.Source.Style & FontStyle.NoBreak) != 0 || index + 1 == characters.Length)
            return false;

        // French sets a blank before these marks, which must not start a line, and after an opening quote, which must
        // not end one.
        if (character.Source.IsBlank)
            return characters[index + 1].Source.Rune.Value is not ('!' or '?' or ':' or ';' or '»' or '%')
                && (index == 0 || characters[index - 1].Source.Rune.Value != '«');
        return character.Source.Rune.Value is '-' or '–' or '—'
            && index > 0
            && Rune.IsLetter(characters[index - 1].Source.Rune);
    }

    private TextLine Line(int start, int end)
    {
        var (x, width, ascent, descent) = (0f, 0f, 0f, 0f);
        foreach (ref var character in Characters[start..end])
        {
            x += character.Advance;
            if (!character.Source.IsBlank)
                width = x;

            // Pictures may overhang their line, so that an icon does not push its number off centre.
            var size = character.Source.Sprite is null ? character.Size : MathF.Min(character.Size, FontSize);
            ascent = MathF.Max(ascent, size * Font.Ascent);
            descent = MathF.Max(descent, size * Font.Descent);
        }
        return start == end
            ? new TextLine(start, end, 0, FontSize * Font.Ascent, FontSize * Font.Descent)
            : new TextLine(start, end, width, ascent, descent);
    }

    private float LineGap => _settings.LineSpacing * FontSize;

    private void MeasureLines()
    {
        var size = new Vector2(0, -LineGap);
        foreach (var line in _lines)
            size = new Vector2(MathF.Max(size.X, line.Width), size.Y + line.Height + LineGap);
        Size = size;
    }

    private void Cut(Vector2 room)
    {
        var all = _lines.Count;
        while (_lines.Count > 1 && Size.Y > room.Y + Slack)
        {
            _lines.RemoveAt(_lines.Count - 1);
            MeasureLines();
        }

        for (var i = 0; i < _lines.Count; i++)
        {
            var losesNextLine = i == _lines.Count - 1 && _lines.Count < all;
            if (losesNextLine || _lines[i].Width > room.X + Slack)
                _lines[i] = Shorten(_lines[i], room.X);
        }
        MeasureLines();
    }

    // The shortened line is copied to the end of the characters, so that the other lines keep their ranges.
    private TextLine Shorten(TextLine line, float width)
    {
        if (line.Start == line.End)
            return line;

        var last = _characters[line.End - 1].Source;
        var ellipsis = Shape(last with { Rune = new Rune('…'), Sprite = null });
        var hasEllipsis = _settings.Overflow == TextOverflow.Ellipsis;
        var room = width - (hasEllipsis ? ellipsis.Advance : 0);
        var start = _characters.Count;
        for (var i = line.Start; i < line.End && (room -= _characters[i].Advance) >= -Slack; i++)
            _characters.Add(_characters[i]);
        while (_characters.Count > start && _characters[^1].Source.IsBlank)
            _characters.RemoveAt(_characters.Count - 1);
        if (hasEllipsis)
            _characters.Add(ellipsis);
        return Line(start, _characters.Count);
    }

    private void Place(Rect area)
    {
        var across = _settings.Alignment.Along(Axis.Horizontal);
        var top = area.YMax - (area.Height - Size.Y) * _settings.Alignment.Along(Axis.Vertical);
        Bounds = new Rect(new Vector2(area.X + (area.Width - Size.X) * across, top - Size.Y), Size);
        foreach (ref var line in Lines)
        {
            line.Origin = new Vector2(area.X + (area.Width - line.Width) * across, top - line.Ascent);
            var x = line.Origin.X;
            foreach (ref var character in Characters[line.Start..line.End])
            {
                character.Pen = new Vector2(x, line.Origin.Y + character.Rise);
                x += character.Advance;
            }
            top -= line.Height + LineGap;
        }
    }
}
