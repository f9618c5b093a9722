namespace LittleGables.Engine;

/// <summary>Everyday ways of handling a task on the main thread.</summary>
public static class Tasks
{
    /// <summary>Lets a task run on unobserved. A failure is logged; a cancellation is an ordinary end.</summary>
    public static async void Forget(this Task task)
    {
        try
        {
            await task;
        }
        catch (OperationCanceledException) { }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    /// <summary>Awaits a task and tells whether it was cancelled, instead of throwing.</summary>
    public static async Task<bool> WasCancelled(this Task task)
    {
        try
        {
            await task;
            return false;
        }
        catch (OperationCanceledException)
        {
            return true;
        }
    }

    /// <summary>Awaits a task for a limited time. False if the time ran out; the task then runs on, forgotten.</summary>
    public static async Task<bool> EndsWithin(this Task task, double seconds, TimeKind kind = TimeKind.Real)
    {
        using var timer = new CancellationTokenSource();
        var endedInTime =
            task.IsCompleted || await Task.WhenAny(task, Wait.Seconds(seconds, kind, timer.Token)) == task;
        timer.Cancel();
        if (endedInTime)
            await task;
        else
            task.Forget();
        return endedInTime;
    }

    /// <summary>Cancels on the main thread after a time, unless the source has been cancelled or disposed by then.</summary>
    public static void CancelAfterSeconds(
        this CancellationTokenSource source,
        double seconds,
        TimeKind kind = TimeKind.Real
    )
    {
        CancelLater().Forget();

        async Task CancelLater()
        {
            await Wait.Seconds(seconds, kind, source.Token);
            try
            {
                source.Cancel();
            }
            catch (ObjectDisposedException)
            {
                // The guarded work ended first.
            }
        }
    }
}
