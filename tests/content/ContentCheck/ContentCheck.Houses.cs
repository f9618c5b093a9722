/*
 * Checks the house plans against their settings, config rows and the tutorial's numbers, without
 * starting a round. The general tests run over HousesContent.Plans and gather text from
 * LayoutFaults, DriveFaults and UnreachableRooms; the other two take the starter house alone. All
 * of them work in grid cells through the small geometry helpers at the end. UnreachableRooms
 * starts at cell (0, 0) on the ground floor, and LayoutFaults keeps rooms off that cell.
 */
using LittleGables.Content.AppShell;
using LittleGables.Content.Houses;
using LittleGables.Content.Kit;
using LittleGables.Game.Configs;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;
using LittleGables.Game.Tutorials;

namespace LittleGables.Content.Tests;

public sealed partial class ContentCheck
{
    /// <summary>
    /// The starter plan must have none of these in any room or zone; the lesson settings name a
    /// bath, a shower and a dresser to be bought later.
    /// </summary>
    private static readonly PropType[] NotInTheStarterHouse =
    [
        PropType.Shower,
        PropType.Bath,
        PropType.Dresser,
        PropType.Closet,
    ];

    [Fact]
    public void Every_house_has_its_settings_its_row_and_a_layout_that_fits_its_grid()
    {
        var buildings = LoadTable<BuildingsConfigStorage>("config_buildings");
        // A house without a settings asset is measured against an empty grid, so its rooms are
        // also reported as not fitting, next to "no settings asset". The storey count is compared
        // only when the house has a row.
        AssertNone(
            from house in HousesContent.Plans
            let plan = house.Value()
            let asset = RoundsRegistry.Instance.GetRoundAsset(house.Key)
            from fault in LayoutFaults(plan, asset?.Size ?? default)
                .Concat(DriveFaults(house.Key))
                .Concat(asset is null ? ["no settings asset"] : [])
                .Concat(
                    buildings.GetConfig(house.Key) is { } row
                        ? row.FloorsCount == plan.Storeys
                            ? []
                            : [$"floors_count {row.FloorsCount} for {plan.Storeys}"]
                        : ["no config_buildings row"]
                )
            select $"{house.Key}: {fault}"
        );
    }

    [Fact]
    public void Every_room_of_every_house_is_reachable_from_the_street()
    {
        AssertNone(
            from house in HousesContent.Plans
            let plan = house.Value()
            let asset = RoundsRegistry.Instance.GetRoundAsset(house.Key)!
            from room in UnreachableRooms(plan, asset.Size)
            select $"{house.Key}: {room} cannot be reached from cell (0, 0)"
        );
    }

    [Fact]
    public void The_starter_house_is_laid_out_for_the_first_lessons()
    {
        var plan = LivingHouse01.Plan();
        var rooms = plan.Rooms.Select(room => room.RoomId).ToList();
        // These four must be present; further rooms are allowed.
        Assert.Superset(new HashSet<string> { "bathroom", "bedroom", "living_room", "kitchen" }, rooms.ToHashSet());

        // Goes by the prop's own coordinate cell, not its whole footprint, and gives null when
        // that cell lies in no room.
        string? RoomOf(PropDescription prop) =>
            plan.Rooms.FirstOrDefault(room => Contains(room, prop.Coordinates, prop.FloorIndex))?.RoomId;
        PropType TypeOf(PropDescription prop) => Furnishing.Named(prop.PropId).Type;

        // Single fails on none as well as on two, so a lesson that looks for the toilet has just
        // one to find.
        var toilet = Assert.Single(plan.Props, prop => TypeOf(prop) == PropType.Toilet);
        Assert.Equal(("bathroom", LivingHouse01.BrokenToilet), (RoomOf(toilet), toilet.PropId));
        Assert.Contains(PropStateType.Broken, toilet.States);
        var bed = Assert.Single(plan.Props, prop => TypeOf(prop) == PropType.Bed);
        Assert.Equal(("bedroom", LivingHouse01.OldBed), (RoomOf(bed), bed.PropId));
        // The counts are exact, but only for the named room: dirt outside the bedroom does not
        // change the first, nor garbage outside the living room the second.
        Assert.Equal(3, plan.Props.Count(prop => RoomOf(prop) == "bedroom" && TypeOf(prop) == PropType.Dirt));
        Assert.Equal(3, plan.Props.Count(prop => RoomOf(prop) == "living_room" && TypeOf(prop).IsGarbage()));
        Assert.DoesNotContain(plan.Props, prop => NotInTheStarterHouse.Contains(TypeOf(prop)));
        Assert.DoesNotContain(plan.Props, prop => TypeOf(prop) == PropType.BabyCot);
        Assert.All(
            plan.Rooms,
            room => Assert.True(Covering.Named(room.FloorStyle).IsWorn && Covering.Named(room.InsideWall).IsWorn)
        );
    }

    [Fact]
    public void The_design_lessons_set_their_props_down_inside_their_rooms_and_clear_of_what_stands_there()
    {
        var tutorial = LoadTable<CommonConfigStorage>().GetConfig()!.Tutorial;
        var plan = LivingHouse01.Plan();
        // Maps each occupied ground-floor cell to the id of the prop on it. The lessons below
        // remove and add entries as they go, so each is judged against what the earlier ones left.
        var taken = new Dictionary<Vector2Int, string>();
        foreach (var prop in plan.Props.Where(prop => prop.FloorIndex == 0))
        {
            var design = Furnishing.Named(prop.PropId);
            if (design.Layer is PropLayer.Door)
            {
                // The way through a door stays free on both sides.
                var (a, b) = Sides(prop);
                (taken[a], taken[b]) = (prop.PropId, prop.PropId);
            }
            // A door has already claimed its two cells and a window claims none, so neither goes
            // on to the footprint step.
            if (design.Layer is PropLayer.Door or PropLayer.Window)
                continue;
            foreach (
                var cell in new CombinedCoordinates(prop.Coordinates, prop.Rotation, Size(design)).GetOccupiedCells()
            )
                taken[cell] = prop.PropId;
        }

        // In the order the lessons come; each sells its old prop before it sets the new one down.
        (string Room, string? Sold, string? Bought, Vector2Int Cell, Rotation Rotation)[] lessons =
        [
            (
                "bathroom",
                null,
                tutorial.BathBuyTutorialBuyPropItemId,
                new(tutorial.BathBuyTutorialPropCoordinatesX, tutorial.BathBuyTutorialPropCoordinatesY),
                tutorial.BathBuyTutorialPropRotation
            ),
            (
                "bathroom",
                tutorial.ShowerBuyTutorialSellPropItemId,
                tutorial.ShowerBuyTutorialBuyPropItemId,
                new(tutorial.ShowerBuyTutorialPropCoordinatesX, tutorial.ShowerBuyTutorialPropCoordinatesY),
                tutorial.ShowerBuyTutorialPropRotation
            ),
            (
                "bedroom",
                tutorial.BedSellBuyTutorialSellPropItemId,
                tutorial.BedSellBuyTutorialBuyPropItemId,
                new(tutorial.BedSellBuyTutorialPropCoordinatesX, tutorial.BedSellBuyTutorialPropCoordinatesY),
                tutorial.BedSellBuyTutorialPropRotation
            ),
            (
                tutorial.DresserBuyTutorialRoomId,
                tutorial.DresserBuyTutorialSellPropItemId,
                tutorial.DresserBuyTutorialBuyPropItemId,
                new(tutorial.DresserBuyTutorialPropCoordinatesX, tutorial.DresserBuyTutorialPropCoordinatesY),
                tutorial.DresserBuyTutorialPropRotation
            ),
        ];
        var faults = new List<string>();
        foreach (var (room, sold, bought, at, rotation) in lessons)
        {
            // Checked first because the id is looked up for its size a few lines down.
            Assert.False(string.IsNullOrEmpty(bought), $"a lesson in the {room} has no prop to buy");
            // Frees every cell held under the sold id, including cells an earlier lesson filled. A
            // null id matches nothing, so a lesson that sells nothing frees nothing. ToList
            // finishes the search before the dictionary is changed.
            foreach (var cell in taken.Where(entry => entry.Value == sold).Select(entry => entry.Key).ToList())
                taken.Remove(cell);
            var size = Size(Furnishing.Named(bought));
            foreach (var cell in new CombinedCoordinates(at, rotation, size).GetOccupiedCells())
            {
                // A cell outside the room is reported and not marked as taken. When TryAdd
                // refuses, the old entry stays, so the message can still name the prop in the way.
                if (RoomAt(plan, cell, 0)?.RoomId != room)
                    faults.Add($"{bought} at {at} leaves the {room} at {cell}");
                else if (!taken.TryAdd(cell, bought))
                    faults.Add($"{bought} at {at} stands on {taken[cell]} at {cell}");
            }
        }
        Assert.Empty(faults);
    }

    // The family's car stands on the drive beside the house, so no room may stand over it.
    private static IEnumerable<string> DriveFaults(RoundId roundId)
    {
        var outline = DecorationsContent.OutlineOf(roundId);
        // Only floor 0 is asked for, so a room on an upper floor is not compared with the drive.
        foreach (var room in outline.RoomsOn(0).Where(room => room.Overlaps(outline.Drive)))
            yield return $"the drive {outline.Drive} runs under the room at {room}";
    }

    private static IEnumerable<string> LayoutFaults(HousePlan plan, Vector2Int grid)
    {
        var ids = new HashSet<string>();
        foreach (var room in plan.Rooms)
        {
            var (at, size) = (room.Coordinates, room.Size);
            if (!ids.Add(room.RoomId))
                yield return $"room id {room.RoomId} is used twice";
            // The far edge is exclusive: on a grid 20 wide, a room at X 16 with width 4 ends at 20
            // and fits, while width 5 ends at 21 and is reported.
            if (at.X < 0 || at.Y < 0 || at.X + size.X > grid.X || at.Y + size.Y > grid.Y || size.X < 1 || size.Y < 1)
                yield return $"{room.RoomId} does not fit the grid of {grid}";
            // UnreachableRooms begins its walk on this cell and takes it to be outside.
            if (Contains(room, Vector2Int.Zero, 0))
                yield return $"{room.RoomId} covers cell (0, 0)";
            // TakeWhile stops at the room itself, so it meets only the rooms listed before it and
            // each pair is reported once.
            foreach (var other in plan.Rooms.TakeWhile(other => other != room))
            {
                if (other.FloorIndex == room.FloorIndex && Overlap(room, other))
                    yield return $"{room.RoomId} overlaps {other.RoomId}";
            }
            foreach (var finish in new[] { room.FloorStyle, room.InsideWall, room.OutsideWall })
            {
                if (!Covering.All.Any(covering => covering.Id == finish))
                    yield return $"{room.RoomId}: no covering {finish}";
            }
        }
        foreach (var prop in plan.Props)
        {
            var design = Furnishing.Named(prop.PropId);
            if (design.Layer is PropLayer.Door or PropLayer.Window)
            {
                var (a, b) = Sides(prop);
                // The two sides must differ. A room and the open air pass, as do two rooms; the
                // same room twice fails, and so do two cells without a room, where both lookups
                // give null.
                if (RoomAt(plan, a, prop.FloorIndex) == RoomAt(plan, b, prop.FloorIndex))
                    yield return $"{prop.PropId} {prop.Uid} is not in a wall";
                // Doors and windows belong to a wall, so the footprint rule below is not for them.
                continue;
            }
            foreach (
                var cell in new CombinedCoordinates(prop.Coordinates, prop.Rotation, Size(design)).GetOccupiedCells()
            )
            {
                // Each cell is judged alone, so a piece may lie partly in a room and partly in an
                // outdoor zone, as long as both are on its own floor.
                if (
                    RoomAt(plan, cell, prop.FloorIndex) is null
                    && !plan.OutdoorZones.Any(zone => InZone(zone, cell, prop.FloorIndex))
                )
                    yield return $"{prop.PropId} {prop.Uid} stands outside the rooms at {cell}";
            }
        }
    }

    /// <summary>
    /// Walks from cell (0, 0) over the outside cells of the ground floor, through doors into rooms and outdoor zones,
    /// and up and down stairs; every room must be met.
    /// </summary>
    private static IEnumerable<string> UnreachableRooms(HousePlan plan, Vector2Int grid)
    {
        // One name stands for all the ground outside. That holds only if its cells are joined,
        // which the first walk below checks by reporting any that are cut off.
        const string Outside = "outside";
        // Places by name, each with the places one can step to. Link writes both directions, since
        // doors and stairs are used both ways.
        var links = new Dictionary<string, HashSet<string>>();
        void Link(string a, string b)
        {
            links.TryAdd(a, []);
            links.TryAdd(b, []);
            links[a].Add(b);
            links[b].Add(a);
        }
        // Names the place a cell belongs to, such as "kitchen@0". A ground-floor zone counts as
        // outside, because floor 0 returns before the zones are searched. Upstairs, a cell in
        // neither room nor zone gets a name with its own coordinates, so separate gaps are not
        // joined by sharing one.
        string Place(Vector2Int cell, int floor)
        {
            if (RoomAt(plan, cell, floor) is { } room)
                return room.RoomId + "@" + floor;
            if (floor == 0)
                return Outside;
            return plan.OutdoorZones.FirstOrDefault(zone => InZone(zone, cell, floor)) is { } zone
                ? $"terrace {zone.X},{zone.Y}@{floor}"
                : $"nowhere {cell}@{floor}";
        }

        foreach (var prop in plan.Props)
        {
            var design = Furnishing.Named(prop.PropId);
            if (design.Layer == PropLayer.Door)
            {
                var (a, b) = Sides(prop);
                Link(Place(a, prop.FloorIndex), Place(b, prop.FloorIndex));
            }
            else if (design.Layer == PropLayer.Stairs)
            {
                var cells = new CombinedCoordinates(prop.Coordinates, prop.Rotation, Size(design)).GetOccupiedCells();
                // The upper end is the first room found over any cell of the stairs, and the lower
                // end is the place of their first cell. With no room above, the stairs link
                // nothing.
                var above = cells
                    .Select(cell => RoomAt(plan, cell, prop.FloorIndex + 1))
                    .FirstOrDefault(room => room is not null);
                if (above is not null)
                    Link(Place(cells[0], prop.FloorIndex), above.RoomId + "@" + (prop.FloorIndex + 1));
            }
        }

        // Grid cells of the ground floor that no room covers. Props are not considered, so
        // furniture in the yard does not block the walk.
        var outsideCells = new HashSet<Vector2Int>();
        for (var x = 0; x < grid.X; x++)
        for (var y = 0; y < grid.Y; y++)
        {
            if (RoomAt(plan, new Vector2Int(x, y), 0) is null)
                outsideCells.Add(new Vector2Int(x, y));
        }
        var street = new HashSet<Vector2Int> { Vector2Int.Zero };
        var frontier = new Queue<Vector2Int>(street);
        while (frontier.TryDequeue(out var cell))
        {
            foreach (
                var next in new[]
                {
                    cell + Vector2Int.Right,
                    cell - Vector2Int.Right,
                    cell + Vector2Int.Up,
                    cell - Vector2Int.Up,
                }
            )
            {
                // The first test keeps the walk inside the grid and out of rooms; the second is
                // true only for a new cell, so each is queued once and the loop ends.
                if (outsideCells.Contains(next) && street.Add(next))
                    frontier.Enqueue(next);
            }
        }
        foreach (var cell in outsideCells.Except(street))
            yield return $"the outside cell {cell}";

        // The second walk goes over the names instead of cells, starting outdoors and following
        // the links.
        var reached = new HashSet<string> { Outside };
        var places = new Queue<string>(reached);
        while (places.TryDequeue(out var place))
        {
            // A place without doors or stairs has no entry in links and counts as having no
            // neighbours.
            foreach (var next in links.GetValueOrDefault(place) ?? [])
            {
                if (reached.Add(next))
                    places.Enqueue(next);
            }
        }
        foreach (var room in plan.Rooms)
        {
            // The key must be built exactly as Place builds it, or every room would seem
            // unreachable.
            if (!reached.Contains(room.RoomId + "@" + room.FloorIndex))
                yield return room.RoomId + " on floor " + room.FloorIndex;
        }
    }

    /// <summary>The two cells on either side of the wall that a door or window stands in.</summary>
    private static (Vector2Int, Vector2Int) Sides(PropDescription prop) =>
        prop.Rotation is Rotation.Up or Rotation.Down
            ? (prop.Coordinates, prop.Coordinates + Vector2Int.Up)
            : (prop.Coordinates, prop.Coordinates + Vector2Int.Right);

    /// <summary>
    /// The size before turning; callers hand the rotation to CombinedCoordinates separately.
    /// </summary>
    private static Vector2Int Size(Furnishing design) => new(design.Cells.Width, design.Cells.Depth);

    /// <summary>
    /// Null means that no room covers the cell on that floor. Where rooms overlap, the first listed
    /// wins.
    /// </summary>
    private static RoomDescription? RoomAt(HousePlan plan, Vector2Int cell, int floor) =>
        plan.Rooms.FirstOrDefault(room => Contains(room, cell, floor));

    /// <summary>
    /// The near edge is inside and the far edge is not: a room at X 2 with width 3 covers 2, 3 and
    /// 4. Neighbouring rooms therefore never share a cell.
    /// </summary>
    private static bool Contains(RoomDescription room, Vector2Int cell, int floor) =>
        room.FloorIndex == floor
        && cell.X >= room.Coordinates.X
        && cell.X < room.Coordinates.X + room.Size.X
        && cell.Y >= room.Coordinates.Y
        && cell.Y < room.Coordinates.Y + room.Size.Y;

    /// <summary>
    /// Same edge rule as Contains, so a zone can adjoin a room without sharing cells.
    /// </summary>
    private static bool InZone(OutdoorDescription zone, Vector2Int cell, int floor) =>
        zone.Floor == floor
        && cell.X >= zone.X
        && cell.X < zone.X + zone.Width
        && cell.Y >= zone.Y
        && cell.Y < zone.Y + zone.Height;

    /// <summary>
    /// Rooms that only touch do not overlap: with widths of 3 at X 0 and X 3, the test 3 &lt; 3
    /// fails. Floors are not looked at, so the caller compares them first.
    /// </summary>
    private static bool Overlap(RoomDescription a, RoomDescription b) =>
        a.Coordinates.X < b.Coordinates.X + b.Size.X
        && b.Coordinates.X < a.Coordinates.X + a.Size.X
        && a.Coordinates.Y < b.Coordinates.Y + b.Size.Y
        && b.Coordinates.Y < a.Coordinates.Y + a.Size.Y;

    /// <summary>
    /// Picks the table by its identifier, where the overload without a parameter goes by the
    /// storage type. Single throws unless exactly one document has that identifier.
    /// </summary>
    private T LoadTable<T>(string identifier)
        where T : class
    {
        var module = new ConfigModule();
        Host.Run(module.LoadConfigAsync(Documents.Single(table => table.Identifier == identifier), false));
        return module.GetConfigStorage<T>()!;
    }
}
