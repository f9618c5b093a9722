using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Content.AppShell;

/// <summary>
/// The marked places of a house, taken from its plan: the doorstep, the garden path where newcomers start, the backyard
/// and a spawn point in every open room.
/// </summary>
internal static class DecorationAnchors
{
    // From the front door's cell to the path just inside the gap in the front fence.
    private const float GatePathMetres = 2.5f;

    public static SceneObject Build(RoundId roundId, HouseOutline house)
    {
        var root = new SceneObject("anchors");
        var door = new Vector3(house.FrontDoor.X + 0.5f, 0, house.FrontDoor.Y + 0.5f);
        // One coming in waits on the doorstep; one going out, or a host meeting a visitor, stands just inside, so that
        // the two meet face to face across the doorway instead of one walking up the path through the other.
        Anchor(root, house, AnchorType.HouseDoorEntering, door);
        Anchor(root, house, AnchorType.HouseDoorLeaving, door + new Vector3(0, 0, 1));
        Anchor(root, house, AnchorType.PetCutsceneEntering, door - new Vector3(0, 0, 2.2f));
        // Near the garden gate, so that a newcomer is seen walking up the path and in at the door.
        Anchor(root, house, AnchorType.LocationStart, door - new Vector3(0, 0, GatePathMetres));

        var locked = DecorationZones.Of(roundId).Select(zone => zone.Cells).ToList();
        var open = house.RoomsOn(0).Where(room => !locked.Exists(zone => zone.Contains(Centre(room)))).ToList();
        if (open.Count > 0)
            Anchor(root, house, AnchorType.LocationInHouse, World(open[0]));
        foreach (var room in open)
            Anchor(root, house, AnchorType.RandomSpawnPosition, World(room));

        var yard = locked.Find(zone => zone.Y >= house.Body.YMax) is { Width: > 0 } zone
            ? zone
            : new RectInt(
                house.Plot.X,
                house.Body.YMax,
                house.Plot.Width,
                Math.Max(1, house.Plot.YMax - house.Body.YMax)
            );
        Anchor(root, house, AnchorType.HouseBackyard, World(yard)).AreaSize = yard.Size;
        return root;
    }

    private static AnchorBehaviour Anchor(SceneObject root, HouseOutline house, AnchorType type, Vector3 at)
    {
        var anchor = new SceneObject("anchor_" + type, root.Transform);
        anchor.Transform.Position = at;
        return anchor.AddComponent<AnchorBehaviour>(marker =>
            (marker._anchorType, marker._revision) = (type, house.Revision)
        );
    }

    private static Vector2Int Centre(RectInt cells) => new(cells.X + cells.Width / 2, cells.Y + cells.Height / 2);

    private static Vector3 World(RectInt cells) => new(cells.X + cells.Width / 2f, 0, cells.Y + cells.Height / 2f);
}
