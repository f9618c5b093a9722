namespace LittleGables.Game.Cheats;

/// <summary>The parts the handlers' own panels are made of: headings, titles, lines and lists that keep themselves up to date.</summary>
internal static class CheatPanels
{
    public const float TitleFontSize = 48;
    public const float LineFontSize = 34;

    /// <summary>The small bold heading over a column of slider rows.</summary>
    public static FlexLabel Heading(string text)
    {
        var heading = new FlexLabel(text);
        heading.Style.TextColor = Color.White;
        heading.Style.FontSize = 20;
        heading.Style.Bold = true;
        heading.Style.Margin = new FlexEdges { Bottom = 8 };
        return heading;
    }

    /// <summary>A column that never shrinks, with space above it and, when given, below it.</summary>
    public static FlexElement Column(string name, float marginBottom)
    {
        var column = new FlexElement { Name = name };
        column.Style.Direction = FlexDirection.Column;
        column.Style.Shrink = 0;
        column.Style.Margin = new FlexEdges { Top = 8, Bottom = marginBottom };
        return column;
    }

    /// <summary>The large white title of a panel.</summary>
    public static FlexLabel Title(string text, bool wraps)
    {
        var title = new FlexLabel(text);
        title.Style.TextColor = Color.White;
        title.Style.FontSize = TitleFontSize;
        title.Style.Bold = true;
        title.Style.WrapText = wraps;
        title.Style.Margin = new FlexEdges { Bottom = 12 };
        return title;
    }

    /// <summary>One line of a panel, such as a notice or an entry of a list.</summary>
    public static FlexLabel Line(string text, Color color)
    {
        var line = new FlexLabel(text);
        line.Style.TextColor = color;
        line.Style.FontSize = LineFontSize;
        return line;
    }

    /// <summary>An entry of a list: a white line that wraps, a little apart from the next.</summary>
    public static FlexLabel Entry(string text)
    {
        var entry = Line(text, Color.White);
        entry.Style.WrapText = true;
        entry.Style.Margin = new FlexEdges { Bottom = 6 };
        return entry;
    }

    /// <summary>
    /// A titled panel whose list is filled at once and again at every interval while it is shown; each fill starts
    /// from an empty list.
    /// </summary>
    public static FlexElement LiveList(string name, FlexLabel title, int intervalMs, Action<FlexElement> fill)
    {
        var panel = Column(name, marginBottom: 8);
        panel.Add(title);
        var list = new FlexElement { Name = name + " list" };
        list.Style.Direction = FlexDirection.Column;
        panel.Add(list);
        void Fill()
        {
            list.Clear();
            fill(list);
        }
        Fill();
        panel.Every(intervalMs / 1000.0, Fill);
        return panel;
    }

    /// <summary>A span of whole seconds in the largest units that fit: "59s", "1m 00s" or "1h 00m 00s".</summary>
    public static string Duration(long seconds)
    {
        if (seconds < 60)
            return $"{seconds}s";
        if (seconds < 3600)
            return $"{seconds / 60}m {seconds % 60:D2}s";
        return $"{seconds / 3600}h {seconds % 3600 / 60:D2}m {seconds % 60:D2}s";
    }
}
