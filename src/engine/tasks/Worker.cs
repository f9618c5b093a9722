namespace LittleGables.Engine;

/// <summary>
/// Runs work off the main thread. Its task ends on the main thread, in the next frame at the earliest. The headless
/// host waits for all work between frames and ends the tasks in the order they were started, so runs repeat exactly.
/// </summary>
public static class Worker
{
    private static readonly List<Job> Jobs = [];

    // Set by any work of the main thread's that ends, so that a host waiting between frames can start the next one.
    private static readonly ManualResetEventSlim Finished = new(initialState: false, spinCount: 0);

    static Worker()
    {
        Loop.Register(Phase.Jobs, DeliverFinished);
        Statics.OnReset(Jobs.Clear);
    }

    internal static bool IsBusy => Jobs.Count > 0;

    public static Task Run(Action work, CancellationToken cancellation = default) =>
        Run(
            () =>
            {
                work();
                return true;
            },
            cancellation
        );

    public static Task<T> Run<T>(Func<T> work, CancellationToken cancellation = default) =>
        Track(() => Task.Run(work, cancellation));

    /// <summary>For input and output, such as a web request. The work must not wait for a frame.</summary>
    public static Task<T> RunAsync<T>(Func<Task<T>> work, CancellationToken cancellation = default) =>
        Track(() => Task.Run(work, cancellation));

    /// <summary>
    /// Runs one part on another thread while this thread runs the other, and returns once both have ended: for work
    /// that the caller waits for anyway, split into parts that share nothing. A failure of either is thrown here, the
    /// other part having ended first.
    /// </summary>
    public static void RunBeside(Action beside, Action here)
    {
        var other = Task.Run(beside);
        try
        {
            here();
        }
        finally
        {
            ((IAsyncResult)other).AsyncWaitHandle.WaitOne();
        }
        other.GetAwaiter().GetResult();
    }

    /// <summary>Blocks until the work started so far has ended, or the time is up.</summary>
    internal static void Join(TimeSpan limit)
    {
        foreach (var job in Jobs)
        {
            if (!job.Work.IsCompleted && Task.WaitAny([job.Work], limit) < 0)
                return;
        }
    }

    /// <summary>
    /// Blocks until the time is up, or sooner once work started on the main thread has ended, whose task the next frame
    /// then ends. True when it ended sooner.
    /// </summary>
    internal static bool WaitForFinished(TimeSpan limit)
    {
        Finished.Reset();
        return HasFinished() || Finished.Wait(limit);
    }

    private static bool HasFinished()
    {
        foreach (var job in Jobs)
        {
            if (job.Work.IsCompleted)
                return true;
        }
        return false;
    }

    private static Task<T> Track<T>(Func<Task<T>> start)
    {
        var work = start();
        if (!MainThread.IsCurrent)
            return work;
        var outcome = new TaskCompletionSource<T>();
        Jobs.Add(new Job(work, Time.FrameCount, () => outcome.SetFromTask(work)));
        work.ContinueWith(static _ => Finished.Set(), TaskContinuationOptions.ExecuteSynchronously);
        return outcome.Task;
    }

    private static void DeliverFinished()
    {
        for (var i = 0; i < Jobs.Count; i++)
        {
            var job = Jobs[i];
            if (job.Frame == Time.FrameCount || !job.Work.IsCompleted)
                continue;
            Jobs.RemoveAt(i--);
            job.Deliver();
        }
    }

    private readonly record struct Job(Task Work, int Frame, Action Deliver);
}
