/*
 * Formats amounts and wraps texts in rich-text tags. CashOrCommas chooses by a threshold between
 * the full number from Commas and the short one from Cash, which takes its units from Loads. The
 * tag methods join strings and insert the text as it stands, so tags already inside it remain.
 */
using System.Text;

namespace LittleGables.CoreUtils;

/// <summary>Amounts and rich-text tags for labels.</summary>
public static class TextFormatter
{
    public const string SeparateCounterPattern = "{0}/{1}";
    public const string XCounterPattern = "x{0}";
    public const string XUpperCounterPattern = "X{0}";
    public const string SeparateTitlePattern = "{0} {1}";

    public const long ONE_K = 1_000;
    public const long ONE_MIL = 1_000 * ONE_K;
    public const long ONE_BIL = 1_000 * ONE_MIL;
    public const long ONE_TRIL = 1_000 * ONE_BIL;
    public const long ONE_QUAD = 1_000 * ONE_TRIL;
    public const long ONE_QUIN = 1_000 * ONE_QUAD;

    /// <summary>
    /// Must run from the largest threshold to the smallest, because Cash takes the first one that
    /// the amount reaches. With ONE_K in front, 2,000,000 would become 2000k.
    /// </summary>
    private static readonly (long Threshold, string Suffix)[] Loads =
    [
        (ONE_QUIN, "e"),
        (ONE_QUAD, "q"),
        (ONE_TRIL, "t"),
        (ONE_BIL, "b"),
        (ONE_MIL, "m"),
        (ONE_K, "k"),
    ];

    public static string Commas(long amount) => $"{amount:n0}";

    /// <summary>
    /// An amount equal to the threshold is still written in full.
    /// </summary>
    public static string CashOrCommas(long quantity, long thresholdForCash) =>
        quantity > thresholdForCash ? Cash(quantity) : Commas(quantity);

    /// <summary>Abbreviates an amount, as in 1.5k. Digits beyond the decimal places are cut off unless rounded up.</summary>
    public static string Cash(long cash, int maxDecimalPlaces = 2, bool useCeiling = false)
    {
        foreach (var (threshold, suffix) in Loads)
        {
            // The cast to decimal comes first because Math.Abs throws on the smallest long.
            // Comparing magnitudes lets -1,500 become -1.5k.
            if (Math.Abs((decimal)cash) < threshold)
                continue;
            var precision = (decimal)Math.Pow(10, maxDecimalPlaces);
            // Scaling moves the wanted decimals before the point, so that the rest can be cut:
            // 1,239 gives 1.239, then 123.9, then 123, and shows as 1.23k, or as 1.24k with
            // useCeiling.
            var scaled = (decimal)cash / threshold * precision;
            var shown = (useCeiling ? Math.Ceiling(scaled) : Math.Truncate(scaled)) / precision;
            // The optional places drop trailing zeros, so 2,000 shows as 2k and not 2.00k.
            return shown.ToString("0." + new string('#', Math.Max(0, maxDecimalPlaces))) + suffix;
        }
        // Reached only from -999 to 999, where no unit applies.
        return cash.ToString();
    }

    /// <summary>A format pattern that sizes (in percent) and lifts whatever is put into its {0}.</summary>
    public static string GetSpritePattern(int size, int voffset = 0) =>
        $"<size={size}%><voffset={voffset}>" + "{0}</size></voffset>";

    public static string FormatClickableLink(string linkText, string linkTargetUrl, Color? colored = null)
    {
        var underlined = $"<u>{linkText}</u>";
        return $"<link=\"{linkTargetUrl}\">{(colored is { } color ? underlined.Colorize(color) : underlined)}</link>";
    }

    public static string Colorize(this string src, Color color) => $"{ColorTag(color)}{src}</color>";

    /// <summary>
    /// Wraps what the builder holds at this moment; text appended later falls outside the colour.
    /// </summary>
    public static StringBuilder SetColor(this StringBuilder builder, Color color) =>
        builder.Insert(0, ColorTag(color)).Append("</color>");

    private static string ColorTag(Color color) => $"<color=#{color.ToHexDigits(withAlpha: true)}>";
}
