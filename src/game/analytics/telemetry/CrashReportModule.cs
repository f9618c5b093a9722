using LittleGables.Game.AppShell;
using LittleGables.Services;

namespace LittleGables.Game.Analytics;

/// <summary>
/// Hands the exceptions that nothing caught to the crash reporter, and has it count them as fatal once the publisher's
/// kit has loaded.
/// </summary>
public sealed class CrashReportModule : IClientContextModule
{
    private SageSDKModule _sageSDKModule = null!;

    public void Setup(IClientContext context) => _sageSDKModule = context.Get<SageSDKModule>();

    public Task Load()
    {
        Log.Written += OnLogWritten;
        SubscribeOnSdkLoaded().Forget();
        return Task.CompletedTask;
    }

    public Task Unload()
    {
        Log.Written -= OnLogWritten;
        return Task.CompletedTask;
    }

    private static void OnLogWritten(LogEntry entry)
    {
        if (entry.Exception is { } exception)
            OutsideServices.CrashReports.Report(exception);
    }

    /// <summary>Throws on purpose, for checking by hand that a crash reaches the reports.</summary>
    public static void SendTestEvents() => throw new InvalidOperationException("test exception please ignore");

    private async Task SubscribeOnSdkLoaded()
    {
        if (await _sageSDKModule.WaitForLoadedOrTimeout(SageSDKModule.InitTimeoutSeconds))
            OutsideServices.CrashReports.IsUncaughtFatal = true;
        else
            Log.Error("[faultwatch] sage not loaded, skipping fatal-as-uncaught flag");
    }
}
