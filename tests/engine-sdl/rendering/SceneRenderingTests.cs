/*
 * Checks what the renderer puts on the screen by building tiny scenes of flat tiles and reading
 * single pixels back. Most tests place tiles through Tile, with Unlit materials where the exact
 * colour matters, and ask Seen for the colour at a point of the world. Seen captures a new frame
 * at each call, so a check on LastFrame speaks of the latest capture and must follow it directly.
 * Tests of shadows add Ground and Sun, and compare with colours read earlier from the same scene
 * rather than with fixed values.
 */
namespace LittleGables.Engine.Sdl.Tests;

/// <summary>The camera looks straight down on ten metres of ground, with x to the right and z up the picture.</summary>
public sealed class SceneRenderingTests : WindowTest
{
    private const int OtherLayer = 9;

    private static readonly Color Background = Color.Hex(0x102030);

    private readonly Camera _camera;

    /// <summary>
    /// The view spans ten metres over the 200 by 200 pixels that the tests read, so a metre is 20
    /// pixels and the world's origin lies at pixel (100, 100). The covers and pixel ranges below
    /// rest on this scale. Some tests switch to perspective, where the height of a point also moves
    /// it on the screen.
    /// </summary>
    public SceneRenderingTests()
    {
        _camera = new SceneObject("camera").AddComponent<Camera>();
        (_camera.IsOrthographic, _camera.OrthographicSize, _camera.BackgroundColor) = (true, 5, Background);
        _camera.Transform.SetPositionAndRotation(Vector3.Up * 20, Quaternion.Euler(90, 0, 0));
        var ambient = new Color(0.2f, 0.2f, 0.2f);
        Lighting.Ambient = new AmbientLight(ambient, ambient, ambient);
    }

    [Fact]
    public void A_software_renderer_softens_the_edges_that_it_cannot_multisample()
    {
        var device = (GlDevice)Graphics.Device!;
        // Asks OpenGL itself for the renderer's name, through functions that SDL looks up, so the
        // device's own answer is checked against another source. The test holds on either kind of
        // machine: the name has llvmpipe in it exactly when SmoothsEdges is true.
        var renderer = Silk
            .NET.OpenGL.GL.GetApi(name => SDL.SDL3.SDL_GL_GetProcAddress(name))
            .GetStringS(Silk.NET.OpenGL.StringName.Renderer);

        Assert.Equal(renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase), device.SmoothsEdges);
    }

    /// <summary>
    /// An edge close to upright, as a wall's corner, steps one pixel sideways every ten rows. Summed across the edge,
    /// each row's brightness tells where the edge crosses it: smoothed, it moves along an even line, not in steps.
    /// </summary>
    [Fact]
    public void A_nearly_upright_edge_is_smoothed_into_an_even_ramp()
    {
        Assert.SkipUnless(((GlDevice)Graphics.Device!).SmoothsEdges, "Only a software renderer smooths its edges.");
        var tile = Tile(Unlit(Color.White), size: 4);
        tile.Transform.LocalEulerAngles = new Vector3(0, 6, 0);

        var screen = Graphics.CaptureScreen();
        // The tile's left edge stands near column 60 and its right one near 140, so columns 30 to
        // 94 hold only the left edge. Rows 75 to 124 stay clear of the tile's top and bottom, near
        // rows 140 and 60.
        var rows = Enumerable.Range(75, 50).ToArray();
        var crossings = rows.Select(row =>
                Enumerable.Range(30, 65).Sum(column => Brightness(screen.GetPixel(column, row)))
            )
            .ToArray();
        var line = Fit(rows, crossings);
        var contrast = Brightness(Color.White) - Brightness(Background);

        // Moving the edge by one pixel changes a row's sum by the contrast between tile and
        // background, so dividing by it turns the error into pixels. Unsmoothed, the sums would
        // move in whole-pixel steps and stray up to about half a pixel from the line.
        var worstStep = rows.Zip(crossings, (row, crossing) => Math.Abs(crossing - line(row))).Max() / contrast;
        Assert.True(worstStep < 0.25, $"The edge strays {worstStep:0.00} of a pixel from an even line.");
    }

    [Fact]
    public void Edges_beside_a_cover_are_smoothed_as_without_it_and_under_it_the_world_is_left_unshaded()
    {
        Assert.SkipUnless(((GlDevice)Graphics.Device!).SmoothsEdges, "Only a software renderer smooths its edges.");
        var tile = Tile(Unlit(Color.White), size: 4);
        tile.Transform.LocalEulerAngles = new Vector3(0, 6, 0);
        var open = Graphics.CaptureScreen();

        // The top half, from the middle of a row, which that row stays in view.
        Graphics.Cover(tile, new Rect(0, 100.5f, 200, 99.5f));
        var covered = Graphics.CaptureScreen();

        // The softening reaches eight pixels along an edge, so rows near the cover may read what it hides.
        for (var row = 0; row < 90; row++)
        {
            for (var column = 0; column < 200; column++)
                Assert.Equal(open.GetPixel(column, row), covered.GetPixel(column, row));
        }
        // Starts at 101, the first row that lies wholly under the cover. Samples every seventh row
        // and third column, which is enough to cross the tile's hidden upper part, up to about row
        // 140.
        for (var row = 101; row < 200; row += 7)
        {
            for (var column = 0; column < 200; column += 3)
                AssertColor(Background, covered.GetPixel(column, row));
        }
    }

    [Fact]
    public void Things_appear_where_the_camera_says_and_the_nearest_wins()
    {
        _camera.IsOrthographic = false;
        Tile(Unlit(Color.Red), new Vector3(3, 2, 4));
        Tile(Unlit(Color.Blue), new Vector3(3, 0, 4), size: 4);

        // The height passed to Seen matters here, as in perspective the red tile's centre at
        // height 2 lands on another pixel than the ground below it. The second point lies on the
        // large blue tile but outside the small red one, the third on neither.
        AssertColor(Color.Red, Seen(3, 4, height: 2));
        AssertColor(Color.Blue, Seen(1.5f, 2.5f));
        AssertColor(Background, Seen(-3, -4));
    }

    [Fact]
    public void What_is_drawn_in_front_shows_over_nearer_things_and_its_own_nearer_parts_still_hide_the_farther()
    {
        _camera.IsOrthographic = false;
        Tile(Unlit(Color.Red), new Vector3(0, 3, 0), size: 4);
        var far = Tile(Unlit(Color.Blue), new Vector3(-1, 0, 0), size: 2);
        var near = Tile(Unlit(Color.Green), new Vector3(0, 1, 0), size: 2);
        // Red stands highest and covers both others, so any blue or green seen after this comes
        // from IsDrawnInFront.
        AssertColor(Color.Red, Seen(0, 0));

        (far.IsDrawnInFront, near.IsDrawnInFront) = (true, true);
        // Blue spans x from -2 to 0 and green from -1 to 1. At -1.5 only blue lies under red; at
        // -0.5 both do, and green wins as the nearer of the two; at 1.8 neither does, so red
        // stays.
        AssertColor(Color.Blue, Seen(-1.5f, 0));
        AssertColor(Color.Green, Seen(-0.5f, 0, height: 1));
        AssertColor(Color.Red, Seen(1.8f, 1.8f, height: 3));

        far.IsDrawnInFront = false;
        AssertColor(Color.Red, Seen(-1.5f, 0));
    }

    /// <summary>
    /// A thing drawn over what is in front still hides it where it stands nearer, as a low wall the foot of a piece
    /// being moved behind it, and nowhere else: beside it the nearer things stay hidden by what is in front, and where
    /// nothing in front lies they hide the rest as ever.
    /// </summary>
    [Fact]
    public void What_is_drawn_over_what_is_in_front_hides_it_only_where_it_stands_nearer()
    {
        _camera.IsOrthographic = false;
        Tile(Unlit(Color.Red), new Vector3(0, 3, 0), size: 4);
        var inFront = Tile(Unlit(Color.Blue), new Vector3(0, 0, 0), size: 2);
        var low = Tile(Unlit(Color.Green), new Vector3(-1, 1, 0), size: 1);
        var beneath = Tile(Unlit(Color.White), new Vector3(1, -1, 0), size: 1);
        (inFront.IsDrawnInFront, low.IsDrawnOverInFront, beneath.IsDrawnOverInFront) = (true, true, true);

        // Blue spans x from -1 to 1 at height 0, green from -1.5 to -0.5 above it and white from
        // 0.5 to 1.5 below it. At -0.75 green is nearer than blue and hides it, while at 0.75
        // white is farther and does not.
        AssertColor(Color.Green, Seen(-0.75f, 0, height: 1));
        AssertColor(Color.Blue, Seen(0.75f, 0));
        AssertColor(Color.Blue, Seen(0, 0.75f));
        // This ray passes through green but misses blue, since x = -1.25 at height 3 becomes about
        // -1.4 at green's height and -1.47 at blue's. With nothing in front to hide, green stays
        // hidden by red.
        AssertColor(Color.Red, Seen(-1.25f, 0, height: 3));
        AssertColor(Color.Red, Seen(1.25f, 0, height: 3));

        low.IsDrawnOverInFront = false;
        AssertColor(Color.Blue, Seen(-0.75f, 0));
    }

    [Theory]
    [InlineData(0, 1, false, true)]
    [InlineData(180, 1, false, false)]
    [InlineData(180, 1, true, true)]
    [InlineData(0, -1, false, true)] // mirroring does not turn a thing inside out
    public void Back_faces_show_only_when_two_sided(float roll, float scaleX, bool twoSided, bool shows)
    {
        // A roll of 180 degrees turns the tile's underside to the camera. Scaling x by -1 reverses
        // the winding of the triangles on the screen without turning the tile over, so it must
        // still count as a front face.
        var tile = Tile(Unlit(Color.Red));
        tile.Material.IsTwoSided = twoSided;
        tile.Transform.LocalEulerAngles = new Vector3(0, 0, roll);
        tile.Transform.LocalScale = new Vector3(scaleX, 1, 1);

        AssertColor(shows ? Color.Red : Background, Seen(0, 0));
    }

    [Theory]
    [InlineData(ShadowMode.On, true, true)]
    [InlineData(ShadowMode.Off, true, false)]
    [InlineData(ShadowMode.ShadowsOnly, false, true)]
    public void The_sun_lights_the_ground_except_behind_a_caster(ShadowMode mode, bool isSeen, bool casts)
    {
        Ground();
        // Read before the sun exists, so it is the colour of ground in full shadow: a shadow takes
        // away the sun's light and leaves the ambient.
        var ambientOnly = Seen(2, 0);
        Sun();
        var sunlit = Seen(2, 0);
        Tile(Unlit(Color.Red), Vector3.Up * 2).Shadows = mode;

        // 0.447 is the square root of the ambient 0.2. The sun adds 0.5 times the cosine of 45
        // degrees, about 0.354, and the root of 0.554 is 0.744, or about 190 of 255, inside the
        // range below.
        AssertColor(new Color(0.447f, 0.447f, 0.447f), ambientOnly);
        Assert.InRange(sunlit.G, 185, 200);
        AssertColor(casts ? ambientOnly : sunlit, Seen(2, 0));
        // The caster floats over the origin while its shadow falls at x = 2, so one point tells
        // whether the tile is seen and the other whether it casts. With ShadowsOnly the camera
        // sees sunlit ground through it.
        AssertColor(isSeen ? Color.Red : sunlit, Seen(0, 0));
    }

    [Fact]
    public void Still_shadows_are_drawn_once_and_a_moving_one_leaves_no_trail()
    {
        Ground();
        Sun();
        var caster = Tile(Unlit(Color.Red), Vector3.Up * 2);
        var (shaded, sunlit) = (Seen(2, 0), Seen(-3, -3));
        // Two frames have been captured by now, and the count is that of the second: the shadow
        // drawn for the first is reused.
        Assert.Equal(0, Graphics.Device!.LastFrame.ShadowDrawCalls);

        foreach (var z in new[] { 1.5f, 3, -2 })
        {
            var before = caster.Transform.Position.Z;
            caster.Transform.Position = new Vector3(0, 2, z);
            Host.Step();
            // The caster is one metre wide and each move is at least 1.5, so the old and new
            // shadows never overlap and the old place must be fully lit again. The single shadow
            // draw is the mover itself, in the frame of the second Seen.
            AssertColor(shaded, Seen(2, z));
            AssertColor(sunlit, Seen(2, before));
            Assert.Equal(1, Graphics.Device.LastFrame.ShadowDrawCalls);
        }

        // Time without movement lets the caster count as still again. Taking it away afterwards
        // must also clear its shadow, wherever it was kept.
        Host.RunFor(5);
        AssertColor(shaded, Seen(2, -2));
        caster.Enabled = false;
        AssertColor(sunlit, Seen(2, -2));
    }

    [Fact]
    public void A_still_caster_reshaped_where_it_stands_joins_the_still_shadows_at_once()
    {
        Ground();
        Sun();
        var caster = Tile(Unlit(Color.Red), Vector3.Up * 2);
        var (shaded, sunlit) = (Seen(2, 0), Seen(-3, -3));
        AssertColor(shaded, Seen(2, 0.4f));

        // Halving z narrows the shadow from 0.5 to 0.25 on either side, so the point at z = 0.4
        // comes into the light while z = 0 stays shaded. A clone is reshaped, as the tile's mesh
        // is shared.
        var narrower = caster.Mesh!.Clone();
        narrower.Vertices = [.. narrower.Vertices.ToArray().Select(vertex => vertex with { Z = vertex.Z / 2 })];
        caster.Mesh = narrower;
        AssertColor(sunlit, Seen(2, 0.4f));
        AssertColor(shaded, Seen(2, 0));
        Assert.Equal(0, Graphics.Device!.LastFrame.ShadowDrawCalls);

        // A second change soon after is a movement: drawn each frame, and kept out of the still map.
        caster.Mesh = Primitives.Tile;
        AssertColor(shaded, Seen(2, 0.4f));
        AssertColor(shaded, Seen(2, 0.4f));
        Assert.Equal(1, Graphics.Device.LastFrame.ShadowDrawCalls);
    }

    [Fact]
    public void A_still_caster_that_leaves_or_joins_redraws_only_where_it_falls()
    {
        Ground();
        Sun();
        // The casters stand at height 2 and x = -2, so their shadows fall at x = 0, three metres
        // apart. The view from above then sees the shadows beside the tiles, and one can go
        // without touching its neighbours.
        var casters = new[] { -3f, 0, 3 }.Select(z => Tile(Unlit(Color.Red), new Vector3(-2, 2, z))).ToArray();
        var (shaded, sunlit) = (Seen(0, 0), Seen(3, 1.5f));
        Assert.NotEqual(shaded, sunlit);

        casters[1].Enabled = false;
        AssertColor(sunlit, Seen(0, 0));
        // Only the ground under the patch is drawn again, not the other casters.
        Assert.Equal(1, Graphics.Device!.LastFrame.ShadowDrawCalls);
        AssertColor(shaded, Seen(0, -3));
        AssertColor(shaded, Seen(0, 3));

        casters[1].Enabled = true;
        AssertColor(shaded, Seen(0, 0));
        Assert.Equal(1, Graphics.Device.LastFrame.ShadowDrawCalls);

        // The material alone changes here, while the renderer stays enabled where it was: turning
        // see-through must take its shadow away too, and leave the neighbour's.
        casters[0].SharedMaterial = Unlit(Color.Blue, BlendMode.Transparent);
        AssertColor(sunlit, Seen(0, -3));
        AssertColor(shaded, Seen(0, 0));
    }

    [Fact]
    public void A_caster_that_changes_shape_redraws_only_itself_and_leaves_the_shadows_under_it_whole()
    {
        Ground();
        Sun();
        // The wall's shadow covers x and z from -1.5 to 1.5. The lamp's falls around x = 0, with z
        // from 0.95 to 1.45, so it shows by itself only once the wall's has drawn back.
        var wall = Tile(Unlit(Color.Red), new Vector3(-2, 2, 0), size: 3);
        wall.ChangesShape = true;
        // Higher up, over the wall: its shadow falls inside the wall's.
        var lamp = Tile(Unlit(Color.Red), new Vector3(-2.5f, 2.5f, 1.2f), size: 0.5f);
        var (shaded, sunlit) = (Seen(0, -1.2f), Seen(3, 3));
        Assert.NotEqual(shaded, sunlit);

        var narrower = wall.Mesh!.Clone();
        narrower.Vertices = [.. narrower.Vertices.ToArray().Select(vertex => vertex with { Z = vertex.Z / 2 })];
        wall.Mesh = narrower;
        // The narrowed wall shades z only from -0.75 to 0.75. The points at -1.2 and 1.2 are both
        // outside it, but the second is still under the lamp, whose shadow must come back although
        // the wall's was cleared from the same place.
        AssertColor(sunlit, Seen(0, -1.2f));
        Assert.Equal(1, Graphics.Device!.LastFrame.ShadowDrawCalls);
        AssertColor(shaded, Seen(0, 0));
        AssertColor(shaded, Seen(0, 1.2f));

        // However soon it changes again, it stays among the still shadows.
        wall.Mesh = Primitives.Tile;
        AssertColor(shaded, Seen(0, -1.2f));
        AssertColor(shaded, Seen(0, -1.2f));
        Assert.Equal(0, Graphics.Device.LastFrame.ShadowDrawCalls);

        // Both change before the next capture, so one update has to remove the lamp's shadow and
        // narrow the wall's. Putting the lamp back must then shade its own spot only, leaving z =
        // -1.2 lit.
        lamp.Enabled = false;
        wall.Mesh = narrower;
        AssertColor(sunlit, Seen(0, 1.2f));
        AssertColor(shaded, Seen(0, 0));
        lamp.Enabled = true;
        AssertColor(shaded, Seen(0, 1.2f));
        AssertColor(sunlit, Seen(0, -1.2f));
    }

    [Fact]
    public void Contact_shadows_and_lamps_mark_their_own_storey()
    {
        var ground = Ground();
        var plain = Seen(0, 0);
        var sofa = ContactShadow.Under(new SceneObject("sofa"), new Bounds(default, new Vector3(4, 1, 1)));
        // The bounds are four metres long in x, and the quarter turn lays that length along z. So
        // (-3, 1.5) is inside the shadow, while (-1.5, 0), which would be inside without the turn,
        // keeps its plain colour.
        sofa.Transform.SetPositionAndRotation(new Vector3(-3, 0, 0), Quaternion.Euler(0, 90, 0));
        var lamp = new SceneObject("lamp").AddComponent<Light>(light =>
            (light.Type, light.Color) = (LightType.Lamp, Color.Red)
        );
        lamp.Transform.Position = new Vector3(3, 1.5f, 0);

        Assert.True(Seen(-3, 1.5f).G < plain.G - 20);
        AssertColor(plain, Seen(-1.5f, 0));
        Assert.True(Seen(3, 0).R > plain.R + 60);

        // One storey up, the ground must show neither the contact shadow nor the lamp, which stay
        // below. From straight above in an orthographic view the same points still land on the
        // same pixels.
        ground.Transform.Position = Vector3.Up * Lighting.StoreyHeight;
        AssertColor(plain, Seen(-3, 1.5f));
        AssertColor(plain, Seen(3, 0));
    }

    /// <summary>
    /// Red with an alpha of 0.4 lies over opaque blue. Opaque ignores the alpha and the cutout
    /// drops the pixel. Transparent mixes 0.4 of red, 102 or 0x66, with 0.6 of blue, 153 or 0x99,
    /// while additive adds the same red and keeps all of the blue.
    /// </summary>
    [Theory]
    [InlineData(BlendMode.Opaque, 0xFF0000)]
    [InlineData(BlendMode.Cutout, 0x0000FF)]
    [InlineData(BlendMode.Transparent, 0x660099)]
    [InlineData(BlendMode.Additive, 0x6600FF)]
    public void Alpha_counts_as_the_blend_mode_says(BlendMode blend, uint expected)
    {
        Tile(Unlit(Color.Red.WithAlpha(0.4f), blend), Vector3.Up);
        Tile(Unlit(Color.Blue));

        AssertColor(Color.Hex(expected), Seen(0, 0));
    }

    /// <summary>
    /// The first two rows use a highlight with a channel above 1, the third one whose channels stay
    /// within it. The last has a strength of 0, which must give the surface's colour back
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(0xE67366, 0.005f, 0.92f, 1.13f, 0.7f, 0xD3A1A2)] // light brighter than white: the coral glows, still coral
    [InlineData(0xFFFFFF, 0.005f, 0.92f, 1.13f, 0.7f, 0xEAFFFF)]
    [InlineData(0xFFFFFF, 1, 0, 0, 1, 0xFF8C8C)] // a plain colour tints, so a white piece turns red where it cannot stand
    [InlineData(0x808080, 1, 1, 1, 0, 0x808080)]
    public void A_highlight_of_light_brightens_a_surface_in_its_own_colour_and_a_plain_one_tints_it(
        uint surface,
        float r,
        float g,
        float b,
        float strength,
        uint expected
    )
    {
        var material = Unlit(Color.Hex(surface))
            .SetColor(MaterialProperty.HighlightColor, new Color(r, g, b))
            .SetFloat(MaterialProperty.HighlightValue, strength);
        Tile(material);

        AssertColor(Color.Hex(expected), Seen(0, 0));
    }

    [Fact]
    public void See_through_things_draw_from_the_back_unless_ordered()
    {
        // Both tiles have an alpha of 1, so the one drawn last shows alone. By distance that is
        // the higher red; the sorting order then puts blue last, and it shows although red stands
        // nearer.
        Tile(Unlit(Color.Red, BlendMode.Transparent), Vector3.Up);
        var lower = Tile(Unlit(Color.Blue, BlendMode.Transparent));
        AssertColor(Color.Red, Seen(0, 0));

        lower.SortingOrder = 1;
        AssertColor(Color.Blue, Seen(0, 0));
    }

    [Fact]
    public void Vertices_follow_bones_and_blend_shapes_and_so_do_shadows()
    {
        Ground();
        var ambientOnly = Seen(0, 0);
        Sun();
        var mesh = Primitives.Tile.Clone();
        mesh.BindPoses = [Matrix4x4.Identity, Matrix4x4.Identity];
        // Each vertex follows both bones by half. One stays at the origin and the other goes to
        // (-6, 4, 0), so the tile lands at (-3, 2, 0) and its shadow at x = -1.
        mesh.BoneWeights = [.. Enumerable.Repeat(BoneWeight.Blend(0, 1, 0.5f), 4)];
        mesh.AddBlendShape(new BlendShape("north", [.. Enumerable.Repeat(Vector3.Forward * 6, 4)]));
        var skin = new SceneObject("skin").AddComponent<SkinnedMeshRenderer>();
        (skin.Mesh, skin.SharedMaterial) = (mesh, Unlit(Color.Red));
        skin.Bones = [new SceneObject("still").Transform, new SceneObject("moved").Transform];
        // Far out of view, so the tile can appear only if the bones place it and this transform
        // does not.
        skin.Transform.Position = Vector3.Right * 100;

        skin.Bones[1]!.Position = new Vector3(-6, 4, 0);
        AssertColor(Color.Red, Seen(-3, 0));
        AssertColor(ambientOnly, Seen(-1, 0));

        // Half of a shape that reaches 6 metres forward moves the tile by 3, from z = 0 to z = 3.
        skin.SetBlendShapeWeight("north", 50);
        AssertColor(Color.Red, Seen(-3, 3));
        Assert.NotEqual((Color32)Color.Red, Seen(-3, 0));
    }

    [Fact]
    public void Cameras_and_lights_keep_to_their_layers()
    {
        Tile(new Material(), Vector3.Left * 2);
        Tile(new Material(), Vector3.Right * 2).SceneObject.Layer = OtherLayer;
        var unlit = Seen(2, 0);
        // The sun reaches only the other layer, so the left tile keeps the ambient colour read
        // before the sun existed.
        Sun().CullingMask = LayerMask.Of(OtherLayer);
        AssertColor(unlit, Seen(-2, 0));
        var sunlit = Seen(2, 0);
        Assert.True(sunlit.G > unlit.G + 50);

        _camera.CullingMask = LayerMask.Of(Layers.Default);
        AssertColor(Background, Seen(2, 0));

        // The second camera draws later, by its higher depth, and clears only depth, so the first
        // one's picture stays beneath its own. Together they show both tiles again, each lit as
        // its layer says.
        var over = EngineObject.Instantiate(_camera);
        (over.Depth, over.Clear, over.CullingMask) = (1, CameraClear.Depth, LayerMask.Of(OtherLayer));
        AssertColor(unlit, Seen(-2, 0));
        AssertColor(sunlit, Seen(2, 0));
    }

    [Fact]
    public void A_disabled_camera_renders_a_texture_on_request_which_reads_back_and_draws()
    {
        var portrait = EngineObject.Instantiate(_camera);
        // Disabled, it draws only when Render is called. The texture therefore keeps the green
        // tile even after the tile's material changes below.
        portrait.Enabled = false;
        (portrait.TargetTexture, portrait.BackgroundColor) = (new RenderTexture(20, 20), Color.Clear);
        // The tile fills the upper left quarter of the view, which is x 0 to 9 and y 10 to 19 of
        // the 20 by 20 picture. The pixel at (5, 15) is inside it and (5, 5) below it.
        var subject = Tile(Unlit(Color.Green), new Vector3(-2.5f, 0, 2.5f), size: 5);
        portrait.Render();

        var picture = Texture.Decode(portrait.TargetTexture.EncodePng())!;
        AssertColor(Color.Green, picture.GetPixel(5, 15));
        AssertColor(Color.Clear, picture.GetPixel(5, 5));

        subject.SharedMaterial = Unlit(Color.White, BlendMode.Transparent);
        subject.Material.MainTexture = portrait.TargetTexture;
        // The same tile now shows the whole portrait, shrunk to its quarter. The point (-4, 4)
        // falls on the portrait's upper left, which is green, and (-1, 1) on its clear lower
        // right, through which the background shows.
        AssertColor(Color.Green, Seen(-4, 4));
        AssertColor(Background, Seen(-1, 1));
    }

    [Fact]
    public void Changes_to_a_texture_its_offset_and_the_mesh_reach_the_screen()
    {
        var tile = Tile(Unlit(Color.White), size: 4);
        var texture = Texture.FromPixels(1, 2, [Color.Red, Color.Blue]);
        (texture.Filter, texture.Wrap, tile.Material.MainTexture) = (TextureFilter.Point, TextureWrap.Repeat, texture);
        // The tile runs from z = -2 to 2, so z = 1 reads the texture at v = 0.75, its upper pixel.
        // Pixels are listed from the bottom row, so that is blue.
        AssertColor(Color.Blue, Seen(0, 1));

        texture.SetPixel(0, 1, Color.Green);
        AssertColor(Color.Green, Seen(0, 1));

        // The offset of 0.5 takes v from 0.75 to 1.25, which repeats to 0.25 and so reads the
        // lower, red pixel.
        tile.SlotOverrides(0).SetVector("_BaseMap_ST", new Vector4(1, 1, 0, 0.5f));
        AssertColor(Color.Red, Seen(0, 1));

        var mesh = tile.Mesh = Primitives.Tile.Clone();
        AssertColor(Color.Red, Seen(0, 1));
        // Scaled by 4, the shift of 0.75 is 3 metres, so the tile now spans x from 1 to 5.
        mesh.Vertices = Array.ConvertAll(mesh.Vertices.ToArray(), vertex => vertex + Vector3.Right * 0.75f);
        AssertColor(Background, Seen(0, 1));
        AssertColor(Color.Red, Seen(3, 1));
    }

    [Fact]
    public void A_change_to_part_of_a_texture_reaches_the_screen_and_leaves_the_rest()
    {
        var tile = Tile(Unlit(Color.White), size: 4);
        var texture = Texture.FromPixels(3, 2, [Color.Red, Color.Red, Color.Red, Color.Blue, Color.Blue, Color.Blue]);
        (texture.Filter, tile.Material.MainTexture) = (TextureFilter.Point, texture);
        AssertColor(Color.Blue, Seen(1.3f, 1));

        // Two changes meet before the next capture, and both must arrive: green over the right two
        // columns, then white over one pixel of them. The left column, red below and blue above,
        // lies outside both and must stay as it was.
        texture.SetPixels(new RectInt(1, 0, 2, 2), [Color.Green, Color.Green, Color.Green, Color.Green]);
        texture.SetPixel(2, 1, Color.White);

        AssertColor(Color.Blue, Seen(-1.3f, 1));
        AssertColor(Color.Green, Seen(0, 1));
        AssertColor(Color.White, Seen(1.3f, 1));
        AssertColor(Color.Red, Seen(-1.3f, -1));
        AssertColor(Color.Green, Seen(1.3f, -1));
    }

    [Fact]
    public void A_pattern_painted_ahead_shows_and_from_afar_blends_to_the_mean_of_its_pixels()
    {
        var near = Tile(Unlit(Color.White), new Vector3(-2.5f, 0, 0), size: 4);
        near.Material.MainTexture = Texture.Paint(4, 4, canvas => canvas.Clear(SkiaSharp.SKColors.Lime)).PaintedAhead();
        var far = Tile(Unlit(Color.White), new Vector3(2.5f, 0, 0), size: 4);
        far.Material.MainTexture = Texture.FromPixels(2, 2, [Color.Red, Color.Blue, Color.Blue, Color.Red]).Tiling();
        // The pattern repeats 200 times over a tile 80 pixels wide, so each screen pixel spans
        // several texture pixels. Half are red and half blue, and their mean is (128, 0, 128).
        far.SlotOverrides(0).SetVector("_BaseMap_ST", new Vector4(200, 200, 0, 0));

        AssertColor(Color.Green, Seen(-2.5f, 0));
        AssertColor(new Color32(128, 0, 128), Seen(2.5f, 0));
    }

    [Fact]
    public void Named_colours_tint_their_own_vertices_and_a_highlight_brightens()
    {
        var tile = Tile(Unlit(Color.White).SetColor("_SkinTone", Color.Red).SetColor("_Vest_Opacity", Color.Blue));
        tile.Mesh = Primitives.Tile.Clone();
        tile.Mesh.TintProperties = ["_SkinTone", "_Vest_Opacity"];
        // Tints count from one: 2 picks the second name in TintProperties, here _Vest_Opacity.
        // When that colour turns clear, _SkinTone shows in its place.
        tile.Mesh.Tints = [2, 2, 2, 2];
        AssertColor(Color.Blue, Seen(0, 0));

        tile.Material.SetColor("_Vest_Opacity", Color.Clear);
        AssertColor(Color.Red, Seen(0, 0));

        tile.Overrides.SetColor("_AdditionalIntensityColor", Color.Green);
        tile.Overrides.SetFloat("_AdditionalIntensityValue", 1);
        Assert.InRange(Seen(0, 0).G, 100, 200);
    }

    [Fact]
    public void A_special_surface_reads_its_own_properties()
    {
        var tile = Tile(Unlit(Color.Red, BlendMode.Transparent).SetFloat("_Fill", 0.5f), size: 4);
        // The step gives 1 where uv.y is at most _Fill and 0 above it. At z = -1 uv.y is 0.25 and
        // the red stays; at z = 1 it is 0.75, the alpha becomes 0 and the transparent blend shows
        // the background.
        tile.Material.Surface = new Surface(
            "fill",
            "uniform float _Fill; void surface(inout Point p) { p.color.a *= step(p.uv.y, _Fill); }"
        );

        AssertColor(Color.Red, Seen(0, -1));
        AssertColor(Background, Seen(0, 1));
    }

    [Fact]
    public void A_broken_surface_or_mesh_is_reported_once_and_the_rest_is_drawn()
    {
        Tile(Unlit(Color.Red)).Material.Surface = new Surface("typo", "void surface(");
        // The triangle names vertices 1 and 2, but the mesh has only one. The other tile's surface
        // does not compile, yet it must still be drawn in its own red.
        Tile(Unlit(Color.Blue), Vector3.Up).Mesh = new Mesh
        {
            Name = "torn",
            Vertices = [default],
            Triangles = [0, 1, 2],
        };

        AssertColor(Color.Red, Seen(0, 0));
        // A second frame meets both faults again, while the list below allows only one error for
        // each. Sorting the errors frees the check from the order in which they were reported.
        AssertColor(Color.Red, Seen(0, 0));
        Assert.Collection(
            TakeErrors().Order(),
            error => Assert.Contains("torn", error),
            error => Assert.Contains("typo", error)
        );
    }

    [Fact]
    public void The_world_is_not_shaded_under_a_cover_and_shows_again_once_it_lifts()
    {
        Tile(Unlit(Color.Red), size: 10);
        var panel = new object();

        Graphics.Cover(panel, new Rect(0, 0, 100, 200));
        AssertColor(Background, Seen(-3, 0));
        AssertColor(Color.Red, Seen(3, 0));
        Graphics.Uncover(panel);
        AssertColor(Color.Red, Seen(-3, 0));
    }

    [Fact]
    public void What_is_out_of_view_costs_no_draw()
    {
        Tile(Unlit(Color.Red));
        Tile(Unlit(Color.Red), Vector3.Right * 30);
        Graphics.CaptureScreen();

        // The whole record is compared, so the tile at x = 30, far beyond the view's edge at 5,
        // may add neither draws nor triangles.
        Assert.Equal(new RenderStatistics(DrawCalls: 1, Triangles: 2, ShadowDrawCalls: 0), Graphics.Device!.LastFrame);
    }

    [Theory]
    [InlineData(-3, true, 1)] // wholly under the cover
    [InlineData(-0.3f, true, 2)] // reaching out past its edge
    [InlineData(-3, false, 1)]
    public void What_a_cover_hides_whole_costs_no_draw(float x, bool isOrthographic, int draws)
    {
        _camera.IsOrthographic = isOrthographic;
        // This tile lies clear of the cover, which hides x below 0, and accounts for one draw in
        // each case. The red tile adds the second only where it reaches past the edge: at -0.3 it
        // spans from -0.8 to 0.2.
        Tile(Unlit(Color.Blue), new Vector3(3, 0, 0));
        Tile(Unlit(Color.Red), new Vector3(x, 0, 0));
        Graphics.Cover(_camera, new Rect(0, 0, 100, 200));
        Graphics.CaptureScreen();

        Assert.Equal(draws, Graphics.Device!.LastFrame.DrawCalls);
    }

    [Theory]
    [InlineData(35, 0.05f, false)] // reaching far out of view on the right
    [InlineData(5, 0.01f, true)] // its left half under a cover
    public void A_large_mesh_partly_out_of_sight_sends_little_more_than_what_shows_and_looks_the_same(
        float reach,
        float cell,
        bool isHalfCovered
    )
    {
        if (isHalfCovered)
            Graphics.Cover(_camera, new Rect(0, 0, 100, 200));
        var strip = new SceneObject("strip").AddComponent<MeshRenderer>();
        strip.SharedMaterial = Unlit(Color.White);
        // The first strip holds only the cells that will show. Its picture and triangle count are
        // what the longer strip below is measured against.
        var shows = isHalfCovered ? 0 : -5;
        strip.Mesh = Strip(shows, 5, cell);
        var seen = Graphics.CaptureScreen().GetPixels();
        var seenTriangles = Graphics.Device!.LastFrame.Triangles;

        strip.Mesh = Strip(-5, reach, cell);
        var sent = Graphics.CaptureScreen().GetPixels();

        Assert.True(seen.AsSpan().SequenceEqual(sent), "The picture changed.");
        // Triangles are dropped by whole runs, so a run that is partly in sight may bring hidden
        // triangles along, and the check allows for two runs' worth.
        Assert.InRange(
            Graphics.Device.LastFrame.Triangles,
            seenTriangles,
            seenTriangles + 2 * TriangleRuns.RunTriangles
        );
        // Guards the test itself: if the whole mesh fitted within the allowance, the range above
        // would pass even with nothing left out.
        Assert.True(strip.Mesh.Triangles.Length / 3 > seenTriangles + 2 * TriangleRuns.RunTriangles);
        AssertColor(Color.Blue, Seen(4, 0));
    }

    [Fact]
    public void A_large_mesh_reshaped_shows_where_it_now_lies()
    {
        var strip = new SceneObject("strip").AddComponent<MeshRenderer>();
        (strip.SharedMaterial, strip.Mesh) = (Unlit(Color.White), Strip(0, 20, 0.02f));
        // Drawn once where it lies out of this point's sight, so that bounds remembered from this
        // frame would be wrong after the move below.
        AssertColor(Background, Seen(-4, 0));

        // The strip moves from x 0 to 20 to x -15 to 5. Its cells reach only 4 metres either way
        // in z, so the corner at 4.5 still shows the background.
        strip.Mesh.Vertices = Array.ConvertAll(strip.Mesh.Vertices.ToArray(), vertex => vertex + Vector3.Left * 15);
        AssertColor(Color.Blue, Seen(-4, 0));
        AssertColor(Background, Seen(-4.5f, 4.5f));
    }

    [Fact]
    public void Warming_a_hidden_renderer_draws_and_counts_nothing_until_it_shows()
    {
        var tile = Tile(Unlit(Color.Red));
        tile.SceneObject.SetActive(false);
        Graphics.Warm(tile);

        AssertColor(Background, Seen(0, 0));
        // All counts must be zero: warming may neither draw the hidden tile nor leave its work in
        // the frame's numbers.
        Assert.Equal(default, Graphics.Device!.LastFrame);
        tile.SceneObject.SetActive(true);
        AssertColor(Color.Red, Seen(0, 0));
    }

    /// <summary>
    /// Weighs the channels into one value from 0 for black to 1 for white.
    /// </summary>
    private static double Brightness(Color32 pixel) => (0.3 * pixel.R + 0.59 * pixel.G + 0.11 * pixel.B) / 255;

    /// <summary>The straight line nearest to the points, by least squares.</summary>
    private static Func<double, double> Fit(int[] xs, double[] ys)
    {
        // The xs must not all be equal, or the slope would divide zero by zero.
        var (meanX, meanY) = (xs.Average(), ys.Average());
        var slope = xs.Zip(ys, (x, y) => (x - meanX) * (y - meanY)).Sum() / xs.Sum(x => (x - meanX) * (x - meanX));
        return x => meanY + slope * (x - meanX);
    }

    private static Material Unlit(Color color, BlendMode blend = BlendMode.Opaque) =>
        new()
        {
            IsLit = false,
            Color = color,
            Blend = blend,
        };

    /// <summary>
    /// Cells along x from <paramref name="from"/> to <paramref name="to"/>, across the view, each a red tile under a
    /// blue one in the same plane, which wins by being drawn later.
    /// </summary>
    private static Mesh Strip(float from, float to, float cell)
    {
        var (tile, triangles) = (Primitives.Tile.Vertices.ToArray(), Primitives.Tile.Triangles.ToArray());
        var (vertices, colors, indices) = (new List<Vector3>(), new List<Color32>(), new List<int>());
        // Starts half a cell in, as x is the middle of each cell.
        for (var x = from + cell / 2; x < to; x += cell)
        {
            foreach (var color in (Color[])[Color.Red, Color.Blue])
            {
                // The indices go in before the corners, while vertices.Count is still the number
                // of the tile's first vertex: 0 for the first red tile, 4 for the blue one over
                // it.
                foreach (var index in triangles)
                    indices.Add(vertices.Count + index);
                foreach (var corner in tile)
                {
                    vertices.Add(corner * new Vector3(cell, 1, 8) + Vector3.Right * x);
                    colors.Add(color);
                }
            }
        }
        return new Mesh
        {
            Vertices = vertices.ToArray(),
            Colors = colors.ToArray(),
            Triangles = indices.ToArray(),
        };
    }

    private static MeshRenderer Ground() => Tile(new Material(), size: 10);

    private static MeshRenderer Tile(Material material, Vector3 position = default, float size = 1)
    {
        var tile = new SceneObject("tile").AddComponent<MeshRenderer>();
        (tile.Mesh, tile.SharedMaterial) = (Primitives.Tile, material);
        (tile.Transform.Position, tile.Transform.LocalScale) = (position, new Vector3(size));
        return tile;
    }

    /// <summary>From the left at 45 degrees, so that a shadow falls as far to the right as its caster is high.</summary>
    private static Light Sun()
    {
        var sun = new SceneObject("sun").AddComponent<Light>(light => light.Intensity = 0.5f);
        sun.Transform.Forward = new Vector3(1, -1, 0);
        return sun;
    }

    /// <summary>
    /// Renders a new frame at each call. In the orthographic view from straight above the height
    /// changes nothing; in perspective it has to match the surface that is meant. The point must
    /// lie in view, as its pixel is not clamped to the screen.
    /// </summary>
    private Color32 Seen(float x, float z, float height = 0)
    {
        var pixel = _camera.WorldToScreenPoint(new Vector3(x, height, z));
        return Graphics.CaptureScreen().GetPixel((int)pixel.X, (int)pixel.Y);
    }
}
