/*
 * Builds the garden's animals under one root, placed from the house's plot and body so that they
 * follow a house of another size. The pond is made from the outside in: banks, water, the volume
 * that blocks walking, then the duck and fish. The water comes before the duck because the duck's
 * bobbing reads the water's transform. Butterflies are separate from the pond, each with its own
 * small loop of waypoints. Movement itself is left to the animation components, which receive
 * their paths and ranges here.
 */
using LittleGables.Content.Kit;
using LittleGables.Engine.Navigation;
using LittleGables.Game.Round;
using static LittleGables.Content.Kit.Paint;
using static LittleGables.Content.Kit.Shape;

namespace LittleGables.Content.AppShell;

/// <summary>Small lives of the garden: a pond with a duck and two fish, and butterflies over the flower beds.</summary>
internal static class DecorationWildlife
{
    /// <summary>
    /// Height above the pond's origin from which the water, duck and fish are all placed, so
    /// changing it moves them together.
    /// </summary>
    private const float WaterHeight = 0.05f;
    private const float WaterLengthMetres = 2.3f;
    /// <summary>
    /// Length and width are full extents, shared by the visible ellipse and the walking block, so
    /// the two keep the same size.
    /// </summary>
    private const float WaterWidthMetres = 1.45f;
    private const float WaterCutHeightMetres = 1f;

    public static SceneObject Build(HouseOutline house)
    {
        var root = new SceneObject("wildlife");
        var plot = house.Plot;
        Pond(root, new Vector3(plot.XMax - 2.2f, 0, 1.4f));
        // Flights reach 0.45 either way in z, so those at the front stay at least 0.65 clear of
        // the house's body.
        var bedsZ = house.Body.Y - 1.1f;
        Butterfly(root, Coral, house.Body.X + 1.5f, bedsZ, 0, seed: 1);
        Butterfly(root, Sky, house.Body.X + house.Body.Width * 0.65f, bedsZ, 0.5f, seed: 2);
        Butterfly(root, Mustard, plot.X + 8, plot.YMax - 2, 0.25f, seed: 3);
        return root;
    }

    private static void Pond(SceneObject root, Vector3 centre)
    {
        var pond = new SceneObject("pond", root.Transform);
        pond.Transform.Position = centre;
        var banks = new Model()
            .Add(Slab(Outline.Ellipse(2.6f, 1.7f), 0.04f, 0.02f), Soil.Darker(0.2f))
            .Repeat(
                14,
                (model, i) =>
                {
                    // Stones stand at even steps on an ellipse of half-axes 1.28 and 0.84, just
                    // inside the bank's 1.3 and 0.85; stone 7 lands at x -1.28. The yaw is negated
                    // because a positive turn about y swings +x towards -z, and each stone should
                    // turn with its angle.
                    var angle = i / 14f * MathF.Tau;
                    model.Add(
                        Ball(0.17f + Noise.Hash(i, 3) * 0.06f, 0.1f, 0.15f, sides: 7),
                        Stone.Lighter(Noise.Hash(i, 4) * 0.3f),
                        at: (MathF.Cos(angle) * 1.28f, 0.03f, MathF.Sin(angle) * 0.84f),
                        turn: (0, -angle * Maths.RadiansToDegrees, 0)
                    );
                }
            )
            .Add(Foliage.Flowers(Plum, 31), at: (1.4f, 0, 0.7f), scale: 0.8f);
        var built = banks.Build("pond_banks", pond.Transform);
        built.Require<Renderer>().Shadows = ShadowMode.Off;

        // A model apart from the banks, since the duck needs a transform that marks the water
        // alone.
        var water = new Model()
            .Add(Slab(Outline.Ellipse(WaterLengthMetres, WaterWidthMetres), 0.01f, 0.005f), Water)
            .Build("water", pond.Transform);
        water.Transform.LocalPosition = new Vector3(0, WaterHeight - 0.01f, 0);
        water.Require<Renderer>().Shadows = ShadowMode.Off;
        // Nobody walks into the water: a walk asked for there ends on the bank.
        pond.AddComponent<NavModifierVolume>(volume =>
            (volume.Center, volume.Size, volume.Area) = (
                new Vector3(0, WaterCutHeightMetres / 2, 0),
                new Vector3(WaterLengthMetres, WaterCutHeightMetres, WaterWidthMetres),
                NavArea.NotWalkable
            )
        );

        // The duck is modelled with its beak towards +z, then turned by 60 degrees. Its place is
        // relative to the pond, hence the bobbing in local space.
        var duck = Duck().Build("duck", pond.Transform);
        duck.Transform.LocalPosition = new Vector3(-0.35f, WaterHeight, 0.1f);
        duck.Transform.LocalRotation = Quaternion.Euler(0, 60, 0);
        duck.AddComponent<PoolFloatBobAnimation>(bob =>
        {
            (bob.waterLevel, bob.verticalOffset, bob.animateInLocalSpace) = (water.Transform, 0.01f, true);
            (bob.driftAmplitude, bob.yawAmplitude) = (new Vector3(0.25f, 0, 0.16f), 25);
        });

        Fish(pond, Tangerine, new Vector3(0.3f, 0, -0.25f), new Vector3(0.55f, 0, 0.1f));
        Fish(pond, White.Mix(Tangerine, 0.35f), new Vector3(0.1f, 0, 0.35f), new Vector3(-0.5f, 0, -0.05f));
    }

    /// <summary>
    /// The Y of the given place is ignored in favour of the water height. The offset must not be
    /// zero, as it also gives the heading.
    /// </summary>
    private static void Fish(SceneObject pond, Paint scales, Vector3 at, Vector3 offset)
    {
        var fish = new Model()
            .Add(Ball(0.05f, 0.02f, 0.11f, sides: 8), scales.Glossy)
            .Add(
                Slab(Outline.Of((0, 0), (-0.05f, -0.07f), (0.05f, -0.07f)), 0.008f, 0.002f),
                scales,
                at: (0, 0, -0.09f)
            )
            .Build("fish", pond.Transform);
        fish.Transform.LocalPosition = at with { Y = WaterHeight + 0.004f };
        fish.Transform.LocalRotation = Quaternion.LookRotation(offset);
        // The fish already faces along its offset, so the swim is passed as a distance on z alone:
        // (0.55, 0, 0.1) becomes about 0.56.
        fish.AddComponent<FishPatrolTween>(patrol =>
            (patrol._offset, patrol._moveDurationRange) = (new Vector3(0, 0, offset.Length()), new Range<float>(3, 6))
        );
    }

    private static Model Duck() =>
        new Model()
            .Add(Ball(0.13f, 0.09f, 0.18f, sides: 10), White, at: (0, 0.04f, 0))
            .Add(Ball(0.075f, sides: 9), White, at: (0, 0.17f, 0.11f))
            .Add(Ball(0.035f, 0.018f, 0.05f, sides: 6), Tangerine, at: (0, 0.16f, 0.19f))
            .Pair(Ball(0.012f, sides: 5), Ink, at: (0.045f, 0.19f, 0.15f))
            .Add(Ball(0.05f, 0.04f, 0.06f, sides: 6), White, at: (0, 0.1f, -0.16f), turn: (-30, 0, 0));

    private static void Butterfly(SceneObject root, Paint wings, float x, float z, float start, int seed)
    {
        var flight = new SceneObject("butterfly_flight", root.Transform);
        flight.Transform.Position = new Vector3(x, 0, z);
        var waypoints = new Transform?[3];
        for (var i = 0; i < waypoints.Length; i++)
        {
            var waypoint = new SceneObject($"waypoint_{i}", flight.Transform);
            // The waypoints start from thirds of a turn, and the hash shifts each one by seed and
            // index, so a butterfly's loop is irregular but the same on every build.
            var angle = (i / 3f + Noise.Hash(seed, i) * 0.2f) * MathF.Tau;
            waypoint.Transform.LocalPosition = new Vector3(MathF.Cos(angle) * 1.3f, 0, MathF.Sin(angle) * 0.45f);
            waypoints[i] = waypoint.Transform;
        }
        var wing = Slab(Outline.Ellipse(0.09f, 0.07f, sides: 10), 0.004f, 0.001f);
        // The seed also sets the height, giving 0.92, 0.99 and 1.06 for seeds 1 to 3. The scale
        // enlarges the body and wings but not that height.
        var butterfly = new Model()
            .Add(Ball(0.012f, 0.012f, 0.05f, sides: 5), Ink)
            .Add(wing, wings, at: (0.045f, 0.01f, 0.01f), turn: (0, 0, 25))
            .Add(wing, wings, at: (-0.045f, 0.01f, 0.01f), turn: (0, 0, -25))
            .Build("butterfly", flight.Transform);
        (butterfly.Transform.LocalPosition, butterfly.Transform.LocalScale) = (
            new Vector3(0, 0.85f + seed * 0.07f, 0),
            new Vector3(2.4f)
        );
        butterfly.AddComponent<PathLoopAnimation>(path =>
            (path._waypoints, path._speed, path._startOffset, path._twoPointBulge) = (waypoints, 0.5f, start, 0.5f)
        );
    }
}
