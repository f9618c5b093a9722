/*
 * Supplies wardrobes, dressers, a dressing table and a standing mirror as designs whose builders
 * each turn one paint into a model. Two builders take sizes as well: `Armoire` derives its doors
 * and drawers from a door count and a width, and `Chest` derives its height from a drawer count,
 * so several designs share each through small lambdas or wrappers. Wrappers then add ornaments at
 * heights that repeat the result of the chest's formula. Every model also sets a `Stand` point in
 * front of itself, at negative z.
 */
using LittleGables.Game.Props;
using static LittleGables.Content.Kit.Paint;
using static LittleGables.Content.Kit.Shape;

namespace LittleGables.Content.Kit;

/// <summary>
/// No builder keeps state, so each call depends on its arguments alone. The parts meant to be seen
/// from the front are placed at negative z.
/// </summary>
internal sealed class Wardrobes : IFurniture
{
    /// <summary>
    /// The door count passed to `Armoire` decides whether a wardrobe has a mirror: two gives doors
    /// only, while three and five put a glass in the middle. The plain dresser alone has `WithTop`,
    /// as its chest is left without ornaments.
    /// </summary>
    public IEnumerable<Furnishing> Designs() =>
        [
            new Furnishing(
                "closet_cottage",
                PropType.Closet,
                (2, 1),
                paint => Armoire(2, 1.4f, paint),
                Mint,
                Rose,
                Cream
            ).PushedBack(),
            new Furnishing("closet_rail", PropType.Closet, (2, 1), Rail, Oak, White).PushedBack(),
            new Furnishing(
                "wardrobe_slim",
                PropType.WardrobeSmall,
                (1, 1),
                paint => Armoire(2, 0.86f, paint),
                Sky,
                Mustard,
                Oak
            ).PushedBack(),
            new Furnishing(
                "wardrobe_mirrored",
                PropType.WardrobeMedium,
                (2, 1),
                paint => Armoire(3, 1.8f, paint),
                Plum,
                White,
                Walnut
            ).PushedBack(),
            new Furnishing(
                "wardrobe_grand",
                PropType.WardrobeBig,
                (3, 1),
                paint => Armoire(5, 2.8f, paint),
                Cream,
                Teal,
                Navy
            ).PushedBack(),
            new Furnishing("dresser_ombre", PropType.Dresser, (2, 1), Ombre, Plum, Teal, Coral).PushedBack(),
            new Furnishing("dresser_tallboy", PropType.Dresser, (1, 1), Tallboy, Oak, White, Sky).PushedBack(),
            new Furnishing(
                "dresser_plain",
                PropType.Dresser,
                (1, 1),
                paint => Chest(0.86f, 3, paint, _ => paint.Lighter(0.3f)),
                Mustard,
                Mint,
                Rose
            )
                .WithTop()
                .PushedBack(),
            new Furnishing(
                "dressing_table",
                PropType.BedroomDressingTable,
                (2, 1),
                Vanity,
                Rose,
                Cream,
                Mint
            ).PushedBack(),
            new("mirror_cheval", PropType.BedroomMirror, (1, 1), Cheval, Walnut, White, Brass),
        ];

    /// <summary>
    /// Needs at least one door, since the width is divided by the count. Doors are added in
    /// mirrored pairs from the outside in, and whole-number halving leaves the middle place of an
    /// odd count empty for the glass: five doors make two pairs and a mirror.
    /// </summary>
    private static Model Armoire(int doors, float width, Paint paint)
    {
        // The share of the front for each door after a margin of 0.04 at either side: 0.66 for two
        // doors on a width of 1.4. Doors and drawers are made 0.03 narrower than this, which
        // leaves the gaps between them.
        var doorWidth = (width - 0.08f) / doors;
        // A door is placed by its outer edge, and the 0.055 is the side margin of 0.04 plus half
        // the 0.03 gap. At a width of 1.4 the right door therefore runs from x 0.645 to 0.015, and
        // its mirrored twin leaves 0.03 between them. The drawers use the same step, so each lines
        // up under a door or the glass.
        var model = new Model()
            .Legs(width - 0.2f, 0.4f, 0.14f, Walnut, 0.055f)
            .Add(Box(width, 1.8f, 0.58f, 0.03f), paint, at: (0, 0.11f, 0))
            .Add(Box(width + 0.1f, 0.08f, 0.66f, 0.03f), paint.Lighter(0.3f), at: (0, 1.88f, -0.02f))
            .Add(Extrusion(Outline.Arch(width * 0.7f, 0.18f, 0.16f), 0.06f), paint.Lighter(0.3f), at: (0, 1.94f, -0.3f))
            .Add(Extrusion(Outline.Heart(0.11f), 0.08f, 0.01f), Brass, at: (0, 2.04f, -0.3f))
            .Add(
                RoundedCylinder(0.17f, 0.15f),
                Coral.With(Patterns.Stripes, 0.3f),
                at: (width / 2 - 0.24f, 1.96f, 0.06f)
            )
            .Row(
                doors,
                Fittings.Drawer(doorWidth - 0.03f, 0.24f, paint.Lighter(0.25f)),
                step: (doorWidth, 0, 0),
                at: (0, 0.17f, -0.29f)
            )
            .Repeat(
                doors / 2,
                (armoire, i) =>
                    armoire.Pair(
                        Fittings.CupboardDoor(doorWidth - 0.03f, 1.38f, paint, 0.62f),
                        at: (width / 2 - 0.055f - i * doorWidth, 0.45f, -0.29f)
                    )
            )
            .Stand(z: -0.75f);
        // The glass takes the same width, height and base as a door so that it fills the empty
        // middle place exactly.
        return doors % 2 == 0
            ? model
            : model.Add(
                Fittings.LookingGlass(Outline.Arch(doorWidth - 0.03f, 1.38f, 0.2f), Brass),
                at: (0, 0.45f, -0.27f)
            );
    }

    /// <summary>
    /// The longest dress hangs to about 0.65, clear of the basket, whose top is at 0.44; check this
    /// when changing the dress scales or what stands on the low board.
    /// </summary>
    private static Model Rail(Paint wood)
    {
        // The points trace the edge in order, down one side and up the other, and must stay in
        // order or the shape would cross itself. The neck is at y 0 with the rest below, so
        // scaling the height lengthens the hem and leaves the neck on the rail.
        var dress = Extrusion(
            Outline.Of(
                (-0.06f, 0),
                (-0.25f, -0.1f),
                (-0.2f, -0.24f),
                (-0.13f, -0.22f),
                (-0.24f, -0.85f),
                (0.24f, -0.85f),
                (0.13f, -0.22f),
                (0.2f, -0.24f),
                (0.25f, -0.1f),
                (0.06f, 0)
            ),
            0.06f,
            0.022f
        );
        // The inner pair leans two poles together into an upturned V, the quarter turn spreads its
        // feet front to back, and the outer pair puts one at each end. Dress lengths repeat every
        // three at 0.7, 0.87 and 1.04, and the turn of 58 degrees sets the dresses nearly edge on
        // so that six fit along the rail.
        return new Model()
            .Pair(
                new Model().Pair(Tube(0.03f, (0.27f, 0.03f, 0), (0, 1.68f, 0)), wood),
                at: (0.8f, 0, 0),
                turn: (0, 90, 0)
            )
            .Add(Tube(0.022f, (-0.86f, 1.6f, 0), (0.86f, 1.6f, 0)), Brass)
            .Add(Box(1.6f, 0.04f, 0.48f), wood, at: (0, 0.18f, 0))
            .Repeat(
                6,
                (rail, i) =>
                    rail.Add(
                            dress,
                            Trinkets.Bright(i),
                            at: (i * 0.23f - 0.58f, 1.53f, 0),
                            turn: (0, 58, 0),
                            scale: (1, 0.7f + i % 3 * 0.17f, 1)
                        )
                        .Add(Ring(0.04f, 0.008f), Steel, at: (i * 0.23f - 0.58f, 1.58f, 0), turn: (0, 0, 90))
            )
            .Add(Box(0.44f, 0.22f, 0.36f, 0.04f), Birch.With(Patterns.Wicker, 0.3f), at: (-0.42f, 0.22f, -0.04f))
            .Add(Trinkets.Towels(Teal), at: (0.36f, 0.22f, -0.06f), scale: 1.2f)
            .Stand(z: -0.75f);
    }

    /// <summary>
    /// Each drawer takes 0.21 of height, 0.18 for its front and 0.03 for the gap, and `front` is
    /// asked for a paint by index from the bottom up. The top surface lies at 0.24 + 0.21 per
    /// drawer: 0.87 for three and 1.29 for five. Ornaments in the callers use those numbers, so
    /// changing the pitch or a drawer count means moving them.
    /// </summary>
    private static Model Chest(float width, int drawers, Paint body, Func<int, Paint> front) =>
        new Model()
            .Legs(width - 0.2f, 0.32f, 0.16f, Walnut)
            .Add(Box(width, drawers * 0.21f + 0.06f, 0.48f, 0.03f), body, at: (0, 0.14f, 0))
            .Add(Box(width + 0.08f, 0.05f, 0.54f), Oak, at: (0, 0.19f + drawers * 0.21f, 0))
            .Repeat(
                drawers,
                (chest, i) =>
                    chest.Add(Fittings.Drawer(width - 0.12f, 0.18f, front(i)), at: (0, 0.185f + i * 0.21f, -0.24f))
            )
            .Stand(z: -0.7f);

    /// <summary>
    /// The lightening steps are 0.1, 0.3 and 0.5, so the strongest colour is in the bottom drawer.
    /// The body stays cream whatever the paint.
    /// </summary>
    private static Model Ombre(Paint paint) =>
        Chest(1.4f, 3, Cream, i => paint.Lighter(0.1f + i * 0.2f))
            .Add(Trinkets.Vase(Teal, Rose), at: (-0.45f, 0.87f, 0))
            .Add(JewelBox(), at: (0.38f, 0.87f, -0.03f));

    /// <summary>
    /// Built with its base at 0, so callers place it directly at the height of the surface it
    /// stands on.
    /// </summary>
    private static Model JewelBox() =>
        new Model().Add(Box(0.26f, 0.11f, 0.18f, 0.03f), Coral).Add(Fittings.Knob, Brass, at: (0, 0.12f, 0));

    /// <summary>
    /// The paint colours only the body; the five fronts take their own bright colours, softened.
    /// Ornaments stand at 1.29, the top of a chest of five.
    /// </summary>
    private static Model Tallboy(Paint paint) =>
        Chest(0.76f, 5, paint, i => Trinkets.Bright(i).Lighter(0.25f))
            .Add(Trinkets.Succulent(White), at: (-0.18f, 1.29f, 0), scale: 1.3f)
            .Add(Trinkets.Candle(0.12f), at: (0.2f, 1.29f, -0.04f));

    /// <summary>
    /// The bulbs follow the round top of the mirror: its foot at 0.75 plus its height of 0.86 less
    /// the arch radius of 0.37 gives the centre height 1.24. Angles run from -90 to 90 degrees in
    /// steps of 30, with the fourth bulb at the very top, and the radius of 0.345 keeps them just
    /// inside the edge. Changing the glass means working out both numbers again.
    /// </summary>
    private static Model Vanity(Paint paint) =>
        new Model()
            .Legs(1.15f, 0.32f, 0.56f, Brass, 0.035f)
            .Add(Box(1.34f, 0.19f, 0.48f, 0.04f), paint, at: (0, 0.53f, 0))
            .Add(Box(1.42f, 0.04f, 0.54f), China, at: (0, 0.71f, 0))
            .Row(3, Fittings.Drawer(0.38f, 0.12f, paint.Lighter(0.35f)), step: (0.42f, 0, 0), at: (0, 0.565f, -0.24f))
            .Add(Fittings.LookingGlass(Outline.Arch(0.74f, 0.86f, 0.37f), White), at: (0, 0.75f, 0.25f))
            .Repeat(
                7,
                (table, i) =>
                    table.Add(
                        Ball(0.035f, sides: 7),
                        Lamplight,
                        at: new Vector3(0, 1.24f, 0.19f) + Quaternion.Euler(0, 0, i * 30 - 90) * Vector3.Up * 0.345f
                    )
            )
            .Add(JewelBox(), at: (0.5f, 0.75f, 0))
            .Add(Trinkets.Bottle(Plum), at: (-0.52f, 0.75f, 0.05f), scale: 0.8f)
            .Add(Trinkets.Jar(Teal, 0.07f), at: (-0.38f, 0.75f, -0.08f))
            .Stand(z: -0.7f);

    /// <summary>
    /// The glass is centred on 0.98, so half its height of 1.5 leaves its lower edge about 0.23
    /// above the floor, and it leans 8 degrees about that centre. The feet arch up to 0.13 in the
    /// middle, covering the posts' lower ends at 0.1.
    /// </summary>
    private static Model Cheval(Paint wood) =>
        new Model()
            .Pair(Tube(0.028f, (0.35f, 0.1f, 0), (0.35f, 1.05f, 0)), wood)
            .Pair(Tube(0.03f, (0.35f, 0.03f, -0.25f), (0.35f, 0.13f, 0), (0.35f, 0.03f, 0.25f)), wood)
            .Pair(Ball(0.045f), Brass, at: (0.35f, 1.08f, 0))
            .Add(
                Fittings.LookingGlass(Outline.RoundedRectangle(0.66f, 1.5f, 0.32f), wood),
                at: (0, 0.98f, 0.025f),
                turn: (8, 0, 0)
            )
            .Stand(z: -0.7f);
}
