namespace LittleGables.CoreUtils;

/// <summary>Signed numbers and composite formatting.</summary>
public static class StringFormatter
{
    public const string IncreaseAmountPattern = "+{0}";
    public const string MinusPattern = "-{0}";
    public const string PercentPattern = "{0}%";

    public static string SignedNumber(float number) => SignedNumber(Math.Abs(number).ToString(), number);

    /// <summary>Puts the sign of <paramref name="number"/> before a text; zero counts as positive.</summary>
    public static string SignedNumber(string targetString, float number) =>
        Format(number >= 0 ? IncreaseAmountPattern : MinusPattern, targetString);

    public static string Format<T>(string pattern, T arg1) => string.Format(pattern, arg1);

    public static string Format<T1, T2>(string pattern, T1 arg1, T2 arg2) => string.Format(pattern, arg1, arg2);
}
