/*
 * Fits any number of exhibits on one sheet by trying row heights from the sheet's full height
 * downwards until the arranged cells fit. Only then are the pictures taken, one exhibit at a time
 * through the Photographer, and painted with their labels. Cells, pictures and exhibits are
 * matched by position, so the three lists must keep the same order and length. The list of
 * exhibits must not be empty, since the extent is read from the cells.
 */
using LittleGables.Content;
using LittleGables.Engine.UI;
using SkiaSharp;

namespace LittleGables.Gallery;

/// <summary>Lays labelled pictures out in rows, as large as the sheet allows.</summary>
/// <param name="screen">The size at which screens are drawn, since their layout depends on it.</param>
internal sealed class ContactSheet(Photographer photographer, Vector2Int screen)
{
    public static readonly Vector2Int DefaultSize = new(1600, 1200);

    private const int Gap = 6;
    private const int LabelHeight = 22;
    private const float LabelFontSize = 15;
    private const int LeastRowHeight = 16;
    private const float ClipFrameAspect = 0.75f;

    private static readonly SKColor Paper = new(0xFFFFF8E9);
    private static readonly SKColor Ink = new(0xFF6B3F2A);
    private static readonly SKColor Missing = new(0xFFEE4E4E);

    /// <summary>The sheet is cut down to the part of <paramref name="size"/> that it uses.</summary>
    public Texture Draw(List<Exhibit> exhibits, Vector2Int size)
    {
        var rowHeight = size.Y;
        var cells = Arrange(exhibits, rowHeight, size.X);
        // Two square objects on 1600x1200 wrap into two rows, too tall together, until the height
        // reaches 791: 6 + 791 + 6 + 791 + 6 is exactly 1600, and the sheet becomes 1600x825. At
        // the least row height the search stops, even if the cells still do not fit.
        while (rowHeight > LeastRowHeight && !Vector2.LessThanOrEqualAll(Extent(cells), size))
            cells = Arrange(exhibits, --rowHeight, size.X);

        // Made into a list so that every engine run is over before painting begins and none is
        // repeated.
        var pictures = exhibits.Zip(cells, Shoot).ToList();
        var extent = Extent(cells);
        var shared = SharedFolder(exhibits);
        return Texture.Paint(
            extent.X,
            extent.Y,
            canvas =>
            {
                canvas.Clear(Paper);
                foreach (var (exhibit, cell, frames) in exhibits.Zip(cells, pictures))
                {
                    PaintFrames(canvas, frames, cell);
                    // An exhibit without pictures keeps its cell blank, and its label in another
                    // colour marks the failure.
                    PaintLabel(canvas, exhibit.Name[shared.Length..], cell, frames.Count > 0 ? Ink : Missing);
                }
            }
        );
    }

    /// <summary>
    /// Any row may be the widest, so all cells are asked for the right edge, but the last cell is
    /// always in the lowest row.
    /// </summary>
    private static Vector2Int Extent(List<RectInt> cells) =>
        new(cells.Max(cell => cell.XMax) + Gap, cells[^1].YMax + LabelHeight + Gap);

    private static void PaintFrames(SKCanvas canvas, List<Texture> frames, RectInt cell)
    {
        foreach (var (index, frame) in frames.Index())
        {
            // Divides without remainder, because Arrange made the cell a whole number of frames
            // wide.
            var width = cell.Width / frames.Count;
            using var image = frame.ToImage();
            var area = SKRect.Create(cell.X + index * width, cell.Y, width, cell.Height);
            // Mipmaps keep a full-sized screen legible when it is shrunk into a much smaller cell.
            canvas.DrawImage(image, area, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        }
    }

    private static void PaintLabel(SKCanvas canvas, string name, RectInt cell, SKColor color)
    {
        using var font = new SKFont(Font.Regular.Typeface, LabelFontSize);
        using var paint = new SKPaint { Color = color, IsAntialias = true };
        // Shrinks a name that is wider than its cell and never enlarges one: 200 pixels of text
        // over a cell of 100 halve the font size.
        font.Size *= MathF.Min(1, cell.Width / font.MeasureText(name));
        canvas.DrawText(name, cell.X + cell.Width / 2f, cell.YMax + LabelFontSize + 2, SKTextAlign.Center, font, paint);
    }

    /// <summary>The folder that every name on the sheet starts with, which the labels leave out.</summary>
    private static string SharedFolder(List<Exhibit> exhibits)
    {
        if (exhibits.Count < 2)
            return "";
        var first = exhibits[0].Name;
        var length = first.LastIndexOf('/') + 1;
        // Climbs one folder at a time: for props/a/x and props/b/y it tries "props/a/", then
        // "props/". The search starts at length - 2 to step over the slash that ends the present
        // folder.
        while (
            length > 1
            && !exhibits.TrueForAll(exhibit => exhibit.Name.StartsWith(first[..length], StringComparison.Ordinal))
        )
            length = first.LastIndexOf('/', length - 2) + 1;
        return length > 1 ? first[..length] : "";
    }

    /// <summary>The cells, with y pointing down.</summary>
    private List<RectInt> Arrange(List<Exhibit> exhibits, int rowHeight, int sheetWidth)
    {
        var cells = new List<RectInt>();
        var (x, y) = (Gap, Gap);
        foreach (var exhibit in exhibits)
        {
            // Cut to whole pixels before multiplying, so that all frames are equally wide: a clip
            // of 6 frames in a row of 101 gets 6 x 75 = 450, not 454.
            var width = (int)(rowHeight * FrameAspect(exhibit)) * photographer.FramesOf(exhibit);
            // The first cell of a row is never wrapped, however wide, as a new row would not help
            // it. Draw then sees that it sticks out and lowers the rows.
            if (x > Gap && x + width + Gap > sheetWidth)
                (x, y) = (Gap, y + rowHeight + LabelHeight + Gap);
            cells.Add(new RectInt(x, y, width, rowHeight));
            x += width + Gap;
        }
        return cells;
    }

    private float FrameAspect(Exhibit exhibit) =>
        exhibit switch
        {
            ObjectExhibit { Animation: not null } => ClipFrameAspect,
            ObjectExhibit => 1,
            _ => screen.X / (float)screen.Y,
        };

    /// <summary>
    /// An object is drawn at the exact size of its frame, but a screen at full size and shrunk
    /// later, to keep its real layout.
    /// </summary>
    private List<Texture> Shoot(Exhibit exhibit, RectInt cell) =>
        photographer.Shoot(
            exhibit,
            exhibit is ObjectExhibit ? new(cell.Width / photographer.FramesOf(exhibit), cell.Height) : screen
        );
}
