using LittleGables.Content.Kit;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;

namespace LittleGables.Content.AppShell;

/// <summary>What the surroundings need to know of a house: where its rooms, its front door and its drive are.</summary>
internal sealed record HouseOutline(
    RectInt Plot,
    RectInt Body,
    Vector2Int FrontDoor,
    RectInt Drive,
    IReadOnlyList<RoomDescription> Rooms,
    IReadOnlyList<OutdoorDescription> Outdoors,
    int Revision
)
{
    private const int DriveWidth = 3;

    /// <summary>Floors counted from 0, as many as the rooms reach.</summary>
    public int Storeys => Rooms.Count == 0 ? 1 : Rooms.Max(room => room.FloorIndex) + 1;

    public IEnumerable<RectInt> RoomsOn(int storey) =>
        Rooms
            .Where(room => room.FloorIndex == storey)
            .Select(room => new RectInt(room.Coordinates.X, room.Coordinates.Y, room.Size.X, room.Size.Y));

    /// <summary>The open-air areas of a storey, such as a terrace over a room below.</summary>
    public IEnumerable<RectInt> OutdoorsOn(int storey) =>
        Outdoors
            .Where(zone => zone.Floor == storey)
            .Select(zone => new RectInt(zone.X, zone.Y, zone.Width, zone.Height));

    /// <summary>From a house's default layout; a layout that cannot be read gives a house of no rooms.</summary>
    public static HouseOutline Of(string layout, Vector2Int gridSize)
    {
        var record = Read(layout);
        var plot = new RectInt(0, 0, gridSize.X, gridSize.Y);
        var rooms = record?.Rooms ?? [];
        var ground = rooms.Where(room => room.FloorIndex == 0).ToList();
        var body =
            ground.Count == 0
                ? new RectInt(plot.Width / 2 - 3, 3, 6, 6)
                : Bounds(
                    ground.Select(room => new RectInt(room.Coordinates.X, room.Coordinates.Y, room.Size.X, room.Size.Y))
                );
        var door = FrontDoorOf(record?.Props ?? [], ground) ?? new Vector2Int(body.X + body.Width / 2, body.Y - 1);
        var drive =
            body.X >= DriveWidth + 1
                ? new RectInt(body.X - DriveWidth - 1, 0, DriveWidth, Math.Min(8, body.YMax))
                : new RectInt(Math.Min(body.XMax + 1, plot.XMax - DriveWidth), 0, DriveWidth, Math.Min(8, body.YMax));
        return new HouseOutline(plot, body, door, drive, rooms, record?.OutdoorZones ?? [], record?.Revision ?? 0);
    }

    private static LocalProfile.Building? Read(string layout)
    {
        if (string.IsNullOrEmpty(layout))
            return null;
        try
        {
            return ProfileJson.Read<LocalProfile.Building>(layout);
        }
        catch (Exception exception)
        {
            Log.Error("decorations: the house's layout cannot be read: " + exception.Message);
            return null;
        }
    }

    private static RectInt Bounds(IEnumerable<RectInt> rectangles)
    {
        var list = rectangles.ToList();
        var (x, y) = (list.Min(r => r.X), list.Min(r => r.Y));
        return new RectInt(x, y, list.Max(r => r.XMax) - x, list.Max(r => r.YMax) - y);
    }

    // The street-most door of the ground floor that leads from outside into a room.
    private static Vector2Int? FrontDoorOf(IEnumerable<PropDescription> props, List<RoomDescription> rooms)
    {
        bool IsInRoom(Vector2Int cell) =>
            rooms.Any(room =>
                new RectInt(room.Coordinates.X, room.Coordinates.Y, room.Size.X, room.Size.Y).Contains(cell)
            );

        return props
            .Where(prop => prop.FloorIndex == 0 && prop.Rotation == Rotation.Up && IsDoor(prop.PropId))
            .Select(prop => prop.Coordinates)
            .Where(cell => !IsInRoom(cell) && IsInRoom(cell + new Vector2Int(0, 1)))
            .OrderBy(cell => cell.Y)
            .Select(cell => (Vector2Int?)cell)
            .FirstOrDefault();
    }

    private static bool IsDoor(string propId) => Furnishing.Find(propId) is { Layer: PropLayer.Door };
}
