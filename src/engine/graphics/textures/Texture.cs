using SkiaSharp;

namespace LittleGables.Engine;

public enum TextureWrap
{
    Clamp,
    Repeat,
}

public enum TextureFilter
{
    Point,
    Bilinear,

    /// <summary>With mipmaps, for pictures that are often drawn much smaller than they are.</summary>
    Trilinear,
}

/// <summary>
/// An RGBA picture with rows counted from the bottom. Pixels are kept premultiplied and are produced only when
/// somebody asks for them, so a run without a window never rasterises its art.
/// </summary>
public class Texture : EngineObject
{
    private Func<Color32[]>? _produce;
    private Task<Color32[]>? _producing;
    private Color32[]? _pixels;
    private RectInt? _changed;

    /// <summary>A transparent picture.</summary>
    public Texture(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        (Width, Height) = (width, height);
    }

    public static Texture White => field == null ? field = Solid(Color.White) : field;

    public int Width { get; }
    public int Height { get; }
    public Vector2 Size => new(Width, Height);
    public TextureWrap Wrap { get; set; }
    public TextureFilter Filter { get; set; } = TextureFilter.Bilinear;

    /// <summary>Counts the changes to the picture, so that a drawing of it can tell that it is out of date.</summary>
    internal int Version { get; private set; }

    /// <summary>The stored pixels, row by row from the bottom.</summary>
    public virtual ReadOnlySpan<Color32> PremultipliedPixels => Pixels;

    private Color32[] Pixels
    {
        get
        {
            _pixels ??= _producing?.GetAwaiter().GetResult() ?? _produce?.Invoke() ?? new Color32[Width * Height];
            (_produce, _producing) = (null, null);
            return _pixels;
        }
    }

    public static Texture Solid(Color32 color, int width = 1, int height = 1) =>
        Generate(width, height, (_, _) => color);

    public static Texture FromPixels(int width, int height, ReadOnlySpan<Color32> pixels)
    {
        var texture = new Texture(width, height);
        texture.SetPixels(pixels);
        return texture;
    }

    /// <summary>A picture whose pixel (x, y) is computed on first use.</summary>
    public static Texture Generate(int width, int height, Func<int, int, Color32> pixel) =>
        new(width, height)
        {
            _produce = () =>
            {
                var pixels = new Color32[width * height];
                for (var i = 0; i < pixels.Length; i++)
                    pixels[i] = Bitmaps.Premultiply(pixel(i % width, i / width));
                return pixels;
            },
        };

    public static Texture FromDrawing(Drawing drawing, int width, int height) =>
        new(width, height) { _produce = () => drawing.Rasterise(width, height) };

    public static Texture FromDrawing(Drawing drawing, float scale = 1) =>
        FromDrawing(drawing, WholePixels(drawing.Size.X * scale), WholePixels(drawing.Size.Y * scale));

    public static Texture FromSvg(string document, float scale = 1) => FromDrawing(Drawing.FromSvg(document), scale);

    /// <summary>A picture painted on first use, in pixels with y pointing down.</summary>
    public static Texture Paint(int width, int height, Action<SKCanvas> paint) =>
        FromDrawing(new Drawing(new Vector2(width, height), paint), width, height);

    /// <summary>Reads a PNG or JPEG file; null when the bytes are not a whole picture.</summary>
    public static Texture? Decode(ReadOnlySpan<byte> file) =>
        Bitmaps.Decode(file) is var (pixels, width, height) ? new Texture(width, height) { _pixels = pixels } : null;

    /// <summary>Sets the texture up as a pattern on a 3D surface: repeating, with mipmaps.</summary>
    public Texture Tiling()
    {
        (Wrap, Filter) = (TextureWrap.Repeat, TextureFilter.Trilinear);
        return this;
    }

    /// <summary>
    /// Starts producing the pixels off the main thread while a window is open, for a picture that will soon be drawn,
    /// so that its first frame need not wait for the painting. Its painting must be safe on any thread.
    /// </summary>
    public Texture PaintedAhead()
    {
        if (Graphics.Device is not null && _produce is { } produce && _pixels is null && _producing is null)
            _producing = Task.Run(produce);
        return this;
    }

    /// <summary>Coordinates outside the picture are clamped to its edge.</summary>
    public Color32 GetPixel(int x, int y) =>
        Bitmaps.Unpremultiply(PremultipliedPixels[Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)]);

    public Color32[] GetPixels() => Array.ConvertAll(PremultipliedPixels.ToArray(), Bitmaps.Unpremultiply);

    public void SetPixel(int x, int y, Color32 color) => SetPixels(new RectInt(x, y, 1, 1), [color]);

    public void SetPixels(ReadOnlySpan<Color32> pixels) => SetPixels(new RectInt(0, 0, Width, Height), pixels);

    public void SetPixels(RectInt area, ReadOnlySpan<Color32> pixels) =>
        SetPremultipliedPixels(area, Array.ConvertAll(pixels.ToArray(), Bitmaps.Premultiply));

    /// <summary>Replaces a part of the picture. Only the parts that changed are sent to the graphics card.</summary>
    public void SetPremultipliedPixels(RectInt area, ReadOnlySpan<Color32> pixels)
    {
        if (area.X < 0 || area.Y < 0 || area.XMax > Width || area.YMax > Height)
            throw new ArgumentOutOfRangeException(nameof(area), $"{area} is outside a {Width}x{Height} texture.");
        if (pixels.Length != area.Width * area.Height)
            throw new ArgumentException($"{pixels.Length} pixels do not fill {area}.", nameof(pixels));

        for (var row = 0; row < area.Height; row++)
            pixels.Slice(row * area.Width, area.Width).CopyTo(Pixels.AsSpan((area.Y + row) * Width + area.X));
        _changed = _changed is { } earlier ? Union(earlier, area) : area;
        Version++;
    }

    /// <summary>Replaces a part of the picture with a painting, made in the part's pixels with y pointing down.</summary>
    public void Paint(RectInt area, Action<SKCanvas> paint) =>
        SetPremultipliedPixels(area, Bitmaps.Paint(area.Width, area.Height, paint));

    /// <summary>A copy for painting with Skia, which the caller disposes.</summary>
    public SKImage ToImage() => Bitmaps.ToImage(PremultipliedPixels, Width, Height);

    public byte[] EncodePng() => Encode(SKEncodedImageFormat.Png, 100);

    public byte[] EncodeJpeg(int quality = 85) => Encode(SKEncodedImageFormat.Jpeg, quality);

    internal static Texture Adopt(int width, int height, Color32[] premultiplied, string name = "") =>
        new(width, height) { _pixels = premultiplied, Name = name };

    /// <summary>Whether pixels have been written since the last <see cref="TakeChange"/>.</summary>
    internal bool HasChange => _changed is not null;

    /// <summary>The area written since the last call, if any.</summary>
    internal RectInt? TakeChange()
    {
        var changed = _changed;
        _changed = null;
        return changed;
    }

    private byte[] Encode(SKEncodedImageFormat format, int quality)
    {
        using var image = ToImage();
        using var data = image.Encode(format, quality);
        return data.ToArray();
    }

    private static int WholePixels(float length) => Math.Max(1, (int)MathF.Round(length));

    private static RectInt Union(RectInt a, RectInt b)
    {
        var min = Vector2Int.Min(a.Min, b.Min);
        return new RectInt(min, Vector2Int.Max(a.Max, b.Max) - min);
    }
}
