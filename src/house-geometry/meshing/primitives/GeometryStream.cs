/*
 * Appends faces to a shared list of primitives, with the corner order adapted to the wall
 * direction. Quads, triangles and hole frames all start from face, which swaps both pairs of
 * corners for Z walls, takes the normal from the result and fills in the defaults; tri and
 * holeFrame then overwrite what their kind stores differently. Callers give p0 and p1 along one
 * edge, and p2 and p3 opposite them in the same order.
 */
namespace LittleGables.HouseGeometry;

/// <summary>Writes primitives. Z walls are X walls with x and z swapped, which mirrors them, so their winding is reversed.</summary>
internal readonly struct GeometryStream<TDirection>(List<Primitive> primitives)
    where TDirection : IWallDirectionHack
{
    private static bool flipWindingOrder => !TDirection.isX;

    public void addPrimitive(in Primitive p) => primitives.Add(p);

    public void quad(
        Vector3 p0,
        Vector3 p1,
        Vector3 p2,
        Vector3 p3,
        Interval tu,
        Interval tv,
        int material,
        int uvChart
    ) => addPrimitive(face(p0, p1, p2, p3, tu, tv, material, uvChart));

    /// <summary>
    /// Passing p2 twice lets the swap in face leave the apex in place. For Z walls p0 and p1 change
    /// places beneath it, so Flipped makes the apex take its u from p1 instead of p0; uLayoutHack
    /// turns that choice round.
    /// </summary>
    public void tri(
        Vector3 p0,
        Vector3 p1,
        Vector3 p2,
        Interval tu,
        Interval tv,
        bool uLayoutHack,
        int material,
        int uvChart
    ) =>
        addPrimitive(
            face(p0, p1, p2, p2, tu, tv, material, uvChart) with
            {
                p3 = Vector3.Zero,
                flags = flipWindingOrder != uLayoutHack ? PrimitiveFlags.Flipped : 0,
                kind = PrimitiveKind.TRI,
            }
        );

    public void holeFrame(
        Vector3 p0,
        Vector3 p1,
        Vector3 p2,
        Vector3 p3,
        Interval tu,
        Interval tv,
        int material,
        int uvChart,
        bool isWallBack,
        HoleCut hole,
        Interval anchors
    )
    {
        // The normal needs three corners, so it is worked out before p0 and p1 become opposite
        // corners. Those are stored unswapped, and expandHoleFrame reverses the winding by the
        // flags instead.
        var frame = face(
            p0,
            p1,
            p2,
            p3,
            isWallBack != flipWindingOrder ? new Interval(tu.End, tu.Start) : tu,
            tv,
            material,
            uvChart
        );
        (frame.p0, frame.p1, frame.p2, frame.p3) = (p0, p3, new Vector3(anchors.Start, anchors.End, 0), Vector3.Zero);
        (frame.kind, frame.holeId, frame.wallWidth, frame.unsimSide) = (
            PrimitiveKind.HOLE_FRAME,
            hole.holeId,
            hole.wallWidth,
            hole.unsimSide
        );
        // Added to the flags, not assigned, because face may have set Flipped.
        frame.flags |=
            (isWallBack ? PrimitiveFlags.WallBack : 0)
            | (hole.isPartial ? PrimitiveFlags.Partial : 0)
            | (hole.isDesignCut ? PrimitiveFlags.DesignCut : 0);
        addPrimitive(frame);
    }

    private static Primitive face(
        Vector3 p0,
        Vector3 p1,
        Vector3 p2,
        Vector3 p3,
        Interval tu,
        Interval tv,
        int material,
        int uvChart
    )
    {
        if (flipWindingOrder)
            (p0, p1, p2, p3) = (p1, p0, p3, p2);
        return new Primitive
        {
            p0 = p0,
            p1 = p1,
            p2 = p2,
            p3 = p3,
            normal = Utils.getNormal(p0, p1, p2),
            tu0 = tu.Start,
            tu1 = tu.End,
            tv0 = tv.Start,
            tv1 = tv.End,
            material = material,
            uvChart = uvChart,
            wallWidth = 1,
            flags = flipWindingOrder ? PrimitiveFlags.Flipped : 0,
        };
    }
}
