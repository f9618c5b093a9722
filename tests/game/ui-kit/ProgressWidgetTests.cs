/*
 * Checks the experience bar: how long a fill takes, how it passes through several levels, and when
 * it jumps, stops or stays full. The constructor wires a recording widget to a slider and sets it
 * up at 0; the tests call Refresh with a new amount and follow the returned task while Host.RunFor
 * passes time. The last test is apart from these and checks only the geometry of the masked
 * slider.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.Economy;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Tests.UiKit;

public sealed class ProgressWidgetTests : EngineTest
{
    // Every level takes ten: level 1 is 0-9, level 2 is 10-19 and so on.
    private static readonly int[] Steps = [10];

    private readonly RecordingProgressWidget _widget;
    private readonly Slider _slider;

    public ProgressWidgetTests()
    {
        var root = RectTransform.Create("progress").SceneObject;
        _slider = RectTransform.Create("slider", root.Transform).SceneObject.AddComponent<Slider>();
        _widget = root.AddComponent<RecordingProgressWidget>();
        _widget._slider = _slider;
        // The context is null because these tests use nothing of it; the slider has to be in place
        // first, as Setup shows the starting amount on it.
        _widget.Setup(null!, new ExperienceModel(10, Steps, isCapMaxLevel: false), 0);
    }

    public override void Dispose()
    {
        // Time.Scale is shared by the whole engine and one test sets it to 0, which would stop
        // time for the tests that follow.
        Time.Scale = 1;
        base.Dispose();
    }

    /// <summary>
    /// A full bar takes 1.2 s. Going from 2 to 3 would take 0.1 * 1.2 = 0.12 s and is raised to
    /// 0.3; going from 0 to 9 takes 0.9 * 1.2 = 1.08 s.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 0.3)] // a short step takes the minimum
    [InlineData(0, 9, 1.08)] // 90 % of the bar takes 90 % of the full time
    public void A_fill_within_a_level_takes_its_share_of_the_full_time(int from, int to, double seconds)
    {
        _widget.Setup(null!, new ExperienceModel(10, Steps, isCapMaxLevel: false), from);
        var refresh = _widget.Refresh(to);

        // The task is looked at 0.05 s before and 0.05 s after the expected end, which pins the
        // length from both sides.
        Host.RunFor(seconds - 0.05);
        Assert.False(refresh.IsCompleted);
        Host.RunFor(0.1);
        Assert.True(refresh.IsCompleted);
        Assert.Equal((to, to / 10f), (_widget.CurrentValue, _slider.Value));
    }

    [Fact]
    public void A_jump_over_three_levels_announces_each_level_reached_in_order_and_runs_while_the_game_is_paused()
    {
        // With the scale at 0 the bar can move only if it counts unscaled time.
        Time.Scale = 0;
        var refresh = _widget.Refresh(35);

        // Fill to the end 1.2 s, pause 0.3 s, two levels of 0.72 s with their pauses, then 1.2 s into level 4.
        Host.RunFor(4.6);
        Assert.False(refresh.IsCompleted);
        Assert.Equal([2, 3, 4], _widget.LevelsUp);
        // 1.2 + 0.3 + 2 * (0.72 + 0.3) + 1.2 makes 4.74 s, which lies between the two checks at
        // 4.6 and 4.9.
        Host.RunFor(0.3);
        Assert.True(refresh.IsCompleted);
        Assert.Equal((35, 0.5f), (_widget.CurrentValue, _slider.Value));
    }

    [Fact]
    public void A_refresh_to_the_pending_amount_replays_only_when_forced_and_a_lower_level_snaps()
    {
        // The bar already stands at 0, so there is nothing to play and the task comes back
        // completed.
        Assert.True(_widget.Refresh(0).IsCompleted);
        // Forced, the same amount plays again for the minimum of 0.3 s.
        var forced = _widget.Refresh(0, force: true);
        Host.RunFor(0.35);
        Assert.True(forced.IsCompleted);

        // 25 is in level 3 and 4 in level 1. The bar does not run backwards through the levels but
        // is set to 0.4 at once, and no level is announced.
        _widget.Setup(null!, new ExperienceModel(10, Steps, isCapMaxLevel: false), 25);
        Assert.True(_widget.Refresh(4).IsCompleted);
        Assert.Equal((4, 0.4f), (_widget.CurrentValue, _slider.Value));
        Assert.Empty(_widget.LevelsUp);
    }

    [Fact]
    public void Disabling_the_widget_stops_the_bar_where_it_is_for_good()
    {
        var refresh = _widget.Refresh(9);
        Host.RunFor(0.5);
        _widget.SceneObject.SetActive(false);
        var stopped = _widget.CurrentValue;
        // The task ends with the animation, so code that awaits the refresh is not left hanging on
        // a hidden widget.
        Assert.True(refresh.IsCompleted);
        Assert.InRange(stopped, 1, 8);
        Assert.Empty(TakeErrors());

        // Enabling again must not pick up the rest of the fill to 9.
        _widget.SceneObject.SetActive(true);
        Host.RunFor(1.5);
        Assert.Equal(stopped, _widget.CurrentValue);
    }

    [Fact]
    public void A_capped_model_keeps_the_bar_full_inside_its_last_level()
    {
        _widget.Setup(null!, new ExperienceModel(3, Steps, isCapMaxLevel: true), 30);
        var refresh = _widget.Refresh(36);
        Host.RunFor(0.4);

        Assert.True(refresh.IsCompleted);
        // 36 would stand at 0.6 in an uncapped bar; the capped one stays full, and its refresh
        // still completes.
        Assert.Equal(1f, _slider.Value);
    }

    [Fact]
    public void A_fit_rectangle_under_a_parent_squashed_on_one_axis_keeps_the_world_size_on_that_axis()
    {
        var slider = RectTransform.Create("maskable").SceneObject.AddComponent<MaskableSlider>();
        var fill = RectTransform.Create("fill", slider.Transform);
        fill.SetSize(new Vector2(200, 40));
        var squashed = RectTransform.Create("squashed", slider.Transform);
        // X is scaled by 2, so the fill's 200 becomes 100 in local units. Y is scaled by 0 and
        // cannot be divided by, so the fill's 40 is kept as it is.
        squashed.LocalScale = new Vector3(2, 0, 1);
        var fit = RectTransform.Create("fit", squashed);
        (slider._fillTransform, slider._fitTransform) = (fill, fit);

        slider.SyncFitToFill();

        Assert.Equal(new Vector2(100, 40), fit.Size);
    }

    private sealed class RecordingProgressWidget : ProgressWidget
    {
        public List<int> LevelsUp { get; } = [];

        /// <summary>
        /// Completes at once, so a level adds only the widget's own pause to the times above, and
        /// the list keeps the order of the calls.
        /// </summary>
        protected override Task OnLevelUp(int level)
        {
            LevelsUp.Add(level);
            return Task.CompletedTask;
        }
    }
}
