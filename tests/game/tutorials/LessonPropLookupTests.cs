/*
 * Checks how a lesson finds props in a house and how it moves one that stands in the way. The
 * constructor fills the prop table and the registries, and each test then calls OpenHouse, which
 * sets up the round's modules over a JSON layout, before it places anything. Place stands props
 * directly through the props module, and Finder passes the tests' questions on to the methods it
 * inherits from Lesson. The outcome is read from the prop's own description and from the tutorial
 * log.
 */
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Game.Tests.Tutorials;

/// <summary>How a lesson finds the house's props: only placed ones count, a prop still being placed never does.</summary>
public sealed class LessonPropLookupTests : TutorialRoundTest
{
    public LessonPropLookupTests()
    {
        // The ids must match the assets registered below. The tests also ask for 'sofa', which
        // neither place knows, to cover an id without any prop.
        Tables["config_props"] = """
            {data: {tub: {prop_id: 'tub', prop_type: 'bath', category_type: 'bathroom'},
                    shower: {prop_id: 'shower', prop_type: 'shower', category_type: 'bathroom'}}}
            """;
        var registry = new PropsRegistry { _prefabProp = Template.BuildDormant(PropFixture.GenericProp) };
        registry._propAssets[PropCategoryType.BathRoom] = new PropsRegistry.Group
        {
            Assets = [PropFixture.Asset("tub", 1, 1), PropFixture.Asset("shower", 1, 1)],
        };
        PropsRegistry.Instance = registry;
        // Rooms named by a layout need a prefab, and a bare object with a RoomBehaviour is enough
        // here because the tests look only at cells.
        RoomsRegistry.Instance = new RoomsRegistry
        {
            _prefabRoom = Template.BuildDormant(() =>
            {
                var room = new SceneObject("room");
                room.AddComponent<RoomBehaviour>();
                return room;
            }),
        };
    }

    [Fact]
    public void The_nearest_placed_prop_of_an_id_is_found_the_earlier_on_a_tie_and_a_pending_one_never()
    {
        OpenHouse();
        var props = Round.Get<PropsModule>();
        // Seen from (2, 3), this tub is 2 and 3 cells away and the one at (5, 5) is 3 and 2, so
        // both squared distances are 13 and only the order of placing can decide.
        var first = Place(props, "tub", 0, 0);
        Place(props, "tub", 5, 5); // as near to (2, 3) as the first, but later
        // Standing on the very cell asked about, at distance 0, this tub would win if pending
        // props counted.
        Place(props, "tub", 2, 3, isPending: true);
        Place(props, "shower", 2, 3, isPending: true);
        var lesson = new Finder(Round, Journal);

        Assert.Same(first, lesson.Nearest("tub", new(2, 3)));
        Assert.Null(lesson.Nearest("shower", new(2, 3)));
        Assert.Null(lesson.Nearest("sofa", new(2, 3)));
        Assert.True(lesson.Has(PropType.Bath));
        Assert.False(lesson.Has(PropType.Shower));
    }

    [Fact]
    public void A_prop_in_the_way_is_moved_to_the_nearest_free_cell_or_put_back_where_it_was_asked_for()
    {
        OpenHouse("{version: 1, revision: 0, rooms: [{room_id: 'bathroom', size: {x: 5, y: 5}, floor_index: 0}]}");
        var props = Round.Get<PropsModule>();
        var standing = Place(props, "tub", 2, 2);
        var lesson = new Finder(Round, Journal);

        // A prop whose place is already valid is a success without a search: it keeps its Up
        // rotation although Left is preferred, and nothing is logged.
        Assert.Empty(TutorialLog(() => Assert.True(lesson.Adjust(standing, new(2, 2), Rotation.Left, 3))));
        Assert.Equal((new Vector2Int(2, 2), Rotation.Up), Cell(standing));

        var blocked = Place(props, "shower", 2, 2);
        Assert.False(blocked.IsPositionValid);
        // Radius 0 leaves only the taken cell to try. The call fails, yet the prop still ends at
        // the start cell with the preferred rotation, Right instead of Up.
        var log = TutorialLog(() => Assert.False(lesson.Adjust(blocked, new(2, 2), Rotation.Right, 0)));
        Assert.Equal((new Vector2Int(2, 2), Rotation.Right), Cell(blocked));
        Assert.Equal(
            [
                "Info: [tutorial] FindValidPlacementCoordinates: default position (2, 2) is invalid, searching nearby...",
                "Info: [tutorial] TryAdjustPropPlacement: no valid position found within radius 0",
            ],
            log
        );

        // One more cell of radius is enough: (2, 3) is free, at distance 1.0, and the preferred
        // rotation is kept.
        log = TutorialLog(() => Assert.True(lesson.Adjust(blocked, new(2, 2), Rotation.Right, 1)));
        Assert.Equal((new Vector2Int(2, 3), Rotation.Right), Cell(blocked));
        Assert.Equal(
            "Info: [tutorial] TryAdjustPropPlacement: found valid position (2, 3) rot=Right (dist=1.0)",
            log[^1]
        );
    }

    [Fact]
    public void A_piece_asked_for_in_a_taken_corner_of_a_room_is_moved_within_the_room_not_over_its_wall()
    {
        // A bedroom of x 0..2, y 0..2, with the lawn all round it.
        OpenHouse("{version: 1, revision: 0, rooms: [{room_id: 'bedroom', size: {x: 3, y: 3}, floor_index: 0}]}");
        var props = Round.Get<PropsModule>();
        Place(props, "tub", 2, 2);
        var asked = Place(props, "shower", 2, 2, isPending: true);

        // From the same start the test above settles on (2, 3), which here lies beyond the wall at
        // y 2. Radius 2 reaches the lawn, so only a search that respects the room ends at a cell
        // such as (1, 2) or (2, 1).
        Assert.True(new Finder(Round, Journal).Adjust(asked, new(2, 2), Rotation.Up, 2));
        var (cell, _) = Cell(asked);
        Assert.True(cell.X is >= 0 and <= 2 && cell.Y is >= 0 and <= 2, $"the shower went to {cell}");
    }

    // A house without rooms, or with those of the layout, whose props are checked against each other and the grid.
    private void OpenHouse(string layout = "{version: 1, revision: 0}")
    {
        OpenRound();
        Round.Get<SerializationModule>().Setup(Round);
        // The layout is read before the house modules load, so that they find its rooms when their
        // turn comes.
        Round.Get<SerializationModule>().LoadFromJson(layout);
        IClientContextModule[] house =
        [
            Round.Get<BuildingModule>(),
            Round.Get<RoomsModule>(),
            Round.Get<OutdoorZonesModule>(),
            Round.Get<MarkupModule>(),
        ];
        // Each module is set up and fully loaded before the next one begins, in the order of the
        // array.
        foreach (var module in house)
        {
            module.Setup(Round);
            Host.Run(module.Load());
        }
        Round.Get<PropsModule>().Setup(Round);
    }

    private static (Vector2Int, Rotation) Cell(PropBehaviour prop) =>
        (prop.Description.Coordinates, prop.Description.Rotation);

    /// <summary>
    /// The description's id is the module's current prop count plus one, so removing a prop between
    /// two calls could repeat an id.
    /// </summary>
    private static PropBehaviour Place(PropsModule props, string id, int x, int y, bool isPending = false) =>
        props.Place(new PropDescription(props.Props.Count + 1, id, new(x, y), Rotation.Up, 0), isPending)!;

    private sealed class Finder(RoundContext round, List<string> journal) : Lesson(round, journal, "finder", 0)
    {
        public PropBehaviour? Nearest(string propId, Vector2Int cell) => GetNearestProp(propId, cell);

        public bool Has(PropType type) => HasAnyPropOfType(type);

        public bool Adjust(PropBehaviour prop, Vector2Int start, Rotation preferred, int radius) =>
            TryAdjustPropPlacement(prop, start, preferred, radius);
    }
}
