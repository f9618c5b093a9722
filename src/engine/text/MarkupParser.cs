/*
 * Turns a label's text into a flat list of styled characters, which TextLayout then shapes and
 * places. Parse walks the text once: at each position TryTag either consumes a whole tag or
 * declines, and then AddCharacter takes one character as it stands. Open and Close only change the
 * state of the open tags, and Add stamps that state on each character as it is added. The lists
 * are reused, so a new Parse overwrites the earlier result.
 */
using System.Globalization;
using System.Text;

namespace LittleGables.Engine.UI;

/// <summary>
/// Reads the tags b, i, u, s, nobr, br, noparse, color, size, voffset, link and sprite. Each kind of tag nests on its
/// own, so closing tags may come in any order. Whatever is not a well-formed tag is shown as it was written.
/// </summary>
internal sealed class MarkupParser
{
    private const string NoParseEnd = "</noparse>";
    private const float LargestNumber = 10_000;
    /// <summary>
    /// Not a blank to the layout, so a picture at the end of a line still counts towards its width.
    /// </summary>
    private static readonly Rune SpritePlaceholder = new('\uFFFC');
    private static readonly Dictionary<string, Color> NamedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = Color.Black,
        ["white"] = Color.White,
        ["grey"] = Color.Grey,
        ["red"] = Color.Red,
        ["green"] = Color.Green,
        ["blue"] = Color.Blue,
        ["yellow"] = Color.Yellow,
    };

    private readonly Stack<TextLength> _sizes = new();
    private readonly Stack<TextLength> _rises = new();
    private readonly Stack<Color> _colors = new();
    /// <summary>
    /// A list rather than a set, so that in &lt;b&gt;&lt;b&gt;x&lt;/b&gt;y the y is still bold.
    /// </summary>
    private readonly List<FontStyle> _styles = [];
    /// <summary>
    /// Index into Links of the open link, or -1. There is no stack: a second link replaces the
    /// first, and closing it does not bring the first back.
    /// </summary>
    private int _link;

    public List<StyledCharacter> Characters { get; } = [];

    /// <summary>The targets of the links, in the order of the text.</summary>
    public List<string> Links { get; } = [];

    /// <summary>
    /// Without a size tag a character is one em, the label's own font size.
    /// </summary>
    private TextLength Size => _sizes.TryPeek(out var size) ? size : new TextLength(1, 0);

    public void Parse(string text, bool readsTags)
    {
        Characters.Clear();
        Links.Clear();
        _sizes.Clear();
        _rises.Clear();
        _colors.Clear();
        _styles.Clear();
        // Tags left open by the previous text must not reach into this one.
        _link = -1;

        for (var index = 0; index < text.Length; )
            index += readsTags && TryTag(text, index, out var length) ? length : AddCharacter(text, index);
    }

    private int AddCharacter(string text, int index)
    {
        // An unpaired surrogate decodes to the replacement character and still consumes one unit,
        // so the loop in Parse moves on.
        Rune.DecodeFromUtf16(text.AsSpan(index), out var rune, out var length);
        Add(rune, index);
        return length;
    }

    private void Add(Rune rune, int index, Sprite? sprite = null)
    {
        var style = FontStyle.Normal;
        foreach (var open in _styles)
            style |= open;
        // With no voffset open this leaves a rise of zero.
        _rises.TryPeek(out var rise);
        Color? color = _colors.TryPeek(out var own) ? own : null;
        Characters.Add(new StyledCharacter(rune, index, Size, rise, style, color, _link, sprite));
    }

    private bool TryTag(string text, int index, out int length)
    {
        // No closing bracket gives 0 and <> gives 2, so both are turned down below and tag[0]
        // exists from there on.
        length = text[index] == '<' ? text.AsSpan(index).IndexOf('>') + 1 : 0;
        if (length < 3)
            return false;

        var tag = text.AsSpan(index + 1, length - 2);
        // In "1 < 2 <b>" the first bracket is thus shown as text, and <b> is still read when its
        // turn comes.
        if (tag.Contains('<'))
            return false;
        if (tag is not "noparse")
            return tag[0] == '/' ? Close(tag[1..]) : Open(tag, index);

        // Adds the inside here, with the styles already open, and reports the whole stretch as one
        // tag: <noparse><b></noparse> consumes 22. Without an end tag it runs to the end of the
        // text.
        var end = text.IndexOf(NoParseEnd, index, StringComparison.Ordinal);
        for (var next = index + length; next < (end < 0 ? text.Length : end); )
            next += AddCharacter(text, next);
        length = (end < 0 ? text.Length : end + NoParseEnd.Length) - index;
        return true;
    }

    private bool Open(ReadOnlySpan<char> tag, int index)
    {
        var split = tag.IndexOfAny('=', ' ');
        var name = split < 0 ? tag : tag[..split];
        var value = split < 0 ? default : tag[(split + 1)..].Trim().Trim('"');
        switch (name)
        {
            case "color" when TryColor(value, out var color):
                _colors.Push(color);
                return true;
            case "size" when TryLength(value, out var size):
                // A sign makes the size relative to the label's, not to an enclosing tag's: +20%
                // gives 1.2 ems, and -4 gives one em less 4 units.
                _sizes.Push(value[0] is '+' or '-' ? size with { Ems = size.Ems + 1 } : size);
                return true;
            case "voffset" when TryLength(value, out var rise):
                // Ems count in the size open now: 0.5em inside <size=20> rises 10 units. A size
                // tag opened later does not change it.
                _rises.Push(new TextLength(rise.Ems * Size.Ems, rise.Ems * Size.Units + rise.Units));
                return true;
            case "link":
                _link = Links.Count;
                Links.Add(value.ToString());
                return true;
            case "sprite":
                // Looked up while parsing, so the picture must be registered by then. An unknown
                // name shows nothing, yet the tag is consumed.
                if (InlineSprites.Find(SpriteName(value)) is { } sprite)
                    Add(SpritePlaceholder, index, sprite);
                return true;
            case "br":
                Add(new Rune('\n'), index);
                return true;
            // Compares the whole tag, so <b x> is shown as written.
            case var _ when StyleOf(tag) is { } style:
                _styles.Add(style);
                return true;
            default:
                return false;
        }
    }

    private bool Close(ReadOnlySpan<char> name)
    {
        switch (name)
        {
            case "color":
                // A closing tag with nothing open changes nothing but is still consumed.
                _colors.TryPop(out _);
                return true;
            case "size":
                _sizes.TryPop(out _);
                return true;
            case "voffset":
                _rises.TryPop(out _);
                return true;
            case "link":
                _link = -1;
                return true;
            case var _ when StyleOf(name) is { } style:
                _styles.Remove(style);
                return true;
            default:
                return false;
        }
    }

    private static FontStyle? StyleOf(ReadOnlySpan<char> name) =>
        name switch
        {
            "b" => FontStyle.Bold,
            "i" => FontStyle.Italic,
            "u" => FontStyle.Underline,
            "s" => FontStyle.Strikethrough,
            "nobr" => FontStyle.NoBreak,
            _ => null,
        };

    private static ReadOnlySpan<char> SpriteName(ReadOnlySpan<char> attributes)
    {
        const string Key = "name=";
        var start = attributes.IndexOf(Key);
        // Accepts name=coin, name="coin" or a bare coin. The name stops at a quote or a space, so
        // a registered name with a space cannot be found.
        var name = start < 0 ? attributes : attributes[(start + Key.Length)..].TrimStart('"');
        var end = name.IndexOfAny('"', ' ');
        return end < 0 ? name : name[..end];
    }

    private static bool TryLength(ReadOnlySpan<char> value, out TextLength length)
    {
        // Strips any run of these letters and judges the unit by what was stripped: 150% is 1.5
        // ems, while 20px and 20 are both 20 units.
        var digits = value.TrimEnd("%empx");
        var isNumber = float.TryParse(digits, NumberStyles.Float, CultureInfo.InvariantCulture, out var number);
        length = value[digits.Length..] switch
        {
            "%" => new TextLength(number / 100, 0),
            "em" => new TextLength(number, 0),
            _ => new TextLength(0, number),
        };
        // The comparison also turns down NaN and infinity, which would upset the layout's sums.
        return isNumber && MathF.Abs(number) <= LargestNumber;
    }

    private static bool TryColor(ReadOnlySpan<char> value, out Color color) =>
        Color.TryParse(value, out color)
        || NamedColors.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(value, out color);
}
