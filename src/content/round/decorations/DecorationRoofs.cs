using LittleGables.Content.Kit;
using LittleGables.Game.Round;
using LittleGables.HouseGeometry;
using static LittleGables.Content.Kit.Paint;

namespace LittleGables.Content.AppShell;

/// <summary>
/// Gabled roofs over the top storey's rooms, and lower roofs over the rooms that neither a room nor a terrace of the
/// storey above covers.
/// </summary>
internal static class DecorationRoofs
{
    public static SceneObject Roof(HouseOutline house)
    {
        var holder = new SceneObject("roof");
        var top = house.Storeys - 1;
        var main = Cover(house.RoomsOn(top), [], top, "roof_geometry", holder.Transform);

        var floorContent = new Dictionary<int, SceneObject?>();
        for (var storey = 0; storey < top; storey++)
        {
            // A terrace on the storey above is that room's roof: it is walked on, so no tiles go over it.
            var above = house.RoomsOn(storey + 1).Concat(house.OutdoorsOn(storey + 1)).ToList();
            var open = Uncovered(house.RoomsOn(storey), above);
            // A lower roof belongs to the storey above it: it shows from there up, and hides while its own rooms are
            // in view.
            var cover = Cover(open, above, storey, $"roof_storey_{storey}", holder.Transform);
            Decks(house.OutdoorsOn(storey + 1), house.RoomsOn(storey + 1).ToList(), storey + 1, cover.Transform);
            floorContent[storey + 1] = cover;
        }
        holder.AddComponent<DecorationRoofBehaviour>(roof => (roof._root, roof._floorContent) = (main, floorContent));
        // Hidden until the set-up shows it, so that a house without one never flashes its roof.
        holder.SetActive(false);
        return holder;
    }

    // A lower roof meets the walls of the storey above it, so its eaves stop at the wall's line on that side: past it
    // they reached into the room upstairs, a strip of tiles lying on its floor along the wall.
    private static SceneObject Cover(
        IEnumerable<RectInt> rooms,
        List<RectInt> above,
        int storey,
        string name,
        Transform parent
    )
    {
        var roof = new SceneObject(name, parent);
        var blocks = RoofPlan.Cover(rooms).OrderByDescending(block => block.Width * block.Height).ToList();
        var eaves = (storey + 1) * BuildingPropSet.DefaultWallHeight;
        for (var i = 0; i < blocks.Count; i++)
        {
            var isAlongX = blocks[i].Width >= blocks[i].Height;
            var block = WithinWalls(blocks[i], above);
            var (span, depth) = isAlongX ? (block.Width, block.Height) : (block.Height, block.Width);
            var model = Street.Roof(span, depth, Coral, Cream, hasChimney: i == 0);
            var built = model.Build("roof_block", roof.Transform);
            built.Transform.LocalPosition = new Vector3(block.X + block.Width / 2f, eaves, block.Y + block.Height / 2f);
            built.Transform.LocalRotation = Quaternion.Euler(0, isAlongX ? 0 : 90, 0);
        }
        return roof;
    }

    /// <summary>
    /// Plank decking under each terrace, level with the storey's floor, so that its pieces stand on something, and a
    /// railing along every edge that no room of the storey walls in.
    /// </summary>
    private static void Decks(IEnumerable<RectInt> terraces, List<RectInt> rooms, int storey, Transform parent)
    {
        var level = storey * BuildingPropSet.DefaultWallHeight;
        foreach (var terrace in terraces)
        {
            var deck = new Model().Add(
                Shape.Box(terrace.Width, DeckThickness - PlankThickness, terrace.Height, 0.02f),
                Walnut,
                at: (0, -DeckThickness, 0)
            );
            var planks = (int)MathF.Round(terrace.Height / PlankWidth);
            var pitch = terrace.Height / (float)planks;
            for (var i = 0; i < planks; i++)
            {
                var z = -terrace.Height / 2f + pitch * (i + 0.5f);
                deck.Add(
                    Shape.Box(terrace.Width - 0.04f, PlankThickness, pitch - PlankGap, 0.008f),
                    i % 2 == 0 ? Oak : Birch,
                    at: (0, -PlankThickness, z)
                );
            }
            Railing(deck, terrace, rooms);
            var built = deck.Build("terrace_deck", parent);
            built.Transform.LocalPosition = new Vector3(
                terrace.X + terrace.Width / 2f,
                level,
                terrace.Y + terrace.Height / 2f
            );
        }
    }

    /// <summary>One length of rail per open cell edge, in the deck's frame, whose origin is the terrace's middle.</summary>
    private static void Railing(Model deck, RectInt terrace, List<RectInt> rooms)
    {
        var middle = new Vector2(terrace.X + terrace.Width / 2f, terrace.Y + terrace.Height / 2f);
        bool IsWalled(int x, int y) => rooms.Exists(room => room.Contains(new Vector2Int(x, y)));
        void Length(float x, float z, bool isAlongX)
        {
            var (width, depth) = isAlongX ? (1f, RailThickness) : (RailThickness, 1f);
            deck.Add(Shape.Box(width, RailThickness, depth, 0.012f), White, at: (x, RailHeight, z));
            deck.Add(Shape.Box(width, RailThickness * 0.6f, depth, 0.01f), White, at: (x, RailHeight * 0.45f, z));
            for (var i = 0; i < BalustersPerCell; i++)
            {
                var offset = (i + 0.5f) / BalustersPerCell - 0.5f;
                deck.Add(
                    Shape.Box(0.035f, RailHeight, 0.035f, 0.008f),
                    White,
                    at: isAlongX ? (x + offset, 0, z) : (x, 0, z + offset)
                );
            }
        }

        for (var x = terrace.X; x < terrace.XMax; x++)
        {
            if (!IsWalled(x, terrace.Y - 1))
                Length(x + 0.5f - middle.X, terrace.Y - middle.Y + RailInset, isAlongX: true);
            if (!IsWalled(x, terrace.YMax))
                Length(x + 0.5f - middle.X, terrace.YMax - middle.Y - RailInset, isAlongX: true);
        }
        for (var y = terrace.Y; y < terrace.YMax; y++)
        {
            if (!IsWalled(terrace.X - 1, y))
                Length(terrace.X - middle.X + RailInset, y + 0.5f - middle.Y, isAlongX: false);
            if (!IsWalled(terrace.XMax, y))
                Length(terrace.XMax - middle.X - RailInset, y + 0.5f - middle.Y, isAlongX: false);
        }
    }

    private const float RailHeight = 0.85f;
    private const float RailThickness = 0.05f;
    private const float RailInset = 0.04f;
    private const int BalustersPerCell = 6;

    private const float DeckThickness = 0.12f;
    private const float PlankWidth = 0.25f;
    private const float PlankGap = 0.015f;
    private const float PlankThickness = 0.02f;

    /// <summary>
    /// The block in metres, each side that runs along the storey above pulled in by the eaves' overhang, so that the
    /// roof's edge ends in that storey's wall.
    /// </summary>
    private static Rect WithinWalls(RectInt block, List<RectInt> above)
    {
        bool Touches(int fromX, int fromY, int toX, int toY)
        {
            for (var x = fromX; x <= toX; x++)
            {
                for (var y = fromY; y <= toY; y++)
                {
                    var cell = new Vector2Int(x, y);
                    if (above.Exists(upper => upper.Contains(cell)))
                        return true;
                }
            }
            return false;
        }

        var overhang = Street.RoofOverhangMetres;
        var left = Touches(block.X - 1, block.Y, block.X - 1, block.YMax - 1) ? overhang : 0;
        var right = Touches(block.XMax, block.Y, block.XMax, block.YMax - 1) ? overhang : 0;
        var front = Touches(block.X, block.Y - 1, block.XMax - 1, block.Y - 1) ? overhang : 0;
        var back = Touches(block.X, block.YMax, block.XMax - 1, block.YMax) ? overhang : 0;
        return new Rect(block.X + left, block.Y + front, block.Width - left - right, block.Height - front - back);
    }

    private static List<RectInt> Uncovered(IEnumerable<RectInt> rooms, List<RectInt> above)
    {
        var open = new List<RectInt>();
        foreach (var room in rooms)
        {
            for (var x = room.X; x < room.XMax; x++)
            {
                for (var y = room.Y; y < room.YMax; y++)
                {
                    var cell = new Vector2Int(x, y);
                    if (!above.Any(upper => upper.Contains(cell)))
                        open.Add(new RectInt(x, y, 1, 1));
                }
            }
        }
        return open;
    }
}
