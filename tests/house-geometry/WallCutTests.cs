namespace LittleGables.HouseGeometry.Tests;

public sealed class WallCutTests : BuildingTest
{
    private const CutawayMode Camera = CutawayMode.CAMERA;
    private const CutawayMode Rooms = CutawayMode.ROOMS;
    private const CutawayMode Floors = CutawayMode.FLOORS;

    /// <summary>Rooms 1 (z = 2) and 2 (z = 3 and 4) side by side below room 3, and a lone wall out in the garden.</summary>
    public WallCutTests()
    {
        Room(2, 2, 3, 3);
        for (var x = 2; x < 5; x++)
            House.wallsX[x, 0, 3] = new WallSegment(1, 1);
        Room(2, 2, 3, 3, floor: 1);
        House.wallsX[8, 0, 8] = new WallSegment(1, 1);
        House.notifyLayoutChanged();
    }

    [Theory]
    [InlineData(Camera, CameraDir.POS_Z, true, 3, 0, 2, false, true)] // seen from outside
    [InlineData(Camera, CameraDir.NEG_Z, true, 3, 0, 2, false, false)] // seen from inside, it is a backdrop
    [InlineData(Camera, CameraDir.NEG_Z, true, 3, 0, 5, false, true)]
    [InlineData(Camera, (CameraDir)0, true, 3, 0, 3, false, true)] // between rooms, whatever the camera
    [InlineData(Camera, CameraDir.POS_Z, true, 8, 0, 8, false, false)] // outside on both sides
    [InlineData(Camera, CameraDir.POS_X, false, 2, 0, 3, false, true)]
    [InlineData(Camera, CameraDir.POS_Z, true, 3, 1, 2, false, false)] // not the view floor
    [InlineData(Camera | Floors, CameraDir.POS_Z, true, 3, 1, 2, true, false)]
    [InlineData(Rooms, CameraDir.POS_Z, true, 3, 0, 3, true, false)] // both rooms out of the mask
    [InlineData(Rooms, CameraDir.POS_Z, true, 3, 1, 2, false, false)] // room 3 is shown at full height
    [InlineData(Rooms | Camera, CameraDir.POS_Z, true, 3, 1, 2, false, true)]
    public void A_view_hides_or_lowers_the_walls_that_stand_in_its_way(
        CutawayMode mode,
        CameraDir look,
        bool isX,
        int x,
        int y,
        int z,
        bool hidden,
        bool partial
    )
    {
        var view = new ViewState(mode, floor: 0, look, RoomMask.forRoom(3));
        var cut = new WallCut();
        if (isX)
            new CutWallsJob<WALLS_X>(House.getNativeData(), default, view, false, false, cut).Execute();
        else
            new CutWallsJob<WALLS_Z>(House.getNativeData(), default, view, false, false, cut).Execute();

        Assert.Equal((true, hidden, partial), (cut.exists(x, y, z), cut.isHidden(x, y, z), cut.isPartial(x, y, z)));
    }

    // A raised room keeps standing the walls the camera sees from inside it, the wall between rooms 1 and 2 at z = 3
    // and room 1's outer walls among them, and lets down as before those it sees from without.
    [Theory]
    [InlineData(0, CameraDir.POS_Z, 3, true)]
    [InlineData(1, CameraDir.POS_Z, 3, false)] // room 1's backdrop
    [InlineData(1, CameraDir.POS_Z | CameraDir.POS_X, 3, false)]
    [InlineData(1, CameraDir.NEG_Z, 3, true)] // room 1's front, seen from room 2
    [InlineData(2, CameraDir.NEG_Z, 3, false)]
    [InlineData(1, CameraDir.POS_Z, 2, true)] // room 1's front, seen from the garden
    [InlineData(1, CameraDir.NEG_Z, 2, false)]
    [InlineData(2, CameraDir.POS_Z, 5, false)]
    [InlineData(2, (CameraDir)0, 3, true)]
    public void A_raised_room_keeps_standing_the_walls_seen_from_inside_it(
        int raised,
        CameraDir look,
        int z,
        bool partial
    )
    {
        var view = new ViewState(
            Camera,
            floor: 0,
            look,
            RoomMask.all,
            raised == 0 ? RoomMask.none : RoomMask.forRoom(raised)
        );
        var cut = new WallCut();
        new CutWallsJob<WALLS_X>(House.getNativeData(), default, view, false, false, cut).Execute();

        Assert.Equal((true, partial), (cut.exists(3, 0, z), cut.isPartial(3, 0, z)));
    }

    [Fact]
    public void A_cutout_raises_the_room_that_holds_its_cell_and_never_the_garden()
    {
        var cut = new SceneObject("cut").AddComponent<Building_RuntimeCutout>();
        TakeErrors();
        (cut.mode, cut.raisedRoomAt) = (Camera, (3, 0, 4));
        House.setCut(cut);
        House.forceRefresh(fullPropRefresh: false);
        Assert.Equal(RoomMask.forRoom(House.localPositionToRoomId(3, 0, 4)), House.computeViewState().raisedRooms);
        Assert.NotEqual(RoomMask.none, House.computeViewState().raisedRooms);

        cut.raisedRoomAt = (8, 0, 9);
        Assert.Equal(RoomMask.none, House.computeViewState().raisedRooms);
        cut.mode = Floors;
        cut.raisedRoomAt = (3, 0, 4);
        Assert.Equal(RoomMask.none, House.computeViewState().raisedRooms);
    }
}
