/*
 * Checks three ambient animations: a mover on a closed waypoint loop, a float bobbing on water and
 * a fish patrolling between two points. Each helper sets the component's fields in the callback of
 * AddComponent, because the route is measured and validated by the time that call returns. The
 * tests then advance simulated time through Host and compare positions, distances or angles, with
 * tolerances where frame steps or curve sampling make exact values unreliable.
 */
using LittleGables.Game.Round;

namespace LittleGables.Game.Tests;

public sealed class AmbientAnimationTests : EngineTest
{
    /// <summary>
    /// Far smaller than the gap between neighbouring samples, so it only absorbs rounding; a sample
    /// has to land on the waypoint itself.
    /// </summary>
    private const float Tolerance = 0.002f;

    [Fact]
    public void Two_waypoints_make_a_loop_through_both_that_swings_out_by_the_bulge()
    {
        var loop = Loop([new(0, 0, 0), new(2, 0, 0)], path => path._samplesPerSegment = 32);

        var points = Samples(loop);
        Assert.Contains(points, point => Vector3.Distance(point, new Vector3(2, 0, 0)) < Tolerance);
        // The way out and the way back bend to opposite sides, so the loop reaches about a quarter
        // unit in both directions of Z.
        Assert.InRange(points.Max(point => point.Z), 0.24f, 0.26f);
        Assert.InRange(points.Min(point => point.Z), -0.26f, -0.24f);

        var flat = Loop([new(0, 0, 0), new(2, 0, 0)], path => path._twoPointBulge = 0);
        Assert.All(Samples(flat), point => Assert.Equal(0, point.Z, 4));
        // Without the bulge both halves lie on the same line: 2 units out and 2 back.
        Assert.Equal(4, flat.PathLength, 2);
    }

    [Fact]
    public void Without_tension_the_loop_runs_straight_through_every_waypoint()
    {
        // A square with sides of 3, so the straight loop measures 12 and distance 1.5 is the
        // middle of the first side.
        Vector3[] square = [new(0, 0, 0), new(3, 0, 0), new(3, 0, 3), new(0, 0, 3)];
        var loop = Loop(square, path => path._curveTension = 0);

        Assert.Equal(12, loop.PathLength, 3);
        foreach (var corner in square)
            Assert.Contains(Samples(loop), point => Vector3.Distance(point, corner) < Tolerance);
        Assert.Equal(new Vector3(1.5f, 0, 0), loop.SampleAt(1.5f));
    }

    [Fact]
    public void A_lap_takes_its_duration_whatever_the_length_and_starts_at_its_offset()
    {
        Vector3[] square = [new(0, 0, 0), new(5, 0, 0), new(5, 0, 5), new(0, 0, 5)];
        // The offset is a fraction of the lap, not a distance: 0.5 starts the mover halfway round.
        var loop = Loop(
            square,
            path => (path._speedMode, path._lapDuration, path._startOffset) = (PathSpeedMode.LapDuration, 12, 0.5f)
        );
        Assert.Equal(loop.PathLength / 2, loop.Distance, 3);

        Host.RunFor(3);
        // 3 of 12 seconds add a quarter lap to the half it started with. The next 6 seconds add
        // another half, and 1.25 laps wrap to 0.25.
        Assert.Equal(loop.PathLength * 0.75f, loop.Distance, 1);
        Host.RunFor(6);
        Assert.Equal(loop.PathLength * 0.25f, loop.Distance, 1);
    }

    [Fact]
    public void Reversed_travel_wraps_from_the_start_to_the_end_without_a_jump()
    {
        var loop = Loop([new(0, 0, 0), new(4, 0, 0), new(4, 0, 4), new(0, 0, 4)], path => path._isReversed = true);
        var before = loop.Transform.LocalPosition;

        Host.Step();

        // Travel starts at distance 0, so the first step backwards lands just below the full
        // length. The position must hardly change, because both ends of the loop are the same
        // point.
        Assert.InRange(loop.Distance, loop.PathLength - 0.01f, loop.PathLength);
        Assert.True(Vector3.Distance(before, loop.Transform.LocalPosition) < 0.01f);
    }

    [Fact]
    public void A_route_with_a_missing_waypoint_is_reported_and_switches_itself_off()
    {
        var mover = new SceneObject("mover");
        // One assigned waypoint and one null leave fewer than the two a route needs. The check
        // runs as the component is added, so no step is needed before the asserts.
        var loop = mover.AddComponent<PathLoopAnimation>(path =>
            path._waypoints = [new SceneObject("only").Transform, null]
        );

        Assert.False(loop.Enabled);
        Assert.Equal(
            [
                "[PathLoopAnimation] Invalid route on 'mover': needs at least 2 assigned waypoints and a non-zero length.",
            ],
            TakeErrors()
        );
    }

    [Fact]
    public void Floats_without_random_phases_move_in_lockstep_and_with_them_differ()
    {
        // All four floats start at the origin with the same settings, so only the phase can set
        // them apart.
        var (a, b) = (Float("a", randomize: false), Float("b", randomize: false));
        var (c, d) = (Float("c", randomize: true), Float("d", randomize: true));

        Host.RunFor(2.5);

        Assert.Equal(a.Transform.Position, b.Transform.Position);
        Assert.Equal(a.Transform.Rotation, b.Transform.Rotation);
        Assert.NotEqual(c.Transform.Position, d.Transform.Position);
    }

    [Fact]
    public void A_float_follows_its_water_and_returns_to_rest_when_switched_off()
    {
        var water = new SceneObject("water").Transform;
        var duck = Float("duck", randomize: true, bob => (bob.waterLevel, bob.verticalOffset) = (water, 0.1f));
        Host.Step();
        // The float rides at water height plus its offset of 0.1, and the margin of 0.061 leaves
        // room for the bobbing, whose phase is random here.
        Assert.InRange(duck.Transform.Position.Y, 0.1f - 0.061f, 0.1f + 0.061f);

        water.Position = new Vector3(0, 2, 0);
        Host.Step();
        Assert.InRange(duck.Transform.Position.Y, 2.1f - 0.061f, 2.1f + 0.061f);

        duck.Enabled = false;
        // Switching off restores the pose the float had before it began, not the water's height,
        // which is 2 by now.
        Assert.Equal(Vector3.Zero, duck.Transform.Position);
        Assert.Equal(Quaternion.Identity, duck.Transform.Rotation);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 180f)]
    public void A_fish_swims_to_its_far_point_and_turns_there_only_with_a_turn_time(float turn, float expectedYaw)
    {
        var fish = Fish(turn);

        // Idle 0.5, move 1 and the turn bring the fish to its far point. The extra 0.05 covers
        // frame rounding and is too short for the next idle to end, so the fish has not set off
        // back.
        Host.RunFor(fish._idleDurationRange.Max + fish._moveDurationRange.Max + turn + 0.05);

        Assert.Equal(new Vector3(1, 0, 0), fish.Transform.LocalPosition);
        Assert.Equal(expectedYaw, fish.Transform.LocalEulerAngles.Y, 1);
    }

    [Fact]
    public void A_fish_stops_at_once_when_disabled_and_starts_again_from_where_it_is()
    {
        var fish = Fish(0.25f);
        // Half a second of idling and half of the one-second move leave the fish between its two
        // ends.
        Host.RunFor(fish._idleDurationRange.Max + fish._moveDurationRange.Max / 2);
        fish.Enabled = false;
        var stopped = fish.Transform.LocalPosition;
        Assert.InRange(stopped.X, 0.01f, 0.99f);

        Host.RunFor(2);
        Assert.Equal(stopped, fish.Transform.LocalPosition);

        fish.Enabled = true;
        // A restart runs the idle and the move in full, however short the way left. Turn time is
        // not added, as only the position is checked.
        Host.RunFor(fish._idleDurationRange.Max + fish._moveDurationRange.Max + 0.05);
        Assert.Equal(new Vector3(1, 0, 0), fish.Transform.LocalPosition);
    }

    private static PathLoopAnimation Loop(Vector3[] points, Action<PathLoopAnimation>? configure = null)
    {
        var parent = new SceneObject("route");
        // Waypoints are placed in the parent's local space, and the mover hangs under the same
        // parent.
        var waypoints = points.Select(point => (Transform?)Point(parent, point)).ToArray();
        var mover = new SceneObject("mover", parent.Transform);
        return mover.AddComponent<PathLoopAnimation>(path =>
        {
            path._waypoints = waypoints;
            configure?.Invoke(path);
        });
    }

    private static Transform Point(SceneObject parent, Vector3 at)
    {
        var point = new SceneObject("waypoint", parent.Transform).Transform;
        point.LocalPosition = at;
        return point;
    }

    /// <summary>
    /// Walks the loop in 400 equal steps. On a square of length 12 a step is 0.03, so the corners
    /// at 3, 6 and 9 fall on steps 100, 200 and 300. A step count that is not a multiple of four
    /// would miss them.
    /// </summary>
    private static List<Vector3> Samples(PathLoopAnimation loop)
    {
        var points = new List<Vector3>();
        for (var d = 0f; d <= loop.PathLength; d += loop.PathLength / 400)
            points.Add(loop.SampleAt(d));
        return points;
    }

    private static PoolFloatBobAnimation Float(
        string name,
        bool randomize,
        Action<PoolFloatBobAnimation>? configure = null
    ) =>
        new SceneObject(name).AddComponent<PoolFloatBobAnimation>(bob =>
        {
            bob.randomizePhase = randomize;
            configure?.Invoke(bob);
        });

    /// <summary>
    /// Equal ends make the random ranges exact: every move lasts 1 second and every idle 0.5, which
    /// lets the tests compute when the fish arrives.
    /// </summary>
    private static FishPatrolTween Fish(float turn) =>
        new SceneObject("fish").AddComponent<FishPatrolTween>(fish =>
            (fish._turnDuration, fish._moveDurationRange, fish._idleDurationRange) = (
                turn,
                new Range<float>(1, 1),
                new Range<float>(0.5f, 0.5f)
            )
        );
}
