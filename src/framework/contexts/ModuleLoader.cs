namespace LittleGables.Framework;

/// <summary>Loads a module, naming it in the log when it fails, hangs or is slow.</summary>
internal static class ModuleLoader
{
    private const int SlowMilliseconds = 10_000;

    private static readonly int[] WatchdogSeconds = [10, 30, 60];

    public static async Task Load(IClientContextModule module, string contextName)
    {
        var subject = $"[context-load] {contextName}.{module.GetType().Name}";
        var timer = RealTimer.StartNew();
        using var watchdog = new CancellationTokenSource();
        Watch(subject, watchdog.Token).Forget();
        try
        {
            await module.Load();
        }
        catch (Exception exception)
        {
            Log.Error($"{subject} threw after {timer.ElapsedMilliseconds}ms: {exception}");
            throw;
        }
        finally
        {
            watchdog.Cancel();
            if (timer.ElapsedMilliseconds > SlowMilliseconds)
                Log.Error($"{subject} took {timer.ElapsedMilliseconds}ms (slow)");
        }
    }

    private static async Task Watch(string subject, CancellationToken loaded)
    {
        var waited = 0;
        foreach (var threshold in WatchdogSeconds)
        {
            await Wait.Seconds(threshold - waited, TimeKind.Real, loaded);
            Log.Error($"{subject} still running after {threshold}s");
            waited = threshold;
        }
    }
}
