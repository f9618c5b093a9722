/*
 * Fills a WallCut with the walls of one direction and the state that a view gives them. Execute
 * copies the walls out of the building in line order, turns their prop ids into hole ids or clears
 * them, and then marks each wall as existing, hidden or partial. The order of these steps matters,
 * because a hole that spans several cells is dealt out by walking the sorted list. The building
 * itself is only read; the results go into cut, both as its elements and as bits.
 */
using System.Runtime.InteropServices;

namespace LittleGables.HouseGeometry;

/// <summary>Decides for each wall of one direction whether a view hides it, lowers it or leaves it standing.</summary>
internal readonly struct CutWallsJob<TDirection>(
    Building.Native rmap,
    BuildingPropSet.HolesInfo rprops,
    ViewState view,
    bool skipHoles,
    bool skipHolesAboveViewFloor,
    WallCut cut
)
    where TDirection : IWallDirectionHack
{
    private static bool isX => TDirection.isX;

    /// <summary>
    /// A span over the list's own storage, so changes made by reference reach cut. It must be taken
    /// anew after the list grows, as copySourceArray does by adding everything first.
    /// </summary>
    private Span<(PackedPoint point, WallSegment wall)> elements => CollectionsMarshal.AsSpan(cut.elements);

    public void Execute()
    {
        copySourceArray();
        if (skipHoles)
            clearPropIds();
        else
            replacePropIdsWithHoleIds();
        computeCuttingBits();
    }

    /// <summary>Orders walls by floor, then by line, then along the line: neighbours on a line differ by one.</summary>
    private static int lineOrder(PackedPoint p) =>
        isX ? PackedPoint.nFromXyz(p.x, p.y, p.z) : PackedPoint.nFromXyz(p.z, p.y, p.x);

    private void copySourceArray()
    {
        var source = isX ? rmap.wallsX : rmap.wallsZ;
        cut.reset(source.extents);
        foreach (var (point, value) in source.elements)
            cut.elements.Add((point, WallSegment.fromPackedValue(value)));
        elements.Sort(default(WallElementComparer));
    }

    /// <summary>
    /// With prop id 0, BuildWallsJob writes plain faces instead of hole frames.
    /// </summary>
    private void clearPropIds()
    {
        foreach (ref var element in elements)
            element.wall.propId = 0;
    }

    private void replacePropIdsWithHoleIds()
    {
        // If the cell with order 20 has ids (7, 8, 9, 0), it takes 7 and leaves (8, 9, 0) pending.
        // Cell 21, without a hole of its own, takes 8, and cell 22 takes 9. If 21 is missing, 22
        // does not follow on and gets 0. A cell's own hole replaces whatever is pending.
        var previous = int.MinValue;
        var pending = (0, 0, 0);
        foreach (ref var element in elements)
        {
            var order = lineOrder(element.point);
            var ids = rprops.getHoleIdsForProp(
                skipHolesAboveViewFloor && element.point.y > view.floor ? 0 : element.wall.propId
            );
            if (ids.Item1 == 0)
                ids =
                    pending.Item1 != 0 && order == previous + 1
                        ? (pending.Item1, pending.Item2, pending.Item3, 0)
                        : default;
            (element.wall.propId, pending, previous) = (ids.Item1, (ids.Item2, ids.Item3, ids.Item4), order);
        }
    }

    private void computeCuttingBits()
    {
        foreach (var ((x, y, z), _) in elements)
        {
            var i = cut.indexOf(x, y, z);
            // An X wall stands between the cells at z - 1 and z, a Z wall between those at x - 1
            // and x.
            var (behindX, behindZ) = isX ? (x, z - 1) : (x - 1, z);
            cut.setExists(i, true);
            if (view.hidesFloor(y))
                cut.setHidden(i, true);
            else if (view.mode.cutRooms())
            {
                var (negative, positive) = (
                    view.roomMask[rmap.roomIdAt(behindX, y, behindZ)],
                    view.roomMask[rmap.roomIdAt(x, y, z)]
                );
                // With rooms cut, a wall stays if a shown room touches it on either side, and is
                // lowered only if the mode also cuts for the camera.
                cut.setHidden(i, !negative && !positive);
                cut.setPartial(i, view.mode.cutCamera() && blocksView(negative, positive));
            }
            else if (view.mode.cutCamera() && y == view.floor)
            {
                var (negative, positive) = (rmap.roomIdAt(behindX, y, behindZ), rmap.roomIdAt(x, y, z));
                // Only the viewed floor gets here, and indoors counts as shown. For an X wall and
                // a camera direction with POS_Z, a wall with only its positive side indoors is
                // lowered, while one with only its negative side indoors stands as a backdrop.
                cut.setPartial(
                    i,
                    blocksView(!rmap.isOutside(behindX, y, behindZ), !rmap.isOutside(x, y, z))
                        && !isRaisedBackdrop(negative, positive)
                );
            }
        }
    }

    /// <summary>Whether the face of the wall that the camera sees looks into a raised room.</summary>
    private bool isRaisedBackdrop(int negativeRoom, int positiveRoom) =>
        ((view.cameraDir & (isX ? CameraDir.POS_Z : CameraDir.POS_X)) != 0 && view.raisedRooms[negativeRoom])
        || ((view.cameraDir & (isX ? CameraDir.NEG_Z : CameraDir.NEG_X)) != 0 && view.raisedRooms[positiveRoom]);

    /// <summary>A wall between two shown sides is always in the way, and an outer one when it is seen from without.</summary>
    private bool blocksView(bool showsNegativeSide, bool showsPositiveSide) =>
        (showsNegativeSide, showsPositiveSide) switch
        {
            (true, true) => true,
            (false, true) => (view.cameraDir & (isX ? CameraDir.POS_Z : CameraDir.POS_X)) != 0,
            (true, false) => (view.cameraDir & (isX ? CameraDir.NEG_Z : CameraDir.NEG_X)) != 0,
            _ => false,
        };

    /// <summary>
    /// Sorts by the same key that replacePropIdsWithHoleIds compares, which is what brings the
    /// cells of a wide hole next to each other.
    /// </summary>
    private readonly struct WallElementComparer : IComparer<(PackedPoint point, WallSegment wall)>
    {
        public int Compare((PackedPoint point, WallSegment wall) a, (PackedPoint point, WallSegment wall) b) =>
            lineOrder(a.point) - lineOrder(b.point);
    }
}
