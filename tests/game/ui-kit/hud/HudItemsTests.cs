/*
 * Tests two pooled overlays, the message bubble and the attention arrow, whose timed behaviour
 * must stop once the controller has them back. The constructor registers a builder for each and
 * wires its fields by hand, so the tests can fetch widgets from the controller or through a
 * reference. Host.RunFor moves time on, and the expected values follow from the durations set
 * here.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.Characters;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Tests.UiKit;

public sealed class HudItemsTests : EngineTest
{
    private readonly HudFixture _hud = new();

    public HudItemsTests()
    {
        _hud.Add<CharacterMessageHud>(item =>
        {
            item._textContainer = RectTransform.Create("text", item.Transform);
            item._text = item._textContainer.SceneObject.AddComponent<Label>();
            item._imageContainer = RectTransform.Create("picture", item.Transform);
            item._image = item._imageContainer.SceneObject.AddComponent<Image>();
            item._imageHudButton = item._imageContainer.SceneObject.AddComponent<Button>();
        });
        // The arrow travels between heights 10 and 30 and takes 0.5 seconds each way; the arrow
        // test relies on these numbers.
        _hud.Add<AttentionArrowHud>(item =>
        {
            item._arrowTransform = RectTransform.Create("arrow", item.Transform);
            item._arrowIcon = item._arrowTransform.SceneObject.AddComponent<Image>();
            (item._jumpBounds, item._duration) = (new Vector2(10, 30), 0.5f);
        });
    }

    [Fact]
    public void A_bubble_released_early_never_runs_its_old_countdown_even_when_reused_at_once()
    {
        var hidden = new List<string>();
        var reference = new HudItemReference<CharacterMessageHud>(_hud.Controller, HudFixture.Spot(1, 1).Target);
        reference.TryActivateHud(out var bubble);
        bubble.SetMessage("first").WithRodeTime(CharacterMessageHud.HideMessageDuration, () => hidden.Add("first"));
        Host.RunFor(1);
        // Returned one second into the first countdown, which must not fire later on the reused
        // bubble.
        reference.Release(skipAnimation: true);

        reference.TryActivateHud(out var reused);
        Assert.Same(bubble, reused);
        // The earlier message had switched the text on, so finding it off shows that reuse clears
        // old content.
        Assert.False(reused._textContainer.SceneObject.ActiveSelf);
        reused.WithRodeTime(2, () => hidden.Add("second"));
        Host.RunFor(1.5);
        // Replaces the "second" countdown 1.5 seconds into its 2. The next 3 seconds cover the end
        // of both, so a surviving "second" would be caught.
        reused.WithRodeTime(2, () => hidden.Add("third"));
        Host.RunFor(3);

        Assert.Equal(["third"], hidden);
    }

    [Fact]
    public void A_picture_press_runs_its_action_only_when_one_is_set()
    {
        var pressed = 0;
        var bubble = _hud.Controller.GetHudWidget<CharacterMessageHud>();
        bubble.Setup(HudFixture.Spot(1, 1).Target);
        // A press with no action set must neither throw nor count.
        bubble.ImageHudButton.Click();
        bubble.SetupAsImage(null, () => pressed++);
        bubble.ImageHudButton.Click();

        Assert.Equal(1, pressed);
        Assert.True(bubble.ImageContainer.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_arrow_bounces_between_its_bounds_from_its_resting_place_and_stops_when_returned()
    {
        var arrow = _hud.Controller.GetHudWidget<AttentionArrowHud>();
        arrow.Setup(HudFixture.Spot(1, 1).Target);
        Assert.Equal(10, arrow._arrowTransform.AnchoredPosition.Y);
        Host.RunFor(0.5);
        Assert.Equal(30, arrow._arrowTransform.AnchoredPosition.Y, 1);
        Host.RunFor(0.5);
        Assert.Equal(10, arrow._arrowTransform.AnchoredPosition.Y, 1);

        _hud.Controller.BackToPool(arrow, skipAnimation: true);
        // Read after the return, so just movement during the next quarter second can fail the
        // test.
        var y = arrow._arrowTransform.AnchoredPosition.Y;
        Host.RunFor(0.25);
        Assert.Equal(y, arrow._arrowTransform.AnchoredPosition.Y);
    }
}
