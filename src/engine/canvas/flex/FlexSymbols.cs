/*
 * Turns text containing certain symbols into rich text in which each of them is a sprite tag.
 * TryCompose splits the text into runes, gathers ordinary ones in a buffer that Flush wraps as
 * literal text, and asks SpriteOf for each picture. SpriteOf draws a sprite from SVG on first use,
 * registers it with InlineSprites and keeps it in Made for later calls.
 */
using System.Globalization;
using System.Text;

namespace LittleGables.Engine.UI.Flex;

/// <summary>
/// Pictures for the few symbols that flex texts use and the built-in fonts lack: arrows and box lines in the text's
/// colour, and a handful of emoji. Any other missing letter shows as the font shows it.
/// </summary>
internal static class FlexSymbols
{
    private const string NoParseEnd = "</noparse>";

    // Monochrome symbols take the text's colour; their bodies have a {0} where the colour goes.
    private static readonly Dictionary<int, (float Width, float Height, string Body, bool Tinted)> Pictures = new()
    {
        ['→'] = (56, 64, "<path d='M4 28h34L24 14l6-6 24 24-24 24-6-6 14-14H4z' fill='{0}'/>", true),
        ['─'] = (32, 64, "<rect x='0' y='29' width='32' height='6' fill='{0}'/>", true),
        ['▾'] = (40, 64, "<path d='M4 24h32L20 44z' fill='{0}'/>", true),
        [0x1F370] = (
            64,
            64,
            "<path d='M6 40 L58 24 L58 52 L6 52Z' fill='#F6C66B'/><path d='M6 40 L58 24 L58 32 L6 46Z' fill='#FFF4E0'/>"
                + "<path d='M6 52 L58 52 L58 56 L6 56Z' fill='#E39B4B'/><circle cx='46' cy='18' r='8' fill='#E5383B'/>"
                + "<path d='M46 10 q4 -6 8 -4' stroke='#2E9E44' stroke-width='3' fill='none'/>",
            false
        ),
        [0x1F3E0] = (
            64,
            64,
            "<path d='M32 6 L60 30 L52 30 L52 58 L12 58 L12 30 L4 30Z' fill='#F4E1C1'/>"
                + "<path d='M32 6 L62 32 L56 36 L32 16 L8 36 L2 32Z' fill='#D9483B'/>"
                + "<rect x='26' y='38' width='12' height='20' fill='#8B5A2B'/>",
            false
        ),
        [0x1F9E0] = (
            64,
            64,
            "<path d='M20 10 C8 10 4 22 8 30 C2 38 8 52 20 52 C24 58 40 58 44 52 C56 52 62 38 56 30 C60 22 56 10 44 10 C40 4 24 4 20 10Z' fill='#F4A6B8'/>"
                + "<path d='M32 8 V56 M18 24 q8 4 14 0 M32 36 q8 4 14 0 M14 40 q6 -4 12 0' stroke='#C9667E' stroke-width='3' fill='none'/>",
            false
        ),
    };

    /// <summary>
    /// Keyed by colour as well as rune, because a tinted symbol needs a separate drawing for each
    /// text colour.
    /// </summary>
    private static readonly Dictionary<(int Rune, Color32 Color), Sprite> Made = [];

    static FlexSymbols() => Statics.OnReset(Made.Clear);

    /// <summary>Whether the text needs pictures; if so, <paramref name="rich"/> is it with tags for them.</summary>
    public static bool TryCompose(string text, Color color, out string rich)
    {
        rich = text;
        // Text that itself contains the closing tag would end the literal section early, so it is
        // returned unchanged with false and its symbols get no pictures.
        if (!Needs(text) || text.Contains(NoParseEnd, StringComparison.Ordinal))
            return false;
        var builder = new StringBuilder();
        var plain = new StringBuilder();
        // Goes by runes, not chars, because the emoji lie above U+FFFF and take two chars each.
        foreach (var rune in text.EnumerateRunes())
        {
            if (!Pictures.ContainsKey(rune.Value))
            {
                plain.Append(rune.ToString());
                continue;
            }
            // The text gathered so far must go out before the tag to keep the order. In white, a→b
            // becomes a literal a, a sprite tag named flex_2192_ffffff and a literal b.
            Flush(builder, plain);
            builder.Append("<sprite name=").Append(SpriteOf(rune.Value, color).Name).Append('>');
        }
        // Writes out whatever follows the last symbol.
        Flush(builder, plain);
        rich = builder.ToString();
        return true;
    }

    private static bool Needs(string text)
    {
        foreach (var rune in text.EnumerateRunes())
            if (Pictures.ContainsKey(rune.Value))
                return true;
        return false;
    }

    /// <summary>
    /// The noparse tags keep angle brackets in the caller's text from being read as markup now that
    /// the whole string is rich text. An empty buffer adds nothing, so adjacent symbols get no
    /// empty pair between them.
    /// </summary>
    private static void Flush(StringBuilder builder, StringBuilder plain)
    {
        if (plain.Length == 0)
            return;
        builder.Append("<noparse>").Append(plain).Append(NoParseEnd);
        plain.Clear();
    }

    /// <summary>
    /// The rune must be a key of Pictures, which TryCompose checks first.
    /// </summary>
    private static Sprite SpriteOf(int rune, Color color)
    {
        var (width, height, body, tinted) = Pictures[rune];
        // Untinted pictures use the default colour as their key, so one sprite serves every text
        // colour.
        var key = (rune, tinted ? (Color32)color : default);
        if (Made.TryGetValue(key, out var sprite))
            return sprite;
        var fill = string.Create(CultureInfo.InvariantCulture, $"#{key.Item2.R:X2}{key.Item2.G:X2}{key.Item2.B:X2}");
        var svg = tinted ? body.Replace("{0}", fill, StringComparison.Ordinal) : body;
        sprite = new Sprite(Drawing.FromSvgBody(width, height, svg))
        {
            Name = string.Create(
                CultureInfo.InvariantCulture,
                $"flex_{rune:x}_{key.Item2.R:x2}{key.Item2.G:x2}{key.Item2.B:x2}"
            ),
        };
        // The tag refers to the sprite only by name, so it is registered before TryCompose returns
        // the text that uses it.
        InlineSprites.Add(sprite);
        Made[key] = sprite;
        return sprite;
    }
}
