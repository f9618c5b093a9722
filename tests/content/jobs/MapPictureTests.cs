using System.Globalization;
using System.Text.RegularExpressions;
using LittleGables.Content.JobsHousesFamily;

namespace LittleGables.Content.Tests;

/// <summary>The town map's spots and the picture under them, which draws a plot round every house.</summary>
public sealed partial class MapPictureTests : EngineTest
{
    private const string PlotFill = "#D8F0B8";

    // The map keeps the first row of houses in sight whole by the bounds of their spots, so each spot must be the plot
    // that the picture draws for its house: a spot smaller than its plot let a roof stand cut under the title bar.
    [Fact]
    public void Every_spot_on_the_map_is_the_plot_the_picture_draws_for_it()
    {
        var plots = Plots(Picture());
        var spots = MapContent
            .Spots.Select(spot => (spot.House.ToString(), spot.X, spot.Y, spot.Plot))
            .Concat(MapContent.Placeholders.Select(plot => ("a plot to come", plot.X, plot.Y, plot.Plot)));
        foreach (var (name, x, y, size) in spots)
        {
            var drawn = new Rect(new Vector2(x, y) - size / 2, size);
            Assert.True(
                plots.Exists(plot =>
                    Vector2.Distance(plot.Min, drawn.Min) < 1 && Vector2.Distance(plot.Max, drawn.Max) < 1
                ),
                $"{name} stands on {drawn}, where the picture draws no plot"
            );
        }
        Assert.Equal(plots.Count, spots.Count());
    }

    // Each plot, with all it holds, and the farm's barn stand clear of the middle of the streets that run along the
    // rows of houses, and every pool lies in a plot: a villa's plot and roof were drawn over the top street with its
    // pool beside the plot, and the farm road ran over the barn. The lanes that run up the town lead to houses' doors.
    [Fact]
    public void Plots_and_the_barn_stand_clear_of_the_roads_and_every_pool_lies_in_a_plot()
    {
        var svg = Picture();
        var plots = Plots(svg);
        var things = plots
            .Select(plot => ($"the plot at {plot}", plot))
            .Concat(Rects(svg, BarnFill).Select(barn => ($"the barn at {barn}", barn)))
            .ToList();
        Assert.Contains(things, thing => thing.Item1.StartsWith("the barn", StringComparison.Ordinal));
        var faults = new List<string>();
        foreach (var (points, halfWidth) in Roads(svg))
        {
            foreach (var (name, rect) in things)
            {
                if (points.Exists(point => Distance(rect, point) < MiddleMarginUnits))
                    faults.Add($"{name} lies on the road through {points[0]} and {points[^1]}");
            }
        }
        foreach (var pool in Rects(svg, PoolFill))
        {
            if (!plots.Exists(plot => plot.Contains(pool.Min) && plot.Contains(pool.Max)))
                faults.Add($"the pool at {pool} lies outside every plot");
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults.Distinct()));
    }

    private static string Picture()
    {
        GameContent.Install();
        return Resources.ReadText("Map/town")!;
    }

    // A plot may reach onto a road's verge, as the picture draws every plot by its road, but never over its middle.
    private const float MiddleMarginUnits = 10;

    private const string BarnFill = "#D65A4A";
    private const string PoolFill = "#74D4FF";
    private const string RoadEdge = "#C9A678";
    private const int PointsPerCurve = 24;

    // The middle line of every road, in points close enough together to test against, and half the road's width.
    private static List<(List<Vector2> Points, float HalfWidth)> Roads(string svg)
    {
        var roads = new List<(List<Vector2>, float)>();
        foreach (Match path in Path().Matches(svg))
        {
            var text = path.Value;
            if (!text.Contains($"stroke=\"{RoadEdge}\"", StringComparison.Ordinal))
                continue;
            var d = Regex.Match(text, "\\sd=\"([^\"]+)\"").Groups[1].Value;
            var words = d.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var (points, at, i) = (new List<Vector2>(), Vector2.Zero, 0);
            Vector2 Next() => new(Parse(words[i++]), Parse(words[i++]));
            while (i < words.Length)
            {
                var command = words[i++];
                if (command is "M" or "L")
                {
                    var to = Next();
                    if (command == "L")
                        points.AddRange(
                            Enumerable
                                .Range(1, PointsPerCurve)
                                .Select(k => Vector2.Lerp(at, to, k / (float)PointsPerCurve))
                        );
                    else
                        points.Add(to);
                    at = to;
                }
                else if (command == "C")
                {
                    var (a, b, to) = (Next(), Next(), Next());
                    var from = at;
                    for (var k = 1; k <= PointsPerCurve; k++)
                    {
                        var t = k / (float)PointsPerCurve;
                        var u = 1 - t;
                        points.Add(u * u * u * from + 3 * u * u * t * a + 3 * u * t * t * b + t * t * t * to);
                    }
                    at = to;
                }
                else
                    throw new InvalidOperationException(
                        $"a road's path has a step \"{command}\" that this test cannot follow"
                    );
            }
            var (wide, tall) = (
                points.Max(p => p.X) - points.Min(p => p.X),
                points.Max(p => p.Y) - points.Min(p => p.Y)
            );
            if (wide > tall)
                roads.Add((points, Number(text, "stroke-width") / 2));
        }
        Assert.NotEmpty(roads);
        return roads;
    }

    private static float Distance(Rect rect, Vector2 point)
    {
        var dx = MathF.Max(0, MathF.Max(rect.Min.X - point.X, point.X - rect.Max.X));
        var dy = MathF.Max(0, MathF.Max(rect.Min.Y - point.Y, point.Y - rect.Max.Y));
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    // The plot rectangles of the picture, moved by the groups they are drawn in.
    private static List<Rect> Plots(string svg) => Rects(svg, PlotFill);

    // The rectangles of one fill, moved by the groups they are drawn in.
    private static List<Rect> Rects(string svg, string fill)
    {
        var (plots, offsets) = (new List<Rect>(), new Stack<Vector2>([Vector2.Zero]));
        foreach (Match element in Element().Matches(svg))
        {
            var text = element.Value;
            if (text.StartsWith("</g", StringComparison.Ordinal))
                offsets.Pop();
            else if (text.StartsWith("<g", StringComparison.Ordinal))
                offsets.Push(offsets.Peek() + Translation(text));
            else if (text.StartsWith("<rect", StringComparison.Ordinal) && text.Contains($"fill=\"{fill}\""))
                plots.Add(
                    new Rect(
                        offsets.Peek() + new Vector2(Number(text, "x"), Number(text, "y")),
                        new Vector2(Number(text, "width"), Number(text, "height"))
                    )
                );
        }
        return plots;
    }

    private static Vector2 Translation(string group) =>
        Translate().Match(group) is { Success: true } found
            ? new Vector2(Parse(found.Groups[1].Value), Parse(found.Groups[2].Value))
            : Vector2.Zero;

    private static float Number(string element, string name) =>
        Parse(Regex.Match(element, $"\\s{name}=\"([-0-9.]+)\"").Groups[1].Value);

    private static float Parse(string text) => float.Parse(text, CultureInfo.InvariantCulture);

    [GeneratedRegex("</?g[^>]*>|<rect[^>]*>")]
    private static partial Regex Element();

    [GeneratedRegex("<path[^>]*>")]
    private static partial Regex Path();

    [GeneratedRegex(@"translate\(\s*([-0-9.]+)[\s,]+([-0-9.]+)\s*\)")]
    private static partial Regex Translate();
}
