using System.Runtime.CompilerServices;

namespace LittleGables.Content.Kit;

public static partial class SkinArt
{
    public static readonly Vector2 RibbonSize = new(980, 204);
    public static readonly Vector2 TailSize = new(56, 40);

    /// <summary>An arched banner with stitches and swallow tails.</summary>
    public static Sprite Ribbon(Tone tone) =>
        Draw(
            tone,
            RibbonSize.X,
            RibbonSize.Y,
            default,
            () =>
            {
                var tail = $"""
                    <path d='M170 60Q82 68 10 88L54 132 26 192Q106 170 194 164Z' fill='{Hex(
                        Color.Lerp(tone.Lip, tone.Bottom, 0.3f)
                    )}'/>
                    <path d='M126 148l68 16V132z' fill='{Hex(tone.Outline)}'/>
                    """;
                return $"""
                    {Gradient("cloth", tone.Top, tone.Bottom)}
                    <g stroke='{Hex(tone.Outline)}' stroke-width='5'>
                      {tail}<g transform='translate(980 0) scale(-1 1)'>{tail}</g>
                      <path d='M126 44Q490-8 854 44V164Q490 112 126 164Z' stroke='none' {Shadow}/>
                      <path d='M122 28Q490-24 858 28L854 150Q490 98 126 150Z' fill='url(#cloth)'/>
                    </g>
                    <path d='M142 40Q490-8 838 40M144 132Q490 84 836 132' fill='none' stroke='#FFEFC8' stroke-width='3.6'
                          stroke-dasharray='14 12'/>
                    """;
            }
        );

    /// <summary>The point of a speech bubble, which covers the bottom edge of a <see cref="Panel"/>.</summary>
    public static Sprite Tail() =>
        Draw(
            0,
            TailSize.X,
            TailSize.Y,
            default,
            () =>
                $"""
                    <path d='M6 18L28 44 50 18z' {Shadow}/>
                    <path d='M3 12.5L28 39 53 12.5' fill='{Hex(SkinColors.PanelLip)}' stroke='{Hex(
                        SkinColors.Edge
                    )}' stroke-width='3'/>
                    <path d='M-2 0h60L28 30z' fill='{Hex(SkinColors.Panel)}'/>
                    """
        );

    /// <summary>A round thought with its point below the square it fills.</summary>
    public static Sprite RoundBubble(float size)
    {
        var middle = size / 2;
        var shape =
            $"<circle cx='{middle}' cy='{middle}' r='{middle - 3}'/><path d='M{middle - 18} {size - 10}l18 24 18-24z'/>";
        return Draw(
            size,
            size,
            size,
            default,
            () =>
                $"""
                    <g transform='translate(0 4)' {Shadow}>{shape}</g>
                    <g fill='{Hex(SkinColors.Edge)}' stroke='{Hex(SkinColors.Edge)}' stroke-width='6'>{shape}</g>
                    <g fill='{Hex(SkinColors.Panel)}'>{shape}</g>
                    """
        );
    }

    /// <summary>A sunburst behind an item. The item brings its own shadow, as the pictures of models do.</summary>
    public static Sprite Showcase(Tone tone, float width, float height) =>
        Draw(
            (tone, width, height),
            width,
            height,
            default,
            () =>
                $"""
                    <radialGradient id='glow' r='.7'>
                      <stop stop-color='{Hex(Color.Lerp(tone.Top, Color.White, 0.88f))}'/>
                      <stop offset='1' stop-color='{Hex(Color.Lerp(tone.Top, Color.White, 0.25f))}'/>
                    </radialGradient>
                    <clipPath id='edge'>{Rounded(width, height, 24, 0, 0, 0, "#000")}</clipPath>
                    {Rounded(width, height, 24, 0, 0, 0, "url(#glow)")}
                    <g clip-path='url(#edge)'>
                      <g transform='translate({width / 2} {height / 2})' fill='#fff' opacity='.22'>{Beams(
                        10,
                        width + height
                    )}</g>
                    </g>
                    """
        );

    /// <summary>White beams that fade outwards, to turn behind a reward.</summary>
    public static Sprite Rays() =>
        Draw(
            0,
            512,
            512,
            default,
            () =>
                $"""
                    <radialGradient id='fade' gradientUnits='userSpaceOnUse' cx='0' cy='0' r='256'>
                      <stop stop-color='#fff' stop-opacity='.8'/><stop offset='1' stop-color='#fff' stop-opacity='0'/>
                    </radialGradient>
                    <g transform='translate(256 256)' fill='url(#fade)'>{Beams(
                        12,
                        256
                    )}<circle r='256' opacity='.5'/></g>
                    """
        );

    /// <summary>A soft white light.</summary>
    public static Sprite Glow() =>
        Draw(
            0,
            256,
            256,
            default,
            () =>
                """
                    <radialGradient id='fade'>
                      <stop stop-color='#fff'/><stop offset='.45' stop-color='#fff' stop-opacity='.5'/>
                      <stop offset='1' stop-color='#fff' stop-opacity='0'/>
                    </radialGradient>
                    <circle cx='128' cy='128' r='128' fill='url(#fade)'/>
                    """
        );

    /// <summary>
    /// White that thickens from nothing at the top to full at the bottom, to be coloured and stretched.
    /// </summary>
    public static Sprite FadeDown() => Fade(isDown: true);

    /// <summary>
    /// White that thins from full at the top to nothing at the bottom, to be coloured and stretched.
    /// </summary>
    public static Sprite FadeUp() => Fade(isDown: false);

    private static Sprite Fade(bool isDown) =>
        Draw(
            isDown,
            64,
            64,
            default,
            () =>
                $"""
                    <linearGradient id='fade' x1='0' y1='{(isDown ? 0 : 1)}' x2='0' y2='{(isDown ? 1 : 0)}'>
                      <stop stop-color='#fff' stop-opacity='0'/><stop offset='.7' stop-color='#fff' stop-opacity='.85'/>
                      <stop offset='1' stop-color='#fff'/>
                    </linearGradient>
                    <rect width='64' height='64' fill='url(#fade)'/>
                    """,
            margin: 0
        );

    /// <summary>A white disc, to be coloured or used as a mask.</summary>
    public static Sprite Disc() => WhiteDisc();

    /// <summary>
    /// The disc as a picture of its own, for a mask so large that it is painted ahead of its showing: a shared disc
    /// shown first elsewhere, at another size, would take the painting and leave it unused.
    /// </summary>
    public static Sprite LargeDisc() => WhiteDisc();

    private static Sprite WhiteDisc([CallerMemberName] string name = "") =>
        Draw(0, 256, 256, default, () => "<circle cx='128' cy='128' r='128' fill='#fff'/>", margin: 0, name);

    /// <summary>A white ring, to be coloured.</summary>
    public static Sprite Ring(float size, float thickness) =>
        Draw(
            (size, thickness),
            size,
            size,
            default,
            () =>
                $"<circle cx='{size / 2}' cy='{size / 2}' r='{(size - thickness) / 2}' fill='none' stroke='#fff' stroke-width='{thickness}'/>"
        );

    /// <summary>A tile of faint houses, hearts and stars, for the backdrop of a whole screen.</summary>
    public static Sprite Pattern() =>
        Draw(
            0,
            320,
            320,
            default,
            () =>
                """
                    <g fill='#fff' stroke='#fff' stroke-width='10' opacity='.14'>
                      <path d='M80 44l40 36h-12v34H52V80H40z' transform='rotate(-12 80 80)'/>
                      <path d='M240 272c-56-34-34-84 0-56 34-28 56 22 0 56z' transform='rotate(14 240 240)'/>
                      <path d='M240 62l5 13 13 5-13 5-5 13-5-13-13-5 13-5zM80 222l5 13 13 5-13 5-5 13-5-13-13-5 13-5z'/>
                    </g>
                    """,
            margin: 0
        );

    private static string Beams(int count, float length)
    {
        var half = length * MathF.Tan(MathF.PI / count / 2);
        return string.Concat(
            Enumerable
                .Range(0, count)
                .Select(i => $"<path d='M0 0L{-half} {-length}H{half}z' transform='rotate({i * 360f / count})'/>")
        );
    }
}
