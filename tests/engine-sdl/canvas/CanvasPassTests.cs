/*
 * Draws small canvas scenes on a 200 by 200 screen and compares chosen pixels, counted from the
 * bottom left, with colors worked out by hand. A test builds its scene under the overlay canvas
 * made in the constructor and passes its expectations to AssertPixels. That reads either a capture
 * of the screen or, after drawing to the window, its back buffer. The veil and line tests read
 * their pixels themselves, because they need ranges or exact equality.
 */
using LittleGables.Engine.UI;
using Silk.NET.OpenGL;

namespace LittleGables.Engine.Sdl.Tests;

public sealed class CanvasPassTests : WindowTest
{
    private readonly Canvas _root;

    public CanvasPassTests() => _root = Canvas.CreateOverlay();

    [Fact]
    public void Sprites_stand_upright_and_blend_fade_grey_and_glow()
    {
        _root.Box(color: Color.Blue);
        // SVG counts rows from the top, so the red half is the upper one. Stretched to 20 by 20 it
        // fills rows 10 to 19, leaving blue at row 9; a flipped sprite would swap the two.
        var flag = new Sprite(Drawing.FromSvgBody(2, 2, "<rect width='2' height='1' fill='red'/>"));
        _root.Box(new Rect(0, 0, 20, 20)).Sprite = flag;
        // Half of red over blue gives (0.5, 0, 0.5).
        _root.Box(new Rect(20, 0, 20, 20), Color.Red).Add<CanvasGroup>().Alpha = 0.5f;
        // Grey turns pure red into 0.3 in each channel, red's usual share of brightness.
        _root.Box(new Rect(40, 0, 20, 20), Color.Red).Material = CanvasMaterial.Grey;
        // Glow adds to what lies beneath, so red on blue becomes magenta.
        _root.Box(new Rect(60, 0, 20, 20), Color.Red).Material = CanvasMaterial.Glow;

        AssertPixels(
            (19, 10, Color.Red),
            (19, 9, Color.Blue),
            (20, 10, new Color(0.5f, 0, 0.5f)),
            (50, 10, new Color(0.3f, 0.3f, 0.3f)),
            (70, 10, new Color(1, 0, 1))
        );
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Masks_nest_cut_holes_and_leave_no_trace(bool inWindow)
    {
        // Cuts at x = 150: column 149 still shows the disc's content and column 150 is black.
        var clip = _root.Child(new Rect(0, 0, 150, 200)).Add<RectMask>();
        var disc = clip.Box(new Rect(0, 0, 200, 200), Color.Blue).Add<Mask>();
        disc.Require<Image>().Sprite = new Sprite(
            Drawing.FromSvgBody(2, 2, "<circle cx='1' cy='1' r='1' fill='white'/>")
        );
        var hole = disc.Box(new Rect(80, 80, 40, 40)).Add<Mask>(mask => mask.ShowMaskGraphic = false);
        // Inverting the mask draws the red only outside the 40 by 40 hole. Inside it the disc's
        // blue remains, since the hole's own graphic is hidden.
        hole.Box(new Rect(-500, -500, 1000, 1000), Color.Red).InvertMask = true;
        // Drawn after the masks and outside them. It must show across the hole and at x = 190,
        // beyond the clip, which fails if mask state is left over.
        _root.Box(new Rect(0, 110, 200, 5), Color.Green);

        AssertPixels(
            inWindow,
            (5, 5, Color.Black),
            (50, 100, Color.Red),
            (100, 100, Color.Blue),
            (149, 100, Color.Red),
            (150, 100, Color.Black),
            (100, 112, Color.Green),
            (190, 112, Color.Green)
        );
    }

    [Fact]
    public void A_world_canvas_is_drawn_where_its_camera_sees_it_and_beneath_the_overlays()
    {
        var camera = new SceneObject().AddComponent<Camera>(added => added.IsMain = true);
        // Order 1 would put this canvas above an overlay of lower order; as a world canvas it must
        // still end up beneath.
        var world = Canvas.CreateOverlay(sortingOrder: 1);
        world.Mode = CanvasMode.World;
        (world.Transform.Position, world.Transform.LocalScale) = (new Vector3(1, 1, 5), new Vector3(0.01f));
        // A hundred canvas units at scale 0.01 make a box one world unit wide.
        world.Box(new Rect(50, 50, 100, 100), Color.Red);
        var seen = camera.WorldToScreenPoint(world.Transform.Position);
        // Starts 5 pixels right of the projected point, so that point stays red while the one 8
        // pixels along is covered by green.
        _root.Box(new Rect(seen.X + 5, 0, 100, 200), Color.Green);

        AssertPixels(
            ((int)seen.X, (int)seen.Y, Color.Red),
            ((int)seen.X + 8, (int)seen.Y, Color.Green),
            (100, 100, Color.Black)
        );
    }

    [Fact]
    public void A_covered_screen_shows_its_overlays_and_none_of_the_world_until_every_cover_is_lifted()
    {
        var camera = new SceneObject().AddComponent<Camera>(added => added.IsMain = true);
        camera.BackgroundColor = Color.Blue;
        var world = Canvas.CreateOverlay(sortingOrder: 1);
        world.Mode = CanvasMode.World;
        (world.Transform.Position, world.Transform.LocalScale) = (new Vector3(1, 1, 5), new Vector3(0.01f));
        world.Box(new Rect(50, 50, 100, 100), Color.Red);
        var seen = camera.WorldToScreenPoint(world.Transform.Position);
        var (x, y) = ((int)seen.X, (int)seen.Y);
        _root.Box(new Rect(0, 0, 20, 20), Color.Green);
        // Two separate owners: lifting one cover must leave the screen covered while the other
        // remains.
        var (boot, curtain) = (new object(), new object());

        Graphics.Cover(boot);
        Graphics.Cover(curtain);
        // Both the red box and the camera's blue background must be gone, not just the canvas.
        AssertPixels((x, y, Color.Black), (5, 100, Color.Black), (10, 10, Color.Green));
        Graphics.Uncover(boot);
        AssertPixels((x, y, Color.Black), (10, 10, Color.Green));
        Graphics.Uncover(curtain);
        AssertPixels((x, y, Color.Red), (5, 100, Color.Blue), (10, 10, Color.Green));
    }

    // What the device draws of a lesson's light, not only its mesh: clear in the round opening, fading in over the
    // feather beyond its edge, and shaded at the corners of the square round the opening.
    [Fact]
    public void A_veil_is_drawn_clear_in_its_round_opening_and_fades_in_round_it()
    {
        _root.Box(color: Color.White);
        var area = _root.Child();
        // With a zero pivot the opening's coordinates count from the area's lower left corner,
        // like the pixels read below.
        area.Pivot = Vector2.Zero;
        area.Add<Veil>(veil => veil.Color = Color.Black).SetOpening(new Rect(70, 70, 60, 60), 30, 20);

        var picture = Graphics.CaptureScreen();
        // Black over white leaves red at 1 minus the veil's strength, so 0 is clear and 1 is fully
        // dark.
        float Shade(int x, int y) => 1 - picture.GetPixel(x, y).R / 255f;
        // The opening has its centre at (100, 100) and a radius of 30; these points lie at most 28
        // from it.
        Assert.All([Shade(100, 100), Shade(128, 100), Shade(100, 72)], middle => Assert.True(middle < 0.02f));
        // Forty from the centre is halfway across the 20-wide feather, so the shade should be near
        // one half.
        Assert.InRange(Shade(140, 100), 0.25f, 0.75f);
        Assert.InRange(Shade(100, 60), 0.25f, 0.75f);
        // Fifty-two from the centre lies beyond 30 + 20, where the fade has ended.
        Assert.True(Shade(152, 100) > 0.98f, $"past the fade the shade is {Shade(152, 100)}");
        // This point is inside the 60 by 60 square but about 39.6 from the centre, so a square
        // opening would wrongly leave it clear.
        Assert.InRange(Shade(128, 128), 0.3f, 0.9f);
    }

    [Fact]
    public void Lines_on_a_canvas_reach_the_window_as_sharp_as_they_were_drawn()
    {
        var camera = new SceneObject().AddComponent<Camera>(added => added.IsMain = true);
        camera.BackgroundColor = Color.Black;
        // A stair of single pixels, the kind of edge the world's smoothing would soften.
        for (var step = 90; step <= 110; step++)
            _root.Box(new Rect(step, step, 1, 1), Color.White);

        ((GlDevice)Graphics.Device!).DrawToWindow(Screen.Size);
        var window = WindowPixels();

        // Compared exactly, without AssertColor's tolerance, so that even slight smoothing shows.
        // The black points touch the stair's white pixels only by an edge.
        Assert.All(
            [(100, 100, Color.White), (101, 100, Color.Black), (100, 101, Color.Black), (99, 100, Color.Black)],
            pixel => Assert.Equal((Color32)pixel.Item3, window[pixel.Item2 * Screen.Width + pixel.Item1])
        );
    }

    /// <summary>The window's back buffer, row by row from the bottom as the canvas counts them.</summary>
    private static Color32[] WindowPixels()
    {
        var gl = GL.GetApi(name => SDL.SDL3.SDL_GL_GetProcAddress(name));
        var pixels = new Color32[Screen.Width * Screen.Height];
        // Framebuffer 0 is the window itself; another one still bound for reading would supply its
        // own pixels instead.
        gl.BindFramebuffer(GLEnum.ReadFramebuffer, 0);
        gl.ReadBuffer(GLEnum.Back);
        // OpenGL returns the bottom row first, so pixel (x, y) is at y * width + x.
        gl.ReadPixels(0, 0, (uint)Screen.Width, (uint)Screen.Height, GLEnum.Rgba, GLEnum.UnsignedByte, pixels.AsSpan());
        return pixels;
    }

    private static void AssertPixels(params (int X, int Y, Color Color)[] expected) =>
        AssertPixels(inWindow: false, expected);

    /// <param name="inWindow">Looks at the window's back buffer rather than at a capture of the screen.</param>
    private static void AssertPixels(bool inWindow, params (int X, int Y, Color Color)[] expected)
    {
        // The picture is taken once and each expected pixel is looked up in it, so they come from
        // the same frame.
        Func<int, int, Color32> seen;
        if (inWindow)
        {
            ((GlDevice)Graphics.Device!).DrawToWindow(Screen.Size);
            var window = WindowPixels();
            seen = (x, y) => window[y * Screen.Width + x];
        }
        else
        {
            var picture = Graphics.CaptureScreen();
            seen = picture.GetPixel;
        }
        Assert.All(expected, pixel => AssertColor(pixel.Color, seen(pixel.X, pixel.Y)));
    }
}
