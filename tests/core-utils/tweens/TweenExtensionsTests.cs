/*
 * Steps the host through tweens that count in a label or chase a moving transform, and checks what
 * shows during and after them.
 */
using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;

namespace LittleGables.CoreUtils.Tests;

public sealed class TweenExtensionsTests : EngineTest
{
    private readonly Label _label;

    public TweenExtensionsTests() => _label = RectTransform.Create().SceneObject.AddComponent<Label>();

    /// <summary>
    /// Halfway from 40 to 100 is 70. The comma keeps "1,000" from being read as a number, so that
    /// count starts at 0 and passes 50.
    /// </summary>
    [Theory]
    [InlineData("40", "70")]
    [InlineData("1,000", "50")]
    public void A_counter_starts_from_the_number_shown_if_it_is_plain(string shown, string halfway)
    {
        _label.Text = shown;
        _label.TweenCounter(100, duration: 1).WithEase(Ease.Linear);
        Assert.Equal(shown, _label.Text);

        Host.RunFor(0.5);

        Assert.Equal(halfway, _label.Text);
    }

    /// <summary>
    /// Digits are cut, not rounded: 12,399 gives 12.3K, where rounding would give 12.4K.
    /// </summary>
    [Theory]
    [InlineData(9999, "+9999")]
    [InlineData(12_399, "+12.3K")]
    [InlineData(1_000_000, "+1.0M")]
    public void A_score_is_abbreviated_inside_its_mask(int score, string expected)
    {
        Host.Run(_label.TweenCounterScore(0, score, "+{0}", duration: 0.2f).AsTask());

        Assert.Equal(expected, _label.Text);
    }

    [Fact]
    public void Moving_onto_a_moving_aim_never_passes_it()
    {
        var (mover, aim) = (new SceneObject().Transform, new SceneObject().Transform);
        // OutBack overshoots its end by design, so the check in each frame fails unless the
        // follower is held back at the aim.
        var tween = mover.TweenMoveFollow(aim, duration: 0.5f).WithEase(Ease.OutBack);

        while (tween.IsActive)
        {
            aim.Position += Vector3.Right;
            Host.Step();
            Assert.True(mover.Position.X <= aim.Position.X);
        }

        Near.Equal(aim.Position, mover.Position);
    }
}
