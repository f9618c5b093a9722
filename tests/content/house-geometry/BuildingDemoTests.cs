/*
 * Plays the building demo scenes through simulated mouse and keyboard input and checks the
 * resulting plot data. The editor test is one long chain in which each tool works on what the
 * previous one left, so its steps cannot be reordered. World points are turned into screen points
 * through the editor's camera, and tools are picked by button name in the toolbar.
 */
using LittleGables.Content.HouseGeometry;
using LittleGables.HouseGeometry;

namespace LittleGables.Content.Tests;

public sealed class BuildingDemoTests : EngineTest
{
    private BuildingDemo_PlayerEditor_GUI _editor = null!;

    public BuildingDemoTests() => Exhibit.PrepareRun();

    private Building Plot => _editor.building!;

    [Fact]
    public void The_editor_builds_paints_pulls_and_undoes_with_the_mouse()
    {
        _editor = DemoScenes.Editor();
        Host.RunFor(0.1f);

        Drag(new(19.5f, 0, 19.5f), new(22.5f, 0, 21.5f));
        // The dragged corners cover cells 19 to 22 in x and 19 to 21 in z, so this is the far
        // corner of the room.
        Assert.Equal(1, Plot.localPositionToRoomId(22, 0, 21));

        Choose("Flood Tiles");
        Choose("planks");
        Host.Tap(At(new(20.5f, 0, 20.5f)));
        Assert.Equal((int)DemoMaterial.Planks, Plot.tiles[22, 0, 19].materialId);

        Choose("Flood Walls");
        Choose("brick");
        Host.Tap(At(new(20.5f, 1, 18.93f)));
        Assert.Equal(new WallSegment((int)DemoMaterial.Brick, 1), Plot.wallsZ[23, 0, 20]);

        Choose("Paint Walls");
        Choose("mint");
        Drag(new(19.5f, 1, 18.93f), new(20.5f, 1, 18.93f));
        // The drag runs from x 19.5 to 20.5, so segments 19 and 20 take the paint and 21 keeps its
        // earlier value.
        Assert.Equal([3, 3, 2], Enumerable.Range(19, 3).Select(x => Plot.wallsX[x, 0, 19].back));

        Choose("Pull Walls");
        Drag(new(21.5f, 1, 18.93f), new(21.5f, 1, 17));
        Assert.Equal(
            (1, (int)DemoMaterial.Planks),
            (Plot.localPositionToRoomId(19, 0, 17), Plot.tiles[22, 0, 17].materialId)
        );
        Assert.Equal(Plot.wallsZ[19, 0, 20], Plot.wallsZ[19, 0, 17]);

        Choose("Add/Remove Wall");
        Drag(new(19, 0, 20), new(23, 0, 20.2f));
        // A wall along z 20 cuts the room in two, and the side beyond it gets a new id until the
        // undo joins them again.
        Assert.Equal(2, Plot.localPositionToRoomId(20, 0, 21));

        Host.PressKeys(Key.Control, Key.Z);
        Assert.Equal(1, Plot.localPositionToRoomId(20, 0, 21));
        // Five edits came before the wall, and these undos must take back all of them.
        for (var edit = 0; edit < 6; edit++)
            Host.PressKeys(Key.Control, Key.Z);
        Assert.True(Plot.tiles.isEmpty && Plot.wallsX.isEmpty && Plot.wallsZ.isEmpty);

        // The tools trace their work at error level.
        Assert.All(
            TakeErrors(),
            line => Assert.Matches("^(minX|selectedLayer|startPosition|!!! paintSegment) =", line)
        );
    }

    [Fact]
    public void Walking_up_to_a_door_opens_it_and_shows_the_room_behind()
    {
        var player = DemoScenes.Hiding();
        var house = player.Require<BuildingDemo_RuntimeHiding_Hider>().building!;
        Host.RunFor(0.5f);
        Assert.Equal(RoomMask.forRoom(1), house.currentViewState.roomMask);

        player.Transform.Position = new Vector3(5, 0, 3.5f);
        Keyboard.ReportKey(Key.W, isDown: true);
        Keyboard.ReportKey(Key.D, isDown: true);
        Host.RunFor(2);

        Assert.Equal(2, house.worldPositionToRoomId(player.Transform.Position));
        Assert.False(house.isRoomVisible(1));
    }

    private Vector2 At(Vector3 world) => _editor.demoCamera!.camera.WorldToScreenPoint(world).XY;

    private void Drag(Vector3 from, Vector3 to) => Host.Drag(At(from), At(to));

    private void Choose(string button)
    {
        // Lets the toolbar catch up with the previous action before the button is looked up by
        // name.
        Host.RunFor(0.1f);
        Host.Tap(_editor.toolbarView!.Transform.FindDescendant(button)!);
    }
}
