/*
 * Checks the ground, rays and paths of the navigation mesh in worlds simple enough for the right
 * answer to be worked out by hand. GridHouse supplies furnished houses, and its Place sets single
 * boxes on the flat ground that Yard makes. Path tests go through StatusOf, which refills the one
 * _path, so its corners and length belong to the latest query. Boxes and volumes added between a
 * Build and the first query after it are counted in that ground; a modifier or volume added after
 * a query waits for another Build.
 */
using LittleGables.Engine.Collision;
using LittleGables.Engine.Navigation;

namespace LittleGables.Engine.Tests;

public sealed class NavMeshTests : EngineTest
{
    private readonly NavPath _path = new();

    [Fact]
    public void Paths_through_a_furnished_house_are_complete_clear_and_taut()
    {
        var house = new GridHouse(roomsAcross: 4, furniture: 60);
        for (var pair = 0; pair < 500; pair++)
        {
            var (from, to) = (house.RandomPlace(), house.RandomPlace());
            Assert.Equal(NavPathStatus.Complete, StatusOf(from, to));
            var corners = _path.Corners;
            Assert.Equal((from, to), (corners[0], corners[^1]));
            for (var i = 1; i < corners.Count; i++)
            {
                // A leg that changes height climbs between storeys, where neither a ray along the
                // ground nor a capsule at waist height tells anything.
                if (corners[i - 1].Y != corners[i].Y)
                    continue;
                // False means that the ray reached its end unhindered, so the whole leg lies on
                // walkable ground.
                Assert.False(NavMesh.Raycast(corners[i - 1], corners[i], out _), $"{corners[i - 1]} to {corners[i]}");
                // Checks the same leg against the colliders themselves. The radius of 0.19 is a
                // hair under the 0.2 m that the ground keeps from furniture, so a path that rounds
                // a corner closely does not count as touching it.
                var waist = Vector3.Up * 0.4f;
                Assert.Equal(
                    0,
                    Physics.OverlapCapsule(corners[i - 1] + waist, corners[i] + waist, 0.19f, new Collider[1])
                );
                // Were the ray from the corner before last to get through, the corner between
                // would be a detour. It is only asked where all three corners are on one level.
                if (i > 1 && corners[i - 2].Y == corners[i].Y)
                    Assert.True(
                        NavMesh.Raycast(corners[i - 2], corners[i], out _),
                        $"needless corner {corners[i - 1]}"
                    );
            }
        }
    }

    [Fact]
    public void A_sealed_room_gives_a_partial_path_and_thin_air_an_invalid_one()
    {
        var house = new GridHouse(roomsAcross: 3, furniture: 0);

        Assert.Equal(NavPathStatus.Partial, StatusOf(new(2, 0, 2), house.SealedRoom + Vector3.Left * 2));
        // The target is out of reach, so the path stops upstairs at a place it can get to and not
        // at the target.
        Assert.Equal(new Vector3(9.7f, 2.5f, 12.5f), _path.Corners[^1]);
        Assert.Equal(NavPathStatus.Invalid, StatusOf(new(2, 0, 2), new(50, 0, 50)));
        // The partial path has just left corners in the same _path, so this also shows that an
        // invalid query clears them.
        Assert.Empty(_path.Corners);
    }

    [Fact]
    public void Storeys_are_joined_only_as_their_link_allows()
    {
        var stairs = new GridHouse(roomsAcross: 2, furniture: 0).Stairs;
        Vector3 below = new(3, 0, 3),
            above = new(3, 2.5f, 3);

        // The link's switches act on the next query, with no Build in between.
        stairs.Bidirectional = false;
        Assert.Equal((NavPathStatus.Complete, NavPathStatus.Partial), (StatusOf(below, above), StatusOf(above, below)));
        stairs.Activated = false;
        Assert.Equal(NavPathStatus.Partial, StatusOf(below, above));
    }

    [Fact]
    public void Ceilings_and_the_tops_of_furniture_are_not_ground()
    {
        var house = new GridHouse(roomsAcross: 2, furniture: 0);
        GridHouse.Place("bed", new(7.5f, 0.25f, 2.5f), new(2, 0.5f, 2), GridHouse.FurnitureLayer);

        Assert.False(IsGround(new(0.5f, GridHouse.StoreyMetres, 2)), "the ceiling in the stair hole");
        // The bed covers z from 1.5 to 3.5. Its top is not ground, so the nearest ground is the
        // floor past its near side, less the 0.2 m kept clear: 1.5 - 0.2 = 1.3.
        Assert.True(NavMesh.SamplePosition(new(7.5f, 0.5f, 2), out var hit, 100));
        Assert.Equal(new Vector3(7.5f, 0, 1.3f), hit.Position);
        // A room that no path enters still has ground of its own.
        Assert.True(IsGround(house.SealedRoom));
    }

    [Theory]
    [InlineData(1f, 0f, 0f, NavPathStatus.Complete)] // a wall with no thickness at all
    [InlineData(0.7f, 0.1f, 0.03f, NavPathStatus.Complete)]
    [InlineData(0.35f, 0f, 0f, NavPathStatus.Partial)]
    [InlineData(0f, 0.01f, 0.05f, NavPathStatus.Partial)]
    public void A_doorway_passes_an_agent_if_it_is_wide_enough(
        float gap,
        float thickness,
        float offset,
        NavPathStatus expected
    )
    {
        Yard();
        // Each wall is 10 m long and runs past the edge of the yard, so the gap is the only way
        // through. Its centre lies 5 + gap / 2 from the middle, which puts the inner ends gap / 2
        // either side. With 0.2 m kept clear at both ends, a gap of 0.7 leaves 0.3 and one of 0.35
        // leaves nothing.
        foreach (var side in new[] { -1, 1 })
            GridHouse.Place(
                "wall",
                new(offset, 1, offset + side * (5 + gap / 2)),
                new(thickness, 2, 10),
                Layers.Default
            );

        Assert.Equal(expected, StatusOf(new(-3, 0, 3), new(3, 0, 3)));
    }

    [Theory]
    [InlineData(0.15f, 0, NavPathStatus.Complete)] // a kerb
    [InlineData(0.5f, 0, NavPathStatus.Partial)]
    [InlineData(1f, 30, NavPathStatus.Complete)]
    [InlineData(1f, 60, NavPathStatus.Partial)]
    public void A_terrace_is_reached_by_a_low_step_or_a_gentle_ramp(
        float height,
        float rampDegrees,
        NavPathStatus expected
    )
    {
        Yard();
        GridHouse.Place("terrace", new(3, height / 2, 0), new(4, height, 4), Layers.Default);
        if (rampDegrees > 0)
        {
            // The collider is shifted so that the object's origin is the upper end of the ramp's
            // top face, at the terrace's edge (x = 1). Turning the object then swings the other
            // end down: at 30 degrees the 3 m slab drops 1.5 m, enough to meet the ground from a
            // height of 1.
            var ramp = GridHouse.Place("ramp", new(1, height, 0), new(3, 0.1f, 2), Layers.Default);
            (ramp.Center, ramp.Transform.EulerAngles) = (new(-1.5f, -0.05f, 0), new(0, 0, rampDegrees));
        }

        Assert.Equal(expected, StatusOf(new(-4, 0, 0), new(3, height, 0)));
    }

    [Fact]
    public void Modifiers_and_volumes_count_from_the_next_build_and_obstacles_at_once()
    {
        var surface = Yard();
        var crate = GridHouse.Place("crate", new(0, 0.5f, 0), Vector3.One, Layers.Default);
        Assert.False(IsGround(default));

        crate.SceneObject.AddComponent<NavModifier>().IgnoreFromBuild = true;
        var volume = new SceneObject().AddComponent<NavModifierVolume>(added => added.Center = new(3, 0, 0));
        // The query above has already settled the ground, so neither the modifier nor the volume
        // shows yet.
        Assert.Equal((false, true), (IsGround(default), IsGround(volume.Center)));
        surface.Build();
        Assert.Equal((true, false), (IsGround(default), IsGround(volume.Center)));

        var obstacle = new SceneObject().AddComponent<NavObstacle>();
        Assert.False(IsGround(default));
        obstacle.Transform.Position = new(-3, 0, 0);
        // A new obstacle cuts the ground without a frame passing; one that has moved is followed
        // once a frame has run.
        Host.Step();
        Assert.Equal((true, false), (IsGround(default), IsGround(obstacle.Transform.Position)));
    }

    /// <summary>A small box turned on its spot reaches into more cells of the ground, unless it is kept square to them.</summary>
    [Theory]
    [InlineData(false, 45, 0)]
    [InlineData(false, 30, 0)]
    [InlineData(true, 45, 0.1f)]
    public void A_volume_kept_square_takes_the_same_ground_however_its_object_is_turned(
        bool turnsWithObject,
        float degrees,
        float furtherMetres
    )
    {
        var surface = Yard();
        var volume = new SceneObject().AddComponent<NavModifierVolume>(added =>
            (added.Size, added.TurnsWithObject) = (new(0.2f), turnsWithObject)
        );
        // Unturned, the box begins at x = 0.74 - 0.1 = 0.64. Turned by 45 degrees its corner
        // reaches 0.74 - 0.141 = 0.599, just past 0.6, and the ray stops 0.1 m sooner.
        volume.Transform.Position = new(0.74f, 0, 0.02f);
        Vector3 from = new(-4, 0, 0.02f),
            to = new(4, 0, 0.02f);
        surface.Build();
        NavMesh.Raycast(from, to, out var unturned);

        volume.Transform.EulerAngles = new(0, degrees, 0);
        surface.Build();
        NavMesh.Raycast(from, to, out var turned);

        Assert.Equal(furtherMetres, unturned.Distance - turned.Distance, 0.002f);
    }

    [Fact]
    public void An_area_left_out_of_the_mask_stops_rays_and_is_walked_round()
    {
        const int Pond = 3,
            DryLand = ~(1 << Pond);
        Yard();
        new SceneObject().AddComponent<NavModifierVolume>(pond => (pond.Area, pond.Size) = (Pond, new(2)));
        Vector3 from = new(-4, 0, 0),
            to = new(4, 0, 0);

        Assert.False(NavMesh.Raycast(from, to, out _));
        Assert.True(NavMesh.Raycast(from, to, out var hit, DryLand));
        // The pond spans -1 to 1, so a ray from x = -4 meets it after 3 m.
        Assert.Equal(3, hit.Distance, 0.002f);
        NavMesh.CalculatePath(from, to, _path, DryLand);
        // The way round touches two corners of the pond: √(3² + 1²) to the first, 2 along its side
        // and √10 again, about 8.32 m.
        Assert.Equal(2 + 2 * MathF.Sqrt(10), _path.Length, 0.002f);
    }

    [Fact]
    public void Baking_only_what_changed_gives_the_same_ground_as_baking_afresh()
    {
        var house = new GridHouse(roomsAcross: 3, furniture: 20);
        foreach (var piece in house.Furniture)
        {
            piece.Transform.Position = house.RandomPlace();
            // Narrow pieces are switched off as well as moved, so the rebuild must also give
            // ground back.
            piece.Enabled = piece.Size.X > 0.8f;
            house.Surface.Build();
        }
        // The lists fix the random places and the patches now; left lazy, they would be worked out
        // again after the second build.
        var trips = Enumerable.Range(0, 50).Select(_ => (From: house.RandomPlace(), To: house.RandomPlace())).ToList();
        var (patches, statuses) = (NavMesh.Patches().ToList(), trips.ConvertAll(trip => StatusOf(trip.From, trip.To)));

        // The copied surface stands for baking afresh.
        EngineObject.Instantiate(house.Surface).Build();

        Assert.Equal(patches, NavMesh.Patches());
        Assert.Equal(statuses, trips.ConvertAll(trip => StatusOf(trip.From, trip.To)));
    }

    /// <summary>Ten metres square of open ground round the origin.</summary>
    internal static NavSurface Yard()
    {
        // The box is 1 m thick and centred at -0.5, which puts its top at height 0.
        GridHouse.Place("yard", new(0, -0.5f, 0), new(10, 1, 10), Layers.Default);
        var surface = new SceneObject("surface").AddComponent<NavSurface>();
        surface.Build();
        return surface;
    }

    /// <summary>
    /// The small range lets only a point practically on the mesh count, not one with ground merely
    /// nearby.
    /// </summary>
    private static bool IsGround(Vector3 point) => NavMesh.SamplePosition(point, out _, 0.05f);

    private NavPathStatus StatusOf(Vector3 from, Vector3 to)
    {
        // CalculatePath must return true for a partial path as well; only an invalid one gives
        // false.
        var isFound = NavMesh.CalculatePath(from, to, _path);
        Assert.Equal(isFound, _path.Status != NavPathStatus.Invalid);
        return _path.Status;
    }
}
