/*
 * Lists the bathroom furniture and builds its models. Designs only pairs ids, footprints and
 * paints with the methods below, which run when a Furnishing is asked for its model. Related
 * pieces share a core: Filled completes the three baths, Stall carries the glass and walk-in
 * showers, Bowl two of the toilets, and Basin the vanities and the washstand. Models are centred
 * on x = z = 0 with the floor at y = 0 and their front towards -z. Named points such as Berth,
 * Stand and Seat mark where a body goes, so they must move along with the shapes around them.
 */
using LittleGables.Game.Props;
using static LittleGables.Content.Kit.Paint;
using static LittleGables.Content.Kit.Shape;

namespace LittleGables.Content.Kit;

/// <summary>Baths, showers, toilets and basins.</summary>
internal sealed class Bathroom : IFurniture
{
    /// <summary>
    /// Height at which a bather lies in all three baths, 0.3 below the water surface at 0.5.
    /// </summary>
    private const float TubFloor = 0.2f;

    /// <summary>
    /// A paint's position is its variant number: variant 1 of bath_clawfoot is Teal. Toilets and
    /// sinks end in AgainstWall, which also makes Furnishing slide the model back to the wall, so
    /// their depth need not be exact here. Those entries spell out "new Furnishing" because a bare
    /// new(...) cannot have a method called on it.
    /// </summary>
    public IEnumerable<Furnishing> Designs() =>
        [
            new("bath_clawfoot", PropType.Bath, (2, 1), Clawfoot, Hex(0xF79A8C), Teal, China, Navy),
            new("bath_tiled", PropType.Bath, (2, 1), TiledBath, Sky, Mint, Rose),
            new("bath_barrel", PropType.Bath, (2, 1), BarrelBath, Oak, Walnut),
            new("shower_glass", PropType.Shower, (1, 1), GlassShower, Mint, Sky, Rose),
            new("shower_curtain", PropType.Shower, (1, 1), CurtainShower, Mustard, Coral, Teal),
            new("shower_walk_in", PropType.Shower, (2, 1), WalkInShower, Denim, Cream, Plum),
            new Furnishing("toilet_cottage", PropType.Toilet, (1, 1), CottageToilet, Oak, Mint, Rose).AgainstWall(),
            new Furnishing("toilet_high_tank", PropType.Toilet, (1, 1), HighTankToilet, Walnut, Teal).AgainstWall(),
            new Furnishing("toilet_pebble", PropType.Toilet, (1, 1), PebbleToilet, Sky, Slate, Plum).AgainstWall(),
            new Furnishing(
                "sink_vanity",
                PropType.Sink,
                (1, 1),
                paint => Vanity(1, paint),
                Sky,
                Mint,
                Coral
            ).AgainstWall(),
            new Furnishing("sink_pedestal", PropType.Sink, (1, 1), PedestalSink, China, Rose, Mint).AgainstWall(),
            new Furnishing("sink_washstand", PropType.Sink, (1, 1), Washstand, Teal, Mustard, China).AgainstWall(),
            new Furnishing(
                "sink_double",
                PropType.DoubleSink,
                (2, 1),
                paint => Vanity(2, paint),
                Navy,
                Cream,
                Teal
            ).AgainstWall(),
        ];

    /// <summary>A square-cornered basin with water in it.</summary>
    public static Model Trough(float width, float height, float depth, Paint paint) =>
        new Model()
            .Add(Box(width - 0.02f, height - 0.04f, depth - 0.02f, 0.03f), paint)
            .Add(Patch(width - 0.08f, depth - 0.08f), Water.Lighter(0.2f), at: (0, height - 0.036f, 0))
            .Add(Rim(width, depth, 0.06f, 0.08f, paint), at: (0, height - 0.08f, 0));

    /// <summary>
    /// The bars lie within the outer size. For TiledBath, 1.86 by 0.88 with bars of 0.11 puts the
    /// sides at x = ±0.875 and the front and back at z = ±0.385, which leaves an opening of 1.64 by
    /// 0.66.
    /// </summary>
    public static Model Rim(float width, float depth, float thickness, float height, Paint paint) =>
        new Model()
            .Pair(Box(thickness, height, depth, thickness * 0.42f), paint, at: ((width - thickness) / 2, 0, 0))
            .Row(2, Box(width, height, thickness, thickness * 0.42f), paint, step: (0, 0, depth - thickness));

    /// <summary>A lathe pulled apart along x, into the shape of a tub.</summary>
    private static Shape Oblong(params (float Radius, float Y)[] profile) =>
        Lathe(32, profile).Warped(point => point with { X = point.X + Math.Clamp(point.X * 9, -1, 1) * 0.44f });

    /// <summary>
    /// Nine balls of foam go to the +x end and five to the other, starting from 0.3 off the middle
    /// so that the bather has room. The second argument of Hash separates size, distance, height
    /// and depth, which would otherwise rise and fall together.
    /// </summary>
    private static Model Suds(float height)
    {
        var suds = new Model().Add(Trinkets.Duck(), at: (-0.3f, height, -0.14f), turn: (0, 40, 0));
        return suds.Repeat(
            14,
            (_, i) =>
                suds.Add(
                    Ball(0.05f + Noise.Hash(i, 1) * 0.06f, sides: 8),
                    White,
                    at: (
                        (0.3f + Noise.Hash(i, 2) * 0.36f) * (i < 9 ? 1 : -1),
                        height + Noise.Hash(i, 3) * 0.05f,
                        Noise.Hash(i, 4) * 0.4f - 0.2f
                    )
                )
        );
    }

    /// <summary>
    /// Expects a tub with its water surface at 0.5 and a rim at x = 0.86 that is a little over 0.6
    /// high, because the foam is placed on the first and the foot of the tap is sunk into the
    /// second. The yaw of 90 points the bather's feet towards +x, the tap end. The stand point is
    /// in front of the footprint, whose edge is at z = -0.5.
    /// </summary>
    private static Model Filled(Model tub) =>
        tub.Add(Suds(0.5f))
            .Add(Tube(0.028f, (0.86f, 0.58f, 0), (0.86f, 0.86f, 0), (0.74f, 0.93f, 0), (0.64f, 0.82f, 0)), Brass)
            .Berth(x: 0.15f, height: TubFloor, yaw: 90)
            .Stand(z: -0.85f);

    /// <summary>
    /// The inner Pair makes two feet, and the quarter turn with the outer Pair makes them four,
    /// near x = ±0.56 and z = ±0.28. The water slab is slightly larger than the hollow at that
    /// height (0.8 against about 0.78 from the middle), so its edge is hidden in the wall of the
    /// tub.
    /// </summary>
    private static Model Clawfoot(Paint paint) =>
        Filled(
            new Model()
                .Pair(
                    new Model().Pair(Taper(0.055f, 0.05f, (0.28f, 0.05f, 0.56f), (0.2f, 0.2f, 0.48f)), Brass),
                    turn: (0, 90, 0)
                )
                .Add(Oblong((0, 0.11f), (0.28f, 0.14f), (0.37f, 0.28f), (0.41f, 0.57f)), paint.Glossy)
                .Add(
                    Oblong(
                        (0.41f, 0.55f),
                        (0.455f, 0.57f),
                        (0.46f, 0.6f),
                        (0.42f, 0.63f),
                        (0.37f, 0.61f),
                        (0.345f, 0.55f),
                        (0.33f, 0.4f)
                    ),
                    China
                )
                .Add(Slab(Outline.RoundedRectangle(1.6f, 0.7f, 0.35f), 0.02f, 0.004f), Water, at: (0, 0.48f, 0))
        );

    /// <summary>
    /// The water is 3 cm larger than the rim's opening on each side, so no gap shows. The rim runs
    /// from 0.45 to 0.62, which is why the candle stands at 0.62.
    /// </summary>
    private static Model TiledBath(Paint tile) =>
        Filled(
            new Model()
                .Add(Box(1.8f, 0.48f, 0.82f), tile.Glossy.With(Patterns.Tiles, 0.6f))
                .Add(Rim(1.86f, 0.88f, 0.11f, 0.17f, China), at: (0, 0.45f, 0))
                .Add(Patch(1.7f, 0.72f), Water, at: (0, 0.5f, 0))
                .Add(Box(0.3f, 0.26f, 0.16f, 0.05f), Coral, at: (-0.4f, 0.38f, -0.39f))
                .Add(Trinkets.Candle(0.1f), at: (-0.8f, 0.62f, 0.38f))
        );

    /// <summary>
    /// Both hoops begin and end inside the wood and bulge out of it between, so they look wrapped
    /// round the staves with no open edge.
    /// </summary>
    private static Model BarrelBath(Paint wood) =>
        Filled(
            new Model()
                .Add(
                    Oblong((0.36f, 0), (0.43f, 0.3f), (0.45f, 0.6f), (0.42f, 0.62f), (0.38f, 0.6f), (0.36f, 0.4f)),
                    wood.Grained()
                )
                .Add(Oblong((0.38f, 0.1f), (0.405f, 0.11f), (0.418f, 0.17f), (0.39f, 0.18f)), Brass)
                .Add(Oblong((0.43f, 0.42f), (0.452f, 0.43f), (0.456f, 0.49f), (0.43f, 0.5f)), Brass)
                .Add(Slab(Outline.RoundedRectangle(1.66f, 0.76f, 0.38f), 0.02f, 0.004f), Water, at: (0, 0.48f, 0))
        );

    /// <summary>
    /// Heights are already measured from the floor, so callers move it only along z. The pipe
    /// starts at 0.95, and whatever is below must come from the caller, as in CurtainShower. The
    /// spray point is 2 cm under the head.
    /// </summary>
    public static Model ShowerHead(Paint metal) =>
        new Model()
            .Add(Tube(0.02f, (0, 0.95f, 0), (0, 1.6f, 0), (0, 2.05f, 0), (0, 2.16f, -0.16f), (0, 2.1f, -0.32f)), metal)
            .Add(Lathe((0, 0), (0.14f, 0), (0.14f, 0.025f), (0.03f, 0.08f)), metal, at: (0, 2.02f, -0.33f))
            .Pair(Ball(0.04f), China, at: (0.1f, 1, -0.02f))
            .Add(Tube(0.018f, (-0.1f, 1, 0), (0.1f, 1, 0)), metal)
            .Point("spray", at: (0, 2, -0.33f));

    /// <summary>
    /// Only the width varies; the depth stays 0.86. The wall's face is at z = 0.375, which leaves
    /// the pipe at 0.35 just clear of it. The inside point is on the tray's top at 0.05 and faces
    /// the way out.
    /// </summary>
    private static Model Stall(float width, Paint tile, Paint metal) =>
        new Model()
            .Add(Box(width, 0.05f, 0.86f), tile.Lighter(0.6f).Glossy)
            .Add(Rim(width, 0.86f, 0.06f, 0.1f, China))
            .Add(
                Extrusion(Outline.Rectangle(width, 2.2f), 0.05f),
                tile.Glossy.With(Patterns.Tiles, 0.6f),
                at: (0, 0, 0.4f)
            )
            .Add(ShowerHead(metal), at: (0, 0, 0.35f))
            .Point("inside", at: (0, 0.05f, -0.02f), yaw: 180)
            .Stand(z: -0.85f);

    /// <summary>
    /// The glass starts at 0.1, the height of the stall's rim, so the frame has posts and a top bar
    /// but none below.
    /// </summary>
    private static Model Screen(float width, Paint metal) =>
        new Model()
            .Add(Panel(width, 1.85f).TwoSided(), Glass, at: (0, 0.1f, 0))
            .Pair(Tube(0.018f, (width / 2, 0.1f, 0), (width / 2, 1.95f, 0)), metal)
            .Add(Tube(0.018f, (-width / 2, 1.95f, 0), (width / 2, 1.95f, 0)), metal);

    /// <summary>
    /// The door is a piece of its own, so it can be turned apart from the stall. Its screen is
    /// shifted by -0.38, half its width, which puts the hinge at the piece's origin; placing that
    /// at x = 0.38 centres the closed door. The handle is near the free edge.
    /// </summary>
    private static Model GlassShower(Paint tile) =>
        Stall(0.86f, tile, Steel)
            .Pair(Screen(0.78f, White), at: (0.4f, 0, -0.01f), turn: (0, 90, 0))
            .Piece(
                "door",
                new Model()
                    .Add(Screen(0.76f, White), at: (-0.38f, 0, 0))
                    .Add(Tube(0.018f, (-0.68f, 0.95f, -0.03f), (-0.68f, 1.2f, -0.03f)), Brass),
                at: (0.38f, 0, -0.4f)
            );

    /// <summary>
    /// Warped reads the cloth's x as an angle in radians and wraps it round the ring of radius
    /// 0.41, with the folds added to the radius. A width of 4.2 is about 241 degrees, so some 119
    /// degrees stay open. A width above 6.28 would make the cloth overlap itself.
    /// </summary>
    private static Model CurtainShower(Paint cloth) =>
        new Model()
            .Add(Lathe((0.4f, 0), (0.44f, 0.1f), (0.41f, 0.12f), (0.37f, 0.05f), (0, 0.05f)), China)
            .Add(Tube(0.02f, (0, 0.08f, 0.39f), (0, 1, 0.39f)), Brass)
            .Add(ShowerHead(Brass), at: (0, 0, 0.39f))
            .Add(Ring(0.41f, 0.016f), Brass, at: (0, 1.95f, 0))
            .Add(
                Drape(4.2f, 1.72f, folds: 14, foldDepth: 0.022f)
                    .Warped(p => new Vector3(MathF.Sin(p.X) * (0.41f + p.Z), p.Y, MathF.Cos(p.X) * (0.41f + p.Z))),
                cloth.With(Patterns.Floral, 1.2f),
                at: (0, 1.93f, 0.01f)
            )
            .Point("inside", at: (0, 0.05f, 0), yaw: 180)
            .Stand(z: -0.85f);

    /// <summary>
    /// The front screen covers x = 0.335 to 0.885 and meets the side screen at 0.89; the rest of
    /// the front is the way in. Shelf has its top at y = 0, so the shelf and its bottles share the
    /// height 1.15.
    /// </summary>
    private static Model WalkInShower(Paint tile) =>
        Stall(1.84f, tile, Brass)
            .Add(Screen(0.55f, Brass), at: (0.61f, 0, -0.4f))
            .Add(Screen(0.78f, Brass), at: (0.89f, 0, -0.01f), turn: (0, 90, 0))
            .Row(5, Box(0.11f, 0.025f, 0.6f, 0.01f), Oak, step: (0.135f, 0, 0), at: (0, 0.05f, 0))
            .Add(Fittings.Shelf(0.44f, Oak), at: (-0.58f, 1.15f, 0.375f))
            .Repeat(
                3,
                (shower, i) =>
                    shower.Add(Trinkets.Bottle(Trinkets.Bright(i)), at: (-0.7f + i * 0.12f, 1.15f, 0.26f), scale: 0.8f)
            );

    /// <summary>
    /// The lathe, the water and the seat are stretched by 1.25 along z before they are moved, all
    /// by the same -0.08, which keeps them concentric. The water is wider than the hole where the
    /// profile stops, and so closes it.
    /// </summary>
    private static Model Bowl(Paint seat) =>
        new Model()
            .Add(
                Lathe(
                        (0.17f, 0),
                        (0.13f, 0.12f),
                        (0.19f, 0.27f),
                        (0.235f, 0.38f),
                        (0.23f, 0.41f),
                        (0.15f, 0.41f),
                        (0.1f, 0.33f)
                    )
                    .Scaled(1, 1, 1.25f),
                China,
                at: (0, 0, -0.08f)
            )
            .Add(RoundedCylinder(0.13f, 0.02f).Scaled(1, 1, 1.25f), Water, at: (0, 0.34f, -0.08f))
            .Add(Ring(0.19f, 0.045f).Scaled(1, 0.5f, 1.25f), seat.Glossy, at: (0, 0.428f, -0.08f))
            .Seat(z: -0.1f);

    /// <summary>
    /// The raised lid leans on the tank's face at z = 0.18. The plant and the button stand at 0.85,
    /// the top of the tank's cover.
    /// </summary>
    private static Model CottageToilet(Paint seat) =>
        Bowl(seat)
            .Add(Box(0.5f, 0.46f, 0.22f, 0.05f), China, at: (0, 0.35f, 0.29f))
            .Add(Box(0.54f, 0.05f, 0.26f, 0.025f), China, at: (0, 0.8f, 0.29f))
            .Add(Slab(Outline.Ellipse(0.44f, 0.46f), 0.03f), seat.Glossy, at: (0, 0.66f, 0.18f), turn: (-86, 0, 0))
            .Add(Trinkets.Succulent(Coral), at: (0.14f, 0.85f, 0.29f), scale: 0.8f)
            .Add(RoundedCylinder(0.04f, 0.015f), Brass, at: (-0.08f, 0.85f, 0.29f));

    /// <summary>
    /// The pipe ends at 1.7, inside the tank that starts at 1.66. The pull hangs at x = 0.3, just
    /// past the tank's side at 0.28, so it falls free.
    /// </summary>
    private static Model HighTankToilet(Paint seat) =>
        Bowl(seat)
            .Add(Tube(0.03f, (0, 0.3f, 0.14f), (0, 0.42f, 0.29f), (0, 0.8f, 0.3f), (0, 1.7f, 0.3f)), Brass)
            .Add(Box(0.56f, 0.3f, 0.24f, 0.05f), China, at: (0, 1.66f, 0.26f))
            .Add(Box(0.6f, 0.05f, 0.26f), seat, at: (0, 1.95f, 0.25f))
            .Add(Tube(0.008f, (0.3f, 1.85f, 0.2f), (0.3f, 1.2f, 0.2f)), Brass)
            .Add(Ball(0.03f, 0.06f, 0.03f), China, at: (0.3f, 1.16f, 0.2f));

    /// <summary>
    /// Does not use Bowl, so it sets its own seat point. The bowl starts 0.12 above the floor and
    /// reaches into the tiled panel, which appears to carry it. The lid's top, 0.41 + 0.04, matches
    /// the default seat height of 0.45.
    /// </summary>
    private static Model PebbleToilet(Paint tile) =>
        new Model()
            .Add(Box(0.8f, 1.05f, 0.16f), tile.Glossy.With(Patterns.Tiles, 0.5f), at: (0, 0, 0.3f))
            .Add(Box(0.84f, 0.04f, 0.2f), Oak, at: (0, 1.05f, 0.28f))
            .Add(Box(0.46f, 0.3f, 0.66f, 0.14f), China, at: (0, 0.12f, -0.04f))
            .Add(Slab(Outline.RoundedRectangle(0.44f, 0.54f, 0.2f), 0.04f), White.Glossy, at: (0, 0.41f, -0.07f))
            .Pair(Ball(0.045f, 0.045f, 0.015f), Steel, at: (0.055f, 0.82f, 0.215f))
            .Add(Trinkets.Vase(White, Rose), at: (0.26f, 1.09f, 0.25f), scale: 0.6f)
            .Seat(z: -0.1f);

    /// <summary>
    /// Starts at y = 0 so that it can be put on any top. The water's radius of 0.18 covers the hole
    /// of 0.17 where the profile ends.
    /// </summary>
    private static Model Basin(Paint glaze) =>
        new Model()
            .Add(Lathe((0.1f, 0), (0.19f, 0.05f), (0.225f, 0.13f), (0.205f, 0.14f), (0.17f, 0.07f)), glaze.Glossy)
            .Add(RoundedCylinder(0.18f, 0.02f), Water.Lighter(0.2f), at: (0, 0.065f, 0))
            .Add(Fittings.Tap(Brass), at: (0, 0.02f, 0.26f));

    /// <summary>
    /// Stand is called on the unit that Row repeats, so a double sink has two places to stand. The
    /// bottle is 0.11 in from the right end: x = 0.33 for one basin and 0.77 for two. The height
    /// 0.76 is given to the counter, basin and bottle, and must change in all three.
    /// </summary>
    private static Model Vanity(int basins, Paint paint) =>
        new Model()
            .Row(
                basins,
                Fittings
                    .Counter(0.88f, paint, China, height: 0.76f)
                    .Add(Basin(China), at: (0, 0.76f, -0.05f))
                    .Stand(z: -0.72f),
                step: (0.88f, 0, 0)
            )
            .Add(Trinkets.Bottle(Coral), at: (basins * 0.44f - 0.11f, 0.76f, 0.18f), scale: 0.8f);

    /// <summary>
    /// The trough starts at 0.7, 2 cm below the top of the column, so the two join without a gap.
    /// The soap rests at 0.9, the top of the ledge behind.
    /// </summary>
    private static Model PedestalSink(Paint glaze) =>
        new Model()
            .Add(Lathe((0.2f, 0), (0.17f, 0.06f), (0.09f, 0.2f), (0.1f, 0.55f), (0.2f, 0.72f)), glaze.Glossy)
            .Add(Trough(0.68f, 0.18f, 0.46f, glaze.Glossy), at: (0, 0.7f, -0.04f))
            .Add(Box(0.68f, 0.2f, 0.14f, 0.04f), glaze.Glossy, at: (0, 0.7f, 0.22f))
            .Add(Fittings.Tap(Brass), at: (0, 0.89f, 0.22f), scale: 0.8f)
            .Add(Box(0.1f, 0.04f, 0.07f), Plum, at: (0.24f, 0.9f, 0.22f))
            .Stand(z: -0.68f);

    /// <summary>
    /// Things rest on summed heights: the towels on 0.2 + 0.035, the basin and plant on 0.68 +
    /// 0.08. The legs end inside the top.
    /// </summary>
    private static Model Washstand(Paint glaze) =>
        new Model()
            .Legs(0.66f, 0.4f, 0.7f, Walnut)
            .Add(Box(0.74f, 0.035f, 0.46f), Oak, at: (0, 0.2f, 0))
            .Add(Trinkets.Towels(Rose), at: (-0.12f, 0.235f, -0.08f), scale: 1.2f)
            .Add(Box(0.86f, 0.08f, 0.62f, 0.03f), Oak.Grained(), at: (0, 0.68f, 0))
            .Add(Basin(glaze), at: (-0.06f, 0.76f, -0.04f))
            .Add(Trinkets.Succulent(White), at: (0.3f, 0.76f, 0.14f), scale: 0.8f)
            .Stand(z: -0.72f);
}
