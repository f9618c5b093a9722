using LittleGables.Engine.UI;
using LittleGables.Game.Props;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Tests;

public sealed class PropIconLoaderTests : EngineTest
{
    private readonly Image _image = RectTransform.Create("icon").SceneObject.AddComponent<Image>();
    private PropIconLoader Loader => PropIconLoader.Of(_image);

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
        Assert.False(Loader.IsShown);
        Host.Step(3);
        Assert.Same(secondPicture, _image.Sprite);
        Assert.True(_image.Enabled);

        Loader.Setup(first);
        Loader.Clear();
        Host.Step(3);
        Assert.False(Loader.IsShown);

        var given = new Sprite(Texture.Solid(Color.White, 1, 1));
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

        Assert.True(next.IsShown);
        Assert.Equal(1, made);
    }

    [Fact]
    public void The_widgets_below_the_props_draw_a_prop_picture_with_the_image_s_own_loader()
    {
        var picture = PropPictures.Of(_image);

        Assert.Same(Loader, picture);
        Assert.Same(picture, PropPictures.Of(_image));
    }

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
