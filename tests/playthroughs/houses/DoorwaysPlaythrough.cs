using LittleGables.Engine.Navigation;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

/// <summary>How the way from room to room runs while someone sits or stands by a doorway.</summary>
public sealed class DoorwaysPlaythrough
{
    // Where a chair by a doorway holds whoever sits on it: three quarters of a cell beyond the doorway's middle.
    private const float HeldFromDoorwayMetres = 0.75f;
    private const float SampleMetres = 0.05f;

    /// <summary>
    /// How a seat puts her a little off the chair's cell: nearer the doorway, to one side, and turned, by centimetres
    /// and degrees that change which cells of the ground her body reaches.
    /// </summary>
    private static readonly (float Nearer, float Aside, float Degrees)[] Seatings =
    [
        (0, 0, 0),
        (0.01f, -0.02f, 0),
        (0.01f, -0.02f, 45),
        (-0.06f, 0.03f, 30),
        (0.04f, 0.05f, 90),
    ];

    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext;

    /// <summary>
    /// Greta, going from her kitchen to her living room while her guest sat on the chair by the doorway between them,
    /// walked out of the back door and round the house along its front wall: the one held beside the doorway closed it.
    /// In every house, with someone held on either side of each doorway between two rooms, the way between the rooms
    /// keeps inside the house and passes a wall only at a doorway.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(RoundId.GuestHouse01)]
    [InlineData(RoundId.GuestHouse02)]
    [InlineData(RoundId.GuestHouse03)]
    public void The_way_between_two_rooms_keeps_inside_past_someone_held_beside_their_doorway(RoundId? house)
    {
        using var game = Home.EnterFurnished(house);
        var rooms = Round.Get<RoomsModule>();
        var held = Round.Get<CharacterModule>().ActiveCharacter!;
        held.AIBehaviour?.DisableBehavior();
        var doorways = Doorways(rooms);
        Assert.NotEmpty(doorways);
        var path = new NavPath();
        foreach (var (from, to, edges) in doorways)
        foreach (var side in new[] { 1f, -1f })
        foreach (var (nearer, aside, degrees) in Seatings)
        {
            var (middle, across) = Middle(edges, from.CombinedCoordinates.Floor);
            var along = Vector3.Cross(Vector3.Up, across);
            var at = middle + across * side * (HeldFromDoorwayMetres - nearer) + along * aside;
            var room = rooms.GetRoomByCoordinateInRoom(CellOf(at), from.CombinedCoordinates.Floor)!;
            Assert.True(held.NavigationBehaviour!.Warp(at), $"nobody can stand at {at} in the {room.RoomId}");
            held.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180);
            game.Wait(0.5);
            using (held.NavigationBehaviour.NavMeshAgentLock())
            {
                game.Wait(0.2);
                Assert.True(NavMesh.CalculatePath(from.GetCenter(), to.GetCenter(), path));
                var what =
                    $"with her held at {held.Position}, turned {degrees}°, in the {room.RoomId}, the way from the {from.RoomId}";
                AssertKeepsInside(rooms, path, from.CombinedCoordinates.Floor, doorways, what);
            }
            game.Wait(0.5);
        }
    }

    private static void AssertKeepsInside(
        RoomsModule rooms,
        NavPath path,
        int floor,
        List<(RoomBehaviour From, RoomBehaviour To, List<(Vector2Int, Vector2Int)> Edges)> doorways,
        string what
    )
    {
        Assert.True(path.Status == NavPathStatus.Complete, $"{what} ends short: the rooms are cut apart");
        var before = CellOf(path.Corners[0]);
        for (var i = 1; i < path.Corners.Count; i++)
        {
            var (a, b) = (path.Corners[i - 1], path.Corners[i]);
            var steps = (int)MathF.Ceiling(Vector3.Distance(a, b) / SampleMetres);
            for (var step = 1; step <= steps; step++)
            {
                var point = Vector3.Lerp(a, b, (float)step / steps);
                var cell = CellOf(point);
                Assert.True(
                    rooms.GetRoomByCoordinateInRoom(cell, floor) is not null,
                    $"{what} leaves the house at {point}"
                );
                Assert.True(
                    cell == before || !IsWall(rooms, before, cell, floor) || IsDoorway(doorways, before, cell),
                    $"{what} passes through the wall between {before} and {cell} at {point}"
                );
                before = cell;
            }
        }
    }

    /// <summary>The edges between two rooms of a floor that can be walked through, grouped by the pair of rooms.</summary>
    private static List<(RoomBehaviour From, RoomBehaviour To, List<(Vector2Int, Vector2Int)> Edges)> Doorways(
        RoomsModule rooms
    )
    {
        var doorways = new List<(RoomBehaviour, RoomBehaviour, List<(Vector2Int, Vector2Int)>)>();
        foreach (var from in rooms.Rooms)
        foreach (var to in rooms.Rooms)
        {
            if (string.CompareOrdinal(from.RoomId, to.RoomId) >= 0)
                continue;
            var shared = from.GetWalls();
            shared.IntersectWith(to.GetWalls());
            var edges = shared
                .Where(edge => IsWalkedThrough(edge.From, edge.To, edge.Floor))
                .Select(edge => (edge.From, edge.To))
                .ToList();
            if (edges.Count > 0)
                doorways.Add((from, to, edges));
        }
        return doorways;
    }

    private static bool IsWalkedThrough(Vector2Int a, Vector2Int b, int floor) =>
        !NavMesh.Raycast(CentreOf(a, floor), CentreOf(b, floor), out _);

    private static (Vector3 Middle, Vector3 Across) Middle(List<(Vector2Int A, Vector2Int B)> edges, int floor)
    {
        var middle = Vector3.Zero;
        foreach (var (a, b) in edges)
            middle += (CentreOf(a, floor) + CentreOf(b, floor)) / 2;
        var (first, second) = edges[0];
        return (middle / edges.Count, Vector3.Normalize(CentreOf(second, floor) - CentreOf(first, floor)));
    }

    private static bool IsWall(RoomsModule rooms, Vector2Int a, Vector2Int b, int floor) =>
        rooms.Rooms.Any(room => room.CombinedCoordinates.Floor == floor && room.GetWalls().Contains(Edge(a, b, floor)));

    private static bool IsDoorway(
        List<(RoomBehaviour From, RoomBehaviour To, List<(Vector2Int, Vector2Int)> Edges)> doorways,
        Vector2Int a,
        Vector2Int b
    ) => doorways.Any(doorway => doorway.Edges.Contains((Min(a, b), Max(a, b))));

    private static (Vector2Int, Vector2Int, int) Edge(Vector2Int a, Vector2Int b, int floor) =>
        (Min(a, b), Max(a, b), floor);

    private static Vector2Int Min(Vector2Int a, Vector2Int b) => a.X < b.X || a.Y < b.Y ? a : b;

    private static Vector2Int Max(Vector2Int a, Vector2Int b) => a.X < b.X || a.Y < b.Y ? b : a;

    private static Vector2Int CellOf(Vector3 point) => new((int)MathF.Floor(point.X), (int)MathF.Floor(point.Z));

    private static Vector3 CentreOf(Vector2Int cell, int floor) =>
        new(cell.X + 0.5f, GridTools.GetFloorHeight(floor), cell.Y + 0.5f);
}
