/*
 * Walks agents over small baked scenes and checks where they go, what they keep clear of and where
 * they stop. A test lays out a GridHouse or a yard, places agents, sets destinations and then
 * steps the host, since agents move only as frames pass. A walk counts as over when HasPath turns
 * false, and only then is the position compared with the goal. Most agents are moved by a
 * RootMotionWalker, while the last test gives an agent a speed of its own.
 */
using LittleGables.Engine.Collision;
using LittleGables.Engine.Navigation;

namespace LittleGables.Engine.Tests;

public sealed class NavAgentTests : EngineTest
{
    /// <summary>
    /// How far from its goal a walker may stop and still count as arrived.
    /// </summary>
    private const float ArrivalMetres = 0.16f;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_family_walks_all_over_a_house_by_root_motion_without_touching_walls_or_furniture(int seed)
    {
        var house = new GridHouse(roomsAcross: 3, furniture: 35, seed);
        var plan = new HousePlan(house);
        // The six get priorities 40 to 45, so no two are equal.
        var family = Enumerable
            .Range(40, 6)
            .Select(priority => RootMotionWalker.At(house.RandomPlace(), priority).Agent)
            .ToList();
        family.ForEach(plan.Follow);
        // One slot is enough: any overlap fails the test, and the slot names the collider in the
        // message.
        var touched = new Collider[1];
        for (var round = 0; round < 8; round++)
        {
            // Holds the agents still under way. Each is taken out on arrival, and the round ends
            // when none are left.
            var goals = family.ToDictionary(agent => agent, _ => house.RandomPlace());
            Assert.All(goals, trip => Assert.True(trip.Key.SetDestination(trip.Value)));
            foreach (var goal in goals.Values)
                plan.Goal(goal);
            // Allows a second for each metre of the longest way plus 5 more, so 20 m must be done
            // within 25 seconds.
            var deadline = Time.Now + family.Max(agent => agent.RemainingDistance) + 5;
            while (goals.Count > 0)
            {
                Host.Step();
                Assert.True(Time.Now < deadline, $"stuck at {goals.Keys.First().Transform.Position}");
                foreach (var (agent, goal) in goals)
                {
                    var position = agent.Transform.Position;
                    // The sphere spans heights from 15 to 45 cm above the feet, which keeps it off
                    // the floor but low enough to meet furniture. An agent on the link is excused,
                    // because the stairs lead through the block of steps.
                    Assert.True(
                        agent.IsOnLink || Physics.OverlapSphere(position + Vector3.Up * 0.3f, 0.15f, touched) == 0,
                        $"in {touched[0]} at {position}"
                    );
                    if (agent.HasPath)
                        continue;
                    Assert.InRange(Vector3.Distance(position, goal), 0, ArrivalMetres);
                    // Removing an entry while looping over a dictionary is allowed in modern .NET;
                    // adding one would break the loop.
                    goals.Remove(agent);
                }
            }
        }
        plan.Save($"nav-house-walks-{seed}");
    }

    [Fact]
    public void An_unreachable_goal_is_partial_and_the_walk_ends_outside_its_wall()
    {
        var house = new GridHouse(roomsAcross: 3, furniture: 0);
        var agent = RootMotionWalker.At(new(3, 0, 3)).Agent;
        var plan = new HousePlan(house);
        plan.Follow(agent);
        // The sealed room's middle is (12.5, 2.5, 12.5), so the goal is half a metre inside its
        // wall at x 10. The walk should end at x 9.7, on the near side of that wall.
        plan.Goal(house.SealedRoom + Vector3.Left * 2);

        agent.SetDestination(house.SealedRoom + Vector3.Left * 2);

        Assert.Equal(NavPathStatus.Partial, agent.PathStatus);
        AssertArrives(agent, new(9.7f, 2.5f, 12.5f));
        plan.Save("nav-house-unreachable");
    }

    [Fact]
    public void Root_motion_into_a_wall_slides_along_it()
    {
        NavMeshTests.Yard();
        GridHouse.Place("wall", new(1, 1, 0), new(0, 2, 10), Layers.Default);
        var body = RootMotionWalker.At(default).Transform;

        // Ten pushes add up to 7 m towards the wall and 3 m along it. The 3 m are kept whole,
        // while x stops at 0.8, 20 cm short of the wall.
        for (var frame = 0; frame < 10; frame++)
        {
            body.Position += new Vector3(0.7f, 0, 0.3f);
            Host.Step();
        }

        Assert.InRange(Vector3.Distance(body.Position, new(0.8f, 0, 3)), 0, 0.001f);
    }

    [Fact]
    public void A_destination_outlasts_the_first_build_and_a_way_that_closes_and_opens_again()
    {
        var agent = RootMotionWalker.At(new(-4, 0, 0)).Agent;
        agent.SetDestination(new(4, 0, 0));
        // No ground exists yet, so the destination is kept as pending rather than refused.
        Assert.Equal((false, true), (agent.IsOnNavMesh, agent.PathPending));

        var surface = NavMeshTests.Yard();
        Host.RunFor(1);
        // The fence runs from z -5 to 5 and shuts the way across. Cut to 6 m, it ends at -3 and 3
        // and leaves a way past. The destination is not set again, so the agent itself must find
        // the new way after each build.
        var fence = GridHouse.Place("fence", new(0, 1, 0), new(0.2f, 2, 10), Layers.Default);
        surface.Build();
        Assert.Equal(NavPathStatus.Partial, agent.PathStatus);

        fence.Size = new(0.2f, 2, 6);
        surface.Build();
        AssertArrives(agent, new(4, 0, 0));
    }

    [Fact]
    public void An_agent_under_new_furniture_steps_out_on_its_own_side_of_the_wall()
    {
        var surface = NavMeshTests.Yard();
        GridHouse.Place("wall", new(0, 1, 0), new(0.1f, 2, 10), Layers.Default);
        var body = RootMotionWalker.At(new(0.3f, 0, 0)).Transform;

        // The bed covers x 0 to 2 and z -1 to 1, with the agent beneath it. The ground beyond the
        // wall is nearer than the ends of the bed, yet the agent must keep its x and come out 20
        // cm past one end. Both ends are equally near, so the sign of z is left open.
        GridHouse.Place("bed", new(1, 0.25f, 0), new(2, 0.5f, 2), GridHouse.FurnitureLayer);
        surface.GroundLayers = LayerMask.Of(Layers.Default);
        surface.Build();
        Host.Step();

        Assert.Equal((0.3f, 1.2f), (body.Position.X, MathF.Abs(body.Position.Z)));
    }

    // A bed a hand's breadth from a wall that leaves a way round its end: the ground through the wall is nearer to the
    // place between them than the ground of the room beside the bed.
    [Fact]
    public void A_place_by_a_wall_is_found_on_its_own_side_and_walked_to_through_the_room()
    {
        var surface = NavMeshTests.Yard();
        // The wall runs from z -3 to 5 and the bed starts at x 0.45, which leaves 40 cm between
        // them. A positive x therefore means the bed's side of the wall.
        GridHouse.Place("wall", new(0, 1, 1), new(0.1f, 2, 8), Layers.Default);
        GridHouse.Place("bed", new(1.45f, 0.25f, 0), new(2, 0.5f, 1.2f), GridHouse.FurnitureLayer);
        surface.GroundLayers = LayerMask.Of(Layers.Default);
        surface.Build();
        var byTheBed = new Vector3(0.25f, 0, 0);

        Assert.True(NavMesh.SamplePosition(byTheBed, out var hit, 2));
        Assert.True(hit.Position.X > 0, $"sampled through the wall at {hit.Position}");
        var path = new NavPath();
        Assert.True(NavMesh.CalculatePath(new(3, 0, 0), byTheBed, path));
        Assert.All(path.Corners, corner => Assert.True(corner.X > 0, $"the way goes round the wall: {corner}"));

        var agent = RootMotionWalker.At(new(3, 0, 0)).Agent;
        agent.SetDestination(byTheBed);
        Host.RunUntil(() => !agent.HasPath, 60);
        Assert.True(agent.Transform.Position.X > 0, $"walked round the wall to {agent.Transform.Position}");
    }

    // A way check over the house counts everyone standing in it: someone busy, agent off, still stands there, and
    // someone gone stands nowhere, or a piece would be refused round a place nobody is.
    [Fact]
    public void An_agent_switched_off_stays_in_the_scene_until_its_object_is_destroyed()
    {
        NavMeshTests.Yard();
        var agent = RootMotionWalker.At(new(1, 0, 1)).Agent;
        // Switching off and destroying are checked apart, each after a step, so that the list has
        // had a frame to change.
        agent.Enabled = false;
        Host.Step();
        Assert.Contains(agent, NavAgent.InScene);

        EngineObject.Destroy(agent.SceneObject);
        Host.Step();
        Assert.DoesNotContain(agent, NavAgent.InScene);
    }

    [Theory]
    [InlineData(40, 90, false)] // someone standing about
    [InlineData(40, 1, false)] // someone busy
    [InlineData(40, 41, true)]
    [InlineData(50, 50, true)]
    public void Agents_step_round_each_other(int priority, int otherPriority, bool isOtherWalking)
    {
        NavMeshTests.Yard();
        var agent = RootMotionWalker.At(new(-3, 0, 0), priority).Agent;
        // A walking partner starts on the same line and heads the other way, so the two meet
        // head-on.
        var other = RootMotionWalker.At(new(isOtherWalking ? 3 : 0, 0, 0), otherPriority).Agent;
        agent.SetDestination(new(4, 0, 0));
        if (isOtherWalking)
            other.SetDestination(new(-4, 0, 0));

        Host.RunUntil(() =>
        {
            // Checked after each step, so even a brief brush on the way fails. The upper bound of
            // 10 is only there to fill the range.
            Assert.InRange(Vector3.Distance(agent.Transform.Position, other.Transform.Position), 0.4f, 10);
            return !agent.HasPath && !other.HasPath;
        });

        // Holds only for the row with 1 against 40: the agent with the lower number must not have
        // been moved aside.
        if (otherPriority < priority)
            Assert.Equal(Vector3.Zero, other.Transform.Position);
    }

    /// <summary>
    /// Someone held at a piece has her agent off and cannot step aside: the others keep about a body's width from her, as
    /// they do from each other, on open ground as just beyond a doorway, and still get by.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 0.1f)] // on the walker's line
    [InlineData(false, 0f, 0.3f)] // a little to its side, where the walker would have brushed her shoulder
    [InlineData(true, 0.75f, 0f)] // three quarters of a metre past the middle of a doorway, in front of it
    [InlineData(true, 0.75f, 0.3f)] // there, and to one side of it
    [InlineData(false, 3.1f, 0f)] // where the walker is going: she comes up to her and stops
    public void Walkers_keep_clear_of_someone_held_and_pass_her(bool isDoorway, float heldX, float heldZ)
    {
        NavMeshTests.Yard();
        if (isDoorway)
        {
            // The walls end at z -0.5 and 0.5, which leaves a doorway 1 m wide in the middle.
            GridHouse.Place("wall", new(0, 1.25f, -3), new(0.1f, 2.5f, 5), Layers.Default);
            GridHouse.Place("wall", new(0, 1.25f, 3), new(0.1f, 2.5f, 5), Layers.Default);
        }
        var held = RootMotionWalker.At(new(heldX, 0, heldZ)).Agent;
        held.Enabled = false;
        var walker = RootMotionWalker.At(new(-3, 0, 0)).Agent;
        Host.Step();
        walker.SetDestination(new(3, 0, 0));

        var nearest = float.MaxValue;
        Host.RunUntil(() =>
        {
            // Height is left out, so this is the distance between the two bodies on the ground.
            nearest = MathF.Min(nearest, Vector2.Distance(walker.Transform.Position.XZ, held.Transform.Position.XZ));
            return !walker.HasPath;
        });

        Assert.InRange(nearest, 0.4f, 10);
        // True only for the row with her at x 3.1, 10 cm from the goal. The goal cannot be reached
        // there without touching her, so the walker need only end within both radii and 10 cm of
        // her.
        var isInTheWay = Vector3.Distance(held.Transform.Position, new(3, 0, 0)) < walker.Radius + held.Radius;
        var end = isInTheWay ? held.Transform.Position : new(3, 0, 0);
        var reach = isInTheWay ? walker.Radius + held.Radius + 0.1f : ArrivalMetres;
        Assert.InRange(Vector3.Distance(walker.Transform.Position, end), 0, reach);
    }

    [Fact]
    public void A_link_is_held_until_completed_whatever_is_baked_or_asked_meanwhile()
    {
        var house = new GridHouse(roomsAcross: 2, furniture: 0);
        var walker = RootMotionWalker.At(new(3, 0, 3));
        var agent = walker.Agent;
        // The goal is right above the start, so the stair link is the only way to it.
        agent.SetDestination(new(3, 2.5f, 3));
        Host.RunUntil(() => agent.IsOnLink);
        Host.RunFor(0.5);
        // Stopping the walker freezes the climb halfway. The rebuild and the new goal on the
        // ground floor must then change neither the link nor the position. Once the walker is on
        // again, the link is finished first and the new goal is reached after it.
        walker.Enabled = false;
        var midway = agent.Transform.Position;

        house.Surface.AgentHeight = 1.5f;
        house.Surface.Build();
        agent.SetDestination(new(7, 0, 2));
        Host.RunFor(1);

        Assert.Equal((house.Stairs, midway), (agent.CurrentLink?.Link, agent.Transform.Position));
        walker.Enabled = true;
        AssertArrives(agent, new(7, 0, 2));
    }

    [Fact]
    public void An_agent_with_a_speed_walks_and_climbs_by_itself()
    {
        var house = new GridHouse(roomsAcross: 3, furniture: 30);
        // This agent has no walker, so its speed alone moves it. The base offset keeps it 10 cm
        // above the ground, which is why the expected place is raised by as much.
        var agent = new SceneObject().AddComponent<NavAgent>(added => (added.Speed, added.BaseOffset) = (3, 0.1f));
        Assert.True(agent.Warp(house.RandomPlace()));

        for (var trip = 0; trip < 10; trip++)
        {
            var goal = house.RandomPlace();
            agent.SetDestination(goal);
            AssertArrives(agent, goal + Vector3.Up * 0.1f, within: 0.025f);
        }
    }

    private void AssertArrives(NavAgent agent, Vector3 place, float within = ArrivalMetres)
    {
        // Gives the walk up to 60 seconds. A partial path ends too, so the place to pass is where
        // the agent should stop, which may differ from the goal it was given.
        Host.RunUntil(() => !agent.HasPath, 60);
        Assert.InRange(Vector3.Distance(agent.Transform.Position, place), 0, within);
    }
}
