namespace LittleGables.HouseGeometry;

/// <summary>Where each floor and each run of wall lies in a lightmap. The first charts are the floors, in order.</summary>
internal sealed record UVLayout(UVLayout.Chart[] charts, short[] chartIndices, UVLayout.WallChartIndexer chartIndexer)
{
    public int getWallChartIndex(int x, int y, int z, bool isX, bool isFront) =>
        chartIndexer.inRange(x, y, z, isX) ? chartIndices[chartIndexer.indexOf(x, y, z, isX, isFront)] : -1;

    /// <summary>A flat rectangle of the building and its place in the lightmap.</summary>
    public struct Chart(Rect worldRect, int normalClass)
    {
        public const int XWall = 1;
        public const int Floor = 2;
        public const int ZWall = 3;

        public Rect worldRect { get; } = worldRect;

        /// <summary>Which axes the chart spans, or 0 for none. Negative when it lies turned in the lightmap.</summary>
        public int normalClass { get; private set; } = normalClass;
        public Rect uvRect { get; private set; }

        public void setUvRect(Rect rect, bool rotated) =>
            (uvRect, normalClass) = (rect, Math.Abs(normalClass) * (rotated ? -1 : 1));

        public void scaleUvRect(Vector2 factor) => uvRect = new Rect(uvRect.Min * factor, uvRect.Size * factor);

        public readonly Vector2 getUv(Vector3 position)
        {
            if (normalClass == 0)
                return Vector2.Zero;
            var fraction = (swizzle(position) - worldRect.Min) / worldRect.Size;
            return clamp01(
                uvRect.Min + uvRect.Size * clamp01(normalClass > 0 ? fraction : new Vector2(fraction.Y, fraction.X))
            );
        }

        private static Vector2 clamp01(Vector2 value) => Vector2.Clamp(value, Vector2.Zero, Vector2.One);

        private readonly Vector2 swizzle(Vector3 position) =>
            Math.Abs(normalClass) switch
            {
                XWall => position.XY,
                Floor => position.XZ,
                _ => new Vector2(position.Z, position.Y),
            };
    }

    /// <summary>Gives each side of each possible wall a slot: the X walls first, then the Z walls.</summary>
    public readonly struct WallChartIndexer(GridExtents building)
    {
        private int zStart => 2 * building.ofWalls(isX: true).cellCount;

        public bool inRange(int x, int y, int z, bool isX) => building.ofWalls(isX).inBounds(x, y, z);

        public int indexOf(int x, int y, int z, bool isX, bool isFront) =>
            (isX ? 0 : zStart) + 2 * building.ofWalls(isX).indexOf(x, y, z) + (isFront ? 1 : 0);

        public int totalArraySize() => zStart + 2 * building.ofWalls(isX: false).cellCount + 1;
    }
}

/// <summary>Reads a layout that may be absent.</summary>
internal readonly struct UVAccessor(UVLayout? layout)
{
    public UVLayout.Chart getChart(int i) => i >= 0 && layout is not null ? layout.charts[i] : default;

    public int getWallChartIndex(int x, int y, int z, bool isX, bool isFront) =>
        layout?.getWallChartIndex(x, y, z, isX, isFront) ?? -1;
}
