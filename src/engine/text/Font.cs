using System.Globalization;
using System.Text;
using SkiaSharp;

namespace LittleGables.Engine.UI;

/// <summary>A letter's shape in a font. Lengths are in ems from the pen on the baseline, y up.</summary>
internal readonly record struct Glyph(ushort Id, float Advance, Rect Bounds)
{
    public bool HasInk => Bounds.Width > 0;
}

/// <summary>One of the engine's built-in typefaces. Its measures do not depend on a window or a pixel size.</summary>
public sealed class Font
{
    /// <summary>The height of a line above its baseline, in ems. With <see cref="Descent"/> it centres capitals.</summary>
    public const float Ascent = 0.98f;

    /// <summary>The depth of a line below its baseline, in ems.</summary>
    public const float Descent = 0.26f;

    public const float CapHeight = 0.714f;

    private const float MeasuringSize = 256;

    private readonly Lazy<SKFont> _face;
    private readonly Dictionary<int, Glyph> _glyphs = [];

    private Font(string name) => _face = new(() => Load(name));

    /// <summary>For sentences.</summary>
    public static Font Regular { get; } = new("OpenSans-SemiBold");

    /// <summary>For titles, buttons and numbers.</summary>
    public static Font Bold { get; } = new("OpenSans-ExtraBold");

    public SKTypeface Typeface => _face.Value.Typeface;

    /// <summary>The glyph of a character. One that the font lacks is a question mark, unless it never shows anyway.</summary>
    internal Glyph GlyphOf(Rune character)
    {
        if (!_glyphs.TryGetValue(character.Value, out var glyph))
            _glyphs[character.Value] = glyph = Measure(character);
        return glyph;
    }

    private Glyph Measure(Rune character)
    {
        var category = Rune.GetUnicodeCategory(character);
        if (character.Value == '\t')
            return new Glyph(0, 4 * GlyphOf(new Rune(' ')).Advance, default);
        if (category is UnicodeCategory.Control or UnicodeCategory.Format)
            return default;

        var id = _face.Value.GetGlyph(character.Value);
        if (id == 0)
        {
            return category == UnicodeCategory.NonSpacingMark
                ? default
                : GlyphOf(new Rune(Rune.IsWhiteSpace(character) ? ' ' : '?'));
        }

        var advance = _face.Value.MeasureText([id], out var ink) / MeasuringSize;
        const float Em = 1 / MeasuringSize;
        return new Glyph(id, advance, new Rect(ink.Left * Em, -ink.Bottom * Em, ink.Width * Em, ink.Height * Em));
    }

    private static SKFont Load(string name)
    {
        using var file = typeof(Font).Assembly.GetManifestResourceStream($"Fonts/{name}.ttf");
        using var data = SKData.Create(file);
        return new SKFont(SKTypeface.FromData(data), MeasuringSize)
        {
            Hinting = SKFontHinting.None,
            LinearMetrics = true,
            Subpixel = true,
        };
    }
}
