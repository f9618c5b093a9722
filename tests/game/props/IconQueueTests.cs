/*
 * Tests the order in which prop pictures are made and how they are kept between starts. Each test
 * prop notes its id when its picture is really made, so the list tells a rendered picture from one
 * read back. A restart is imitated with new assets under the same key, often in another colour, so
 * that pixels show which picture was served. FakeDevice stands in for the renderer while a test
 * runs and is taken away at its end.
 */
using System.Reflection;
using LittleGables.Game.Props;

namespace LittleGables.Game.Tests;

public sealed class IconQueueTests : EngineTest
{
    private readonly List<string> _made = [];

    private PropItemAsset Prop(string id, string? key = null, Color32? colour = null) =>
        new()
        {
            Name = id,
            IconKey = key,
            IconFactory = () =>
            {
                // Runs only when the picture is made; one read back from disk adds nothing to the
                // list.
                _made.Add(id);
                return new Sprite(Texture.Solid(colour ?? Color.White, 4, 4));
            },
        };

    // A list scrolled quickly past many cards left their pictures at the head of the queue, and the cards in sight
    // showed their loading rings until every one of those had been made.
    [Fact]
    public void Cards_in_sight_get_their_pictures_before_cards_scrolled_past_and_pictures_readied_ahead()
    {
        using var device = new FakeDevice();
        var passed = Enumerable.Range(0, 8).Select(i => Prop($"passed {i}")).ToList();
        var ahead = Enumerable.Range(0, 3).Select(i => Prop($"ahead {i}")).ToList();
        using (var scrolling = new CancellationTokenSource())
        {
            passed.ForEach(prop => prop.GetIconAsync(scrolling.Token));
            ahead.ForEach(prop => prop.PrepareIcon());
            // The cards that scrolled past give up waiting, but their pictures stay in the queue
            // and are made later.
            scrolling.Cancel();
        }

        // The last picture readied ahead is now wanted by a card as well, so it must overtake the
        // other two and the eight passed ones. One step has to be enough for both.
        var inSight = new[] { Prop("in sight"), ahead[2] }.Select(prop => prop.GetIconAsync()).ToList();
        Host.Step();

        Assert.All(inSight, picture => Assert.True(picture.IsCompletedSuccessfully));
        // Sorted, because the order between the two cards in sight does not matter.
        Assert.Equal(["ahead 2", "in sight"], _made.Order());

        // Eight passed, three ahead and one in sight make 12. The picture both readied and asked
        // for is made once.
        Host.RunUntil(() => _made.Count == 12, limitSeconds: 5);
        Assert.All(passed.Concat(ahead), prop => Assert.True(prop.GetIconAsync().IsCompletedSuccessfully));
    }

    [Fact]
    public void A_picture_rendered_on_a_device_is_read_back_at_the_next_start_and_another_key_is_rendered_anew()
    {
        using var device = new FakeDevice();
        var sofa = Prop("sofa", key: "model sofa", colour: new Color32(200, 40, 10, 128));
        var rendered = Host.Run(sofa.GetIconAsync())!;
        // Gives the picture time to be written before it is asked for again.
        Host.Step(2);

        // The next start: new assets, nothing in memory.
        _made.Clear();
        // Same key, other colour: if this asset were rendered instead of read back, its pixels
        // would be blue and the comparison would fail.
        var again = Prop("sofa", key: "model sofa", colour: Color.Blue);
        var other = Prop("sofa in blue", key: "model sofa 1", colour: Color.Blue);
        var back = Host.Run(again.GetIconAsync())!;
        var otherPicture = Host.Run(other.GetIconAsync())!;
        // The new picture is kept by a worker, which the run lets finish at the frame's end, before its folder goes.
        Host.Step();

        Assert.Equal(["sofa in blue"], _made);
        Assert.Equal(rendered.Texture.PremultipliedPixels.ToArray(), back.Texture.PremultipliedPixels.ToArray());
        Assert.Equal<Color32>(Color.Blue, otherPicture.Texture.GetPixel(0, 0));
    }

    public enum Mishap
    {
        FileDamaged,
        FileCutShort,
        KeptOnAnotherDriver,
    }

    // Whatever is wrong with what was kept, the card gets its picture rendered, and the next start reads that back.
    [Theory]
    [InlineData(Mishap.FileDamaged)]
    [InlineData(Mishap.FileCutShort)]
    [InlineData(Mishap.KeptOnAnotherDriver)]
    public void A_picture_that_cannot_be_served_as_kept_is_rendered_anew_and_kept_in_the_place_of_the_old(Mishap mishap)
    {
        var sofa = new Color32(200, 40, 10, 255);
        // In the driver case the picture is kept under another device description and its file is
        // left whole, so that only the description differs when it is asked for again.
        using (new FakeDevice(mishap == Mishap.KeptOnAnotherDriver ? "another driver" : "driver"))
        {
            Host.Run(Prop("sofa", key: "model sofa", colour: Color.Blue).GetIconAsync());
            Host.Step(2);
        }
        var kept = Directory.GetFiles(Path.Combine(DataFolder.CachePath, "pictures"), "*", SearchOption.AllDirectories);
        foreach (var file in kept)
        {
            var bytes = File.ReadAllBytes(file);
            // Damage keeps the first half and overwrites the rest, so the file stays about as long
            // as it was; the other case halves its length.
            if (mishap == Mishap.FileDamaged)
                File.WriteAllBytes(
                    file,
                    [.. bytes[..(bytes.Length / 2)], .. Enumerable.Repeat((byte)0xA5, bytes.Length / 2)]
                );
            else if (mishap == Mishap.FileCutShort)
                File.WriteAllBytes(file, bytes[..(bytes.Length / 2)]);
        }
        using var device = new FakeDevice("driver");
        _made.Clear();

        var rendered = Host.Run(Prop("sofa", key: "model sofa", colour: sofa).GetIconAsync())!;
        Host.Step(2);
        // Each of the three assets has its own colour: blue was kept first, the sofa's own must
        // replace it, and red would show up if the third were rendered too.
        var back = Host.Run(Prop("sofa", key: "model sofa", colour: Color.Red).GetIconAsync())!;

        Assert.Equal(["sofa"], _made);
        Assert.Equal(sofa, rendered.Texture.GetPixel(0, 0));
        Assert.Equal(rendered.Texture.PremultipliedPixels.ToArray(), back.Texture.PremultipliedPixels.ToArray());
    }

    // The pictures are drawn with the game's helpers as well as by the code that asks for them.
    [Fact]
    public void The_edition_names_the_build_of_every_assembly_of_the_game_s_own_that_the_pictures_code_reaches()
    {
        // The edition must change with the driver and with a new build of the game's own
        // assemblies, since either can change how a picture looks. The runtime's own library is
        // left out.
        var edition = IconQueue.EditionOf("driver", typeof(IconQueue).Assembly);

        Assembly[] reached = [typeof(StringHelpers).Assembly, typeof(Texture).Assembly, typeof(IconQueue).Assembly];
        Assert.All(reached, assembly => Assert.Contains(assembly.ManifestModule.ModuleVersionId.ToString(), edition));
        Assert.DoesNotContain(typeof(object).Assembly.ManifestModule.ModuleVersionId.ToString(), edition);
        Assert.NotEqual(edition, IconQueue.EditionOf("another driver", typeof(IconQueue).Assembly));
    }

    [Fact]
    public void Without_a_device_nothing_is_kept_as_its_pictures_are_placeholders()
    {
        var sofa = Prop("sofa", key: "model sofa");
        Host.Run(sofa.GetIconAsync());
        Host.Step(2);

        Host.Run(Prop("sofa", key: "model sofa").GetIconAsync());

        // Two entries mean that the second asset, with the same key, was made again and not read
        // back.
        Assert.Equal(["sofa", "sofa"], _made);
    }

    /// <summary>Stands for a window's renderer, which the cards' pictures are kept for.</summary>
    private sealed class FakeDevice : IGraphicsDevice, IDisposable
    {
        /// <summary>
        /// Creating the device puts it in Graphics.Device for the whole process, so each test must
        /// dispose of it.
        /// </summary>
        public FakeDevice(string description = "driver") => (Description, Graphics.Device) = (description, this);

        public string Description { get; }

        public RenderStatistics LastFrame => default;

        public void Render(Camera camera) { }

        public void ReadBack(RenderTexture texture, Span<Color32> pixels) { }

        public Texture CaptureScreen() => new(1, 1);

        public void Dispose() => Graphics.Device = null;
    }
}
