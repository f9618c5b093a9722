using System.Globalization;
using System.Text.RegularExpressions;
using SkiaSharp;
using Svg.Skia;

namespace LittleGables.Engine;

/// <summary>A vector picture that can be painted sharply at any size. Its y axis points down, as in SVG.</summary>
/// <param name="prepare">Readies on another thread what painting will need, such as a parsed document.</param>
public sealed partial class Drawing(Vector2 size, Action<SKCanvas> paint, Action? prepare = null)
{
    private int _isPrepared;
    private (Vector2Int Size, Task<Color32[]> Pixels)? _ahead;

    public Vector2 Size { get; } = size;

    /// <summary>Reads only the size now; the document is parsed when it is first painted.</summary>
    /// <exception cref="FormatException">The root element gives neither a width and height nor a view box.</exception>
    public static Drawing FromSvg(string document) => FromSvg(SizeOf(document), () => document);

    /// <summary>For a document that is itself costly to produce. It is stretched to <paramref name="size"/>.</summary>
    public static Drawing FromSvg(Vector2 size, Func<string> document)
    {
        var svg = new Lazy<SKSvg>(() => SKSvg.CreateFromSvg(document()));
        return new Drawing(
            size,
            canvas =>
            {
                if (svg.Value.Picture is not { CullRect: { Width: > 0, Height: > 0 } area } picture)
                    return;
                canvas.Scale(size.X / area.Width, size.Y / area.Height);
                canvas.DrawPicture(picture);
            },
            prepare: () => _ = svg.Value
        );
    }

    /// <summary>
    /// Starts readying the picture on another thread, once, for a picture about to be shown: a painting that comes
    /// first waits for it to finish, so the result is the same either way.
    /// </summary>
    public void Prepare()
    {
        if (prepare is null || Interlocked.Exchange(ref _isPrepared, 1) != 0)
            return;
        Task.Run(() =>
        {
            try
            {
                prepare();
            }
            catch
            {
                // The painting meets the same failure, and reports it where the picture is used.
            }
        });
    }

    /// <summary>
    /// Starts painting the picture on another thread at a size in pixels, for its first showing, which takes the pixels
    /// instead of painting them where it is shown at that size.
    /// </summary>
    public void PaintAhead(Vector2Int size)
    {
        if (size.X > 0 && size.Y > 0)
            _ahead = (size, Task.Run(() => Rasterise(size.X, size.Y)));
    }

    /// <summary>
    /// The pixels painted ahead, waiting for them if they are still being painted, when they were painted at the size;
    /// either way the picture is painted where it is shown from then on.
    /// </summary>
    internal Color32[]? TakePaintedAhead(Vector2Int size)
    {
        if (_ahead is not var (aheadSize, pixels))
            return null;
        _ahead = null;
        if (aheadSize != size)
            return null;
        try
        {
            return pixels.GetAwaiter().GetResult();
        }
        catch
        {
            // Painted where it is shown, it meets the same failure there, where the picture is used.
            return null;
        }
    }

    /// <summary>
    /// Readies the SVG reader and the painter on another thread: the first picture of a run otherwise waits for them
    /// to set themselves up.
    /// </summary>
    public static Task WarmUp() =>
        Task.Run(() =>
            FromSvg(
                    "<svg xmlns='http://www.w3.org/2000/svg' width='8' height='8'>"
                        + "<linearGradient id='g'><stop offset='0' stop-color='#fff'/><stop offset='1' stop-color='#0a0'/></linearGradient>"
                        + "<path d='M1 1h6v6z' fill='url(#g)' stroke='rgba(0,0,0,.5)' opacity='.9'/><circle cx='4' cy='4' r='2' fill='#FF8800'/>"
                        + "</svg>"
                )
                .Rasterise(8, 8)
        );

    /// <summary>Wraps bare SVG elements in a document with round joins and caps.</summary>
    public static Drawing FromSvgBody(float width, float height, string body) =>
        FromSvg(
            new Vector2(width, height),
            () =>
                FormattableString.Invariant(
                    $"<svg xmlns='http://www.w3.org/2000/svg' width='{width}' height='{height}' viewBox='0 0 {width} {height}' stroke-linejoin='round' stroke-linecap='round'>{body}</svg>"
                )
        );

    /// <summary>Paints the picture stretched over a rectangle at the canvas's origin.</summary>
    public void Paint(SKCanvas canvas, float width, float height)
    {
        var state = canvas.Save();
        canvas.Scale(width / Size.X, height / Size.Y);
        paint(canvas);
        canvas.RestoreToCount(state);
    }

    /// <summary>Premultiplied pixels, rows from the bottom.</summary>
    public Color32[] Rasterise(int width, int height) =>
        Bitmaps.Paint(width, height, canvas => Paint(canvas, width, height));

    private static Vector2 SizeOf(string document)
    {
        var root = RootElement().Match(document).Value;
        if (Width().Match(root) is { Success: true } width && Height().Match(root) is { Success: true } height)
            return new Vector2(Number(width, 1), Number(height, 1));
        if (ViewBox().Match(root) is { Success: true } box)
            return new Vector2(Number(box, 1), Number(box, 2));
        throw new FormatException("An SVG document needs a width and a height, or a viewBox.");

        static float Number(Match match, int group) =>
            float.Parse(match.Groups[group].ValueSpan, CultureInfo.InvariantCulture);
    }

    [GeneratedRegex("<svg[^>]*>")]
    private static partial Regex RootElement();

    [GeneratedRegex("""\swidth=["']([\d.]+)(?:px)?["']""")]
    private static partial Regex Width();

    [GeneratedRegex("""\sheight=["']([\d.]+)(?:px)?["']""")]
    private static partial Regex Height();

    [GeneratedRegex("""\sviewBox=["'][-\d.]+[\s,]+[-\d.]+[\s,]+([\d.]+)[\s,]+([\d.]+)["']""")]
    private static partial Regex ViewBox();
}
