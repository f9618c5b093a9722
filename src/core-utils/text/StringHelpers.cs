namespace LittleGables.CoreUtils;

/// <summary>Cuts texts apart.</summary>
public static class StringHelpers
{
    /// <summary>Splits at any kind of line end, keeping empty lines.</summary>
    public static string[] SplitLines(this string s) => s.Split(["\r\n", "\r", "\n"], StringSplitOptions.None);

    public static string Remove(this string s, string substr) => s.Replace(substr, "");
}
