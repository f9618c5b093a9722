using LittleGables.Content.Kit;
using LittleGables.HouseGeometry;

namespace LittleGables.Content.Round;

/// <summary>
/// The openings that doors and windows cut into a wall: one hole per distinct opening of the kit's furniture, as
/// fractions of a cell's wall face, in a fixed order so that a prop can name its hole by index.
/// </summary>
public static class HouseHoles
{
    private static readonly Vector2 CellFace = new(1, Covering.WallHeight);

    private static readonly List<Rect> Openings =
    [
        .. Furnishing.All.Select(design => design.Opening).OfType<Rect>().Distinct(),
    ];

    /// <summary>The index of a design's hole, or -1 for a design that opens no wall.</summary>
    public static int IndexOf(Rect? opening) => opening is { } rect ? Openings.IndexOf(rect) : -1;

    /// <summary>The holes of a design, one per cell of its width, for its representation.</summary>
    public static List<int> For(Furnishing design) =>
        IndexOf(design.Opening) is >= 0 and var hole ? [.. Enumerable.Repeat(hole, design.Cells.Width)] : [];

    public static BuildingPropSet PropSet() =>
        new(
            Openings.Select(
                (opening, index) =>
                    new BuildingPropSet.Hole(
                        $"opening {index}",
                        Size: new Vector2(opening.Width / CellFace.X, opening.Height / CellFace.Y),
                        Offset: new Vector2(opening.X / CellFace.X + 0.5f, opening.Y / CellFace.Y)
                    )
            )
        )
        {
            WallHeight = Covering.WallHeight,
        };
}
