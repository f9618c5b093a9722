/*
 * Builds a small house from JSON and checks the cell arithmetic of rooms, outdoor zones and prop
 * placement against it. The test runner makes a new instance for each case, so the constructor
 * sets up the registries, the saved layout and the modules afresh every time. It runs the modules
 * in the order building, rooms, outdoor zones, markup, and keeps the messages logged on the way
 * for the tests to compare. The tests then query the loaded modules through the properties, which
 * look them up in the bench's round.
 */
using LittleGables.Engine.Collision;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Tests;

/// <summary>
/// A two-storey house read from a saved layout: its rooms, its outdoor zones and the placement rules built on them.
/// </summary>
public sealed class HouseLayoutTests : EngineTest
{
    // The hall covers x 2..5, y 2..4 downstairs, and the study x 4..5, y 5..6 behind it; the attic x 2..3, y 5..6
    // upstairs lies over no room; the terrace beside it is an outdoor zone. Two saved rooms lie on storeys the house
    // lacks.
    private const string Layout = """
        {version: 1, revision: 0,
         rooms: [
           {room_id: 'hall', coordinates: {x: 2, y: 2}, size: {x: 4, y: 3}, floor_index: 0},
           {room_id: 'study', coordinates: {x: 4, y: 5}, size: {x: 2, y: 2}, floor_index: 0},
           {room_id: 'attic', coordinates: {x: 2, y: 5}, size: {x: 2, y: 2}, floor_index: 1},
           {room_id: 'loft', coordinates: {x: 9, y: 9}, size: {x: 1, y: 1}, floor_index: 2},
           {room_id: 'cellar', coordinates: {x: 9, y: 9}, size: {x: 1, y: 1}, floor_index: -1}],
         outdoor_zones: [
           {floor: 1, x: 4, y: 5, width: 2, height: 2},
           {floor: 0, x: 15, y: 0, width: 6, height: 1},
           {floor: 0, x: 15, y: 1, width: 7, height: 1},
           {floor: 0, x: 1, y: 1, width: 0, height: 3},
           {floor: 1, x: 1, y: -1, width: 1, height: 1}]}
        """;

    /// <summary>
    /// Field initialisers run before the base constructor, so the bench is made without the Host;
    /// whatever needs the Host waits for the constructor body.
    /// </summary>
    private readonly RoundBench _bench = new();
    /// <summary>
    /// Taken once, at the end of the constructor, because loading happens there and two tests
    /// compare the exact lines.
    /// </summary>
    private readonly List<string> _loadErrors;

    public HouseLayoutTests()
    {
        // The floor count has to be in the configuration before the modules load, since saved
        // rooms are measured against it: two floors make storeys 0 and 1 valid.
        _bench.Floors(2, Host);
        RoomsRegistry.Instance = new RoomsRegistry
        {
            _prefabRoom = Template.BuildDormant(() =>
            {
                var room = new SceneObject("room");
                room.AddComponent<RoomBehaviour>();
                return room;
            }),
        };
        PropsRegistry.Instance = new PropsRegistry { _layerMatrix = new PropLayerMatrix() };
        Round.Get<SerializationModule>().Setup(Round);
        Round.Get<SerializationModule>().LoadFromJson(Layout);
        // Each module is loaded to its end before the next is set up. The order matters: rooms are
        // checked against the building's floors, and placement rules depend on both rooms and
        // outdoor zones.
        foreach (IClientContextModule module in (IClientContextModule[])[Building, Rooms, Outdoor, Markup])
        {
            module.Setup(Round);
            Host.Run(module.Load());
        }
        _loadErrors = TakeErrors();
        // The layout holds bad rooms and zones on purpose, so messages from those two sources are
        // let through here; one from anywhere else fails every test of the class.
        Assert.All(_loadErrors, error => Assert.Matches(@"^\[(RoomsModule|OutdoorZones)\]", error));
    }

    private RoundContext Round => _bench.Round;
    private BuildingModule Building => Round.Get<BuildingModule>();
    private RoomsModule Rooms => Round.Get<RoomsModule>();
    private OutdoorZonesModule Outdoor => Round.Get<OutdoorZonesModule>();
    private MarkupModule Markup => Round.Get<MarkupModule>();

    private static Vector2Int C(int x, int y) => new(x, y);

    [Fact]
    public void Rooms_on_missing_storeys_are_skipped_and_a_room_upstairs_keeps_its_cells_from_the_outside()
    {
        // The count covers both ends: the loft on floor 2 and the cellar on floor -1, although the
        // text speaks of floors >= 2.
        Assert.Equal(
            ["[RoomsModule] skipped 2 room(s) on floors >= 2 (stale save vs config)"],
            _loadErrors.FindAll(error => error.StartsWith("[RoomsModule]"))
        );
        Assert.Equal(["hall", "study", "attic"], Rooms.Rooms.Select(room => room.RoomId));

        // Sizes count cells, so the hall's last cell is (2 + 4 - 1, 2 + 3 - 1) = (5, 4). Without a
        // floor argument the ground floor is searched, which is why (2, 5) finds the attic only
        // when asked for floor 1.
        Assert.Equal("hall", Rooms.GetRoomByCoordinateInRoom(C(5, 4))?.RoomId);
        Assert.Null(Rooms.GetRoomByCoordinateInRoom(C(2, 5)));
        Assert.Equal("attic", Rooms.GetRoomByCoordinateInRoom(C(2, 5), 1)?.RoomId);

        // No room stands on the ground here, but the attic above is enough to keep the cell from
        // counting as outside.
        Assert.False(Rooms.IsOutside(C(2, 5)));
        Assert.False(Rooms.IsOutside(C(5, 4)));
        Assert.True(Rooms.IsOutside(C(6, 4)));
        // The grid has 21 columns and 22 rows, 462 cells; the hall takes 12, the study 4 and the
        // attic 4, leaving 442. The terrace lies right above the study, so it cannot change the
        // sum.
        Assert.Equal(21 * 22 - 12 - 4 - 4, Rooms.CoordinatesOutsideBuilding.Count);
        // Three cells counted from x 6 as a corner would be 6..8 and miss the hall, yet the area
        // is refused; it is accepted from x 7. The given cell must not be read as a bare lower
        // corner.
        Assert.False(Rooms.IsAreaOutside(C(6, 3), C(3, 1)));
        Assert.True(Rooms.IsAreaOutside(C(7, 3), C(3, 1)));
    }

    [Fact]
    public void A_random_spot_in_a_room_is_sought_round_the_middle_of_the_room_on_its_floor()
    {
        var (hall, attic) = (Rooms.GetRoomById("hall"), Rooms.GetRoomById("attic"));

        // A radius of zero takes the chance out and leaves the middle: x 2 + 4 / 2 = 4, z 2 + 3 /
        // 2 = 3.5.
        Assert.Equal(new Vector3(4, 0, 3.5f), Rooms.GetRandomRoomPosition(hall, radius: 0));
        Assert.Equal(new Vector3(3, GridTools.GetFloorHeight(1), 6), Rooms.GetRandomRoomPosition(attic, radius: 0));
        // The attic is the one room on floor 1, so asking by floor must lead to the same middle.
        Assert.Equal(Rooms.GetRandomRoomPosition(attic, 0), Rooms.GetRandomRoomPosition(floor: 1, radius: 0));
        Assert.Equal(Vector3.Zero, Rooms.GetRandomRoomPosition(null, 0));
    }

    [Fact]
    public void A_random_spot_outside_keeps_off_the_far_column_the_edge_rows_and_every_room()
    {
        // The spot is random, so one draw proves little; two hundred make a breach of the limits
        // likely to show.
        for (var i = 0; i < 200; i++)
        {
            var position = Rooms.GetRandomPositionOutside(C(1, 1), isNoCorner: true);
            var cell = C((int)MathF.Floor(position.X), (int)MathF.Floor(position.Z));
            // Grid cells run 0..20 by 0..21, so these ranges leave out the outermost columns and
            // rows.
            Assert.InRange(cell.X, 1, 19);
            Assert.InRange(cell.Y, 1, 20);
            Assert.True(Rooms.IsOutside(cell));
        }
    }

    [Fact]
    public void Outdoor_zones_that_fit_the_grid_are_indexed_by_storey_and_only_upstairs_ones_get_a_floor()
    {
        // The first zone ends at 15 + 7 = 22, one past the 21 columns, while its neighbour of
        // width 6 just fits; the second has no width and the third starts below row 0.
        Assert.Equal(
            [
                "[OutdoorZones] invalid zone in LivingHouse01: floor=0 rect=(15,1,7,1)",
                "[OutdoorZones] invalid zone in LivingHouse01: floor=0 rect=(1,1,0,3)",
                "[OutdoorZones] invalid zone in LivingHouse01: floor=1 rect=(1,-1,1,1)",
            ],
            _loadErrors.FindAll(error => error.StartsWith("[OutdoorZones]"))
        );
        Assert.Equal([(C(4, 5), C(2, 2))], Outdoor.GetZones(1));
        Assert.Equal([(C(15, 0), C(6, 1))], Outdoor.GetZones(0));
        // Storeys without zones hand out one shared list rather than a new one per call.
        Assert.Same(Outdoor.GetZones(3), Outdoor.GetZones(4));
        Assert.True(Outdoor.IsInOutdoorZone(C(5, 6), 1));
        Assert.False(Outdoor.IsInOutdoorZone(C(5, 6), 0));

        // Asking for a single collider, inactive ones included, also proves that the valid ground
        // zone got none.
        var box = Assert.Single(Scenes.FindComponents<BoxCollider>(includeInactive: true));
        var floor = box.SceneObject;
        Assert.Equal(("outdoor_zone_floor_1", "outdoor_zones"), (floor.Name, floor.Transform.Parent?.SceneObject.Name));
        Assert.Equal(LayersConfig.NavigationGround.Id, floor.Layer);
        Assert.Equal(new Vector3(5, GridTools.GetFloorHeight(1), 6), floor.Transform.Position);
        // The slab is 0.2 thick and its centre sits 0.1 down, so its top is level with the
        // storey's floor height.
        Assert.Equal((new Vector3(2, 0.2f, 2), new Vector3(0, -0.1f, 0)), (box.Size, box.Center));
    }

    /// <summary>
    /// Facing Up, depth runs towards higher y: a 1 by 2 prop at (3, 4) covers (3, 4) in the hall
    /// and (3, 5) behind its back wall. Made two wide it also covers (4, 5) in the study, so a wall
    /// runs between its two back cells and the door is refused.
    /// </summary>
    [Theory]
    [InlineData(PropLayer.Door, 3, 4, 1, 2, Rotation.Up, 0, true)] // two cells across the hall's back wall
    [InlineData(PropLayer.Door, 3, 3, 1, 2, Rotation.Up, 0, false)] // both cells inside the hall
    [InlineData(PropLayer.Door, 2, 1, 2, 2, Rotation.Up, 0, true)] // two wide across the hall's front wall
    [InlineData(PropLayer.Door, 3, 4, 2, 2, Rotation.Up, 0, false)] // the study's side wall runs through it
    [InlineData(PropLayer.Paint, 3, 2, 1, 1, Rotation.Up, 0, true)] // the wall is at its back
    [InlineData(PropLayer.Paint, 3, 2, 1, 1, Rotation.Down, 0, false)]
    [InlineData(PropLayer.Paint, 3, 3, 1, 1, Rotation.Up, 0, false)] // no wall at all
    [InlineData(PropLayer.Full, 3, 4, 1, 2, Rotation.Up, 0, false)] // through a wall
    [InlineData(PropLayer.Full, 3, 3, 1, 1, Rotation.Up, 0, true)]
    [InlineData(PropLayer.Wall, 3, 4, 1, 2, Rotation.Up, 0, true)] // through a wall, but touching it with every cell
    [InlineData(PropLayer.FullNearWall, 3, 4, 1, 2, Rotation.Up, 0, false)]
    [InlineData(PropLayer.Full, 2, 5, 1, 1, Rotation.Up, 1, true)] // in the attic
    [InlineData(PropLayer.Full, 5, 6, 1, 1, Rotation.Up, 1, true)] // on the terrace
    [InlineData(PropLayer.Full, 2, 7, 1, 1, Rotation.Up, 1, false)] // over nothing upstairs
    [InlineData(PropLayer.Window, 2, 6, 1, 2, Rotation.Up, 1, true)] // a window may reach out over nothing
    [InlineData(PropLayer.Stairs, 2, 4, 1, 2, Rotation.Up, 0, true)] // its top step comes out in the attic
    [InlineData(PropLayer.Stairs, 8, 8, 1, 2, Rotation.Up, 0, false)]
    [InlineData(PropLayer.Stairs, 2, 5, 1, 2, Rotation.Up, 1, false)] // nothing above the top storey
    public void Each_layer_has_its_own_rule_for_walls_storeys_and_stairs(
        PropLayer layer,
        int x,
        int y,
        int width,
        int depth,
        Rotation rotation,
        int floor,
        bool isValid
    )
    {
        var placement = new CombinedCoordinates(C(x, y), rotation, C(width, depth), floor);

        // Both entry points must give the same verdict for each row.
        Assert.Equal(isValid, Markup.IsValid(placement, layer, null, withEmptyIntercept: true));
        Assert.Equal(isValid, Markup.IsValidPosition(placement, layer));
    }

    [Fact]
    public void The_nearest_valid_spot_may_be_a_turn_away_and_the_walls_go_with_the_rooms()
    {
        // Facing Up this prop crosses the hall's back wall. Turned to the right it runs along x
        // instead, so it fits without leaving its cell.
        var throughWall = new CombinedCoordinates(C(3, 4), Rotation.Up, C(1, 2));
        Assert.Equal(
            throughWall with
            {
                Rotation = Rotation.Right,
            },
            Markup.FindNearestValidCoordinates(throughWall, null)
        );

        // The bypass loosens IsValidPosition but not IsValid. It is switched off again because the
        // last check expects a refusal that the bypass could hide.
        Markup.SetValidationBypassed(true);
        Assert.True(Markup.IsValidPosition(throughWall, PropLayer.Full));
        Assert.False(Markup.IsValid(throughWall, PropLayer.Full, null, true));
        Markup.SetValidationBypassed(false);

        // Removing the rooms empties the saved list too. With the walls gone, the full prop fits
        // where it was refused, and paint loses the wall at (3, 2) that made it valid before.
        Rooms.RemoveAll();
        Assert.Empty(Round.Get<SerializationModule>().Rooms);
        Assert.Empty(Rooms.Rooms);
        Assert.True(Markup.IsValidPosition(throughWall, PropLayer.Full));
        Assert.False(Markup.IsValidPosition(new CombinedCoordinates(C(3, 2), Rotation.Up, C(1, 1)), PropLayer.Paint));
    }
}
