/*
 * Checks the life of placed props in PropsModule: creating, moving, committing, hiding and
 * removing them, along with their states, type lookups and the stairs between floors. The
 * constructor prepares the tables and the registry of assets; StartRound then starts the game,
 * loads a round holding just this module and records its events. Tests create props through _props
 * and compare the events, the temporary coordinates and the saved Description. Some effects arrive
 * with the next host step, so several tests step before they look.
 */
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Game.Tests;

/// <summary>The props module of a round that has nothing but props, over the economy of a saved game.</summary>
public sealed class PropsModuleTests : EconomyTest
{
    private readonly List<string> _events = [];
    /// <summary>
    /// Set by StartRound, so a test must call that before it touches the module.
    /// </summary>
    private PropsModule _props = null!;

    /// <summary>
    /// Runs before each test, and before Start, so the tables and the registry are in place when
    /// the game reads them. "ghost" has a row but no asset on purpose, for the test of props
    /// without a model.
    /// </summary>
    public PropsModuleTests()
    {
        Tables["config_props"] = """
            {data: {sofa: {prop_id: 'sofa', prop_type: 'couch', is_inventory: true, is_in_catalog: true},
                    rug: {prop_id: 'rug', prop_type: 'rug_2x2_circle', additional_prop_types: ['couch']},
                    gift: {prop_id: 'gift', prop_type: 'system', interaction_ids: ['open']},
                    ghost: {prop_id: 'ghost', prop_type: 'plant'},
                    bar: {prop_id: 'bar', prop_type: 'bar_counter', additional_prop_types: ['outdoor_bar']},
                    dry_bar: {prop_id: 'dry_bar', prop_type: 'bar_counter', tags: ['bar_no_drinking']}}}
            """;
        Tables["config_interaction"] = """
            {data: {open: {interaction_id: 'open', interaction_type: 'take_gift', additional_info: 'sofa'}}}
            """;
        var registry = new PropsRegistry { _prefabProp = Template.BuildDormant(PropFixture.GenericProp) };
        registry._propAssets[PropCategoryType.LivingRoom] = new PropsRegistry.Group
        {
            Assets =
            [
                PropFixture.Asset("sofa", 3, 1),
                PropFixture.Asset("rug", 2, 2),
                PropFixture.Asset("gift", 1, 1),
                PropFixture.Asset("bar", 1, 1),
                PropFixture.Asset("dry_bar", 1, 1),
            ],
        };
        PropsRegistry.Instance = registry;
    }

    private void StartRound()
    {
        Start();
        new SceneObject("props").AddComponent<PropsTransformBehaviour>();
        var round = new PropsRound(Game);
        // The round has to be the local context before its Load runs, and the observers are added
        // after it, so _events holds nothing from the loading itself.
        Game.LocalContext = round;
        _props = round.Props;
        Host.Run(round.Load());
        round.AddDisposable(new EventObserver<PropMovedEvent>(_ => _events.Add("moved")));
        round.AddDisposable(new EventObserver<PropCommitedEvent>(_ => _events.Add("commited")));
        round.AddDisposable(new EventObserver<PropAppearEvent>(_ => _events.Add("appeared")));
        round.AddDisposable(new EventObserver<PropRemovedEvent>(e => _events.Add($"removed {e.Description.PropId}")));
    }

    [Fact]
    public void A_prop_is_placed_with_its_events_filed_under_its_types_and_removed_with_its_record()
    {
        StartRound();

        var sofa = _props.Create("sofa", new Vector2Int(4, 5), Rotation.Right, false, -1)!;
        var rug = _props.Create("rug", new Vector2Int(1, 1), Rotation.Up, false, 0)!;
        Host.Step();

        // Each Create raises its move and two commits at once, while both appearances come after
        // the second prop's commits.
        Assert.Equal(
            ["moved", "commited", "commited", "moved", "commited", "commited", "appeared", "appeared"],
            _events
        );
        Assert.True(sofa.IsPropInit);
        // The sofa is 3 by 1; a quarter turn to the right swaps that to 1 by 3, and the count of
        // cells stays 3.
        Assert.Equal(new Vector2Int(1, 3), sofa.CombinedTemporaryCoordinates.RotatedSize);
        Assert.Equal(3, sofa.OccupiedCellCount);
        // The rug is found here through its additional type. Its main type, rug_2x2_circle, is
        // filed under Rug, so a search for the exact shape finds nothing.
        Assert.Equal([sofa, rug], _props.FindPropsWithType(PropType.Couch));
        Assert.Equal([rug], _props.FindPropsWithType(PropType.Rug));
        Assert.Empty(_props.FindPropsWithType(PropType.Rug2x2Circle));

        _events.Clear();
        rug.Remove();
        Host.Step();
        Assert.Equal(["removed rug"], _events);
        Assert.Equal([sofa], _props.Props);
        Assert.Equal([sofa], _props.FindPropsWithType(PropType.Couch));
        // The record and the type lists must let go of the rug, and its object must be destroyed
        // as well.
        Assert.True(rug.IsNull());
    }

    /// <summary>
    /// The two failures differ: "nothing" has no row in the table, while "ghost" has one but no
    /// asset. Both give null with an error of their own and leave no half-made prop in the list.
    /// </summary>
    [Fact]
    public void A_prop_without_a_row_or_a_model_is_not_placed()
    {
        StartRound();

        Assert.Null(_props.Create("nothing", Vector2Int.Zero, Rotation.Down, false, 0));
        Assert.Null(_props.Create("ghost", Vector2Int.Zero, Rotation.Down, false, 0));

        Assert.Equal(
            ["[!] cant find prop config for prop nothing in prop storage", "no prop asset with id = ghost"],
            TakeErrors()
        );
        Assert.Empty(_props.Props);
    }

    [Fact]
    public void Temporary_moves_tell_of_every_change_and_a_pending_prop_that_is_reset_goes_away()
    {
        StartRound();
        var sofa = _props.Create("sofa", new Vector2Int(4, 5), Rotation.Down, true, 0)!;
        Host.Step();
        _events.Clear();

        // This is where the sofa already stands, so it raises no event. The move to (6, 5) raises
        // one and the four turns four, five in all, and four quarter turns end at Down again.
        sofa.PlaceTemporarily(new Vector2Int(4, 5));
        sofa.PlaceTemporarily(new Vector2Int(6, 5));
        for (var i = 0; i < 4; i++)
            sofa.RotateTemporary();
        Assert.Equal(Enumerable.Repeat("moved", 5), _events);
        Assert.Equal(
            (new Vector2Int(6, 5), Rotation.Down),
            (sofa.CombinedTemporaryCoordinates.Coordinates, sofa.CombinedTemporaryCoordinates.Rotation)
        );
        // Temporary moves leave the saved record alone until they are applied.
        Assert.Equal(new Vector2Int(4, 5), sofa.Description.Coordinates);

        sofa.SetFloor(0);
        // The prop was created as pending and never applied, so a reset has no committed place to
        // return it to and removes it instead. The record still shows the place it was created at.
        sofa.ResetPosition();
        Host.Step();
        Assert.Equal(new Vector2Int(4, 5), sofa.Description.Coordinates);
        Assert.Empty(_props.Props);
        Assert.Equal("removed sofa", _events[^1]);
    }

    /// <summary>
    /// Place, turn and floor are changed separately in the temporary state, and one ApplyPosition
    /// must write all three to the record. One turn from Down gives Left.
    /// </summary>
    [Fact]
    public void Applying_a_move_commits_the_temporary_floor_and_turn()
    {
        StartRound();
        var sofa = _props.Create("sofa", new Vector2Int(4, 5), Rotation.Down, false, 0)!;

        sofa.PlaceTemporarily(new Vector2Int(2, 2));
        sofa.RotateTemporary();
        sofa.SetTemporaryFloor(1);
        Assert.True(sofa.ApplyPosition(false));

        Assert.Equal(
            (new Vector2Int(2, 2), Rotation.Left, 1),
            (sofa.Description.Coordinates, sofa.Description.Rotation, sofa.Description.FloorIndex)
        );
    }

    /// <summary>
    /// The second prop stands on floor 1 while floor 0 is on show, so it is hidden. Showing the
    /// roof must bring it back, which proves that hiding is undone and not just skipped.
    /// </summary>
    [Fact]
    public void Props_above_the_floor_on_show_are_switched_off_unless_the_roof_is_shown()
    {
        StartRound();
        var low = _props.Create("sofa", Vector2Int.Zero, Rotation.Down, false, 0)!;
        var high = _props.Create("sofa", new Vector2Int(5, 5), Rotation.Down, false, 1)!;

        _props.ApplyFloorVisibility(0, isRoofVisible: false);
        Assert.Equal((true, false), (low.SceneObject.ActiveSelf, high.SceneObject.ActiveSelf));

        _props.ApplyFloorVisibility(0, isRoofVisible: true);
        Assert.Equal((true, true), (low.SceneObject.ActiveSelf, high.SceneObject.ActiveSelf));
    }

    /// <summary>
    /// "gift" leads to the sofa through its interaction "open", of type take_gift, whose
    /// additional_info names the prop inside. The list is changed in place: the gift goes, "rug"
    /// moves up, and the sofa is added last.
    /// </summary>
    [Fact]
    public void A_gift_that_holds_a_large_prop_is_replaced_by_it_at_the_end_of_the_list()
    {
        StartRound();
        List<string> rewards = ["gift", "rug"];

        _props.ValidatePropsRewards(rewards);

        Assert.Equal(["rug", "sofa"], rewards);
    }

    [Fact]
    public void A_state_change_is_told_once_and_the_highest_state_wins()
    {
        StartRound();
        var sofa = _props.Create("sofa", Vector2Int.Zero, Rotation.Down, false, 0)!;
        var states = sofa.StateBehaviour;
        var changes = 0;
        states.OnChanged += () => changes++;

        // Resetting a prop without states is no change. Together with the repeated Broken below
        // this must raise nothing, so the count after three calls is 1.
        states.ResetStates();
        states.AddState(PropStateType.Broken);
        states.AddState(PropStateType.Broken);
        Assert.Equal((1, PropStateType.Broken), (changes, states.GetHighestState()));

        states.SetState(PropStateType.SwitchOff, true);
        Assert.Equal(PropStateType.SwitchOff, states.GetHighestState());
        // The states are sorted before comparing, so the test does not depend on the order in
        // which the record keeps them.
        Assert.Equal([PropStateType.Broken, PropStateType.SwitchOff], sofa.Description.States.Order());

        states.ResetStates();
        // The count is 3: one for Broken, one for SwitchOff, and one for the reset, though it
        // cleared two states.
        Assert.Equal((3, PropStateType.None), (changes, states.GetHighestState()));
    }

    [Fact]
    public void A_new_prop_made_beside_another_stands_past_its_turned_footprint_facing_the_same_way_on_its_floor()
    {
        StartRound();
        var sofa = _props.Create("sofa", new Vector2Int(5, 5), Rotation.Right, false, 1)!;

        var twin = _props.Create("sofa", true, sofa)!;

        // Turned to the right, the sofa is 1 cell wide in x, so the twin stands at 5 + 1 = 6.
        // Using the unturned width of 3 would put it at 8 and leave a gap.
        Assert.Equal(
            (new Vector2Int(6, 5), Rotation.Right, 1),
            (twin.Description.Coordinates, twin.Description.Rotation, twin.Description.FloorIndex)
        );
        Assert.True(twin.IsPending);
    }

    /// <summary>
    /// "bar" is filed under two bar types, so a plain joining of the type lists would return it
    /// twice. "dry_bar" carries the tag bar_no_drinking, which keeps it out of the drink bars but
    /// not out of the BarCounter list.
    /// </summary>
    [Fact]
    public void A_drinking_bar_is_listed_once_whatever_its_types_and_never_when_it_serves_no_drinks()
    {
        StartRound();
        var bar = _props.Create("bar", new Vector2Int(1, 1), Rotation.Down, false, 0)!;
        _props.Create("dry_bar", new Vector2Int(3, 3), Rotation.Down, false, 0);

        Assert.Equal([bar], _props.FindDrinkBars());
        Assert.Equal(2, _props.FindPropsWithType(PropType.BarCounter).Count);
    }

    [Fact]
    public void A_floor_is_reachable_while_every_floor_on_the_way_has_a_staircase_up_from_it()
    {
        GridTools.WallHeight = 3;
        StartRound();
        // Staying on the same floor needs no stairs.
        Assert.True(_props.IsFloorReachable(2, 2));

        var ground = Staircase(footHeight: 0);
        Assert.True(_props.IsFloorReachable(1, 0));
        // The way between floors 0 and 2 also needs stairs that start on floor 1, and so far there
        // are none.
        Assert.False(_props.IsFloorReachable(0, 2));

        Staircase(footHeight: 3);
        Assert.True(_props.IsFloorReachable(2, 0));

        // An inactive staircase no longer counts, which cuts floor 0 from floor 1, while the one
        // that starts on floor 1 still links it.
        ground.SceneObject.SetActive(false);
        Assert.False(_props.IsFloorReachable(0, 1));
        Assert.True(_props.HasStairsLinkOnFloor(1));
    }

    /// <summary>
    /// The head is 3 above the foot, one storey at the wall height the test sets, and the foot's
    /// height decides the floor the stairs start on.
    /// </summary>
    private static StairsBehaviour Staircase(float footHeight)
    {
        var stairs = new SceneObject("stairs");
        var (foot, head) = (new SceneObject("foot", stairs.Transform), new SceneObject("head", stairs.Transform));
        foot.Transform.LocalPosition = new Vector3(0, footHeight, 0);
        head.Transform.LocalPosition = new Vector3(0, footHeight + 3, 2);
        return stairs.AddComponent<StairsBehaviour>(added =>
            (added._pivotStart, added._pivotEnd) = (foot.Transform, head.Transform)
        );
    }

    /// <summary>
    /// The height is divided by the wall height of 3 and rounded: 4.5 gives 1.5 and 7.5 gives 2.5,
    /// and both become 2, since halves go to the even number. A foot at -3 would be floor -1 but is
    /// held at 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(4.5f, 2)]
    [InlineData(7.5f, 2)]
    [InlineData(2.9f, 1)]
    [InlineData(-3f, 0)]
    public void A_staircase_starts_on_the_floor_nearest_to_its_foot_with_halves_to_even(float height, int floor)
    {
        GridTools.WallHeight = 3;
        Assert.Equal(floor, PropsModule.FloorOf(height));
    }

    /// <summary>
    /// A context whose sole addition is the module under test.
    /// </summary>
    private sealed class PropsRound(IApplication application) : ClientContext(application)
    {
        public readonly PropsModule Props = new();
    }
}
