/*
 * Supplies the things that hang on walls: framed pictures, a clock, jar shelves, bunting and a
 * wreath. Designs lists them, pairing each id with a footprint, a builder and the paints it comes
 * in; a builder turns one paint into a finished Model. The pictures share one builder and differ
 * in outline and Pattern. Flower and Cat are also drawn on by Nursery, so changing them alters the
 * child's picture and drawing table too. Builders put their own wall height into the model,
 * between about 1.4 and 2.3.
 */
using LittleGables.Game.Props;
using static LittleGables.Content.Kit.Paint;
using static LittleGables.Content.Kit.Shape;

namespace LittleGables.Content.Kit;

internal sealed class WallArt : IFurniture
{
    /// <summary>
    /// The gradient id must match the url(#g) handed to Ground. The sun is 44 wide but 88 tall
    /// because the picture is 1.3 by 0.72: a square drawing stretched over it widens about 1.8
    /// times, which makes the sun nearly round.
    /// </summary>
    private static readonly Pattern Sunset = new(
        "sunset",
        () =>
            "<linearGradient id='g' x2='0' y2='1'><stop stop-color='#FF9C86'/><stop offset='1' stop-color='#FFE9B0'/></linearGradient>"
            + Patterns.Ground("url(#g)")
            + "<ellipse cx='160' cy='110' rx='22' ry='44' fill='#FFFBE0'/><path d='M0 190 70 80l80 120 50-50 56 50v56H0z' fill='#8A7BCB'/><path d='M0 215q120-45 256 0v41H0z' fill='#35B0A8'/>"
    );

    /// <summary>
    /// The stem is drawn before the daisy, so the bloom covers its upper end at y 110.
    /// </summary>
    public static readonly Pattern Flower = new(
        "flower",
        () =>
            Patterns.Ground("#FFF4DF")
            + "<path d='M128 240V110m0 90q-58-10-64-50m64 30q52-5 64-40' fill='none' stroke='#4FAE4E' stroke-width='14'/>"
            + Patterns.Daisy(128, 90, 38, "#F47868", "#F9BE3C"),
        pixels: 128
    );

    /// <summary>
    /// SVG paints in order, so the sea comes last: its waves start around y 204 and cover the
    /// hull's bottom edge at 212.
    /// </summary>
    private static readonly Pattern Sailboat = new(
        "sailboat",
        () =>
            Patterns.Ground("#BFE6FA")
            + "<circle cx='200' cy='56' r='24' fill='#FFE27A'/><path d='M124 40v120H52zM138 70v90h56z' fill='#FFF'/><path d='M56 172h144l-26 40H84z' fill='#F47868'/>"
            + "<path d='M0 204q32-18 64 0t64 0 64 0 64 0v52H0z' fill='#3E9BD8'/>",
        pixels: 128
    );

    /// <summary>
    /// The body ellipse reaches y 330, past the drawing's lower edge, and is drawn first so the
    /// head overlaps it. The features go last, on top of the fur.
    /// </summary>
    public static readonly Pattern Cat = new(
        "cat",
        () =>
            Patterns.Ground("#8FD8BC")
            + "<ellipse cx='128' cy='250' rx='78' ry='80' fill='#E58A36'/><path d='M62 110 68 40l48 34h24l48-34 6 70q6 72-66 72t-66-72' fill='#F59B42'/>"
            + "<path d='M88 120q12-14 24 0m32 0q12-14 24 0m-58 28q10 10 18 0 8 10 18 0' fill='none' stroke='#453A4A' stroke-width='7'/><path d='M118 134h20l-10 12z' fill='#F47868'/>",
        pixels: 128
    );

    /// <summary>
    /// Hanging is applied to the whole array through Select, so a new entry gets it without asking.
    /// The array needs its explicit type because the entries use target-typed new.
    /// </summary>
    public IEnumerable<Furnishing> Designs() =>
        [
            .. new Furnishing[]
            {
                new(
                    "picture_sunset",
                    PropType.Picture,
                    (2, 1),
                    frame => Picture(Outline.RoundedRectangle(1.3f, 0.72f, 0.04f), frame, Sunset),
                    Brass,
                    Walnut,
                    White
                ),
                new(
                    "picture_flower",
                    PropType.Picture,
                    (1, 1),
                    frame => Picture(Outline.RoundedRectangle(0.56f, 0.68f, 0.04f), frame, Flower),
                    Oak,
                    Teal,
                    Rose
                ),
                new(
                    "picture_sailboat",
                    PropType.Picture,
                    (1, 1),
                    frame => Picture(Outline.RoundedRectangle(0.72f, 0.66f, 0.04f), frame, Sailboat),
                    White,
                    Navy,
                    Oak
                ),
                new(
                    "picture_cat",
                    PropType.Picture,
                    (1, 1),
                    frame => Picture(Outline.Ellipse(0.58f, 0.72f), frame, Cat),
                    Brass,
                    Plum
                ),
                new("wall_clock", PropType.WallDecor, (1, 1), WallClock, Teal, Coral, Walnut),
                new("wall_jar_shelves", PropType.WallDecor, (1, 1), JarShelves, Oak, White),
                new("wall_bunting", PropType.DecorationWalls, (2, 1), Bunting, Cream),
                new("wall_wreath", PropType.DecorationWalls, (1, 1), Wreath, Rose, Mustard, Plum),
            }.Select(design => design.Hanging()),
        ];

    /// <summary>
    /// The outline is centred on the origin and then lifted, so pictures of different sizes share a
    /// centre line at 1.65.
    /// </summary>
    private static Model Picture(Vector2[] outline, Paint frame, Pattern picture) =>
        new Model().Add(Fittings.Framed(outline, frame, White.With(picture)), at: (0, 1.65f, 0));

    /// <summary>
    /// The clock is built round the origin and raised as a whole, since each mark is placed 0.17
    /// above the centre and then turned about it: 12 marks at 30 degrees close the circle. The
    /// hands lie at -0.06, just in front of the marks at -0.056.
    /// </summary>
    private static Model WallClock(Paint rim) =>
        new Model().Add(
            new Model()
                .Add(Fittings.Framed(Outline.Ellipse(0.56f, 0.56f), rim, Cream))
                .Repeat(
                    12,
                    (face, hour) =>
                        face.Add(Panel(0.018f, 0.035f).Placed(at: (0, 0.17f, -0.056f)), Walnut, turn: (0, 0, hour * 30))
                )
                .Add(Tube(0.012f, (0, 0, -0.06f), (-0.1f, 0.06f, -0.06f)), Ink)
                .Add(Tube(0.009f, (0, 0, -0.06f), (0.13f, 0.1f, -0.06f)), Ink)
                .Add(Ball(0.022f), Brass, at: (0, 0, -0.06f)),
            at: (0, 1.85f, 0)
        );

    /// <summary>
    /// Row centres its copies, so two shelves 0.42 apart around 1.65 sit at 1.44 and 1.86, the
    /// heights the jars use. Integer division picks the shelf: jar 5 gets column 1 (x -0.1) and row
    /// 1 (y 1.86).
    /// </summary>
    private static Model JarShelves(Paint wood) =>
        new Model()
            .Row(2, Fittings.Shelf(0.9f, wood), step: (0, 0.42f, 0), at: (0, 1.65f, 0))
            .Repeat(
                8,
                (shelves, i) =>
                    shelves.Add(
                        Trinkets.Jar(Trinkets.Bright(i), 0.12f + Noise.Hash(i) * 0.08f),
                        at: (i % 4 * 0.2f - 0.3f, 1.44f + i / 4 * 0.42f, -0.12f)
                    )
            );

    /// <summary>
    /// The flags follow the cord by formula, so the cord's points and the curve below must change
    /// together.
    /// </summary>
    private static Model Bunting(Paint cord) =>
        new Model()
            .Add(
                Tube(0.01f, (-0.92f, 2.25f, 0), (-0.46f, 2.06f, 0), (0, 2, 0), (0.46f, 2.06f, 0), (0.92f, 2.25f, 0)),
                cord
            )
            .Repeat(
                7,
                (bunting, i) =>
                {
                    // Seven flags run from -0.75 to 0.75, with the fourth in the middle.
                    var x = (i - 3) * 0.25f;
                    // The parabola matches the cord: at x 0.46 it gives 2.061 against the cord's
                    // 2.06. The turn approximates the slope, 22.5 degrees at x 0.75.
                    bunting.Add(
                        Extrusion(Outline.Of((-0.11f, 0), (0.11f, 0), (0, -0.27f)), 0.016f, 0.006f),
                        Trinkets.Bright(i),
                        at: (x, 2 + x * x * 0.29f, 0),
                        turn: (0, 0, x * 30)
                    );
                }
            );

    /// <summary>
    /// Modelled lying flat, then tipped upright by the outer turn, so heights in here become depth
    /// from the wall. Leaves alternate between radius 0.21 and 0.27, and 22 steps of 16.4 degrees
    /// come to 360.8, just about one full circle. Paint.Leaf and Shape.Leaf are qualified because
    /// both classes are imported statically.
    /// </summary>
    private static Model Wreath(Paint flowers) =>
        new Model().Add(
            new Model()
                .Add(Ring(0.24f, 0.05f), DarkLeaf)
                .Repeat(
                    22,
                    (wreath, i) =>
                        wreath.Add(
                            Shape
                                .Leaf(0.18f, 0.1f)
                                .Placed(at: (0.21f + i % 2 * 0.06f, 0.04f, 0), turn: (-14, i % 2 * 50 - 35, 0)),
                            Paint.Leaf.Mix(LightLeaf, i % 3 / 3f),
                            turn: (0, i * 16.4f, 0)
                        )
                )
                .Around(6, Trinkets.Bloom(flowers), radius: 0.24f, at: (0, 0.08f, 0)),
            at: (0, 1.7f, 0),
            turn: (-90, 0, 0)
        );
}
