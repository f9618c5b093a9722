using LittleGables.Content.Kit;
using LittleGables.Engine.Animation;
using LittleGables.Engine.UI;

namespace LittleGables.Content.Tutorials;

/// <summary>
/// The tutorial hand: a pointing hand that taps or presses and holds, a ring that fills while it holds, and a pair of
/// fingertips on a skeleton that turn and spread to show the camera's gestures.
/// </summary>
internal static class TutorialArt
{
    public const string Common = "common";
    public const string LongTap = "long_tap";
    public const string Rotate = "rotate";
    public const string ZoomIn = "zoom_in";
    public const string ZoomOut = "zoom_out";

    /// <summary>The hand's picture is this big; its fingertip is at the top left of it.</summary>
    public const float HandSize = 190;

    /// <summary>Where the fingertip lies in the picture, as a fraction of its size from the bottom left.</summary>
    public static readonly Vector2 FingertipPivot = new(0.3f, 0.95f);

    // The spot under a fingertip that shows where it touches the glass.
    private const float TouchAlpha = 0.45f;

    private const string Skin = "#FCC6A4";
    private const string SkinShade = "#D99A6C";
    private const string Outline = "#9A5F3A";
    private const string Cuff = "#74D4FF";
    private const string CuffEdge = "#1A5798";

    private static readonly Dictionary<string, Sprite> Sprites = [];

    static TutorialArt() => Statics.OnReset(Sprites.Clear);

    /// <summary>A hand pointing up and to the left with its index finger.</summary>
    public static Sprite Hand() =>
        Draw(
            "hand",
            120,
            150,
            $"<defs><linearGradient id='skin' x2='0' y2='1'><stop stop-color='#FFE0CC'/><stop offset='1' stop-color='{Skin}'/></linearGradient></defs>"
                + $"<path d='M30 8q10-6 18 2l2 52q8-8 18-2 10-4 16 4 10-2 14 8 6 30-6 52l-6 14H46L14 96q-8-12 4-18 8-2 16 6z' fill='url(#skin)' stroke='{Outline}' stroke-width='6' stroke-linejoin='round'/>"
                + $"<path d='M50 62v20M68 60v20M84 66v18' fill='none' stroke='{SkinShade}' stroke-width='4' stroke-linecap='round'/>"
                + "<path d='M34 14q6-3 10 1' fill='none' stroke='#FFFFFF' stroke-opacity='0.8' stroke-width='5' stroke-linecap='round'/>"
                + $"<rect x='42' y='126' width='62' height='20' rx='8' fill='{Cuff}' stroke='{CuffEdge}' stroke-width='5'/>"
        );

    /// <summary>A fingertip seen from above, for the gestures that take two.</summary>
    public static Sprite Fingertip() =>
        Draw(
            "fingertip",
            64,
            96,
            $"<path d='M8 34q0-28 24-28t24 28v60H8z' fill='{Skin}' stroke='{Outline}' stroke-width='6' stroke-linejoin='round'/>"
                + "<path d='M20 20q12-8 24 0v12q-12 6-24 0z' fill='#FFFFFF' fill-opacity='0.75'/>"
        );

    /// <summary>A gold frame with rounded corners that stretches round whatever it frames.</summary>
    public static Sprite HighlightFrame()
    {
        if (Sprites.TryGetValue("frame", out var sprite))
            return sprite;
        const string body =
            "<rect x='7' y='7' width='82' height='82' rx='26' fill='none' stroke='#9C4C12' stroke-width='14'/>"
            + "<rect x='7' y='7' width='82' height='82' rx='26' fill='none' stroke='#FFD65A' stroke-width='8'/>"
            + "<path d='M20 12h20' stroke='#FFFFFF' stroke-opacity='0.8' stroke-width='4' stroke-linecap='round'/>";
        return Sprites["frame"] = new Sprite(Drawing.FromSvgBody(96, 96, body))
        {
            Name = "tutorial_frame",
            Border = new Vector4(40),
        };
    }

    /// <summary>The wave that a tap sends out, and the ring round a held finger.</summary>
    public static Sprite Ring() => SkinArt.Ring(160, 14);

    /// <summary>A tap: down onto the control and up, with a short rest.</summary>
    public static AnimatorController TapController()
    {
        var controller = new AnimatorController();
        controller.State(Common, Tap());
        controller.State(LongTap, Hold());
        return controller;
    }

    /// <summary>Two fingertips that turn about their middle, spread apart and close up.</summary>
    public static Skeleton2D Gestures() =>
        new Skeleton2D()
            .Bone("root")
            .Bone("index", "root", new Vector2(90, 60))
            .Bone("thumb", "root", new Vector2(-90, -60), 180)
            .Slot("index touch", "index", SkinArt.Disc(), size: new Vector2(90), alpha: TouchAlpha)
            .Slot("thumb touch", "thumb", SkinArt.Disc(), size: new Vector2(90), alpha: TouchAlpha)
            .Slot("index", "index", Fingertip(), new Vector2(0, -40), new Vector2(100, 150))
            .Slot("thumb", "thumb", Fingertip(), new Vector2(0, -40), new Vector2(100, 150))
            .Animation(Rotate, 2f, animation => animation.Rotate("root", Curve.Smooth((0, 0), (1, -60), (2, 0))))
            .Animation(ZoomIn, 1.6f, animation => Spread(animation, from: 0, to: 1))
            .Animation(ZoomOut, 1.6f, animation => Spread(animation, from: 1, to: 0));

    // The fingertips slide apart (or together) along their diagonal, then lift off.
    private static void Spread(SkeletonAnimation animation, float from, float to)
    {
        var (x, y) = (70f, 50f);
        animation
            .Move(
                "index",
                Curve.Smooth((0, from * x), (1, to * x), (1.6f, to * x)),
                Curve.Smooth((0, from * y), (1, to * y), (1.6f, to * y))
            )
            .Move(
                "thumb",
                Curve.Smooth((0, -from * x), (1, -to * x), (1.6f, -to * x)),
                Curve.Smooth((0, -from * y), (1, -to * y), (1.6f, -to * y))
            );
        foreach (
            var (slot, alpha) in (ReadOnlySpan<(string, float)>)
                [("index", 1), ("thumb", 1), ("index touch", TouchAlpha), ("thumb touch", TouchAlpha)]
        )
            animation.Fade(slot, Curve.Smooth((0, 0), (0.15f, alpha), (1.2f, alpha), (1.6f, 0)));
    }

    private static AnimationClip Tap() =>
        ClipBuilder
            .Loop(Common, 1.1f)
            .Key(0, Pose.Rest)
            .Key(0.35f, Pose.Rest.Move("hand", 18, -22).Scale("hand", 1.08f))
            .Key(0.55f, Pose.Rest.Move("hand", 0, 0).Scale("hand", 0.92f))
            .Key(0.8f, Pose.Rest)
            .Hold(1.1f);

    private static AnimationClip Hold() =>
        ClipBuilder
            .Loop(LongTap, 1.6f)
            .Key(0, Pose.Rest.Move("hand", 18, -22).Scale("hand", 1.08f))
            .Key(0.3f, Pose.Rest.Scale("hand", 0.9f))
            .Hold(1.3f)
            .Key(1.6f, Pose.Rest.Move("hand", 18, -22).Scale("hand", 1.08f));

    private static Sprite Draw(string name, float width, float height, string body)
    {
        if (Sprites.TryGetValue(name, out var sprite))
            return sprite;
        return Sprites[name] = new Sprite(Drawing.FromSvgBody(width, height, body)) { Name = "tutorial_" + name };
    }
}
