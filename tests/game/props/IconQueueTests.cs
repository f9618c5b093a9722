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
            scrolling.Cancel();
        }

        var inSight = new[] { Prop("in sight"), ahead[2] }.Select(prop => prop.GetIconAsync()).ToList();
        Host.Step();

        Assert.All(inSight, picture => Assert.True(picture.IsCompletedSuccessfully));
        Assert.Equal(["ahead 2", "in sight"], _made.Order());

        Host.RunUntil(() => _made.Count == 12, limitSeconds: 5);
        Assert.All(passed.Concat(ahead), prop => Assert.True(prop.GetIconAsync().IsCompletedSuccessfully));
    }

    [Fact]
    public void A_picture_rendered_on_a_device_is_read_back_at_the_next_start_and_another_key_is_rendered_anew()
    {
        using var device = new FakeDevice();
        var sofa = Prop("sofa", key: "model sofa", colour: new Color32(200, 40, 10, 128));
        var rendered = Host.Run(sofa.GetIconAsync())!;
        Host.Step(2);

        // The next start: new assets, nothing in memory.
        _made.Clear();
        var again = Prop("sofa", key: "model sofa", colour: Color.Blue);
        var other = Prop("sofa in blue", key: "model sofa 1", colour: Color.Blue);
        var back = Host.Run(again.GetIconAsync())!;
        var otherPicture = Host.Run(other.GetIconAsync())!;

        Assert.Equal(["sofa in blue"], _made);
        Assert.Equal(rendered.Texture.PremultipliedPixels.ToArray(), back.Texture.PremultipliedPixels.ToArray());
        Assert.Equal<Color32>(Color.Blue, otherPicture.Texture.GetPixel(0, 0));
    }

    [Fact]
    public void Without_a_device_nothing_is_kept_as_its_pictures_are_placeholders()
    {
        var sofa = Prop("sofa", key: "model sofa");
        Host.Run(sofa.GetIconAsync());
        Host.Step(2);

        Host.Run(Prop("sofa", key: "model sofa").GetIconAsync());

        Assert.Equal(["sofa", "sofa"], _made);
    }

    /// <summary>Stands for a window's renderer, which the cards' pictures are kept for.</summary>
    private sealed class FakeDevice : IGraphicsDevice, IDisposable
    {
        public FakeDevice() => Graphics.Device = this;

        public RenderStatistics LastFrame => default;

        public void Render(Camera camera) { }

        public void ReadBack(RenderTexture texture, Span<Color32> pixels) { }

        public Texture CaptureScreen() => new(1, 1);

        public void Dispose() => Graphics.Device = null;
    }
}
