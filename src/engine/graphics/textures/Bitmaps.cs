/*
 * Lets Skia paint or decode straight into a pinned pixel array, then reverses the rows, because
 * Skia's first row is the top and the engine's is the bottom. ToImage goes the other way on a
 * copy. The colour helpers convert single pixels to and from premultiplied alpha.
 */
using System.Runtime.InteropServices;
using SkiaSharp;

namespace LittleGables.Engine;

/// <summary>Converts between Skia's top-down bitmaps and the engine's bottom-up premultiplied pixels.</summary>
internal static class Bitmaps
{
    // A damaged or hostile header must not make us allocate gigabytes.
    private const int MaxDecodedSide = 8192;

    public static unsafe Color32[] Paint(int width, int height, Action<SKCanvas> paint)
    {
        var pixels = new Color32[width * height];
        fixed (Color32* address = pixels)
        {
            using var surface = SKSurface.Create(Info(width, height), (nint)address);
            paint(surface.Canvas);
        }
        FlipRows(pixels, width);
        return pixels;
    }

    public static unsafe (Color32[] Pixels, int Width, int Height)? Decode(ReadOnlySpan<byte> file)
    {
        if (file.IsEmpty)
            return null;
        using var data = SKData.CreateCopy(file);
        using var codec = SKCodec.Create(data);
        // Checked before the array is allocated; the codec is null when the data is in no format
        // it knows.
        if (codec?.Info is not { Width: <= MaxDecodedSide and var width, Height: <= MaxDecodedSide and var height })
            return null;

        var pixels = new Color32[width * height];
        fixed (Color32* address = pixels)
        {
            // A file cut short also ends here, since only complete success counts.
            if (codec.GetPixels(Info(width, height), (nint)address) != SKCodecResult.Success)
                return null;
        }
        FlipRows(pixels, width);
        return (pixels, width, height);
    }

    public static SKImage ToImage(ReadOnlySpan<Color32> pixels, int width, int height)
    {
        // Flipping a copy leaves the caller's pixels as they were.
        var topDown = pixels.ToArray();
        FlipRows(topDown, width);
        return SKImage.FromPixelCopy(Info(width, height), MemoryMarshal.AsBytes(topDown.AsSpan()));
    }

    public static Color32 Premultiply(Color32 c) =>
        new(Scale(c.R, c.A, 255), Scale(c.G, c.A, 255), Scale(c.B, c.A, 255), c.A);

    /// <summary>
    /// Rounding loses a little: 200 at alpha 128 premultiplies to 100 and comes back as 199. Alpha
    /// 0 would divide by zero.
    /// </summary>
    public static Color32 Unpremultiply(Color32 c) =>
        c.A == 0 ? default : new(Scale(c.R, 255, c.A), Scale(c.G, 255, c.A), Scale(c.B, 255, c.A), c.A);

    /// <summary>
    /// Adding half the divisor rounds to nearest; the cap stops a channel above its alpha from
    /// wrapping round in the cast.
    /// </summary>
    private static byte Scale(int value, int times, int over) => (byte)Math.Min(255, (value * times + over / 2) / over);

    private static SKImageInfo Info(int width, int height) =>
        new(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);

    private static void FlipRows(Span<Color32> pixels, int width)
    {
        var spare = new Color32[width];
        // Swaps rows from both ends inwards; the middle row of an odd count stays put.
        for (int low = 0, high = pixels.Length - width; low < high; low += width, high -= width)
        {
            pixels.Slice(low, width).CopyTo(spare);
            pixels.Slice(high, width).CopyTo(pixels[low..]);
            spare.CopyTo(pixels[high..]);
        }
    }
}
