/*
 * Builds SVG drawings and a skeleton out of a small table of colours. Skeleton, Icon and the part
 * methods all end in Draw, which looks up the colours by the skin name inside the picture's key,
 * wraps the shapes in a shared gradient and keeps the finished sprite in a static cache. The
 * window content assigns the skeleton to its chest graphic and hands the four animation names to
 * the window, so a name must be the same where it is declared and where it is played.
 */
using LittleGables.Content.Kit;
using LittleGables.Engine.UI;

namespace LittleGables.Content.UiKit;

/// <summary>
/// The chest that opens in the chest reward window: a body and a lid on a skeleton, one skin for each chest picture,
/// and its four animations (appearing, idling shut, opening, idling open).
/// </summary>
internal static class ChestArt
{
    /// <summary>
    /// Appear ends in the pose that IdleClosed starts from, and Open ends in the one IdleOpen
    /// starts from, so each pair can be played back to back without a jump.
    /// </summary>
    public const string Appear = "appear";
    public const string IdleClosed = "idle_closed";
    public const string Open = "open";
    public const string IdleOpen = "idle_open";

    /// <summary>
    /// Units of the SVG drawings. The paths below are written in plain numbers that fit these sizes
    /// (the body runs from x 14 to 406 within 420), so changing a constant alone moves the edge of
    /// the picture and not the shapes.
    /// </summary>
    private const float Width = 420;
    private const float BodyHeight = 230;
    private const float LidHeight = 170;

    private static readonly Dictionary<string, Sprite> Sprites = [];

    /// <summary>
    /// The cache outlives any one window, so it is emptied on a static reset and the pictures are
    /// drawn anew at the next request. Looks is constant data and stays.
    /// </summary>
    static ChestArt() => Statics.OnReset(Sprites.Clear);

    /// <summary>
    /// SVG colours pasted into the markup as they are. Top and Bottom are the ends of the gradient
    /// fill, Band and BandDark the straps and their edges, and Outline the contour and the keyhole.
    /// </summary>
    private sealed record Look(string Top, string Bottom, string Band, string BandDark, string Outline);

    private static readonly Dictionary<string, Look> Looks = new()
    {
        ["chest_wood"] = new("#EDB877", "#C9843F", "#F5C252", "#A85A12", "#57301E"),
        ["chest_silver"] = new("#9CC4E4", "#5C86B4", "#EEF3F8", "#8A9AAE", "#2E4868"),
        ["chest_gold"] = new("#B48CF0", "#7448C0", "#FFD65A", "#C27A14", "#3E2470"),
    };

    /// <summary>
    /// Read from the colour table, which Skeleton also walks, so one new entry there gives both a
    /// name here and a skin to play.
    /// </summary>
    public static IReadOnlyCollection<string> Skins => Looks.Keys;

    /// <summary>The skeleton with every skin; the slots' own pictures are the wooden chest.</summary>
    public static Skeleton2D Skeleton()
    {
        // The lid's picture sits 170 / 2 - 20 = 65 above its bone, so the lid tilts about a point
        // lower down and not about the picture's own position. The glow starts at alpha 0 and is
        // faded in by Open.
        var skeleton = new Skeleton2D()
            .Bone("root")
            .Bone("body", "root", new Vector2(0, -60))
            .Bone("lid", "root", new Vector2(0, 40))
            .Bone("glow", "root", new Vector2(0, 40))
            .Slot("glow", "glow", SkinArt.Glow(), size: new Vector2(560, 420), alpha: 0)
            .Slot("body", "body", Body("chest_wood"))
            .Slot("lid", "lid", Lid("chest_wood"), new Vector2(0, LidHeight / 2 - 20));
        // A skin swaps only the body and lid, by slot name; the glow is common to them all. The
        // wooden pictures come from the cache here, as the slots above have drawn them already.
        foreach (var skin in Looks.Keys)
            skeleton.Skin(skin, ("body", Body(skin)), ("lid", Lid(skin)));
        // Both idles end on the values they begin with, so they loop without a seam. Open leaves
        // the lid at (-40, 80), turned by 18, with the glow at 1, and IdleOpen takes up exactly
        // those values: change them in both.
        return skeleton
            .Animation(
                Appear,
                0.5f,
                animation =>
                    animation
                        .Scale("root", Curve.Smooth((0, 0), (0.3f, 1.15f), (0.42f, 0.95f), (0.5f, 1)))
                        .Move("root", y: Curve.Smooth((0, 160), (0.3f, -10), (0.5f, 0)))
            )
            .Animation(
                IdleClosed,
                1.6f,
                animation =>
                    animation
                        .Scale(
                            "root",
                            Curve.Smooth((0, 1), (0.8f, 1.03f), (1.6f, 1)),
                            Curve.Smooth((0, 1), (0.8f, 0.97f), (1.6f, 1))
                        )
                        .Rotate("lid", Curve.Smooth((0, 0), (0.2f, 3), (0.4f, -3), (0.6f, 0), (1.6f, 0)))
                        .Move("lid", y: Curve.Smooth((0, 0), (0.3f, 8), (0.6f, 0), (1.6f, 0)))
            )
            .Animation(
                Open,
                0.9f,
                animation =>
                    animation
                        .Rotate("root", Curve.Linear((0, 0), (0.1f, 4), (0.2f, -4), (0.3f, 4), (0.4f, 0)))
                        .Scale(
                            "root",
                            Curve.Smooth((0, 1), (0.45f, 1.08f), (0.55f, 0.94f), (0.9f, 1)),
                            Curve.Smooth((0, 1), (0.45f, 0.9f), (0.55f, 1.08f), (0.9f, 1))
                        )
                        .Move(
                            "lid",
                            Curve.Smooth((0.45f, 0), (0.9f, -40)),
                            Curve.Smooth((0.45f, 0), (0.7f, 100), (0.9f, 80))
                        )
                        .Rotate("lid", Curve.Smooth((0.45f, 0), (0.9f, 18)))
                        .Fade("glow", Curve.Smooth((0.45f, 0), (0.9f, 1)))
            )
            .Animation(
                IdleOpen,
                2f,
                animation =>
                    animation
                        .Move("lid", Curve.Constant(-40), Curve.Smooth((0, 80), (1, 90), (2, 80)))
                        .Rotate("lid", Curve.Smooth((0, 18), (1, 14), (2, 18)))
                        .Fade("glow", Curve.Smooth((0, 1), (1, 0.7f), (2, 1)))
                        .Scale("glow", Curve.Smooth((0, 1), (1, 1.08f), (2, 1)))
            );
    }

    /// <summary>The closed chest in one picture, for reward rows and calendars.</summary>
    public static Sprite Icon(string skin) =>
        Draw(
            $"icon:{skin}",
            Width,
            BodyHeight + LidHeight - 40,
            look => $"<g transform='translate(0 {LidHeight - 40})'>{BodyShapes(look)}</g>" + LidShapes(look)
        );

    private static Sprite Body(string skin) => Draw($"body:{skin}", Width, BodyHeight, BodyShapes);

    private static Sprite Lid(string skin) => Draw($"lid:{skin}", Width, LidHeight, LidShapes);

    /// <summary>
    /// Each strap is a dark stroke 40 wide under a light one 28 wide, which leaves an edge of 6 on
    /// either side. Their centres, x 70 and 350, are repeated in the lid so that the straps meet.
    /// </summary>
    private static string BodyShapes(Look look) =>
        $"<path d='M14 8h392v180q0 34-34 34H48q-34 0-34-34z' fill='url(#fill)' stroke='{look.Outline}' stroke-width='8'/>"
        + $"<path d='M70 8v214M350 8v214' stroke='{look.BandDark}' stroke-width='40'/>"
        + $"<path d='M70 8v214M350 8v214' stroke='{look.Band}' stroke-width='28'/>"
        + $"<rect x='8' y='4' width='404' height='30' rx='12' fill='{look.Band}' stroke='{look.BandDark}' stroke-width='6'/>"
        + $"<rect x='172' y='14' width='76' height='92' rx='22' fill='{look.Band}' stroke='{look.BandDark}' stroke-width='6'/>"
        + $"<circle cx='210' cy='52' r='12' fill='{look.Outline}'/><path d='M210 58v24' stroke='{look.Outline}' stroke-width='10'/>";

    /// <summary>
    /// The strap curves need fill='none', since SVG would otherwise fill the bend with black. The
    /// pale highlight comes last and so crosses the straps too.
    /// </summary>
    private static string LidShapes(Look look) =>
        $"<path d='M14 164V96Q14 8 110 8h200q96 0 96 88v68z' fill='url(#fill)' stroke='{look.Outline}' stroke-width='8'/>"
        + $"<path d='M70 164V70q0-44 30-60M350 164V70q0-44-30-60' fill='none' stroke='{look.BandDark}' stroke-width='40'/>"
        + $"<path d='M70 164V70q0-44 30-60M350 164V70q0-44-30-60' fill='none' stroke='{look.Band}' stroke-width='28'/>"
        + $"<path d='M40 60q170-40 340 0' fill='none' stroke='#FFFFFF' stroke-opacity='0.35' stroke-width='12'/>";

    /// <summary>
    /// The cache key is the name alone, so one name must go with one size and one set of shapes.
    /// </summary>
    private static Sprite Draw(string name, float width, float height, Func<Look, string> shapes)
    {
        if (Sprites.TryGetValue(name, out var sprite))
            return sprite;
        // Takes what follows the colon: "icon:chest_gold" gives "chest_gold". A skin missing from
        // the table throws here, before anything is cached.
        var look = Looks[name[(name.IndexOf(':') + 1)..]];
        // The shapes refer to the gradient by the id 'fill', which is defined only here. They are
        // moved down by 6 in a picture 16 taller than asked for, leaving 6 spare above and 10
        // below for strokes near the edge.
        var body =
            $"<defs><linearGradient id='fill' x2='0' y2='1'><stop stop-color='{look.Top}'/>"
            + $"<stop offset='1' stop-color='{look.Bottom}'/></linearGradient></defs>"
            + $"<g transform='translate(0 6)'>{shapes(look)}</g>";
        return Sprites[name] = new Sprite(Drawing.FromSvgBody(width, height + 16, body)) { Name = "chest_" + name };
    }
}
