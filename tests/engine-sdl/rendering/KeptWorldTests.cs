/*
 * Builds a small lit scene in a 320 by 240 window and checks that repairing a kept picture gives
 * the same pixels as drawing everything, for fewer draw calls. The constructor sets the scene up
 * and holds on to the renderers that the tests alter. One test compares pixels after a chain of
 * changes, while the other two read draw counts from the device's last frame. DrawWorldWholeNext
 * gives the full drawing to compare with, so it is called just before the capture it concerns.
 */
namespace LittleGables.Engine.Sdl.Tests;

/// <summary>
/// A lit garden seen at a slant, with a few raised pieces that cast shadows: a software renderer keeps its last
/// picture of the world and draws it again only where something changed.
/// </summary>
public sealed class KeptWorldTests : WindowTest
{
    private readonly Camera _camera;
    private readonly Light _sun;
    private readonly MeshRenderer _mover;
    private readonly MeshRenderer _pictured;
    private readonly MeshRenderer _glass;
    private readonly MeshRenderer _sheet;
    private readonly MeshRenderer _walls;
    private readonly Texture _picture = Texture.FromPixels(2, 1, [Color.Red, Color.Blue]);

    /// <summary>
    /// xUnit makes a new instance for each test, so a test may leave the scene altered. Without a
    /// device that smooths edges, the constructor skips the test before any scene is built.
    /// </summary>
    public KeptWorldTests()
        : base(320, 240)
    {
        Assert.SkipUnless(((GlDevice)Graphics.Device!).SmoothsEdges, "Only a software renderer keeps its picture.");
        _camera = new SceneObject("camera").AddComponent<Camera>();
        _camera.BackgroundColor = Color.Hex(0x102030);
        _camera.Transform.SetPositionAndRotation(new Vector3(0, 12, -9), Quaternion.Euler(55, 0, 0));
        Lighting.Ambient = new AmbientLight(Color.Hex(0x555555), Color.Hex(0x555555), Color.Hex(0x555555));
        _sun = new SceneObject("sun").AddComponent<Light>(light => light.Intensity = 0.6f);
        _sun.Transform.Forward = new Vector3(1, -1.5f, 0.5f);

        Tile(new Material { Color = Color.Hex(0x88aa66) }, Vector3.Zero, size: 14);
        for (var x = -4; x <= 4; x += 2)
            Tile(new Material { Color = Color.Hex(0xccbb99) }, new Vector3(x, 1, 3), size: 1.2f);
        _mover = Tile(new Material { Color = Color.Hex(0xcc4444) }, new Vector3(-2, 1.5f, -1), size: 1);
        _pictured = Tile(new Material { MainTexture = _picture, IsLit = false }, new Vector3(3, 0.5f, -2), size: 1.5f);
        // A mesh of its own, since a later change writes vertex colours, which on the shared
        // Primitives.Tile would reach the other tiles as well.
        _pictured.Mesh = Primitives.Tile.Clone();
        _glass = Tile(
            new Material { Color = new Color(0.3f, 0.5f, 1, 0.5f), Blend = BlendMode.Transparent },
            new Vector3(1, 2, 0),
            size: 2
        );
        _picture.Filter = TextureFilter.Point;

        // A see-through sheet over the whole view, as a grid laid over the garden; the glass stands nearer, so is
        // drawn after it and over it.
        _sheet = Tile(
            new Material
            {
                Color = new Color(1, 1, 1, 0.4f),
                Blend = BlendMode.Transparent,
                IsLit = false,
            },
            new Vector3(0, 0.05f, 0),
            size: 30
        );
        (_sheet.Shadows, _sheet.Enabled) = (ShadowMode.Off, false);
        // Walls are numbered 0 to 3, so lowered: -1 leaves all four at full height.
        _walls = Tile(new Material { Color = Color.Hex(0xddccbb), IsTwoSided = true }, Vector3.Zero, size: 1);
        (_walls.Mesh, _walls.ChangesShape) = (Walls(lowered: -1), true);
    }

    [Fact]
    public void The_world_drawn_again_only_where_it_changed_is_the_world_drawn_whole()
    {
        // The changes add up: each starts from the scene that the one before left. Order therefore
        // matters, as the caster has to settle before it can move as a still one, and the cover
        // has to come before something moves under it. A new entry in the middle alters the
        // starting point of all later ones.
        var panel = new object();
        (string Change, Action Make)[] changes =
        [
            ("nothing", () => { }),
            ("a caster moves and its shadow with it", () => _mover.Transform.Position += new Vector3(1.3f, 0, 0.4f)),
            ("a caster rises", () => _mover.Transform.Position += Vector3.Up),
            ("the caster settles among the still shadows", () => Host.RunFor(3)),
            ("a still caster moves", () => _mover.Transform.Position += new Vector3(-0.6f, 0, 0.8f)),
            ("a picture changes", () => _picture.SetPixel(0, 0, Color.Green)),
            ("a mesh is painted", () => _pictured.Mesh!.Colors = Enumerable.Repeat<Color32>(Color.Yellow, 4).ToArray()),
            ("a colour changes", () => _mover.SharedMaterial!.Color = Color.Hex(0x4444cc)),
            ("a see-through piece turns", () => _glass.Transform.LocalEulerAngles = new Vector3(0, 30, 0)),
            ("an override", () => _pictured.Overrides.SetColor(MaterialProperty.BaseColor, Color.Hex(0x777777))),
            ("a piece goes", () => _pictured.Enabled = false),
            ("a piece comes back", () => _pictured.Enabled = true),
            ("a cover comes", () => Graphics.Cover(panel, new Rect(20, 10, 200, 80))),
            ("a caster moves under the cover", () => _mover.Transform.Position += new Vector3(0, 0, -1.5f)),
            ("the cover lifts", () => Graphics.Uncover(panel)),
            ("a see-through sheet comes under the glass", () => _sheet.Enabled = true),
            ("the walls stand still", () => { }),
            ("the walls are built again, one of them lowered", () => Rebuild(_walls, lowered: 2)),
            ("the walls stand still again", () => { }),
            ("the walls are built again as they were", () => Rebuild(_walls, lowered: -1)),
            ("the sun turns", () => _sun.Transform.Forward = new Vector3(-1, -1.2f, 0.3f)),
            ("the view moves", () => _camera.Transform.Position += new Vector3(0.5f, 0, 0)),
        ];
        var device = (GlDevice)Graphics.Device!;
        // Gives the renderer a picture to keep before the first change, so that even "nothing"
        // tests a kept one.
        Graphics.CaptureScreen();

        foreach (var (change, make) in changes)
        {
            // Both captures show the same scene, as nothing moves or steps between them. The first
            // may reuse the kept picture, the second is made to draw everything, so a pixel left
            // stale by the first shows up as a difference.
            make();
            Host.Step();
            var kept = Graphics.CaptureScreen().GetPixels();
            device.DrawWorldWholeNext();
            var whole = Graphics.CaptureScreen().GetPixels();

            var differing = kept.Zip(whole).Count(pair => pair.First != pair.Second);
            Assert.True(differing == 0, $"After \"{change}\", {differing} pixels differ from the world drawn whole.");
        }
    }

    [Fact]
    public void A_small_change_draws_only_what_lies_around_it_and_a_frame_without_one_draws_nothing_of_the_world()
    {
        // No picture has been kept yet, so this frame counts the full cost of the scene.
        Graphics.CaptureScreen();
        var whole = Graphics.Device!.LastFrame;

        _picture.SetPixel(1, 0, Color.White);
        Graphics.CaptureScreen();
        var changed = Graphics.Device.LastFrame;
        Graphics.CaptureScreen();
        var unchanged = Graphics.Device.LastFrame;

        // The repair needs at least one draw and must save at least three: if the whole took 20
        // draws, 17 would pass and 18 would not.
        Assert.InRange(changed.DrawCalls, 1, whole.DrawCalls - 3);
        Assert.Equal(0, unchanged.DrawCalls);
    }

    [Theory]
    [InlineData("a see-through sheet comes over the whole view")]
    [InlineData("walls are built again, one of them lowered")]
    public void A_change_over_most_of_the_view_that_alters_little_of_it_draws_little_of_the_world(string change)
    {
        var device = (GlDevice)Graphics.Device!;
        Graphics.CaptureScreen();
        Graphics.CaptureScreen();

        if (change.StartsWith("a see-through sheet", StringComparison.Ordinal))
            _sheet.Enabled = true;
        else
            Rebuild(_walls, lowered: 1);
        Graphics.CaptureScreen();
        var kept = WorldDrawsOf(device.LastFrame);
        device.DrawWorldWholeNext();
        Graphics.CaptureScreen();
        var whole = WorldDrawsOf(device.LastFrame);

        // At most half may be drawn: of 11 draws 5 pass and 6 fail.
        Assert.True(kept * 2 <= whole, $"After \"{change}\", {kept} of the {whole} draws of the world were made.");
    }

    /// <summary>
    /// Shadow draws are taken out, since rebuilt walls also change their shadows and that cost
    /// would blur the count of the world's own draws.
    /// </summary>
    private static int WorldDrawsOf(RenderStatistics frame) => frame.DrawCalls - frame.ShadowDrawCalls;

    /// <summary>
    /// Four upright walls strewn across the garden, so that their box fills most of the view, their triangles in
    /// another order each time they are built.
    /// </summary>
    private static Mesh Walls(int lowered)
    {
        var mesh = new Mesh();
        Rebuild(mesh, lowered, order: 0);
        return mesh;
    }

    private static void Rebuild(MeshRenderer walls, int lowered) =>
        Rebuild(walls.Mesh!, lowered, order: walls.Mesh!.Version + 1);

    /// <summary>
    /// Only the order of the walls in the lists varies, not where they stand. With order 5 they are
    /// added as 1, 2, 3, 0, yet wall 0 keeps its corner at (-6, 0, -4) and wall 3 at (6, 0, 6.5).
    /// Comparing triangles by index alone would find them all changed, though only a lowered wall
    /// looks different.
    /// </summary>
    private static void Rebuild(Mesh mesh, int lowered, int order)
    {
        var (vertices, triangles) = (new List<Vector3>(), new List<int>());
        for (var step = 0; step < 4; step++)
        {
            var wall = (step + order) % 4;
            var height = wall == lowered ? 0.4f : 1.5f;
            var (at, corner) = (vertices.Count, new Vector3(-6 + 4 * wall, 0, -4 + 3.5f * wall));
            vertices.AddRange([
                corner,
                corner + height * Vector3.Up,
                corner + new Vector3(1, height, 0),
                corner + Vector3.Right,
            ]);
            triangles.AddRange([at, at + 1, at + 2, at, at + 2, at + 3]);
        }
        mesh.Clear();
        mesh.Vertices = [.. vertices];
        mesh.Triangles = [.. triangles];
        // Normals are worked out from vertices and triangles, so this comes after both are set.
        mesh.RecalculateNormals();
    }

    private static MeshRenderer Tile(Material material, Vector3 position, float size)
    {
        var tile = new SceneObject("tile").AddComponent<MeshRenderer>();
        (tile.Mesh, tile.SharedMaterial, tile.Shadows) = (Primitives.Tile, material, ShadowMode.On);
        (tile.Transform.Position, tile.Transform.LocalScale) = (position, new Vector3(size));
        return tile;
    }
}
