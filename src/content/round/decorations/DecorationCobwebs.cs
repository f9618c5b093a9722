using LittleGables.Content.Kit;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;
using LittleGables.HouseGeometry;
using static LittleGables.Content.Kit.Shape;

namespace LittleGables.Content.AppShell;

/// <summary>
/// Cobwebs in the back corner of every ground-floor room that still has its worn walls: they go once the room is
/// papered or painted anew, and while the wall beside them is cut away.
/// </summary>
internal static class DecorationCobwebs
{
    private const string WornWalls = "wall_worn";
    private const float WallHalf = 0.075f;

    public static SceneObject Build(HouseOutline house)
    {
        var root = new SceneObject("room_decorations");
        foreach (var room in house.Rooms)
        {
            // The prefix match is case-sensitive and accepts any id that begins with it, not just
            // the bare one.
            if (room.FloorIndex != 0 || !room.InsideWall.StartsWith(WornWalls, StringComparison.Ordinal))
                continue;
            if (PropsRegistry.Instance.FindAsset(room.InsideWall) is not { } walls)
                continue;
            Cobweb(root, room, walls, house.Revision);
        }
        return root;
    }

    private static void Cobweb(SceneObject root, RoomDescription room, ItemAsset walls, int revision)
    {
        // The low-X, high-Y cell of the room: at (3, 2) with size (4, 5) it is (3, 6), and the web
        // hangs at X 3.075, Z 6.925, inside that cell.
        var cell = new Vector2Int(room.Coordinates.X, room.Coordinates.Y + room.Size.Y - 1);
        var holder = new SceneObject("cobweb_" + room.RoomId, root.Transform);
        var full = Web().Build("cobweb", holder.Transform);
        full.Transform.Position = new Vector3(
            room.Coordinates.X + WallHalf,
            BuildingPropSet.DefaultWallHeight - 0.04f,
            room.Coordinates.Y + room.Size.Y - WallHalf
        );
        // The spokes are modelled along +X and +Z; the quarter turn sends them along -Z and +X,
        // into the room from this corner.
        full.Transform.LocalRotation = Quaternion.Euler(0, 90, 0);
        var cut = new SceneObject("cobweb_hidden", holder.Transform);
        var item = new SceneObject("item", holder.Transform);
        item.AddComponent<DecorationRoomObjectItem>(web =>
        {
            (web._coordinate, web._rotation, web._buildingRevision) = (cell, Rotation.Right, revision);
            (web._conditionCategory, web._conditionAsset) = (PropCategoryType.InteriorWalls, walls);
            (web._rootFull, web._rootCut) = (full, cut);
        });
        holder.AddComponent<DecorationRoomBehaviour>(decoration => decoration._coordinateInRoom = cell);
    }

    // Threads from a ceiling corner: three spokes out along the walls and down the corner, and arcs between them.
    private static Model Web()
    {
        var silk = Paint.White.Darker(0.08f);
        // Order matters: the arcs join each spoke to the next in the list.
        Vector3[] spokes =
        [
            new(0.55f, 0, 0),
            new(0.4f, -0.35f, -0.05f),
            new(0, -0.5f, 0),
            new(0, -0.3f, 0.42f),
            new(0, 0, 0.55f),
        ];
        var web = new Model();
        foreach (var end in spokes)
            web.Add(Tube(0.004f, (0, 0, 0), end), silk);
        foreach (var reach in new[] { 0.22f, 0.4f })
        {
            // Each arc crosses all spokes at the same fraction of their length, 0.22 / 0.55 = 0.4
            // and 0.4 / 0.55 = 0.73, so it stays within the shorter ones too.
            for (var i = 0; i < spokes.Length - 1; i++)
                web.Add(Tube(0.003f, spokes[i] * reach / 0.55f, spokes[i + 1] * reach / 0.55f), silk);
        }
        return web;
    }
}
