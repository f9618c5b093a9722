/*
 * Covers the interface helpers: screen shape names, rich text, links, inline sprites, style
 * classes and taps that miss an element. The text and number cases are plain tables of input and
 * expected output. The others build a canvas or scene objects, let Host take a step, and then tap
 * or change a class. TapSource and TapTarget stand at the two ends of MissTapController: one
 * raises taps by hand, the other records being told.
 */
using LittleGables.Engine.UI;

namespace LittleGables.CoreUtils.Tests;

public sealed class InterfaceHelperTests : EngineTest
{
    /// <summary>
    /// Sizes are reduced before they are named: 1536 by 2048 becomes 3:4. Shapes such as 9:20 and
    /// 24:1 have no name here and give an empty text, as does a height of zero.
    /// </summary>
    [Theory]
    [InlineData(1080, 2400, "")]
    [InlineData(1080, 1920, "9:16")]
    [InlineData(1536, 2048, "3:4")]
    [InlineData(1200, 1000, "6:5")]
    [InlineData(24000, 1000, "")]
    [InlineData(100, 0, "")]
    public void Screen_shapes_have_their_usual_names(int width, int height, string name) =>
        Assert.Equal(name, ScreenHelper.GetAspectRatio(width, height));

    [Fact]
    public void A_screen_of_no_size_goes_unnamed_and_is_logged()
    {
        Assert.Equal("", ScreenHelper.GetAspectRatio(0, 0));
        Assert.Contains("Aspect ratio define exception, will be skipped", Assert.Single(TakeErrors()));
    }

    [Theory]
    [InlineData("<color=#FF0000>red</color> <b>bold</b>", "red bold")]
    [InlineData("<sprite name=coin> 5", " 5")]
    [InlineData("<nobr>a</nobr> <B>b <size=5", "<nobr>a <B>b <size=5")]
    public void Only_known_and_complete_tags_are_stripped(string text, string plain) =>
        Assert.Equal(plain, RichTextTools.RemoveRichText(text));

    /// <summary>
    /// Decimals are cut, not rounded: 999999 is 999.999 thousand and shows as 999.9K, never as
    /// 1000K. Four digits are still shown in full.
    /// </summary>
    [Theory]
    [InlineData(9999, "9999")]
    [InlineData(12345, "12.3K")]
    [InlineData(999999, "999.9K")]
    [InlineData(1234567, "1.2M")]
    [InlineData(-5, "-5")]
    public void Scores_are_shortened_with_one_truncated_decimal(int score, string shown) =>
        Assert.Equal(shown, RichTextTools.ConvertToScores(score));

    [Fact]
    public void Only_a_tap_on_a_link_opens_its_address()
    {
        EventSystem.Create();
        var rect = RectTransform.Create("terms", Canvas.CreateOverlay().Transform).Stretch();
        // The label fills the screen but its text is centred. The tap at (1, 1) below therefore
        // hits the label and misses the link.
        var label = rect.SceneObject.AddComponent<Label>(added =>
            (added.Text, added.Alignment) = ("<link=\"https://example.org\">WWWWW</link>", Alignment.Center)
        );
        List<string> ran = [];
        label.AsLinkClickable(() => ran.Add("first"));
        label.AsLinkClickable(() => ran.Add("second"));
        Host.Step();

        Host.Tap(Vector2.One);
        Host.Tap(label);
        // The second call must join the existing component. A second component would open the
        // address twice for one tap.
        Assert.Single(label.GetComponents<TextLinkClickable>());
        Assert.Equal(["first", "second"], ran);
        Assert.Equal(["https://example.org"], ((SimulatedDesktop)Desktop.Current).OpenedAddresses);
    }

    [Fact]
    public void A_sprite_library_takes_back_only_the_pictures_it_added()
    {
        var coin = new Sprite(Texture.White) { Name = "coin_icon" };
        var star = new Sprite(Texture.White) { Name = "star" };
        // This sprite is registered by the test and not by the library, so Dispose must leave it
        // in place even though the library hands out a tag for it.
        InlineSprites.Add(star);
        var library = new TextDynamicSpriteLibrary();

        Assert.Equal("<sprite name=coin_icon>", library.GetSpriteTag(coin));
        // A different sprite with a name already taken gets the same tag, and the first picture
        // stays registered.
        Assert.Equal("<sprite name=coin_icon>", library.GetSpriteTag(new Sprite(Texture.White) { Name = "coin_icon" }));
        Assert.Equal("<sprite name=star>", library.GetSpriteTag(star));
        Assert.Same(coin, InlineSprites.Find("coin_icon"));
        library.Dispose();

        Assert.Equal(["star"], InlineSprites.Names);
    }

    [Fact]
    public void A_class_that_an_element_refuses_still_reaches_its_children()
    {
        var group = RectTransform.Create().SceneObject.AddComponent<CanvasGroup>();
        var child = group.SceneObject.AddComponent<StyledCanvasGroupElement>();
        // The empty class is what the element falls back to, here alpha 0, and open gives alpha 1.
        child._styleTraits = [new(StyledElement.EmptyClass, new(false)), new("open", new(true))];
        var parent = new SceneObject().AddComponent<StyledImageElement>(added => added.Children = [child]);
        Host.Step();
        Assert.Equal(0, group.Alpha);

        parent.AddClass("open");
        // The parent has no trait for open and so refuses it, but must still pass it down to the
        // child.
        Assert.Equal(1, parent.QTarget<CanvasGroup>()!.Alpha);
        // Clearing removes open. The child does not know the new class either, so it returns to
        // its empty style and alpha 0.
        parent.AddClass("unknown", withClear: true);
        Assert.Equal(0, group.Alpha);
    }

    [Fact]
    public void Only_elements_beside_a_tap_are_told_even_while_they_leave()
    {
        var canvas = Canvas.CreateOverlay().Transform;
        var own = RectTransform.Create("own", canvas).Stretch();
        // Both rectangles cover the whole screen. Only because this one is inactive does a tap at
        // the centre count as beside it.
        var hidden = RectTransform.Create("hidden", canvas).Stretch();
        hidden.SceneObject.SetActive(false);
        var handler = new TapSource();
        using var controller = new MissTapController(handler);
        List<string> told = [];
        TapTarget inside = new("inside", own, told);
        TapTarget leaving = new("leaving", hidden, told) { Controller = controller };
        TapTarget staying = new("staying", hidden, told);
        foreach (var element in new[] { inside, leaving, staying })
            controller.AddElement(element);
        Host.Step();

        handler.Tap(ScreenHelper.ScreenCenter);
        handler.Tap(ScreenHelper.ScreenCenter);

        // The last added is told first. On the first tap leaving removes itself in the middle of
        // the round, so the second tap reaches only staying.
        Assert.Equal(["staying", "leaving", "staying"], told);
    }

    private sealed class TapSource : IMissTapHandler
    {
        private Action<Vector2>? _action;

        public Camera? Camera => null;

        /// <summary>
        /// The controller hands over its action here, so one must exist before Tap is called.
        /// </summary>
        public void SetMissTapAction(Action<Vector2> action) => _action = action;

        public void Tap(Vector2 position) => _action!(position);

        public void Dispose() { }
    }

    private sealed class TapTarget(string name, RectTransform rect, List<string> told) : IRectMissTap
    {
        public MissTapController? Controller { get; init; }

        public bool OnMissTap()
        {
            told.Add(name);
            Controller?.RemoveElement(this);
            return true;
        }

        public IEnumerable<RectTransform?> GetRectTransform() => [rect];
    }
}
