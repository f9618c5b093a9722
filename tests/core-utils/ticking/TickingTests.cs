/*
 * Checks what runs on every frame: the tick dispatcher, a countdown timer, the frame rate meter
 * and the routine proxy. Host advances simulated frames, and callbacks record what they saw.
 */
using System.Collections;
using LittleGables.Engine.Audio;

namespace LittleGables.CoreUtils.Tests;

public sealed class TickingTests : EngineTest
{
    [Fact]
    public void The_dispatcher_runs_latest_first_and_drops_what_throws_or_is_removed()
    {
        var calls = "";
        var first = GlobalTickDispatcher.DispatchUpdate(_ => calls += "a");
        GlobalTickDispatcher.DispatchUpdate(_ => calls += "b");
        GlobalTickDispatcher.DispatchUpdate(_ => throw new IOException());
        GlobalTickDispatcher.DispatchUpdate(_ =>
        {
            calls += "c";
            first.Dispose();
        });

        Host.Step(2);

        // In the first frame c removes a before its turn, the thrower is logged and dropped, and b
        // still runs. The second frame has only c and b left.
        Assert.Equal("cbcb", calls);
        Assert.Single(TakeErrors());
    }

    [Fact]
    public void A_timer_counts_down_and_can_be_restarted_from_its_own_end()
    {
        using var timer = new UpdateTimerTick();
        List<bool> states = [];
        List<int> shown = [];
        timer.SubscribeOnTick(running => shown.Add(running.RoundSecondsLeft));
        timer.SubscribeOnTimerActive(isActive =>
        {
            states.Add(isActive);
            // Subscribing reports false at once and starting adds true, so the third entry is the
            // end of the first run. The restart happens inside that very callback.
            if (states.Count == 3)
                timer.StartTimer(1);
        });

        timer.StartTimer(2.1f);
        Host.RunFor(4);

        // Seconds are rounded up, so 2.1 shows as 3. The second run of 1 second adds no new
        // number.
        Assert.Equal([3, 2, 1], shown.Distinct());
        Assert.Equal([false, true, false, true, false], states);
    }

    [Fact]
    public void The_frame_rate_meter_reads_a_steady_sixty()
    {
        var meter = new SceneObject().AddComponent<FpsController>();
        Host.RunFor(1.2);

        Assert.Equal((60, 60, 60, 60), (meter.Current, meter.Min, meter.Max, meter.Median));
    }

    [Fact]
    public void A_proxy_reports_only_the_routine_that_ran_to_its_end()
    {
        var source = new SceneObject().AddComponent<AudioSource>();
        var completions = 0;
        var proxy = new RoutineProxy(source) { OnComplete = () => completions++ };

        proxy.StartRoutine(source.Fade(duration: 1, targetVolume: 0.2f));
        Host.RunFor(0.5);
        // Halfway from 1 to 0.2 is 0.6. Starting the next routine here replaces the fade, so only
        // FadeOut counts as completed.
        Assert.Equal(0.6, source.Volume, 0.02);
        proxy.StartRoutine(FadeOut());
        Host.RunFor(1.1);

        Assert.Equal((0, 1), (source.Volume, completions));

        IEnumerator FadeOut()
        {
            yield return new WaitForAudioFade(source, targetVolume: 0, fadeDuration: 1);
        }
    }
}
