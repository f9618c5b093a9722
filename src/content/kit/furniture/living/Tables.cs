/*
 * Builds dining, coffee and side tables, each from a function that takes one paint and returns a
 * Model, and lists them in Designs with their footprints and paints. The dining tables hang their
 * parts down from the shared height Top, so that their boards end level with it, while the lower
 * tables and the console use heights of their own. Cafe and Round share Pedestal, and Banquet
 * extends Farmhouse. Parts are placed by their underside, so a board goes at its surface height
 * less its thickness.
 */
using LittleGables.Game.Props;
using static LittleGables.Content.Kit.Paint;
using static LittleGables.Content.Kit.Shape;

namespace LittleGables.Content.Kit;

internal sealed class Tables : IFurniture
{
    /// <summary>
    /// A board of thickness t is placed at Top - t. Cloths and runners start just below Top and end
    /// 0.007 or 0.008 above it, so that they show without sharing the board's plane.
    /// </summary>
    private const float Top = Places.TableHeight;

    /// <summary>
    /// The oval table and the trunk carry ornaments on top and are not marked WithTop; the shelf
    /// table is, and keeps its things on the lower tier. Entries followed by a call must name
    /// Furnishing, since a bare new(...) has no target type there.
    /// </summary>
    public IEnumerable<Furnishing> Designs() =>
        [
            // Dinner tables are laid bare, so that a dish can be put down anywhere on them.
            new Furnishing("table_cafe", PropType.DinningTable, (1, 1), Cafe, Cream, Mint, Rose).WithTop(),
            new Furnishing(
                "table_breakfast",
                PropType.DiningTableSmall,
                (1, 1),
                Breakfast,
                Sky,
                Mustard,
                White
            ).WithTop(),
            new Furnishing(
                "table_farmhouse",
                PropType.DinningTable,
                (2, 1),
                paint => Farmhouse(1.9f, paint),
                Cream,
                Teal,
                Walnut
            ).WithTop(),
            new Furnishing("table_round", PropType.DiningTableMedium, (2, 2), Round, Cream, Walnut).WithTop(),
            new Furnishing("table_banquet", PropType.DiningTableLarge, (3, 1), Banquet, Walnut, White, Navy).WithTop(),
            new("coffee_table_oval", PropType.CoffeeTable, (2, 1), Oval, Oak, Walnut, Birch),
            new("coffee_table_trunk", PropType.CoffeeTable, (1, 1), Trunk, Teal, Coral, Navy),
            new Furnishing("coffee_table_shelf", PropType.CoffeeTable, (2, 1), TwoTier, White, Mint, Rose).WithTop(),
            new Furnishing("side_table_tripod", PropType.DecorationTable, (1, 1), Tripod, Mustard, Sky, Rose).On(
                PropLayer.CompositeBaseCentered
            ),
            new Furnishing("side_table_console", PropType.DecorationTable, (2, 1), Console, Mint, Cream, Plum)
                .WithTop()
                .PushedBack(),
        ];

    /// <summary>
    /// The profile stops at Top - 0.06, the underside of the boards in Cafe and Round, so a change
    /// of thickness there has to be made here too.
    /// </summary>
    private static Shape Pedestal =>
        Lathe((0.3f, 0), (0.27f, 0.05f), (0.08f, 0.12f), (0.06f, 0.3f), (0.1f, 0.45f), (0.06f, Top - 0.06f));

    private static Model Cafe(Paint paint) =>
        new Model()
            .Add(Pedestal, paint)
            .Add(RoundedCylinder(0.49f, 0.06f, closed: true), Oak, at: (0, Top - 0.06f, 0))
            .Add(RoundedCylinder(0.41f, 0.012f), White.With(Patterns.Gingham, 0.5f), at: (0, Top - 0.005f, 0));

    private static Model Breakfast(Paint paint) =>
        new Model()
            .Legs(0.64f, 0.64f, Top - 0.06f, Birch, 0.045f)
            .Add(Slab(Outline.RoundedRectangle(0.96f, 0.96f, 0.14f), 0.06f, 0.02f), paint, at: (0, Top - 0.06f, 0));

    private static Model Farmhouse(float width, Paint paint)
    {
        // The height of 0.56 is fixed, while the apron starts at Top - 0.19, so the legs meet it
        // only as long as Top is at most 0.75.
        var leg = Lathe(
            10,
            (0.035f, 0),
            (0.055f, 0.12f),
            (0.04f, 0.18f),
            (0.07f, 0.42f),
            (0.04f, 0.5f),
            (0.06f, 0.56f)
        );
        // Leg centres stand 0.16 in from the ends and the legs swell to 0.07, which brings them
        // flush with the apron's ends, 0.09 in, at any width.
        return new Model()
            .Pair(new Model().Row(2, leg, paint, step: (0, 0, 0.66f)), at: (width / 2 - 0.16f, 0, 0))
            .Add(Box(width - 0.18f, 0.13f, 0.8f), paint, at: (0, Top - 0.19f, 0))
            .Add(Box(width, 0.07f, 0.96f, 0.03f), Oak.Grained(), at: (0, Top - 0.07f, 0))
            .Add(Box(width + 0.02f, 0.16f, 0.3f, 0.02f), Coral.Lighter(0.3f), at: (0, Top - 0.153f, 0));
    }

    /// <summary>The long farmhouse table, with brass caps on its corners.</summary>
    private static Model Banquet(Paint paint) =>
        Farmhouse(2.9f, paint)
            .Pair(new Model().Row(2, Ball(0.03f, sides: 8), Brass, step: (0, 0, 0.9f)), at: (1.43f, Top - 0.05f, 0));

    /// <summary>
    /// The pedestal is widened by 1.7 but not stretched in height, so it still ends under the
    /// board.
    /// </summary>
    private static Model Round(Paint paint) =>
        new Model()
            .Add(Pedestal, paint, scale: (1.7f, 1, 1.7f))
            .Add(RoundedCylinder(0.96f, 0.06f, closed: true), Oak.Grained(), at: (0, Top - 0.06f, 0))
            .Add(Slab(Outline.Star(0.5f, 0.45f, tips: 16), 0.012f, 0.004f), White, at: (0, Top - 0.004f, 0));

    /// <summary>
    /// The board's surface is 0.35 + 0.065 = 0.415, the height at which the tea things are set.
    /// </summary>
    private static Model Oval(Paint wood) =>
        new Model()
            .Legs(0.8f, 0.36f, 0.36f, Walnut)
            .Add(Slab(Outline.Ellipse(1.4f, 0.82f), 0.065f, 0.022f), wood.Grained(), at: (0, 0.35f, 0))
            .Add(Trinkets.Teapot(White), at: (0, 0.415f, 0.03f))
            .Add(Trinkets.Cup(Coral), at: (0.3f, 0.415f, -0.06f))
            .Add(Trinkets.BookPile(), at: (-0.38f, 0.415f, -0.03f), turn: (0, 20, 0));

    /// <summary>
    /// The straps are 0.01 higher than the closed lid and 0.01 proud of it at front and back, so
    /// they show all round it.
    /// </summary>
    private static Model Trunk(Paint paint) =>
        new Model()
            .Add(Box(0.84f, 0.3f, 0.56f, 0.03f), paint)
            .Add(Box(0.87f, 0.11f, 0.59f, 0.035f), paint.Lighter(), at: (0, 0.3f, 0))
            .Pair(Box(0.08f, 0.42f, 0.61f, 0.03f), Walnut, at: (0.26f, 0, 0))
            .Add(Box(0.09f, 0.11f, 0.03f, 0.012f), Brass, at: (0, 0.24f, -0.3f))
            .Add(Trinkets.Book(Mustard), at: (-0.08f, 0.42f, -0.04f), turn: (0, 14, 0))
            .Add(Trinkets.Succulent(White), at: (0.22f, 0.42f, 0.1f));

    /// <summary>
    /// The lower tier's surface is 0.14 + 0.035 = 0.175. The basket on it ends at 0.315, clear of
    /// the top's underside at 0.38.
    /// </summary>
    private static Model TwoTier(Paint paint) =>
        new Model()
            .Legs(1.2f, 0.48f, 0.4f, Oak)
            .Add(Box(1.24f, 0.035f, 0.54f, 0.015f), Oak, at: (0, 0.14f, 0))
            .Add(Slab(Outline.RoundedRectangle(1.5f, 0.76f, 0.16f), 0.06f, 0.02f), paint, at: (0, 0.38f, 0))
            .Add(Trinkets.BookPile(), at: (-0.3f, 0.175f, -0.14f))
            .Add(Box(0.36f, 0.14f, 0.34f, 0.04f), Birch.With(Patterns.Wicker, 0.3f), at: (0.3f, 0.175f, -0.08f));

    /// <summary>
    /// The profile runs out, up over a rim and back to the axis, leaving a tray 0.025 deep.
    /// </summary>
    private static Model Tripod(Paint paint) =>
        new Model()
            .Around(3, TaperedLeg(0.52f), Oak, radius: 0.17f)
            .Add(
                Lathe(
                    (0, 0),
                    (0.31f, 0),
                    (0.34f, 0.03f),
                    (0.34f, 0.08f),
                    (0.315f, 0.08f),
                    (0.31f, 0.055f),
                    (0, 0.055f)
                ),
                paint,
                at: (0, 0.5f, 0)
            );

    /// <summary>
    /// Drawers 0.44 wide at steps of 0.48 leave gaps of 0.04, and z -0.21 is the front face of the
    /// body.
    /// </summary>
    private static Model Console(Paint paint) =>
        new Model()
            .Legs(1.3f, 0.24f, 0.6f, Walnut)
            .Add(Box(1.5f, 0.2f, 0.42f), paint, at: (0, 0.56f, 0))
            .Add(Box(1.6f, 0.05f, 0.5f), Oak.Grained(), at: (0, 0.75f, 0))
            .Row(3, Fittings.Drawer(0.44f, 0.14f, paint.Lighter(0.3f)), step: (0.48f, 0, 0), at: (0, 0.59f, -0.21f));
}
