/*
 * Checks three pieces of UI that depend on something handed to them: a finger pointer made from a
 * registry's template, a banner that swaps sprite references, and an image that loads its sprite
 * by reference. The tests build their nodes in code, run frames through Host.Step, and then look
 * at parents, handles and the errors logged so far.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.UiKit;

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

        // The finger is a child of the icon, but switching a parent off does not destroy its
        // children; the pointer has to notice by itself, and one frame is enough for that.
        icon.SceneObject.SetActive(false);
        Host.Step();
        Assert.True(finger.IsDestroyed);
    }

    [Fact]
    public void Without_a_finger_template_every_call_says_so_and_gives_nothing()
    {
        var registry = new UICustomRegistry();

        // Asked twice so that the count of 2 below can tell an error logged on each call from one
        // logged only the first time.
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
        // A null handle is how the test sees that the banner let go of the first reference when
        // the second took its place.
        Assert.Null(first.Handle);
        // With no sprite to show, the image is switched off rather than left with the old picture,
        // and the second reference is let go just as the first was.
        banner.Load(new AssetReference<Sprite>(""));

        Assert.False(banner._image.Enabled);
        Assert.Null(second.Handle);
    }

    [Fact]
    public void A_loaded_picture_loads_once_and_one_destroyed_while_loading_stays_quiet()
    {
        var loads = 0;
        var sprite = new Sprite(new Drawing(new Vector2(4), _ => { }));
        var reference = new AssetReference<Sprite>(
            "picture",
            () =>
            {
                loads++;
                return sprite;
            }
        );
        var picture = Loader(reference);
        Host.Step(2);
        Assert.True(picture.IsLoaded);
        Assert.Same(sprite, picture._image.Sprite);
        // Switching off and on again runs the enabling code a second time; the load count staying
        // at 1 shows that the sprite already held is reused.
        picture.Enabled = false;
        picture.Enabled = true;
        Host.Step(2);
        Assert.Equal(1, loads);

        var gone = Loader(new AssetReference<Sprite>("later", () => sprite));
        // Destroyed before a single frame has run, so a load that finishes afterwards finds no
        // component; it must neither mark it loaded nor log an error.
        EngineObject.DestroyImmediate(gone.SceneObject);
        Host.Step(2);
        Assert.False(gone.IsLoaded);
        Assert.Empty(TakeErrors());
    }

    private static UIAddressableSpriteLoaded Loader(AssetReference<Sprite> reference)
    {
        var node = RectTransform.Create("picture").SceneObject;
        var image = node.AddComponent<Image>();
        // The node is off while the component is added, so that enabling, which starts the load,
        // happens only once both the reference and the image are set.
        node.SetActive(false);
        var loader = node.AddComponent<UIAddressableSpriteLoaded>(l => (l._reference, l._image) = (reference, image));
        node.SetActive(true);
        return loader;
    }
}
