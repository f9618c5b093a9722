/*
 * Checks ray casts, overlaps and triggers, for the most part against slow and simple answers
 * worked out here. RandomSolid and Scatter make random shapes from a seed; Nearest, with Gap and
 * IsWellInside on top of it, answers by plain geometry how far a point is from a solid, and Meet
 * does the same for a ray and one triangle. The remaining tests use small fixed scenes with
 * numbers worked out by hand. Physics queries see the whole scene, so the random tests run on one
 * thread and those that make solids destroy them after each sample.
 */
using CsCheck;
using LittleGables.Engine.Collision;

namespace LittleGables.Engine.Tests;

public sealed class PhysicsTests : EngineTest
{
    /// <summary>
    /// Room for more than any overlap test here can find, so a wrong count shows as such and is not
    /// cut off by the buffer.
    /// </summary>
    private readonly Collider[] _found = new Collider[8];

    [Fact]
    public void Rays_at_solids_agree_with_marching_along_them() =>
        Gen.Long.Sample(
            seed =>
            {
                // All that is random in a sample comes from its seed, so a failing seed gives the
                // same scene again.
                var random = new RandomStream(seed);
                var solid = RandomSolid(ref random);
                var origin = random.InsideUnitSphere * 4;
                // The ray aims within 1 of the middle of the solid's bounds, which gives a mix of
                // hits, grazes and misses. The origin may also lie inside the solid.
                var ray = new Ray(origin, solid.Bounds.Center + random.InsideUnitSphere - origin);

                var isHit = Physics.Raycast(ray, out var hit);

                // The march may step over a graze, so a hit is checked by lying on the surface with nothing before it.
                var end =
                    isHit ? hit.Distance
                    : Gap(solid, origin) < 0.001f ? 0
                    : 10;
                // Up to the hit no step may be inside the solid. After a miss the walk goes 10
                // far, but not at all if the ray began inside, since such a ray is allowed to
                // report nothing.
                for (var along = 0f; along < end; along += 0.005f)
                    Assert.False(IsWellInside(solid, ray.GetPoint(along)));
                if (isHit)
                {
                    Assert.Equal(0, Gap(solid, hit.Point), 0.001f);
                    // A step of 0.1 along the normal must lead exactly 0.1 away, which fails if
                    // the normal leans, points inwards or is not of length 1.
                    Assert.Equal(0.1f, Gap(solid, hit.Point + hit.Normal * 0.1f), 0.001f);
                }
                // Left in the scene, the solid would be hit by the rays of later samples.
                EngineObject.DestroyImmediate(solid.SceneObject);
            },
            iter: 500,
            threads: 1
        );

    [Fact]
    public void Rays_at_a_mesh_agree_with_trying_every_front_face()
    {
        var random = new RandomStream(1);
        var corners = new Vector3[900];
        for (var i = 0; i < corners.Length; i++)
            corners[i] = i % 3 == 0 ? random.InsideUnitSphere * 3 : corners[i - 1] + random.InsideUnitSphere;
        var collider = MeshOf(corners);
        Scatter(collider.Transform, ref random);
        // The corners are taken into world space after the scatter, as the rays are given there.
        var faces = corners.Select(collider.Transform.TransformPoint).Chunk(3).ToList();

        Gen.Long.Sample(
            seed =>
            {
                var random = new RandomStream(seed);
                var ray = new Ray(random.InsideUnitSphere * 3, random.OnUnitSphere);
                // A miss counts as 99, the same as in Meet, so that misses can be compared too.
                // The result must lie between the nearest of slightly enlarged triangles and the
                // nearest of slightly shrunken ones.
                var distance = Physics.Raycast(ray, out var hit) ? hit.Distance : 99;

                // A ray along a triangle's very edge may go either way.
                Assert.InRange(
                    distance,
                    faces.Min(face => Meet(ray, face, -0.001f)) - 0.002f,
                    faces.Min(face => Meet(ray, face, 0.001f)) + 0.002f
                );
            },
            iter: 1000,
            threads: 1
        );
    }

    [Fact]
    public void Overlaps_agree_with_the_nearest_approach_of_two_solids() =>
        Gen.Long.Sample(
            seed =>
            {
                var random = new RandomStream(seed);
                var (first, second) = (RandomSolid(ref random), RandomSolid(ref random));
                var point = first.Bounds.Center;
                // Going back and forth between the nearest points of two convex solids closes in
                // on their nearest approach, or on a shared point if they overlap. It does so
                // slowly when they barely touch, hence the many rounds, and gaps between 0.00001
                // and 0.02 are not judged.
                for (var bounce = 0; bounce < 3000; bounce++)
                    point = Nearest(first, Nearest(second, point));
                var gap = Gap(second, point);

                if (gap > 0.02f)
                    Assert.False(first.Overlaps(second.Shape));
                else if (gap < 1e-5f)
                    Assert.True(first.Overlaps(Grown(second.Shape)));
                EngineObject.DestroyImmediate(first.SceneObject);
                EngineObject.DestroyImmediate(second.SceneObject);
            },
            iter: 300,
            threads: 1
        );

    [Theory]
    [InlineData(0.5f, 0.25f, 0.5f, 1)]
    [InlineData(0.5f, 0.35f, 0.5f, 0)]
    [InlineData(1.5f, 0f, 1.5f, 0)] // inside the triangle's box, beyond its long edge
    public void Shapes_overlap_a_mesh_only_where_its_triangles_are(float x, float y, float z, int expected)
    {
        // The triangle lies flat at y 0, with its long edge where x and z add up to 2. The shapes
        // reach 0.3 down, so a height of 0.25 touches and 0.35 does not; at x and z of 1.5 the
        // edge is about 0.7 away.
        MeshOf([default, new(0, 0, 2), new(2, 0, 0)]);
        var center = new Vector3(x, y, z);

        Assert.Equal(expected, Physics.OverlapSphere(center, 0.3f, _found));
        Assert.Equal(expected, Physics.OverlapBox(center, new(0.3f), Quaternion.Identity, _found));
        Assert.Equal(expected, Physics.OverlapCapsule(center + Vector3.Up, center, 0.3f, _found));
    }

    [Fact]
    public void A_full_buffer_holds_the_nearest_hits_of_the_colliders_asked_for()
    {
        // The boxes are made out of order, so that the nearest cannot come first by chance.
        var boxes = new[] { 12, 2, 10, 4, 8, 6, 14 }.ToDictionary(z => z, z => Box(new(0, 0, z)));
        boxes[2].SceneObject.Layer = Layers.IgnoreRaycast;
        boxes[4].IsTrigger = true;
        boxes[6].Enabled = false;
        var hits = new RaycastHit[2];

        Assert.Equal(2, Physics.RaycastAll(new Ray(default, Vector3.Forward), hits, triggers: TriggerQuery.Ignore));
        // The boxes at 2, 4 and 6 drop out by layer, trigger and being disabled. Of the four left,
        // the two slots hold those at 8 and 10, whose near faces lie half a unit before their
        // centres.
        Assert.Equal([7.5f, 9.5f], hits.Select(hit => hit.Distance));

        // No frame runs after the move, so the query has to see the new place at once. The box at
        // 4 starts at 3.5, beyond the reach of 3.
        boxes[14].Transform.Position = new(0, 0, 1);
        Assert.Equal(1, Physics.RaycastAll(new Ray(default, Vector3.Forward), hits, maxDistance: 3));
        Assert.Same(boxes[14], hits[0].Collider);
    }

    [Fact]
    public void A_copy_of_a_mesh_collider_is_solid_and_follows_its_mesh_when_set_again()
    {
        var original = MeshOf([default, new(0, 0, 2), new(2, 0, 0)]);
        var copy = EngineObject.Instantiate(original);
        var down = new Ray(new(0.5f, 1, 0.5f), Vector3.Down);

        // The other order of corners turns the triangle to face down, and a ray from above does
        // not hit a back face. The copy still answers by the shape it took earlier, until its mesh
        // is assigned again.
        original.Mesh!.Triangles = [0, 2, 1];
        Assert.True(copy.Raycast(down, out _));
        copy.Mesh = original.Mesh;
        Assert.False(copy.Raycast(down, out _));
    }

    [Fact]
    public void A_trigger_reports_each_entry_and_exit_once()
    {
        var door = Box(default);
        door.IsTrigger = true;
        var seen = door.SceneObject.AddComponent<Doorman>().Seen;
        var visitor = Box(new(-3, 0, 0));

        // The boxes are 1 wide, so they overlap while their centres are less than 1 apart: from
        // -0.9 to 0.9, which is one stay over four frames, and again at the last 0.
        foreach (var x in new[] { -2, -0.9f, 0, 0, 0.9f, 2, 0 })
        {
            visitor.Transform.Position = new(x, 0, 0);
            Host.Step();
        }
        // Destroying a visitor inside the door must also count as leaving, and its position must
        // still be readable when the exit is reported.
        EngineObject.Destroy(visitor.SceneObject);
        Host.Step(3);

        Assert.Equal(["in at -0.9", "out at 2", "in at 0", "out at 0"], seen);
    }

    /// <summary>Makes solids that only just touch overlap for certain.</summary>
    private static Convex Grown(Convex shape) =>
        shape.IsBox
            ? Convex.Box(shape.Center, shape.HalfSize + new Vector3(0.001f), shape.Rotation)
            : Convex.Capsule(shape.Center - shape.HalfAxis, shape.Center + shape.HalfAxis, shape.Radius + 0.001f);

    private static BoxCollider Box(Vector3 position)
    {
        var box = new SceneObject().AddComponent<BoxCollider>();
        box.Transform.Position = position;
        return box;
    }

    /// <summary>
    /// Every three corners in turn make one triangle, so their number must be a multiple of three.
    /// Their order decides which side is the front.
    /// </summary>
    private static MeshCollider MeshOf(Vector3[] corners) =>
        new SceneObject().AddComponent<MeshCollider>(collider =>
            collider.Mesh = new Mesh { Vertices = corners, Triangles = Enumerable.Range(0, corners.Length).ToArray() }
        );

    private static void Scatter(Transform transform, ref RandomStream random)
    {
        transform.Position = random.InsideUnitSphere * 1.5f;
        transform.EulerAngles = random.InsideUnitSphere * 180;
        // The factors stay between 0.5 and 1.5 on each axis, so no solid is flattened or turned
        // inside out, though the scale is mostly uneven.
        transform.LocalScale = Vector3.One + random.InsideUnitSphere / 2;
    }

    private static Collider RandomSolid(ref RandomStream random)
    {
        var body = new SceneObject();
        Scatter(body.Transform, ref random);
        var (center, size, axis) = (
            random.InsideUnitSphere / 2,
            Vector3.One + random.InsideUnitSphere * 0.9f,
            random.Range(0, 3)
        );
        // Two of the four numbers give a box. A capsule's height may come out smaller than its
        // width, which leaves it a mere sphere; Nearest allows for that.
        return random.Range(0, 4) switch
        {
            0 => body.AddComponent<SphereCollider>(sphere => (sphere.Center, sphere.Radius) = (center, size.X / 2)),
            1 => body.AddComponent<CapsuleCollider>(capsule =>
                (capsule.Center, capsule.Radius, capsule.Height, capsule.Direction) = (
                    center,
                    size.X / 3,
                    size.Y * 2,
                    axis
                )
            ),
            _ => body.AddComponent<BoxCollider>(box => (box.Center, box.Size) = (center, size)),
        };
    }

    /// <summary>The nearest point of a solid, worked out in the collider's own space.</summary>
    private static Vector3 Nearest(Collider solid, Vector3 point)
    {
        var (transform, scale) = (solid.Transform, solid.Transform.LocalScale);
        var local = transform.InverseTransformPoint(point);
        // Uneven scale keeps the axes at right angles, so holding each coordinate within the box
        // on its own gives the nearest point in world space too.
        if (solid is BoxCollider box)
            return transform.TransformPoint(new Bounds(box.Center, box.Size).ClosestPoint(local));
        if (solid is SphereCollider sphere)
            return Vector3.MoveTowards(
                transform.TransformPoint(sphere.Center),
                point,
                sphere.Radius * Math.Max(scale.X, Math.Max(scale.Y, scale.Z))
            );

        var capsule = (CapsuleCollider)solid;
        var (core, axis) = (capsule.Center, capsule.Direction);
        var radius = capsule.Radius * Math.Max(scale[(axis + 1) % 3], scale[(axis + 2) % 3]);
        // Half the length of the core line in local units. The radius is in world units and has to
        // be divided back: height 2, radius 0.3 and a scale of 1.5 give 1 - 0.2 = 0.8. A capsule
        // shorter than it is wide gets 0.
        var half = Math.Max(0, capsule.Height / 2 - radius / scale[axis]);
        core[axis] = Math.Clamp(local[axis], core[axis] - half, core[axis] + half);
        return Vector3.MoveTowards(transform.TransformPoint(core), point, radius);
    }

    /// <summary>
    /// Zero for a point inside the solid as well as on its surface, because Nearest then gives the
    /// point itself.
    /// </summary>
    private static float Gap(Collider solid, Vector3 point) => Vector3.Distance(point, Nearest(solid, point));

    /// <summary>
    /// Points 0.002 away on all six sides must be inside too, so a point on the surface, or just
    /// under it through rounding, does not count.
    /// </summary>
    private static bool IsWellInside(Collider solid, Vector3 point) =>
        new[] { Vector3.Right, Vector3.Left, Vector3.Up, Vector3.Down, Vector3.Forward, Vector3.Back }.All(side =>
            Gap(solid, point + side * 0.002f) < 1e-5f
        );

    private static float Meet(Ray ray, Vector3[] face, float margin)
    {
        // Faces seen from behind or edge on count as missed.
        var plane = Plane.CreateFromVertices(face[0], face[1], face[2]);
        if (Vector3.Dot(plane.Normal, ray.Direction) >= 0 || !ray.Hits(plane, out var distance))
            return 99;
        // With the edge brought to length 1, the product is the distance by which the point lies
        // within that edge. A negative margin therefore widens the triangle and a positive one
        // narrows it.
        for (var i = 0; i < 3; i++)
            if (
                Vector3.Dot(
                    Vector3.Cross((face[(i + 1) % 3] - face[i]).Normalized, ray.GetPoint(distance) - face[i]),
                    plane.Normal
                ) < margin
            )
                return 99;
        return distance;
    }

    /// <summary>
    /// Sits on the door itself and writes down where the other collider stood at each call, so the
    /// list shows order, place and repeats at once.
    /// </summary>
    private sealed class Doorman : Behaviour, ITriggerListener
    {
        public List<string> Seen { get; } = [];

        public void OnTriggerEnter(Collider other) => Seen.Add($"in at {other.Transform.Position.X}");

        public void OnTriggerExit(Collider other) => Seen.Add($"out at {other.Transform.Position.X}");
    }
}
