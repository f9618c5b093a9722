using System.Runtime.CompilerServices;

namespace LittleGables.Content.Kit;

/// <summary>
/// The sprites of the skin, for code that swaps one at run time; <see cref="Skin"/> shows how each is mounted. Sizes are
/// in canvas units. Every sprite has <see cref="Margin"/> around its shape for the shadow, and is drawn on first use.
/// </summary>
public static partial class SkinArt
{
    public const float Margin = 24;

    private const float Stretch = 12;
    private const string Shadow = "fill='#3A2018' opacity='.38' filter='url(#blur)'";

    /// <summary>How far a button's shadow falls below its face, past the foot of its rectangle.</summary>
    public const float ShadowDrop = 6;
    private const string Blur =
        "<filter id='blur' x='-60%' y='-60%' width='220%' height='220%'><feGaussianBlur stdDeviation='5.5'/></filter>";

    private static readonly Dictionary<(string, object), Sprite> Sprites = [];

    static SkinArt() => Statics.OnReset(Sprites.Clear);

    /// <summary>A glossy face on a lip. It stretches sideways.</summary>
    public static Sprite Button(Tone tone, float height)
    {
        var radius = MathF.Min(height * 0.4f, 48);
        var (width, line, lip) = (2 * radius + 2 * Stretch, height < 70 ? 3 : 4, MathF.Min(10, height * 0.11f));
        var gloss = height * 0.34f;
        return Draw(
            (tone, height),
            width,
            height,
            Sideways(width),
            () =>
                $"""
                    {Gradient("face", tone.Top, tone.Bottom)}
                    <rect y='{ShadowDrop}' width='{width}' height='{height}' rx='{radius}' {Shadow}/>
                    {Rounded(width, height, radius, 0, 0, 0, Hex(tone.Outline))}
                    {Rounded(width, height, radius, line, line, line, Hex(tone.Lip))}
                    {Rounded(width, height, radius, line, line, line + lip, "url(#face)")}
                    <rect x='12' y='{line + 5}' width='{width - 24}' height='{gloss}' rx='{MathF.Min(
                        radius - 12,
                        gloss / 2
                    )}'
                          fill='#fff' opacity='.3'/>
                    """
        );
    }

    /// <summary>A glossy ball, with or without a cream rim.</summary>
    public static Sprite Round(Tone tone, float size, bool hasRim = true) =>
        Draw((tone, size, hasRim), size, size, default, () => Ball(tone, size, hasRim));

    /// <summary>
    /// The <see cref="Round"/> ball as a pill: widened for a text, its ends stay half circles rather than the ball
    /// stretching into an egg, whose ends close in on the text's tops and tails.
    /// </summary>
    public static Sprite RoundPill(Tone tone, float height, bool hasRim = true) =>
        Draw((tone, height, hasRim), height, height, Sideways(height), () => Ball(tone, height, hasRim));

    private static string Ball(Tone tone, float size, bool hasRim)
    {
        var middle = size / 2;
        var ball = middle - (hasRim ? MathF.Max(6, size * 0.07f) : 3);
        var sink = size * 0.025f;
        return $"""
            {Gradient("face", tone.Top, tone.Bottom)}{Gradient("rim", Color.White, Color.Hex(0xF6DDB4))}
            <g transform='translate({middle} {middle})'>
              <circle cy='{MathF.Min(7, size * 0.08f)}' r='{middle}' {Shadow}/>
              <circle r='{middle}' fill='{Hex(hasRim ? SkinColors.Edge : tone.Outline)}'/>
              <circle r='{middle - 3}' fill='{(hasRim ? "url(#rim)" : "none")}'/>
              <circle r='{ball}' fill='{Hex(tone.Lip)}'/>
              <ellipse cy='{-sink}' rx='{ball - 2}' ry='{ball - 2 - sink}' fill='url(#face)'/>
              <ellipse cy='{-ball * 0.48f}' rx='{ball * 0.66f}' ry='{ball * 0.4f}' fill='#fff' opacity='.26'/>
            </g>
            """;
    }

    /// <summary>A raised cream board.</summary>
    public static Sprite Panel(float radius = 44) =>
        Board(radius, SkinColors.Panel, SkinColors.PanelLip, SkinColors.Edge);

    /// <summary>A raised card; a tone marks it as chosen or special.</summary>
    public static Sprite Card(Tone? tone = null) =>
        tone is null
            ? Board(34, SkinColors.Card, SkinColors.PanelLip, SkinColors.CardEdge)
            : Board(34, tone.Pale, tone.Bottom, tone.Lip);

    /// <summary>The coloured rim of a dialog around its cream sheet.</summary>
    public static Sprite Frame(Tone tone)
    {
        const float Radius = 68;
        const float Side = 2 * Radius + 4 * Stretch;
        var rim = Color.Lerp(tone.Top, tone.Bottom, 0.72f);
        var sheet = Skin.FrameRim;
        return Draw(
            tone,
            Side,
            Side,
            BothWays(Side),
            () =>
                $"""
                    <rect y='8' width='{Side}' height='{Side}' rx='{Radius}' {Shadow}/>
                    {Rounded(Side, Side, Radius, 0, 0, 0, Hex(tone.Outline))}
                    {Rounded(Side, Side, Radius, 3, 3, 3, Hex(tone.Lip))}
                    {Rounded(Side, Side, Radius, 3, 3, 11, Hex(Color.Lerp(tone.Top, Color.White, 0.7f)))}
                    {Rounded(Side, Side, Radius, 6, 8, 12, Hex(rim))}
                    {Rounded(Side, Side, Radius + 6, sheet.Left - 2, sheet.Top - 5, sheet.Bottom - 1, "#D9B888")}
                    {Rounded(Side, Side, Radius + 6, sheet.Left, sheet.Top, sheet.Bottom, Hex(SkinColors.FramedSheet))}
                    """
        );
    }

    /// <summary>A hollow in a panel, sandy unless it has a tone.</summary>
    public static Sprite Well(Tone? tone = null, float radius = 36) =>
        tone is null
            ? Hollow(radius, SkinColors.Well, SkinColors.WellEdge)
            : Hollow(radius, tone.Pale, Color.Lerp(tone.Pale, tone.Lip, 0.3f));

    public static Sprite Hollow(float radius, Color fill, Color edge)
    {
        var side = 2 * radius + Stretch;
        return Draw(
            (radius, fill, edge),
            side,
            side,
            BothWays(side),
            () => Rounded(side, side, radius, 0, 0, 0, Hex(edge)) + Rounded(side, side, radius, 2, 5, 1, Hex(fill))
        );
    }

    /// <summary>A white rounded rectangle, to be coloured or used as a mask.</summary>
    public static Sprite Flat(float radius)
    {
        var side = 2 * radius + 4;
        return Draw(radius, side, side, BothWays(side), () => Rounded(side, side, radius, 0, 0, 0, "#fff"));
    }

    /// <summary>The groove of a bar or a slider. It stretches sideways.</summary>
    public static Sprite Track(float height)
    {
        var width = height + Stretch;
        return Draw(
            height,
            width,
            height,
            Sideways(width),
            () =>
                Rounded(width, height, height / 2, 0, 0, 0, Hex(SkinColors.TrackEdge))
                + Rounded(width, height, height / 2, 2, 5, 1, Hex(SkinColors.Track))
        );
    }

    /// <summary>What fills a <see cref="Track"/>. It alone has no margin, so that a fill amount is true to its length.</summary>
    public static Sprite BarFill(Tone tone, float height)
    {
        var width = height + Stretch;
        return Draw(
            (tone, height),
            width,
            height,
            new Vector4(height / 2 + 2, 0, height / 2 + 2, 0),
            () =>
                $"""
                    {Gradient("face", tone.Top, tone.Bottom)}
                    {Rounded(width, height, height / 2, 0, 0, 0, Hex(tone.Lip))}
                    {Rounded(width, height, height / 2, 2, 2, 2, "url(#face)")}
                    <rect x='{height * 0.25f}' y='{height * 0.14f}' width='{width - height * 0.5f}' height='{height
                        * 0.24f}'
                          rx='{height * 0.12f}' fill='#fff' opacity='.5'/>
                    """,
            margin: 0
        );
    }

    private static Sprite Board(float radius, Color fill, Color lip, Color edge)
    {
        var (width, height) = (2 * radius + 2 * Stretch, 2 * radius + 2 * Stretch);
        return Draw(
            (radius, fill, lip, edge),
            width,
            height,
            new Vector4(radius + Margin + 6, radius + Margin + 6, radius + Margin + 6, radius + Margin),
            () =>
                $"""
                    <rect y='7' width='{width}' height='{height}' rx='{radius}' {Shadow}/>
                    {Rounded(width, height, radius, 0, 0, 0, Hex(edge))}
                    {Rounded(width, height, radius, 3, 3, 3, Hex(lip))}
                    {Rounded(width, height, radius, 3, 3, 11, "#fff")}
                    {Rounded(width, height, radius, 7, 8, 12, Hex(fill))}
                    """
        );
    }

    private static Sprite Draw(
        object variant,
        float width,
        float height,
        Vector4 border,
        Func<string> shapes,
        float margin = Margin,
        [CallerMemberName] string name = ""
    )
    {
        if (Sprites.TryGetValue((name, variant), out var sprite))
            return sprite;

        var body = $"{Blur}<g transform='translate({margin} {margin})'>{shapes()}</g>";
        var drawing = Drawing.FromSvgBody(MathF.Round(width + 2 * margin), MathF.Round(height + 2 * margin), body);
        return Sprites[(name, variant)] = new Sprite(drawing) { Name = name, Border = border };
    }

    private static Vector4 Sideways(float width) => BothWays(width) * new Vector4(1, 0, 1, 0);

    private static Vector4 BothWays(float side) => new(side / 2 + Margin - 3);

    /// <summary>A rounded rectangle inset in another of the given size and radius.</summary>
    private static string Rounded(
        float width,
        float height,
        float radius,
        float sides,
        float top,
        float bottom,
        string fill
    ) =>
        $"<rect x='{sides}' y='{top}' width='{width - 2 * sides}' height='{height - top - bottom}' rx='{radius - sides}' fill='{fill}'/>";

    private static string Gradient(string id, Color top, Color bottom) =>
        $"<linearGradient id='{id}' x2='0' y2='1'><stop stop-color='{Hex(top)}'/><stop offset='1' stop-color='{Hex(bottom)}'/></linearGradient>";

    private static string Hex(Color color) => "#" + color.ToHexDigits();
}
