/*
 * Prepares strings for display by shortening scores and cutting out rich-text tags. RemoveRichText
 * finds tags by plain string search and passes the text through one removal per tag name. Names in
 * ValueTags are sought with an equals sign after them, those in PlainTags as bare tags.
 */
namespace LittleGables.CoreUtils;

/// <summary>Shortens and cleans texts for labels.</summary>
public static class RichTextTools
{
    private static readonly string[] ValueTags =
    [
        "align",
        "size",
        "cspace",
        "font",
        "indent",
        "line-height",
        "line-indent",
        "link",
        "margin",
        "margin-left",
        "margin-right",
        "mark",
        "mspace",
        "noparse",
        "nobr",
        "page",
        "pos",
        "space",
        "sprite index",
        "sprite name",
        "sprite",
        "style",
        "voffset",
        "width",
    ];
    private static readonly string[] PlainTags = ["u", "s", "sup", "sub", "allcaps", "smallcaps", "uppercase"];

    /// <summary>Plain below 10,000, then with one truncated decimal: 12.3K, 1.2M.</summary>
    public static string ConvertToScores(int score) =>
        score switch
        {
            < 10_000 => $"{score}",
            < 1_000_000 => $"{score / 1000}.{score % 1000 / 100}K",
            _ => $"{score / 1_000_000}.{score % 1_000_000 / 100_000}M",
        };

    /// <summary>Strips the known lower-case tags. Any other tag, and one that is never closed by "&gt;", stays.</summary>
    public static string RemoveRichText(string input)
    {
        input = RemovePlainTag(RemovePlainTag(RemoveValueTag(input, "color"), "b"), "i");
        // Aggregate feeds the result of each removal into the next, first for the value tags and
        // then for the plain ones.
        return PlainTags.Aggregate(ValueTags.Aggregate(input, RemoveValueTag), RemovePlainTag);
    }

    private static string RemoveValueTag(string text, string name)
    {
        // Each pass cuts one opening tag, so <size=20>Hi</size> becomes Hi</size>. The equals sign
        // keeps margin from matching <margin-left=5>. Without a closing bracket the loop stops and
        // the rest stays.
        while (
            text.IndexOf($"<{name}=", StringComparison.Ordinal) is >= 0 and var start
            && text.IndexOf('>', start) is >= 0 and var end
        )
            text = text.Remove(start, end + 1 - start);
        // Closing tags go even where no opening tag was found.
        return text.Replace($"</{name}>", "");
    }

    private static string RemovePlainTag(string text, string name) =>
        text.Replace($"<{name}>", "").Replace($"</{name}>", "");
}
