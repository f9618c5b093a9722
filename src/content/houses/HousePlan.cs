using LittleGables.Content.Kit;
using LittleGables.Game.Profile;

namespace LittleGables.Content.Houses;

/// <summary>Which way the front of a prop looks, seen from above with north away from the street.</summary>
internal enum Face
{
    South,
    West,
    North,
    East,
}

/// <summary>
/// A house's default layout, written cell by cell: rooms, the doors and windows between cells, and the props in the
/// rooms. Cell (x, y) is world (x, z); y grows away from the street. Uids are handed out in the order of the calls.
/// </summary>
internal sealed class HousePlan(int version, int revision)
{
    private readonly LocalProfile.Building _record = new() { Version = version, Revision = revision };

    /// <summary>The layout revision, which the house's restoration steps name.</summary>
    public int Revision => _record.Revision;

    public IReadOnlyList<RoomDescription> Rooms => _record.Rooms;
    public IReadOnlyList<PropDescription> Props => _record.Props;
    public IReadOnlyList<OutdoorDescription> OutdoorZones => _record.OutdoorZones;
    public int Storeys => Math.Max(1, _record.Rooms.Select(room => room.FloorIndex + 1).DefaultIfEmpty(1).Max());

    /// <summary>A room from its lowest cell, with its floor, its inside walls and the outside of its walls.</summary>
    public HousePlan Room(
        string id,
        (int X, int Y) at,
        (int Width, int Depth) size,
        string floor,
        string walls,
        string facade,
        int storey = 0
    )
    {
        _record.Rooms.Add(
            new RoomDescription
            {
                RoomId = id,
                Coordinates = new Vector2Int(at.X, at.Y),
                Size = new Vector2Int(size.Width, size.Depth),
                FloorStyle = floor,
                InsideWall = walls,
                OutsideWall = facade,
                FloorIndex = storey,
            }
        );
        return this;
    }

    /// <summary>A door in the wall between two neighbouring cells.</summary>
    public HousePlan Door(string propId, (int X, int Y) from, (int X, int Y) to, int storey = 0) =>
        InWall(propId, from, to, storey);

    /// <summary>A window in the wall between two neighbouring cells; a wide one spreads toward +x or +y.</summary>
    public HousePlan Window(string propId, (int X, int Y) from, (int X, int Y) to, int storey = 0) =>
        InWall(propId, from, to, storey);

    /// <summary>A prop from the lowest cell that it covers once turned.</summary>
    public HousePlan Prop(
        string propId,
        (int X, int Y) at,
        Face face = Face.South,
        int storey = 0,
        params PropStateType[] states
    )
    {
        // A prop turned Up looks north, away from the street, and a quarter turn right looks east.
        var rotation = face switch
        {
            Face.West => Rotation.Left,
            Face.North => Rotation.Up,
            Face.East => Rotation.Right,
            _ => Rotation.Down,
        };
        return Place(propId, at, rotation, storey, states);
    }

    public HousePlan Outdoor((int X, int Y) at, (int Width, int Depth) size, int storey = 0)
    {
        _record.OutdoorZones.Add(
            new OutdoorDescription
            {
                Floor = storey,
                X = at.X,
                Y = at.Y,
                Width = size.Width,
                Height = size.Depth,
            }
        );
        return this;
    }

    public string ToJson() => ProfileJson.Write(_record);

    private HousePlan InWall(string propId, (int X, int Y) from, (int X, int Y) to, int storey)
    {
        var (dx, dy) = (Math.Abs(from.X - to.X), Math.Abs(from.Y - to.Y));
        if (dx + dy != 1)
            throw new ArgumentException($"{propId}: the cells {from} and {to} do not share a wall.");
        var low = (Math.Min(from.X, to.X), Math.Min(from.Y, to.Y));
        return Place(propId, low, dy == 1 ? Rotation.Up : Rotation.Right, storey, []);
    }

    private HousePlan Place(string propId, (int X, int Y) low, Rotation rotation, int storey, PropStateType[] states)
    {
        var cells = Furnishing.Named(propId).Cells;
        var (width, depth) = rotation is Rotation.Right or Rotation.Left ? (cells.Depth, cells.Width) : cells;
        var anchor = new Vector2Int(low.X + AnchorOffset(width), low.Y + AnchorOffset(depth));
        var prop = new PropDescription(_record.Props.Count + 1, propId, anchor, rotation, storey);
        prop.States.UnionWith(states);
        _record.Props.Add(prop);
        return this;
    }

    // A footprint of s cells covers a - s/2 (+1 when s is even) to a + s/2 around its anchor a.
    private static int AnchorOffset(int size) => size / 2 - (size % 2 == 0 ? 1 : 0);
}
