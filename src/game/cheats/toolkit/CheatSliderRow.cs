using System.Globalization;

namespace LittleGables.Game.Cheats;

/// <summary>The parts both slider rows share.</summary>
internal static class CheatSliderRow
{
    public static (FlexIntSlider Slider, FlexIntField Field) Build(
        FlexElement row,
        InventoryItemId itemId,
        int max,
        int current,
        float? nameFontSize
    )
    {
        row.Style.Direction = FlexDirection.Row;
        row.Style.AlignItems = FlexAlign.Center;
        row.Style.Margin = new FlexEdges(4, 0, 4, 0);
        row.Style.Shrink = 0;
        var name = new FlexLabel(itemId.ToString()) { Name = "name" };
        (name.Style.Width, name.Style.TextColor, name.Style.Bold) = (220, new Color(1, 1, 1), true);
        if (nameFontSize is { } size)
            name.Style.FontSize = size;
        var slider = new FlexIntSlider(0, max, current);
        (slider.Style.Grow, slider.Style.Margin) = (1, new FlexEdges(0, 8, 0, 8));
        var field = new FlexIntField(current);
        field.Style.Width = 80;
        var cap = new FlexLabel("/" + max.ToString(CultureInfo.InvariantCulture)) { Name = "max" };
        (cap.Style.Width, cap.Style.TextColor, cap.Style.Margin) = (60, new Color(1, 1, 1), new FlexEdges(0, 0, 0, 4));
        row.Add(name);
        row.Add(slider);
        row.Add(field);
        row.Add(cap);
        return (slider, field);
    }
}
