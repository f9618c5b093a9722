using LittleGables.Engine.Collision;
using LittleGables.Engine.Navigation;
using LittleGables.Game.Interactions;

namespace LittleGables.Game.Tests;

/// <summary>Routes over a plain floor four metres by three, baked for a robot of radius 0.2.</summary>
public sealed class RobotCleaningRouteTests : EngineTest
{
    private const float Radius = 0.2f;
    private const float Offset = 0.1f;
    private static readonly (Vector3, Vector3) Room = (new Vector3(0, 0, 0), new Vector3(4, 0, 3));
    private readonly List<Vector3> _route = [];

    private static void Bake(params (Vector3 Center, Vector3 Size)[] furniture)
    {
        Box("floor", new Vector3(2, -0.5f, 1.5f), new Vector3(4, 1, 3));
        foreach (var (center, size) in furniture)
            Box("furniture", center, size);
        var surface = new SceneObject("surface").AddComponent<NavSurface>();
        (surface.Center, surface.Size, surface.AgentRadius) = (new Vector3(2, 1, 1.5f), new Vector3(6, 4, 5), Radius);
        surface.Build();
    }

    private static void Box(string name, Vector3 center, Vector3 size)
    {
        var box = new SceneObject(name).AddComponent<BoxCollider>();
        (box.Transform.Position, box.Size) = (center, size);
    }

    private void Build((Vector3, Vector3) room, Vector3 origin, float spacing = 1) =>
        RobotCleaningRouteBuilder.Build(room, Radius, NavArea.All, spacing, Offset, origin, _route);

    [Theory]
    [InlineData(0.5f, 3, 0.2f, 0.2f)] // narrower than both insets
    [InlineData(0.2f, 0.2f, 0.2f, 0.2f)]
    [InlineData(4, 3, 30, 30)] // the robot is far off the ground
    public void A_room_too_narrow_or_a_robot_off_the_ground_gives_no_route(
        float width,
        float depth,
        float originX,
        float originZ
    )
    {
        Bake();
        _route.Add(Vector3.One);

        Build((Vector3.Zero, new Vector3(width, 0, depth)), new Vector3(originX, 0, originZ));

        Assert.Empty(_route);
    }

    [Fact]
    public void A_room_without_cross_span_has_one_lane_through_its_middle()
    {
        Bake();

        Build((new Vector3(0, 0, 1), new Vector3(4, 0, 1.6f)), new Vector3(0.5f, 0, 1.3f));

        Assert.Equal(2, _route.Count);
        Assert.All(_route, point => Assert.Equal(1.3f, point.Z, 2));
        Assert.Equal(0.3f + Offset, _route[0].X, 1);
        Assert.Equal(4 - 0.3f - Offset, _route[1].X, 1);
    }

    [Theory]
    [InlineData(0.4f, 0.4f, false)] // nearest the first lane's start: forwards, then back
    [InlineData(3.6f, 0.4f, true)] // nearest its end: the first lane is driven backwards
    public void The_snake_starts_at_the_corner_nearest_the_robot(float x, float z, bool isFirstBackward)
    {
        Bake();

        Build(Room, new Vector3(x, 0, z));

        Assert.True(_route.Count >= 4);
        Assert.True(MathF.Abs(_route[0].X - x) < 0.2f && MathF.Abs(_route[0].Z - z) < 0.2f, $"{_route[0]}");
        var goesDown = _route[1].X < _route[0].X;
        Assert.Equal(isFirstBackward, goesDown);
        // Lanes run along x (the longer side) and are stacked along z, alternating direction.
        var lanes = _route.Select(p => MathF.Round(p.Z, 1)).Distinct().ToList();
        Assert.Equal(lanes.Order().ToList(), lanes);
        Assert.Equal(Math.Ceiling((3 - 2 * 0.3f) / 1) + 1, lanes.Count);
        Assert.All(_route, p => Assert.InRange(p.X, 0.3f, 3.7f));
        Assert.All(_route, p => Assert.InRange(p.Z, 0.3f - 0.01f, 2.7f + 0.01f));
    }

    [Fact]
    public void Furniture_across_a_lane_splits_it_into_runs_and_drops_the_short_ones()
    {
        // Lanes lie at z 0.3, 1.1, 1.9 and 2.7. A cabinet crosses the second from x 1.6 to 2.4, and a stool leaves
        // only a sliver of it at the far end.
        Bake(
            (new Vector3(2, 0.5f, 1.1f), new Vector3(0.8f, 1, 0.4f)),
            (new Vector3(3.45f, 0.5f, 1.1f), new Vector3(0.3f, 1, 0.4f))
        );

        Build(Room, new Vector3(0.4f, 0, 0.4f));

        var middle = _route.Where(p => MathF.Abs(p.Z - 1.1f) < 0.01f).Select(p => p.X).Order().ToList();
        Assert.NotEmpty(middle);
        Assert.DoesNotContain(middle, x => x is > 1.4f and < 2.6f);
        Assert.DoesNotContain(middle, x => x > 3.1f);
        Assert.Contains(middle, x => x < 1.4f);
        Assert.Contains(middle, x => x is > 2.6f and < 3.1f);
    }

    [Fact]
    public void Runs_the_robot_cannot_reach_are_left_out()
    {
        // A wall across the room at x 2 with no gap: only the half the robot is in gets lanes.
        Bake((new Vector3(2, 1, 1.5f), new Vector3(0.1f, 2, 3.2f)));

        Build(Room, new Vector3(0.5f, 0, 0.5f));

        Assert.NotEmpty(_route);
        Assert.All(_route, p => Assert.True(p.X < 2, $"{p}"));
    }

    [Fact]
    public void A_short_lane_change_merges_into_its_corner()
    {
        Bake();

        // Four lanes 0.083 apart: each jog across is shorter than the least jog, so the corner stands for the entry.
        Build((new Vector3(0, 0, 1), new Vector3(4, 0, 1.85f)), new Vector3(0.4f, 0, 1.3f), spacing: 0.1f);

        var lanes = _route.Select(p => MathF.Round(p.Z, 2)).Distinct().Count();
        Assert.Equal(4, lanes);
        Assert.Equal(2 * lanes, _route.Count);
    }
}
