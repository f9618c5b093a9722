/*
 * Pins down how tasks, waits, worker jobs and routines fit into the engine's frames. Tests drive
 * the inherited Host by hand: Step runs frames and Run carries a task to its end. What is asserted
 * before a step must have happened at once, and what is asserted after it was allowed to wait for
 * a frame.
 */
using System.Collections;

namespace LittleGables.Engine.Tests;

public sealed class TaskTests : EngineTest
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Completing_or_cancelling_a_task_resumes_its_awaiter_inline(bool cancel)
    {
        var source = new TaskCompletionSource();
        // WasCancelled turns the outcome into a bool, so reading Result does not throw for a
        // cancelled task. No frame runs before the assertions, which is what proves the inline
        // resumption.
        var awaiter = source.Task.WasCancelled();

        if (cancel)
            source.SetCanceled();
        else
            source.SetResult();

        Assert.True(awaiter.IsCompleted);
        Assert.Equal(cancel, awaiter.Result);
    }

    [Fact]
    public void A_task_completed_on_another_thread_resumes_on_the_main_thread()
    {
        var source = new TaskCompletionSource();
        var resumedOnMain = Resume();

        var thread = new Thread(source.SetResult);
        thread.Start();
        thread.Join();

        // The source is complete once the thread has been joined, yet the awaiter is not: its
        // continuation waits for the main thread, and Host.Run lets it through.
        Assert.False(resumedOnMain.IsCompleted);
        Assert.True(Host.Run(resumedOnMain));

        async Task<bool> Resume()
        {
            await source.Task;
            return MainThread.IsCurrent;
        }
    }

    /// <summary>
    /// The host runs 60 frames to the second. At half speed a scaled second needs two real ones,
    /// hence 120 frames; the other two clocks ignore Time.Scale.
    /// </summary>
    [Theory]
    [InlineData(TimeKind.Scaled, 120)]
    [InlineData(TimeKind.Unscaled, 60)]
    [InlineData(TimeKind.Real, 60)]
    public void A_second_at_half_speed_lasts_as_long_as_its_clock_says(TimeKind kind, int frames)
    {
        Time.Scale = 0.5f;
        Host.Run(Wait.Seconds(1, kind));
        Assert.Equal(frames, Time.FrameCount);
    }

    [Fact]
    public void A_cancelled_wait_throws_in_the_next_frame_rather_than_inside_cancel()
    {
        using var source = new CancellationTokenSource();
        var wait = Wait.Seconds(10, source.Token);

        source.Cancel();
        // Were the wait to end inside Cancel, its awaiters would run in the middle of the caller's
        // code.
        Assert.False(wait.IsCompleted);
        Host.Step();

        Assert.True(wait.IsCanceled);
    }

    [Fact]
    public void Worker_jobs_end_in_the_next_frame_in_the_order_they_started()
    {
        List<string> ended = [];
        // The slow job starts first and the quick one is done long before it, so a single Step has
        // to wait for the slow one and then resume both in starting order.
        Job("slow", 30).Forget();
        Job("quick", 0).Forget();

        Host.Step();

        Assert.Equal(["slow", "quick"], ended);

        async Task Job(string name, int milliseconds)
        {
            await Worker.Run(() => Thread.Sleep(milliseconds));
            ended.Add(name);
        }
    }

    [Fact]
    public void Work_run_beside_the_main_thread_has_ended_on_another_thread_when_the_call_returns()
    {
        var main = Environment.CurrentManagedThreadId;
        int? besideThread = null;
        int? hereThread = null;

        // The first action goes to another thread and the second stays on the caller's. The sleep
        // makes the first end last, so a call that returned too early would leave besideThread
        // null.
        Worker.RunBeside(
            () =>
            {
                Thread.Sleep(30);
                besideThread = Environment.CurrentManagedThreadId;
            },
            () => hereThread = Environment.CurrentManagedThreadId
        );

        Assert.Equal(main, hereThread);
        Assert.NotNull(besideThread);
        Assert.NotEqual(main, besideThread);
    }

    [Theory]
    [InlineData("beside", null, "beside")]
    [InlineData(null, "here", "here")]
    [InlineData("beside", "here", "here")] // this thread's own failure comes first
    public void A_failure_of_either_part_run_beside_is_thrown_once_both_have_ended(
        string? besideFailure,
        string? hereFailure,
        string expected
    )
    {
        var besideEnded = false;

        // Assert.Throws accepts only this exact type, so a failure must arrive as it was thrown
        // and not wrapped. When only the calling thread's part fails, it does so during the
        // other's sleep, and besideEnded shows that the call still waited.
        var thrown = Assert.Throws<InvalidOperationException>(() =>
            Worker.RunBeside(
                () =>
                {
                    Thread.Sleep(30);
                    besideEnded = true;
                    if (besideFailure is not null)
                        throw new InvalidOperationException(besideFailure);
                },
                () =>
                {
                    if (hereFailure is not null)
                        throw new InvalidOperationException(hereFailure);
                }
            )
        );

        Assert.Equal(expected, thrown.Message);
        Assert.True(besideEnded);
    }

    [Fact]
    public void A_forgotten_task_logs_its_failure_but_not_its_cancellation()
    {
        Worker.Run(() => throw new InvalidOperationException("broken")).Forget();
        Task.FromCanceled(new CancellationToken(true)).Forget();
        Host.Step();
        Assert.Equal(["InvalidOperationException: broken"], TakeErrors());
    }

    /// <summary>
    /// The limit is 2 seconds: a wait of 1 keeps to it, a wait of 3 does not.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(3, false)]
    public void A_time_limit_tells_whether_the_task_kept_to_it(float seconds, bool expected) =>
        Assert.Equal(expected, Host.Run(Wait.Seconds(seconds).EndsWithin(2)));

    [Fact]
    public void A_routine_steps_at_once_nests_and_stops_with_its_object()
    {
        var owner = new SceneObject().AddComponent<Owner>();
        List<int> steps = [];
        // Start runs Outer up to its first yield and goes straight into Inner, so 1 and 2 are
        // there before any frame. The next step ends Inner and adds 3. Switching the object off
        // then drops the routine, and switching it on again does not revive it, so 4 never comes.
        Routine.Start(owner, Outer());
        Assert.Equal([1, 2], steps);

        Host.Step();
        owner.SceneObject.SetActive(false);
        owner.SceneObject.SetActive(true);
        Host.Step(3);

        Assert.Equal([1, 2, 3], steps);

        IEnumerator Outer()
        {
            steps.Add(1);
            yield return Inner();
            steps.Add(3);
            yield return null;
            steps.Add(4);
        }

        IEnumerator Inner()
        {
            steps.Add(2);
            yield return null;
        }
    }

    private sealed class Owner : Behaviour;
}
