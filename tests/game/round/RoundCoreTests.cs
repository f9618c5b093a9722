/*
 * Exercises the parts a round is built from: loading and the events after it, house layouts,
 * pausing, the switch between live and design mode, saved house records, room geometry and rent.
 * Time moves only when a test steps or runs the host, so the frame or moment at which something
 * happens can be asserted exactly. Modules and data objects are mostly built directly, and the
 * tests that need a whole round take one from a bench. Time scale, events and the error log are
 * shared engine state, so tests read them through observers and TakeErrors or put them back when
 * they finish.
 */
using LittleGables.Game.Design;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Game.Tests;

public sealed class RoundCoreTests : EngineTest
{
    private static Vector2Int C(int x, int y) => new(x, y);

    [Fact]
    public void The_frames_after_the_round_went_live_are_counted_ten_times_starting_on_the_next_frame()
    {
        var owner = new LoneContextOwner();
        var context = new Place(owner);
        var frames = new List<int>();
        using var observer = new EventObserver<ContextLoadedDelayedEvent>(delayed => frames.Add(delayed.Frame));
        var loading = context.Load();
        Host.Run(loading);

        // The kernel reports the context loaded only after its last module; the tech module first notices it.
        Host.Step();
        Assert.Empty(frames);
        Host.Step();
        Assert.Equal([1], frames);
        // Runs well past the limit: with the frame already seen, up to 16 events could arrive, so
        // the list ending at MaxFrames shows that the counting stops by itself.
        for (var i = 0; i < 15; i++)
            Host.Step();
        Assert.Equal(Enumerable.Range(1, ContextLoadedDelayedEvent.MaxFrames), frames);
    }

    [Fact]
    public void A_default_layout_is_written_and_its_props_read_once_though_a_worker_and_the_main_thread_ask_together()
    {
        var writings = 0;
        var asset = new RoundSettingsAsset
        {
            _data = () =>
            {
                // The delegate may run on several threads at once, so a plain increment could lose
                // a count and hide a second writing.
                Interlocked.Increment(ref writings);
                // Keeps the first writing open for a while, so that the other readers arrive
                // before it is done and would start their own if nothing held them back.
                Thread.Sleep(20);
                return """{"version": 1, "props": [{"prop_id": "sofa"}, {"prop_id": "lamp"}]}""";
            },
        };
        var registry = new RoundsRegistry { _settings = { [RoundId.LivingHouse02] = asset } };

        // LivingHouse01 has no settings in the registry, so preparing must pass over an unknown
        // house and still reach the one after it.
        registry.PrepareLayouts([RoundId.LivingHouse01, RoundId.LivingHouse02]);
        var readings = Enumerable.Range(0, 4).Select(_ => Task.Factory.StartNew(() => asset.DefaultProps)).ToArray();
        Host.Step();

        Assert.Equal(["sofa", "lamp"], asset.DefaultProps.Select(prop => prop.PropId));
        // Equal contents would not be enough: Same requires that each reader gets the very list
        // the others got, so the props were parsed once as well.
        Assert.All(readings, reading => Assert.Same(asset.DefaultProps, reading.GetAwaiter().GetResult()));
        Assert.Equal(1, writings);
    }

    [Fact]
    public void The_round_stays_paused_until_its_last_holder_resumes_and_takes_the_default_pace_then()
    {
        var pause = new PauseModule();
        Host.Run(pause.Load());
        var (first, second) = (new object(), new object());

        pause.Pause(first);
        // The same holder pauses twice but resumes once below. Holders count by identity and not
        // by calls, so that single resume releases it, and the round then waits for the second
        // holder alone.
        pause.Pause(first);
        pause.Pause(second);
        // A pace set during a pause is remembered without being applied: the scale stays 0 until
        // the last resume, which then sets it to 3.
        pause.SetDefaultTimeScale(3);
        Assert.Equal(0, Time.Scale);
        pause.Resume(first);
        Assert.True(pause.IsPaused);
        Assert.Equal(0, Time.Scale);
        pause.Resume(second);
        Assert.Equal((false, 3f), (pause.IsPaused, Time.Scale));
        // The factor is the inverse of the pace, so at pace 3 it is a third.
        Assert.Equal(1 / 3f, pause.TimeScaleFactor);

        // A pace below 1 is raised to 1, so 0.5 does not slow the round down.
        pause.SetDefaultTimeScale(0.5f);
        Assert.Equal((1f, 1f), (PauseModule.TimeScale, Time.Scale));
        // Unloading with a holder still registered must bring the scale back to 1, or whatever
        // runs next on the shared clock would stand still.
        pause.Pause(first);
        Host.Run(pause.Unload());
        Assert.Equal(1, Time.Scale);
    }

    [Fact]
    public void A_round_of_a_party_that_is_not_running_loads_as_a_guest_and_a_house_without_settings_does_not_load()
    {
        var round = new RoundBench().Round;

        // The house has settings, so the configuration stays valid, but the party has no handler.
        // The round therefore drops its party id and becomes a guest house.
        var party = new RoundConfig(round, RoundId.LivingHouse01, RoundType.Party, "party_costume");
        Assert.True(party.IsValid);
        Assert.Equal((RoundType.GuestHouse, null, null), (party.RoundType, party.PartyId, party.PartyHandler));
        Assert.False(new RoundContext(round.Application, party).IsPartyMode());

        // Without settings the configuration stops before it looks for a party: the errors below
        // hold no handler message for party_disco.
        var missing = new RoundConfig(round, RoundId.PartyDisco, RoundType.Party, "party_disco");
        Assert.False(missing.IsValid);
        Assert.Null(missing.PartyId);
        Assert.Equal(
            [
                "failed to get party handler for party id = party_costume, load as guest",
                "no asset for round id = PartyDisco, stop loading",
            ],
            TakeErrors()
        );
    }

    [Fact]
    public void A_house_without_a_live_window_still_opens_design_mode_and_announces_each_change()
    {
        var round = new RoundBench(RoundType.StaticLocation).Round;
        var (changer, design) = (round.Get<GameModeChangingModule>(), round.Get<DesignModeModule>());
        // Nothing loads this bench's modules, so they are set up by hand before the mode changes
        // need them.
        foreach (IClientContextModule module in (IClientContextModule[])[design, round.Get<LiveModeModule>(), changer])
            module.Setup(round);
        var changes = new List<GameModeChangingModule.Mode>();
        using var observer = new EventObserver<GameModeChangedEvent>(changed => changes.Add(changed.Mode));

        Host.Run(changer.ChangeMode(GameModeChangingModule.Mode.Design));
        Assert.True(design.IsEnabled.CurrentValue);
        Host.Run(changer.ChangeMode(GameModeChangingModule.Mode.Live));

        // The round does not count as live even after the change to Live, yet both changes were
        // announced. Listeners must not take the event as proof that the live window exists.
        Assert.False(round.IsLiveMode);
        Assert.Equal([GameModeChangingModule.Mode.Design, GameModeChangingModule.Mode.Live], changes);
        Assert.Contains(Logged, entry => entry.Message.StartsWith("game mode change to Design ended early"));
    }

    [Fact]
    public void A_house_record_takes_a_layout_as_defaults_keeps_its_counter_and_moves_a_replaced_prop_to_the_end()
    {
        // The record has already handed out uids up to 40. Taking over a layout must leave that
        // counter alone, or new props could receive uids that are already in use.
        var record = new LocalProfile.Building { UidIncrementer = 40 };
        var house = new LocalBuildingData(record);
        var layout = new LocalProfile.Building
        {
            Version = 3,
            Revision = 2,
            Rooms = [new RoomDescription { RoomId = "bedroom", Size = C(3, 3) }],
            Props =
            [
                new PropDescription(1, "bed_single", C(1, 1), Rotation.Up, 0),
                new(2, "toilet_cottage", C(2, 2), Rotation.Up, 0),
            ],
        };

        house.Initialize(ProfileJson.Write(layout));
        Assert.Equal((3, 2, 40), (house.Version, house.Revision, record.UidIncrementer));
        Assert.All(house.Props, prop => Assert.True(prop.IsDefault));
        Assert.Equal(3, LocalBuildingData.FastGetVersion(house.GetJsonCopy()));

        // Uid 1 belongs to bed_single, so this replaces that prop. The old entry is removed and
        // the new one appended, which leaves toilet_cottage in front.
        house.AddProp(new PropDescription(1, "bed_brass", C(1, 1), Rotation.Up, 0));
        Assert.Equal(["toilet_cottage", "bed_brass"], house.Props.Select(prop => prop.PropId));
        // Validating against 12 does not lower a counter that stands at 40, so the next uid is 41.
        house.ValidateUidIncrementer(12);
        Assert.Equal(41, house.GetNextUid());
    }

    [Fact]
    public void A_room_answers_for_its_cells_its_walls_and_its_middle()
    {
        var room = new SceneObject("room").AddComponent<RoomBehaviour>();
        // A size of 3 by 2 from (4, 5) covers x 4 to 6 and y 5 to 6. That gives 3 * 2 = 6 floor
        // cells and 2 * (3 + 2) = 10 wall cells.
        room.Setup(
            new Nothing(),
            new RoomDescription
            {
                Coordinates = C(4, 5),
                Size = C(3, 2),
                FloorIndex = 1,
            }
        );

        Assert.Equal((10, 6), (room.GetWallCellCount(), room.GetFloorCellCount()));
        Assert.Equal(10, room.GetWalls().Count);
        // A wall is the pair of cells on its two sides plus the floor index, lower coordinate
        // first. The outer cell therefore leads on the low side, (3, 5) to (4, 5), and follows on
        // the high side, (6, 6) to (6, 7).
        Assert.Contains((C(3, 5), C(4, 5), 1), room.GetWalls());
        Assert.Contains((C(6, 6), C(6, 7), 1), room.GetWalls());
        Assert.True(room.IsCoordinateInside(C(6, 6)));
        // The far edge is exclusive: 4 + 3 = 7 is the first column outside.
        Assert.False(room.IsCoordinateInside(C(7, 6)));
        Assert.Equal([C(4, 5), C(4, 6), C(5, 5), C(5, 6), C(6, 5), C(6, 6)], room.GetOccupiedCells());
        Assert.Equal(room.GetOccupiedCells(), room.GetRoomCellCoordinates());
        var (min, max) = room.GetExactlyAABB();
        Assert.Equal((new Vector3(4, GridTools.WallHeight, 5), new Vector3(7, GridTools.WallHeight, 7)), (min, max));
        Assert.Equal(new Vector3(5.5f, GridTools.WallHeight, 6), room.GetCenter());
        // The middle cell is not the rounded centre (5.5, 6). Along y the room has cells 5 and 6,
        // and the lower of the two is taken.
        Assert.Equal(C(5, 5), room.GetCenterInt());
    }

    [Theory]
    [InlineData(90, 20)]
    [InlineData(40, 10)]
    [InlineData(60, 20)]
    public void The_rent_rate_starts_at_the_first_step_and_rises_to_each_higher_step_the_stars_reach(
        int stars,
        int rate
    )
    {
        (int, int)[] steps = [(10, 0), (20, 50), (15, 80)];

        Assert.Equal(rate, RentOutModule.Rate(steps, stars));
    }

    private sealed class Place(IApplication application) : ClientContext(application)
    {
        public readonly TechModule Tech = new();
    }

    /// <summary>A context that holds no modules.</summary>
    private sealed class Nothing : IClientContext
    {
        public bool IsLoaded => true;
        /// <summary>
        /// A room that came to use the scheduler, the application or a module in the calls tested
        /// above would meet null here and fail the test.
        /// </summary>
        public IScheduler Scheduler => null!;
        public IApplication Application => null!;

        public Task Load() => Task.CompletedTask;

        public Task Unload() => Task.CompletedTask;

        public T Get<T>()
            where T : class => null!;

        public void AddDisposable(IDisposable disposable) { }
    }
}
