/*
 * Offers the kitchen units and bar furniture as designs, each with a name, a prop type, a
 * footprint, a builder and its paints. Designs only hands the builders over; a model is made when
 * one is called with a paint. A builder starts from a Fittings counter or carcass, or from an
 * empty model, and chains parts onto it. Fronts face negative z, the wall lies towards positive z,
 * and heights count up from the floor.
 */
using LittleGables.Game.Props;
using static LittleGables.Content.Kit.Paint;
using static LittleGables.Content.Kit.Shape;

namespace LittleGables.Content.Kit;

internal sealed class KitchenUnits : IFurniture
{
    /// <summary>
    /// Things on a worktop are placed at this height, so a Fittings.Counter made without a height
    /// must end here too. The bar has its own top, at 0.93 + 0.07 = 1.
    /// </summary>
    private const float Top = Places.CounterHeight;

    private static readonly Paint[] Fronts = [Mint, Cream, Navy, Coral];

    /// <summary>
    /// WithTop goes on just the designs whose builders leave the worktop bare; the others already
    /// have something standing or set there.
    /// </summary>
    public IEnumerable<Furnishing> Designs() =>
        [
            new Furnishing(
                "kitchen_cupboard",
                PropType.KitchenFurniture,
                (1, 1),
                paint => Fittings.Counter(1, paint, Oak),
                Fronts
            )
                .WithTop()
                .PushedBack(),
            new Furnishing("kitchen_drawers", PropType.KitchenFurniture, (1, 1), Drawers, Fronts)
                .WithTop()
                .PushedBack(),
            new Furnishing("kitchen_baker", PropType.KitchenFurniture, (1, 1), Baker, Fronts).PushedBack(),
            new Furnishing("kitchen_corner", PropType.KitchenCorner, (1, 1), Corner, Fronts).WithTop().PushedBack(),
            new Furnishing(
                "kitchen_wall_unit",
                PropType.KitchenFurnitureWithUpShelve,
                (1, 1),
                WallUnit,
                Fronts
            ).AgainstWall(),
            new Furnishing("kitchen_island", PropType.KitchenIsland, (2, 1), Island, Fronts).WithTop(),
            new Furnishing("kitchen_sink_butler", PropType.KitchenSink, (1, 1), ButlerSink, Fronts).AgainstWall(),
            new Furnishing("kitchen_sink_steel", PropType.KitchenSink, (1, 1), SteelSink, Fronts).AgainstWall(),
            // A plain unit in one paint, with which the developers' tools fill a house's grid.
            new Furnishing(
                "kitchen_single",
                PropType.KitchenFurniture,
                (1, 1),
                paint => Fittings.Counter(1, paint, Oak),
                Mint
            )
                .WithTop()
                .PushedBack(),
            new Furnishing("bar_counter", PropType.BarCounter, (2, 1), Bar, Teal, Walnut, Plum),
            new Furnishing("bar_back", PropType.BarWall, (2, 1), BackBar, Walnut, Teal, Navy).AgainstWall(),
        ];

    /// <summary>
    /// Row centres its copies on the given point, so the drawers sit at 0.12, 0.345 and 0.57; being
    /// 0.2 high, they leave gaps of 0.025.
    /// </summary>
    private static Model Drawers(Paint paint) =>
        Fittings
            .Carcass(1, paint, Oak)
            .Row(3, Fittings.Drawer(0.9f, 0.2f, paint.Lighter(0.25f)), step: (0, 0.225f, 0), at: (0, 0.345f, -0.29f));

    private static Model Baker(Paint paint) =>
        Fittings
            .Carcass(1, paint, Oak)
            .Add(
                Drape(0.92f, 0.68f, folds: 6, foldDepth: 0.018f),
                White.With(Patterns.Gingham, 0.5f),
                at: (0, 0.8f, -0.315f)
            )
            .Add(Loaf(), at: (-0.18f, Top, -0.08f), turn: (0, 12, 0))
            .Add(Trinkets.Jar(White, 0.22f), at: (0.2f, Top, 0.14f))
            .Add(Trinkets.Jar(Coral, 0.15f), at: (0.37f, Top, 0.12f));

    private static Model Loaf() =>
        new Model()
            .Add(Box(0.44f, 0.03f, 0.3f, 0.014f), Walnut)
            .Add(Ball(0.17f, 0.075f, 0.095f), Hex(0xE8A850), at: (0, 0.08f, 0))
            .Row(3, Ball(0.014f, 0.016f, 0.06f, sides: 6), Cream, step: (0.07f, 0, 0), at: (0, 0.14f, 0));

    // Its two arms reach the cell's front and right edges, to meet the runs along both walls.
    private static Model Corner(Paint paint)
    {
        // The points run clockwise with x to the right and z upwards, so they are reversed before
        // each Inset. The edge from (0.5, -0.24) to (0.24, -0.5) cuts the corner at 45 degrees,
        // and the door's turn must match it.
        var top = Outline.Of((-0.42f, 0.42f), (0.5f, 0.42f), (0.5f, -0.24f), (0.24f, -0.5f), (-0.42f, -0.5f));
        // The layers leave no gap: the body starts at 0.08 inside the 0.1 high base and ends at
        // Top - 0.06, where the oak slab begins.
        return new Model()
            .Add(Slab(Outline.Inset(Outline.Anticlockwise(top), 0.06f), 0.1f), paint.Darker(0.4f))
            .Add(Slab(Outline.Inset(Outline.Anticlockwise(top), 0.02f), Top - 0.14f), paint, at: (0, 0.08f, 0))
            .Add(Slab(top, 0.06f, 0.02f), Oak, at: (0, Top - 0.06f, 0))
            .Add(Fittings.CupboardDoor(0.3f, 0.63f, paint, 0.49f), at: (0.46f, 0.13f, -0.25f), turn: (0, -45, 0));
    }

    /// <summary>
    /// The upper cupboard is 0.32 deep and centred at z 0.16, which puts its front at z 0, where
    /// the doors hang. A door is placed by its outer edge and mirrored by Pair: 0.46 of width from
    /// 0.47 stops 0.01 short of the middle.
    /// </summary>
    private static Model WallUnit(Paint paint) =>
        Fittings
            .Counter(1, paint, Oak)
            .Add(Box(1, 0.66f, 0.03f, 0.01f), White.Glossy.With(Patterns.Tiles, 0.5f), at: (0, Top, 0.305f))
            .Add(Box(0.99f, 0.62f, 0.32f), paint, at: (0, 1.52f, 0.16f))
            .Pair(Fittings.CupboardDoor(0.46f, 0.54f, paint, 0.1f), at: (0.47f, 1.56f, 0))
            .Add(Trinkets.FruitBowl(), at: (-0.2f, Top, -0.06f))
            .Add(Trinkets.Cup(Coral), at: (0.24f, Top, -0.08f))
            .Add(Trinkets.Succulent(Mustard), at: (0.26f, 2.14f, 0.14f));

    /// <summary>
    /// The counters overlap by 0.02 in the middle and stop 0.02 below Top, so the one birch slab
    /// hides both their tops and the join.
    /// </summary>
    private static Model Island(Paint paint) =>
        new Model()
            .Pair(Fittings.Counter(0.9f, paint, paint, Top - 0.02f), at: (0.44f, 0, 0), scale: (1, 1, 1.2f))
            .Add(Box(1.94f, 0.07f, 0.94f, 0.03f), Birch.Grained(), at: (0, Top - 0.07f, 0))
            .Stand(z: -0.85f, x: 0.45f)
            .Stand(z: -0.85f, x: -0.45f);

    private static Model ButlerSink(Paint paint) =>
        Fittings
            .Counter(1, paint, Oak)
            .Add(Bathroom.Trough(0.7f, 0.26f, 0.56f, China), at: (0, 0.68f, -0.09f))
            .Add(Fittings.Tap(Brass), at: (0, Top, 0.25f))
            .Stand(z: -0.72f);

    /// <summary>
    /// Trough, tap and standing place share x -0.19 and have to move together. Each plate is tilted
    /// inside its own model, so Row's copies all keep the tilt.
    /// </summary>
    private static Model SteelSink(Paint paint) =>
        Fittings
            .Counter(1, paint, China)
            .Add(Bathroom.Trough(0.5f, 0.07f, 0.44f, Steel), at: (-0.19f, Top - 0.02f, -0.06f))
            .Add(Fittings.Tap(Steel), at: (-0.19f, Top, 0.23f))
            .Add(Box(0.32f, 0.04f, 0.44f), Coral, at: (0.29f, Top, -0.04f))
            .Row(
                4,
                new Model().Add(RoundedCylinder(0.12f, 0.014f, closed: true), Sky.Glossy, turn: (-78, 0, 0)),
                step: (0, 0, 0.085f),
                at: (0.29f, Top + 0.13f, -0.02f)
            )
            .Stand(z: -0.72f, x: -0.19f);

    /// <summary>
    /// The 13 posts are 0.07 in radius and 0.14 apart, so neighbours meet at their widest, from
    /// -0.84 to 0.84 along the 1.86 wide body.
    /// </summary>
    private static Model Bar(Paint paint) =>
        new Model()
            .Add(Box(1.86f, 0.94f, 0.56f, 0.03f), paint.Darker())
            .Row(13, Lathe(8, (0.07f, 0.06f), (0.07f, 0.94f)), paint, step: (0.14f, 0, 0), at: (0, 0, -0.26f))
            .Add(Box(2, 0.07f, 0.82f, 0.03f), Oak.Glossy.Grained(), at: (0, 0.93f, -0.06f))
            .Add(
                Tube(0.022f, (-0.9f, 0.2f, -0.3f), (-0.82f, 0.2f, -0.42f), (0.82f, 0.2f, -0.42f), (0.9f, 0.2f, -0.3f)),
                Brass
            )
            .Add(Trinkets.Bottle(DarkLeaf), at: (-0.78f, 1, 0.2f))
            .Add(Trinkets.FruitBowl(), at: (0.7f, 1, 0.14f), scale: 0.8f)
            // The one mixing drinks stands behind the counter, facing those sitting at it.
            .Stand(z: 0.7f, yaw: 180);

    /// <summary>
    /// The inner callback ignores its own model and adds to bar, which works because Add changes
    /// the model in place. Shelves come at 1.25 and 1.67, and level * 2 shifts the colour index, so
    /// a bottle never has the same index as the one below it.
    /// </summary>
    private static Model BackBar(Paint wood) =>
        new Model()
            .Pair(Fittings.Counter(0.94f, wood, China), at: (0.47f, 0, 0))
            .Add(Fittings.LookingGlass(Outline.Arch(1.8f, 1.3f, 0.4f), Brass), at: (0, Top, 0.32f))
            .Repeat(
                2,
                (bar, level) =>
                    bar.Add(Fittings.Shelf(1.5f, wood), at: (0, 1.25f + level * 0.42f, 0.27f))
                        .Repeat(
                            6,
                            (_, i) =>
                                bar.Add(
                                    Trinkets.Bottle(Trinkets.Bright(i + level * 2)),
                                    at: (i * 0.23f - 0.58f, 1.25f + level * 0.42f, 0.15f)
                                )
                        )
            )
            .Stand(z: -0.72f);
}
