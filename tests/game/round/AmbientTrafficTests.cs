/*
 * Checks ambient traffic, plus a walking route, a character slot and the equality of interaction
 * settings. The traffic spawner keeps a pool of inactive vehicles, takes one out for each drive
 * along a path and puts it back afterwards, with a cooldown between drives. Film vehicles are
 * spawned separately on a named path and never join the pool. The Traffic helper builds the whole
 * scene with a fixed speed of 10 units a second, so drive times follow from path lengths.
 */
using LittleGables.Game.Round;

namespace LittleGables.Game.Tests;

public sealed class AmbientTrafficTests : EngineTest
{
    /// <summary>
    /// Cooldowns and other ranges are drawn at random, so a fixed seed keeps the runs repeatable.
    /// </summary>
    public AmbientTrafficTests() => Rng.Seed(5);

    [Theory]
    [InlineData(new[] { "a" }, new[] { "a", "a", "a" })]
    [InlineData(new[] { "a", "b" }, new[] { "a", "b", "a", "b" })]
    [InlineData(new[] { "a", "b", "c" }, new[] { "a", "b", "c" })]
    [InlineData(new[] { "a", "b", "c", "d" }, new[] { "a", "b", "c", "d" })]
    [InlineData(new string[0], new string[0])]
    public void The_pool_repeats_the_templates_until_it_holds_three(string[] templates, string[] pooled)
    {
        var traffic = Traffic(templates, pathLength: 10);

        // The templates are added in whole rounds until there are at least three: two templates
        // give four vehicles, not three. An empty list stays empty. Only the first letter of each
        // name is compared, which is the template's.
        Assert.Equal(pooled, traffic.Pool.Select(vehicle => vehicle.SceneObject.Name[..1]));
        Assert.All(traffic.Pool, vehicle => Assert.False(vehicle.SceneObject.ActiveSelf));
    }

    [Fact]
    public void Pooled_vehicles_drive_one_at_a_time_in_turn_and_pause_between_drives()
    {
        var traffic = Traffic(["a", "b"], pathLength: 30, cooldown: new Range<float>(5, 5));
        var drivers = new List<string>();

        // 40 seconds at 60 steps a second. The first drive also waits for the cooldown, so drives
        // start near seconds 5, 13, 21, 29 and 37, which makes five.
        for (var i = 0; i < 60 * 40; i++)
        {
            Host.Step();
            // A drive spans many steps, so a vehicle is noted only when its name differs from the
            // last one noted.
            if (
                traffic.CurrentVehicle is { } vehicle
                && (drivers.Count == 0 || drivers[^1] != vehicle.SceneObject.Name)
            )
                drivers.Add(vehicle.SceneObject.Name);
            // Two templates make a pool of four. The driving vehicle is out of the pool, so pool
            // and road together must come to four at every step.
            Assert.True(traffic.Pool.Count + (traffic.CurrentVehicle is null ? 0 : 1) == 4);
        }

        // A drive of 30 units at 10 a second lasts 3 seconds, and the next starts 5 seconds after it ends.
        Assert.Equal(["a", "b", "a", "b", "a"], drivers.Select(name => name[..1]));
    }

    [Fact]
    public void A_drive_of_thirty_units_at_ten_a_second_takes_three_seconds()
    {
        var traffic = Traffic(["a"], pathLength: 30, cooldown: new Range<float>(1, 1));
        // Just past the one-second cooldown, when the vehicle has barely left the start.
        Host.RunFor(1.05);
        var vehicle = traffic.CurrentVehicle!;
        Assert.InRange(vehicle.Transform.Position.X, 0, 0.2f);

        // The drive is 3 seconds long: after 2.9 more it is still going, and 0.2 later it has
        // ended.
        Host.RunFor(2.9);
        Assert.NotNull(traffic.CurrentVehicle);
        Host.RunFor(0.2);
        Assert.Null(traffic.CurrentVehicle);
        Assert.False(vehicle.SceneObject.ActiveSelf);
        // The vehicle is switched off where it finished; it is not moved back to the start.
        Assert.Equal(new Vector3(30, 0, 0), vehicle.Transform.Position);
    }

    [Fact]
    public void Without_paths_traffic_stays_idle()
    {
        var traffic = Traffic(["a"], pathLength: 0);
        Assert.Equal(["no any path"], TakeErrors());

        // 15 seconds is longer than the default cooldown of 5 to 10, so a drive would have begun
        // if there were a path.
        Host.RunFor(15);
        Assert.Null(traffic.CurrentVehicle);
    }

    [Fact]
    public void A_film_vehicle_comes_from_a_named_template_is_not_started_and_goes_at_the_end_of_its_drive()
    {
        // The cooldown of 100 seconds keeps ambient drives from starting, so the pool count at the
        // end depends on the film vehicle alone.
        var traffic = Traffic(["a", "b"], pathLength: 10, cooldown: new Range<float>(100, 100));

        var vehicle = traffic.SpawnCustomVehicle("meeting", "b")!;
        Assert.Equal("b", vehicle.SceneObject.Name[..1]);
        Assert.Equal(new Vector3(0, 0, 5), vehicle.Transform.Position);
        // The vehicle waits at the start of its path until StartMove is called, however much time
        // passes.
        Host.RunFor(1);
        Assert.Equal(new Vector3(0, 0, 5), vehicle.Transform.Position);

        vehicle.StartMove();
        // 10 units take one second, so by now the drive is over and the vehicle is gone instead of
        // being pooled.
        Host.RunFor(3);
        Assert.True(vehicle.SceneObject == null);
        Assert.Equal(4, traffic.Pool.Count);
    }

    [Fact]
    public void A_film_vehicle_falls_back_to_the_first_template_and_needs_its_path()
    {
        var traffic = Traffic(["a"], pathLength: 10);

        // An unknown vehicle is reported but still replaced by the first template, while an
        // unknown path yields null.
        Assert.Equal("a", traffic.SpawnCustomVehicle("meeting", "bus")!.SceneObject.Name[..1]);
        Assert.Equal(["no vehicle with id = bus"], TakeErrors());
        Assert.Null(traffic.SpawnCustomVehicle("airport", "a"));
        Assert.Equal(["no path with id = airport"], TakeErrors());

        var empty = Traffic([], pathLength: 10);
        Assert.Null(empty.SpawnCustomVehicle("meeting", "a"));
        // Without templates the fallback fails too, so both messages appear, in that order.
        Assert.Equal(["no vehicle with id = a", "no any vehicle"], TakeErrors());
    }

    [Fact]
    public void A_walking_route_hands_out_its_waypoints_in_order_and_ends()
    {
        var route = new SceneObject("route");
        var points = new[] { new SceneObject("1").Transform, new SceneObject("2").Transform };
        var path = route.AddComponent<DecorationSimCharactersPath>(walk => walk._path = [points[0], points[1]]);

        // Null asks for the first waypoint, and each waypoint then asks for the one after it. The
        // last waypoint and one from elsewhere both end the walk, without an error.
        Assert.True(path.GetNext(null, out var first));
        Assert.Same(points[0], first);
        Assert.True(path.GetNext(points[0], out var second));
        Assert.Same(points[1], second);
        Assert.False(path.GetNext(points[1], out var past));
        Assert.Null(past);
        Assert.False(path.GetNext(new SceneObject("elsewhere").Transform, out _));

        // A single waypoint is too short for a route, so every call fails and reports it, even the
        // one that asks for the first point.
        var stub = new SceneObject("stub").AddComponent<DecorationSimCharactersPath>(walk => walk._path = [points[0]]);
        Assert.False(stub.GetNext(null, out _));
        Assert.False(stub.GetNext(points[0], out _));
        Assert.Equal(["Path is null or too short", "Path is null or too short"], TakeErrors());
    }

    [Fact]
    public void A_character_slot_taken_without_settings_is_in_use_without_a_character_until_stopped()
    {
        var slot = new SceneObject("slot").AddComponent<DecorationDynamicCharacterBehaviour>();

        // Missing settings are reported but do not undo the spawn: the slot keeps its preset and
        // counts as taken until Stop releases it.
        slot.Spawn("renter_01");
        Assert.True(slot.IsActive);
        Assert.Equal("renter_01", slot.PresetId);
        Assert.Null(slot.Character);
        Assert.Equal(["static character: settings is null"], TakeErrors());

        slot.Stop();
        Assert.False(slot.IsActive);
        Assert.Equal("", slot.PresetId);
    }

    [Fact]
    public void Interaction_settings_are_equal_by_both_texts()
    {
        Assert.Equal(new InteractionSettingInfo("sit", "bench"), new InteractionSettingInfo("sit", "bench"));
        // The comparison is case-sensitive, so bench and Bench differ.
        Assert.NotEqual(new InteractionSettingInfo("sit", "bench"), new InteractionSettingInfo("sit", "Bench"));
        Assert.Equal(
            new InteractionSettingInfo("sit", "bench").GetHashCode(),
            new InteractionSettingInfo("sit", "bench").GetHashCode()
        );
    }

    /// <summary>
    /// Builds a spawner with one ambient path at z 0 and one film path, named meeting, at z 5. A
    /// length of 0 leaves out the ambient path but not the film one. Without a given cooldown,
    /// pauses last 5 to 10 seconds.
    /// </summary>
    private static DecorationSimVehiclesBehaviour Traffic(
        string[] templates,
        float pathLength,
        Range<float>? cooldown = null
    )
    {
        var settings = new DecorationSimVehiclesSettings { _velocity = new Range<float>(10, 10) };
        foreach (var name in templates)
            settings._vehicles.Add(Template.BuildDormant(() => Vehicle(name)));
        var root = new SceneObject("traffic");
        var paths = pathLength > 0 ? new List<DecorationSimVehiclesPath> { Path(root, pathLength, 0) } : [];
        var meeting = Path(root, pathLength, 5);
        var traffic = root.AddComponent<DecorationSimVehiclesBehaviour>(spawner =>
        {
            (spawner._settings, spawner._paths) = (settings, paths);
            spawner._customPaths["meeting"] = meeting;
            spawner._timeCooldown = cooldown ?? new Range<float>(5, 10);
        });
        // Has to come after the fields are set: the pool is filled and a lack of paths reported by
        // the time the helper returns.
        traffic.Setup(null!);
        return traffic;
    }

    private static SceneObject Vehicle(string name)
    {
        var vehicle = new SceneObject(name);
        vehicle.AddComponent<DecorationSimVehicle>();
        return vehicle;
    }

    /// <summary>
    /// Start and finish have no parent and are set in world space, so the path runs along X at the
    /// given z.
    /// </summary>
    private static DecorationSimVehiclesPath Path(SceneObject root, float length, float z)
    {
        var (start, finish) = (new SceneObject("start").Transform, new SceneObject("finish").Transform);
        (start.Position, finish.Position) = (new Vector3(0, 0, z), new Vector3(length, 0, z));
        return new SceneObject("path", root.Transform).AddComponent<DecorationSimVehiclesPath>(path =>
            (path._anchorStart, path._anchorFinish) = (start, finish)
        );
    }
}
