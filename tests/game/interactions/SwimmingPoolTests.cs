/*
 * Drives swims, drinks at the pool bar and jumps through a pool built in code, and judges most of
 * them by the character's position at each step. MakePool lays out the points, the lane and the
 * clips; Swimmer puts a character on the edge; Swim and Drink create a payment-counting process
 * and decorate it before it is used. Follow then steps the host until the run ends and returns the
 * path, which is compared with the fixed positions. The pool loads its clips when it starts, so it
 * needs a host step before an ordinary run.
 */
using LittleGables.Engine.Animation;
using LittleGables.Engine.Particles;
using LittleGables.Game.Characters;
using LittleGables.Game.Economy;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Tests;

public sealed class SwimmingPoolTests : EngineTest
{
    // The edge point at z = -1; the stairs' top at z = 0, their foot at z = 0.5 in the water; the lane's far end at
    // z = 4.5, and the bar one metre on at 5.5.
    private static readonly Vector3 Edge = new(0, 0, -1);
    private static readonly Vector3 Up = new(0, 0.5f, 0);
    /// <summary>
    /// Start and Finish share one height and lie four metres apart, so a length is a straight move
    /// along z.
    /// </summary>
    private static readonly Vector3 Start = new(0, -0.4f, 0.5f);
    private static readonly Vector3 Finish = new(0, -0.4f, 4.5f);
    private static readonly Vector3 Bar = new(0, -0.2f, 5.5f);

    private readonly SwimmingPoolInteractionBehaviour _pool;
    private readonly SwimmingPoolDrinkBarPBehaviour _barPoint;

    public SwimmingPoolTests()
    {
        _pool = MakePool(out _barPoint);
        // Lets the pool start and load its clips; without this step a swimmer would be held at the
        // edge.
        Host.Step();
    }

    [Fact]
    public void A_swimmer_goes_down_the_stairs_swims_lengths_and_climbs_out_back_to_its_point()
    {
        var swimmer = Swimmer();
        var process = Swim(swimmer, seconds: 16);
        var path = Follow(swimmer, process.Use());

        Assert.True(process.IsSucceeded);
        // The farthest point is the lane's end to within a centimetre, so at least one full length
        // was swum and none overshot.
        Assert.InRange(path.Max(at => at.Z), Finish.Z - 0.01f, Finish.Z + 0.01f);
        Assert.InRange(path.Min(at => at.Y), Start.Y - 0.01f, Start.Y + 0.01f);
        // An exact match: the character has to be put back on its point, not merely near it.
        Assert.Equal(Edge, swimmer.Character.Transform.Position);
        Assert.Equal("", swimmer.Record.InteractionId);
    }

    [Fact]
    public void With_no_time_left_in_the_water_the_swimmer_climbs_straight_out()
    {
        // Walking to the stairs and climbing down takes 3.7 s of the 4.
        var swimmer = Swimmer();
        var process = Swim(swimmer, seconds: 4);
        var path = Follow(swimmer, process.Use());

        Assert.True(process.IsSucceeded);
        // Only 0.3 s are left at the foot of the stairs, so z may reach 0.5 but must not go on
        // towards 4.5.
        Assert.True(path.Max(at => at.Z) < Start.Z + 0.01f);
        Assert.Equal(Edge, swimmer.Character.Transform.Position);
    }

    [Fact]
    public void Cancelling_during_a_length_puts_the_swimmer_back_at_the_edge_unpaid()
    {
        var swimmer = Swimmer();
        var process = Swim(swimmer, seconds: 30);
        var run = process.Use();
        // At z above 2 the swimmer is past the stairs and within the lane, which runs from 0.5 to
        // 4.5. The wait is capped at 20 s.
        Host.RunUntil(() => swimmer.Character.Transform.Position.Z > 2, 20);
        process.Cancel(false);
        // Read straight after Cancel with no host step between, so the return to the edge has to
        // happen inside the call.
        var stopped = swimmer.Character.Transform.Position;
        Host.Run(run);
        // A further second shows that no leftover movement carries the character away again after
        // the run has ended.
        Host.RunFor(1);

        Assert.Equal(Edge, stopped);
        Assert.Equal(Edge, swimmer.Character.Transform.Position);
        Assert.Equal((InteractionStatus.Failed, false), (process.CurrentStatus, process.IsSucceeded));
        Assert.Equal(0, process.Payments);
        Assert.False(_pool.Lock.IsLocked());
    }

    [Theory]
    [InlineData(60, false)]
    [InlineData(0, true)]
    public void A_resumed_swim_ends_at_once_when_its_time_ran_out_while_away(int secondsAway, bool entersWater)
    {
        var swimmer = Swimmer();
        (swimmer.Record.TimeLeft, swimmer.Record.PointIndex, swimmer.Record.TimeMultiplier) = (8, 0, 1);
        // The timestamp counts milliseconds, hence the factor of 1000. Sixty seconds away use up
        // the 8 that were left; none away leaves all 8, enough to get down the stairs.
        swimmer.Record.ExitTimestamp = TimeInfo.LocalTimestamp - secondsAway * 1000;
        var process = Swim(swimmer, seconds: 30);
        var path = Follow(swimmer, process.Use());

        Assert.True(process.IsSucceeded);
        // A run whose time has gone is marked as instant and must still succeed without entering
        // the water.
        Assert.Equal(!entersWater, process.State.IsInstantly);
        Assert.Equal(entersWater, path.Any(at => at.Z > Start.Z - 0.01f));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pool_still_loading_its_clips_holds_the_swimmer_at_the_edge(bool cancelMeanwhile)
    {
        // A pool that has not started yet has not loaded its clips.
        var pool = MakePool(out _);
        // Switched off before any host step, so this second pool has not started.
        pool.SceneObject.SetActive(false);
        var swimmer = Swimmer();
        var process = new CountingRoomProcess(swimmer.Character, pool, Row(InteractionType.Swimming, 12, "swim"));
        process.Decorate(new SwimmingPoolInteractionDecorator());
        var run = process.Use();
        Host.RunFor(3);
        // After three seconds the run is still waiting, and the swimmer has not left the edge.
        Assert.Equal(Edge, swimmer.Character.Transform.Position);

        if (cancelMeanwhile)
            process.Cancel(false);
        else
            pool.SceneObject.SetActive(true);
        // Follow also requires the run to finish, so a cancelled run must not go on waiting for
        // clips that never load.
        var path = Follow(swimmer, run);

        Assert.Equal(!cancelMeanwhile, process.IsSucceeded);
        Assert.Equal(!cancelMeanwhile, path.Any(at => at.Z > Start.Z - 0.01f));
        Assert.Equal(Edge, swimmer.Character.Transform.Position);
    }

    [Fact]
    public void A_point_without_its_clips_skips_the_swim_and_says_so()
    {
        // Leaves the pool's and the swim point's clip references unset, so starting the pool does
        // not help.
        var pool = MakePool(out _, withClips: false);
        Host.Step();
        var swimmer = Swimmer();
        var process = new CountingRoomProcess(swimmer.Character, pool, Row(InteractionType.Swimming, 10, "swim"));
        process.Decorate(new SwimmingPoolInteractionDecorator());
        var path = Follow(swimmer, process.Use());

        // Expects exactly this one logged error, so a second message would fail the test too.
        Assert.Equal(["[SwimmingPoolInteractionDecorator] One or more pool animations failed to load"], TakeErrors());
        // The run ends without a single move: each recorded position is the edge itself.
        Assert.All(path, at => Assert.Equal(Edge, at));
    }

    [Fact]
    public void A_drinker_swims_to_the_bar_drinks_there_with_the_drink_in_hand_and_swims_back()
    {
        var drinker = Swimmer(withMixer: true);
        var process = Drink(drinker, seconds: 30);
        var atBar = TimeSpan.Zero;
        var run = process.Use();
        var started = Host.Clock.UtcNow;
        while (!run.IsCompleted)
        {
            // Counts a sixtieth of a second for each host step spent within a centimetre of the
            // bar, which adds up to the time spent there.
            Host.Step();
            if (Vector3.Distance(drinker.Character.Transform.Position, Bar) < 0.01f)
                atBar += TimeSpan.FromSeconds(1 / 60.0);
        }

        Assert.True(process.IsSucceeded);
        // At 0.8 m a second the metre from the lane's end to the bar takes 1.25 s; the drink lasts until 2 s are left.
        Assert.InRange(atBar.TotalSeconds, 10, 30);
        Assert.Equal(Edge, drinker.Character.Transform.Position);
        // The drink stops with 2 s left, but the five metres back to the stairs alone take over 6
        // s at that speed. The whole run therefore outlasts the row's 30 s, and the upper bound
        // leaves room for the return.
        Assert.InRange((Host.Clock.UtcNow - started).TotalSeconds, 30, 60);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void When_the_drinking_time_runs_out_before_the_drink_the_drinker_skips_it_and_leaves_the_water(
        bool duringTheBarClip
    )
    {
        var drinker = Swimmer(withMixer: true);
        var process = Drink(drinker, seconds: 60);
        var run = process.Use();
        // Time runs out at one of two moments: while the bar's first clip is playing, recognised
        // by the name that Stage and Clip build, or in mid-lane before the bar is reached.
        if (duringTheBarClip)
            Host.RunUntil(() => drinker.Character.AnimationMixer!.Current?.Clip.Name == "test-bar-In", 30);
        else
            Host.RunUntil(() => drinker.Character.Transform.Position.Z > 2, 30);
        // An advert that skips the rest of the time.
        process.SpeedUpProcess(process.TimeLeft);
        var path = Follow(drinker, run);

        Assert.True(process.IsSucceeded);
        // Cutting the time short must neither lose the payment nor make it twice.
        Assert.Equal(1, process.Payments);
        // Checked only for the mid-lane case, since in the other one the drinker has already got
        // as far as the bar clip.
        if (!duringTheBarClip)
            Assert.DoesNotContain(path, at => Vector3.Distance(at, Bar) < 0.01f);
        Assert.Equal(Edge, drinker.Character.Transform.Position);
        Assert.Equal("", drinker.Record.InteractionId);
        // No handle to shown elements may be left over, or the drink would stay in the character's
        // hand.
        Assert.Empty(process.AnimationElementDisposable);
    }

    [Fact]
    public void A_resumed_drink_with_little_time_left_skips_the_bar_and_ends_normally()
    {
        var drinker = Swimmer(withMixer: true);
        (drinker.Record.TimeLeft, drinker.Record.PointIndex, drinker.Record.TimeMultiplier) = (3, 0, 1);
        // No time passes while away, so 3 s remain whatever the row's 60 say. That is less than
        // the 3.7 s that the walk and the stairs take.
        drinker.Record.ExitTimestamp = TimeInfo.LocalTimestamp;
        var process = Drink(drinker, seconds: 60);
        var path = Follow(drinker, process.Use());

        Assert.True(process.IsSucceeded);
        // The lane's end is the limit: anything beyond it would be the way to the bar.
        Assert.DoesNotContain(path, at => at.Z > Finish.Z + 0.01f);
        Assert.Equal(Edge, drinker.Character.Transform.Position);
    }

    [Fact]
    public void The_jump_clip_sets_off_its_splashes_and_the_splash_needs_no_effect()
    {
        // The pool holds three kinds of point, and Single also fails if there were no jump point
        // or more than one.
        var point = (SwimmingPoolJumpIPBehaviour)
            _pool.InteractionInfoBehaviours.Single(p => p is SwimmingPoolJumpIPBehaviour);
        var jumper = Swimmer(withMixer: true);
        var process = new SwimmingPoolJumpInteractionProcess(
            jumper.Character,
            _pool,
            Row(InteractionType.SwimmingPoolAction, 2, "jump")
        );
        Host.Run(process.Use());

        Assert.True(process.IsSucceeded);
        // The effects do not play on enable, so only the clip's events can have started them. They
        // last 5 s and the clip 1.2 s, so they are still playing when the run is over.
        Assert.All([point.SurfaceEffect!, point.ExitEffect!], effect => Assert.True(effect.IsPlaying));

        // With no effect on the point, the event is sent by hand, followed by a name the clip does
        // not use. The test passes if neither call throws.
        point.Effect = null;
        process.OnAnimationOut("ShowVfx");
        process.OnAnimationOut("SomethingElse");
    }

    /// <summary>
    /// The caller passes process.Use() as an argument, so the run has already started when the
    /// first step is taken. Positions are recorded after each step, and the position before the
    /// first step is not in the list.
    /// </summary>
    private List<Vector3> Follow(InteractionFixture character, Task run)
    {
        var path = new List<Vector3>();
        // Three minutes on the host's clock bound the loop, so a run that hangs fails the
        // assertion below instead of blocking the test.
        var limit = Host.Clock.UtcNow + TimeSpan.FromMinutes(3);
        while (!run.IsCompleted && Host.Clock.UtcNow < limit)
        {
            Host.Step();
            path.Add(character.Character.Transform.Position);
        }
        Assert.True(run.IsCompleted);
        return path;
    }

    private CountingRoomProcess Swim(InteractionFixture swimmer, float seconds)
    {
        var process = new CountingRoomProcess(swimmer.Character, _pool, Row(InteractionType.Swimming, seconds, "swim"));
        // The decorator brings the stairs and the lengths into the run and has to be added before
        // Use.
        process.Decorate(new SwimmingPoolInteractionDecorator());
        return process;
    }

    private CountingRoomProcess Drink(InteractionFixture drinker, float seconds)
    {
        var process = new CountingRoomProcess(
            drinker.Character,
            _pool,
            Row(InteractionType.SwimmingPoolDrinkBar, seconds, "pool_drink")
        );
        // Uses the bar's decorator in place of the swimming one; apart from that and the row, the
        // process is built as in Swim.
        process.Decorate(new SwimmingPoolDrinkBarInteractionDecorator());
        return process;
    }

    private static InteractionFixture Swimmer(bool withMixer = false)
    {
        var fixture = new InteractionFixture();
        // Starts on the edge point, the position that the tests expect the character to return to.
        fixture.Character.Transform.Position = Edge;
        // The mixer is needed where a test depends on clips being played, such as the bar stages
        // or the events of the jump.
        if (withMixer)
        {
            var body = fixture.Character.SceneObject;
            var animation = body.AddComponent<CharacterAnimationBehaviour>();
            animation.AnimationMixer = body.AddComponent<AnimationMixer>();
            fixture.Character._animationBehaviour = animation;
        }
        return fixture;
    }

    private static InteractionConfig Row(InteractionType type, float seconds, string id) =>
        InteractionFixture.Row(type, seconds, id);

    /// <summary>
    /// One row for each kind of point, given to the points in Setup. The processes get rows of
    /// their own with the same ids, so the durations here do not set how long a test's run lasts.
    /// </summary>
    private static InteractionConfigStorage Rows()
    {
        var rows = new InteractionConfigStorage();
        rows.Replace("swim", Row(InteractionType.Swimming, 10, "swim"));
        rows.Replace("pool_drink", Row(InteractionType.SwimmingPoolDrinkBar, 10, "pool_drink"));
        rows.Replace("jump", Row(InteractionType.SwimmingPoolAction, 2, "jump"));
        return rows;
    }

    /// <summary>
    /// The clip is built when the reference is loaded, not when it is created. It has a single key,
    /// the rest pose, so only its name and length matter.
    /// </summary>
    private static AssetReference<AnimationClip> Clip(string name, float seconds = 1) =>
        new($"Clips/test-{name}", () => ClipBuilder.Once($"test-{name}", seconds).Key(0, Pose.Rest));

    /// <summary>
    /// Returns a pool that has not started yet: the caller either steps the host or switches the
    /// pool off first. Without clips the layout is the same, but the pool's walking and stair clips
    /// and the swim point's clips are missing.
    /// </summary>
    private static SwimmingPoolInteractionBehaviour MakePool(
        out SwimmingPoolDrinkBarPBehaviour barPoint,
        bool withClips = true
    )
    {
        var pool = new SceneObject("pool").AddComponent<SwimmingPoolInteractionBehaviour>(pool =>
        {
            pool.IsMultiplyPoint = true;
            if (!withClips)
                return;
            pool._moveAnimationReference = Clip("edge-walk");
            pool._stairDownAnimationReference = Clip("stair-down");
            pool._stairUpAnimationReference = Clip("stair-up");
        });
        // One lane serves both the swim point and the drink point, so the two share the same
        // stairs and ends.
        var lane = new SwimmingPoolInteractionBehaviour.PoolPointInfo
        {
            UpTransform = Place(pool, "up", Up),
            StartTransform = Place(pool, "start", Start),
            FinishTransform = Place(pool, "finish", Finish),
        };
        var edge = Place(pool, "edge", Edge);
        var rows = Rows();
        var swim = edge.SceneObject.AddComponent<SwimmingPoolInteractionProcessBehaviour>(point =>
        {
            (point.InteractionType, point._targetTransform, point.PoolPoint) = (InteractionType.Swimming, edge, lane);
            if (!withClips)
                return;
            point._swimMoveAnimationReference = Clip("swim");
            point._swimIdleAnimationReference = Clip("float");
        });
        // Lies at the same position as the swim edge but is a separate object, so each point has
        // its own target transform.
        var drinkEdge = Place(pool, "drink edge", Edge);
        barPoint = drinkEdge.SceneObject.AddComponent<SwimmingPoolDrinkBarPBehaviour>(point =>
        {
            (point.InteractionType, point._targetTransform, point.PoolPoint) = (
                InteractionType.SwimmingPoolDrinkBar,
                drinkEdge,
                lane
            );
            point.BarTransform = Place(pool, "bar", Bar);
            point._swimMoveAnimationReference = Clip("swim");
            // The stages last 1.5, 1 and 1 s, far less than the 10 s or more the drinker is
            // expected at the bar, so the loop has to repeat.
            point._interactionStates =
            [
                Stage(InteractionStageId.In, 1.5f),
                Stage(InteractionStageId.Loop, 1),
                Stage(InteractionStageId.Out, 1),
            ];
        });
        var jumpEdge = Place(pool, "jump edge", Edge);
        var jump = jumpEdge.SceneObject.AddComponent<SwimmingPoolJumpIPBehaviour>(point =>
        {
            (point.InteractionType, point._targetTransform) = (InteractionType.SwimmingPoolAction, jumpEdge);
            point.SurfaceEffect = Effect(jumpEdge, "surface");
            point.ExitEffect = Effect(jumpEdge, "exit");
            // The events at 0.4 and 0.8 s name the surface and exit splashes, and all four events
            // fall inside the 1.2 s of the clip.
            var jumpClip = ClipBuilder
                .Once("test-jump", 1.2f)
                .Key(0, Pose.Rest)
                .Event(0.2f, "ShowVfx")
                .Event(0.4f, "PoolSurfaceVfx")
                .Event(0.8f, "PoolExitVfx")
                .Event(1, "PlaySfx");
            point._interactionStates =
            [
                new InteractionStage(InteractionStageId.Out)
                {
                    _animationClipReference = new($"Clips/test-jump", () => jumpClip),
                },
            ];
        });
        // The list is filled by hand before the loop, because the loop sets up exactly the points
        // it finds there.
        pool._interactionInfoBehaviours.AddRange([swim, barPoint, jump]);
        foreach (var point in pool._interactionInfoBehaviours)
            point.Setup(pool, rows, null);
        return pool;
    }

    /// <summary>
    /// The stage id goes into the clip name: In gives "test-bar-In", which a test waits for, so a
    /// change of name here would break that wait.
    /// </summary>
    private static InteractionStage Stage(InteractionStageId id, float seconds) =>
        new(id) { _animationClipReference = Clip($"bar-{id}", seconds) };

    private static ParticleEffect Effect(Transform parent, string name)
    {
        var holder = new SceneObject(name, parent);
        return holder.AddComponent<ParticleEffect>(effect =>
        {
            // The duration outlasts the jump, and starting on enable is switched off so that a
            // playing effect proves that something triggered it.
            effect.Settings = new ParticleSettings { Duration = 5, PerSecond = 10 };
            effect.PlayOnEnable = false;
        });
    }

    private static Transform Place(Component parent, string name, Vector3 at)
    {
        var place = new SceneObject(name, parent.Transform);
        // Sets the world position after parenting, so the constants hold wherever the parent
        // stands.
        place.Transform.Position = at;
        return place.Transform;
    }

    /// <summary>A prop process that counts what it would pay instead of paying it.</summary>
    private sealed class CountingRoomProcess(
        CharacterBehaviour owner,
        InteractiveBehaviour target,
        InteractionConfig config
    ) : RoomObjectInteractionProcess(owner, target, config)
    {
        public int Payments { get; private set; }

        /// <summary>
        /// Does not call the base, so a payment shows only in the count.
        /// </summary>
        public override void AddRewards(List<RewardInfo> rewards, InteractionRewardTarget target) => Payments++;
    }
}
