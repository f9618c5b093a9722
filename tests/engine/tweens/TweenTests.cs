/*
 * Runs tweens on the host's simulated clock and checks the values they leave behind. Several tests
 * animate _value through To, whose one-second linear tween makes the expected number easy to work
 * out. Host.RunFor moves time on, and AsTask turns the end of a tween into a result: true when it
 * completed, false when it was killed or its object was destroyed.
 */
using LittleGables.Engine.Tweening;

namespace LittleGables.Engine.Tests;

public sealed class TweenTests : EngineTest
{
    private float _value;

    /// <summary>
    /// The delay is spent once, before the first pass. At 1.75 s that leaves 1.25 s of tweening, so
    /// the second pass is a quarter done: 2.5 when it restarts, 7.5 when it runs back from 10. The
    /// endless Yoyo at 9 s is 8.5 passes in, halfway up a forward pass, hence 5.
    /// </summary>
    [Theory]
    [InlineData(1, LoopMode.Restart, 0.75, 2.5)]
    [InlineData(1, LoopMode.Restart, 9, 10)]
    [InlineData(2, LoopMode.Restart, 1.75, 2.5)]
    [InlineData(2, LoopMode.Yoyo, 1.75, 7.5)]
    [InlineData(2, LoopMode.Yoyo, 9, 0)]
    [InlineData(Tween.Forever, LoopMode.Yoyo, 9, 5)]
    public void A_delayed_tween_loops(int passes, LoopMode mode, double seconds, float expected)
    {
        To(10).WithDelay(0.5f).WithLoops(passes, mode);
        Host.RunFor(seconds);
        Assert.Equal(expected, _value, 2);
    }

    [Theory]
    [InlineData(Ease.InQuad, 0.25f, 0.0625f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutSine, 0.75f, 0.8536f)]
    [InlineData(Ease.OutBack, 0.58f, 1.1f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.7656f)]
    public void Eases_have_their_usual_shapes(Ease ease, float t, float expected) =>
        Assert.Equal(expected, ease.Evaluate(t), 3);

    [Theory]
    [InlineData(false, 5)]
    [InlineData(true, 10)]
    public void Killing_by_id_ends_the_await_normally(bool complete, float expected)
    {
        var outcome = To(10).WithId("fade").AsTask();
        Host.RunFor(0.5);

        // At this point _value is 5. Completing jumps it to 10, a plain kill leaves it, and the
        // extra second below shows that nothing moves it afterwards.
        Tween.KillAll("fade", complete);

        Assert.Equal(complete, outcome.Result);
        Host.RunFor(1);
        Assert.Equal(expected, _value, 2);
    }

    [Fact]
    public void Cancelling_kills_the_tween_and_the_await_at_once()
    {
        using var source = new CancellationTokenSource();
        var tween = To(10);
        var outcome = tween.AsTask(source.Token);
        source.Cancel();
        Assert.True(outcome.IsCanceled && !tween.IsActive);
    }

    [Fact]
    public void Only_unscaled_tweens_run_while_paused_and_they_die_with_their_object()
    {
        Time.Scale = 0;
        var transform = new SceneObject().Transform;
        var scaling = transform.TweenScale(3, 1).WithEase(Ease.Linear).Unscaled();
        To(10);
        Host.RunFor(0.5);
        Assert.Equal(2, transform.LocalScale.X, 2);
        Assert.Equal(0, _value);

        EngineObject.DestroyImmediate(transform.SceneObject);
        Assert.False(Host.Run(scaling.AsTask()));
    }

    [Fact]
    public void A_looping_sequence_chains_values_and_calls_back_once_a_pass()
    {
        List<string> calls = [];
        var sequence = new Sequence()
            .AppendCallback(() => calls.Add($"start {_value:0}"))
            .Append(To(10))
            .AppendInterval(0.5f)
            .Append(To(10).Relative())
            .AppendCallback(() => calls.Add($"end {_value:0}"))
            .WithLoops(2);

        // A pass lasts 1 + 0.5 + 1 = 2.5 s, so 4.5 s is 2 s into the second one, with the relative
        // tween halfway from 10 to 20. The second "start 0" needs _value to be rewound before the
        // first callback of the new pass.
        Host.RunFor(4.5);
        Assert.Equal(15, _value, 2);
        Assert.True(Host.Run(sequence.AsTask()));
        Assert.Equal(["start 0", "end 20", "start 0", "end 20"], calls);
    }

    [Fact]
    public void An_instant_tween_does_not_make_its_awaiter_wait()
    {
        Assert.True(Tween.Value(0, 4, 0, value => _value = value).AsTask().IsCompleted);
        Assert.Equal(4, _value);
    }

    [Fact]
    public void Punch_and_shake_move_things_and_put_them_back()
    {
        var transform = new SceneObject().Transform;
        transform.PunchScale(Vector3.One, 0.5f);
        transform.ShakePosition(Vector3.One, 0.5f);
        Host.RunFor(0.1);
        Assert.True(transform.LocalScale.X > 1.9f && transform.LocalPosition != default);
        Host.RunFor(0.5);
        Assert.Equal((Vector3.One, Vector3.Zero), (transform.LocalScale, transform.LocalPosition));
    }

    private ValueTween<float> To(float end) =>
        Tween.To(() => _value, value => _value = value, end, 1).WithEase(Ease.Linear);
}
