/*
 * Checks how a view of the building is described and applied: which directions a camera counts as
 * looking in, when two view states are interchangeable, and what a cutout leaves visible. A small
 * test of prop name cleaning stands at the end.
 */
namespace LittleGables.HouseGeometry.Tests;

public sealed class ViewTests : BuildingTest
{
    /// <summary>
    /// A direction counts only when its share is large enough: against z = 1, x = 0.04 is ignored
    /// and 0.06 is not. Looking almost straight down gives no direction, because the tiny z is not
    /// scaled up.
    /// </summary>
    [Theory]
    [InlineData(0, -1, 0.0001f, 0)]
    [InlineData(0, -0.85f, 0.53f, CameraDir.POS_Z)]
    [InlineData(0.04f, -0.5f, 1, CameraDir.POS_Z)]
    [InlineData(0.06f, -0.5f, 1, CameraDir.POS_X | CameraDir.POS_Z)]
    [InlineData(-1, -0.5f, -1, CameraDir.NEG_X | CameraDir.NEG_Z)]
    public void A_camera_cuts_the_walls_that_it_looks_across(float x, float y, float z, CameraDir expected)
    {
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.Transform.Rotation = Quaternion.LookRotation(new Vector3(x, y, z));
        Assert.Equal(expected, House.getCameraDir(camera));
    }

    [Fact]
    public void Only_the_fields_that_a_cut_uses_set_views_apart()
    {
        var floors = new ViewState(CutawayMode.FLOORS, 1, CameraDir.POS_X, RoomMask.all);
        // In FLOORS mode only the floor matters here; once CAMERA is added below, the camera
        // direction matters too.
        Assert.True(floors.isEquivalentTo(floors with { cameraDir = CameraDir.NEG_Z, roomMask = RoomMask.none }));
        Assert.False(floors.isEquivalentTo(floors with { floor = 0 }));
        var camera = floors with { mode = CutawayMode.FLOORS | CutawayMode.CAMERA };
        Assert.False(camera.isEquivalentTo(camera with { cameraDir = CameraDir.NEG_Z }));
        // The result is true for views that differ, so false means the floor number is irrelevant
        // to a full mesh.
        Assert.False(
            ViewState.tooLazyToApplyDeMorgansRightNow(ViewState.FULL_MESH, ViewState.FULL_MESH with { floor = 3 })
        );
    }

    [Fact]
    public void Without_a_cutout_every_room_and_tile_shows_and_a_room_cut_shows_only_its_rooms()
    {
        Room(1, 1, 2, 2);
        Room(5, 5, 2, 2);
        Rebuild();
        Assert.True(House.isTileVisible(1, 0, 1) && House.isRoomVisible(2));

        var cut = new SceneObject("cut").AddComponent<Building_RuntimeCutout>();
        // Drops whatever was logged while the component was added, before the cut has been
        // configured and handed to the house.
        TakeErrors();
        (cut.mode, cut.roomMask) = (CutawayMode.ROOMS, RoomMask.forRoom(1));
        House.setCut(cut);
        House.forceRefresh(fullPropRefresh: false);
        // Cell (0, 0, 0) belongs to no room, so a room mask hides it just like the tiles of room
        // 2.
        Assert.Equal(
            (true, false, false),
            (House.isTileVisible(1, 0, 1), House.isTileVisible(5, 0, 5), House.isTileVisible(0, 0, 0))
        );
    }

    /// <summary>
    /// Repeated markers and outer spaces go, but the match is case-sensitive, so a lower-case
    /// marker stays.
    /// </summary>
    [Theory]
    [InlineData("Chair (Clone)(Clone) ", "Chair")]
    [InlineData("(clone)", "(clone)")]
    [InlineData("  Lamp  ", "Lamp")]
    public void A_prop_name_loses_its_clone_markers(string name, string expected) =>
        Assert.Equal(expected, Building_StaticProxy.fixPropName(name));
}
