namespace LittleGables.CoreUtils;

/// <summary>Ways of awaiting a task that keep cancellation and time limits from becoming errors.</summary>
public static class TaskExtensions
{
    public static SuppressedCancellationTask SuppressCancellationThrow(this Task task) => new(task);

    /// <summary>
    /// Lets a task run unattended. Unlike the engine's <c>task.Forget()</c> it also warns of a later cancellation.
    /// </summary>
    public static void Forget(Task task)
    {
        if (!task.IsCompleted || task.IsFaulted)
            _ = Observe(task);
    }

    /// <summary>Waits for the task or the real-time limit, reports neither outcome, and then cancels the source.</summary>
    public static async Task TimeoutWithoutException(
        this Task task,
        TimeSpan timeout,
        CancellationTokenSource? taskCancellationTokenSource = null
    )
    {
        using var delay = new CancellationTokenSource();
        await Task.WhenAny(task, Wait.For(timeout, TimeKind.Real, delay.Token));
        AsyncHelper.CancelAndNullToken(ref taskCancellationTokenSource);
        delay.Cancel();
    }

    private static async Task Observe(Task task)
    {
        try
        {
            await task;
        }
        catch (OperationCanceledException cancellation)
        {
            Log.Warning(cancellation);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }
}
