using System.Globalization;
using System.Text.RegularExpressions;
using LittleGables.Content.JobsHousesFamily;

namespace LittleGables.Content.Tests;

/// <summary>The town map's spots and the picture under them, which draws a plot round every house.</summary>
public sealed partial class MapPictureTests
{
    private const string PlotFill = "#D8F0B8";

    // The map keeps the first row of houses in sight whole by the bounds of their spots, so each spot must be the plot
    // that the picture draws for its house: a spot smaller than its plot let a roof stand cut under the title bar.
    [Fact]
    public void Every_spot_on_the_map_is_the_plot_the_picture_draws_for_it()
    {
        var plots = Plots(Resources.ReadText("Map/town")!);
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

    // The plot rectangles of the picture, moved by the groups they are drawn in.
    private static List<Rect> Plots(string svg)
    {
        var (plots, offsets) = (new List<Rect>(), new Stack<Vector2>([Vector2.Zero]));
        foreach (Match element in Element().Matches(svg))
        {
            var text = element.Value;
            if (text.StartsWith("</g", StringComparison.Ordinal))
                offsets.Pop();
            else if (text.StartsWith("<g", StringComparison.Ordinal))
                offsets.Push(offsets.Peek() + Translation(text));
            else if (text.StartsWith("<rect", StringComparison.Ordinal) && text.Contains($"fill=\"{PlotFill}\""))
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

    [GeneratedRegex(@"translate\(\s*([-0-9.]+)[\s,]+([-0-9.]+)\s*\)")]
    private static partial Regex Translate();
}
