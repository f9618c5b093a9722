/*
 * Builds garden, patio and pool furniture as models put together in code from boxes, lathed
 * profiles, tubes and balls. Designs lists the furnishings: an entry joins an id, a prop type, a
 * footprint in cells and a set of paints to a builder, which is a lambda or one of the private
 * methods below. A builder takes one paint, chains calls on a new Model and returns it, so
 * builders share nothing but the Cane paint and the Cocktail model. Lengths are in metres, y is
 * up, and the front of a piece faces negative z. Seats, standing places and named points are added
 * in the same chain, in the model's own frame, so they must move with the geometry they belong to.
 */
using LittleGables.Game.Props;
using static LittleGables.Content.Kit.Paint;
using static LittleGables.Content.Kit.Shape;

namespace LittleGables.Content.Kit;

internal sealed class Garden : IFurniture
{
    /// <summary>
    /// The sofa's base, back and arms use this one paint whatever colour is chosen, since the
    /// chosen cloth goes only to its back cushions.
    /// </summary>
    private static readonly Paint Cane = Birch.With(Patterns.Wicker, 0.4f);

    /// <summary>
    /// Each call makes a new list, and the models come from the delegates in it. A delegate
    /// receives a paint, so the apple tree, which is listed without paints, ignores its argument.
    /// The decking's numbers are tied to the cell: four boards of 0.24 m at a step of 0.25 m cover
    /// 0.99 m, which leaves the same 1 cm gap between neighbouring cells as between boards. Paving
    /// and decking are put on the floor layer by the call to On, which a new ground covering needs
    /// as well.
    /// </summary>
    public IEnumerable<Furnishing> Designs() =>
        [
            new("garden_bench", PropType.OutdoorSofa, (2, 1), paint => Slatted(2, paint), Sky, Mint, Coral),
            new("garden_chair", PropType.OutdoorArmchair, (1, 1), paint => Slatted(1, paint), Mustard, Sky, White),
            new("garden_wicker_sofa", PropType.OutdoorSofa, (2, 1), WickerSofa, Teal, Coral),
            new("garden_table", PropType.OutdoorSmallTable, (1, 1), BistroTable, White, Mint),
            new("garden_grill", PropType.Grill, (1, 1), Grill, Cherry, Slate),
            new("garden_fire_pit", PropType.OutdoorFireplace, (2, 2), FirePit, Stone, Brick),
            new("garden_umbrella", PropType.Umbrella, (1, 1), Parasol, Coral, Teal, Mustard),
            new("garden_swing", PropType.OutdoorDecoration, (2, 2), Swing, Oak, White),
            new("garden_bird_bath", PropType.OutdoorDecoration, (1, 1), BirdBath, Stone, Sky),
            new("garden_gnome", PropType.OutdoorDecoration, (1, 1), Gnome, Cherry, Plum),
            new("garden_pumpkin_bed", PropType.OutdoorPlant, (2, 1), PumpkinBed, Oak),
            new(
                "garden_rose_bush",
                PropType.OutdoorPlant,
                (1, 1),
                flowers => new Model().Add(Foliage.Bush(flowers), scale: 0.88f),
                Rose,
                Mustard,
                White
            ),
            new(
                "garden_flowers",
                PropType.OutdoorPlant,
                (1, 1),
                flowers =>
                    new Model()
                        .Around(3, Foliage.Flowers(flowers), radius: 0.15f, at: (0, 0.08f, 0))
                        .Add(Ring(0.42f, 0.06f), Stone, at: (0, 0.05f, 0))
                        .Add(RoundedCylinder(0.42f, 0.08f), Soil),
                Coral,
                Plum,
                Mustard
            ),
            new(
                "garden_apple_tree",
                PropType.OutdoorPlant,
                (2, 2),
                _ => new Model().Add(Foliage.AppleTree(), scale: 0.68f)
            ),
            new Furnishing("garden_paving", PropType.OutdoorTile, (1, 1), Street.Paving, Stone, Brick).On(
                PropLayer.Floor
            ),
            new Furnishing(
                "garden_decking",
                PropType.OutdoorTile,
                (1, 1),
                wood => new Model().Row(4, Box(0.24f, 0.03f, 1, 0.01f), wood.Grained(), step: (0.25f, 0, 0)),
                Oak,
                Walnut
            ).On(PropLayer.Floor),
            new("pool", PropType.Pool, (4, 3), Pool, Sky, Teal),
            new("pool_sunbed", PropType.PoolSunbed, (1, 2), Sunbed, Mustard, Sky, Coral),
            new(
                "pool_side_table",
                PropType.PoolSmallTable,
                (1, 1),
                paint =>
                    new Model()
                        .Add(
                            Lathe((0.24f, 0), (0.14f, 0.22f), (0.28f, 0.42f), (0.28f, 0.46f), (0, 0.46f)),
                            paint.Glossy
                        )
                        .Add(Cocktail(Tangerine), at: (0, 0.46f, 0)),
                White,
                Teal
            ),
            new("garden_jacuzzi", PropType.OutdoorJacuzzi, (2, 2), HotTub, Oak, Walnut),
            new("garden_shower", PropType.OutdoorShower, (1, 1), Shower, Oak, White),
            new("garden_bar", PropType.OutdoorBar, (2, 1), Bar, Teal, Coral),
        ];

    /// <summary>
    /// The glass stands on y = 0, so a caller passes the height of its table top: 0.46 on the
    /// pool's side table, 0.74 on the bistro table, 1 on the bar. The straw starts inside the glass
    /// and comes out above the rim at 0.17, and the yellow slice sits on the rim at the other side.
    /// </summary>
    public static Model Cocktail(Paint drink) =>
        new Model()
            .Add(Lathe(10, (0.04f, 0), (0.06f, 0.17f), (0, 0.16f)), drink.Glossy)
            .Add(Tube(0.007f, (0, 0.1f, 0), (0.03f, 0.26f, 0), (0.08f, 0.28f, 0)), Cherry)
            .Add(Ball(0.04f, 0.04f, 0.01f), Mustard, at: (-0.06f, 0.17f, 0));

    /// <summary>
    /// Serves both the chair (one seat) and the bench (two): the width follows the seat count, and
    /// the legs, arms and cushion are placed from the width.
    /// </summary>
    private static Model Slatted(int seats, Paint paint)
    {
        // One seat gives 0.76 m and two give 1.52 m, which stays inside footprints of one and two
        // cells.
        var width = seats * 0.76f;
        // Row centres its copies, so the three seat slats lie at z = -0.19, -0.02 and 0.15, and
        // the two sitters of a bench are 0.36 m either side of the middle. The cushion keeps 0.32
        // m from the right end, at x = 0.06 on a chair and 0.44 on a bench. It is mustard, except
        // on a mustard seat, where it turns teal so that it still stands out.
        return new Model()
            .Legs(width - 0.2f, 0.38f, 0.41f, White, 0.045f)
            .Row(3, Box(width, 0.045f, 0.15f), paint, step: (0, 0, 0.17f), at: (0, 0.405f, -0.02f))
            .Add(
                new Model().Row(3, Box(width, 0.12f, 0.04f), paint, step: (0, 0.15f, 0)),
                at: (0, 0.68f, 0.28f),
                turn: (12, 0, 0)
            )
            .Pair(
                Tube(0.033f, (0, 0.4f, -0.22f), (0, 0.64f, -0.2f), (0, 0.66f, 0.2f), (0, 0.92f, 0.37f)),
                White,
                at: (width / 2, 0, 0)
            )
            .Add(
                Cushion(0.36f, 0.34f, 0.15f),
                paint == Mustard ? Teal : Mustard,
                at: (width / 2 - 0.32f, 0.62f, 0.15f),
                turn: (22, 12, 0)
            )
            .Row(seats, new Model().Seat(z: -0.06f), step: (0.72f, 0, 0));
    }

    /// <summary>
    /// The two places are one small model repeated 0.75 m apart, so a seat cushion, its back
    /// cushion and its sitter stay together. The seat cushions start at 0.29, just inside the base
    /// that ends at 0.3, so no gap shows between them. With the arms the sofa is 1.85 m wide,
    /// within its two cells.
    /// </summary>
    private static Model WickerSofa(Paint cloth) =>
        new Model()
            .Add(Box(1.8f, 0.3f, 0.82f, 0.06f), Cane)
            .Add(Box(1.8f, 0.78f, 0.16f, 0.07f), Cane, at: (0, 0, 0.35f))
            .Pair(Box(0.17f, 0.62f, 0.84f, 0.07f), Cane, at: (0.84f, 0, 0))
            .Row(
                2,
                new Model()
                    .Add(Box(0.74f, 0.16f, 0.7f, 0.07f), Cream, at: (0, 0.29f, -0.07f))
                    .Add(Cushion(0.66f, 0.46f, 0.2f), cloth, at: (0, 0.65f, 0.19f), turn: (14, 0, 0))
                    .Seat(z: -0.16f),
                step: (0.75f, 0, 0)
            );

    /// <summary>
    /// The leg's points already hold their distance from the centre, so Around only turns the three
    /// copies and its radius is 0. The top starts at 0.695 and is 0.045 thick, which gives the 0.74
    /// where the glass and the vase stand.
    /// </summary>
    private static Model BistroTable(Paint iron) =>
        new Model()
            .Around(
                3,
                Tube(0.022f, (0, 0.022f, 0.32f), (0, 0.2f, 0.12f), (0, 0.42f, 0.05f), (0, 0.7f, 0.24f)),
                iron,
                radius: 0
            )
            .Add(RoundedCylinder(0.44f, 0.045f, closed: true), iron, at: (0, 0.695f, 0))
            .Add(Cocktail(Mustard), at: (0.16f, 0.74f, -0.08f))
            .Add(Trinkets.Vase(Sky, Rose), at: (-0.1f, 0.74f, 0.08f), scale: 0.8f);

    /// <summary>
    /// The seven bars of the grate are chords of a circle. A bar runs from z = -1 to 1, so its z
    /// scale is half its length: the root of 0.12 less the square of its x, where 0.0081 is the
    /// step 0.09 squared. The middle bar gets 0.346 and the outer ones, at x = 0.27, get 0.217. A
    /// bar four steps from the middle would take the root of a negative number, which is NaN, so
    /// more bars need a smaller step. The lid is an open shell, hence TwoSided.
    /// </summary>
    private static Model Grill(Paint enamel) =>
        new Model()
            .Around(3, TaperedLeg(0.6f, 0.028f), Steel, radius: 0.2f)
            .Add(
                Lathe((0, 0.52f), (0.24f, 0.58f), (0.36f, 0.74f), (0.37f, 0.84f), (0.34f, 0.84f), (0.33f, 0.8f)),
                enamel.Glossy
            )
            .Add(Lathe((0.335f, 0.8f), (0, 0.8f)), Hex(0xE8621E).Glowing)
            .Repeat(
                7,
                (grill, i) =>
                    grill.Add(
                        Tube(0.008f, (0, 0, -1), (0, 0, 1)),
                        Slate,
                        at: (i * 0.09f - 0.27f, 0.84f, 0),
                        scale: (1, 1, MathF.Sqrt(0.12f - (i - 3) * (i - 3) * 0.0081f))
                    )
            )
            .Row(
                3,
                Tube(0.028f, (-0.08f, 0, 0), (0.08f, 0, 0)),
                Clay.Darker(),
                step: (0.02f, 0, 0.11f),
                at: (0, 0.875f, -0.02f)
            )
            .Add(
                Lathe((0.36f, 0), (0.3f, 0.12f), (0, 0.19f)).TwoSided(),
                enamel.Glossy,
                at: (0, 1.19f, 0.3f),
                turn: (86, 0, 0),
                scale: (1, 0.9f, 1)
            )
            .Stand(z: -0.78f);

    /// <summary>
    /// Eleven stones below and ten above keep the joints from lining up, and the upper ring starts
    /// at 0.15, a little inside the lower one that ends at 0.17. The logs use a radius of 0 because
    /// their points already lean from 0.36 m out to near the centre. The fire is a named piece of
    /// its own, and the standing place lies well outside the ring.
    /// </summary>
    private static Model FirePit(Paint stone) =>
        new Model()
            .Add(RoundedCylinder(0.6f, 0.1f), Soil)
            .Around(11, Box(0.36f, 0.17f, 0.24f, 0.07f), stone, radius: 0.64f)
            .Around(10, Box(0.37f, 0.15f, 0.22f, 0.07f), stone.Lighter(), radius: 0.62f, at: (0, 0.15f, 0))
            .Around(5, Tube(0.06f, (0, 0.14f, 0.36f), (0, 0.4f, 0.06f)), Bark, radius: 0)
            .Piece("fire", new Model().Add(Shelving.Fire(), scale: (1.3f, 1.4f, 2)), at: (0, 0.25f, 0.06f))
            .Stand(z: -1.2f);

    /// <summary>
    /// The pole's tip, at 2.46, comes out through the canopy, whose peak is at 2 + 0.38.
    /// </summary>
    private static Model Parasol(Paint canvas)
    {
        // Has 16 sides to match the 16 wedges that the stripes are cut into below, so colours
        // change at the edges of the facets. It is an open shell seen from beneath, hence
        // TwoSided.
        var canopy = Lathe(16, (1, -0.09f), (1, 0), (0.55f, 0.24f), (0, 0.38f)).TwoSided();
        // The canopy is added twice, each time keeping one set of alternate wedges, so the two
        // passes make it whole. The angle is mapped from -180..180 degrees to 0..16: 10 degrees
        // gives 8.4, wedge 8, in the chosen cloth, and 30 degrees gives 9.3, wedge 9, in cream.
        // Adding 8 keeps the number from going negative, where the remainder could be -1 and match
        // neither stripe.
        return new Model()
            .Add(Lathe((0.26f, 0), (0.24f, 0.07f), (0.03f, 0.12f), (0.025f, 2.42f), (0, 2.46f)), White)
            .Repeat(
                2,
                (parasol, stripe) =>
                    parasol.Add(
                        canopy.Where(at => Maths.FloorToInt(MathF.Atan2(at.Z, at.X) / MathF.PI * 8 + 8) % 2 == stripe),
                        stripe == 0 ? canvas : Cream,
                        at: (0, 2, 0)
                    )
            );
    }

    /// <summary>
    /// The inner Pair makes an A of two leaning legs, and the outer one turns it by 90 degrees to
    /// spread along z and sets one at each end of the beam. The "swing" piece has its origin up at
    /// the beam, at 2.05, with ropes, board and seat hanging below it, so turning the piece about
    /// its origin swings them together. The board's top is at -1.55 in that frame, 0.5 m over the
    /// ground, and the seat height must match it.
    /// </summary>
    private static Model Swing(Paint wood) =>
        new Model()
            .Pair(
                new Model().Pair(Tube(0.05f, (0.75f, 0.05f, 0), (0, 2.1f, 0)), wood),
                at: (0.85f, 0, 0),
                turn: (0, 90, 0)
            )
            .Add(Tube(0.055f, (-0.92f, 2.08f, 0), (0.92f, 2.08f, 0)), wood)
            .Piece(
                "swing",
                new Model()
                    .Pair(Tube(0.014f, (0.32f, 0, 0), (0.32f, -1.56f, 0)), Cream)
                    .Add(Box(0.76f, 0.05f, 0.32f), Coral, at: (0, -1.6f, 0))
                    .Seat(height: -1.55f),
                at: (0, 2.05f, 0)
            )
            .Row(4, Trinkets.Bloom(Rose, 0.1f), step: (0.42f, 0, 0), at: (0, 2.135f, -0.01f))
            .Stand(z: -0.7f);

    /// <summary>
    /// The stone profile stops at a radius of 0.3 without reaching the axis, and the water disc,
    /// 0.32 wide and just above that point, closes the bowl. The duck stands on the lip, about 0.33
    /// m from the centre at the lip's height of 0.76. Only its paints with green above 0.6 become
    /// denim; the others are kept.
    /// </summary>
    private static Model BirdBath(Paint stone) =>
        new Model()
            .Add(
                Lathe(
                    (0.24f, 0),
                    (0.2f, 0.08f),
                    (0.07f, 0.16f),
                    (0.11f, 0.35f),
                    (0.06f, 0.55f),
                    (0.36f, 0.68f),
                    (0.38f, 0.76f),
                    (0.33f, 0.76f),
                    (0.3f, 0.7f)
                ),
                stone
            )
            .Add(RoundedCylinder(0.32f, 0.02f), Water, at: (0, 0.71f, 0))
            .Add(
                Trinkets.Duck().Repainted(paint => paint.Color.G > 0.6f ? Denim : paint),
                at: (0.3f, 0.76f, 0.14f),
                turn: (0, 60, 0),
                scale: 0.75f
            );

    /// <summary>
    /// Nose, eyes and beard have negative z, since that is the front. The eyes sit at 0.112 and the
    /// nose at 0.135 because the head is a ball of radius 0.125 and they must show on its surface.
    /// The beard is a lathed shape flattened to 0.7 in depth.
    /// </summary>
    private static Model Gnome(Paint hat) =>
        new Model()
            .Pair(Ball(0.07f, 0.05f, 0.1f), Bark, at: (0.08f, 0.04f, -0.05f))
            .Add(Ball(0.18f, 0.2f, 0.16f), Denim, at: (0, 0.22f, 0))
            .Pair(Tube(0.05f, (0.15f, 0.32f, 0), (0.2f, 0.2f, -0.06f)), Denim)
            .Add(Ball(0.125f), Hex(0xFCC6A4), at: (0, 0.45f, 0))
            .Add(
                Lathe((0, 0), (0.1f, 0.12f), (0.125f, 0.22f), (0, 0.24f)),
                White,
                at: (0, 0.2f, -0.1f),
                scale: (1, 1, 0.7f)
            )
            .Add(Ball(0.04f), Rose, at: (0, 0.45f, -0.135f))
            .Pair(Ball(0.013f, sides: 6), Ink, at: (0.05f, 0.485f, -0.112f))
            .Add(Cone(0.14f, 0.36f), hat, at: (0, 0.5f, 0.01f), turn: (8, 0, 0));

    /// <summary>
    /// The soil ends at 0.2, a little over the frame's 0.18, and both rows of plants start at about
    /// that height. A pumpkin is six narrow balls set close round a centre, which gives it ribs.
    /// Leaf is written with its class name because Shape and Paint, both imported here, each have a
    /// member of that name.
    /// </summary>
    private static Model PumpkinBed(Paint wood) =>
        new Model()
            .Add(Box(1.86f, 0.18f, 0.86f, 0.03f), wood)
            .Add(Box(1.72f, 0.2f, 0.72f, 0.03f), Soil)
            .Row(
                4,
                new Model()
                    .Around(6, Ball(0.075f, 0.1f, 0.075f, sides: 7), Tangerine, radius: 0.065f, at: (0, 0.09f, 0))
                    .Add(Tube(0.016f, (0, 0.16f, 0), (0.02f, 0.24f, 0)), DarkLeaf),
                step: (0.42f, 0, 0),
                at: (0, 0.19f, -0.16f)
            )
            .Row(
                4,
                new Model()
                    .Add(Ball(0.09f, sides: 8), LightLeaf, at: (0, 0.07f, 0))
                    .Around(5, Shape.Leaf(0.2f, 0.17f).Placed(turn: (-30, 0, 0)), Paint.Leaf, radius: 0.02f),
                step: (0.42f, 0, 0),
                at: (0, 0.2f, 0.17f)
            )
            .Stand(z: -0.85f);

    /// <summary>The places a swimmer uses, in the pool's own frame: see <see cref="Pool"/>.</summary>
    public static class PoolPlaces
    {
        /// <summary>
        /// On the ground 0.8 m before the rim, clear of the steps, which reach out 0.5 m.
        /// </summary>
        public const string Edge = "pool edge";
        /// <summary>
        /// At rim height above the steps, at the same x as the point on the ground, so the climb
        /// runs straight ahead.
        /// </summary>
        public const string Up = "pool up";
        /// <summary>
        /// The left end of the lane, half a metre inside the front rim. Its height is 0, as for the
        /// other places in the lane and at the bar: these points carry no water level.
        /// </summary>
        public const string Start = "pool start";
        /// <summary>
        /// The right end of the lane, at the same z as its start and turned by 90 degrees.
        /// </summary>
        public const string Finish = "pool finish";
        /// <summary>
        /// Shares its x with the place at the bar, so the way from here to the counter is a
        /// straight line along z.
        /// </summary>
        public const string BarLane = "pool bar lane";
        /// <summary>
        /// A little over 0.2 m before the edge of the counter; it must move if the bar does.
        /// </summary>
        public const string Bar = "pool bar";
        /// <summary>
        /// Shares its x with the splash and the exit, so the leap and the way out stay in one line.
        /// </summary>
        public const string Jump = "pool jump";
        /// <summary>
        /// On the same line along the rim as the jump, 0.85 m further right.
        /// </summary>
        public const string Sit = "pool sit";
        /// <summary>
        /// Derived from the jump: the same start, moved inwards by the entry distance of the clip
        /// and set 2 cm over the water so that it is not hidden in the surface.
        /// </summary>
        public const string Splash = "pool splash";
        /// <summary>
        /// At rim height, 0.1 m inside the front edge.
        /// </summary>
        public const string Exit = "pool exit";
    }

    /// <summary>
    /// A tiled pool standing on the lawn, its water at <see cref="PersonClips.PoolWaterMetres"/> over the ground. Steps
    /// with a rail lead up to the rim at the front left; the lane runs along the front, and a little bar stands in the
    /// water at the back right, with its drinks on the counter.
    /// </summary>
    private static Model Pool(Paint tile)
    {
        // Shifts the basin back to make room for the steps. The footprint is 3 m deep, from -1.5
        // to 1.5; the basin then runs from -0.95 to 1.35, and the steps end at -1.45.
        const float Back = 0.2f;
        // Only the basin wears this finish; the bar starts again from the plain tile paint with
        // its own pattern scale.
        var tiles = tile.Glossy.With(Patterns.Tiles, 0.9f);
        // The front face of the basin, half its depth of 2.3 m from its centre: -0.95. Steps, rail
        // and the places along the front are measured from it.
        var rimFront = Back - 1.15f;
        // The steps are two boxes from the ground, 0.5 and 0.25 m deep, which leaves two treads of
        // 0.25 m. The water sheet is a named piece with its height written as 0.6, whereas the
        // splash takes its height from PersonClips, so the two must be kept in step. The same
        // holds for the rim, whose top is at 0.52 + 0.16. The bar is built round its own origin
        // and then moved, so its drinks need only its counter height of 1.01.
        return new Model()
            .Add(Box(3.8f, 0.55f, 2.3f, 0.05f), tiles, at: (0, 0, Back))
            .Add(Bathroom.Rim(3.9f, 2.4f, 0.32f, 0.16f, Cream), at: (0, 0.52f, Back))
            .Piece("water", new Model().Add(Patch(3.4f, 1.9f), Water.With(Patterns.Ripples, 1.6f)), at: (0, 0.6f, Back))
            .Add(Box(0.7f, 0.23f, 0.5f, 0.03f), Cream, at: (-1, 0, rimFront - 0.25f))
            .Add(Box(0.7f, 0.45f, 0.25f, 0.03f), Cream, at: (-1, 0, rimFront - 0.125f))
            .Pair(
                Tube(0.026f, (0.3f, 0.25f, -0.45f), (0.3f, 1.1f, -0.2f), (0.3f, 1.2f, 0.05f), (0.3f, 0.62f, 0.25f)),
                Steel,
                at: (-1, 0, rimFront)
            )
            .Add(Ring(0.26f, 0.1f), Coral.Glossy, at: (-0.1f, 0.64f, 0.75f))
            .Add(
                new Model()
                    .Add(Box(1.0f, 0.95f, 0.34f, 0.04f), tile.Lighter(0.25f).With(Patterns.Tiles, 1.4f))
                    .Add(Box(1.12f, 0.06f, 0.46f, 0.03f), White, at: (0, 0.95f, -0.04f))
                    .Add(Cocktail(Tangerine), at: (-0.3f, 1.01f, -0.05f))
                    .Add(Cocktail(Rose), at: (0.28f, 1.01f, 0))
                    .Pair(Tube(0.025f, (0.46f, 1, 0.1f), (0.46f, 1.9f, 0.1f)), Oak)
                    .Add(
                        Lathe(12, (0.62f, -0.08f), (0.6f, 0), (0, 0.28f)).TwoSided().Scaled(1, 1, 0.5f),
                        Mustard.Lighter(0.25f).With(Patterns.Wicker, 0.5f),
                        at: (0, 1.85f, 0.1f)
                    ),
                at: (1.2f, 0, 1.15f)
            )
            .Point(PoolPlaces.Edge, (-1, 0, rimFront - 0.8f))
            .Point(PoolPlaces.Up, (-1, PersonClips.PoolRimMetres, rimFront + 0.05f))
            .Point(PoolPlaces.Start, (-1, 0, rimFront + 0.5f))
            .Point(PoolPlaces.Finish, (1.45f, 0, rimFront + 0.5f), yaw: 90)
            .Point(PoolPlaces.BarLane, (1.2f, 0, 0.35f))
            .Point(PoolPlaces.Bar, (1.2f, 0, 0.66f))
            .Point(PoolPlaces.Jump, (0.55f, 0, rimFront - PersonClips.PoolJumpRimMetres))
            .Point(PoolPlaces.Sit, (1.4f, 0, rimFront - PersonClips.PoolJumpRimMetres))
            .Point(
                PoolPlaces.Splash,
                (
                    0.55f,
                    PersonClips.PoolWaterMetres + 0.02f,
                    rimFront - PersonClips.PoolJumpRimMetres + PersonClips.PoolJumpEntryMetres
                )
            )
            .Point(PoolPlaces.Exit, (0.55f, PersonClips.PoolRimMetres, rimFront + 0.1f));
    }

    /// <summary>
    /// The back rest is built with its lower edge at z = 0, so the turn of -32 degrees hinges it
    /// there and lifts the head end; it is then moved to 0.26, just inside the end of the flat
    /// mattress at 0.275. The berth's height of 0.38 is the mattress top, 0.29 + 0.09.
    /// </summary>
    private static Model Sunbed(Paint cloth) =>
        new Model()
            .Legs(0.6f, 1.4f, 0.26f, White)
            .Add(Box(0.76f, 0.06f, 1.84f), White, at: (0, 0.24f, 0))
            .Add(Box(0.68f, 0.09f, 1.15f, 0.04f), cloth.With(Patterns.Stripes, 0.7f), at: (0, 0.29f, -0.3f))
            .Add(
                new Model()
                    .Add(Box(0.68f, 0.09f, 0.7f, 0.04f), cloth.With(Patterns.Stripes, 0.7f), at: (0, 0, 0.35f))
                    .Add(Tube(0.06f, (-0.2f, 0.12f, 0.55f), (0.2f, 0.12f, 0.55f)), White),
                at: (0, 0.29f, 0.26f),
                turn: (-32, 0, 0)
            )
            .Berth(z: 0.05f, height: 0.38f);

    /// <summary>
    /// Twenty-two staves share a circle of 5.28 m, 0.24 m each, so staves of 0.235 nearly touch; a
    /// new radius needs a new count. Each bubble is turned 137.5 degrees from the last and set 3 cm
    /// further out, from 0.2 to 0.65, which scatters them without visible rows. Their centres lie
    /// at 0.58, the water's surface, so they stand half out of it. The seat is under water and the
    /// standing place outside the staves.
    /// </summary>
    private static Model HotTub(Paint wood) =>
        new Model()
            .Around(22, Extrusion(Outline.Rectangle(0.235f, 0.64f), 0.06f), wood, radius: 0.84f)
            .Add(Ring(0.82f, 0.09f), China, at: (0, 0.66f, 0))
            .Add(RoundedCylinder(0.8f, 0.04f), Water.With(Patterns.Ripples, 1), at: (0, 0.54f, 0))
            .Repeat(
                16,
                (tub, i) =>
                    tub.Add(
                        Ball(0.04f + Noise.Hash(i) * 0.05f, sides: 7),
                        White,
                        at: Quaternion.Euler(0, i * 137.5f, 0) * new Vector3(0, 0.58f, 0.2f + i * 0.03f)
                    )
            )
            .Seat(z: 0.4f, height: 0.2f)
            .Stand(z: -1.3f);

    /// <summary>
    /// The "inside" point lies on top of the floor slats, which are 0.05 thick, and is turned by
    /// 180 degrees, away from the wall at positive z. The standing place is outside, beyond the
    /// slats' front edge at -0.43.
    /// </summary>
    private static Model Shower(Paint wood) =>
        new Model()
            .Row(6, Box(0.13f, 0.05f, 0.86f, 0.015f), wood, step: (0.147f, 0, 0))
            .Row(5, Box(0.14f, 2.1f, 0.04f, 0.018f), wood, step: (0.16f, 0, 0), at: (0, 0, 0.41f))
            .Add(Bathroom.ShowerHead(Brass), at: (0, 0, 0.37f))
            .Add(Box(0.2f, 0.5f, 0.07f, 0.03f), Coral, at: (0.27f, 1.1f, 0.36f))
            .Point("inside", at: (0, 0.05f, -0.02f), yaw: 180)
            .Stand(z: -0.85f);

    /// <summary>
    /// The counter ends at 0.93 + 0.07 = 1, where the posts, the glass and the fruit bowl start.
    /// The canes are centred at -0.26, just before the front face at -0.25, and cover it. Whoever
    /// tends the bar stands behind it, at positive z, and so needs a yaw of 180 to face the
    /// counter.
    /// </summary>
    private static Model Bar(Paint paint) =>
        new Model()
            .Add(Box(1.7f, 0.92f, 0.5f), paint)
            .Row(
                14,
                Lathe(7, (0.06f, 0), (0.06f, 0.3f), (0.07f, 0.32f), (0.06f, 0.34f), (0.06f, 0.93f)),
                Birch,
                step: (0.125f, 0, 0),
                at: (0, 0, -0.26f)
            )
            .Add(Box(1.94f, 0.07f, 0.8f, 0.03f), paint.Lighter(0.2f), at: (0, 0.93f, -0.05f))
            .Pair(Tube(0.04f, (0.85f, 1, 0.22f), (0.85f, 2.15f, 0.22f)), Oak)
            .Add(
                Lathe(14, (1, -0.1f), (0.98f, 0), (0, 0.42f)).TwoSided().Scaled(1, 1, 0.42f),
                Mustard.Lighter(0.25f).With(Patterns.Wicker, 0.5f),
                at: (0, 2.1f, 0.1f)
            )
            .Add(Cocktail(Rose), at: (0.55f, 1, 0))
            .Add(Trinkets.FruitBowl(), at: (-0.5f, 1, 0.08f))
            .Stand(z: 0.7f, yaw: 180);
}
