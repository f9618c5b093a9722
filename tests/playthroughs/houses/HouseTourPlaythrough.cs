using LittleGables.Content;
using LittleGables.Engine.Collision;
using LittleGables.Engine.Navigation;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Flows;
using LittleGables.Game.Interactions;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;

namespace LittleGables.Playthroughs;

/// <summary>
/// Every house that a family lives in, visits or holds a party in is opened as a preview and walked through on the baked
/// ground: each room can be reached from the front door, and each use of each prop has a place to stand that can be
/// walked to. Each house is pictured from above, walls down, one picture per storey.
/// </summary>
public sealed class HouseTourPlaythrough
{
    // Halfway across a cell: a room's middle may hold furniture, but some cell of the room is free.
    private const float CellReachMetres = 0.5f;

    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext;

    [Fact]
    public void Every_house_can_be_walked_from_its_front_door_to_every_room_and_every_place_at_a_prop()
    {
        using var game = InTheCottage();

        var houses = RoundsRegistry.Instance._settings.Keys.Where(IsHouse).Order().ToList();
        var faults = new List<string>();
        foreach (var house in houses)
        {
            Application.Instance!.GlobalContext.Get<RoundSwitchingModule>().LoadPreview(house);
            game.Until(() => IsReady(house), limitSeconds: 60);
            game.Until(() => Round.Get<PropsModule>().IsInit);
            // A house for sale opens with its film, and is walked once the film has handed the house back.
            game.Until(() => !Round.Get<FlowPointModule>().CutsceneLock.IsLocked(), limitSeconds: 60);
            game.Wait(0.5);
            faults.AddRange(Faults().Select(fault => $"{house}: {fault}"));
            Picture(game, house);
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    // A new bed set down anywhere in the cottage's bedroom, as the bed lesson lets the player: a place in the room by a
    // wall that the bed hems in is found on the room's side of it, and the way from the room to the bathroom goes out
    // of doors only when the bed shuts the way through the living room.
    [Fact]
    public void A_new_bed_anywhere_in_the_bedroom_keeps_the_way_to_the_bathroom_indoors()
    {
        using var game = InTheCottage();
        game.Until(() => Round.Get<PropsModule>().IsInit);
        var (props, rooms) = (Round.Get<PropsModule>(), Round.Get<RoomsModule>());
        var (bedroom, bathroom, livingRoom) = (
            rooms.GetRoomById("bedroom")!,
            rooms.GetRoomById("bathroom")!,
            rooms.GetRoomById("living_room")!
        );
        var (bath, hall) = (FirstFloorPoint(bathroom)!.Value, FirstFloorPoint(livingRoom)!.Value);
        var (corner, size) = (bedroom.Description.Coordinates, bedroom.Description.Size);
        var (faults, placings) = (new List<string>(), 0);
        foreach (var rotation in Enum.GetValues<Rotation>())
            for (var x = corner.X; x < corner.X + size.X; x++)
            for (var y = corner.Y; y < corner.Y + size.Y; y++)
            {
                var bed = props.Create("bed_quilted", new Vector2Int(x, y), rotation, false, 0);
                game.Wait(0.2);
                // Only where the player could set it down, clear of the other pieces.
                var isClear = !OverlapsAnother(bed!);
                placings += isClear ? 1 : 0;
                var fault = isClear ? BedroomFault(bedroom, hall, bath) : null;
                if (fault is not null)
                    faults.Add($"the bed at {x},{y} facing {rotation}: {fault}");
                props.Remove(bed);
            }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
        Assert.True(placings > 40, $"the bed stood clear of the other pieces {placings} times");
    }

    // Places a quarter of a cell apart over the room.
    private static string? BedroomFault(RoomBehaviour bedroom, Vector3 hall, Vector3 bath)
    {
        var doors = Round
            .Get<PropsModule>()
            .Props.Where(prop => prop.Description.PropId.StartsWith("door_", StringComparison.Ordinal))
            .Select(prop => prop.Transform.Position with { Y = 0 })
            .ToList();
        const float Step = 0.25f;
        var (corner, size) = (bedroom.Description.Coordinates, bedroom.Description.Size);
        for (var x = corner.X + Step / 2; x < corner.X + size.X; x += Step)
        for (var z = corner.Y + Step / 2; z < corner.Y + size.Y; z += Step)
        {
            var place = new Vector3(x * Constants.CellSize.X, 0, z * Constants.CellSize.Y);
            // As far as a character sent there looks for ground. A place under a piece, or shut in by pieces and walls,
            // sees no ground round it, and takes the nearest.
            if (IsShutIn(place) || !NavMesh.SamplePosition(place, out var ground, 10))
                continue;
            // Ground found through a door is on the room's side of its wall.
            if (
                RoomAt(ground.Position, 0) is null
                && !doors.Exists(door => Vector3.Distance(door, ground.Position) < 1)
            )
                return $"{place} is found through the wall at {ground.Position}";
            var (through, toBath) = (new NavPath(), new NavPath());
            var isOpen =
                NavMesh.CalculatePath(place, hall, through)
                && through.Status == NavPathStatus.Complete
                && FirstOutdoors(through, 0) is null;
            if (isOpen && NavMesh.CalculatePath(place, bath, toBath) && FirstOutdoors(toBath, 0) is { } outside)
                return $"the way from {place} to the bathroom leaves the house at {outside}";
        }
        return null;
    }

    private static bool OverlapsAnother(PropBehaviour piece)
    {
        var own = piece
            .SceneObject.GetComponentsInChildren<Collider>()
            .Select(collider => collider.Bounds.Grow(-0.05f));
        return Round
            .Get<PropsModule>()
            .Props.Where(other => other != piece)
            .SelectMany(other => other.SceneObject.GetComponentsInChildren<Collider>())
            .Where(collider => collider.SceneObject.Layer == LayersConfig.NavigationProp.Id)
            .Any(collider => own.Any(bounds => bounds.Intersects(collider.Bounds)));
    }

    // Under a piece, or with pieces and walls close round it on every side where a look goes over a bed.
    private static bool IsShutIn(Vector3 place)
    {
        var (pieces, walls) = (
            LayerMask.Of(LayersConfig.NavigationProp.Id),
            LayerMask.Of(LayersConfig.NavigationProp.Id, LayersConfig.NavigationWall.Id)
        );
        if (Physics.Raycast(new Ray(place + Vector3.UnitY * 3, -Vector3.UnitY), out _, 3, pieces, TriggerQuery.Ignore))
            return true;
        Vector3[] sides = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ];
        return sides.All(side =>
            Physics.Raycast(new Ray(place + Vector3.UnitY, side), out _, 1.5f, walls, TriggerQuery.Ignore)
        );
    }

    private static Play InTheCottage()
    {
        var game = new Play(GameStart.Open);
        game.ExpectError("failed to sign in or restore auth session");
        game.ExpectError("data is not valid");
        game.ExpectError("failed to load remote profile");
        Preferences.SetInt("is_first_login_passed", 1);
        game.Restart();
        game.Until(() => IsReady(RoundId.LivingHouse01));
        return game;
    }

    private static bool IsHouse(RoundId roundId) =>
        Round.GetGlobal<ConfigModule>().GetConfigStorage<BuildingsConfigStorage>()?.GetConfig(roundId)
            is { RoundType: RoundType.LivingHouse or RoundType.GuestHouse or RoundType.Party };

    private static bool IsReady(RoundId roundId) =>
        Application.Instance?.LocalContext is RoundContext { IsLoaded: true } round
        && round.RoundId == roundId
        && !Scenes.FindComponents<LoadingRoundWindow>().Exists(curtain => curtain.IsShowing());

    private static IEnumerable<string> Faults()
    {
        var door = Round.Get<AnchorsModule>().GetPosition(AnchorType.HouseDoorEntering);
        if (!NavMesh.SamplePosition(door, out var start, 1))
        {
            yield return $"the front door at {door} is off the ground";
            yield break;
        }
        var zones = Round.Get<LockedZonesModule>();
        foreach (var room in Round.Get<RoomsModule>().Rooms)
        {
            // A locked part of the house, and what stands in it, waits out of reach until the part opens.
            if (zones.IsInLockedZone(room.GetCenter()))
                continue;
            if (!Reaches(start.Position, room))
                yield return $"{room.RoomId} cannot be walked into from the front door";
        }
        foreach (var fault in WaysOutOfDoors())
            yield return fault;
        foreach (var prop in Round.Get<PropsModule>().Props)
        {
            if (zones.IsInLockedZone(prop.Transform.Position))
                continue;
            var description = prop.Description;
            foreach (var interactive in prop.SceneObject.GetComponentsInChildren<InteractiveBehaviour>())
            {
                // Somebody uses a prop from whichever of its places for that use is free and reachable; one is enough.
                var uses = interactive
                    .InteractionInfoBehaviours.Where(point => point.NotNull() && point.TargetTransform is not null)
                    .GroupBy(point => point.InteractionType);
                foreach (var use in uses)
                {
                    var spots = use.Select(point => point.TargetTransform!).ToList();
                    if (!spots.Exists(spot => IsUsable(start.Position, spot, description.FloorIndex)))
                        yield return $"{description.PropId} {description.Uid}: no place to {use.Key} from, of {string.Join(", ", spots.Select(spot => spot.Position))}";
                }
            }
        }
    }

    // Between two rooms that open into each other, and from a room to a place at a prop indoors, the family walks
    // through the house; only a way that must go round by the garden may leave it.
    private static IEnumerable<string> WaysOutOfDoors()
    {
        var rooms = Round.Get<RoomsModule>();
        var zones = Round.Get<LockedZonesModule>();
        var starts = new List<(RoomBehaviour Room, Vector3 Position)>();
        foreach (var room in rooms.Rooms)
            if (!zones.IsInLockedZone(room.GetCenter()) && FirstFloorPoint(room) is { } point)
                starts.Add((room, point));
        var places = starts.Select(start =>
            (Name: start.Room.RoomId, start.Position, start.Room.Description.FloorIndex)
        );
        foreach (var prop in Round.Get<PropsModule>().Props)
        {
            var floor = prop.Description.FloorIndex;
            foreach (var interactive in prop.SceneObject.GetComponentsInChildren<InteractiveBehaviour>())
            foreach (var point in interactive.InteractionInfoBehaviours)
            {
                if (!point.NotNull() || point.TargetTransform is not { } spot)
                    continue;
                var place = spot.Position with { Y = GridTools.GetFloorHeight(floor) };
                if (RoomAt(place, floor) is not null && !zones.IsInLockedZone(place))
                    places = places.Append(($"{prop.Description.PropId} {point.InteractionType}", place, floor));
            }
        }
        foreach (var (room, from) in starts)
        foreach (var (name, place, floor) in places)
        {
            if (floor != room.Description.FloorIndex)
                continue;
            var path = new NavPath();
            if (!NavMesh.CalculatePath(from, place, path) || path.Status != NavPathStatus.Complete)
                continue;
            if (FirstOutdoors(path, floor) is { } outside)
                yield return $"the way from {room.RoomId} to {name} leaves the house at {outside}";
        }
    }

    private static Vector3? FirstFloorPoint(RoomBehaviour room)
    {
        var (corner, size, floor) = (room.Description.Coordinates, room.Description.Size, room.Description.FloorIndex);
        for (var x = corner.X; x < corner.X + size.X; x++)
        for (var y = corner.Y; y < corner.Y + size.Y; y++)
        {
            var middle = GridTools.ConvertToWorldPosition(new Vector2Int(x, y), floor);
            if (NavMesh.SamplePosition(middle, out var hit, 0.2f) && MathF.Abs(hit.Position.Y - middle.Y) < 0.2f)
                return hit.Position;
        }
        return null;
    }

    private static Vector3? FirstOutdoors(NavPath path, int floor)
    {
        const float StepMetres = 0.1f;
        for (var i = 1; i < path.Corners.Count; i++)
        {
            var (a, b) = (path.Corners[i - 1], path.Corners[i]);
            var steps = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(a, b) / StepMetres));
            for (var step = 0; step <= steps; step++)
            {
                var point = Vector3.Lerp(a, b, step / (float)steps);
                if (RoomAt(point, floor) is null)
                    return point;
            }
        }
        return null;
    }

    private static RoomBehaviour? RoomAt(Vector3 point, int floor) =>
        Round
            .Get<RoomsModule>()
            .GetRoomByCoordinateInRoom(
                new Vector2Int(
                    (int)MathF.Floor(point.X / Constants.CellSize.X),
                    (int)MathF.Floor(point.Z / Constants.CellSize.Y)
                ),
                floor
            );

    private static bool IsUsable(Vector3 from, Transform spot, int floor) =>
        Walks(from, spot.Position with { Y = GridTools.GetFloorHeight(floor) });

    private static bool Reaches(Vector3 from, RoomBehaviour room)
    {
        var (corner, size, floor) = (room.Description.Coordinates, room.Description.Size, room.Description.FloorIndex);
        for (var x = corner.X; x < corner.X + size.X; x++)
        for (var y = corner.Y; y < corner.Y + size.Y; y++)
        {
            var middle = GridTools.ConvertToWorldPosition(new Vector2Int(x, y), floor);
            if (
                NavMesh.SamplePosition(middle, out var hit, CellReachMetres)
                && MathF.Abs(hit.Position.Y - middle.Y) < CellReachMetres
                && Walks(from, hit.Position)
            )
                return true;
        }
        return false;
    }

    // As the family judges a place: a whole way to it that ends close enough to stand there.
    private static bool Walks(Vector3 from, Vector3 place)
    {
        var path = new NavPath();
        return NavMesh.CalculatePath(from, place, path)
            && path.Status == NavPathStatus.Complete
            && Game.AppShell.Motion.EngineExtension.EndsAt(path, place);
    }

    private static void Picture(Play game, RoundId house)
    {
        var building = Round.Get<BuildingModule>();
        var camera = Round.Get<CameraModule>().CameraBehaviour!;
        var rooms = Round.Get<RoomsModule>().Rooms;
        var middle = rooms.Select(room => room.GetCenter()).Aggregate(Vector3.Zero, (sum, c) => sum + c) / rooms.Count;
        camera.SetTilt(CameraTilt.Top);
        camera.StandBack(54.4f);
        for (var floor = building.FloorsCount - 1; floor >= 0; floor--)
        {
            building.ShowFloor(floor);
            camera.FocusImmediately(middle with { Y = GridTools.GetFloorHeight(floor) });
            game.Wait(1);
            game.Shot($"houses/{house}-{floor}");
        }
    }
}
