using SkiaSharp;

namespace LittleGables.Engine.UI;

/// <summary>A character's picture in the canvas atlas, and the screen pixels it covers in its label's space.</summary>
internal readonly record struct GlyphPicture(AtlasRegion Region, Rect Pixels);

/// <summary>
/// Paints each glyph once per pixel size, in white, so that text reaches the screen texel for pixel. The size comes from
/// the canvas alone: a window that scales in stretches its glyphs instead of painting new ones every frame.
/// </summary>
internal static class GlyphAtlas
{
    // Small letters look unevenly spaced when each starts on a whole pixel, so they are painted at thirds of one.
    private const float SmallTextPixels = 28;
    private const int SmallTextPhases = 3;
    private const float LargestPixels = 256;
    private const float ThinnestOutlinePixels = 1.5f;

    private static readonly Dictionary<Key, GlyphPicture> Pictures = [];
    private static int _generation;

    static GlyphAtlas() => Statics.OnReset(Pictures.Clear);

    public static int Count => Pictures.Count;

    public static GlyphPicture Get(in PlacedCharacter character, float scale, float outlineEms)
    {
        var wanted = character.Size * scale;
        var size = MathF.Min(MathF.Round(wanted * 2) / 2, LargestPixels);
        var phases = size < SmallTextPixels ? SmallTextPhases : 1;
        var pen = character.Pen * scale;
        var x = MathF.Round(pen.X * phases) / phases;
        var origin = new Vector2(MathF.Floor(x), MathF.Round(pen.Y));
        var outline = outlineEms > 0 ? MathF.Max(ThinnestOutlinePixels, outlineEms * size) : 0;
        var shift = MathF.Round((x - origin.X) * phases) / phases;

        var (region, pixels) = Find(new Key(character.Font, character.Glyph, size, outline, shift));
        var stretch = MathF.Max(1, wanted / LargestPixels);
        return new GlyphPicture(region, new Rect(origin + pixels.Min * stretch, pixels.Size * stretch));
    }

    public static GlyphPicture Get(Sprite sprite, in PlacedCharacter character, float scale)
    {
        var box = character.Glyph.Bounds;
        var size = Vector2.Round(box.Size * character.Size * scale);
        var min = Vector2.Round((character.Pen + box.Min * character.Size) * scale);
        return new GlyphPicture(CanvasAtlas.Get(sprite, size), new Rect(min, size));
    }

    private static GlyphPicture Find(Key key)
    {
        if (_generation != CanvasAtlas.Generation)
            Pictures.Clear();
        _generation = CanvasAtlas.Generation;
        if (!Pictures.TryGetValue(key, out var picture))
            Pictures[key] = picture = Paint(key);
        return picture;
    }

    private static GlyphPicture Paint(Key key)
    {
        var ink = new Rect(key.Glyph.Bounds.Min * key.Size, key.Glyph.Bounds.Size * key.Size).Grow(key.Outline + 1);
        var box = Rect.FromMinMax(
            Vector2.Round(ink.Min, MidpointRounding.ToNegativeInfinity),
            Vector2.Round(ink.Max + new Vector2(key.Shift, 0), MidpointRounding.ToPositiveInfinity)
        );
        var region = CanvasAtlas.Paint((int)box.Width, (int)box.Height, canvas => Draw(canvas, key, box));
        return new GlyphPicture(region, box);
    }

    private static void Draw(SKCanvas canvas, Key key, Rect box)
    {
        using var font = new SKFont(key.Font.Typeface, key.Size)
        {
            Subpixel = true,
            Hinting = SKFontHinting.Slight,
            Edging = SKFontEdging.Antialias,
        };
        using var builder = new SKTextBlobBuilder();
        builder.AddRun([key.Glyph.Id], font);
        using var glyph = builder.Build();
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        canvas.DrawText(glyph, key.Shift - box.X, box.YMax, paint);
        if (key.Outline == 0)
            return;

        (paint.IsStroke, paint.StrokeWidth, paint.StrokeJoin) = (true, key.Outline * 2, SKStrokeJoin.Round);
        canvas.DrawText(glyph, key.Shift - box.X, box.YMax, paint);
    }

    private readonly record struct Key(Font Font, Glyph Glyph, float Size, float Outline, float Shift);
}
