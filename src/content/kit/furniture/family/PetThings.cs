/*
 * Builds what pets use: bed, bowls, cat tree, litter tray, bird perches and an aquarium. Designs
 * pairs each id with a footprint, a builder and its paints. Beyond the geometry, builders attach
 * named pieces (food, post, litter, scoop) and named points (perch, inside), so other code can
 * address those parts by name. Renaming one, or moving a surface without the point on it, breaks
 * that link. Only the aquarium is pushed back.
 */
using LittleGables.Game.Props;
using static LittleGables.Content.Kit.Paint;
using static LittleGables.Content.Kit.Shape;

namespace LittleGables.Content.Kit;

internal sealed class PetThings : IFurniture
{
    /// <summary>
    /// The two parrot designs share PropType.PetToy with the cat tree, and both offer a point
    /// called perch.
    /// </summary>
    public IEnumerable<Furnishing> Designs() =>
        [
            new("pet_bed", PropType.PetBed, (1, 1), Bed, Plum, Teal, Coral),
            new("pet_bowls", PropType.PetBowl, (1, 1), Bowls, Coral, Sky, Mustard),
            new("pet_cat_tree", PropType.PetToy, (1, 1), CatTree, Mint, Rose),
            new("pet_litter_tray", PropType.PetToilet, (1, 1), LitterTray, Sky, Rose),
            new("pet_parrot_perch", PropType.PetToy, (1, 1), Perch, Brass, White),
            new("parrot_cage", PropType.PetToy, (1, 1), Cage, Brass),
            new Furnishing("aquarium", PropType.Aquarium, (2, 1), Aquarium, Navy, White, Oak).PushedBack(),
        ];

    /// <summary>
    /// The berth height equals the cushion's thickness of 0.09. The bone's centre at 0.12 leaves
    /// its knobs, of radius 0.032, resting on that cushion.
    /// </summary>
    private static Model Bed(Paint cloth) =>
        new Model()
            .Add(Ring(0.35f, 0.09f), cloth, at: (0, 0.1f, 0))
            .Add(RoundedCylinder(0.35f, 0.09f), Cream)
            .Add(Bone(), at: (0.1f, 0.12f, 0.12f), turn: (0, 30, 0))
            .Berth(height: 0.09f)
            .Stand(z: -0.8f);

    /// <summary>
    /// Centred on its shaft, not on its underside, so the caller adds the height. Row makes two
    /// knobs side by side and Pair mirrors them, giving four.
    /// </summary>
    private static Model Bone() =>
        new Model()
            .Add(Tube(0.025f, (-0.08f, 0, 0), (0.08f, 0, 0)), Oak)
            .Pair(new Model().Row(2, Ball(0.032f, sides: 7), Oak, step: (0, 0, 0.04f)), at: (0.09f, 0, 0));

    /// <summary>
    /// Water goes at positive x and food at negative x; the stand is at x -0.19 to line up with the
    /// food.
    /// </summary>
    private static Model Bowls(Paint glaze)
    {
        // The profile climbs the outside, crosses the rim and goes down the inside, stopping at
        // radius 0.11 with no floor. The contents have to close it.
        var bowl = Lathe((0.17f, 0), (0.14f, 0.11f), (0.12f, 0.11f), (0.11f, 0.05f));
        // The water disc, at radius 0.12, is a little wider than the inner wall at its height, so
        // no ring of space shows around it. The food is a named piece and can be handled without
        // the bowl.
        return new Model()
            .Add(Slab(Outline.RoundedRectangle(0.82f, 0.48f, 0.22f), 0.015f, 0.005f), Cream)
            .Pair(bowl, glaze.Glossy, at: (0.19f, 0.01f, 0))
            .Add(RoundedCylinder(0.12f, 0.02f), Water, at: (0.19f, 0.07f, 0))
            .Piece(
                "food",
                new Model()
                    .Add(Ball(0.115f, 0.04f, 0.115f), Bark)
                    .Around(7, Ball(0.026f, sides: 5), Clay, radius: 0.06f, at: (0, 0.03f, 0)),
                at: (-0.19f, 0.08f, 0)
            )
            .Stand(z: -0.6f, x: -0.19f);
    }

    /// <summary>
    /// The post is 14 rings at 0.066 apart, less than their thickness of 0.072, so they overlap
    /// like wound rope. With the piece's offset they run from about 0.07, the top of the base, to
    /// 0.995, just into the bed at 0.98. The house's entrance is a dark disc 0.003 in front of its
    /// wall, not a hole.
    /// </summary>
    private static Model CatTree(Paint plush) =>
        new Model()
            .Add(Box(0.8f, 0.07f, 0.7f, 0.035f), plush)
            .Add(Box(0.44f, 0.4f, 0.44f, 0.08f), plush.Lighter(0.3f), at: (-0.15f, 0.05f, 0.08f))
            .Add(Flat(Outline.Ellipse(0.25f, 0.25f)), plush.Darker(0.65f), at: (-0.15f, 0.25f, -0.143f))
            .Piece(
                "post",
                new Model().Row(14, Ring(0.045f, 0.036f), Birch, step: (0, 0.066f, 0), at: (0, 0.46f, 0)),
                at: (0.23f, 0.07f, 0.1f)
            )
            .Add(Lathe((0, 0), (0.24f, 0), (0.28f, 0.1f), (0.24f, 0.12f), (0, 0.06f)), plush, at: (0.2f, 0.98f, 0.1f))
            .Add(Tube(0.005f, (0.1f, 0.98f, -0.1f), (0.1f, 0.68f, -0.1f)), White)
            .Add(Ball(0.05f), Cherry, at: (0.1f, 0.65f, -0.1f))
            .Stand(z: -0.72f);

    /// <summary>The litter and the scoop are pieces of their own: the scoop lifts aside and the litter settles.</summary>
    private static Model LitterTray(Paint plastic) =>
        Bathroom
            .Trough(0.62f, 0.16f, 0.76f, plastic)
            .Piece(
                "litter",
                new Model().Add(Box(0.52f, 0.02f, 0.66f, 0.01f), Stone.With(Patterns.Wicker, 0.15f)),
                at: (0, 0.115f, 0)
            )
            .Piece(
                "scoop",
                new Model()
                    .Add(Tube(0.015f, (0.03f, 0.015f, 0.04f), (0.17f, 0.165f, 0.24f)), Coral)
                    .Add(Box(0.12f, 0.02f, 0.14f, 0.01f), Coral, turn: (0, 35, 0)),
                at: (0.13f, 0.135f, 0.1f)
            )
            .Point("inside", at: (0, 0.13f, 0), yaw: 180)
            .Stand(z: -0.75f);

    /// <summary>
    /// The bar's half length of 0.27 comes from the hoop: 0.19 below the centre of a circle of
    /// radius 0.33, half the chord is sqrt(0.1089 - 0.0361), or 0.27. The perch point is the bar's
    /// height of 1.08 plus its radius of 0.02, so a bird's feet meet the wood.
    /// </summary>
    private static Model Perch(Paint metal) =>
        new Model()
            .Add(
                Lathe(
                    (0.26f, 0),
                    (0.24f, 0.04f),
                    (0.03f, 0.1f),
                    (0.025f, 0.88f),
                    (0.26f, 0.9f),
                    (0.28f, 0.95f),
                    (0, 0.92f)
                ),
                metal
            )
            .Add(Ring(0.33f, 0.016f), metal, at: (0, 1.27f, 0), turn: (90, 0, 0))
            .Add(Tube(0.02f, (-0.27f, 1.08f, 0), (0.27f, 1.08f, 0)), Oak)
            .Add(Ball(0.04f), Coral, at: (0, 1.63f, 0))
            .Point("perch", at: (0, 1.1f, 0), yaw: 180)
            .Stand(z: -0.7f);

    /// <summary>A domed birdcage on a stand, its bird on a swing bar inside.</summary>
    private static Model Cage(Paint metal) =>
        new Model()
            .Add(Lathe((0.24f, 0), (0.22f, 0.04f), (0.03f, 0.1f), (0.025f, 0.7f), (0, 0.7f)), metal)
            .Add(RoundedCylinder(0.3f, 0.06f), Cream, at: (0, 0.7f, 0))
            .Around(16, Tube(0.008f, (0, 0, 0), (0, 0.62f, 0)), metal, radius: 0.28f, at: (0, 0.76f, 0))
            .Add(Ring(0.285f, 0.012f), metal, at: (0, 1.08f, 0))
            .Add(Lathe((0.29f, 0), (0.26f, 0.1f), (0.16f, 0.2f), (0.02f, 0.25f), (0, 0.25f)), metal, at: (0, 1.37f, 0))
            .Add(Ring(0.05f, 0.01f), metal, at: (0, 1.66f, 0))
            .Add(Tube(0.014f, (-0.2f, 1.02f, 0), (0.2f, 1.02f, 0)), Oak)
            .Point("perch", at: (0, 1.04f, 0), yaw: 180)
            .Stand(z: -0.7f);

    /// <summary>
    /// The tank is built from y 0 and lifted onto the cabinet, so its inner heights don't depend on
    /// the 0.7 used below.
    /// </summary>
    private static Model Aquarium(Paint paint)
    {
        // Integer division gathers nine leaves into three clumps at x -0.55, 0 and 0.55, with the
        // leaves of a clump 120 degrees apart. The extra Hash arguments 2 and 5 keep colour and
        // swimming height from following leaf length. The see-through water box encloses the
        // backdrop, plants and fish, and the lid overlaps its top by 0.01.
        var tank = new Model()
            .Add(Box(1.46f, 0.08f, 0.46f), Birch)
            .Add(Panel(1.46f, 0.62f), Sky.Glowing, at: (0, 0, 0.23f))
            .Repeat(
                9,
                (model, i) =>
                    model.Add(
                        Shape.Leaf(0.3f + Noise.Hash(i) * 0.2f, 0.08f),
                        DarkLeaf.Mix(LightLeaf, Noise.Hash(i, 2)),
                        at: (i / 3 * 0.55f - 0.55f, 0.06f, 0.1f),
                        turn: (-80, i * 120, 0)
                    )
            )
            .Repeat(
                4,
                (model, i) =>
                    model.Add(
                        Fish(i % 2 == 0 ? Tangerine : Mustard),
                        at: (i * 0.32f - 0.48f, 0.24f + Noise.Hash(i, 5) * 0.24f, -0.08f),
                        turn: (0, i % 2 * 180, 0)
                    )
            )
            .Add(Box(1.5f, 0.62f, 0.5f), Water.SeeThrough(0.35f))
            .Add(Box(1.56f, 0.06f, 0.56f), paint, at: (0, 0.61f, 0));
        // Two counters 0.8 wide at x -0.39 and 0.39 overlap by 0.02 in the middle, so no seam
        // opens. Their height and the tank's offset must both stay 0.7.
        return new Model()
            .Pair(Fittings.Counter(0.8f, paint, paint, height: 0.7f), at: (0.39f, 0, 0), scale: (1, 1, 0.88f))
            .Add(tank, at: (0, 0.7f, 0))
            .Stand(z: -0.75f);

        // The tail points to positive x, so an unturned fish swims towards negative x, and the
        // half turn given to odd ones sends them the other way.
        static Model Fish(Paint scales) =>
            new Model()
                .Add(Ball(0.08f, 0.05f, 0.025f), scales.Glowing)
                .Add(
                    Extrusion(Outline.Of((0.06f, 0), (0.14f, 0.05f), (0.14f, -0.05f)), 0.014f, 0.004f),
                    scales.Glowing
                );
    }
}
