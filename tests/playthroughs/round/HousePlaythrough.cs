using LittleGables.Content;
using LittleGables.Engine.Navigation;
using LittleGables.Framework;
using LittleGables.Game.AppShell;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

public sealed class HousePlaythrough
{
    [Fact]
    public void The_starter_house_stands_with_walls_round_its_rooms_walkable_floors_and_working_wall_buttons()
    {
        using var game = new Play(GameStart.Open);
        game.ExpectError("failed to sign in or restore auth session");
        game.ExpectError("data is not valid");
        game.ExpectError("failed to load remote profile");
        Preferences.SetInt("is_first_login_passed", 1);
        game.Restart();
        game.Until(() => Application.Instance?.LocalContext is RoundContext { IsLoaded: true });
        game.Until(() => !Scenes.FindComponents<LoadingRoundWindow>().Exists(curtain => curtain.IsShowing()));
        var round = (RoundContext)Application.Instance!.LocalContext;
        var building = round.Get<BuildingModule>();
        var rooms = round.Get<RoomsModule>().Rooms;
        var walls = building.BuildingBehaviour!.BuildingWalls!;
        game.Wait(0.5);

        Assert.NotEmpty(rooms);
        Assert.Equal(GridTools.WallHeight, building.BuildingBehaviour.WallHeight);
        foreach (var room in rooms)
        {
            var (corner, floor) = (room.CombinedCoordinates.Coordinates, room.CombinedCoordinates.Floor);
            Assert.True(walls.wallsX.exists(corner.X, floor, corner.Y), room.RoomId);
            Assert.True(walls.wallsZ.exists(corner.X, floor, corner.Y), room.RoomId);
            var middle = room.GetCenter() with { Y = GridTools.GetFloorHeight(floor) };
            Assert.True(NavMesh.SamplePosition(middle, out _, 0.5f), $"{room.RoomId} can be walked in");
        }
        var camera = round.Get<CameraModule>().CameraBehaviour!;
        camera.FocusImmediately(rooms[0].GetCenter());
        game.Step(3);
        game.Shot("house/1-cut");

        var floors = new List<FloorChangedEvent>();
        using var observer = new EventObserver<FloorChangedEvent>(floors.Add);
        building.SwitchWallsState();
        game.Step(3);
        game.Shot("house/2-walls");
        building.SwitchWallsState();
        game.Step(3);
        game.Shot("house/3-roof");
        building.SwitchWallsState();

        Assert.Equal([false, true, false], floors.Select(changed => changed.IsRoofVisible));
        Assert.False(building.IsWallVisible);
    }
}
