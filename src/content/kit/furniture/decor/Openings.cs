/*
 * Supplies the doors and windows and the stump of a door that remains when its wall is lowered.
 * The Door and Window helpers store the layer and the opening rectangle in the design, and Lowered
 * later reads both back. Surround frames an opening; Hinged adds a swinging leaf to it, and Sash
 * adds glass, bars and a sill. The rectangles are centred on x = 0, which the mirrored jambs and
 * the glazing rely on.
 */
using LittleGables.Game.Props;
using static LittleGables.Content.Kit.Paint;
using static LittleGables.Content.Kit.Shape;

namespace LittleGables.Content.Kit;

/// <summary>Doors and windows. They straddle their wall, which runs along z = 0, and look the same from both sides.</summary>
internal sealed class Openings : IFurniture
{
    /// <summary>
    /// Frame depth: the wall from face to face plus 0.05, so the casing stands 0.025 proud on both
    /// sides.
    /// </summary>
    private const float Casing = 2 * Furnishing.WallFace + 0.05f;

    /// <summary>
    /// Given as x, y, width and height: the doorway spans -0.44 to 0.44 and rises from the floor to
    /// 2.05. The two window openings below share a top at 2.06 and differ in sill height.
    /// </summary>
    private static readonly Rect Doorway = new(-0.44f, 0, 0.88f, 2.05f);
    private static readonly Rect Light = new(-0.38f, 0.98f, 0.76f, 1.08f);
    private static readonly Rect TallLight = new(-0.38f, 0.55f, 0.76f, 1.51f);

    /// <summary>
    /// A window names its rectangle twice, once for the stored opening and once for the builder,
    /// and the two must agree. The double window places two single sashes at x = -0.5 and 0.5.
    /// </summary>
    public IEnumerable<Furnishing> Designs() =>
        [
            Door("door_panelled", Panelled, White, Mint, Oak),
            Door("door_cottage", Cottage, Teal, Coral, Navy),
            Door("door_glazed", Glazed, Cream, Sky, Walnut),
            Door("door_frame", DoorFrame, White, Oak),
            Window("window_cottage", 1, Light, frame => Sash(Light, frame, columns: 2, rows: 2), White, Oak, Teal),
            Window("window_shuttered", 1, Light, Shuttered, Teal, Coral, Denim),
            Window(
                "window_tall",
                1,
                TallLight,
                frame => Sash(TallLight, frame, columns: 2, rows: 4),
                White,
                Walnut,
                Navy
            ),
            Window(
                "window_double",
                2,
                Light,
                frame => new Model().Row(2, Sash(Light, frame, columns: 1, rows: 2), step: (1, 0, 0)),
                White,
                Oak
            ),
        ];

    /// <summary>
    /// What is left of an opening when the view lowers its wall to a height: the foot of a door's frame and leaf, as
    /// if sawn off with the wall; nothing of a window, whose sill stands above the lowered wall.
    /// </summary>
    public static Model Lowered(Furnishing design, int variant, float height)
    {
        // A design that is not on the door layer, or has no opening, gets this model back empty
        // rather than null.
        var model = new Model();
        if (design.Layer != PropLayer.Door || design.Opening is not { } opening)
            return model;
        // White stands in for a design without paints; otherwise variant must be a valid index
        // into them.
        var paint = design.Paints.Length > 0 ? design.Paints[variant] : White;
        // The bare frame is recognised by its id, so the string must match the one in Designs. It
        // has no leaf and wears the paint on its jambs, whereas the other doors have white jambs
        // and a painted leaf.
        var isBareFrame = design.Id == "door_frame";
        model.Pair(Box(0.08f, height, Casing), isBareFrame ? paint : White, at: (opening.XMax + 0.015f, 0, 0));
        // The leaf starts 0.01 above the floor, as in Hinged, so it is cut 0.01 shorter to end
        // level with the jambs. The height must therefore be above 0.01.
        if (!isBareFrame)
            model.Add(Box(0.82f, height - 0.01f, 0.05f), paint, at: (0, 0.01f, 0));
        return model;
    }

    private static Furnishing Door(string id, Func<Paint, Model> make, params Paint[] paints) =>
        new(id, PropType.Door, (1, 2), make, paints) { Layer = PropLayer.Door, Opening = Doorway };

    private static Furnishing Window(
        string id,
        int cells,
        Rect opening,
        Func<Paint, Model> make,
        params Paint[] paints
    ) => new(id, PropType.Window, (cells, 2), make, paints) { Layer = PropLayer.Window, Opening = opening };

    /// <summary>
    /// For the doorway the jambs cover x = 0.415 to 0.495 and the lintel starts at y = 2.025. A
    /// leaf 0.82 wide with its top at 2.02 clears both by 0.005, so these offsets and the leaf
    /// sizes belong together. The lintel is 0.03 deeper, which keeps its faces off those of the
    /// jambs.
    /// </summary>
    private static Model Surround(Rect opening, Paint paint) =>
        new Model()
            .Pair(Box(0.08f, opening.Height, Casing), paint, at: (opening.XMax + 0.015f, opening.Y, 0))
            .Add(Box(opening.Width + 0.12f, 0.1f, Casing + 0.03f), paint, at: (0, opening.YMax - 0.025f, 0));

    private static Model DoorFrame(Paint paint) => Surround(Doorway, paint);

    /// <summary>
    /// The piece has its origin at x = 0.41 and the leaf is shifted back by as much, so it looks
    /// centred when closed but turns about its edge. The knobs sit near the opposite edge, one on
    /// either face.
    /// </summary>
    private static Model Hinged(Model leaf) =>
        DoorFrame(White)
            .Piece(
                "door",
                new Model().Add(
                    leaf.Row(2, Ball(0.04f), Brass, step: (0, 0, 0.13f), at: (-0.32f, 0.98f, 0)),
                    at: (-0.41f, 0.01f, 0)
                ),
                at: (0.41f, 0, 0)
            );

    /// <summary>
    /// The darker panels are 0.075 thick against the leaf's 0.05, so they stand out by 0.0125 on
    /// both faces.
    /// </summary>
    private static Model Panelled(Paint paint) =>
        Hinged(
            new Model()
                .Add(Box(0.82f, 2.01f, 0.05f), paint)
                .Pair(Box(0.25f, 0.62f, 0.075f), paint.Darker(0.08f), at: (0.17f, 0.18f, 0))
                .Pair(Box(0.25f, 0.72f, 0.075f), paint.Darker(0.08f), at: (0.17f, 1.12f, 0))
        );

    /// <summary>
    /// Four planks of 0.205 make up the 0.82 leaf. The round window gets thicker by layer, 0.085
    /// for the rim and 0.095 for the glass, so both show on either side.
    /// </summary>
    private static Model Cottage(Paint paint) =>
        Hinged(
            new Model()
                .Row(4, Box(0.205f, 2.01f, 0.06f), paint, step: (0.205f, 0, 0))
                .Row(2, Box(0.5f, 0.06f, 0.08f), Slate, step: (0, 0.75f, 0), at: (0.15f, 0.72f, 0))
                .Add(Extrusion(Outline.Ellipse(0.42f, 0.42f), 0.085f), White, at: (0, 1.55f, 0))
                .Add(
                    Extrusion(Outline.Ellipse(0.32f, 0.32f), 0.095f, 0.004f),
                    Sky.Lighter(0.4f).Glowing,
                    at: (0, 1.55f, 0)
                )
        );

    /// <summary>
    /// The uprights cover x = 0.31 to 0.41 and overlap the glass, which ends at 0.33. The top rail
    /// laps over it by 0.01.
    /// </summary>
    private static Model Glazed(Paint paint) =>
        Hinged(
            Glazing(new Rect(-0.33f, 0.6f, 0.66f, 1.32f), paint, columns: 2, rows: 3)
                .Pair(Box(0.1f, 2.01f, 0.055f), paint, at: (0.36f, 0, 0))
                .Add(Box(0.7f, 0.6f, 0.05f), paint)
                .Add(Box(0.7f, 0.1f, 0.05f), paint, at: (0, 1.91f, 0))
        );

    /// <summary>
    /// Bars divide the panes, so there is one fewer than the count, and one column gives none. Row
    /// centres them: the tall window's four rows put bars at y = 0.9275, 1.305 and 1.6825. The
    /// glass and upright bars are placed at x = 0 whatever area.X holds. The two bar depths differ
    /// by 0.001 so that their faces do not coincide where they cross.
    /// </summary>
    private static Model Glazing(Rect area, Paint bars, int columns, int rows) =>
        new Model()
            .Add(
                Panel(area.Width, area.Height).TwoSided(),
                Sky.Lighter(0.45f).Glowing.SeeThrough(0.72f),
                at: (0, area.Y, 0)
            )
            .Row(
                columns - 1,
                Box(0.035f, area.Height, 0.045f, 0.01f),
                bars,
                step: (area.Width / columns, 0, 0),
                at: (0, area.Y, 0)
            )
            .Row(
                rows - 1,
                Box(area.Width, 0.035f, 0.044f, 0.01f),
                bars,
                step: (0, area.Height / rows, 0),
                at: (0, area.Center.Y, 0)
            );

    private static Model Sash(Rect opening, Paint frame, int columns, int rows) =>
        Surround(opening, frame)
            .Add(Glazing(opening, frame, columns, rows))
            .Add(Box(opening.Width + 0.18f, 0.06f, Casing + 0.08f), frame, at: (0, opening.Y - 0.04f, 0));

    /// <summary>
    /// The paint colours the shutters only; the sash stays white. The dressing is modelled for the
    /// -z side and added again with a half turn for the other. Its shutters clear the casing by
    /// 0.0025, half their 0.035 thickness being less than the 0.02 offset.
    /// </summary>
    private static Model Shuttered(Paint paint)
    {
        var shutter = new Model()
            .Add(Box(0.2f, Light.Height - 0.06f, 0.035f, 0.012f), paint)
            .Add(Extrusion(Outline.Heart(0.09f), 0.045f, 0.005f), Cream, at: (0, 0.78f, 0));
        var dressing = new Model()
            .Pair(shutter, at: (0.39f, Light.Y + 0.03f, -Casing / 2 - 0.02f))
            .Add(Box(0.6f, 0.14f, 0.13f), Clay, at: (0, Light.Y + 0.02f, -0.09f))
            .Repeat(
                5,
                (box, i) =>
                    box.Add(Ball(0.07f, sides: 7), Paint.Leaf, at: (i * 0.11f - 0.22f, Light.Y + 0.18f, -0.09f))
                        .Add(
                            Trinkets.Bloom(i % 2 == 0 ? Rose : White, 0.06f),
                            at: (i * 0.11f - 0.22f, Light.Y + 0.235f, -0.125f),
                            turn: (-35, 0, 0)
                        )
            );
        return Sash(Light, White, columns: 2, rows: 2).Add(dressing).Add(dressing, turn: (0, 180, 0));
    }
}
