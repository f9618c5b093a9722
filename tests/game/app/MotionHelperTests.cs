/*
 * Exercises the helpers that measure paths, look for obstacles, copy transforms, fly objects along
 * curves and report animation events. Each test builds its own scene objects, and the engine's
 * time moves only when the test runs the Host. Errors the helpers log are collected and read back
 * through TakeErrors. The two Box helpers make the colliders that the mesh is baked from or that
 * stand in the way.
 */
using LittleGables.Engine.Animation;
using LittleGables.Engine.Collision;
using LittleGables.Engine.Navigation;
using LittleGables.Engine.Tweening;
using LittleGables.Game.AppShell;
using LittleGables.Game.AppShell.Motion;
using LittleGables.Game.Interactions;

namespace LittleGables.Game.Tests;

public sealed class MotionHelperTests : EngineTest
{
    [Fact]
    public void A_path_without_corners_has_no_length_and_no_point_near_its_end()
    {
        var path = new NavPath();

        Assert.Equal(0, path.GetPathLength());
        Assert.Equal(Vector3.Zero, EngineHelper.GetPointAtDistance(path, 2));
        // Between them, the two calls above log exactly one error, so an empty path is reported
        // but does not throw.
        Assert.Equal(["Wayroll does not contain enough corners."], TakeErrors());
        Assert.False(EngineHelper.CanReachDestination(Vector3.Zero, Vector3.One, NavArea.All));
        Assert.Equal(-1, new SceneObject("agent").AddComponent<NavAgent>().CalculatePathDistance(null));
    }

    /// <summary>
    /// A floor four metres by three with a crate of a metre square in its middle; the mesh, baked for a radius of 0.2,
    /// stops 0.2 short of the crate. The walker starts in a corner.
    /// </summary>
    [Theory]
    [InlineData(3.5f, 2.5f, true)] // open floor
    [InlineData(1.4f, 1.5f, true)] // in the margin the mesh keeps off the crate
    [InlineData(2, 1.5f, false)] // under the crate: the mesh's nearest point is 0.7 away
    [InlineData(1.95f, 1.45f, false)] // 0.65 under it, farther than a stopped walk slides
    public void A_place_counts_as_reached_only_when_the_way_ends_at_it(float x, float z, bool isReached)
    {
        // Centred half a metre down and one metre thick, the floor has its top at y = 0, where the
        // walker and the targets are.
        Box(new Vector3(2, -0.5f, 1.5f), new Vector3(4, 1, 3));
        // The crate covers x from 1.5 to 2.5, so with the radius of 0.2 the mesh ends at x = 1.3
        // on the walker's side. The place at 1.4 is 0.1 beyond that edge and the one at 1.95 is
        // 0.65 beyond it.
        Box(new Vector3(2, 0.5f, 1.5f), new Vector3(1, 1, 1));
        var surface = new SceneObject("surface").AddComponent<NavSurface>();
        (surface.Center, surface.Size, surface.AgentRadius) = (new Vector3(2, 1, 1.5f), new Vector3(6, 4, 5), 0.2f);
        // Baking comes after both boxes are placed, since the mesh is made from what stands there.
        surface.Build();
        var agent = new SceneObject("walker").AddComponent<NavAgent>();
        agent.Transform.Position = new Vector3(0.5f, 0, 0.5f);

        var distance = agent.CalculatePathDistance(new Vector3(x, 0, z), 0);

        // A way may end slightly short of the place, hence the 0.3 taken off the straight line.
        // For (3.5, 2.5) that line is about 3.61, so at least 3.31 is expected. An unreachable
        // place gives -1, not a partial length.
        if (isReached)
            Assert.InRange(distance, Vector3.Distance(agent.Transform.Position, new Vector3(x, 0, z)) - 0.3f, 10);
        else
            Assert.Equal(-1, distance);
    }

    private static void Box(Vector3 center, Vector3 size)
    {
        var box = new SceneObject("box").AddComponent<BoxCollider>();
        (box.Transform.Position, box.Size) = (center, size);
    }

    [Fact]
    public void Obstacles_are_found_but_the_owners_own_colliders_and_marked_ones_are_not()
    {
        // The boxes stand in a row along z, each half a metre wide and centred on the line to the
        // target at z = 6, so any of them would block it if it counted.
        var owner = Box("owner", new Vector3(0, 0, 0));
        var ownPart = Box("own part", new Vector3(0, 0, 1));
        ownPart.Transform.SetParent(owner.Transform);
        var marked = Box("curtain", new Vector3(0, 0, 2));
        marked.SceneObject.AddComponent<InteractionObstacleCheckIgnoreBehaviour>();
        var target = new SceneObject("target").Transform;
        target.Position = new Vector3(0, 0, 6);
        // Inverting zero sets every bit, so no layer is left out and only the owner and marker
        // rules can excuse a collider.
        var all = new LayerMask(~0);

        Assert.False(EngineHelper.IsObstacleBetween(owner.Transform, target, all));
        var wall = Box("wall", new Vector3(0, 0, 4));
        Assert.True(EngineHelper.IsObstacleBetween(owner.Transform, target, all));
        // Without an owner nothing is excused as its own, so the owner's box and its part block
        // this line as well as the wall.
        Assert.True(EngineHelper.IsObstacleBetween(new Vector3(0, 0, -1), target.Position, all, null));
        wall.SceneObject.SetActive(false);
        // Still blocked with the wall switched off, because the boxes at z = 0 and z = 1 remain in
        // the way.
        Assert.True(EngineHelper.IsObstacleBetween(new Vector3(0, 0, -1), target.Position, all, null));
        // Starting at z = 3 leaves only the inactive wall ahead, which shows that inactive
        // colliders do not count.
        Assert.False(EngineHelper.IsObstacleBetween(new Vector3(0, 0, 3), target.Position, all, null));
    }

    [Fact]
    public void A_proxy_applies_at_once_or_over_time()
    {
        var source = new SceneObject("source").Transform;
        (source.LocalPosition, source.LocalScale) = (new Vector3(1, 2, 3), new Vector3(2));
        var proxy = new TransformProxy();
        // Despite its name, the call reads the source's local values into the proxy; ApplyTo then
        // hands them to other transforms.
        proxy.CopyTo(source);

        var now = new SceneObject("now").Transform;
        proxy.ApplyTo(now, 0);
        Assert.Equal(new Vector3(1, 2, 3), now.LocalPosition);

        var later = new SceneObject("later").Transform;
        proxy.ApplyTo(later, 0.5f);
        // With a duration, nothing moves during the call itself; the change needs frames to run.
        Assert.Equal(Vector3.Zero, later.LocalPosition);
        Host.RunFor(0.6);
        Assert.Equal(new Vector3(1, 2, 3), later.LocalPosition);
        Assert.Equal(new Vector3(2), later.LocalScale);
    }

    [Fact]
    public void A_flight_follows_a_curve_whose_end_moves()
    {
        var flier = new SceneObject("flier").Transform;
        var end = new Vector3(4, 0, 0);
        // The curve comes from a delegate that captures the variable, so assigning a new end
        // halfway redirects the flight already under way.
        var flight = flier.TweenBezierCurveDynamicMove(
            () => new BezierCurve(Vector3.Zero, Vector3.Zero, end, end),
            1,
            Ease.Linear
        );
        Host.RunFor(0.5);
        end = new Vector3(0, 0, 8);
        Host.RunFor(0.6);
        Assert.Equal(new Vector3(0, 0, 8), flier.Position);

        var stopped = new SceneObject("stopped").Transform;
        var curve = new BezierCurve(Vector3.Zero, Vector3.Zero, Vector3.One, Vector3.One);
        // Disposing with completion jumps to the end of the curve, although no frame of the ten
        // seconds has run.
        stopped.TweenBezierCurveMove(curve, 10, Ease.Linear).AsDisposable(withComplete: true).Dispose();
        Assert.Equal(Vector3.One, stopped.Position);
        Assert.True(flight.IsComplete);
        // The cast is needed to call the extension method on null. Throws accepts only the exact
        // type, so a derived exception would fail here.
        Assert.Throws<ArgumentException>(() => ((Transform)null!).TweenBezierCurveMove(curve, 1, Ease.Linear));
    }

    [Fact]
    public void Named_events_reach_their_subscribers_once_or_every_time()
    {
        var mixer = new SceneObject("figure").AddComponent<AnimationMixer>();
        var clip = ClipBuilder.Loop("wave", 1).Key(0, Pose.Rest).Event(0.25f, "step").Event(0.5f, "wave").Build();
        var state = mixer.PlayWithEvents(clip, 0);
        var (once, every, names) = (0, 0, new List<string>());
        state.SubscribeEvent("step", () => once++);
        var subscription = state.SubscribeEvents("step", () => every++);
        using var all = state.SubscribeEvents(names.Add);
        var waited = state.WaitForEvent("wave");

        // The clip loops each second, so 2.1 seconds pass "step" at 0.25 and 1.25 and "wave" at
        // 0.5 and 1.5. The next step, at 2.25, falls in the later run.
        Host.RunFor(2.1);
        Assert.True(waited.IsCompleted);
        Assert.Equal(1, once);
        Assert.Equal(2, every);
        subscription.Dispose();
        Host.RunFor(1);
        Assert.Equal(2, every);
        Assert.Equal(["step", "wave", "step", "wave", "step", "wave"], names);

        // A name the clip lacks is refused when the clip has other events; a clip with none
        // returns an empty subscription instead.
        Assert.Throws<ArgumentException>(() => state.SubscribeEvent("jump", () => { }));
        using var cancelled = new CancellationTokenSource();
        var wait = state.WaitForEvent("wave", cancelled.Token);
        cancelled.Cancel();
        // Cancelling ends the wait as a success, so code awaiting it gets no exception and must
        // check the token itself.
        Assert.True(wait.IsCompletedSuccessfully);
    }

    [Fact]
    public void A_clip_without_events_has_nothing_to_wait_for()
    {
        var mixer = new SceneObject("prop").AddComponent<AnimationMixer>();
        var state = mixer.PlayWithEvents(ClipBuilder.Once("still", 1).Key(0, Pose.Rest).Build(), 0);

        Assert.True(state.WaitForEvent("any").IsCompleted);
        Assert.Same(Disposable.Empty, state.SubscribeEvent("any", () => { }));
        Assert.Null(mixer.RewindToEnd(null));
        Assert.Equal(1, mixer.RewindToEnd(state.Clip)!.NormalizedTime);
    }

    private static BoxCollider Box(string name, Vector3 at)
    {
        var box = new SceneObject(name).AddComponent<BoxCollider>();
        (box.Transform.Position, box.Size) = (at, new Vector3(0.5f));
        return box;
    }
}
