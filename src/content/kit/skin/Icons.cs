using SkiaSharp;

namespace LittleGables.Content.Kit;

/// <summary>
/// The SVG files of Resources/Icons as sprites, each over a small hard shadow. A sprite is named "icon_" and its file's
/// name, which makes it fit for inline use in texts.
/// </summary>
public static partial class Icons
{
    private const string Folder = "Icons/";
    private const string NamePrefix = "icon_";
    private const float Side = 128;
    private const float ShadowDrop = 4;

    private static readonly SKColor ShadowColor = new(0x40, 0x1F, 0x1A, 0x50);
    private static readonly Dictionary<string, Sprite> Sprites = [];

    static Icons()
    {
        Resources.Mount(typeof(Icons).Assembly);
        Statics.OnReset(Sprites.Clear);
    }

    /// <summary>The names of all icon files.</summary>
    public static IEnumerable<string> Names => Resources.List(Folder).Select(path => path[Folder.Length..]);

    /// <summary>The icon in a file, such as "living-room".</summary>
    /// <exception cref="FileNotFoundException">There is no such icon.</exception>
    public static Sprite Named(string name)
    {
        if (Sprites.TryGetValue(name, out var sprite))
            return sprite;
        if (!Resources.Exists(Folder + name))
            throw new FileNotFoundException($"There is no icon named '{name}'.");

        var shape = Drawing.FromSvg(new Vector2(Side), () => Resources.ReadText(Folder + name)!);
        var drawing = new Drawing(shape.Size, canvas => PaintOverShadow(shape, canvas), shape.Prepare);
        return Sprites[name] = new Sprite(drawing) { Name = NamePrefix + name };
    }

    private static void PaintOverShadow(Drawing shape, SKCanvas canvas)
    {
        using var shadow = SKImageFilter.CreateDropShadow(0, ShadowDrop, 0, 0, ShadowColor);
        using var layer = new SKPaint { ImageFilter = shadow };
        canvas.SaveLayer(layer);
        shape.Paint(canvas, Side, Side);
        canvas.Restore();
    }
}
