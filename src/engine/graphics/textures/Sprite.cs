namespace LittleGables.Engine;

/// <summary>A part of a texture, or a vector drawing, with a pivot and a nine-slice border.</summary>
public sealed class Sprite : EngineObject
{
    private const int KeptRasterSizes = 4;

    private readonly List<Texture> _rasters = [];

    public Sprite(Texture texture)
        : this(texture, new Rect(0, 0, texture.Width, texture.Height)) { }

    public Sprite(Texture texture, Rect rect) => (Texture, Rect) = (texture, rect);

    public Sprite(Drawing drawing)
        : this(Texture.FromDrawing(drawing)) => Drawing = drawing;

    /// <summary>For a vector sprite, the drawing at its own size.</summary>
    public Texture Texture { get; }

    /// <summary>The picture behind a vector sprite; null for a sprite made of pixels.</summary>
    public Drawing? Drawing { get; }

    /// <summary>The sprite's part of <see cref="Texture"/>, in pixels from the bottom left.</summary>
    public Rect Rect { get; }

    public Vector2 Size => Rect.Size;

    /// <summary>As a fraction of the size, from the bottom left.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f);

    /// <summary>The left, bottom, right and top margins, in pixels, that keep their size when sliced.</summary>
    public Vector4 Border { get; init; }

    public float PixelsPerUnit { get; init; } = 100;

    /// <summary><see cref="Rect"/> in texture coordinates.</summary>
    public Rect Uv =>
        new(Rect.X / Texture.Width, Rect.Y / Texture.Height, Rect.Width / Texture.Width, Rect.Height / Texture.Height);

    /// <summary>The sprite's box in world units around its pivot.</summary>
    public Bounds Bounds =>
        new(new Vector3((new Vector2(0.5f) - Pivot) * Size / PixelsPerUnit, 0), new Vector3(Size / PixelsPerUnit, 0));

    public static Sprite FromSvg(string document, Vector4 border = default) =>
        new(Drawing.FromSvg(document)) { Border = border };

    /// <summary>How opaque the sprite is at a point given as a fraction of its size, from the bottom left.</summary>
    public float AlphaAt(Vector2 fraction)
    {
        var pixel = Rect.Min + fraction * Rect.Size;
        return Texture.GetPixel((int)MathF.Floor(pixel.X), (int)MathF.Floor(pixel.Y)).A / 255f;
    }

    /// <summary>A vector sprite rasterised at the size it is drawn; any other sprite's own texture.</summary>
    public Texture TextureAt(int width, int height)
    {
        if (Drawing is null || (width == Texture.Width && height == Texture.Height))
            return Texture;
        foreach (var raster in _rasters)
        {
            if (raster.Width == width && raster.Height == height)
                return raster;
        }

        if (_rasters.Count == KeptRasterSizes)
            _rasters.RemoveAt(0);
        _rasters.Add(Texture.FromDrawing(Drawing, width, height));
        return _rasters[^1];
    }
}
