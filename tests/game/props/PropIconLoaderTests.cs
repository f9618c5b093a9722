/*
 * Checks how an item's picture reaches an Image through its PropIconLoader. A prop's picture is
 * made by its IconFactory and arrives some frames after Setup, so the tests step the host before
 * looking, while a picture already made and a covering's texture show at once. The cases cover
 * requests that overtake one another, hidden widgets, cards set up again at every frame, and the
 * shared loader of an image.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.Props;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Tests;

public sealed class PropIconLoaderTests : EngineTest
{
    private readonly Image _image = RectTransform.Create("icon").SceneObject.AddComponent<Image>();
    /// <summary>
    /// Of is asked anew at each use and has to return the same loader for the same image; otherwise
    /// a later Setup or Clear would not reach the load begun before it.
    /// </summary>
    private PropIconLoader Loader => PropIconLoader.Of(_image);

    /// <summary>
    /// The factory hands back one fixed sprite, so a test can tell by reference whose picture is on
    /// show.
    /// </summary>
    private static (PropItemAsset Asset, Sprite Picture) Prop(string id)
    {
        var picture = new Sprite(Texture.Solid(Color.White, 1, 1));
        return (new PropItemAsset { Name = id, IconFactory = () => picture }, picture);
    }

    [Fact]
    public void Only_the_latest_request_is_shown_and_a_cleared_or_replaced_load_shows_nothing_of_its_own()
    {
        var (first, _) = Prop("first");
        var (second, secondPicture) = Prop("second");
        Loader.Setup(first);
        Loader.Setup(second);
        // No frame has passed yet, so nothing may be shown; after the steps the second picture
        // must win although the first was asked for earlier.
        Assert.False(Loader.IsShown);
        Host.Step(3);
        Assert.Same(secondPicture, _image.Sprite);
        Assert.True(_image.Enabled);

        // Clear comes before any frame runs, and the stepping afterwards proves that the dropped
        // request does not surface late.
        Loader.Setup(first);
        Loader.Clear();
        Host.Step(3);
        Assert.False(Loader.IsShown);

        var given = new Sprite(Texture.Solid(Color.White, 1, 1));
        // The sprite set directly must stand against the Setup just before it, even after further
        // frames.
        Loader.Setup(second);
        Loader.SetIconSync(given);
        Host.Step(3);
        Assert.Same(given, _image.Sprite);
    }

    [Fact]
    public void A_picture_asked_for_while_its_widget_is_hidden_shows_when_the_widget_does()
    {
        var hidden = RectTransform.Create("hidden");
        hidden.SceneObject.SetActive(false);
        var image = hidden.SceneObject.AddComponent<Image>();
        var (asset, picture) = Prop("hood");
        PropIconLoader.Of(image).Setup(asset);
        // These frames pass while the object is inactive; the request must survive them, since
        // Setup is not called again after the widget is shown.
        Host.Step(3);
        hidden.SceneObject.SetActive(true);
        Host.Step(1);

        Assert.Same(picture, image.Sprite);
        Assert.True(image.Enabled);
    }

    [Fact]
    public void A_made_picture_is_kept_and_shown_at_once_by_the_next_card_without_making_it_again()
    {
        var made = 0;
        var picture = new Sprite(Texture.Solid(Color.White, 1, 1));
        var asset = new PropItemAsset
        {
            Name = "shower",
            IconFactory = () =>
            {
                made++;
                return picture;
            },
        };
        Loader.Setup(asset);
        Host.Step(3);
        Assert.Same(picture, _image.Sprite);

        var next = PropIconLoader.Of(RectTransform.Create("next").SceneObject.AddComponent<Image>());
        next.Setup(asset);

        // There is no host step between Setup and this check: the second loader finds the finished
        // sprite, and the counter shows that the factory ran a single time for two cards.
        Assert.True(next.IsShown);
        Assert.Equal(1, made);
    }

    // A list on the move, as the star road filling, sets its cards up anew at every frame's update, before the frame's
    // waits: each card's picture went back to the end of the queue and never came.
    [Fact]
    public void Cards_set_up_anew_at_every_frame_still_get_their_pictures()
    {
        var cards = Enumerable
            .Range(0, 6)
            .Select(i =>
                (Image: RectTransform.Create($"card {i}").SceneObject.AddComponent<Image>(), Prop: Prop($"{i}"))
            )
            .ToList();
        var list = new SceneObject("list").AddComponent<EveryFrame>();
        list.Act = () => cards.ForEach(card => PropIconLoader.Of(card.Image).Setup(card.Prop.Asset));

        // Ten frames are enough for six cards when a repeated Setup with the same asset leaves the
        // pending request in its place.
        Host.Step(10);

        // A disabled image counts as null, so a sprite that is assigned but not visible fails too.
        Assert.All(cards, card => Assert.Same(card.Prop.Picture, card.Image.Enabled ? card.Image.Sprite : null));
    }

    /// <summary>
    /// Repeats the given action in the update of each frame, which is how the test plays a list
    /// that is constantly rebuilt.
    /// </summary>
    private sealed class EveryFrame : Behaviour
    {
        public Action? Act;

        protected override void OnUpdate() => Act?.Invoke();
    }

    [Fact]
    public void The_widgets_below_the_props_draw_a_prop_picture_with_the_image_s_own_loader()
    {
        var picture = PropPictures.Of(_image);

        Assert.Same(Loader, picture);
        Assert.Same(picture, PropPictures.Of(_image));
    }

    /// <summary>
    /// A covering is drawn by a RawImage below the icon, because its UvRect can repeat the texture:
    /// a width of 2 fits it in twice for a tall one. The icon's own Image must be off, or both
    /// would draw.
    /// </summary>
    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void A_covering_shows_its_texture_at_once_two_widths_wide_when_tall(bool isTall, float width)
    {
        var texture = Texture.Solid(Color.White, 2, 2);
        var covering = new MaterialItemAsset
        {
            Name = "wall",
            _material = new Material { MainTexture = texture },
            IsTallTexture = isTall,
        };

        Loader.Setup(covering);

        var raw = Assert.Single(_image.SceneObject.GetComponentsInChildren<RawImage>());
        Assert.True(raw.Enabled);
        Assert.Same(texture, raw.Texture);
        Assert.Equal(width, raw.UvRect.Width);
        Assert.False(_image.Enabled);
    }
}
