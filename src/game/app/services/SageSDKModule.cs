using System.Globalization;
using LittleGables.Services;

namespace LittleGables.Game.AppShell;

/// <summary>
/// Starts the publisher's kit once per process and tells when it has loaded and when it is ready. Work that needs
/// the kit waits here, with a limit, instead of talking to its start-up.
/// </summary>
public sealed class SageSDKModule : IClientContextModule
{
    public const float InitTimeoutSeconds = 10.0f;
    public const string RemoteConfigKeysParameter = "remote_config_filter_attributes";
    public const string EnvironmentParameter = "environment_name";

    private static bool _isInitialized;

    private IClientContext _context = null!;

    static SageSDKModule() => Statics.OnReset(() => _isInitialized = false);

    public bool IsLoaded { get; private set; }
    public bool IsReady { get; private set; }

    private static IPublisherSdk Sdk => OutsideServices.Publisher;

    public void Setup(IClientContext context)
    {
        _context = context;
        if (_isInitialized)
        {
            // A reload builds a second global context in the same process; the kit is started already.
            (IsLoaded, IsReady) = (true, true);
            return;
        }
        Sdk.Initialize(BuildParameters(context), OnSdkLoaded);
        _isInitialized = true;
    }

    public Task Load()
    {
        _context.AddDisposable(new EventObserver<ApplicationDestroyEvent>(OnApplicationDestroy));
        return Task.CompletedTask;
    }

    public Task Unload() => Task.CompletedTask;

    /// <summary>What the kit is started with: the remote keys to fetch and, when known, the build's environment.</summary>
    public static Dictionary<string, object> BuildParameters(IClientContext context)
    {
        var keys = new HashSet<string>(context.Get<CloudConfigModule>()?.GetConfigFetchKeys() ?? new HashSet<string>());
        if (context.Get<IPublisherRemoteKeys>() is { IsEnabled: true } offers)
            keys.UnionWith(offers.RemoteConfigKeys);
        var parameters = new Dictionary<string, object> { [RemoteConfigKeysParameter] = keys };
        if (context.Get<IEnvironmentProvider>() is { } environment)
            parameters[EnvironmentParameter] = environment.BuildEnvironment;
        return parameters;
    }

    private void OnSdkLoaded()
    {
        IsLoaded = true;
        Sdk.StartTimeBasedGame(() => IsReady = true);
    }

    private static void OnApplicationDestroy(ApplicationDestroyEvent _) => _isInitialized = false;

    /// <summary>True once the kit has loaded; false, with an error line, when it has not within the limit. Never throws.</summary>
    public Task<bool> WaitForLoadedOrTimeout(float timeoutSec) =>
        WaitOrTimeout(() => IsLoaded, timeoutSec, "[sage] IsLoaded timeout after {0}s, proceeding without SDK loaded");

    /// <summary>True once the kit is ready; false, with an error line, when it is not within the limit. Never throws.</summary>
    public Task<bool> WaitForReadyOrTimeout(float timeoutSec) =>
        WaitOrTimeout(() => IsReady, timeoutSec, "[sage] IsReady timeout after {0}s, proceeding without SDK ready");

    private static async Task<bool> WaitOrTimeout(Func<bool> flag, float timeoutSec, string timeoutMessage)
    {
        if (flag())
            return true;
        using var cancellation = new CancellationTokenSource();
        var poll = Swallow(Wait.Until(flag, cancellation.Token));
        var delay = Swallow(Wait.Seconds(timeoutSec, TimeKind.Unscaled, cancellation.Token));
        await Task.WhenAny(poll, delay);
        cancellation.Cancel();
        if (flag())
            return true;
        Log.Error(string.Format(CultureInfo.InvariantCulture, timeoutMessage, timeoutSec));
        return false;
    }

    private static async Task Swallow(Task task)
    {
        try
        {
            await task;
        }
        catch (OperationCanceledException) { }
    }
}
