/*
 * Builds the moving pictures for screens and toilet panels. Add and AddPanel find the glass by its
 * name inside the model, measure it, lay quads over it and put a component with a dictionary of
 * programmes on the root. Programme makes each show by calling a drawing function once per frame
 * index and setting the results side by side in one SVG texture. The drawing functions keep no
 * state: the frame index alone decides what they return.
 */
using LittleGables.Game.Props;

namespace LittleGables.Content.Props;

/// <summary>
/// What the screens of televisions and computers show while someone uses them: a cartoon on the television, a little
/// jumping game while someone plays, and a desktop filling with lines at a computer. Each is a flip-book of frames on
/// a quad laid over the model's own dark glass, which stays in view while the screen is off.
/// </summary>
internal static class ScreenShows
{
    /// <summary>
    /// These ids are the keys under which Add stores the programmes. The first four exist only on
    /// televisions and the last two only on computers, so asking a screen for an id of the other
    /// kind finds nothing.
    /// </summary>
    public const string TelevisionId = "tv";
    public const string WatchId = "watch_tv";
    public const string GameId = "play_console_tv";
    public const string ArcadeId = "play_arcade_machine";
    public const string ComputerId = "pc";
    public const string WorkId = "work_at_pc";

    /// <summary>
    /// Size of one frame in SVG units; a sheet of four frames is 768 by 112. The drawings use fixed
    /// coordinates that assume this size, such as 96 for the middle, so changing the constants
    /// alone would leave them off centre.
    /// </summary>
    private const int FrameWidth = 192;
    private const int FrameHeight = 112;

    /// <summary>How far in front of the glass the picture floats, so that the two never fight.</summary>
    private const float Lift = 0.004f;

    /// <summary>The screen component over the piece named "screen" of a model; null when the model has none.</summary>
    public static PropEffectTelevision? Add(SceneObject root, SceneObject built, bool isComputer)
    {
        // The search covers the built model, while the component goes on the root.
        if (built.Transform.FindDescendant("screen") is not { } glass)
            return null;
        var bounds = GlassBounds(glass);
        // A piece named "screen" that holds no mesh has no measurable glass and is treated like a
        // missing screen.
        if (bounds is not { } box)
            return null;
        // Each quad covers 94 percent of the glass in both directions, which leaves a rim of 3
        // percent on every side.
        var on = Quad(glass, "screen on", box, 0.94f);
        var off = Quad(glass, "screen off", box, 0.94f);
        // The off material is fully transparent, so the model's own glass shows through. It is one
        // shared instance, and a change to it would reach every screen and panel.
        off.SharedMaterial = Off;
        return root.AddComponent<PropEffectTelevision>(screen =>
        {
            screen._meshRendererOn = on;
            screen._meshRendererOff = off;
            // Both computer ids show the same drawing at the same pace but need their own entries
            // to be found. The arcade reuses the television game with a shorter interval, 0.22
            // seconds against 0.3.
            screen._programs = isComputer
                ? new()
                {
                    [ComputerId] = Programme("pc", Desktop, 3, 0.7f, pc: true),
                    [WorkId] = Programme("work", Desktop, 3, 0.7f, pc: true),
                }
                : new()
                {
                    [TelevisionId] = Programme("tv", Cartoon, 4, 0.45f, tv: true),
                    [WatchId] = Programme("watch", Cartoon, 4, 0.45f, tv: true),
                    [GameId] = Programme("game", Game, 4, 0.3f, tv: true),
                    [ArcadeId] = Programme("arcade", Game, 4, 0.22f, tv: true),
                };
        });
    }

    /// <summary>The programmes of a toilet's little panel: a calm wave while it waits, a thank-you after a use.</summary>
    public static readonly string[] PanelShows = ["panel_flush", "panel_thanks"];

    /// <summary>
    /// Stored beside the other panel programmes but kept out of PanelShows, so code that goes
    /// through that array meets only the shows that follow a use.
    /// </summary>
    public const string PanelIdle = "panel_idle";

    /// <summary>The panel component over the piece named "panel" of a model; null when the model has none.</summary>
    public static PropEffectTelevision? AddPanel(SceneObject root, SceneObject built)
    {
        // Null covers both cases, no piece named "panel" and a panel without a mesh.
        if (built.Transform.FindDescendant("panel") is not { } glass || GlassBounds(glass) is not { } box)
            return null;
        var on = Quad(glass, "panel on", box, 0.9f);
        var off = Quad(glass, "panel off", box, 0.9f);
        off.SharedMaterial = Off;
        // Drawings are tied to positions in PanelShows, so reordering that array would put the
        // flush under the thank-you's key. Flush turns 45 degrees a frame and looks the same after
        // 180, so four frames loop without a jump. Ripple writes its opacity as a digit after
        // "0.", giving 0.9, 0.7, 0.5 and 0.3; a sixth frame would make the number invalid.
        return root.AddComponent<PropEffectTelevision>(panel =>
            panel._programs = new()
            {
                [PanelIdle] = Programme(PanelIdle, Ripple, 4, 0.5f),
                [PanelShows[0]] = Programme(PanelShows[0], Flush, 4, 0.35f),
                [PanelShows[1]] = Programme(PanelShows[1], Thanks, 4, 0.4f),
            }
        );
    }

    /// <summary>
    /// Made on first use and then kept, so all callers share one instance.
    /// </summary>
    private static Material Off =>
        field ??= new Material
        {
            Name = "screen_off",
            IsLit = false,
            Blend = BlendMode.Transparent,
            Color = new Color(0, 0, 0, 0),
        };

    /// <summary>
    /// Joins the bounds of all meshes at or under the glass, in the glass's local space; null when
    /// there is no mesh.
    /// </summary>
    private static Bounds? GlassBounds(Transform glass)
    {
        Bounds? bounds = null;
        foreach (var renderer in glass.SceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (renderer.Mesh is not { } mesh)
                continue;
            var local = mesh.Bounds;
            // Only the centre is carried over, through world space; the size stays as the child
            // measures it. That fits pieces that are neither turned nor scaled relative to the
            // glass.
            if (renderer.Transform != glass)
                local = new Bounds(
                    glass.InverseTransformPoint(renderer.Transform.TransformPoint(local.Center)),
                    local.Size
                );
            // The first mesh starts the sum. Beginning with an empty box at the origin instead
            // would stretch the result towards that point.
            bounds = bounds is { } sum ? sum.Including(local) : local;
        }
        return bounds;
    }

    private static MeshRenderer Quad(Transform glass, string name, Bounds box, float fill)
    {
        var quad = new SceneObject(name, glass);
        // The front of the glass is its lowest local Z, so subtracting Lift moves the quad towards
        // the viewer, the same way its normals point.
        quad.Transform.LocalPosition = new Vector3(box.Center.X, box.Center.Y, box.Min.Z - Lift);
        // These are half extents: glass 1 wide with a fill of 0.94 gives 0.47, and the quad runs
        // from -0.47 to 0.47 around its centre.
        var (w, h) = (box.Size.X * fill / 2, box.Size.Y * fill / 2);
        var mesh = new Mesh { Name = name };
        // Corners run bottom left, top left, top right, bottom right. The texture coordinates
        // follow the same order and the triangles index into it, so the lists have to change
        // together.
        mesh.Vertices = new Vector3[] { new(-w, -h, 0), new(-w, h, 0), new(w, h, 0), new(w, -h, 0) };
        mesh.Uv = new Vector2[] { new(0, 0), new(0, 1), new(1, 1), new(1, 0) };
        mesh.Normals = new Vector3[] { new(0, 0, -1), new(0, 0, -1), new(0, 0, -1), new(0, 0, -1) };
        mesh.SetTriangles(new[] { 0, 1, 2, 0, 2, 3 }, 0);
        return quad.AddComponent<MeshRenderer>(renderer => renderer.Mesh = mesh);
    }

    private static PropEffectTelevisionProgram Programme(
        string name,
        Func<int, string> frame,
        int frames,
        float seconds,
        bool tv = false,
        bool pc = false
    )
    {
        // Frame i is shifted by i times the frame width, so frame 2 starts at 384. Nothing clips a
        // frame, but each drawing begins with a full background that covers what the previous one
        // spilled to the right. Anything drawn left of zero would stay visible in the frame
        // before.
        var body = string.Concat(
            Enumerable.Range(0, frames).Select(i => $"<g transform='translate({i * FrameWidth} 0)'>{frame(i)}</g>")
        );
        var sheet = Texture.FromSvg(
            $"<svg xmlns='http://www.w3.org/2000/svg' width='{frames * FrameWidth}' height='{FrameHeight}'>{body}</svg>"
        );
        // The grid has to match the sheet, one column per frame in a single row. The material is
        // unlit, so the picture keeps its colours in a dark room.
        return new PropEffectTelevisionProgram
        {
            _material = new Material
            {
                Name = $"screen_{name}",
                IsLit = false,
                MainTexture = sheet,
            },
            _gridSize = new Vector2Int(frames, 1),
            _timeInterval = seconds,
            _isTV = tv,
            _isPC = pc,
        };
    }

    /// <summary>A sunny meadow where a round rabbit hops from left to right under drifting clouds.</summary>
    private static string Cartoon(int frame)
    {
        // Over four frames the rabbit stands at 38, 72, 106 and 140, and is lifted by 16 on the
        // odd ones. The hop is subtracted because Y grows downwards in SVG.
        var x = 38 + frame * 34;
        var hop = frame % 2 == 0 ? 0 : 16;
        var cloud = 20 + frame * 10;
        return $"<rect width='{FrameWidth}' height='{FrameHeight}' fill='#8FD3F4'/>"
            + "<circle cx='160' cy='24' r='14' fill='#FFE07A'/>"
            + $"<g fill='#FFFFFF'><ellipse cx='{cloud}' cy='22' rx='18' ry='8'/><ellipse cx='{cloud + 14}' cy='17' rx='12' ry='8'/></g>"
            + "<path d='M0 78 Q48 58 96 76 T192 72 V112 H0z' fill='#7BC86C'/>"
            + "<path d='M0 92 Q60 80 120 94 T192 90 V112 H0z' fill='#5DAE55'/>"
            + $"<g transform='translate({x} {70 - hop})'>"
            + "<ellipse cx='0' cy='0' rx='13' ry='11' fill='#F6F1EA'/>"
            + "<ellipse cx='-5' cy='-17' rx='3.5' ry='10' fill='#F6F1EA'/><ellipse cx='5' cy='-17' rx='3.5' ry='10' fill='#F6F1EA'/>"
            + "<ellipse cx='-5' cy='-17' rx='1.6' ry='7' fill='#F4A7B9'/><ellipse cx='5' cy='-17' rx='1.6' ry='7' fill='#F4A7B9'/>"
            + "<circle cx='-4' cy='-3' r='1.8' fill='#2B2B3A'/><circle cx='5' cy='-3' r='1.8' fill='#2B2B3A'/>"
            + "<circle cx='0.5' cy='1' r='1.6' fill='#F08CA0'/></g>"
            + "<g fill='#FF8FA3'><circle cx='24' cy='96' r='3'/><circle cx='150' cy='100' r='3'/></g>";
    }

    /// <summary>A little hero jumping a gap for a coin, the score going up at the top.</summary>
    private static string Game(int frame)
    {
        // One height per frame, so this drawing supports exactly the frames 0 to 3; a higher index
        // would throw. The values are whole, so the resulting floats print without a decimal
        // separator in any culture.
        float[] heights = [0, 22, 30, 10];
        var x = 40 + frame * 26;
        var y = 74 - heights[frame];
        // The coin is drawn in the first two frames and gone from the third on, while the score
        // climbs by 10 each frame, from 120 to 150.
        var coin = frame < 2 ? "<circle cx='112' cy='38' r='6' fill='#FFD23F' stroke='#C98A00' stroke-width='2'/>" : "";
        return $"<rect width='{FrameWidth}' height='{FrameHeight}' fill='#2D2A5A'/>"
            + "<g fill='#FFFFFF' opacity='0.7'><circle cx='20' cy='14' r='1.5'/><circle cx='70' cy='26' r='1.5'/><circle cx='150' cy='12' r='1.5'/><circle cx='176' cy='40' r='1.5'/></g>"
            + "<rect x='0' y='90' width='92' height='22' fill='#48B45A'/><rect x='0' y='90' width='92' height='5' fill='#7FE07F'/>"
            + "<rect x='124' y='90' width='68' height='22' fill='#48B45A'/><rect x='124' y='90' width='68' height='5' fill='#7FE07F'/>"
            + "<rect x='140' y='58' width='30' height='10' rx='2' fill='#E2814B'/>"
            + coin
            + $"<g transform='translate({x} {y})'>"
            + "<rect x='-8' y='-16' width='16' height='16' rx='3' fill='#FF5D73'/>"
            + "<rect x='-5' y='-12' width='3' height='4' fill='#FFFFFF'/><rect x='2' y='-12' width='3' height='4' fill='#FFFFFF'/></g>"
            + $"<text x='8' y='14' font-family='sans-serif' font-size='11' font-weight='bold' fill='#FFD23F'>{120 + frame * 10}</text>";
    }

    /// <summary>Rings spreading on still blue water.</summary>
    private static string Ripple(int frame) =>
        $"<rect width='{FrameWidth}' height='{FrameHeight}' fill='#3C8FC4'/>"
        + $"<g fill='none' stroke='#BFE7FA' stroke-width='3' opacity='0.{9 - frame * 2}'>"
        + $"<ellipse cx='96' cy='60' rx='{12 + frame * 14}' ry='{5 + frame * 6}'/>"
        + $"<ellipse cx='96' cy='60' rx='{4 + frame * 8}' ry='{2 + frame * 3}'/></g>";

    /// <summary>Water swirling down round the middle.</summary>
    private static string Flush(int frame) =>
        $"<rect width='{FrameWidth}' height='{FrameHeight}' fill='#2D6FA3'/>"
        + $"<g transform='rotate({frame * 45} 96 56)' fill='none' stroke='#E8F7FF' stroke-width='5' stroke-linecap='round'>"
        + "<path d='M96 20 A36 36 0 0 1 132 56'/><path d='M96 92 A36 36 0 0 1 60 56'/>"
        + "<path d='M96 36 A20 20 0 0 1 116 56'/><path d='M96 76 A20 20 0 0 1 76 56'/></g>"
        + "<circle cx='96' cy='56' r='6' fill='#E8F7FF'/>";

    /// <summary>A smiling drop that bobs, with sparkles round it.</summary>
    private static string Thanks(int frame)
    {
        // Odd frames raise the drop by 6 and also dim the sparkles to half, so the two beat
        // together.
        var bob = frame % 2 == 0 ? 0 : -6;
        return $"<rect width='{FrameWidth}' height='{FrameHeight}' fill='#5FC0B8'/>"
            + $"<g transform='translate(96 {60 + bob})'>"
            + "<path d='M0 -34 C14 -14 22 -2 22 10 A22 22 0 0 1 -22 10 C-22 -2 -14 -14 0 -34z' fill='#EAF8FF'/>"
            + "<circle cx='-8' cy='6' r='3' fill='#2B2B3A'/><circle cx='8' cy='6' r='3' fill='#2B2B3A'/>"
            + "<path d='M-8 16 Q0 23 8 16' fill='none' stroke='#2B2B3A' stroke-width='2.5' stroke-linecap='round'/></g>"
            + $"<g fill='#FFF3A6' opacity='{(frame % 2 == 0 ? "1" : "0.5")}'><circle cx='40' cy='30' r='4'/><circle cx='152' cy='40' r='4'/><circle cx='60' cy='88' r='3'/><circle cx='138' cy='86' r='3'/></g>";
    }

    /// <summary>A window on a teal desktop whose page fills with lines of work.</summary>
    private static string Desktop(int frame)
    {
        // The three frames show 3, 5 and 7 lines. The seventh ends at Y 88, inside the page that
        // ends at 102; a fourth frame would add a ninth line reaching 104. The remainders vary
        // indent and width without randomness, so a line looks the same in every frame.
        var lines = string.Concat(
            Enumerable
                .Range(0, 3 + frame * 2)
                .Select(i =>
                    $"<rect x='{38 + i % 3 * 4}' y='{36 + i * 8}' width='{50 + (i * 37 % 60)}' height='4' rx='2' fill='{(i % 4 == 0 ? "#E2814B" : "#5A6B8C")}'/>"
                )
        );
        return $"<rect width='{FrameWidth}' height='{FrameHeight}' fill='#3AA4A0'/>"
            + "<rect x='26' y='14' width='140' height='88' rx='5' fill='#FFFFFF'/>"
            + "<rect x='26' y='14' width='140' height='14' rx='5' fill='#4E7FD6'/>"
            + "<g fill='#FFFFFF'><circle cx='156' cy='21' r='3'/><circle cx='146' cy='21' r='3'/></g>"
            + lines
            + $"<rect x='{40 + frame * 20}' y='{40 + frame * 16}' width='2' height='8' fill='#2B2B3A'/>";
    }
}
