/*
 * Drives shipped people, pets and the robot vacuum over a small navigation surface and checks how
 * they walk, cross a link, dock and play clips. The constructor loads the configs, lays two slabs
 * of ground, joins them with a link and builds the surface. Spawn then puts a ready character on
 * it, and a test gives orders to its navigation or animation behaviour while Host steps the
 * frames. Movement tests wait on a condition with a time limit, so a character that gets stuck
 * fails its test instead of hanging it. The last tests check small helpers, with no character at
 * all.
 */
using LittleGables.Content.Characters;
using LittleGables.Engine.Animation;
using LittleGables.Engine.Collision;
using LittleGables.Engine.Navigation;
using LittleGables.Engine.Particles;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Configs;
using LittleGables.Game.Customization;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Content.Tests;

/// <summary>The shipped character templates on two storeys of plain ground joined by a straight link.</summary>
public sealed class CharacterMovementTests : EngineTest
{
    /// <summary>
    /// The animator's integer for stairs: 1 while a person climbs, and back to 0 when the crossing
    /// ends.
    /// </summary>
    private static readonly int StairDir = Animator.Hash("StairDir");
    private static readonly Vector3 LinkFoot = new(2, 0, 2);
    /// <summary>
    /// The head is 3 m up and 7.5 m further along than the foot, so the link is the root of 9 +
    /// 56.25, about 8.08 m long.
    /// </summary>
    private static readonly Vector3 LinkHead = new(2, 3, 9.5f);

    private readonly Place _place;

    public CharacterMovementTests()
    {
        GameContent.Install();
        CustomizationRegistry.Instance.Cache();
        _place = new Place(new LoneContextOwner());
        Host.Run(_place.Load());
        Host.Run(_place.Config.LoadConfigAsync(ConfigPath.Describe<CommonConfigStorage>(), isPersistent: false));
        Host.Run(_place.Config.LoadConfigAsync(ConfigPath.Describe<InventoryConfigStorage>(), isPersistent: false));
        Ground("ground", new Vector3(6, -0.5f, 6), new Vector3(12, 1, 12));
        // The top lies at 2.75 + 0.25 = 3, the height of the link's head, and the slab starts at z
        // = 9, so the head at 9.5 is half a metre in from its edge.
        Ground("landing", new Vector3(6, 2.75f, 10.5f), new Vector3(12, 0.5f, 3));
        var link = new SceneObject("link").AddComponent<NavLink>();
        (link.StartPoint, link.EndPoint) = (LinkFoot, LinkHead);
        // The volume reaches from -1 to 5 in height and a metre past the ground on each side, so
        // it takes in both storeys.
        var surface = new SceneObject("surface").AddComponent<NavSurface>();
        (surface.Center, surface.Size) = (new Vector3(6, 2, 6), new Vector3(14, 6, 14));
        // As in a house, the characters' own pick boxes are neither ground nor in the way.
        surface.GroundLayers = surface.BakedLayers = LayerMask.Of(Layers.Default);
        // Built last, when the ground, the link and the layers are all in place for it to work
        // from.
        surface.Build();
    }

    /// <summary>
    /// Speeds along the link in metres per second; a kid climbs at half the pace of the others.
    /// </summary>
    public static TheoryData<CharacterType, float> Climbers =>
        new()
        {
            { CharacterType.Character, 0.8f },
            { CharacterType.YoungAdult, 0.8f },
            { CharacterType.Kid, 0.4f },
        };

    [Theory]
    [MemberData(nameof(Climbers))]
    public void People_climb_a_link_at_their_kind_of_pace_with_the_stairs_up_animation(CharacterType kind, float speed)
    {
        var climber = Spawn(
            CharacterTemplates.Person(kind, CustomizationBodyType.Female),
            kind,
            new Vector3(2, 0, 0.5f)
        );
        var animator = climber.AnimationMixer!.Animator;
        // The goal is (5, 3, 10.5), on the landing and away from the link's head, so the person
        // has to walk on after the climb.
        climber.NavigationBehaviour!.SetDestination(LinkHead + new Vector3(3, 0, 1));

        // The climb is timed by the animation's own flag, which also shows that the stairs clip
        // covers the whole crossing.
        Host.RunUntil(() => animator.GetInteger(StairDir) == 1, 10);
        var started = Time.Now;
        Assert.True(climber.NavigationBehaviour.IsTraversingLink);
        Host.RunUntil(() => animator.GetInteger(StairDir) == 0, 30);
        var climbSeconds = Time.Now - started;

        // The 8.08 m take about 10.1 s at 0.8 m/s and about 20.2 s at 0.4 m/s, each within a tenth
        // of a second.
        Assert.InRange(
            climbSeconds,
            Vector3.Distance(LinkFoot, LinkHead) / speed - 0.1f,
            Vector3.Distance(LinkFoot, LinkHead) / speed + 0.1f
        );
        Host.RunUntil(() => !climber.NavigationBehaviour.IsMoving, 20);
        Assert.True(climber.Position.Y > 2.9f, $"{kind} is at {climber.Position}");
        Assert.False(climber.NavigationBehaviour.IsTraversingLink);
    }

    [Fact]
    public void A_pet_hops_across_a_link_in_one_frame_in_a_puff_a_metre_above_each_end()
    {
        var cat = Spawn(
            CharacterTemplates.Pet(CharacterTemplates.GingerCatPresetId)!,
            CharacterType.Cat,
            new Vector3(2, 0, 0.5f)
        );
        cat.NavigationBehaviour!.SetDestination(LinkHead + new Vector3(2, 0, 1));

        // Stops at the first frame in which the cat is above 2 m, so the puffs are looked for
        // right after the hop, while they are still in the scene.
        Host.RunUntil(() => cat.Position.Y > 2, 20);
        var puffs = Scenes
            .FindComponents<ParticleEffect>()
            .Where(effect => effect.SceneObject.Name.StartsWith("disable character vfx", StringComparison.Ordinal))
            .Select(effect => effect.Transform.Position.Y)
            .Order()
            .ToList();
        // Sorted by height, the first puff belongs to the foot, near 1 m, and the second to the
        // head, near 3 + 1 = 4 m.
        Assert.Equal(2, puffs.Count);
        Assert.Equal(1.0f, puffs[0], 0.3f);
        Assert.Equal(LinkHead.Y + 1.0f, puffs[1], 0.3f);
    }

    [Fact]
    public void The_robot_turns_on_the_spot_before_it_drives_and_stops_at_its_destination()
    {
        var robot = Spawn(CharacterTemplates.RobotVacuum(), CharacterType.RobotVacuum, new Vector3(6, 0, 2));
        var navigation = (RobotNavigationBehaviour)robot.NavigationBehaviour!;
        // Unturned, the robot looks along z while its goal lies along x, so it has a quarter turn
        // to make before it can drive.
        robot.Transform.Rotation = Quaternion.Identity;
        navigation.SetDestination(new Vector3(10, 0, 2));

        Host.RunFor(0.4);
        Assert.True(
            Vector3.Distance(robot.Position, new Vector3(6, 0, 2)) < 0.01f,
            $"it turns first, not {robot.Position} {robot.Transform.Rotation.EulerAngles}"
        );
        Host.RunUntil(() => !navigation.IsMoving, 10);
        // The limit is for the squared distance: 0.025 means about 0.16 m.
        Assert.True(Vector3.DistanceSquared(robot.Position, new Vector3(10, 0, 2)) <= 0.025f);
        Assert.Equal(90, robot.Transform.Rotation.EulerAngles.Y, 1f);
    }

    [Fact]
    public void A_destination_given_in_the_dock_takes_the_robot_out_and_is_driven_to_afterwards()
    {
        var robot = Spawn(CharacterTemplates.RobotVacuum(), CharacterType.RobotVacuum, new Vector3(6, 0, 6));
        var navigation = (RobotNavigationBehaviour)robot.NavigationBehaviour!;
        var station = new SceneObject("station");
        station.Transform.Position = new Vector3(4, 0, 4);
        var dock = new SceneObject("dock", station.Transform).Transform;
        var exit = new SceneObject("exit", station.Transform).Transform;
        // Half a metre and a bit in front of the dock: with the station at (4, 0, 4), the exit is
        // at (4, 0, 4.6).
        exit.LocalPosition = new Vector3(0, 0, 0.6f);

        var docking = navigation.DockAsync(dock, exit, CancellationToken.None);
        // The state changes within the call, before any frame runs, so a caller can rely on it at
        // once.
        Assert.Equal(RobotNavigationBehaviour.DockState.Docking, navigation.State);
        Assert.True(Host.Run(docking, 20));
        Assert.True(navigation.IsDockedProperty.CurrentValue);
        // A docked robot hangs below the dock point as its child and would move with the station.
        Assert.Equal(dock, robot.Transform.Parent);
        // Docking again while docked is no error: it reports success and leaves the robot where it
        // is.
        Assert.True(Host.Run(navigation.DockAsync(dock, exit, CancellationToken.None)));

        // The order starts the undocking and keeps the goal meanwhile; CurrentDestination already
        // names it although the robot has not left.
        navigation.SetDestination(new Vector3(8, 0, 8));
        Assert.Equal(RobotNavigationBehaviour.DockState.Undocking, navigation.State);
        Assert.Equal(new Vector3(8, 0, 8), navigation.CurrentDestination);
        // A second order during the undocking replaces the kept goal, so the robot ends at (9, 0,
        // 8) and not at (8, 0, 8).
        navigation.SetDestination(new Vector3(9, 0, 8));
        Host.RunUntil(() => navigation.State == RobotNavigationBehaviour.DockState.Undocked, 10);
        // Leaving the dock must also undo the parenting, or the robot would stay tied to the
        // station.
        Assert.Null(robot.Transform.Parent);
        Host.RunUntil(() => !navigation.IsInTransit, 20);
        Assert.True(Vector3.DistanceSquared(robot.Position, new Vector3(9, 0, 8)) <= 0.025f);
    }

    [Theory]
    [InlineData(false)] // the path it follows is planned again and ends where the robot already stands
    [InlineData(true)] // it can make no headway, as behind somebody who stays in front of the station
    public void A_robot_whose_way_home_ends_short_or_stays_blocked_parks_in_the_station_instead_of_waiting_for_good(
        bool isHeldBack
    )
    {
        var robot = Spawn(CharacterTemplates.RobotVacuum(), CharacterType.RobotVacuum, new Vector3(8, 0, 8));
        var navigation = (RobotNavigationBehaviour)robot.NavigationBehaviour!;
        var station = new SceneObject("station");
        station.Transform.Position = new Vector3(4, 0, 4);
        var dock = new SceneObject("dock", station.Transform).Transform;
        var exit = new SceneObject("exit", station.Transform).Transform;
        exit.LocalPosition = new Vector3(0, 0, 0.6f);

        var docking = navigation.DockAsync(dock, exit, CancellationToken.None);
        Host.RunFor(1);
        // Makes sure that the robot is really on its way; otherwise neither disturbance below
        // would disturb anything.
        Assert.True(navigation.Agent!.HasPath);
        // The lock is held until the method ends, so the robot cannot move again while docking is
        // awaited. In the other case the variable is null, which using accepts and passes over.
        using var hold = isHeldBack ? navigation.Lock.LockOne(GameLocks.MoveLock) : null;
        if (!isHeldBack)
            navigation.Agent.ResetPath();

        // The task must still end with true inside 15 s, and the robot must hang below the dock as
        // after an ordinary docking.
        Assert.True(Host.Run(docking, 15));
        Assert.True(navigation.IsDocked);
        Assert.Equal(dock, robot.Transform.Parent);
    }

    [Fact]
    public void The_robot_shows_it_moves_until_a_moment_after_it_stops_and_never_while_it_cleans()
    {
        var robot = Spawn(CharacterTemplates.RobotVacuum(), CharacterType.RobotVacuum, new Vector3(6, 0, 2));
        var animation = (RobotAnimationBehaviour)robot.AnimationBehaviour!;
        var animator = robot.AnimationMixer!.Animator;

        var moving = animation.GetMovingDisposable();
        Host.Step();
        Assert.True(animator.GetBool(RobotAnimationBehaviour.IsMoving));
        // Two cleaning handles overlap on purpose: the flag must hold until both are given back.
        using (var cleaning = animation.GetCleaningDisposable())
        using (animation.GetCleaningDisposable())
        {
            // The moving handle is still held here, so cleaning outranks moving instead of ending
            // it.
            Assert.False(animator.GetBool(RobotAnimationBehaviour.IsMoving));
            // Disposed here and once more when the using ends; the second call must do no harm.
            cleaning.Dispose();
            Assert.True(animator.GetBool(RobotAnimationBehaviour.IsCleaning));
        }
        Assert.False(animator.GetBool(RobotAnimationBehaviour.IsCleaning));
        Host.Step();
        moving.Dispose();
        // The flag outlasts its handle: still set after 0.1 s and gone after 0.2 s, so a short
        // stop between two moves does not make the animation flicker.
        Host.RunFor(0.1);
        Assert.True(animator.GetBool(RobotAnimationBehaviour.IsMoving));
        Host.RunFor(0.1);
        Assert.False(animator.GetBool(RobotAnimationBehaviour.IsMoving));
    }

    [Fact]
    public void A_custom_clip_holds_the_walk_and_a_cutscene_lock_keeps_the_clip_from_playing()
    {
        var person = Spawn(
            CharacterTemplates.Person(CharacterType.Character, CustomizationBodyType.Male),
            CharacterType.Character,
            new Vector3(6, 0, 2)
        );
        var animation = person.AnimationBehaviour!;
        var animator = person.AnimationMixer!.Animator;
        var vertical = Animator.Hash("Vertical");

        var greeting = animation.PlayReaction(CharacterAnimationBehaviour.Reaction.Greeting, -1);
        Assert.True(animation.IsCustomAnimationPlaying.CurrentValue);
        // While the clip plays, a simulated step must not reach the animator: Vertical stays at 0.
        animation.SimulateMove(1, 0.5f);
        Assert.Equal(0, animator.GetFloat(vertical));
        Host.Run(greeting);
        Assert.False(animation.IsCustomAnimationPlaying.CurrentValue);

        using (animation.Lock.LockOne(GameLocks.CustomAnimationLock))
        {
            var happy = animation.PlayHappyAnimation(isClean: false);
            // Under the lock the call returns a finished task, so a caller that awaits it goes
            // straight on instead of waiting for a clip that never starts.
            Assert.True(happy.IsCompleted);
            Assert.False(animation.IsCustomAnimationPlaying.CurrentValue);
        }
        // GetResult() rethrows the plain exception, whether the call throws at once or returns a
        // failed task.
        Assert.Throws<ArgumentOutOfRangeException>(() =>
            animation.PlayReaction(CharacterAnimationBehaviour.Reaction.None, -1).GetAwaiter().GetResult()
        );
    }

    [Fact]
    public void Coming_to_rest_at_once_leaves_a_crossing_alone_and_a_damped_rest_ends_it()
    {
        var person = Spawn(
            CharacterTemplates.Person(CharacterType.Kid, CustomizationBodyType.Male),
            CharacterType.Kid,
            new Vector3(6, 0, 2)
        );
        var animation = person.AnimationBehaviour!;
        var animator = person.AnimationMixer!.Animator;

        // Ending a crossing that was never begun does nothing, even after PlayStairUp() has set
        // the flag: StairDir stays 1.
        animation.EndLinkTraversal();
        animation.PlayStairUp();
        animation.EndLinkTraversal();
        Assert.Equal(1, animator.GetInteger(StairDir));

        // A crossing takes root motion away from the animator for as long as it lasts; its end
        // gives it back.
        animation.BeginLinkTraversal();
        Assert.False(animator.ApplyRootMotion);
        // A stop with no damping time leaves the stairs flag and root motion as they are, while
        // any damped stop, even of one frame, ends the crossing and resets both.
        animation.Stop(0);
        Assert.Equal((1, false), (animator.GetInteger(StairDir), animator.ApplyRootMotion));
        animation.Stop(1 / 60f);
        Assert.Equal((0, true), (animator.GetInteger(StairDir), animator.ApplyRootMotion));
    }

    [Fact]
    public void A_destination_asked_for_while_the_agent_is_off_is_kept_and_only_the_last_one_counts()
    {
        var walker = Spawn(
            CharacterTemplates.Person(CharacterType.Character, CustomizationBodyType.Female),
            CharacterType.Character,
            new Vector3(6, 0, 2)
        );
        var navigation = walker.NavigationBehaviour!;
        navigation.Agent!.Enabled = false;

        // Three orders arrive while the agent is off, through two methods; none may move the
        // walker and only (9, 0, 6) may survive.
        navigation.SetDestination(new Vector3(8, 0, 2));
        navigation.SetDestinationWhenAgentEnabled(new Vector3(2, 0, 6));
        navigation.SetDestinationWhenAgentEnabled(new Vector3(9, 0, 6));
        Host.RunFor(0.5);
        Assert.False(navigation.IsMoving);
        navigation.Agent.Enabled = true;
        // The kept goal is handed over in the frames after the agent comes back, not by the setter
        // itself.
        Host.Step(2);

        Assert.True(navigation.IsMoving);
        Assert.True(Vector3.Distance(new Vector3(9, 0, 6), navigation.Agent.Destination) < 0.05f);
    }

    /// <summary>
    /// A zero quaternion has no length and so no direction, and NaN would spread into every
    /// position worked out from it.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)] // a save that never stored a facing
    [InlineData(float.NaN, 0f, 0f, 1f)] // a damaged one
    public void A_saved_facing_that_is_no_rotation_keeps_the_current_one(float x, float y, float z, float w)
    {
        var current = Quaternion.CreateFromYawPitchRoll(1.2f, 0, 0);

        Assert.Equal(current, CharacterNavigationBehaviour.SavedFacing(new Quaternion(x, y, z, w), current));
        var turned = Quaternion.CreateFromYawPitchRoll(-0.5f, 0, 0);
        // A proper rotation comes back unchanged, so the fallback does not swallow good saves.
        Assert.Equal(turned, CharacterNavigationBehaviour.SavedFacing(turned, current));
    }

    [Fact]
    public void Characters_coming_home_with_one_list_of_spawn_points_spread_out_until_it_runs_dry()
    {
        List<Vector3> free = [new Vector3(3, 0, 3), new Vector3(8, 0, 5)];
        // A copy, because the characters take their points out of the shared list and leave it
        // empty.
        var offered = free.ToList();
        var spawned = new List<Vector3>();
        // Three dogs for two points: the first two take one each, and the third finds none and
        // logs the fallback.
        for (var i = 0; i < 3; i++)
        {
            var character = Spawn(
                CharacterTemplates.Pet(CharacterTemplates.DogPresetId)!,
                CharacterType.Dog,
                new Vector3(6, 0, 6)
            );
            character.NavigationBehaviour!.SetupStartPosition(isNew: false, free);
            spawned.Add(character.Position);
        }

        Assert.Empty(free);
        // Compared as sets, since a dog may take either point, and without height, since only the
        // place on the ground matters.
        Assert.Equal(offered.ToHashSet(), spawned.Take(2).Select(Flat).ToHashSet());
        Assert.Equal(["No available spawn positions, falling back to LocationStart"], TakeErrors());
    }

    private static Vector3 Flat(Vector3 position) => position with { Y = 0 };

    /// <summary>
    /// The height is divided by the storey and rounded: 4.6 / 3 = 1.53 gives 2. Halves go to the
    /// even floor, so 4.5 / 3 = 1.5 gives 2 but 1.5 / 3 = 0.5 gives 0. A little below ground, -1 /
    /// 3 still rounds to 0.
    /// </summary>
    [Theory]
    [InlineData(4.6f, 3.0f, 2)]
    [InlineData(4.5f, 3.0f, 2)]
    [InlineData(1.5f, 3.0f, 0)]
    [InlineData(-1.0f, 3.0f, 0)]
    [InlineData(2.5f, 2.5f, 1)]
    public void A_height_is_on_the_storey_nearest_it_with_halves_to_even(float height, float storey, int floor)
    {
        // The storey height is static state that GetFloorAt reads, so it has to be set before the
        // call.
        GridTools.WallHeight = storey;
        Assert.Equal(floor, CharacterNavigationBehaviour.GetFloorAt(height));
    }

    [Fact]
    public void Random_picks_never_repeat_the_last_one()
    {
        var clips = new[] { "a", "b", "c" };
        var picker = new CollectionRandomGetter<string>(clips);
        var last = picker.GetRandom();
        for (var i = 0; i < 50; i++)
        {
            var next = picker.GetRandom();
            Assert.NotEqual(last, next);
            last = next;
        }
        // Single picks from awkward lists: one entry gives that entry, an empty list gives null,
        // and two equal entries still give a value.
        Assert.Equal("a", new CollectionRandomGetter<string>(["a"]).GetRandom());
        Assert.Null(new CollectionRandomGetter<string>([]).GetRandom());
        Assert.Equal("a", new CollectionRandomGetter<string>(["a", "a"]).GetRandom());
    }

    /// <summary>
    /// Sets up a character, warps it to its place and only then activates its components, so that
    /// they start where the test wants them. The frame at the end lets them run once before the
    /// test gives orders.
    /// </summary>
    private CharacterBehaviour Spawn(Template<CharacterBehaviour> template, CharacterType kind, Vector3 at)
    {
        var character = template.Instantiate();
        var description = new CharacterDescription { CharacterType = kind };
        character.Setup(_place, description, data: null);
        character.NavigationBehaviour!.WarpToStartPosition(at);
        character.ActivateComponents();
        Host.Step();
        return character;
    }

    /// <summary>
    /// The position is the middle of the box, so the walkable top is at center.Y + size.Y / 2.
    /// </summary>
    private static void Ground(string name, Vector3 center, Vector3 size)
    {
        var box = new SceneObject(name).AddComponent<BoxCollider>();
        (box.Transform.Position, box.Size) = (center, size);
    }

    private sealed class Place(IApplication application) : ClientContext(application)
    {
        public readonly EnvironmentProvider Environment = new();
        public readonly ConfigModule Config = new();
    }
}
