/*
 * Checks how a building numbers its rooms and answers questions about cells, positions and walls.
 * The tests place walls through the inherited Room helper or directly in the wall arrays, have the
 * layout recomputed, and only then ask, because room ids come out of that pass. Id 0 means
 * outside.
 */
namespace LittleGables.HouseGeometry.Tests;

public sealed class RoomQueryTests : BuildingTest
{
    [Fact]
    public void Positions_find_their_room_on_the_floor_whose_band_they_lie_in()
    {
        Room(2, 2, 3, 3);
        Room(2, 2, 3, 3, floor: 1);
        Rebuild();
        var h = House.wallHeight;

        // A floor's band begins somewhat below its own level: -0.2 wall heights still finds floor
        // 0 and 0.9 already finds floor 1, while 2.9 is above both floors and gives 0.
        Assert.Equal(1, House.worldPositionToRoomId(new Vector3(3.5f, -0.2f * h, 3.5f)));
        Assert.Equal(2, House.worldPositionToRoomId(new Vector3(3.5f, 0.9f * h, 3.5f)));
        Assert.Equal(0, House.worldPositionToRoomId(new Vector3(0.5f, 0, 0.5f)));
        Assert.Equal(0, House.worldPositionToRoomId(new Vector3(3.5f, 2.9f * h, 3.5f)));
        Assert.True(House.hasWall(1, 0, 3, CDir.EAST) && House.hasWall(2, 0, 3, CDir.WEST));
        Assert.False(House.hasWall(2, 0, 3, CDir.EAST));
    }

    [Fact]
    public void Rooms_beyond_the_limit_count_as_outside_and_each_says_so()
    {
        House.resize(16, 1, 16);
        // Index 16 is one past the last cell, whose far side needs a wall too; this closes all 256
        // cells.
        for (var i = 0; i <= 16; i++)
        for (var j = 0; j < 16; j++)
            House.wallsX[j, 0, i] = House.wallsZ[i, 0, j] = new WallSegment(1, 1);
        House.notifyLayoutChanged();

        Assert.Equal(["Cannot have more than 255 rooms in one map. Further rooms labeled as outside"], TakeErrors());
        // Ids follow x first, then z: cell (14, 0, 15) is 15 * 16 + 14 = 254. Its neighbour would
        // be 255, so it alone falls back to 0 and logs the single message.
        Assert.Equal(
            (0, 254, 0),
            (
                House.localPositionToRoomId(0, 0, 0),
                House.localPositionToRoomId(14, 0, 15),
                House.localPositionToRoomId(15, 0, 15)
            )
        );
    }

    [Fact]
    public void A_refused_size_leaves_the_building_as_it_was()
    {
        Room(1, 1, 2, 2);
        var version = House.versionNumber;
        var error = Assert.Throws<ArgumentException>(() => House.resize(3, 1, 10));

        Assert.Equal("Building.init(): sizeX=3, should be between 4 and 511", error.Message);
        // An unchanged version shows that the size is checked before anything is touched.
        Assert.Equal((12, 2, 12, version), (House.sizeX, House.sizeY, House.sizeZ, House.versionNumber));
        Assert.True(House.hasWall(1, 0, 1, CDir.NORTH));
    }

    [Fact]
    public void Every_refresh_says_at_once_whether_the_layout_changed_since_the_last()
    {
        var heard = new List<bool>();
        House.onPhysicRefresh += (_, isChange) => heard.Add(isChange);
        House.notifyLayoutChanged();
        House.forceRefresh(fullPropRefresh: false);
        Assert.Equal([true, false], heard);
    }
}
