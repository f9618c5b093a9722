namespace LittleGables.HouseGeometry;

/// <summary>Which sides of a wall line have a crossing wall at a corner.</summary>
[Flags]
internal enum Intersections
{
    INTERSECTION_NONE = 0,
    INTERSECTION_BACK = 1,
    INTERSECTION_FRONT = 2,
    INTERSECTION_BOTH = 3,
}

/// <summary>Answers questions about walls of either direction in one set of coordinates: a along, y up and b across.</summary>
internal readonly struct WallCoordSwizzler<TDirection>(
    Building.Native rmap,
    UVAccessor ruv,
    ViewState view,
    WallCut cutX,
    WallCut cutZ
)
    where TDirection : IWallDirectionHack
{
    public WallCut walls => isX ? cutX : cutZ;

    private static bool isX => TDirection.isX;
    private WallCut perp => isX ? cutZ : cutX;
    private int width => isX ? rmap.extents.sizeX : rmap.extents.sizeZ;
    private int floor => view.mode.cutFloors() ? view.floor : rmap.extents.sizeY - 1;

    public static int getX(PackedPoint p) => isX ? p.x : p.z;

    public static int getZ(PackedPoint p) => isX ? p.z : p.x;

    public static Vector3 vec(float a, float y, float b) => isX ? new Vector3(a, y, b) : new Vector3(b, y, a);

    public bool isHidden(int a, int y, int b) => walls.isHidden(x(a, b), y, z(a, b));

    public bool isPartial(int a, int y, int b) => y == floor && walls.isPartial(x(a, b), y, z(a, b));

    public bool isPrevPartial(int a, int y, int b) => isPartial(a - 1, y, b);

    public bool isNextPartial(int a, int y, int b) => isPartial(a + 1, y, b);

    public bool isWallStart(int a, int y, int b) => !stands(walls, a - 1, y, b);

    public bool isWallEnd(int a, int y, int b) => !stands(walls, a + 1, y, b);

    public bool isWallAbove(int a, int y, int b) => !view.hidesFloor(y + 1) && stands(walls, a, y + 1, b);

    public bool isTileAbove(int a, int y, int b) =>
        !view.hidesFloor(y + 1) && (hasTile(a, y + 1, b - 1) || hasTile(a, y + 1, b));

    public Intersections findIntersections(int a, int y, int b) =>
        (stands(perp, a, y, b - 1) ? Intersections.INTERSECTION_BACK : 0)
        | (stands(perp, a, y, b) ? Intersections.INTERSECTION_FRONT : 0);

    public bool hasFullIntersections(int a, int y, int b) =>
        perp.existsNotPartial(x(a, b - 1), y, z(a, b - 1)) || perp.existsNotPartial(x(a, b), y, z(a, b));

    public int getUvChart(int a, int y, int b, bool isFront) =>
        ruv.getWallChartIndex(x(a, b), y, z(a, b), isX, isFront);

    /// <summary>One unit of texture per cell, running left to right for whoever faces the wall.</summary>
    public Interval getDefaultUCoords(int a, bool isFront) =>
        getUCoords(a, new Interval(0, 1), new Interval(0, 1), isFront);

    /// <summary>The part of the cell's texture that falls on one piece of a face.</summary>
    public Interval getUCoords(int a, Interval face, Interval piece, bool isFront)
    {
        var (from, to) = (face.FractionOf(piece.Start), face.FractionOf(piece.End));
        return isX != isFront ? new Interval(a + from, a + to) : new Interval(width - a - to, width - a - from);
    }

    private static int x(int a, int b) => isX ? a : b;

    private static int z(int a, int b) => isX ? b : a;

    private static bool stands(WallCut cut, int a, int y, int b) => cut.existsNotHidden(x(a, b), y, z(a, b));

    private bool hasTile(int a, int y, int b) => rmap.tiles.exists(x(a, b), y, z(a, b));
}
