namespace LittleGables.Engine.Sdl;

/// <summary>
/// Splits the screen into the whole pixels that covers hide and the blocks of pixels that stay in view.
/// </summary>
internal static class ScreenParts
{
    /// <summary>
    /// Fills <paramref name="covered"/> with the whole pixels of each area, within the screen, and
    /// <paramref name="uncovered"/> with blocks that together hold every other pixel once. A pixel that an area hides
    /// only in part counts as in view. With no areas, the one block is the whole screen.
    /// </summary>
    public static void Split(
        Dictionary<object, Rect>.ValueCollection areas,
        Vector2Int screenSize,
        List<RectInt> uncovered,
        List<RectInt> covered
    )
    {
        uncovered.Clear();
        covered.Clear();
        uncovered.Add(new RectInt(0, 0, screenSize.X, screenSize.Y));
        foreach (var area in areas)
        {
            if (WholePixels(area, screenSize) is not { } hidden)
                continue;
            covered.Add(hidden);
            for (var index = uncovered.Count - 1; index >= 0; index--)
            {
                var part = uncovered[index];
                if (!part.Overlaps(hidden))
                    continue;
                uncovered.RemoveAt(index);
                AddRest(part, hidden, uncovered);
            }
        }
    }

    private static RectInt? WholePixels(Rect area, Vector2Int screenSize)
    {
        var (xMin, yMin) = (Math.Max(0, (int)MathF.Ceiling(area.XMin)), Math.Max(0, (int)MathF.Ceiling(area.YMin)));
        var xMax = Math.Min(screenSize.X, (int)MathF.Floor(area.XMax));
        var yMax = Math.Min(screenSize.Y, (int)MathF.Floor(area.YMax));
        return xMax > xMin && yMax > yMin ? new RectInt(xMin, yMin, xMax - xMin, yMax - yMin) : null;
    }

    // What is left of a block once the hidden one is taken out: the bands below and above it, and beside it between
    // them.
    private static void AddRest(RectInt part, RectInt hidden, List<RectInt> into)
    {
        var (bottom, top) = (Math.Max(part.Y, hidden.Y), Math.Min(part.YMax, hidden.YMax));
        AddIfAny(into, part.X, part.Y, part.XMax, bottom);
        AddIfAny(into, part.X, top, part.XMax, part.YMax);
        AddIfAny(into, part.X, bottom, Math.Max(part.X, hidden.X), top);
        AddIfAny(into, Math.Min(part.XMax, hidden.XMax), bottom, part.XMax, top);
    }

    private static void AddIfAny(List<RectInt> into, int xMin, int yMin, int xMax, int yMax)
    {
        if (xMax > xMin && yMax > yMin)
            into.Add(new RectInt(xMin, yMin, xMax - xMin, yMax - yMin));
    }
}
