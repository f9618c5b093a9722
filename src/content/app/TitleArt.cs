/*
 * Composes the title picture as SVG text and offers it as one shared drawing and as a sprite made
 * from it. Body lays down the sky, the hills and a shifted group, into which the helpers put the
 * clouds, trees, cottage and flowers as fragments of markup. The drawing is created once, when the
 * type is first used, while the sprite is made on first request and dropped at a reset. The two
 * edge colours let a screen continue the picture above and below it.
 */
namespace LittleGables.Content.AppShell;

/// <summary>The game's title picture: a cottage of three gables on a green hill under a morning sky.</summary>
internal static class TitleArt
{
    /// <summary>
    /// Width and Height are the picture's own units, which the title screen multiplies by its
    /// scale: 1600 by 1000 at 1.45 gives 2320 by 1450. In the markup only the sky rectangle follows
    /// them; the hills have their 1600 and 1000 written out and need changing by hand.
    /// </summary>
    public const float Width = 1600;
    public const float Height = 1000;

    /// <summary>
    /// Outline attributes shared by the cottage's shapes; the text must be placed inside a tag,
    /// before its closing slash.
    /// </summary>
    private const string Line = "stroke='#9A5F3A' stroke-width='7'";

    // The picture outlives a run of the engine, so that it can be read before the first one starts; its sprite goes
    // with each run.
    public static readonly Drawing Picture = Drawing.FromSvgBody(Width, Height, Body);

    private static Sprite? _scene;

    /// <summary>
    /// Runs once in the process, after Picture has been assigned, so the reset is registered a
    /// single time. Clearing the field makes the next read of Scene build a new sprite over the
    /// same drawing.
    /// </summary>
    static TitleArt() => Statics.OnReset(() => _scene = null);

    /// <summary>The sky colour at the picture's top edge, for the space above it.</summary>
    public static Color SkyTop => Color.Hex(0x8FD3F2);

    /// <summary>The lawn colour at the picture's bottom edge, for the space below it.</summary>
    public static Color LawnBottom => Color.Hex(0x5FA847);

    public static Sprite Scene => _scene ??= new Sprite(Picture) { Name = "title_art" };

    /// <summary>Starts reading the picture on another thread, for a first frame that will show it.</summary>
    public static void Prepare() => Picture.Prepare();

    /// <summary>
    /// Later shapes cover earlier ones, so the order runs from far to near: sky, hills, sun,
    /// clouds, trees, path, cottage, flowers. The group moves its content 200 to the right, so the
    /// sun at 930 appears at 1130 and the cloud at -120 appears at 80. The sky's first colour and
    /// the hill's last repeat SkyTop and LawnBottom; change them together, or a seam shows at the
    /// picture's edge.
    /// </summary>
    private static string Body =>
        $"""
            <defs>
              <linearGradient id='sky' x1='0' y1='0' x2='0' y2='1'>
                <stop offset='0' stop-color='#8FD3F2'/><stop offset='.62' stop-color='#FFF4DF'/>
              </linearGradient>
              <linearGradient id='hill' x1='0' y1='0' x2='0' y2='1'>
                <stop offset='0' stop-color='#9AD852'/><stop offset='1' stop-color='#5FA847'/>
              </linearGradient>
              <linearGradient id='far' x1='0' y1='0' x2='0' y2='1'>
                <stop offset='0' stop-color='#B8E4A0'/><stop offset='1' stop-color='#8FD8BC'/>
              </linearGradient>
              <radialGradient id='glow' cx='.5' cy='.5' r='.5'>
                <stop offset='0' stop-color='#FFE7A0'/><stop offset='1' stop-color='#FFE7A0' stop-opacity='0'/>
              </radialGradient>
            </defs>
            <rect width='{Width}' height='{Height}' fill='url(#sky)'/>
            <path d='M0 620 C220 560 420 610 700 590 C960 572 1180 520 1400 570 C1480 585 1550 600 1600 600 V1000 H0 Z'
                  fill='url(#far)'/>
            <path d='M0 740 C300 690 560 700 920 705 C1120 708 1380 680 1600 720 V1000 H0 Z' fill='url(#hill)'/>
            <g transform='translate(200 0)'>
              <circle cx='930' cy='230' r='190' fill='url(#glow)'/>
              <circle cx='930' cy='230' r='78' fill='#F9BE3C'/>
              {Cloud(140, 210, 1)}{Cloud(640, 120, 0.75f)}{Cloud(1120, 400, 0.6f)}{Cloud(-120, 420, 0.55f)}
              {Tree(200, 700, 1.1f)}{Tree(1010, 690, 0.95f)}{Tree(1110, 720, 0.7f)}{Tree(-60, 720, 0.8f)}
              <path d='M640 1000 C650 900 660 820 690 770 H770 C790 820 800 900 820 1000 Z' fill='#F3DFBC'/>
              {Cottage}
              {Flowers(420, 770)}{Flowers(860, 770)}{Flowers(300, 880)}{Flowers(980, 900)}{Flowers(1260, 860)}
            </g>
            """;

    /// <summary>
    /// Chimney and smoke come first so that the walls and roofs hide the chimney's foot. The right
    /// wall starts at 600 and overlaps the left one, which ends at 620, so no gap opens between
    /// them.
    /// </summary>
    private static string Cottage =>
        $"""
            <rect x='420' y='380' width='40' height='110' rx='6' fill='#C97B5A' {Line}/>
            <circle cx='452' cy='330' r='22' fill='#fff' opacity='.7'/>
            <circle cx='478' cy='290' r='30' fill='#fff' opacity='.55'/>
            <circle cx='462' cy='240' r='36' fill='#fff' opacity='.4'/>
            <rect x='390' y='500' width='230' height='270' fill='#FFE3D4' {Line}/>
            <rect x='600' y='450' width='260' height='320' fill='#FFF4DF' {Line}/>
            <rect x='390' y='690' width='470' height='80' fill='#F5C252' opacity='.35'/>
            <path d='M360 515 L505 365 L650 515 Z' fill='#F47868' {Line}/>
            <path d='M395 500 L505 388 L615 500' fill='none' stroke='#FF9484' stroke-width='10'/>
            <path d='M570 470 L730 300 L890 470 Z' fill='#EE4E4E' {Line}/>
            <path d='M606 455 L730 325 L854 455' fill='none' stroke='#FF9484' stroke-width='10'/>
            <circle cx='730' cy='410' r='30' fill='#F9BE3C' {Line}/>
            <path d='M730 380 V440 M700 410 H760' stroke='#9A5F3A' stroke-width='5'/>
            {Window(445, 570)}{Window(625, 540)}{Window(775, 540)}
            <path d='M690 770 V665 C690 625 770 625 770 665 V770 Z' fill='#35B0A8' {Line}/>
            <circle cx='755' cy='705' r='6' fill='#F5C252'/>
            <rect x='670' y='760' width='120' height='16' rx='6' fill='#DDA05E' {Line}/>
            <path d='M380 770 H870' {Line}/>
            """;

    /// <summary>
    /// The point is the pane's top left corner. For 445, 570 the bars cross at 505, 620, and the
    /// sill lies at 670, from 437 to 573, which is 8 beyond the pane on both sides.
    /// </summary>
    private static string Window(float x, float y) =>
        $"""
            <rect x='{x}' y='{y}' width='120' height='100' rx='14' fill='#F9BE3C' {Line}/>
            <path d='M{x + 60} {y} V{y + 100} M{x} {y + 50} H{x + 120}' stroke='#9A5F3A' stroke-width='6'/>
            <rect x='{x - 8}' y='{y + 100}' width='136' height='16' rx='6' fill='#9CD0B4' {Line}/>
            """;

    /// <summary>
    /// Moving comes before scaling, so the scale changes the cloud's size and leaves its origin in
    /// place: at 0.75 the ellipse reaches 90 to either side instead of 120.
    /// </summary>
    private static string Cloud(float x, float y, float scale) =>
        $"""
            <g transform='translate({x} {y}) scale({scale})' fill='#fff' opacity='.92'>
              <ellipse cx='0' cy='20' rx='120' ry='42'/><circle cx='-40' cy='0' r='50'/><circle cx='35' cy='-15' r='62'/>
            </g>
            """;

    /// <summary>
    /// The point is not the foot: the trunk runs to 80 below it, times the scale, so a tree at 700
    /// with scale 1.1 stands at 788. The trunk is drawn first and the crown covers its top.
    /// </summary>
    private static string Tree(float x, float y, float scale) =>
        $"""
            <g transform='translate({x} {y}) scale({scale})'>
              <rect x='-16' y='-40' width='32' height='120' rx='10' fill='#9A5F3A'/>
              <circle cx='0' cy='-120' r='95' fill='#2C8648'/>
              <circle cx='-60' cy='-70' r='62' fill='#2C8648'/>
              <circle cx='60' cy='-70' r='62' fill='#2C8648'/>
              <circle cx='-20' cy='-150' r='62' fill='#9AD852' opacity='.7'/>
              <circle cx='40' cy='-110' r='40' fill='#9AD852' opacity='.5'/>
            </g>
            """;

    /// <summary>
    /// The point is the centre of the larger bush; the clump reaches 34 to its left and 68 to its
    /// right.
    /// </summary>
    private static string Flowers(float x, float y) =>
        $"""
            <g transform='translate({x} {y})'>
              <circle cx='0' cy='0' r='34' fill='#2C8648'/><circle cx='40' cy='8' r='28' fill='#2C8648'/>
              <circle cx='-8' cy='-14' r='9' fill='#F7A3B4'/><circle cx='18' cy='-4' r='9' fill='#F9BE3C'/>
              <circle cx='44' cy='-6' r='9' fill='#F7A3B4'/><circle cx='6' cy='12' r='8' fill='#FFF8E9'/>
            </g>
            """;
}
