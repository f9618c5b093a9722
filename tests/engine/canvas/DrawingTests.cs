/*
 * Checks what canvas graphics draw by reading their meshes, the batches of a draw list and the
 * pixels of atlas pages. Building the list gathers the graphics into batches and tells whether
 * anything changed, so tests that read batches must build it after setting the scene. The atlas is
 * reached through static members, so tests compare its generation with an earlier reading, not
 * with a fixed number.
 */
using LittleGables.Engine.Particles;
using LittleGables.Engine.UI;

namespace LittleGables.Engine.Tests;

public sealed class DrawingTests : CanvasTest
{
    private readonly CanvasDrawList _list = new();

    [Theory]
    [InlineData(ImageType.Simple, FillMethod.Radial, 1f, 1f)]
    [InlineData(ImageType.Sliced, FillMethod.Radial, 1f, 1f)]
    [InlineData(ImageType.Tiled, FillMethod.Radial, 1f, 1f)]
    [InlineData(ImageType.Filled, FillMethod.TopToBottom, 0.3f, 0.3f)]
    [InlineData(ImageType.Filled, FillMethod.Radial, 0.625f, 0.625f)]
    [InlineData(ImageType.Filled, FillMethod.Radial, 1f, 1f)]
    [InlineData(ImageType.Filled, FillMethod.Radial, 0f, 0f)]
    public void An_image_covers_its_share_of_the_rectangle(ImageType type, FillMethod method, float amount, float share)
    {
        // The borders of 20 above and below need 40 of the 30 units of height, so a sliced image
        // must squeeze them to keep its area right.
        var image = Root.Box(new Rect(0, 0, 200, 30));
        (image.Sprite, image.Type, image.FillMethod, image.FillAmount) = (
            Picture(64, 64, new Vector4(20)),
            type,
            method,
            amount
        );

        var area = 0f;
        for (var i = 0; i < image.Mesh.Indices.Length; i += 3)
        {
            var corners = image
                .Mesh.Indices.Slice(i, 3)
                .ToArray()
                .Select(index => image.Mesh.Vertices[index].Position)
                .ToArray();
            // Half the cross product's length is the triangle's area whichever way it winds, so an
            // overlap pushes the sum up and a gap brings it down: 0.3 of 6000 must come to 1800.
            area += Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]).Length() / 2;
        }
        Assert.Equal(share * 200 * 30, area, 1f);
    }

    // A spotlight: nothing lies over its opening, its rim fades in, and beyond it the colour lies once and whole, right
    // to the corners of the area, with no gap and no overlap to show as a seam. An opening past the area's edge, as round
    // a marker at the screen's side, leaves the rest whole; one of no size covers everything.
    [Theory]
    [InlineData(400, 300, 200, 160, 80)] // a circle: the corner radius half the side of a square
    [InlineData(300, 350, 420, 120, 30)] // a rounded rectangle
    [InlineData(-40, 660, 200, 200, 100)] // past the top left corner
    [InlineData(500, 400, 0, 0, 0)] // no opening
    public void A_veil_leaves_its_opening_clear_and_fades_in_round_it(
        float x,
        float y,
        float width,
        float height,
        float radius
    )
    {
        const float feather = 40;
        var area = Root.Child(new Rect(0, 0, 1000, 800));
        // With the pivot at the lower left corner, local positions run from 0 to 1000 and 0 to
        // 800, the same numbers as the opening and the probed points use.
        area.Pivot = Vector2.Zero;
        var veil = area.Add<Veil>(veil => veil.Color = Color.Black);
        var opening = new Rect(x, y, width, height);
        veil.SetOpening(opening, radius, feather);

        var centre = opening.Center;
        var isShut = width <= 0;
        Assert.Equal(isShut ? 1 : 0, CoverAt(veil.Mesh, centre));
        if (!isShut)
        {
            // Just inside the opening's edge, on its side, midway through the fade, and past it.
            var side = centre with
            {
                X = opening.XMax,
            };
            Assert.Equal(0, CoverAt(veil.Mesh, side - new Vector2(2, 0)));
            Assert.InRange(CoverAt(veil.Mesh, side + new Vector2(feather / 2, 0)), 0.3f, 0.7f);
            Assert.Equal(1, CoverAt(veil.Mesh, side + new Vector2(feather + 2, 0)), 3);
            // A square's corner lies outside a circle drawn in it.
            if (radius >= width / 2)
                Assert.True(CoverAt(veil.Mesh, opening.Max - new Vector2(2)) > 0.5f);
        }
        // The fourth corner is left out because the opening past the edge reaches it: (2, 798)
        // lies about 69 from that circle's centre at (60, 760), within its radius of 100.
        foreach (var corner in new[] { new Vector2(2, 2), new Vector2(998, 2), new Vector2(998, 798) })
            Assert.Equal(1, CoverAt(veil.Mesh, corner), 3);
    }

    // The colour's share at a point, summed over the triangles that hold it: 1 for a point the colour covers whole, once.
    private static float CoverAt(CanvasMesh mesh, Vector2 point)
    {
        // Off the shared edges of triangles, which would count twice.
        point += new Vector2(0.0137f, 0.0291f);
        var cover = 0f;
        var vertices = mesh.Vertices;
        var indices = mesh.Indices;
        for (var i = 0; i < indices.Length; i += 3)
        {
            var (a, b, c) = (vertices[indices[i]], vertices[indices[i + 1]], vertices[indices[i + 2]]);
            var (pa, pb, pc) = (a.Position.XY, b.Position.XY, c.Position.XY);
            // Twice the signed area, negative for a clockwise triangle; one with next to none is
            // skipped, as the weights below divide by it.
            var area = Cross(pb - pa, pc - pa);
            if (MathF.Abs(area) < 1e-6f)
                continue;
            // Dividing by the signed area makes the weights positive inside the triangle for
            // either winding; each weight belongs to the corner that its two vectors leave out.
            var (u, v) = (Cross(pb - point, pc - point) / area, Cross(pc - point, pa - point) / area);
            var w = 1 - u - v;
            if (u < 0 || v < 0 || w < 0)
                continue;
            // The corners' alphas are blended by weight and added to what other triangles gave, so
            // an overlap of full colour shows as more than 1.
            cover += (u * a.Color.A + v * b.Color.A + w * c.Color.A) / 255f;
        }
        return cover;

        static float Cross(Vector2 p, Vector2 q) => p.X * q.Y - p.Y * q.X;
    }

    [Fact]
    public void Sprites_reach_the_screen_texel_for_pixel_at_any_scale_and_place()
    {
        // A screen 1000 wide against a reference of 2277 scales by about 0.439, so the box is
        // about 132 by 90.03 pixels, and the square picture kept in proportion fits at 90.
        Root.Add<CanvasScaler>().ReferenceResolution = new Vector2(2277, 1);
        var image = Root.Box(new Rect(33.3f, 71.7f, 301, 205));
        (image.Sprite, image.PreserveAspect) = (Picture(50, 50), true);

        _list.Build();

        var (bottomLeft, topRight) = (_list.Vertices[0], _list.Vertices[2]);
        // Neither the scale nor the box's place gives whole pixels by itself, so this holds only
        // if the corner was snapped to the grid.
        AssertNear(Vector2.Round(bottomLeft.Position.XY), bottomLeft.Position.XY);
        AssertNear(new Vector2(90), (topRight.Position - bottomLeft.Position).XY);
        // The texture coordinates span 90 texels for those 90 pixels, so the drawing of 50 units
        // was painted at the size shown, not stretched.
        AssertNear(new Vector2(90), (topRight.Uv - bottomLeft.Uv) * _list.Batches[0].Texture!.Size);
    }

    [Fact]
    public void Graphics_share_draws_except_where_that_would_change_what_covers_what()
    {
        var photo = Texture.Solid(Color.Blue);
        for (var i = 0; i < 8; i++)
        {
            var card = Root.Box(new Rect(i * 110, 0, 100, 100));
            card.Sprite = Picture(10 + i, 10);
            card.Child().Add<RawImage>().Texture = photo;
            card.Box(new Rect(0, 0, 20, 20));
            card.Text("Hi");
        }

        _list.Build();

        // Eight photos make one draw between two others: a card's picture lies under its photo,
        // its small box and text above it, so three is the least that keeps the order. The cards
        // stand apart, so draws can be shared between them.
        Assert.Equal([false, true, false], _list.Batches.ToArray().Select(batch => batch.Texture == photo));
    }

    [Fact]
    public void An_object_draws_one_graphic_refuses_a_second_by_name_and_takes_another_once_the_first_is_off()
    {
        var card = Root.Box(new Rect(0, 0, 100, 100));
        var photo = card.Add<RawImage>();

        var refusal = Assert.Single(TakeErrors());
        Assert.Contains($"{card.Transform.Path} already draws Image", refusal);
        Assert.Contains("RawImage", refusal);
        Assert.Same(card, card.RectTransform.Graphic);

        (photo.Enabled, card.Enabled) = (false, false);
        // Both are off here, so the place is empty and switching the photo on claims it without an
        // error.
        photo.Enabled = true;
        Assert.Same(photo, card.RectTransform.Graphic);
        Assert.Empty(TakeErrors());
    }

    [Fact]
    public void The_list_changes_exactly_when_the_picture_does()
    {
        var group = Root.Child().Add<CanvasGroup>();
        var (image, other) = (group.Box(new Rect(0, 0, 50, 50)), group.Box(new Rect(20, 20, 50, 50)));
        // The changes run in turn and add up. The first does nothing, since a list never built
        // must report a change by itself; switching the group off counts because its alpha of 0.5
        // stops applying.
        Action[] changes =
        [
            () => { },
            () => image.RectTransform.AnchoredPosition += new Vector2(5),
            () => group.Alpha = 0.5f,
            () => image.Color = Color.Red,
            () => image.Material = CanvasMaterial.Grey,
            () => other.Transform.SetAsFirstSibling(),
            () => group.Enabled = false,
            () => other.Enabled = false,
            () => Root.Enabled = false,
        ];
        foreach (var change in changes)
        {
            change();
            Assert.Equal((true, false), (_list.Build(), _list.Build()));
        }
        Assert.Equal(0, _list.Batches.Length);
    }

    [Fact]
    public void An_overriding_canvas_escapes_order_and_clip_but_not_fading()
    {
        var clip = Root.Child(new Rect(0, 0, 100, 100)).Add<RectMask>().Add<CanvasGroup>(group => group.Alpha = 0.2f);
        // Lies wholly outside the mask, from x 200 against a width of 100, so green must be
        // missing from the list.
        clip.Box(new Rect(200, 0, 50, 50), Color.Green);
        clip.Box(new Rect(200, 0, 50, 50), Color.Red)
            .Add<Canvas>(canvas => (canvas.OverrideSorting, canvas.SortingOrder) = (true, 1));
        // Added last, so it would be drawn after the red box but for that box's sorting order of
        // 1.
        Root.Box(color: Color.Blue);

        _list.Build();

        // Distinct keeps the order of first appearance, so blue before red means that red is drawn
        // later, at the group's alpha of 0.2.
        Assert.Equal<Color32>(
            [Color.Blue, Color.Red.WithAlpha(0.2f)],
            _list.Indices.ToArray().Select(index => _list.Vertices[index].Color).Distinct()
        );
    }

    [Fact]
    public void An_image_that_keeps_growing_does_not_flood_the_atlas_and_a_full_atlas_starts_over()
    {
        var image = Root.Box(new Rect(0, 0, 50, 50));
        image.Sprite = Picture(10, 10);
        _list.Build();
        var generation = CanvasAtlas.Generation;
        // The generation must stay the same throughout, so these 340 sizes of one sprite may not
        // fill the atlas with a copy each.
        for (var side = 50; side < 390; side++)
        {
            image.RectTransform.SizeDelta = new Vector2(side);
            _list.Build();
        }
        Assert.Equal(generation, CanvasAtlas.Generation);

        // Each pass brings a new drawing at the last size of 389, so no earlier one can serve and
        // the atlas has to start over; the list must then show a live page, not a destroyed one.
        for (var i = 0; i < 200; i++)
        {
            image.Sprite = Picture(10, 10);
            _list.Build();
            Assert.False(_list.Batches[0].Texture!.IsDestroyed);
        }
        Assert.NotEqual(generation, CanvasAtlas.Generation);
    }

    [Fact]
    public void What_is_painted_before_the_first_drawing_is_kept_until_the_screen_changes()
    {
        var paints = 0;
        var image = Root.Box(new Rect(0, 0, 50, 50));
        image.Sprite = new Sprite(new Drawing(new Vector2(8), _ => paints++));
        // Reading the mesh has the picture painted before the list is first built; neither build
        // below may start the atlas over or paint again.
        _ = image.Mesh;
        var generation = CanvasAtlas.Generation;

        _list.Build();
        _list.Build();
        Assert.Equal((generation, 1), (CanvasAtlas.Generation, paints));

        // The overlay is unscaled, so the box stays 50 pixels wide: the second painting comes from
        // the new screen size alone.
        Host.Resize(new Vector2Int(500, 400));
        _list.Build();
        Assert.NotEqual(generation, CanvasAtlas.Generation);
        Assert.Equal(2, paints);
    }

    [Theory]
    [InlineData(50, 0)]
    [InlineData(60, 1)]
    public void A_picture_painted_ahead_is_shown_from_those_pixels_at_their_size_and_painted_anew_at_another(
        int paintedAheadSide,
        int paintedOnMainThread
    )
    {
        var onMainThread = new System.Collections.Concurrent.ConcurrentQueue<bool>();
        var drawing = new Drawing(
            new Vector2(8),
            canvas =>
            {
                onMainThread.Enqueue(MainThread.IsCurrent);
                canvas.Clear(SkiaSharp.SKColors.Red);
            }
        );
        drawing.PaintAhead(new Vector2Int(paintedAheadSide, paintedAheadSide));
        // A painting that no worker has begun yet is done by the thread that waits for it.
        Assert.True(SpinWait.SpinUntil(() => !onMainThread.IsEmpty, TimeSpan.FromSeconds(30)));
        // Asks for 50 pixels: a painting made ahead at 50 is taken as it is, while one at 60 does
        // not serve and a second is made here, on the main thread.
        var region = CanvasAtlas.Get(new Sprite(drawing), new Vector2(50));

        Assert.Equal(paintedOnMainThread, onMainThread.Count(isMain => isMain));
        var page = region.Texture!;
        var middle = region.At(new Vector2(0.5f)) * page.Size;
        Assert.Equal<Color32>(Color.Red, page.GetPixel((int)middle.X, (int)middle.Y));
    }

    [Fact]
    public void Each_new_page_of_the_atlas_starts_transparent_and_keeps_its_own_pictures()
    {
        // With a screen to draw to, each page is made ready before it is needed.
        using var _ = new StandInDevice();
        // Twenty-five of the largest packed pictures fill a page: these take three more pages at least.
        var pictures = Enumerable
            .Range(0, 80)
            .Select(i => new Color32((byte)(i * 3), (byte)(255 - i * 3), (byte)i, 255))
            .Select(colour => (colour, region: CanvasAtlas.Paint(400, 400, canvas => canvas.Clear(ToSk(colour)))))
            .ToList();

        // ToList has already painted all 80, so a picture that a later one overwrote would show
        // the wrong colour here.
        foreach (var (colour, region) in pictures)
        {
            var middle = region.At(new Vector2(0.5f)) * region.Texture!.Size;
            Assert.Equal(colour, region.Texture.GetPixel((int)middle.X, (int)middle.Y));
        }
        // Skips the first page, which earlier drawing may have used. With at most 25 on it, 55 or
        // more pictures remain, which need three further pages.
        var newPages = pictures.Select(picture => picture.region.Texture!).Distinct().Skip(1).ToList();
        Assert.True(newPages.Count >= 3);
        // Above its shelves, where nothing was added.
        Assert.All(newPages, page => Assert.Equal(default(Color32), page.GetPixel(page.Width - 1, page.Height - 1)));
    }

    private static SkiaSharp.SKColor ToSk(Color32 colour) => new(colour.R, colour.G, colour.B, colour.A);

    [Fact]
    public void Particles_are_drawn_while_they_live()
    {
        var effect = Root.Child()
            .Add<ParticleEffect>(added => added.Settings = new ParticleSettings { Bursts = [new Burst(5)], Size = 20 });
        var particles = effect.Add<CanvasParticles>();

        Host.Step(2);
        // Each particle is a quad of 4 vertices, so a burst of 5 gives 20.
        Assert.Equal(20, particles.Mesh.VertexCount);
        Host.RunFor(2);
        Assert.Equal(0, particles.Mesh.VertexCount);
    }

    // A glint's star a couple of pixels across showed only as a hard square dot beside a band's title: a picture too
    // small to show its shape fades with its size, one large enough is drawn whole, and a soft dot at any size.
    [Theory]
    [InlineData(2, true, 0, 0.15f)]
    [InlineData(4, true, 0.3f, 0.5f)]
    [InlineData(20, true, 1, 1)]
    [InlineData(2, false, 1, 1)]
    public void A_particles_picture_too_small_to_show_its_shape_fades(
        float size,
        bool isPicture,
        float least,
        float most
    )
    {
        var effect = Root.Child()
            .Add<ParticleEffect>(added =>
                added.Settings = new ParticleSettings
                {
                    Bursts = [new Burst(1)],
                    Size = size,
                    LifeSeconds = 5,
                }
            );
        var particles = effect.Add<CanvasParticles>(added => added.Sprite = isPicture ? Picture(20, 20) : null);

        Host.Step(2);
        var alpha = particles.Mesh.Vertices[0].Color.A / 255f;
        Assert.InRange(alpha, least, most);
    }

    // A band's glints over its title: those lying over the title's words are left out, the others drawn, also in a
    // copy of a template, as every window is; the copy's glints once lay over its words as if told nothing.
    [Theory]
    [InlineData(0, false, 0)]
    [InlineData(300, false, 20)]
    [InlineData(0, true, 0)]
    [InlineData(300, true, 20)]
    public void Particles_keep_off_the_words_they_are_told_to(float wordsAt, bool isCopied, int vertices)
    {
        // Both ways build the same band; in the copy, the particles must keep off the copy's own
        // title, or the third case would give 20 vertices.
        var particles = isCopied
            ? new Template(() => Band(RectTransform.Create("band")).SceneObject)
                .Instantiate(Root.Transform)
                .GetComponentInChildren<CanvasParticles>()!
            : Band(Root.Child()).GetComponentInChildren<CanvasParticles>()!;

        Host.Step(2);
        Assert.Equal(vertices, particles.Mesh.VertexCount);

        RectTransform Band(RectTransform band)
        {
            var effect = band.Child(new Rect(0, 0, 100, 100))
                .Add<ParticleEffect>(added =>
                    added.Settings = new ParticleSettings { Bursts = [new Burst(5)], Size = 20 }
                );
            var glints = effect.Add<CanvasParticles>();
            var title = band.Child(new Rect(wordsAt, wordsAt, 100, 100)).Add<Label>(label => label.Text = "Daily life");
            glints.KeepsOff.Add(title);
            return band;
        }
    }

    [Fact]
    public void A_skeleton_plays_its_queue_wears_skins_and_returns_to_its_setup_pose()
    {
        var chest = Root.Child().Add<SkeletonGraphic>();
        chest.Skeleton = new Skeleton2D()
            .Bone("box", at: new Vector2(10, 0))
            .Bone("lid", "box", at: new Vector2(100, 0))
            .Slot("lid", "lid", Picture(20, 20))
            .Skin("gold", ("lid", Picture(40, 40)))
            .Animation("open", 1, keys => keys.Rotate("box", Curve.Linear((0, 0), (1, 90))))
            .Animation("idle", 2, keys => keys.Move("lid", y: Curve.Linear((0, 0), (2, 20))));
        List<string> completed = [];
        chest.Completed += completed.Add;

        chest.Play("open");
        Host.RunFor(1.5);
        // The animation ended at 1 second and holds its last pose: the box turned by 90 degrees
        // carries the lid from (110, 0) to (10, 100).
        AssertNear(new Vector2(10, 100), Lid().Center);

        chest.Play("open");
        chest.Queue("idle", loop: true);
        // No animation has this name: the call logs an error and leaves what is playing and queued
        // alone.
        chest.Play("dance");
        Host.RunFor(3.5);
        // After 1 second of opening, idle runs for 2.5: one loop of 2, then 0.5 into the next,
        // where y is 20 * 0.5 / 2 = 5. Idle has no keys for the box, so its turn is gone and x is
        // back at 110.
        AssertNear(new Vector2(110, 5), Lid().Center);
        Assert.Equal(["open", "open", "idle"], completed);
        Assert.Contains("dance", Assert.Single(TakeErrors()));

        chest.Skin = "gold";
        chest.ResetToSetupPose();
        // The gold lid is 40 wide about the lid's setup place of (110, 0), so it starts at x 90
        // and y -20.
        Assert.Equal(new Rect(90, -20, 40, 40), Lid());

        Rect Lid() => Rect.FromMinMax(chest.Mesh.Vertices[0].Position.XY, chest.Mesh.Vertices[2].Position.XY);
    }
}
