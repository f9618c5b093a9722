/*
 * Supplies the dirt, rubbish and shabby furniture of rooms that have not been restored. Dirt and
 * rubbish are modelled here, with Stain as the base of the mud, leaves, dust and leaks. Worn
 * furniture is derived instead: Worn finds a design of another family by its id, copies it, and
 * wraps its builder so that the result is faded and, where wanted, given patches or springs.
 * Changes to those originals therefore show up here as well.
 */
using LittleGables.Game.Props;
using static LittleGables.Content.Kit.Paint;
using static LittleGables.Content.Kit.Shape;

namespace LittleGables.Content.Kit;

/// <summary>What an unrestored room holds: dirt, rubbish and furniture that has seen better days.</summary>
internal sealed class Neglect : IFurniture
{
    /// <summary>
    /// The common dirt colour: it blotches the worn furniture, tints patches and planks, and
    /// colours the stain under the leaves.
    /// </summary>
    private static readonly Paint Grime = Hex(0x8F7A5C);
    /// <summary>
    /// The cardboard colour of the boxes; their tape is a lighter mix of it.
    /// </summary>
    private static readonly Paint Card = Hex(0xCFA46E);

    /// <summary>
    /// Building this list runs each Worn call at once, and with it the Designs method of the family
    /// concerned, so an id that no longer exists there fails the entire list. The damage functions
    /// run later, when a model is made. Their positions are fitted to the surfaces of the named
    /// original and need checking if that one changes shape.
    /// </summary>
    public IEnumerable<Furnishing> Designs() =>
        [
            new Furnishing("dirt_mud", PropType.Dirt, (1, 1), _ => Stain(Hex(0x7A5A3C), seed: 1)).On(PropLayer.Floor),
            new Furnishing("dirt_leaves", PropType.Dirt, (1, 1), Leaves).On(PropLayer.Floor),
            new Furnishing("dirt_dust", PropType.Dirt, (1, 1), Dust).On(PropLayer.Floor),
            new("trash_bags", PropType.Trash, (1, 1), Bags),
            new("trash_boxes", PropType.Trash, (1, 1), Boxes),
            new("trash_planks", PropType.Trash, (1, 1), Planks),
            Worn<Beds>(
                "worn_bed",
                "bed_brass",
                () =>
                    new Model()
                        .Add(Mend(Denim), at: (0.3f, 0.56f, -0.4f), scale: 1.4f)
                        .Add(Spring(), at: (-0.4f, 0.55f, -0.1f))
            ),
            Worn<Sofas>(
                "worn_sofa",
                "sofa_snug",
                () =>
                    new Model().Add(Mend(Mustard), at: (0.4f, 0.465f, -0.16f)).Add(Spring(), at: (-0.4f, 0.45f, -0.2f))
            ),
            Worn<Sofas>("worn_armchair", "armchair_wing", () => new Model().Add(Mend(Denim), at: (0, 0.465f, -0.24f))),
            Worn<Tables>("worn_table", "table_farmhouse"),
            Worn<Chairs>("worn_chair", "chair_spindle"),
            Worn<Bathroom>("worn_toilet", "toilet_cottage"),
            Worn<Bathroom>("worn_sink", "sink_pedestal"),
            Worn<Appliances>("worn_stove", "stove_enamel"),
            Worn<Appliances>("worn_fridge", "fridge_retro"),
            Worn<KitchenUnits>("worn_counter", "kitchen_cupboard"),
            Worn<Shelving>("worn_bookshelf", "bookshelf_tall"),
        ];

    /// <summary>A leak and a plunger, to show beside something that is broken.</summary>
    public static Model Breakage() =>
        Stain(Water.Darker(0.1f), seed: 4)
            .Add(Lathe((0.09f, 0), (0.08f, 0.06f), (0.02f, 0.1f)), Cherry, at: (0.33f, 0, -0.3f))
            .Add(Tube(0.014f, (0, 0.08f, 0), (0.03f, 0.5f, 0)), Oak, at: (0.33f, 0, -0.3f));

    /// <summary>A piece of another family, faded and blotched.</summary>
    private static Furnishing Worn<TFamily>(string id, string originalId, Func<Model>? damage = null)
        where TFamily : IFurniture, new()
    {
        // Single demands exactly one match: it throws both when the id is missing and when the
        // family lists it twice.
        var original = new TFamily().Designs().Single(design => design.Id == originalId);
        // What isn't set here, such as prop type and footprint, is carried over from the original,
        // and only its first paint is kept, so it must have one. The order in Make matters: damage
        // is added after the repainting, so patches and springs keep their own colours. Without a
        // damage function an empty model is added.
        return original with
        {
            Id = id,
            Paints = original.Paints[..1],
            Make = paint => original.Make(paint).Repainted(Faded).Add(damage?.Invoke() ?? new Model()),
        };
    }

    /// <summary>
    /// Dulls the paint, mixes it half and half with a greyish tone, then blends in grime by
    /// position. Noise of 0.35 adds none, and 0.75 adds (0.75 - 0.35) * 1.5 = 0.6. Height enters
    /// both noise coordinates, so upright faces are blotched too, and grime takes over the alpha of
    /// the colour below, so glass stays see-through.
    /// </summary>
    private static Paint Faded(Paint paint) =>
        paint
            .Matte.Mix(Hex(0xA89C8A), 0.5f)
            .Shaded(
                (at, _, color) =>
                    Color.Lerp(
                        color,
                        Grime.Color.WithAlpha(color.A),
                        (Noise.Perlin(at.X * 3.1f + at.Y * 2.3f, at.Z * 3.7f - at.Y * 1.9f) - 0.35f) * 1.5f
                    )
            );

    /// <summary>
    /// Three stitches cross each side edge of the cloth, 0.003 above it so that they stay visible.
    /// The outer model turns cloth and stitches together, to look sewn on askew.
    /// </summary>
    private static Model Mend(Paint cloth) =>
        new Model().Add(
            new Model()
                .Add(Box(0.24f, 0.012f, 0.22f, 0.005f), cloth.Mix(Grime, 0.3f))
                .Pair(new Model().Row(3, Patch(0.05f, 0.012f), Ink, step: (0, 0, 0.06f)), at: (0.115f, 0.015f, 0)),
            turn: (0, 18, 0)
        );

    /// <summary>
    /// Thirteen points, a quarter turn and 0.016 of height apart, make three full turns rising to
    /// 0.192. With four points to a turn the coil's roundness depends on how Tube joins them.
    /// </summary>
    private static Model Spring() =>
        new Model().Add(
            Tube(
                0.009f,
                [
                    .. Enumerable
                        .Range(0, 13)
                        .Select(i => (Xyz)(Quaternion.Euler(0, i * 90, 0) * new Vector3(0.045f, i * 0.016f, 0))),
                ]
            ),
            Steel
        );

    /// <summary>
    /// Pulls each point of an ellipse in or out by noise: 0 scales it by 0.55, 0.5 by 0.95.
    /// Sampling by position keeps the outline closed without a jump, and the seed shifts the sample
    /// so that each kind of dirt gets its own shape. The standing place is included, so callers
    /// that add to the returned model must not set another.
    /// </summary>
    private static Model Stain(Paint paint, int seed) =>
        new Model()
            .Add(
                Slab(
                    [
                        .. Outline
                            .Ellipse(0.8f, 0.7f, sides: 28)
                            .Select(point =>
                                point * (0.55f + Noise.Perlin(point.X * 4 + seed * 7, point.Y * 4 + 3) * 0.8f)
                            ),
                    ],
                    0.012f,
                    0.005f
                ),
                paint.Glossy
            )
            .Around(3, RoundedCylinder(0.05f, 0.012f), paint.Glossy, radius: 0.42f)
            .Stand(z: -0.6f);

    /// <summary>
    /// The leaves spiral outwards by 137.5 degrees each, from the centre to a radius of 0.26, while
    /// sinking from 0.08 to 0.028, which forms a low heap.
    /// </summary>
    private static Model Leaves(Paint _) =>
        Stain(Grime, seed: 2)
            .Repeat(
                14,
                (pile, i) =>
                    pile.Add(
                        Shape.Leaf(0.2f, 0.12f, droop: 0.1f),
                        new[] { Tangerine, Clay, Mustard }[i % 3],
                        at: Quaternion.Euler(0, i * 137.5f, 0) * new Vector3(0, 0.08f - i * 0.004f, i * 0.02f),
                        turn: (-8, i * 83, 0)
                    )
            );

    /// <summary>
    /// Integer division gathers the nine balls into three clumps, and i * 9 skews them slightly.
    /// Ball 4 lies at 120 + 36 = 156 degrees, 0.18 from the centre.
    /// </summary>
    private static Model Dust(Paint _) =>
        Stain(Hex(0x9C948E), seed: 3)
            .Repeat(
                9,
                (pile, i) =>
                    pile.Add(
                        Ball(0.05f + Noise.Hash(i) * 0.05f, sides: 7),
                        Hex(0xB5AEAE),
                        at: Quaternion.Euler(0, i / 3 * 120 + i * 9, 0) * new Vector3(0, 0.04f, 0.12f + i % 3 * 0.06f)
                    )
            );

    private static Model Bags(Paint _)
    {
        // The profile narrows to 0.04 at height 0.5, where the yellow tie sits, and flares again
        // above it as the gathered top. Moving the neck means moving the tie.
        var bag = new Model()
            .Add(
                Lathe(
                    (0.16f, 0),
                    (0.26f, 0.1f),
                    (0.25f, 0.3f),
                    (0.14f, 0.44f),
                    (0.04f, 0.5f),
                    (0.11f, 0.62f),
                    (0, 0.56f)
                ),
                Hex(0x5F6B78).Glossy
            )
            .Add(Ring(0.045f, 0.016f), Mustard, at: (0, 0.5f, 0));
        // One bag serves twice; opposite tilts and a smaller scale hide the repetition.
        return new Model()
            .Add(bag, at: (-0.17f, 0, 0.14f), turn: (0, 0, 6))
            .Add(bag, at: (0.2f, 0, -0.02f), turn: (0, 0, -12), scale: 0.8f)
            .Add(Trinkets.Bottle(DarkLeaf), at: (-0.25f, 0.045f, -0.3f), turn: (90, 70, 0))
            .Add(Ball(0.06f, sides: 5), Cream, at: (0.2f, 0.05f, -0.35f))
            .Stand(z: -0.8f);
    }

    private static Model Boxes(Paint _)
    {
        // The tape is a box 0.005 higher and deeper than the carton, so it shows on the top, front
        // and back.
        var box = new Model().Add(Box(0.56f, 0.4f, 0.5f), Card).Add(Box(0.1f, 0.405f, 0.505f), Card.Lighter(0.4f));
        // The upper carton starts at 0.4, the height of the lower one. The papers rise by their
        // own thickness of 0.025, so they lie on each other without gaps.
        return new Model()
            .Add(box, at: (-0.1f, 0, 0.1f), turn: (0, 12, 0))
            .Add(box, at: (-0.06f, 0.4f, 0.12f), turn: (0, -20, 0), scale: 0.7f)
            .Repeat(
                3,
                (pile, i) =>
                    pile.Add(
                        Box(0.3f, 0.025f, 0.22f, 0.008f),
                        i == 1 ? Stone : Cream,
                        at: (0.27f, i * 0.025f, -0.3f),
                        turn: (0, i * 22, 0)
                    )
            )
            .Stand(z: -0.8f);
    }

    /// <summary>
    /// Each plank lies one thickness higher than the last, is 0.08 shorter and takes a quarter more
    /// grime, from none on the lowest to 0.75 on the top one. The yaw runs from -30 to 111 degrees,
    /// so the heap looks thrown down.
    /// </summary>
    private static Model Planks(Paint _) =>
        new Model()
            .Repeat(
                4,
                (pile, i) =>
                    pile.Add(
                        Box(0.85f - i * 0.08f, 0.045f, 0.15f, 0.012f),
                        Walnut.Mix(Grime, i * 0.25f),
                        at: (0, i * 0.045f, 0.1f - i * 0.04f),
                        turn: (0, i * 47 - 30, i * 2)
                    )
            )
            .Add(Lathe((0.1f, 0), (0.13f, 0.24f), (0.115f, 0.24f), (0, 0.18f)), Steel.Darker(), at: (0.28f, 0, -0.28f))
            .Row(2, Box(0.2f, 0.09f, 0.11f, 0.012f), Brick, step: (0.05f, 0, 0.14f), at: (-0.3f, 0, -0.28f))
            .Stand(z: -0.8f);
}
