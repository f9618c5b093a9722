/*
 * Checks ScreenParts.Split on a 24 by 16 screen by working out for each pixel, straight from the
 * rectangles, whether a cover hides it. A hidden pixel must lie in the covered list and in no
 * uncovered part; every other pixel must lie in exactly one uncovered part.
 */
namespace LittleGables.Engine.Sdl.Tests;

public sealed class ScreenPartsTests
{
    private static readonly Vector2Int ScreenSize = new(24, 16);

    public static TheoryData<Rect[]> Covers =>
        new(
            [],
            [new Rect(0, 6, 24, 10)],
            [new Rect(4.5f, 3.2f, 10, 6.6f)],
            [new Rect(-5, -5, 12, 40), new Rect(20, 10, 30, 30)],
            [new Rect(2, 2, 10, 10), new Rect(6, 6, 10, 8), new Rect(8, 0, 2, 16)],
            [new Rect(0, 0, 24, 16)],
            [new Rect(3.4f, 3, 0.5f, 8), new Rect(30, 0, 5, 5)]
        );

    [Theory]
    [MemberData(nameof(Covers))]
    public void Every_pixel_is_in_one_part_in_view_or_else_wholly_under_a_cover(Rect[] areas)
    {
        var owners = areas
            .Select((area, index) => (Owner: (object)index, area))
            .ToDictionary(p => p.Owner, p => p.area);
        List<RectInt> uncovered = [],
            covered = [];

        ScreenParts.Split(owners.Values, ScreenSize, uncovered, covered);

        for (var y = 0; y < ScreenSize.Y; y++)
        {
            for (var x = 0; x < ScreenSize.X; x++)
            {
                var pixel = new Rect(x, y, 1, 1);
                // One cover must enclose the whole pixel by itself. The cover from x 4.5 to 14.5
                // hides columns 5 to 13 and leaves 4 and 14 in view.
                var isHidden = areas.Any(area =>
                    area.XMin <= pixel.XMin
                    && area.XMax >= pixel.XMax
                    && area.YMin <= pixel.YMin
                    && area.YMax >= pixel.YMax
                );
                var cell = new Vector2Int(x, y);
                // Counted, so that overlapping uncovered parts fail too; covered areas may
                // overlap.
                Assert.Equal(isHidden ? 0 : 1, uncovered.Count(part => part.Contains(cell)));
                Assert.Equal(isHidden, covered.Any(area => area.Contains(cell)));
            }
        }
    }
}
