/*
 * Plays the running game headlessly through the life of furniture in the house: standing after
 * load, being placed by hand, queued, dropped, recovered, or delivered as a reward. Each test
 * starts a game of its own, most of them by naming the errors they expect, setting the login flag
 * and waiting for the round and then its props before touching anything. Actions go straight to
 * the game's modules, and frames are then run until the outcome can be read. The modules belong to
 * the current round, so a restart makes every one fetched before it stale. The helpers at the end
 * reach that round and tell when it can be used.
 */
using LittleGables.Content;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Configs;
using LittleGables.Game.Design;
using LittleGables.Game.Economy;
using LittleGables.Game.Flows;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

public sealed class PropsPlaythrough
{
    /// <summary>
    /// Goes from the untouched starter house to a lamp placed by hand, then restarts. What must
    /// survive is the lamp's uid, cell, rotation and prop id, not the object itself.
    /// </summary>
    [Fact]
    public void The_starter_house_stands_furnished_and_a_prop_put_in_it_is_where_it_was_left_after_a_restart()
    {
        using var game = new Play(GameStart.Open);
        game.ExpectError("failed to sign in or restore auth session");
        game.ExpectError("data is not valid");
        game.ExpectError("failed to load remote profile");
        Preferences.SetInt("is_first_login_passed", 1);
        game.Until(() => RoundReady());
        var props = Round.Get<PropsModule>();
        // RoundReady speaks only for the round and its loading curtain. The props have their own
        // flag, and the checks below would be reading a half-filled house without this second
        // wait.
        game.Until(() => props.IsInit);

        Assert.NotEmpty(Round.Get<SerializationModule>().Props);
        Assert.NotEmpty(props.Props);
        Assert.All(props.Props, prop => Assert.True(prop.IsPropInit, prop.Description.PropId));
        // Single both checks that exactly one starter prop is broken and hands it over for the
        // bubble checks that follow.
        var toilet = Assert.Single(props.Props, prop => prop.StateBehaviour.IsBroken);
        var building = Round.Get<BuildingModule>();
        Assert.False(building.IsRoofVisible);
        Assert.NotNull(toilet.HudBehaviour.GetMessageHud());
        // With the roof on, only a broken prop outdoors keeps its bubble.
        game.Until(() =>
        {
            // The condition acts as well as asks: each poll moves the walls on by one state, so
            // the test needn't know how many states lie before the roof.
            building.SwitchWallsState();
            return building.IsRoofVisible;
        });
        game.Step();
        Assert.Null(toilet.HudBehaviour.GetMessageHud());
        // One switch on from the roofed state must take the roof away again. The step after it
        // gives the bubble a frame to return.
        building.SwitchWallsState();
        game.Step();
        Assert.NotNull(toilet.HudBehaviour.GetMessageHud());
        var camera = Round.Get<CameraModule>().CameraBehaviour!;
        foreach (var shown in new[] { "bathroom", "bedroom", "living_room" })
        {
            camera.FocusImmediately(Round.Get<RoomsModule>().GetRoomById(shown)!.GetCenter());
            game.Wait(0.5);
            game.Shot($"props/{shown}");
        }

        var room = Round.Get<RoomsModule>().Rooms.First(room => room.RoomId == "living_room");
        var lamp = props.Create("lamp_standard", room.GetCenterInt(), Rotation.Down, isPending: true, floorIndex: 0)!;
        // The search carries the lamp along: each cell is tried by moving the lamp there and
        // validating it. First stops at the first cell that passes, so the lamp is already
        // standing on the cell returned, and it throws if no cell will do.
        var spot = room.GetRoomCellSortingByDistance(room.GetCenterInt())
            .First(cell =>
            {
                lamp.PlaceTemporarilySilent(cell);
                return lamp.ValidatePlace();
            });
        // Validated facing Down, the lamp is turned once to Left before being applied, so
        // ApplyPosition has to accept the turned lamp. The saved rotation then differs from the
        // one it was created with.
        lamp.RotateTemporary();
        Assert.True(lamp.ApplyPosition(false));
        // The uid and the placement are copied out as values because the lamp object belongs to
        // the round that the restart ends.
        var uid = lamp.Description.Uid;
        var placed = (lamp.Description.Coordinates, lamp.Description.Rotation);
        Assert.Equal((spot, Rotation.Left), placed);
        AStageReportsWhatStandsInItsRoom(game, room, lamp);

        game.Restart();
        game.Until(() => RoundReady());
        // The old module still holds the old round's props, so it is fetched anew. Finding the uid
        // exactly once also rules out a lamp restored twice.
        props = Round.Get<PropsModule>();
        var again = Assert.Single(props.Props, prop => prop.Description.Uid == uid);
        Assert.Equal(placed, (again.Description.Coordinates, again.Description.Rotation));
        Assert.Equal("lamp_standard", again.Description.PropId);
    }

    // The broken toilet stands in a puddle with a plunger by it and a spurt over the bowl; once mended all of it
    // goes, and the toilet no longer looked just as it did before the repair.
    [Fact]
    public void A_broken_toilet_shows_its_leak_and_its_mess_until_it_is_mended()
    {
        using var game = Home.Enter();
        var toilet = Assert.Single(Round.Get<PropsModule>().Props, prop => prop.Type == PropType.Toilet);
        // Both scene objects are looked up once and kept, so the later checks follow the same
        // objects through mending and breaking again.
        var mess = toilet.Transform.FindDescendant("breakage")!.SceneObject;
        var leak = toilet.Transform.FindDescendant("leak")!.SceneObject;
        Assert.True(toilet.StateBehaviour.IsBroken);
        Assert.True(mess.ActiveInHierarchy && leak.ActiveInHierarchy, "the broken toilet looks whole");

        toilet.StateBehaviour.RemoveState(PropStateType.Broken);
        game.Step();
        Assert.False(mess.ActiveInHierarchy, "the mended toilet still stands in its puddle");
        Assert.False(leak.ActiveInHierarchy, "the mended toilet still leaks");

        // Breaking it a second time shows that mending only hid the puddle and the leak: the same
        // two objects must become active again.
        toilet.StateBehaviour.AddState(PropStateType.Broken);
        game.Step();
        Assert.True(mess.ActiveInHierarchy && leak.ActiveInHierarchy);
    }

    /// <summary>
    /// Covers the two ways a prop is put down without the player's hand, the profile's queue and an
    /// animated drop, and what becomes of each when it is cut short or finds no room.
    /// </summary>
    [Fact]
    public void Queued_props_are_placed_in_the_family_home_and_a_gift_drops_beside_where_it_was_given()
    {
        using var game = new Play(GameStart.Open);
        game.ExpectError("failed to sign in or restore auth session");
        game.ExpectError("data is not valid");
        game.ExpectError("failed to load remote profile");
        game.ExpectError("[auto place] prop [no_such_prop] dropped: no prop config");
        game.ExpectError("[auto place] prop [trash_bags] postponed: no free indoor spot, not an inventory prop");
        Preferences.SetInt("is_first_login_passed", 1);
        game.Until(() => RoundReady());
        var props = Round.Get<PropsModule>();
        game.Until(() => props.IsInit);
        // This is the profile's own list, so its count shows when the placement handler has dealt
        // with an entry, and its contents show what was kept for later.
        var queue = Application.Instance!.GlobalContext.Get<ProfileModule>().Property.AutoPlaceProps;

        // The unknown id goes in first, so the dock behind it is placed only if a bad entry is
        // discarded without holding up the queue. The count reaches zero with one entry dropped
        // and one placed.
        props.AutoPlacement.Enqueue("no_such_prop");
        props.AutoPlacement.Enqueue("robot_dock");
        game.Until(() => queue.Count == 0);
        var robot = Assert.Single(props.Props, prop => prop.Description.PropId == "robot_dock");
        Assert.False(robot.IsPending);
        Assert.True(robot.IsPositionValid);
        Assert.NotNull(Round.Get<RoomsModule>().GetRoomByCoordinateInRoom(robot.Description.Coordinates));

        var room = Round.Get<RoomsModule>().Rooms.First(room => room.RoomId == "living_room");
        var start = room.GetCenter();
        // The drop starts from the room's centre with that cell excluded, which is why the fern
        // must end up on a valid cell other than the centre.
        var drop = new PropsDropHandler(Round).DropWithAnimation("plant_fern", start, includeStart: false);
        game.Until(() => drop.IsCompleted);
        var fern = drop.Result!;
        Assert.True(fern.IsPositionValid);
        Assert.NotEqual(room.GetCenterInt(), fern.Description.Coordinates);
        Assert.Equal(Vector3.One, fern.Transform.LocalScale);

        // A drop cut short during its pop-in leaves the saved prop at full size.
        using var cut = new CancellationTokenSource();
        var cutDrop = new PropsDropHandler(Round).DropWithAnimation(
            "lamp_tripod",
            start,
            includeStart: false,
            cut.Token
        );
        // A single frame lets the drop get under way before it is cancelled. The task must then
        // end as cancelled while the lamp it made remains in the house at full scale.
        game.Step();
        cut.Cancel();
        game.Until(() => cutDrop.IsCompleted);
        Assert.True(cutDrop.IsCanceled);
        var lamp = Assert.Single(props.Props, prop => prop.Description.PropId == "lamp_tripod");
        Assert.Equal(Vector3.One, lamp.Transform.LocalScale);

        // A prop that cannot go to the inventory and finds no room is kept for the next visit, not lost.
        var trash = PropsRegistry.Instance!.GetPropAsset("trash_bags")!.RepresentationInfo;
        var size = trash.Size;
        var trashCount = props.Props.Count(prop => prop.Description.PropId == "trash_bags");
        // A footprint of 64 by 64, or 4096 cells, leaves no spot that can hold the bags even with
        // the start cell allowed. It is set on the registry's own asset, so every later placement
        // of this prop would see it.
        trash.Size = new Vector2Int(64, 64);
        try
        {
            var full = new PropsDropHandler(Round).DropWithAnimation("trash_bags", start, includeStart: true);
            game.Until(() => full.IsCompleted);
            Assert.Null(full.Result);
            // Waiting one second beyond the handler's own timeout gives it time to try the entry
            // and postpone it. The entry must still be queued, with no more bags in the house than
            // before.
            game.Wait(AutoPlacePropsHandler.PropInitTimeoutSeconds + 1);
            Assert.Contains(queue, entry => entry.PropId == "trash_bags");
            Assert.Equal(trashCount, props.Props.Count(prop => prop.Description.PropId == "trash_bags"));
        }
        finally
        {
            // The registry is reached through a static instance, so the size is put back even when
            // an assertion fails, or other tests could meet the giant footprint.
            trash.Size = size;
        }
    }

    /// <summary>
    /// Two lamps are saved where the house cannot hold them, and the next load must move each to
    /// the inventory, out of both the live props and the saved ones.
    /// </summary>
    [Fact]
    public void A_saved_prop_that_no_longer_fits_the_house_is_taken_out_at_the_next_load_and_given_back()
    {
        using var game = new Play(GameStart.Open);
        game.ExpectError("failed to sign in or restore auth session");
        game.ExpectError("data is not valid");
        game.ExpectError("failed to load remote profile");
        game.ExpectError("prop [lamp_standard] recovered: out of grid bounds");
        game.ExpectError("prop [lamp_tripod] recovered: floor 3 out of range (floors now 1)");
        Preferences.SetInt("is_first_login_passed", 1);
        game.Until(() => RoundReady());
        var props = Round.Get<PropsModule>();
        game.Until(() => props.IsInit);
        // Created as not pending, both lamps are recorded where they are told to be. The first has
        // a negative x and so lies off the grid; the second is on floor 3 of a house whose only
        // floor is 0.
        props.Create("lamp_standard", new Vector2Int(-4, 2), Rotation.Down, isPending: false, floorIndex: 0);
        props.Create("lamp_tripod", new Vector2Int(10, 10), Rotation.Down, isPending: false, floorIndex: 3);
        // Counted with both misplaced lamps included, so the house must come back with exactly two
        // fewer.
        var count = props.Props.Count;

        game.Restart();
        game.Until(() => RoundReady());
        props = Round.Get<PropsModule>();
        var inventory = Application.Instance!.GlobalContext.Get<InventoryModule>();
        Assert.Equal(count - 2, props.Props.Count);
        Assert.DoesNotContain(
            props.Props,
            prop => prop.Description.PropId.StartsWith("lamp_", StringComparison.Ordinal)
        );
        Assert.Equal((1, 1), (inventory.GetPropAmount("lamp_standard"), inventory.GetPropAmount("lamp_tripod")));
        // The saved list must lose them too; an entry left there would be recovered again at the
        // next load and given back a second time.
        Assert.DoesNotContain(
            Round.Get<SerializationModule>().Props,
            prop => prop.PropId.StartsWith("lamp_", StringComparison.Ordinal)
        );
    }

    // Read from the house as it stands: the lamp just put down counts, the layout's own props do not.
    private static void AStageReportsWhatStandsInItsRoom(Play game, RoomBehaviour room, PropBehaviour lamp)
    {
        var global = Application.Instance!.GlobalContext;
        var steps = global.GetConfigStorage<BuildingRestorationConfigStorage>()!;
        // The rows written below carry the saved house's current revision along with its round and
        // room, so that they describe this very house.
        var revision = Round.Get<SerializationModule>().Revision;
        var step = $"{{round_id: 'round_id_living_house_01', revision: {revision}, room_id: 'living_room'";
        // The same row appears twice on purpose: the single lamp must still be reported once, not
        // once for each row that asks for its type.
        var table =
            $"{{data: [{step}, stage: 'decoration', prop_type: 'standing_lamp'}}, "
            + $"{step}, stage: 'decoration', prop_type: 'standing_lamp'}}]}}";
        // This replaces the restoration table in the global storage, which the rest of the game
        // reads too, so the real one is loaded again at the end.
        game.Host.Run(steps.InitializeAsync(table, 0, steps.Identifier!));

        // The context is a parameter because the same answer is expected whether the round or the
        // global context is asked.
        List<string> Items(IClientContext context, RestorationStageType stage, string roomId) =>
            AnalyticsEvent.RestorationStageComplete.GetStageItems(context, RoundId.LivingHouse01, stage, roomId);

        Assert.Equal(["lamp_standard"], Items(Round, RestorationStageType.Decoration, "living_room"));
        Assert.Equal(["lamp_standard"], Items(global, RestorationStageType.Decoration, "living_room"));
        // Renovation is answered from the room's floor and wall styles and not from props, so it
        // has a result although the table holds only decoration rows.
        Assert.Equal(
            [room.Description.FloorStyle, room.Description.InsideWall],
            Items(Round, RestorationStageType.Renovation, "living_room")
        );
        Assert.Empty(Items(Round, RestorationStageType.Furnish, "living_room"));
        Assert.Empty(Items(Round, RestorationStageType.Decoration, "no_such_room"));
        // Carried out of the room, not yet put down: it no longer stands there.
        var placed = lamp.CombinedTemporaryCoordinates.Coordinates;
        // One cell to the side of the room's corner is outside it. Only the temporary position
        // changes, which shows that the report goes by where the lamp is now and not by where it
        // was last applied.
        lamp.PlaceTemporarilySilent(room.GetAACoordinates() - Vector2Int.Right);
        Assert.Empty(Items(Round, RestorationStageType.Decoration, "living_room"));
        lamp.PlaceTemporarilySilent(placed);
        game.Host.Run(
            global
                .Get<ConfigModule>()
                .LoadConfigAsync(ConfigPath.Describe<BuildingRestorationConfigStorage>(), isPersistent: false)
        );
    }

    /// <summary>
    /// Follows a reward from its window to the house. The lock must be seen taken and later free,
    /// which shows that a presentation ran and ended.
    /// </summary>
    [Fact]
    public void Daily_reward_props_come_into_the_house_one_after_another_and_leave_the_reward_journal()
    {
        using var game = new Play(GameStart.Open);
        game.ExpectError("failed to sign in or restore auth session");
        game.ExpectError("data is not valid");
        game.ExpectError("failed to load remote profile");
        Preferences.SetInt("is_first_login_passed", 1);
        game.Until(() => RoundReady());
        var props = Round.Get<PropsModule>();
        game.Until(() => props.IsInit);
        int Count(string propId) => props.Props.Count(prop => prop.Description.PropId == propId);
        var inventory = Application.Instance!.GlobalContext.Get<InventoryModule>();
        // The car may end up in the house or in the inventory, so both are added together; the
        // stove must come into the house itself.
        var (stoves, cars) = (Count("stove_enamel"), Count("car_runabout") + inventory.GetPropAmount("car_runabout"));

        // Promised as the calendar's own collections promise them, with a mark, so that the house's prompts do not hand
        // out the same props before this presentation does.
        var collect = Application
            .Instance.GlobalContext.Get<DailyRewardsModule>()
            .Collect([], ["stove_enamel", "car_runabout"], () => { });
        var rewards = game.Window<RewardsWindow>();
        game.Until(() => rewards.IsClosable, limitSeconds: 5);
        game.Tap<RewardsWindow>("close");
        game.Until(() => Round.Get<FlowPointModule>().CutsceneLock.IsLocked(GameLocks.CutsceneLock));
        game.Until(() => collect.IsCompleted, limitSeconds: 10);

        Assert.Equal(stoves + 1, Count("stove_enamel"));
        Assert.Equal(cars + 1, Count("car_runabout") + inventory.GetPropAmount("car_runabout"));
        Assert.False(Round.Get<FlowPointModule>().CutsceneLock.IsLocked(GameLocks.CutsceneLock));
        // An empty journal means these props can't be presented a second time by the house's own
        // prompts.
        Assert.False(Application.Instance.GlobalContext.Get<TransactionModule>().TryDequeueProps(out _));
        game.Shot("props/daily-reward-props");
    }

    [Fact]
    public void Props_left_promised_in_the_reward_journal_are_brought_in_once_the_house_is_free()
    {
        using var game = new Play(GameStart.Open);
        game.ExpectError("failed to sign in or restore auth session");
        game.ExpectError("data is not valid");
        game.ExpectError("failed to load remote profile");
        Preferences.SetInt("is_first_login_passed", 1);
        game.Until(() => RoundReady());
        var props = Round.Get<PropsModule>();
        game.Until(() => props.IsInit);
        int Count(string propId) => props.Props.Count(prop => prop.Description.PropId == propId);
        var stoves = Count("stove_enamel");
        var journal = Application.Instance!.GlobalContext.Get<TransactionModule>();
        var cutscenes = Round.Get<FlowPointModule>().CutsceneLock;

        // As a chest leaves them: promised, for the house to present when nothing else is on.
        journal.Enqueue("stove_enamel");
        // An id with no prop behind it shares the journal with a real one, to show that the stove
        // is delivered and only the failed promise is left.
        journal.Enqueue("no_such_prop");
        // Both waits are needed: the lock is also free before the presentation starts, so waiting
        // only for it to be free would pass at once.
        game.Until(() => cutscenes.IsLocked(GameLocks.CutsceneLock), limitSeconds: 20);
        game.Until(() => !cutscenes.IsLocked(GameLocks.CutsceneLock), limitSeconds: 10);

        Assert.Equal(stoves + 1, Count("stove_enamel"));
        game.Until(() => journal.PromisedProps.SequenceEqual(["no_such_prop"]), limitSeconds: 1);
        // What could not be brought in stays promised and is not tried again in this visit.
        for (var second = 0; second < 5; second++)
        {
            game.Wait(1);
            Assert.False(cutscenes.IsLocked(GameLocks.CutsceneLock));
        }
        Assert.Equal(["no_such_prop"], journal.PromisedProps);
    }

    /// <summary>
    /// A failed delivery from the inventory must be neutral: the piece is neither lost, doubled,
    /// nor reported as delivered.
    /// </summary>
    [Fact]
    public void A_prop_brought_from_the_inventory_that_finds_no_place_stays_there_once_and_is_not_delivered()
    {
        using var game = new Play(GameStart.Open);
        game.ExpectError("failed to sign in or restore auth session");
        game.ExpectError("data is not valid");
        game.ExpectError("failed to load remote profile");
        Preferences.SetInt("is_first_login_passed", 1);
        game.Until(() => RoundReady());
        var props = Round.Get<PropsModule>();
        game.Until(() => props.IsInit);
        var inventory = Application.Instance!.GlobalContext.Get<InventoryModule>();

        // The largest indoor piece that fits nowhere from where the family stands, as in a house with no room left.
        var drops = new PropsDropHandler(Round);
        var origin = Round.Get<CharacterModule>().ActiveCharacter!.Transform.Position;
        var table = Round.GetConfigStorage<PropConfigStorage>()!;
        // Candidates are indoor inventory pieces sorted by footprint, so a 3 by 2 piece (6 cells)
        // is tried before a 2 by 2 one (4). The first that cannot be dropped from the character's
        // position is taken; if all of them fit, First throws.
        var homeless = PropsRegistry
            .Instance.PropAssets.OfType<PropItemAsset>()
            .Where(asset => table.GetConfig(asset.Name) is { IsInventory: true } row && !row.IsPreferOutdoor())
            .OrderByDescending(asset => asset.RepresentationInfo.Size.X * asset.RepresentationInfo.Size.Y)
            .First(asset => !drops.CanDrop(asset.Name, origin, includeStart: false))
            .Name;
        // Added before the amounts are read, so the held count already includes this piece and
        // must be the same afterwards.
        inventory.AddProp(homeless);
        var (held, placed) = (
            inventory.GetPropAmount(homeless),
            props.Props.Count(prop => prop.Description.PropId == homeless)
        );

        var presentation = Round
            .Get<FlowPointModule>()
            .StartPropPresentationCutscene([homeless], PropPresentationCutscene.Mode.FromInventory);
        game.Until(() => presentation.IsCompleted, limitSeconds: 10);

        Assert.Empty(presentation.DeliveredProps);
        Assert.Equal(held, inventory.GetPropAmount(homeless));
        Assert.Equal(placed, props.Props.Count(prop => prop.Description.PropId == homeless));
    }

    // The round's unload cuts a delivery short as Complete does here.
    [Fact]
    public void A_delivery_cut_short_counts_only_the_props_that_came_into_the_house()
    {
        using var game = new Play(GameStart.Open);
        game.ExpectError("failed to sign in or restore auth session");
        game.ExpectError("data is not valid");
        game.ExpectError("failed to load remote profile");
        Preferences.SetInt("is_first_login_passed", 1);
        game.Until(() => RoundReady());
        var props = Round.Get<PropsModule>();
        game.Until(() => props.IsInit);
        int Count() => props.Props.Count(prop => prop.Description.PropId == "stove_enamel");
        var flows = Round.Get<FlowPointModule>();
        var stoves = Count();

        // First case: the delivery is ended after 0.2 seconds, before the stove has appeared. The
        // further second would show a stove that still arrived late.
        var waiting = flows.StartPropPresentationCutscene(["stove_enamel"], PropPresentationCutscene.Mode.CreateNew);
        game.Wait(0.2);
        waiting.Complete();
        game.Wait(1);
        Assert.Empty(waiting.DeliveredProps);
        Assert.Equal(stoves, Count());
        Assert.False(flows.CutsceneLock.IsLocked(GameLocks.CutsceneLock));

        var popping = flows.StartPropPresentationCutscene(["stove_enamel"], PropPresentationCutscene.Mode.CreateNew);
        // Second case: the delivery is ended as soon as the stove is counted in the house. It must
        // then be listed as delivered and stand at full scale, even if its pop-in had not
        // finished.
        game.Until(() => Count() > stoves, limitSeconds: 5);
        popping.Complete();
        game.Wait(0.5);
        Assert.Equal(["stove_enamel"], popping.DeliveredProps);
        var stove = props.Props.Last(prop => prop.Description.PropId == "stove_enamel");
        Assert.Equal(Vector3.One, stove.Transform.LocalScale);
        Assert.False(flows.CutsceneLock.IsLocked(GameLocks.CutsceneLock));
    }

    /// <summary>
    /// Looked up afresh on each use, so it follows the game through a restart. It is meant for use
    /// after RoundReady has held, since it takes for granted that a round is the current local
    /// context.
    /// </summary>
    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext!;

    /// <summary>
    /// Can be polled from the first frame: with no application or no round yet, the pattern simply
    /// fails. A loaded living house is still not ready while a loading window is showing over it.
    /// </summary>
    private static bool RoundReady() =>
        Application.Instance?.LocalContext is RoundContext { IsLoaded: true, RoundId: RoundId.LivingHouse01 }
        && !Scenes.FindComponents<LoadingRoundWindow>().Exists(curtain => curtain.IsShowing());
}
