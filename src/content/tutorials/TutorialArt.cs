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
    public const string MouseTurn = "mouse_turn";
    public const string MouseZoom = "mouse_zoom";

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
    private const string Cream = "#FFF8E9";
    private const string Ink = "#6B3F2A";
    private const string Lit = "#35B0A8";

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

    /// <summary>A mouse seen from above, with the right button or the wheel lit.</summary>
    public static Sprite Mouse(bool isWheelLit)
    {
        var (right, wheel) = isWheelLit ? (Cream, Lit) : (Lit, "#E8D5B8");
        return Draw(
            isWheelLit ? "mouse-wheel" : "mouse-right",
            110,
            160,
            $"<path d='M55 8C26 8 8 30 8 60v40c0 30 20 52 47 52s47-22 47-52V60C102 30 84 8 55 8z' fill='{Cream}' stroke='{Outline}' stroke-width='6'/>"
                + $"<path d='M58 11c22 2 41 20 41 48v9H58z' fill='{right}'/>"
                + $"<path d='M8 68h94M55 8v60' fill='none' stroke='{Outline}' stroke-width='5'/>"
                + $"<rect x='45' y='26' width='20' height='34' rx='10' fill='{wheel}' stroke='{Outline}' stroke-width='5'/>"
                + "<path d='M22 96q0 30 24 40' fill='none' stroke='#FFFFFF' stroke-opacity='0.7' stroke-width='6' stroke-linecap='round'/>"
        );
    }

    /// <summary>A key cap with a letter drawn on it: "Q" or "E".</summary>
    public static Sprite KeyCap(char letter)
    {
        var glyph =
            letter == 'Q'
                ? "<circle cx='44' cy='40' r='15' fill='none'/><path d='M50 48l11 11'/>"
                : "<path d='M54 24H35v32h19M35 40h16'/>";
        return Draw(
            $"key-{letter}",
            88,
            88,
            $"<rect x='5' y='5' width='78' height='78' rx='18' fill='#E8D5B8' stroke='{Outline}' stroke-width='6'/>"
                + $"<rect x='12' y='9' width='64' height='60' rx='14' fill='{Cream}'/>"
                + $"<g stroke='{Ink}' stroke-width='7' stroke-linecap='round' stroke-linejoin='round' fill='none'>{glyph}</g>"
        );
    }

    /// <summary>A chevron pointing up, for the way a wheel or a drag goes.</summary>
    public static Sprite Chevron() =>
        Draw(
            "chevron",
            60,
            40,
            $"<path d='M8 32L30 10l22 22' fill='none' stroke='{CuffEdge}' stroke-width='14' stroke-linecap='round' stroke-linejoin='round'/>"
                + $"<path d='M8 32L30 10l22 22' fill='none' stroke='{Cuff}' stroke-width='7' stroke-linecap='round' stroke-linejoin='round'/>"
        );

    /// <summary>
    /// What turns and zooms the view at a desktop: a mouse that drags side to side with its right button held, or
    /// the Q and E keys pressed in turn; a mouse whose wheel rolls.
    /// </summary>
    public static Skeleton2D MouseHints() =>
        new Skeleton2D()
            .Bone("root")
            .Bone("mouse", "root", new Vector2(0, 10))
            .Bone("q", "root", new Vector2(-150, -150))
            .Bone("e", "root", new Vector2(150, -150))
            .Bone("left", "mouse", new Vector2(-105, 20), 90)
            .Bone("right", "mouse", new Vector2(105, 20), -90)
            .Bone("up", "mouse", new Vector2(0, 130))
            .Bone("down", "mouse", new Vector2(0, -110), 180)
            .Slot("turning mouse", "mouse", Mouse(isWheelLit: false), size: new Vector2(110, 160))
            .Slot("rolling mouse", "mouse", Mouse(isWheelLit: true), size: new Vector2(110, 160))
            .Slot("q", "q", KeyCap('Q'), size: new Vector2(96))
            .Slot("e", "e", KeyCap('E'), size: new Vector2(96))
            .Slot("left", "left", Chevron(), size: new Vector2(60, 40))
            .Slot("right", "right", Chevron(), size: new Vector2(60, 40))
            .Slot("up", "up", Chevron(), size: new Vector2(60, 40))
            .Slot("down", "down", Chevron(), size: new Vector2(60, 40))
            .Animation(MouseTurn, 2f, TurnWithMouse)
            .Animation(MouseZoom, 1.6f, ZoomWithMouse);

    // The mouse sways left and right while the keys are pressed in turn, each with the way it turns.
    private static void TurnWithMouse(SkeletonAnimation animation) =>
        animation
            .Move("mouse", Curve.Smooth((0, 0), (0.5f, -40), (1.5f, 40), (2, 0)))
            .Fade("rolling mouse", Curve.Smooth((0, 0), (2, 0)))
            .Fade("up", Curve.Smooth((0, 0), (2, 0)))
            .Fade("down", Curve.Smooth((0, 0), (2, 0)))
            .Fade("left", Curve.Smooth((0, 0.2f), (0.5f, 1), (1, 0.2f), (2, 0.2f)))
            .Fade("right", Curve.Smooth((0, 0.2f), (1, 0.2f), (1.5f, 1), (2, 0.2f)))
            .Scale("q", Curve.Smooth((0, 1), (0.5f, 0.88f), (1, 1), (2, 1)))
            .Scale("e", Curve.Smooth((0, 1), (1, 1), (1.5f, 0.88f), (2, 1)));

    // The wheel rolls away and back, the chevrons following it.
    private static void ZoomWithMouse(SkeletonAnimation animation) =>
        animation
            .Fade("turning mouse", Curve.Smooth((0, 0), (1.6f, 0)))
            .Fade("q", Curve.Smooth((0, 0), (1.6f, 0)))
            .Fade("e", Curve.Smooth((0, 0), (1.6f, 0)))
            .Fade("left", Curve.Smooth((0, 0), (1.6f, 0)))
            .Fade("right", Curve.Smooth((0, 0), (1.6f, 0)))
            .Fade("up", Curve.Smooth((0, 0.2f), (0.4f, 1), (0.8f, 0.2f), (1.6f, 0.2f)))
            .Fade("down", Curve.Smooth((0, 0.2f), (0.8f, 0.2f), (1.2f, 1), (1.6f, 0.2f)))
            .Move("up", y: Curve.Smooth((0, 0), (0.4f, 14), (0.8f, 0), (1.6f, 0)))
            .Move("down", y: Curve.Smooth((0, 0), (0.8f, 0), (1.2f, 14), (1.6f, 0)));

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
