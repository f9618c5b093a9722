/*
 * Sets up one six-by-six room, "den", of a house under restoration and checks how the furnishing,
 * cleaning and renovation stages judge it. The constructor fills the config tables and the props
 * registry before the game starts. StartRoom then loads a small round and ties a room to its
 * restoration counterpart, and the tests build their stages from steps made by hand. Place puts
 * props down in cells of the room, Refresh makes the stage look at the room again, and the results
 * are read from the stage, from the saved progress and from the sticker events gathered in
 * _stickers. One test leaves the room aside and checks how the config table groups its steps.
 */
using LittleGables.Game.Configs;
using LittleGables.Game.Design;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Game.Tests.Design;

/// <summary>A room of a house with its props, and the stages that judge it.</summary>
public sealed class RestorationStageTests : EconomyTest
{
    /// <summary>
    /// Away from the grid's origin, so that a cell of the room and a cell of the grid differ: Place
    /// turns cell (4, 0) of the room into grid cell (6, 2).
    /// </summary>
    private static readonly Vector2Int Corner = new(2, 2);
    /// <summary>
    /// Prop types of the completed stickers, in the order their events came. The observer that
    /// fills it is added by StartRoom.
    /// </summary>
    private readonly List<PropType> _stickers = [];
    /// <summary>
    /// Null until StartRoom has run, as are the two fields below, so a test calls StartRoom before
    /// it places props or builds a stage.
    /// </summary>
    private RestorationRound _round = null!;
    private RoomBehaviour _room = null!;
    private BuildingRestorationRoomBehaviour _restorationRoom = null!;

    public RestorationStageTests()
    {
        // Four props carry the catalogue flag. The old chair shares its type with chair_a and
        // chair_b but lacks the flag, so a test can tell a refusal by flag from a refusal by type.
        Tables["config_props"] = """
            {data: {chair_a: {prop_id: 'chair_a', prop_type: 'chair', is_in_catalog: true},
                    chair_b: {prop_id: 'chair_b', prop_type: 'chair', is_in_catalog: true},
                    old_chair: {prop_id: 'old_chair', prop_type: 'chair'},
                    table: {prop_id: 'table', prop_type: 'dinning_table', is_in_catalog: true},
                    bench: {prop_id: 'bench', prop_type: 'dinning_table', is_in_catalog: true},
                    wall_old: {prop_id: 'wall_old', prop_type: 'wall'},
                    floor_old: {prop_id: 'floor_old', prop_type: 'floor'},
                    mud: {prop_id: 'mud', prop_type: 'dirt'},
                    boxes: {prop_id: 'boxes', prop_type: 'trash'}}}
            """;
        // Five rows belong to the living house at revision 1. The attic row has another revision
        // and the guest house row another house, so either would show up in the result if its
        // filter failed. One row has no room_id and one has an empty one, and both are expected in
        // the same group.
        Tables["config_building_restoration"] = """
            {data: [{round_id: 'round_id_living_house_01', revision: 1, stage: 'cleaning', room_id: 'hall'},
                    {round_id: 'round_id_living_house_01', revision: 2, stage: 'cleaning', room_id: 'attic'},
                    {round_id: 'round_id_living_house_01', revision: 1, stage: 'renovation'},
                    {round_id: 'round_id_living_house_01', revision: 1, stage: 'furnish', room_id: 'den'},
                    {round_id: 'round_id_living_house_01', revision: 1, stage: 'decoration', room_id: 'hall'},
                    {round_id: 'round_id_guest_house_01', revision: 1, stage: 'cleaning', room_id: 'hall'},
                    {round_id: 'round_id_living_house_01', revision: 1, stage: 'furnish', room_id: ''}]}
            """;
        // The sizes matter to the step that counts cells: the table covers 2 x 2 = 4 and the bench
        // 1 x 3 = 3. The worn wall and floor need no asset here, because the tests set them as
        // plain ids in the room's description.
        var registry = new PropsRegistry { _prefabProp = Template.BuildDormant(PropFixture.GenericProp) };
        registry._propAssets[PropCategoryType.LivingRoom] = new PropsRegistry.Group
        {
            Assets =
            [
                PropFixture.Asset("chair_a", 1, 1),
                PropFixture.Asset("chair_b", 1, 1),
                PropFixture.Asset("old_chair", 1, 1),
                PropFixture.Asset("table", 2, 2),
                PropFixture.Asset("bench", 1, 3),
                PropFixture.Asset("mud", 1, 1),
                PropFixture.Asset("boxes", 1, 1),
            ],
        };
        // A static property, so this replaces the registry an earlier test may have left there.
        PropsRegistry.Instance = registry;
    }

    // The stages' reports name the house in the player's language.
    protected override bool WithWindows => true;

    /// <summary>
    /// An empty English table is enough, since no test here compares a translated text.
    /// </summary>
    protected override void BeforeStart() =>
        Resources.Register(ConfigPath.GetLocalizationConfigPath(Language.English), () => "{data: {}}");

    private PropsModule Props => _round.Props;

    /// <summary>
    /// The saved side of the stages' work, keyed by house, room and stage. Tests read it to see
    /// what a stage stored and write to it to act as an earlier session.
    /// </summary>
    private RestorationData Saved => Game.Profile.Restoration;

    /// <summary>
    /// The cleaning row puts the hall first, the renovation row without a room opens the second
    /// group and the furnish row opens the den. The later decoration row joins the hall instead of
    /// starting a fourth group.
    /// </summary>
    [Fact]
    public void A_house_groups_its_steps_by_room_in_the_order_their_first_steps_stand()
    {
        StartRoom();
        var table = Game.GlobalContext.GetConfigStorage<BuildingRestorationConfigStorage>();

        var rooms = table.GetOrderedSteps(RoundId.LivingHouse01, 1);

        Assert.Equal(["hall", "", "den"], rooms.Select(room => room.RoomId));
        // The group with the empty id holds steps for the house as a whole, and IsRoom tells it
        // from a real room.
        Assert.Equal([true, false, true], rooms.Select(room => room.IsRoom));
        Assert.Equal(
            [RestorationStageType.Cleaning, RestorationStageType.Decoration],
            rooms[0].Steps.Select(step => step.Stage)
        );
        // The renovation row without a room_id and the furnish row with an empty one.
        Assert.Equal(2, rooms[1].Steps.Count);
        // A revision with no rows gives an empty list, not null or an exception.
        Assert.Empty(table.GetOrderedSteps(RoundId.LivingHouse01, 3));
    }

    /// <summary>
    /// Items and counts are paired by position. In the first case the third item has no count and
    /// is dropped, in the second the zero count removes the coins but the gems keep their 7, and in
    /// the third a null list of counts leaves no rewards.
    /// </summary>
    [Theory]
    [InlineData(
        new[] { "currency_coins", "currency_gems", "currency_energy" },
        new[] { 5, 7 },
        "currency_coins 5, currency_gems 7"
    )]
    [InlineData(new[] { "currency_coins", "currency_gems" }, new[] { 0, 7 }, "currency_gems 7")]
    [InlineData(new[] { "currency_coins" }, null, "")]
    public void A_step_pairs_its_reward_items_with_their_counts(string[] items, int[]? counts, string expected)
    {
        // Going through JSON lets the step's own mapping turn names such as "currency_coins" into
        // item ids, as it would for a row of the table.
        var step = Newtonsoft.Json.JsonConvert.DeserializeObject<BuildingRestorationStepConfig>(
            Newtonsoft.Json.JsonConvert.SerializeObject(new { rewards_item = items, rewards_count = counts })
        )!;

        Assert.Equal(
            expected,
            string.Join(
                ", ",
                step.GetRewards().Select(reward => $"{reward.ItemId.GetMemberDescription()} {reward.Count}")
            )
        );
    }

    /// <summary>
    /// Two steps ask for the same type while one chair stands in the room. If a refresh forgot
    /// which step the chair had filled, the second or third call could hand it to the other step
    /// and complete the stage with a single chair.
    /// </summary>
    [Fact]
    public void One_chair_satisfies_one_chair_step_however_often_the_room_is_checked()
    {
        StartRoom();
        var stage = Furnish(TypeStep(PropType.Chair, x: 0), TypeStep(PropType.Chair, x: 4));
        Place("chair_a", 4, 0);

        stage.Refresh();
        stage.Refresh();
        stage.Refresh();

        Assert.False(stage.IsCompleted);
        // Progress holds the indexes of done steps, not a number of them: 1 is the step with X 4,
        // where the chair stands. One step of two gives the ratio 0.5.
        Assert.Equal([1], stage.GetProgress());
        Assert.Equal(0.5f, stage.GetStageProgressRatio(), 3);

        // The open step takes the new chair, and the first chair stays with its own step.
        Place("chair_b", 0, 0);
        stage.Refresh();
        Assert.True(stage.IsCompleted);
    }

    /// <summary>
    /// The old chair fails for want of the catalogue flag and chair_a because it is marked as a
    /// default prop. Both have the right type, so neither refusal can come from the type.
    /// </summary>
    [Fact]
    public void Only_catalogue_props_placed_by_the_player_count_and_a_step_asking_for_several_passes_with_one()
    {
        StartRoom();
        var stage = Furnish(TypeStep(PropType.Chair, x: 1, count: 3));
        Place("old_chair", 1, 0);
        Place("chair_a", 2, 0, isDefault: true);
        stage.Refresh();
        Assert.False(stage.IsCompleted);
        Assert.Equal(0, stage.GetStageProgressRatio());

        Place("chair_b", 1, 1);
        // Read before the refresh: one chair of the three asked for gives 1/3. The refresh that
        // follows still accepts the step, so a ratio below 1 does not mean that the stage stays
        // open.
        Assert.Equal(1 / 3f, stage.GetStageProgressRatio(), 3);
        stage.Refresh();
        Assert.True(stage.IsCompleted);
    }

    /// <summary>
    /// PlaceTemporarily moves the piece while it is held, and ApplyPosition puts it down. The stage
    /// has to judge by the cell last applied, or dragging a chair across the room would complete a
    /// step.
    /// </summary>
    [Fact]
    public void A_piece_still_being_dragged_counts_where_it_was_last_put_down()
    {
        StartRoom();
        var stage = Furnish(TypeStep(PropType.Chair, x: 0));
        // The room is six cells wide, 0 to 5, so cell 8 lies outside it.
        var outside = Place("chair_a", 8, 0);

        // Held over the room, even red where it may not stand, the chair from outside does not furnish it.
        outside.PlaceTemporarily(new Vector2Int(Corner.X + 1, Corner.Y + 1));
        stage.Refresh();
        Assert.False(stage.IsCompleted);
        // Both the stored progress and the ratio must stay empty, as a step saved during the drag
        // would outlast it.
        Assert.Empty(stage.GetProgress());
        Assert.Equal(0, stage.GetStageProgressRatio());

        // Taken back out and put down there, it leaves nothing done behind it.
        outside.PlaceTemporarily(new Vector2Int(Corner.X + 9, Corner.Y));
        Assert.True(outside.ApplyPosition(forceApply: true));
        stage.Refresh();
        Assert.Empty(stage.GetProgress());

        // Put down in the room, it counts; lifted out again, it still stands there until it is put down elsewhere.
        outside.PlaceTemporarily(new Vector2Int(Corner.X + 1, Corner.Y + 1));
        Assert.True(outside.ApplyPosition(forceApply: true));
        outside.PlaceTemporarily(new Vector2Int(Corner.X + 9, Corner.Y));
        // The ratio is asked for while the chair is held at cell 9, outside the room, and before
        // any refresh. It is 1 because the applied cell is still inside.
        Assert.Equal(1, stage.GetStageProgressRatio());
        stage.Refresh();
        Assert.True(stage.IsCompleted);
    }

    [Theory]
    [InlineData("table", true)] // two by two covers four cells
    [InlineData("bench", false)] // one by three covers three
    public void A_step_counting_cells_needs_props_that_cover_enough_of_them(string propId, bool isDone)
    {
        StartRoom();
        // Both ids are accepted, so the covered cells alone tell the two cases apart: 4 of 4 for
        // the table, 3 of 4 for the bench.
        var step = IdStep(PropType.DinningTable, ["table", "bench"], count: 4);
        step.IsCountByCells = true;
        var stage = Furnish(step);
        Place(propId, 1, 1);

        stage.Refresh();

        Assert.Equal(isDone, stage.IsCompleted);
    }

    /// <summary>
    /// Two steps accept the same chair id and differ in X alone, so the matching has to rest on
    /// distance and on what was saved as done.
    /// </summary>
    [Fact]
    public void Steps_asking_for_the_same_props_keep_the_one_nearest_to_the_step_already_done()
    {
        StartRoom();
        BuildingRestorationStepConfig[] steps =
        [
            IdStep(PropType.Chair, ["chair_a"], x: 0),
            IdStep(PropType.Chair, ["chair_a"], x: 5),
        ];
        var stage = Furnish(steps);
        // Marks the second step, index 1, as done in an earlier session, before the stage has
        // looked at the room.
        Saved.AddProgress(RoundId.LivingHouse01, "den", RestorationStageType.Furnish, 1);
        var near = Place("chair_a", 5, 0);
        var far = Place("chair_a", 0, 5);

        // The step with X 5 comes first although it stands second in the list: its index is in the
        // set of done steps, and a chair stands in its column.
        var order = stage.OrderIdStepsByClosestProp(steps, new HashSet<PropBehaviour>(), new HashSet<int> { 1 });
        Assert.Equal([5, 0], order.Select(step => step.X));
        // The chairs are handed over in the opposite order to the expected pairs, so the order of
        // the input cannot decide the result. The near chair is paired with X 5 first, and the far
        // one gets the step that is left.
        var pairs = stage.MatchClosestUniquePairs([far, near], steps);
        Assert.Equal([(near, 5), (far, 0)], pairs.Select(pair => (pair.Prop, pair.Step.X)));

        stage.Refresh();
        Assert.True(stage.IsCompleted);
    }

    /// <summary>
    /// Follows four pieces of mess through the stage: it opens with four, reports two as they go
    /// and completes when none is left.
    /// </summary>
    [Fact]
    public void Cleaning_counts_the_mess_left_and_reports_each_piece_that_goes()
    {
        StartRoom();
        var mess = new[] { Place("mud", 0, 0), Place("mud", 1, 0), Place("boxes", 2, 0), Place("mud", 3, 0) };
        var stage = new RestorationCleaningStage(
            _round,
            _restorationRoom,
            RestorationStageType.Cleaning,
            [Step(RestorationStageType.Cleaning)]
        );
        _restorationRoom.Stage = stage;

        // Refresh returns true while the stage is still open. This first call meets the full mess,
        // so no piece counts as gone and no sticker is reported.
        Assert.True(stage.Refresh());
        Assert.Empty(_stickers);
        mess[0].Remove();
        mess[2].Remove();
        // Lets the host run one step between the removal and the count.
        Host.Step();
        stage.Refresh();

        // Two pieces went, one mud and one box, yet both are reported as Dirt: the stage uses one
        // sticker type for its mess, whatever the type of the prop.
        Assert.Equal([PropType.Dirt, PropType.Dirt], _stickers);
        // Two of the four pieces are gone, 2 / 4.
        Assert.Equal(0.5f, stage.GetStageProgressRatio(), 3);
        Assert.Equal([mess[1], mess[3]], stage.GetVisibleCleaningProps());
        mess[1].Remove();
        mess[3].Remove();
        Host.Step();
        // False tells that the stage is no longer open. Completing it does not give the reward,
        // which is why IsRewarded is still false below.
        Assert.False(stage.Refresh());
        Assert.True(stage.IsCompleted && !stage.IsRewarded);
        // The completion is also stored in the profile under house, room and stage.
        Assert.True(Saved.IsCompleted(RoundId.LivingHouse01, "den", RestorationStageType.Cleaning));
    }

    /// <summary>
    /// Each step names the worn style it wants gone. Whatever replaces it will do, so the fresh ids
    /// below need not stand in any table.
    /// </summary>
    [Fact]
    public void Renovation_is_done_once_the_worn_wall_and_floor_are_gone_and_reports_only_a_tapped_sticker()
    {
        StartRoom();
        var wall = Step(RestorationStageType.Renovation);
        (wall.PropType, wall.ConditionPropId) = (PropType.Wall, "wall_old");
        var floor = Step(RestorationStageType.Renovation);
        (floor.PropType, floor.ConditionPropId) = (PropType.Floor, "floor_old");
        var stage = new RestorationRenovationStage(
            _round,
            _restorationRoom,
            RestorationStageType.Renovation,
            [wall, floor]
        );
        _restorationRoom.Stage = stage;
        // Arms the floor's sticker and leaves the wall's unarmed. Both steps get done, so the
        // difference in what is reported comes from this call.
        _round.Restoration.ArmSticker("den", PropType.Floor);

        // Changing the description is enough, as the stage reads the room's current style from it.
        // One of two steps is now done, hence 0.5, and the unarmed wall sends no event.
        _room.Description.InsideWall = "wall_fresh";
        Assert.True(stage.Refresh());
        Assert.Equal(0.5f, stage.GetStageProgressRatio());
        Assert.Empty(_stickers);

        _room.Description.FloorStyle = "floor_fresh";
        Assert.False(stage.Refresh());
        Assert.Equal([PropType.Floor], _stickers);
        Assert.True(stage.IsCompleted);
        Assert.Equal(1, stage.GetStageProgressRatio());
    }

    /// <summary>
    /// The rewards of the steps are not added up: the first offers 40 coins, the second 3 gems and
    /// the third nothing, and the stage gives the 3 gems.
    /// </summary>
    [Fact]
    public void A_stage_is_rewarded_with_its_last_rewarding_step_and_without_steps_is_done_at_once()
    {
        StartRoom();
        var first = Step(RestorationStageType.Decoration);
        (first.RewardsItem, first.RewardsCount) = ([InventoryItemId.CurrencyCoins], [40]);
        var second = Step(RestorationStageType.Decoration);
        (second.RewardsItem, second.RewardsCount) = ([InventoryItemId.CurrencyGems], [3]);
        var stage = Furnish(first, second, Step(RestorationStageType.Decoration));

        Assert.Equal([new RewardInfo(InventoryItemId.CurrencyGems, 3)], stage.GetRewards());

        // Built by hand because Furnish reads the stage type from the first step and would fail on
        // an empty list.
        var empty = new RestorationFurnishStage(_round, _restorationRoom, RestorationStageType.Decoration, []);
        _restorationRoom.Stage = empty;
        Assert.False(empty.Refresh());
        Assert.True(empty.IsCompleted && empty.IsRewarded);
        Assert.Empty(empty.GetRewards());
        // With nothing to do or to give, the stage also marks the room as rewarded in the profile,
        // so it does not wait for a reward to be collected.
        Assert.True(Saved.IsRoomRewarded(RoundId.LivingHouse01, "den"));
    }

    // The first three open steps in list order show stickers; a sticker whose step is still shown keeps it, so that its
    // marker stays where it was, and the step that comes takes the sticker set free. The list follows the steps, so
    // that a lesson reading it in order points at the next step, not at a later one.
    [Fact]
    public void Three_stickers_follow_the_first_open_steps_in_list_order_each_keeping_its_own()
    {
        StartRoom();
        // Comes before the stage is built, since a stage may ask for its stickers in its
        // constructor.
        WithStickers();
        var stage = Furnish(
            TypeStep(PropType.Chair, x: 0),
            IdStep(PropType.DinningTable, ["table"], x: 1),
            TypeStep(PropType.Chair, x: 2),
            TypeStep(PropType.Chair, x: 3),
            TypeStep(PropType.Chair, x: 4)
        );

        stage.Refresh();
        Assert.Equal([0, 1, 2], stage.NotificationTargets.Select(sticker => sticker.Coordinates.X));
        // Keeps the sticker objects themselves, because the list is reordered later and the test
        // has to compare which object shows which step.
        var (first, freed, third) = (
            stage.NotificationTargets[0],
            stage.NotificationTargets[1],
            stage.NotificationTargets[2]
        );
        // The table fills the step with X 1 and no chair step. The freed sticker moves on to X 3,
        // the first open step that had none, and so goes from second to last in the list.
        Place("table", 1, 1);
        stage.Refresh();
        Assert.Equal([0, 2, 3], stage.NotificationTargets.Select(sticker => sticker.Coordinates.X));
        Assert.Equal([first, third, freed], stage.NotificationTargets);
        Assert.All(stage.NotificationTargets, sticker => Assert.True(sticker.IsWanted));
    }

    // A lesson points at the first sticker of the list that shows: once the first step is done, that is the sticker of
    // the next step, though the sticker set free now shows a later one.
    [Fact]
    public void With_the_first_step_done_the_list_of_stickers_leads_with_the_next_open_step()
    {
        StartRoom();
        WithStickers();
        var stage = Furnish(
            IdStep(PropType.DinningTable, ["table"], x: 0),
            TypeStep(PropType.Chair, x: 1),
            TypeStep(PropType.Chair, x: 2),
            TypeStep(PropType.Chair, x: 3)
        );
        stage.Refresh();
        var (freed, second, third) = (
            stage.NotificationTargets[0],
            stage.NotificationTargets[1],
            stage.NotificationTargets[2]
        );

        // The step with X 0 is done, so the stickers for X 1 and X 2 move up one place and the
        // freed one ends the list at X 3.
        Place("table", 0, 1);
        stage.Refresh();

        Assert.Equal([1, 2, 3], stage.NotificationTargets.Select(sticker => sticker.Coordinates.X));
        Assert.Equal([second, third, freed], stage.NotificationTargets);
    }

    /// <summary>
    /// The wall is still the worn one throughout, so it is the saved completion and not the state
    /// of the room that keeps the stickers away.
    /// </summary>
    [Fact]
    public void A_stage_completed_before_the_load_waits_for_its_reward_without_stickers()
    {
        StartRoom();
        WithStickers();
        var wall = Step(RestorationStageType.Renovation);
        (wall.PropType, wall.ConditionPropId) = (PropType.Wall, "wall_old");
        // The counterpart: with nothing saved, the same step has a wanted sticker as soon as the
        // stage is constructed.
        var open = new RestorationRenovationStage(_round, _restorationRoom, RestorationStageType.Renovation, [wall]);
        Assert.True(open.TargetWall!.IsWanted);
        // Lets go of this stage before another is built for the same room.
        open.Dispose();

        Saved.SetCompleted(RoundId.LivingHouse01, "den", RestorationStageType.Renovation);
        Saved.SetCompleted(RoundId.LivingHouse01, "den", RestorationStageType.Furnish);
        var renovation = new RestorationRenovationStage(
            _round,
            _restorationRoom,
            RestorationStageType.Renovation,
            [wall]
        );
        _restorationRoom.Stage = renovation;
        Assert.Null(renovation.TargetWall);
        Assert.Empty(Furnish(TypeStep(PropType.Chair, x: 0)).NotificationTargets);

        // Furnish has just put its own stage on the room, so the renovation has to be set again
        // before it is refreshed.
        _restorationRoom.Stage = renovation;
        Assert.False(renovation.Refresh());
        Assert.True(renovation.IsCompleted && !renovation.IsRewarded);
        // The refresh offers the room for its reward, although the completion was not reached in
        // this session.
        Assert.Same(_restorationRoom, _round.Restoration.PendingRewardRoom);
    }

    /// <summary>
    /// Needs the restoration room from StartRoom. Tests that skip this call run their stages
    /// without a restoration behaviour, and so without stickers.
    /// </summary>
    private void WithStickers() =>
        _restorationRoom.RestorationBehaviour = new SceneObject(
            "restoration"
        ).AddComponent<BuildingRestorationBehaviour>(restoration =>
            restoration._hudTemplate = new Template<RestorationNotificationTarget>(Sticker)
        );

    /// <summary>
    /// Called by the template to build a sticker, so each one has its own marker as a child and can
    /// stand at a different step.
    /// </summary>
    private static RestorationNotificationTarget Sticker()
    {
        var sticker = new SceneObject("sticker");
        var target = new SceneObject("marker", sticker.Transform).AddComponent<TransformTargetComponent>();
        return sticker.AddComponent<RestorationNotificationTarget>(behaviour => behaviour._hudTarget = target);
    }

    /// <summary>
    /// Start comes first because it provides Game. The round becomes the local context before it
    /// loads, and the room is set up after the load, when the round's modules can serve it.
    /// </summary>
    private void StartRoom()
    {
        Start();
        new SceneObject("props").AddComponent<PropsTransformBehaviour>();
        _round = new RestorationRound(Game);
        Game.LocalContext = _round;
        Host.Run(_round.Load());
        // Drops the errors reported up to here, so that they are not taken for errors of the test
        // itself.
        TakeErrors();
        // Handing the observer to the round ties its lifetime to the round's.
        _round.AddDisposable(new EventObserver<RestorationStickerCompletedEvent>(done => _stickers.Add(done.PropType)));
        _room = new SceneObject("den").AddComponent<RoomBehaviour>();
        // Six cells from Corner cover grid cells 2 to 7 on both axes. The wall and floor start
        // with the worn ids that the renovation steps want gone.
        _room.Setup(
            _round,
            new RoomDescription
            {
                RoomId = "den",
                Coordinates = Corner,
                Size = new Vector2Int(6, 6),
                InsideWall = "wall_old",
                FloorStyle = "floor_old",
            }
        );
        // Joins the house and the room id under which the stages save, "den" in the living house,
        // to the real room they judge.
        _restorationRoom = new SceneObject("restoration den").AddComponent<BuildingRestorationRoomBehaviour>();
        _restorationRoom.RoomConfig = new BuildingRestorationRoomConfig("den");
        (_restorationRoom.ReferenceRoom, _restorationRoom.RoundId) = (_room, RoundId.LivingHouse01);
    }

    /// <summary>
    /// Needs at least one step, whose stage type becomes that of the whole stage. It also replaces
    /// the stage the room had.
    /// </summary>
    private RestorationFurnishStage Furnish(params BuildingRestorationStepConfig[] steps)
    {
        var stage = new RestorationFurnishStage(_round, _restorationRoom, steps[0].Stage, steps);
        _restorationRoom.Stage = stage;
        return stage;
    }

    private static BuildingRestorationStepConfig Step(RestorationStageType stage) =>
        new() { RoomId = "den", Stage = stage };

    /// <summary>
    /// X doubles as a mark by which tests recognise a step in a list or behind a sticker.
    /// </summary>
    private static BuildingRestorationStepConfig TypeStep(PropType type, int x, int count = 1)
    {
        var step = Step(RestorationStageType.Furnish);
        (step.PropType, step.X, step.PropCount) = (type, x, count);
        return step;
    }

    /// <summary>
    /// A type step narrowed down to the listed prop ids.
    /// </summary>
    private static BuildingRestorationStepConfig IdStep(PropType type, List<string> ids, int x = 0, int count = 1)
    {
        var step = TypeStep(type, x, count);
        step.PropIds = ids;
        return step;
    }

    // A cell counted from the room's corner.
    private PropBehaviour Place(string propId, int x, int y, bool isDefault = false)
    {
        // Create may return null, and the tests count on it succeeding for the ids used here.
        var prop = Props.Create(propId, new Vector2Int(Corner.X + x, Corner.Y + y), Rotation.Down, false, 0)!;
        // Marked before the host steps, so the prop is already a default one when that step runs.
        if (isDefault)
            prop.Description.SetDefault();
        Host.Step();
        return prop;
    }

    /// <summary>
    /// A round with just the two modules that the tests reach through Props and ArmSticker.
    /// </summary>
    private sealed class RestorationRound(IApplication application) : ClientContext(application)
    {
        public readonly PropsModule Props = new();
        public readonly BuildingRestorationModule Restoration = new();
    }
}
