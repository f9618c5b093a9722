/*
 * Supplies bathroom furnishings as a list of designs, each joining a name, a prop type, a
 * footprint in cells and a function that turns one paint into a model. The functions are handed
 * over as delegates, so listing the designs builds no geometry; that happens when a function is
 * called with a paint. Builders start from an empty model or from another builder's result and
 * chain boxes, tubes, turned shapes and shared fittings onto it. They keep no state, but their
 * literal heights depend on each other: a part standing on another repeats the height of that
 * part's top, so the two must move together.
 */
using LittleGables.Game.Props;
using static LittleGables.Content.Kit.Paint;
using static LittleGables.Content.Kit.Shape;

namespace LittleGables.Content.Kit;

/// <summary>
/// Models face towards negative z. A box's y is its underside, so one 0.04 high placed at 1.25 has
/// its top at 1.29, and a row is centred on the position it is given.
/// </summary>
internal sealed class BathroomExtras : IFurniture
{
    /// <summary>
    /// The paints at the end of an entry are choices for the one paint its builder takes; colours
    /// that stay fixed are written inside the builder or its lambda. Entries that chain a placement
    /// call spell out `new Furnishing`, because a bare `new(...)` takes its type from the list and
    /// cannot have a method called on it.
    /// </summary>
    public IEnumerable<Furnishing> Designs() =>
        [
            new Furnishing(
                "mirror_round",
                PropType.Mirror,
                (1, 1),
                frame => Hung(Outline.Ellipse(0.7f, 0.7f), frame),
                Brass,
                White,
                Teal
            ).Hanging(),
            new Furnishing("mirror_arch", PropType.Mirror, (1, 1), ShelfMirror, Oak, Mint, Rose).Hanging(),
            new Furnishing("mirror_sunburst", PropType.Mirror, (1, 1), Sunburst, Brass, Coral).Hanging(),
            new Furnishing("mirror_double", PropType.DoubleMirror, (2, 1), DoubleMirror, Brass, Navy, White).Hanging(),
            new Furnishing(
                "towel_rail",
                PropType.TowelDryer,
                (1, 1),
                rail => TowelRail(rail, Coral),
                Steel,
                Brass
            ).FixedToWall(),
            new Furnishing(
                "towel_ladder",
                PropType.TowelDryer,
                (1, 1),
                towel => new Model().Add(TowelRail(Oak, towel), turn: (10, 0, 0)),
                Teal,
                Plum,
                Mustard
            ).FixedToWall(),
            new Furnishing(
                "bathroom_cabinet",
                PropType.BathroomCabinet,
                (1, 1),
                LinenCabinet,
                Mint,
                White,
                Sky
            ).PushedBack(),
            new("laundry_basket", PropType.Laundry, (1, 1), Basket, Birch, Sky, Rose),
            new("bathroom_spa_stool", PropType.DecorationBathroom, (1, 1), SpaStool, Rose, Teal, Plum),
            new Furnishing("bathroom_shelf", PropType.DecorationBathroom, (1, 1), ToiletryShelf, Oak, White).Hanging(),
            new Furnishing("toilet_squat", PropType.Toilet, (1, 1), SquatToilet, Slate, Mint, Sky).AgainstWall(),
        ];

    /// <summary>
    /// A floor pan on a tiled step, with a cistern on the wall behind: its little panel lights up, and the cover folds
    /// back off the pan while it is used.
    /// </summary>
    private static Model SquatToilet(Paint tile) =>
        new Model()
            .Add(Box(0.84f, 0.08f, 0.9f, 0.02f), tile.Glossy.With(Patterns.Tiles, 0.5f))
            .Add(
                Slab(Outline.RoundedRectangle(0.4f, 0.62f, 0.18f), 0.03f, 0.012f),
                China.Glossy,
                at: (0, 0.08f, -0.02f)
            )
            .Add(Flat(Outline.RoundedRectangle(0.26f, 0.44f, 0.12f)), Water.Darker(0.25f), at: (0, 0.112f, 0.01f))
            .Pair(
                new Model().Row(4, Box(0.14f, 0.012f, 0.03f, 0.005f), Slate.Darker(0.2f), step: (0, 0, 0.06f)),
                at: (0.29f, 0.08f, -0.12f)
            )
            .Add(Box(0.52f, 0.62f, 0.16f, 0.04f), China, at: (0, 0.42f, 0.36f))
            .Add(Box(0.56f, 0.04f, 0.2f, 0.015f), tile, at: (0, 1.04f, 0.35f))
            .Pair(Ball(0.045f, 0.045f, 0.015f), Steel, at: (0.06f, 0.92f, 0.275f))
            .Piece("panel", new Model().Add(Box(0.24f, 0.15f, 0.015f, 0.006f), Ink.Glossy), at: (0, 0.66f, 0.275f))
            .Piece(
                "cover",
                new Model().Add(
                    Slab(Outline.RoundedRectangle(0.42f, 0.6f, 0.18f), 0.025f, 0.01f),
                    tile.Lighter(0.35f),
                    at: (0, 0, -0.3f)
                ),
                at: (0, 0.113f, 0.28f)
            );

    /// <summary>
    /// The outline's own origin lands at 1.6, so this suits outlines centred on their origin, such
    /// as ellipses and rounded rectangles. An arch is measured from its foot and would hang too
    /// high.
    /// </summary>
    private static Model Hung(Vector2[] outline, Paint frame) =>
        new Model().Add(Fittings.LookingGlass(outline, frame), at: (0, 1.6f, 0));

    /// <summary>
    /// Places its glass itself at 1.28, since an arch rises from its foot. The ledge runs from 1.25
    /// to 1.29, hiding the bottom edge of the glass and giving the bottle its standing height; its
    /// depth of 0.14 centred on -0.07 puts its back at z 0.
    /// </summary>
    private static Model ShelfMirror(Paint frame) =>
        new Model()
            .Add(Fittings.LookingGlass(Outline.Arch(0.62f, 0.8f, 0.31f), frame), at: (0, 1.28f, 0))
            .Add(Box(0.7f, 0.04f, 0.14f), frame, at: (0, 1.25f, -0.07f))
            .Add(Trinkets.Bottle(Plum), at: (0.22f, 1.29f, -0.09f), scale: 0.6f);

    /// <summary>
    /// The star shares the 1.6 centre used by `Hung`, so moving one without the other would push
    /// the rays off centre. Its inner radius of 0.29 just clears the glass, whose half width is
    /// 0.28.
    /// </summary>
    private static Model Sunburst(Paint frame) =>
        Hung(Outline.Ellipse(0.56f, 0.56f), frame)
            .Add(
                Extrusion(Outline.Star(0.44f, 0.29f, tips: 14), 0.03f, 0.008f),
                frame.Lighter(),
                at: (0, 1.6f, -0.015f)
            );

    /// <summary>
    /// The row puts the two glasses at x -0.45 and 0.45. Each is 0.66 wide, which leaves a gap from
    /// -0.12 to 0.12 where the lamp of radius 0.07 fits.
    /// </summary>
    private static Model DoubleMirror(Paint frame) =>
        new Model()
            .Row(2, Hung(Outline.RoundedRectangle(0.66f, 0.86f, 0.2f), frame), step: (0.9f, 0, 0))
            .Add(Ball(0.07f), Lamplight, at: (0, 1.75f, -0.07f));

    /// <summary>
    /// Rail and towel paints are separate so that one design can vary the metal and the other the
    /// towel. The five rungs are centred on 0.85, at 0.33, 0.59, 0.85, 1.11 and 1.37, and the
    /// towels are placed to cover them. The white band is 0.005 wider and deeper than the towel it
    /// circles; at equal size its faces would coincide with the towel's.
    /// </summary>
    private static Model TowelRail(Paint rail, Paint towel) =>
        new Model()
            .Pair(Tube(0.026f, (0.3f, 0.03f, 0), (0.3f, 1.5f, 0)), rail)
            .Row(5, Tube(0.018f, (-0.3f, 0, 0), (0.3f, 0, 0)), rail, step: (0, 0.26f, 0), at: (0, 0.85f, 0))
            .Add(Box(0.44f, 0.5f, 0.08f, 0.04f), towel, at: (0, 0.9f, 0))
            .Add(Box(0.445f, 0.05f, 0.085f), White, at: (0, 0.98f, 0))
            .Add(Box(0.32f, 0.34f, 0.08f, 0.04f), White, at: (0.06f, 0.28f, 0));

    /// <summary>
    /// A closed cupboard up to 0.86 with open shelves above. The shelf row is centred on 1.39 with
    /// a step of 0.37, so the boards lie at 1.205 and 1.575, and adding their thickness of 0.04
    /// gives the 1.245 and 1.615 on which the bottles and the plant stand. The door's x of 0.26 is
    /// its edge, half its width of 0.52, not its middle.
    /// </summary>
    private static Model LinenCabinet(Paint paint) =>
        new Model()
            .Legs(0.44f, 0.26f, 0.14f, Walnut)
            .Add(Box(0.62f, 0.74f, 0.42f, 0.03f), paint, at: (0, 0.12f, 0))
            .Add(Fittings.CupboardDoor(0.52f, 0.62f, paint, 0.45f), at: (0.26f, 0.18f, -0.21f))
            .Pair(Box(0.04f, 0.75f, 0.4f), paint, at: (0.29f, 0.84f, 0.01f))
            .Add(Box(0.58f, 0.75f, 0.03f), paint.Darker(), at: (0, 0.84f, 0.19f))
            .Row(2, Box(0.64f, 0.04f, 0.43f), Oak, step: (0, 0.37f, 0), at: (0, 1.39f, 0))
            .Add(Trinkets.Towels(Coral), at: (0, 0.86f, -0.04f), scale: 1.35f)
            .Repeat(
                3,
                (cabinet, i) =>
                    cabinet.Add(Trinkets.Bottle(Trinkets.Bright(i + 1)), at: (i * 0.15f - 0.15f, 1.245f, -0.1f))
            )
            .Add(Trinkets.Succulent(Clay), at: (0, 1.615f, 0), scale: 1.3f);

    /// <summary>
    /// Each ring grows by 0.011 for every 0.08 of height, which follows the slope of the inner wall
    /// from radius 0.2 at the floor to 0.26 at 0.44; change the wall and the ring formula must
    /// follow. The three rolls are turned 120 degrees apart around the middle, and their colour
    /// array needs as many entries as the repeat count or the index runs past its end.
    /// </summary>
    private static Model Basket(Paint cane) =>
        new Model()
            .Add(Lathe((0.2f, 0), (0.26f, 0.44f), (0, 0.4f)), cane.Darker(0.15f))
            .Repeat(
                6,
                (basket, i) =>
                    basket.Add(
                        Ring(0.205f + i * 0.011f, 0.032f),
                        i % 2 == 0 ? cane : cane.Darker(0.08f),
                        at: (0, 0.04f + i * 0.08f, 0)
                    )
            )
            .Repeat(
                3,
                (basket, i) =>
                    basket.Add(
                        RoundedCylinder(0.105f, 0.3f),
                        new[] { Rose, White, Mint }[i],
                        at: Quaternion.Euler(0, i * 120, 0) * new Vector3(0, 0.26f, 0.115f)
                    )
            );

    /// <summary>
    /// The legs are 0.36 high and the seat starts at 0.35, so they run slightly into it. The seat's
    /// top is at 0.4, where towels and candle stand; the duck repeats the towels' x and z at 0.58
    /// to sit on the pile.
    /// </summary>
    private static Model SpaStool(Paint towel) =>
        new Model()
            .Around(3, TaperedLeg(0.36f), Oak, radius: 0.16f)
            .Add(RoundedCylinder(0.3f, 0.05f, closed: true), Birch, at: (0, 0.35f, 0))
            .Add(Trinkets.Towels(towel), at: (-0.06f, 0.4f, 0.06f))
            .Add(Trinkets.Duck(), at: (-0.06f, 0.58f, 0.06f), turn: (0, 30, 0))
            .Add(Trinkets.Candle(0.1f), at: (0.16f, 0.4f, -0.12f));

    /// <summary>
    /// Two boards centred on 1.55 with a step of 0.4 give shelf heights of 1.35 and 1.75, which the
    /// items repeat. The remainder is taken before the multiplication, so the bottle scales
    /// alternate 0.7, 0.95, 0.7, 0.95.
    /// </summary>
    private static Model ToiletryShelf(Paint wood) =>
        new Model()
            .Row(2, Fittings.Shelf(0.74f, wood), step: (0, 0.4f, 0), at: (0, 1.55f, 0))
            .Repeat(
                4,
                (shelf, i) =>
                    shelf.Add(
                        Trinkets.Bottle(Trinkets.Bright(i)),
                        at: (i * 0.16f - 0.24f, 1.35f, -0.12f),
                        scale: 0.7f + i % 2 * 0.25f
                    )
            )
            .Add(Trinkets.Towels(Sky), at: (-0.16f, 1.75f, -0.12f), scale: 0.9f)
            .Add(Trinkets.Succulent(Coral), at: (0.22f, 1.75f, -0.15f), scale: 0.8f);
}
