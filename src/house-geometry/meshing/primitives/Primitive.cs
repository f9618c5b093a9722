namespace LittleGables.HouseGeometry;

internal enum PrimitiveKind
{
    QUAD,
    TRI,
    HOLE_FRAME,
}

[Flags]
internal enum PrimitiveFlags
{
    Flipped = 1,
    WallBack = 2,
    Partial = 4,
    DesignCut = 8,
}

/// <summary>
/// One face of a building before it becomes triangles. A hole frame keeps two opposite corners in <see cref="p0"/> and
/// <see cref="p1"/>, and in <see cref="p2"/> where the unit cell starts and ends within it.
/// </summary>
internal struct Primitive
{
    public Vector3 p0,
        p1,
        p2,
        p3;
    public Vector3 normal;
    public float tu0,
        tu1,
        tv0,
        tv1;
    public int material;
    public int holeId;

    /// <summary>The lightmap chart, or -1.</summary>
    public int uvChart;

    /// <summary>The part of a cell that a hole frame's wall piece spans.</summary>
    public float wallWidth;

    /// <summary>Where that piece is cut short: 1 at its start, 2 at its end, else 0.</summary>
    public int unsimSide;
    public PrimitiveFlags flags;
    public PrimitiveKind kind;

    public readonly bool flipped => (flags & PrimitiveFlags.Flipped) != 0;
    public readonly bool isWallBack => (flags & PrimitiveFlags.WallBack) != 0;
    public readonly bool partial => (flags & PrimitiveFlags.Partial) != 0;
    public readonly bool isDesignCut => (flags & PrimitiveFlags.DesignCut) != 0;
}
