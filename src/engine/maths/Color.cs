/*
 * Keeps colours as four floats and converts them to and from hex digits, hue-saturation-value,
 * linear light and vectors. Blending and arithmetic go through Vector4, so alpha is treated like
 * the other channels. Constructors and operators do not limit the range; clamping to 0..1 happens
 * in the conversion to Color32, which ToHexDigits and ToString go through.
 */
using System.Globalization;

namespace LittleGables.Engine;

/// <summary>An sRGB colour with straight (not premultiplied) alpha; channels run from 0 to 1.</summary>
public record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1);
    public static Color Black => new(0, 0, 0);
    public static Color Clear => default;
    public static Color Grey => new(0.5f, 0.5f, 0.5f);
    public static Color Red => new(1, 0, 0);
    public static Color Green => new(0, 1, 0);
    public static Color Blue => new(0, 0, 1);
    public static Color Yellow => new(1, 1, 0);

    /// <summary>The same colour in linear light, in which lighting is computed.</summary>
    public readonly Color Linear => new(ToLinear(R), ToLinear(G), ToLinear(B), A);

    /// <summary>From a literal such as <c>0x35B0A8</c>.</summary>
    public static Color Hex(uint rgb, float alpha = 1) =>
        new((rgb >> 16 & 0xFF) / 255f, (rgb >> 8 & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    /// <summary>Reads RRGGBB or RRGGBBAA, with or without a leading '#'.</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        if (text.StartsWith('#'))
            text = text[1..];
        // The length is checked after the '#' is gone, and eight hex digits just fill a uint, so
        // the value cannot overflow. The style admits no sign, spaces or 0x prefix.
        if (text.Length is not (6 or 8) || !uint.TryParse(text, NumberStyles.AllowHexSpecifier, null, out var value))
            return false;
        // With eight digits alpha is the lowest byte: 35B0A880 splits into 35B0A8 and 80, an alpha
        // of 128 / 255.
        color = text.Length == 6 ? Hex(value) : Hex(value >> 8, (value & 0xFF) / 255f);
        return true;
    }

    public static Color Lerp(Color from, Color to, float t) => LerpUnclamped(from, to, Maths.Clamp01(t));

    /// <summary>
    /// Mixes the stored sRGB values, not linear light; a t outside 0..1 extrapolates and can push
    /// channels out of range.
    /// </summary>
    public static Color LerpUnclamped(Color from, Color to, float t) => (Color)Vector4.Lerp(from, to, t);

    public readonly Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>A colour from hue, saturation and value, each from 0 to 1; a hue of 1 is red again.</summary>
    public static Color FromHsv(float hue, float saturation, float value, float alpha = 1)
    {
        // Subtracting the floor wraps any hue, so -0.25 becomes 0.75 and lands at 4.5.
        var sector = (hue - MathF.Floor(hue)) * 6;
        // A tiny negative hue can round up to a full 1 and so to sector 6; the remainder brings it
        // back to red.
        var index = (int)sector % 6;
        var fraction = sector - MathF.Floor(sector);
        var (p, q, t) = (
            value * (1 - saturation),
            value * (1 - saturation * fraction),
            value * (1 - saturation * (1 - fraction))
        );
        // In each sector one channel is at full value, one at the low p, and the third climbs (t)
        // or falls (q). Hue 0.25 at full saturation and value gives sector 1.5, so q is 0.5 and
        // the result (0.5, 1, 0).
        return index switch
        {
            0 => new Color(value, t, p, alpha),
            1 => new Color(q, value, p, alpha),
            2 => new Color(p, value, t, alpha),
            3 => new Color(p, q, value, alpha),
            4 => new Color(t, p, value, alpha),
            _ => new Color(value, p, q, alpha),
        };
    }

    /// <summary>Hue, saturation and value, each from 0 to 1. A grey has hue 0, black saturation 0 too.</summary>
    public readonly (float Hue, float Saturation, float Value) ToHsv()
    {
        var max = MathF.Max(R, MathF.Max(G, B));
        var min = MathF.Min(R, MathF.Min(G, B));
        var delta = max - min;
        var saturation = max > 0 ? delta / max : 0;
        if (delta <= 0)
            return (0, saturation, max);
        // The largest channel picks the offset 0, 2 or 4 in sixths of the circle: (0.5, 1, 0)
        // gives 2 - 0.5 = 1.5, then 0.25.
        var hue =
            max == R ? (G - B) / delta
            : max == G ? 2 + (B - R) / delta
            : 4 + (R - G) / delta;
        hue /= 6;
        // Reds leaning to blue come out negative: (1, 0, 0.5) gives about -0.083, which wraps to
        // 0.917.
        return (hue < 0 ? hue + 1 : hue, saturation, max);
    }

    /// <summary>RRGGBB, or RRGGBBAA, without a '#'.</summary>
    public readonly string ToHexDigits(bool withAlpha = false)
    {
        var (r, g, b, a) = (Color32)this;
        return withAlpha ? $"{r:X2}{g:X2}{b:X2}{a:X2}" : $"{r:X2}{g:X2}{b:X2}";
    }

    public static Color operator *(Color a, Color b) => (Color)((Vector4)a * (Vector4)b);

    /// <summary>
    /// Alpha is scaled too; follow with WithAlpha to keep it.
    /// </summary>
    public static Color operator *(Color color, float factor) => (Color)((Vector4)color * factor);

    public static Color operator +(Color a, Color b) => (Color)((Vector4)a + (Vector4)b);

    public static implicit operator Vector4(Color color) => new(color.R, color.G, color.B, color.A);

    public static explicit operator Color(Vector4 value) => new(value.X, value.Y, value.Z, value.W);

    public override readonly string ToString() => "#" + ToHexDigits(withAlpha: true);

    /// <summary>
    /// The sRGB decoding curve: straight near black, a power above. Negative channels take the
    /// straight part, so Pow never gets a negative base.
    /// </summary>
    private static float ToLinear(float channel) =>
        channel <= 0.04045f ? channel / 12.92f : MathF.Pow((channel + 0.055f) / 1.055f, 2.4f);
}
