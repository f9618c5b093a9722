using SkiaSharp;

namespace LittleGables.Engine.UI;

/// <summary>Where a picture is to be found; without a texture it is plain white.</summary>
public readonly record struct AtlasRegion(Texture? Texture, Rect Uv)
{
    /// <summary>The texture coordinates at a fraction of the picture, from its bottom left.</summary>
    public Vector2 At(Vector2 fraction) => Uv.PointAt(fraction);
}

/// <summary>
/// Packs sprites and glyphs, each rasterised at the size it is shown, into a few shared textures. Nothing is ever taken out:
/// when the pages fill up or the screen is resized, the atlas starts over and every graphic asks again for what it needs.
/// </summary>
public static class CanvasAtlas
{
    private const int PageSide = 2048;
    private const int UsualMostPages = 4;
    private const int LargestPackedSide = 1024;
    private const int LargestPackedArea = 400 * 400;
    private const int LargestSide = 4096;

    // An image whose size is animated would otherwise be rasterised again in every frame.
    private const int MostExactSizes = 12;
    private const float SizeLadderStep = 1.25f;

    private static readonly List<AtlasPage> Pages = [];
    private static readonly Dictionary<(Sprite, Vector2Int), AtlasRegion> Regions = [];
    private static readonly Dictionary<Sprite, int> SizeCounts = [];

    // The screen that the pictures in the atlas were painted for, none while it is empty.
    private static Vector2Int? _paintedFor;
    private static long _unpackedPixels;
    private static float _pageLimit = UsualMostPages;
    private static bool _justStartedOver;

    // The next page's pixels, made on another thread as a page is taken into use while there is a screen to draw to: a
    // page's 16 MB, and the memory under them, took the main thread some 8 ms in the frame that first needed it. Once a
    // first page is taken, one such blank page is kept ready for the rest of the run, needed or not.
    private static Task<Color32[]>? _nextPage;

    static CanvasAtlas() => Statics.OnReset(StartOver);

    /// <summary>Changes when the regions handed out so far stop being valid.</summary>
    public static int Generation { get; private set; }

    private static float UsedPages => Pages.Count + (float)_unpackedPixels / (PageSide * PageSide);

    /// <summary>The sprite's picture for showing at a size in pixels.</summary>
    public static AtlasRegion Get(Sprite? sprite, Vector2 pixels)
    {
        if (sprite is null)
            return default;
        var size = SizeFor(sprite, pixels);
        if (sprite.Texture is RenderTexture || (sprite.Drawing is null && !IsPackable(size)))
            return new AtlasRegion(sprite.Texture, sprite.Uv);
        if (Regions.TryGetValue((sprite, size), out var region))
            return region;

        if (SizeCounts.GetValueOrDefault(sprite) >= MostExactSizes)
            size = SizeFor(sprite, new Vector2(StepUp(size.X), StepUp(size.Y)));
        if (!Regions.TryGetValue((sprite, size), out region))
        {
            Regions[(sprite, size)] = region = sprite.Drawing?.TakePaintedAhead(size) is { } painted
                ? Add(size, painted)
                : Paint(size.X, size.Y, canvas => Draw(canvas, sprite, size));
            SizeCounts[sprite] = SizeCounts.GetValueOrDefault(sprite) + 1;
        }
        return region;
    }

    /// <summary>Adds a picture, painted in its own pixels with y pointing down. It lasts for this <see cref="Generation"/>.</summary>
    public static AtlasRegion Paint(int width, int height, Action<SKCanvas> paint) =>
        Add(new Vector2Int(width, height), Bitmaps.Paint(width, height, paint));

    private static AtlasRegion Add(Vector2Int size, Color32[] pixels)
    {
        _paintedFor ??= Screen.Size;
        if (!IsPackable(size))
        {
            _unpackedPixels += pixels.Length;
            return new AtlasRegion(Texture.Adopt(size.X, size.Y, pixels), new Rect(0, 0, 1, 1));
        }

        foreach (var page in Pages)
        {
            if (page.TryAdd(size, pixels) is { } region)
                return region;
        }
        Pages.Add(new AtlasPage(PageSide, TakeBlankPage()));
        return Pages[^1].TryAdd(size, pixels)!.Value;
    }

    private static Color32[] TakeBlankPage()
    {
        var blank = _nextPage?.GetAwaiter().GetResult() ?? new Color32[PageSide * PageSide];
        _nextPage = Graphics.Device is null ? null : Task.Run(MakeBlankPage);
        return blank;
    }

    // Written through, so that the memory is taken on this thread and not as the page is first filled and sent.
    private static Color32[] MakeBlankPage()
    {
        var blank = GC.AllocateUninitializedArray<Color32>(PageSide * PageSide);
        blank.AsSpan().Clear();
        return blank;
    }

    /// <summary>Called before a frame's meshes are built, never in the middle.</summary>
    internal static void StartOverIfFull()
    {
        // A screen that alone needs more than the usual pages must not make the atlas start over in every frame.
        if (_justStartedOver)
            _pageLimit = MathF.Max(UsualMostPages, UsedPages * 2);
        // What was painted before the first frame, as a window painted ahead, is kept unless the screen has changed since.
        _justStartedOver = UsedPages > _pageLimit || (_paintedFor is { } screen && screen != Screen.Size);
        if (_justStartedOver)
            StartOver();
    }

    private static void StartOver()
    {
        foreach (var (_, region) in Regions)
            EngineObject.DestroyImmediate(region.Texture);
        foreach (var page in Pages)
            EngineObject.DestroyImmediate(page.Texture);
        Pages.Clear();
        Regions.Clear();
        SizeCounts.Clear();
        _unpackedPixels = 0;
        _paintedFor = null;
        Generation++;
    }

    private static Vector2Int SizeFor(Sprite sprite, Vector2 pixels)
    {
        var largest = sprite.Drawing is null ? sprite.Size : new Vector2(LargestSide);
        var size = Vector2.Max(Vector2.One, Vector2.Round(Vector2.Min(pixels, largest)));
        return new Vector2Int((int)size.X, (int)size.Y);
    }

    private static bool IsPackable(Vector2Int size) =>
        Math.Max(size.X, size.Y) <= LargestPackedSide && size.X * size.Y <= LargestPackedArea;

    private static float StepUp(int length) =>
        MathF.Pow(SizeLadderStep, MathF.Ceiling(MathF.Log(length, SizeLadderStep)));

    private static void Draw(SKCanvas canvas, Sprite sprite, Vector2Int size)
    {
        if (sprite.Drawing is { } drawing)
        {
            drawing.Paint(canvas, size.X, size.Y);
            return;
        }
        using var sheet = sprite.Texture.ToImage();
        var area = sprite.Rect;
        using var image = sheet.Subset(
            SKRectI.Round(SKRect.Create(area.X, sheet.Height - area.YMax, area.Width, area.Height))
        );
        canvas.DrawImage(
            image,
            SKRect.Create(size.X, size.Y),
            new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear)
        );
    }
}
