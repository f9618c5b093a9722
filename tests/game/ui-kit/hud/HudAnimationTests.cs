/*
 * Plays the show and hide animations of overlays on a bare item and checks poses at chosen
 * moments. Create builds the item with a content rectangle beneath it and a canvas group on its
 * root; the test then sets times and distances before it starts a motion. The animations return
 * tasks, so a test can see both where the content stands and whether the motion has ended.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Tests.UiKit;

public sealed class HudAnimationTests : EngineTest
{
    [Fact]
    public void A_rise_starts_every_show_from_the_resting_height_and_a_hide_during_it_ends_the_show()
    {
        var rise = Create<MoveUpHudItemAnimation>(out var content, out var group);
        content.AnchoredPosition = new Vector2(0, 40);
        (rise._moveDistance, rise._moveTime, rise._fadeInTime, rise._upScaleValue, rise._upScaleTime) = (
            60,
            0.5f,
            0.2f,
            1.2f,
            0.3f
        );
        (rise._endScaleValue, rise._downScaleTime, rise._fadeOutTime) = (1, 0.2f, 0.25f);

        // The rise goes from 40 up by 60 to 100. Were it to start from where the last show ended,
        // the second round would reach 160 and the third 220.
        for (var show = 0; show < 3; show++)
        {
            var task = rise.ShowAnimation();
            // Longer than the move of 0.5 s and than both scalings together, 0.3 s and 0.2 s.
            Host.RunFor(0.75);
            Assert.True(task.IsCompletedSuccessfully);
            Assert.Equal(100, content.AnchoredPosition.Y, 3);
        }

        var cut = rise.ShowAnimation();
        Host.RunFor(0.1);
        var hide = rise.HideAnimation();
        // The hide must complete the running show's task, not cancel or fail it, or code awaiting
        // the show would get an exception.
        Assert.True(cut.IsCompletedSuccessfully);
        Host.RunFor(0.3);
        Assert.True(hide.IsCompletedSuccessfully);
        Assert.Equal(0, group.Alpha);
        Assert.Equal(Vector3.Zero, content.Transform.LocalScale);
    }

    [Fact]
    public void A_pop_starts_from_nothing_and_grows_to_its_scale_in_its_time()
    {
        var pop = Create<ScaleHudAnimation>(out var content, out _);
        pop._content = content;

        var show = pop.ShowAnimation();
        Assert.Equal(Vector3.Zero, content.LocalScale);
        // Still running at 0.25 s and done by 0.35 s, which brackets the length without fixing it
        // to a single frame.
        Host.RunFor(0.25);
        Assert.False(show.IsCompleted);
        Host.RunFor(0.1);

        Assert.True(show.IsCompletedSuccessfully);
        Assert.Equal(Vector3.One, content.LocalScale);
    }

    [Fact]
    public void A_fade_with_no_show_time_is_opaque_at_once_and_a_text_pop_bends_only_its_width()
    {
        var fade = Create<HudFadeAnimation>(out _, out var group);
        fade._canvasGroup = group;
        group.Alpha = 0;
        // The task is already complete on return, with no step of the host in between.
        Assert.True(fade.ShowAnimation().IsCompletedSuccessfully);
        Assert.Equal(1, group.Alpha);

        var text = Create<HudTextAnimation>(out var target, out var textGroup);
        (text._targetTransform, text._canvasGroup) = (target, textGroup);
        (text._animationDuration, text._distance, text._maxScale) = (1, 50, 2);
        text._bounceCurve = Curve.Linear((0, 0), (0.5f, 1.5f), (1, 1));
        text.ShowAnimation();
        Host.RunFor(0.5);

        // Halfway the curve gives 1.5, times the _maxScale of 2 makes a width of 3, while the
        // height of the text keeps its scale of 1. The move has covered half of 50, so 25; the low
        // precision allows for the size of a frame.
        Assert.Equal(3, target.LocalScale.X, 1);
        Assert.Equal(1, target.LocalScale.Y, 1);
        Assert.Equal(25, target.LocalPosition.Y, 0);
    }

    private T Create<T>(out RectTransform content, out CanvasGroup group)
        where T : HudItemAnimation
    {
        var root = RectTransform.Create("item");
        content = RectTransform.Create("content", root);
        group = root.SceneObject.AddComponent<CanvasGroup>();
        var animation = root.SceneObject.AddComponent<T>();
        // Only the rise gets its parts here; for the other kinds the caller has to set them before
        // showing.
        if (animation is MoveUpHudItemAnimation rise)
            (rise._moveContent, rise._itemCanvasGroup) = (content, group);
        return animation;
    }
}
