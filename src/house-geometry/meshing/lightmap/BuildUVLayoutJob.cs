/*
 * Lays out a building's lightmap in three stages. Wall grid lines are scanned for unbroken runs,
 * front and back faces separately; floors and runs then get charts measured in world units, the
 * floors numbered first; finally the charts are packed and scaled to the range 0 to 1. Each wall
 * face finds its chart through chartIndices.
 */
namespace LittleGables.HouseGeometry;

/// <summary>Gives every floor and every straight run of wall face a chart, and packs them into the unit square.</summary>
internal readonly struct BuildUVLayoutJob(Building.Native rmap)
{
    /// <summary>The margin of a chart around its faces.</summary>
    private const float EDGE_SIZE = 0.1f;

    /// <summary>The padding around each chart in the lightmap, in metres.</summary>
    private const float WORLD_INFLATION = 0.25f;

    public UVLayout Execute()
    {
        var lines = new List<WallLine>();
        buildLines(isX: true, lines);
        buildLines(isX: false, lines);

        var floors = rmap.extents.sizeY;
        var indexer = new UVLayout.WallChartIndexer(rmap.extents);
        var layout = new UVLayout(
            new UVLayout.Chart[floors + lines.Count + 1],
            new short[indexer.totalArraySize()],
            indexer
        );
        // Zero would name the chart of the lowest floor, so faces without a chart are marked -1.
        Array.Fill(layout.chartIndices, (short)-1);
        chartFloors(layout.charts);
        // Walls beyond what a 16-bit chart number can name go without a chart.
        for (var i = 0; i < lines.Count && floors + i <= short.MaxValue; i++)
            chartLine(layout, lines[i], (short)(floors + i));
        pack(layout.charts);
        return layout;
    }

    /// <summary>
    /// Rounding to 1/1024 of a unit makes areas that differ only by float error equal, and the
    /// stable sort in pack then keeps them in index order.
    /// </summary>
    private static long getArea(UVLayout.Chart chart) =>
        (long)MathF.Round(chart.worldRect.Width * chart.worldRect.Height * 1024);

    private static void pack(UVLayout.Chart[] charts)
    {
        var packer = new TexturePacker(WORLD_INFLATION, allowRotation: true);
        var used = Vector2.Zero;
        // The largest go first, while the free space is least broken up.
        foreach (var i in Enumerable.Range(0, charts.Length).OrderByDescending(i => getArea(charts[i])))
        {
            var (rect, rotated) = packer.add(charts[i].worldRect.Size);
            charts[i].setUvRect(rect, rotated);
            used = Vector2.Max(used, rect.Max);
        }
        // Nothing was placed, so the division below would be by zero.
        if (used == Vector2.Zero)
            return;
        // Taken by reference because Chart is a struct, and scaling a copy would be lost. The axes
        // scale separately: with used at (8, 4), a width of 3.2 becomes 0.4 and a height of 2.5
        // becomes 0.625.
        foreach (ref var chart in charts.AsSpan())
            chart.scaleUvRect(Vector2.One / used);
    }

    private void buildLines(bool isX, List<WallLine> lines)
    {
        var (sizeX, sizeY, sizeZ) = rmap.extents;
        for (var y = 0; y < sizeY; y++)
        {
            // There is one more grid line than there are cells: three cells have four lines.
            for (var across = 0; across <= (isX ? sizeZ : sizeX); across++)
                scanLine(isX, y, across, isX ? sizeX : sizeZ, lines);
        }
    }

    // A crossing wall splits only the face on its own side.
    private void scanLine(bool isX, int y, int across, int length, List<WallLine> lines)
    {
        var (walls, crossing) = isX ? (rmap.wallsX, rmap.wallsZ) : (rmap.wallsZ, rmap.wallsX);
        var (frontStart, backStart) = (0, 0);
        // Goes one step past the last cell, where no wall is expected, to close a run that reaches
        // the edge. With walls at 0, 1, 2 and 4 of length 5, the runs are 0 to 3 and 4 to 5. A
        // crossing wall on the front side at 2 splits the front into 0 to 2 and 2 to 3, but leaves
        // the back whole.
        for (var along = 0; along <= length; along++)
        {
            var hasWall = exists(walls, along, across);
            if (!hasWall || exists(crossing, along, across))
                close(isFront: true, ref frontStart, along, hasWall);
            if (!hasWall || exists(crossing, along, across - 1))
                close(isFront: false, ref backStart, along, hasWall);
        }

        bool exists(SparseMapArray.Native map, int a, int b) => isX ? map.exists(a, y, b) : map.exists(b, y, a);

        void close(bool isFront, ref int start, int end, bool goesOn)
        {
            if (end > start)
                lines.Add(new WallLine(isX, isFront, y, across, start, end));
            // At a crossing the wall goes on, so the next run starts in this cell; at a gap it can
            // start no earlier than the next one.
            start = goesOn ? end : end + 1;
        }
    }

    private void chartFloors(UVLayout.Chart[] charts)
    {
        // A floor gets one rectangle around all its tiles, gaps included. A floor without tiles
        // keeps the default chart, whose normalClass of 0 makes getUv return zero.
        foreach (
            var floor in rmap.tiles.elements.GroupBy(
                tile => tile.point.y,
                tile => new Rect(tile.point.x, tile.point.z, 1, 1)
            )
        )
            charts[floor.Key] = new UVLayout.Chart(
                floor.Aggregate((all, cell) => all.Union(cell)).Grow(EDGE_SIZE),
                UVLayout.Chart.Floor
            );
    }

    private void chartLine(UVLayout layout, WallLine line, short chart)
    {
        // Only the ends get a margin, not the top and bottom: a run from 2 to 5 spans 1.9 to 5.1.
        var rect = new Rect(
            line.start - EDGE_SIZE,
            line.y * rmap.wallHeight,
            line.end - line.start + 2 * EDGE_SIZE,
            rmap.wallHeight
        );
        layout.charts[chart] = new UVLayout.Chart(rect, line.isX ? UVLayout.Chart.XWall : UVLayout.Chart.ZWall);
        for (var along = line.start; along < line.end; along++)
        {
            var (x, z) = line.isX ? (along, line.across) : (line.across, along);
            layout.chartIndices[layout.chartIndexer.indexOf(x, line.y, z, line.isX, line.isFront)] = chart;
        }
    }

    private readonly record struct WallLine(bool isX, bool isFront, int y, int across, int start, int end);
}
