/*
 * Checks the building's stored layout and what is worked out from it: packed values, resizing and
 * snapshots, room ids and walks along walls. Room ids are compared with Fill, a plain recursive
 * flood fill, over many random layouts. Walk counts the wall positions that FloodFill.walls
 * reaches from one fixed start.
 */
namespace LittleGables.HouseGeometry.Tests;

public sealed class LayoutTests : BuildingTest
{
    [Fact]
    public void Packed_values_keep_their_stored_form()
    {
        // x sits in the lowest bits, z from bit 10 and y from bit 20: 1 + (3 << 10) + (2 << 20).
        Assert.Equal(0x200C01u, PackedPoint.fromXyz(1, 2, 3).packedValue);
        Assert.Equal(5u | 7 << 10 | 4095u << 20, new WallSegment(5, 7, 4095).packedValue);
        // A segment with just its first field set normalizes to 0, the value of no wall.
        Assert.Equal(0u, new WallSegment(5u).normalizedPackedValue);
        // Without a material the hide flags don't count, so the tile equals NONE.
        Assert.Equal(
            TileSegment.NONE,
            new TileSegment { materialId = 2, hideFloor = true } with
            {
                materialId = 0,
                hideCieling = true,
            }
        );
        Assert.Equal("RoomMask(8, 200)", RoomMask.forRooms(200, 8).ToString());
        Assert.False(RoomMask.all[300] || RoomMask.all[-5]);
    }

    [Fact]
    public void The_layout_survives_shrinking_disabling_a_bad_size_and_an_undone_edit()
    {
        // Lies wholly outside the 4 by 4 size that follows, so the mesh empties; growing back must
        // return it, as room 2 below.
        Room(6, 6, 4, 4);
        House.resize(4, 2, 4);
        Settle();
        Assert.Equal(0, House.visibleMesh!.VertexCount);
        House.resize(12, 2, 12);
        // A refused size must leave the layout as it was, which the room ids below confirm.
        Assert.Contains("sizeY=32", Assert.Throws<ArgumentException>(() => House.resize(10, 32, 10)).Message);

        Room(1, 1, 2, 2);
        House.Enabled = false;
        House.Enabled = true;
        var snapshot = new BuildingSnapshot(1, House.takeSnapshot().data);
        House.clear();
        House.applySnapshot(snapshot);
        Settle();

        Assert.Equal((1, 2), (House.localPositionToRoomId(1, 0, 1), House.localPositionToRoomId(9, 0, 9)));
        Assert.NotEqual(0, House.shadowMesh!.VertexCount);
    }

    [Fact]
    public void Rooms_agree_with_a_plain_flood_fill()
    {
        // Seed 0 has no walls and later seeds write up to 597, so layouts range from open to
        // crowded.
        for (var seed = 0; seed < 200; seed++)
        {
            Rng.Seed(seed);
            House.clear();
            for (var i = 0; i < 3 * seed; i++)
                House.wallsAlong(i % 2 == 0)[Rng.Range(0, 12), Rng.Range(0, 2), Rng.Range(0, 12)] = new WallSegment(
                    1,
                    1
                );
            // Room ids are read right after this, with no host step.
            House.notifyLayoutChanged();

            var (rooms, next) = (new Dictionary<(int, int, int), int>(), 1);
            // Runs x fastest, then z, then floor; new ids must be handed out in this very order to
            // match.
            foreach (var (x, y, z) in Enumerable.Range(0, 288).Select(i => (i % 12, i / 144, i / 12 % 12)))
            {
                // The region holding a floor's corner cell (0, 0) is the outside and gets 0
                // without using up an id.
                if (!rooms.ContainsKey((x, y, z)))
                    Fill(rooms, x, y, z, x + z == 0 ? 0 : next++);
                Assert.Equal(rooms[(x, y, z)], House.localPositionToRoomId(x, y, z));
            }
        }
    }

    [Fact]
    public void A_wall_walk_keeps_to_the_inside_of_its_room_and_climbs_only_where_no_floor_is()
    {
        Room(2, 2, 3, 2);
        Room(2, 2, 3, 2, floor: 1);

        // The 3 by 2 room has 10 wall faces inside, and its upstairs tiles stop the climb. Without
        // corners just the 3 of the starting side remain. Outside there are no tiles, so both
        // floors count, 20.
        Assert.Equal(10, Walk(isFront: true, turnCorners: true));
        Assert.Equal(3, Walk(isFront: true, turnCorners: false));
        Assert.Equal(20, Walk(isFront: false, turnCorners: true));
    }

    private int Walk(bool isFront, bool turnCorners)
    {
        var seen = new HashSet<WallPosition>();
        FloodFill.walls(
            House,
            new WallPosition(3, 0, 2, isX: true, isFront),
            turnCorners,
            blockedByTiles: true,
            seen.Add
        );
        return seen.Count;
    }

    /// <summary>
    /// TryAdd both records the cell and ends the recursion at visited ones. It never changes floor.
    /// </summary>
    private void Fill(Dictionary<(int, int, int), int> rooms, int x, int y, int z, int id)
    {
        if (!House.inBounds(x, y, z) || !rooms.TryAdd((x, y, z), id))
            return;
        foreach (
            var (side, dx, dz) in new[]
            {
                (CDir.NORTH, 0, -1),
                (CDir.EAST, 1, 0),
                (CDir.SOUTH, 0, 1),
                (CDir.WEST, -1, 0),
            }
        )
        {
            if (!House.hasWall(x, y, z, side))
                Fill(rooms, x + dx, y, z + dz, id);
        }
    }
}
