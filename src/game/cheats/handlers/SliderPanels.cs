/*
 * Builds a new white, bold label of size 20 at each call, with a bottom margin of 8 separating it
 * from what follows.
 */
namespace LittleGables.Game.Cheats;

/// <summary>The parts the two slider groups share.</summary>
internal static class SliderPanels
{
    public static FlexLabel Heading(string text)
    {
        var heading = new FlexLabel(text);
        heading.Style.TextColor = new Color(1, 1, 1);
        heading.Style.FontSize = 20;
        heading.Style.Bold = true;
        heading.Style.Margin = new FlexEdges { Bottom = 8 };
        return heading;
    }
}
