/*
 * Starts a module's load and gives back a task that ends as the load does. A load that finishes
 * within the call takes the short path through Load; one still pending, or returned as failed,
 * goes to Watch, which awaits it while Bark logs at each threshold. Both paths use one timer,
 * started before the module is called.
 */
namespace LittleGables.Framework;

/// <summary>Loads a module, naming it in the log when it fails, hangs or is slow.</summary>
internal static class ModuleLoader
{
    private const int SlowMilliseconds = 10_000;

    private static readonly int[] WatchdogSeconds = [10, 30, 60];

    public static Task Load(IClientContextModule module, string contextName)
    {
        var timer = RealTimer.StartNew();
        Task loading;
        try
        {
            loading = module.Load();
        }
        catch (Exception exception)
        {
            Log.Error($"{Subject(module, contextName)} threw after {timer.ElapsedMilliseconds}ms: {exception}");
            // A throw before the module returned its task becomes a failed task, so the caller
            // meets both kinds of failure at its await.
            return Task.FromException(exception);
        }
        // Most modules load at once; only one that waits is watched, as a watchdog called off costs an exception.
        if (!loading.IsCompletedSuccessfully)
            return Watch(loading, Subject(module, contextName), timer);
        ReportIfSlow(Subject(module, contextName), timer);
        return Task.CompletedTask;
    }

    private static string Subject(IClientContextModule module, string contextName) =>
        $"[context-load] {contextName}.{module.GetType().Name}";

    private static async Task Watch(Task loading, string subject, RealTimer timer)
    {
        using var watchdog = new CancellationTokenSource();
        Bark(subject, watchdog.Token).Forget();
        try
        {
            await loading;
        }
        catch (Exception exception)
        {
            Log.Error($"{subject} threw after {timer.ElapsedMilliseconds}ms: {exception}");
            throw;
        }
        finally
        {
            // Ends Bark at its current wait, also when the load failed; without it a finished load
            // would still be reported as running.
            watchdog.Cancel();
            ReportIfSlow(subject, timer);
        }
    }

    private static void ReportIfSlow(string subject, RealTimer timer)
    {
        if (timer.ElapsedMilliseconds > SlowMilliseconds)
            Log.Error($"{subject} took {timer.ElapsedMilliseconds}ms (slow)");
    }

    private static async Task Bark(string subject, CancellationToken loaded)
    {
        var waited = 0;
        foreach (var threshold in WatchdogSeconds)
        {
            // Thresholds count from the start, so the waits are the differences: 10, 20 and 30
            // seconds. They must ascend.
            await Wait.Seconds(threshold - waited, TimeKind.Real, loaded);
            Log.Error($"{subject} still running after {threshold}s");
            waited = threshold;
        }
    }
}
