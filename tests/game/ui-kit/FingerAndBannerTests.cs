using LittleGables.Engine.UI;

namespace LittleGables.Game.Tests.UiKit;

public sealed class FingerAndBannerTests : EngineTest
{
    [Fact]
    public void A_finger_sits_centred_on_its_icon_and_goes_away_with_it()
    {
        var registry = new UICustomRegistry
        {
            _tutorialFingerPointerWidget = new Template<TutorialFingerPointerWidget>(() =>
                RectTransform.Create("finger").SceneObject.AddComponent<TutorialFingerPointerWidget>()
            ),
        };
        var icon = RectTransform.Create("icon");
        icon.SizeDelta = new Vector2(80, 80);

        var finger = registry.CreateTutorialFingerPointerWidget(icon)!;
        Assert.Same(icon, finger.Transform.Parent);
        Assert.Equal(icon.Position, finger.Transform.Position);

        icon.SceneObject.SetActive(false);
        Host.Step();
        Assert.True(finger.IsDestroyed);
    }

    [Fact]
    public void Without_a_finger_template_every_call_says_so_and_gives_nothing()
    {
        var registry = new UICustomRegistry();

        Assert.Null(registry.CreateTutorialFingerPointerWidget(RectTransform.Create("icon")));
        Assert.Null(registry.CreateTutorialFingerPointerWidget(RectTransform.Create("icon")));
        Assert.Equal(
            2,
            TakeErrors().Count(message => message == "TutorialFingerPointerWidget prefab is null in UICustomRegistry")
        );
    }

    [Fact]
    public void A_banner_gives_back_the_one_before_and_an_empty_reference_hides_the_picture()
    {
        var banner = RectTransform
            .Create("banner")
            .SceneObject.AddComponent<UIBannerView>(view => view._image = view.SceneObject.AddComponent<Image>());
        var sprite = new Sprite(new Drawing(new Vector2(4), _ => { }));
        var first = new AssetReference<Sprite>("banner_a", () => sprite);
        var second = new AssetReference<Sprite>("banner_b", () => sprite);

        banner.Load(first);
        Assert.True(banner._image.Enabled);
        Assert.Same(sprite, banner._image.Sprite);
        banner.Load(second);
        Assert.Null(first.Handle);
        banner.Load(new AssetReference<Sprite>(""));

        Assert.False(banner._image.Enabled);
        Assert.Null(second.Handle);
    }
}
