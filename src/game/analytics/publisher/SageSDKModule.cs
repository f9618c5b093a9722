using LittleGables.Services;

namespace LittleGables.Game.Analytics;

/// <summary>Starts the publisher's SDK and tells when it is ready.</summary>
// TODO(app): starts the publisher's SDK and tells when it is ready.
public sealed class SageSDKModule : IClientContextModule
{
    private static IPublisherSdk Sdk => OutsideServices.Publisher;

    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;

    /// <summary>True once the SDK has loaded; false, with a log line, when it has not within the limit. Never throws.</summary>
    public async Task<bool> WaitForLoadedOrTimeout(float timeoutSec)
    {
        var end = Time.Now + timeoutSec;
        while (!Sdk.IsLoaded && Time.Now < end)
            await Wait.NextFrame();
        if (Sdk.IsLoaded)
            return true;
        Log.Info($"[sage] IsLoaded timeout after {timeoutSec}s, proceeding without SDK loaded");
        return false;
    }

    /// <summary>True once the SDK is ready; false, with an error line, when it is not within the limit of unscaled time.</summary>
    public async Task<bool> WaitForReadyOrTimeout(float timeoutSec)
    {
        var end = Time.UnscaledNow + timeoutSec;
        while (!Sdk.IsReady && Time.UnscaledNow < end)
            await Wait.NextFrame();
        if (Sdk.IsReady)
            return true;
        Log.Error($"[sage] IsReady timeout after {timeoutSec}s, proceeding without SDK ready");
        return false;
    }
}
