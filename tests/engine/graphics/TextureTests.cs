/*
 * Checks how pictures are drawn from SVG, read and written by pixel, and encoded and decoded, with
 * rows counted from the bottom throughout. Two tests count calls to a painter or a document reader
 * to show that the work waits until it is needed and is done once. RedOverBlue serves as the
 * common picture, since its two halves show at once whether rows are upside down.
 */
namespace LittleGables.Engine.Tests;

public sealed class TextureTests : EngineTest
{
    private const string RedOverBlue =
        "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 8 4'><rect width='8' height='2' fill='red'/><rect y='2' width='8' height='2' fill='blue'/></svg>";

    [Fact]
    public void Rows_count_from_the_bottom_in_a_drawing_and_through_a_file()
    {
        var drawn = Texture.FromSvg(RedOverBlue, scale: 2);

        // SVG counts y downwards, so red is at the top and lands in row 7 of 8.
        foreach (var texture in new[] { drawn, Texture.Decode(drawn.EncodePng())! })
        {
            Assert.Equal(new Vector2(16, 8), texture.Size);
            Assert.Equal<Color32>(Color.Blue, texture.GetPixel(15, 0));
            Assert.Equal<Color32>(Color.Red, texture.GetPixel(0, 7));
        }
        // JPEG loses detail, so the colour is only held to limits.
        Assert.True(Texture.Decode(drawn.EncodeJpeg())!.GetPixel(0, 7) is { R: > 200, B: < 60 });
    }

    [Fact]
    public void Art_is_painted_only_when_its_pixels_are_read_and_only_once()
    {
        var paintings = 0;
        var sprite = new Sprite(new Drawing(new Vector2(10, 20), _ => paintings++));
        var large = sprite.TextureAt(30, 60);
        // The size is known and a texture handed out with nothing painted yet.
        Assert.Equal((new Vector2(10, 20), 0), (sprite.Size, paintings));

        large.GetPixel(0, 0);
        // Asks for the same size again, which must share the first painting.
        sprite.TextureAt(30, 60).GetPixel(1, 1);
        Assert.Equal(1, paintings);
    }

    [Fact]
    public void A_partial_write_keeps_its_colour_and_leaves_the_rest()
    {
        var texture = Texture.Solid(Color.Red, 3, 3);
        var halfGreen = new Color32(0, 255, 0, 128);
        texture.SetPixels(new RectInt(1, 2, 2, 1), [halfGreen, halfGreen]);

        // The block starts at column 1 of row 2, index 2 * 3 + 1 = 7, so seven red pixels come
        // before it.
        Assert.Equal([.. Enumerable.Repeat<Color32>(Color.Red, 7), halfGreen, halfGreen], texture.GetPixels());
        // Column 3 would be index 3, still inside the nine pixels, so the column itself has to be
        // checked.
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.SetPixel(3, 0, Color.Red));
    }

    [Fact]
    public void A_prepared_picture_reads_its_document_once_away_from_the_main_thread()
    {
        var (reads, readOn) = (0, -1);
        var drawing = Drawing.FromSvg(
            new Vector2(8, 4),
            () =>
            {
                (readOn, reads) = (Environment.CurrentManagedThreadId, reads + 1);
                return RedOverBlue;
            }
        );
        drawing.Prepare();
        drawing.Prepare();

        Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref reads) > 0, TimeSpan.FromSeconds(10)));
        Assert.NotEqual(Environment.CurrentManagedThreadId, readOn);
        var pixels = drawing.Rasterise(8, 4);
        Assert.Equal(1, reads);
        Assert.Equal<Color32>(Color.Red, pixels[^1]);
    }

    /// <summary>
    /// The lengths cut the PNG at nothing, just past its 8-byte signature, and past its 33 bytes of
    /// signature and header.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    [InlineData(60)]
    public void A_cut_off_file_is_no_picture(int length) =>
        Assert.Null(Texture.Decode(Texture.FromSvg(RedOverBlue, scale: 20).EncodePng().AsSpan(0, length)));

    [Fact]
    public void Without_a_window_a_portrait_is_still_a_picture()
    {
        var camera = new SceneObject().AddComponent<Camera>(added => added.TargetTexture = new RenderTexture(4, 6));
        camera.Render();

        Assert.Equal(new Vector2(4, 6), Texture.Decode(camera.TargetTexture!.ReadBack().EncodePng())!.Size);
    }
}
