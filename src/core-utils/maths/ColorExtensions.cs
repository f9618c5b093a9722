namespace LittleGables.CoreUtils;

/// <summary>Opaque colours as "#RRGGBB".</summary>
public static class ColorExtensions
{
    public static string ToHex(this Color color) => $"#{ToLevel(color.R):X2}{ToLevel(color.G):X2}{ToLevel(color.B):X2}";

    /// <summary>Anything but six digits, after an optional "#", gives white.</summary>
    /// <exception cref="FormatException">The six characters are not hexadecimal.</exception>
    public static Color ColorFromHex(this string hex)
    {
        var digits = hex.StartsWith('#') ? hex[1..] : hex;
        if (digits.Length != 6)
            return Color.White;
        var levels = Convert.FromHexString(digits);
        return new Color32(levels[0], levels[1], levels[2]);
    }

    private static int ToLevel(float channel) => Maths.RoundToInt(channel * 255);
}
