/*
 * Shows interstitial and rewarded adverts through the kit and turns its events into one awaited
 * true or false. Init returns at once while RegisterListeners waits in the background for the kit
 * to load, subscribes the handlers and asks for the first interstitial; until then CanShow is
 * false. Show stores a completion source as the pending show, calls the kit and waits. The event
 * handlers finish it through CompleteShowWithResult, or a time limit finishes it as true.
 */
using System.Globalization;
using LittleGables.Game.AppShell;
using LittleGables.Services;

namespace LittleGables.Game.Shop;

/// <summary>
/// Adverts through the publisher's kit. One show runs at a time; it ends by the kit's callbacks, and when those are
/// lost it ends after a time limit counted as shown, so that a player who watched is never left without the benefit.
/// </summary>
public sealed class SageSDKAdsProvider : IAdsProvider
{
    /// <summary>
    /// Counted in unscaled time from the call to the kit, not from the moment the advert appears.
    /// </summary>
    public const float InterstitialShowTimeoutSeconds = 20;
    public const float RewardedShowTimeoutSeconds = 20;
    private const float ListenersLoadTimeoutSeconds = 10;

    private IClientContext _context = null!;
    private SageSDKModule _sageSDKModule = null!;
    /// <summary>
    /// Non-null while a show is running; Show tests it to refuse a second one.
    /// </summary>
    private Action<bool>? _pendingCallback;
    /// <summary>
    /// Identifies the running show, so that WatchRewarded can tell its own show from a later one.
    /// </summary>
    private TaskCompletionSource<bool>? _pendingSource;
    /// <summary>
    /// Set when the kit reports an interstitial as shown and read when it closes; a close without
    /// it gives false.
    /// </summary>
    private bool _interstitialShown;
    private bool _listenersRegistered;
    private bool _isDevelopment;

    private static IAdvertising Sdk => OutsideServices.Advertising;

    public Task Init(IClientContext context)
    {
        _context = context;
        _sageSDKModule = context.GetGlobal<SageSDKModule>();
        _isDevelopment = context.IsDevelopment();
        RegisterListeners().Forget();
        return Task.CompletedTask;
    }

    /// <summary>
    /// Does not look at a running show or at IsReady, so Show can still return false after this was
    /// true.
    /// </summary>
    public bool CanShow(AdsType type) => GetUnavailableReason(type) is null;

    public async Task<bool> Show(AdsType type, string? placement)
    {
        // No await lies between this test and setting the field below, so a second call on the
        // same thread cannot get in between.
        if (_pendingCallback is not null)
        {
            Log.Error("duplicate ads call");
            return false;
        }
        // This refusal also tells the player; the others only log and return false.
        if (!_sageSDKModule.IsReady)
        {
            Log.Error($"[ads] SDK not ready, skipping Show({type})");
            NotifyServiceUnavailable();
            return false;
        }
        if (GetUnavailableReason(type) is { } reason)
        {
            Log.Error($"[ads] Show({type}) cannot proceed: {reason}");
            return false;
        }
        var source = new TaskCompletionSource<bool>();
        _pendingSource = source;
        // TrySetResult ignores a second result, where SetResult would throw if the time limit had
        // already finished the show.
        _pendingCallback = result => source.TrySetResult(result);
        switch (type)
        {
            case AdsType.Rewarded:
                return await ShowRewarded(source, placement);
            case AdsType.Interstitial:
                return await ShowInterstitial(source, placement);
            default:
                Log.Error($"[ads] Show: unsupported AdsType={type}");
                _pendingCallback = null;
                return false;
        }
    }

    public void OnUpdate(float deltaSeconds) { }

    /// <summary>
    /// Mirrors RegisterListeners: a handler added there must be removed here too, or the kit's
    /// events go on calling this object.
    /// </summary>
    public void Unload()
    {
        Sdk.RewardedVideoRewarded -= OnRewarded;
        Sdk.AdClosed -= OnAdClosed;
        Sdk.AdShowSucceeded -= OnAdShowSucceeded;
        Sdk.AdShowFailed -= OnAdShowFailed;
        Sdk.AdLoadFailed -= OnAdLoadFailed;
        Sdk.ReadinessChanged -= OnReadinessChanged;
    }

    /// <summary>The toast that blames the network when it is down, and the service otherwise.</summary>
    public void NotifyServiceUnavailable() => _context.ShowMessageNotificationServiceUnavailable();

    private async Task RegisterListeners()
    {
        // The 10 seconds only decide when the delay is logged; the wait after it has no limit, so
        // a kit that loads late still gets its handlers.
        if (!await _sageSDKModule.WaitForLoadedOrTimeout(ListenersLoadTimeoutSeconds))
        {
            Log.Error("[ads] sage not loaded within timeout — waiting before registering ad listeners");
            await Wait.Until(() => _sageSDKModule.IsLoaded);
        }
        Sdk.RewardedVideoRewarded += OnRewarded;
        Sdk.AdClosed += OnAdClosed;
        Sdk.AdShowSucceeded += OnAdShowSucceeded;
        Sdk.AdShowFailed += OnAdShowFailed;
        Sdk.AdLoadFailed += OnAdLoadFailed;
        Sdk.ReadinessChanged += OnReadinessChanged;
        // Set after the handlers are in place, because it opens the gate in GetUnavailableReason.
        _listenersRegistered = true;
        Log.Info("[ads] sage listeners registered, requesting initial Interstitial preload");
        DevLog("LoadInterstitial requested (initial preload after listeners registered)");
        Sdk.LoadInterstitial();
        if (_isDevelopment)
            Log.Error("[ADS] - Initialized and subscribed");
    }

    /// <summary>Null when an advert of the type can be shown now, else why not.</summary>
    private string? GetUnavailableReason(AdsType type)
    {
        // Tested first: without handlers no event could end a show, and it would run to the time
        // limit and count as shown.
        if (!_listenersRegistered)
            return "ad listeners not registered yet (SDK still loading)";
        if (Sdk.IsNetworkRequired && !NetworkStatusController.IsNetworkAvailable)
            return "no network";
        return type switch
        {
            AdsType.Interstitial => Sdk.IsInterstitialReady
                ? null
                : "IsInterstitialReady=false (no fill or still loading)",
            AdsType.Rewarded => Sdk.IsRewardedVideoAvailable
                ? null
                : "IsRewardedVideoAvailable=false (no fill or still loading)",
            _ => string.Format(CultureInfo.InvariantCulture, "unsupported AdsType={0}", type),
        };
    }

    private async Task<bool> ShowRewarded(TaskCompletionSource<bool> source, string? placement)
    {
        if (_isDevelopment)
            Log.Error($"[ADS] - Show {AdsType.Rewarded} = ShowRewardedVideo");
        Log.Info("[ads] calling Sage.ShowRewardedVideo(placement=" + placement + ")");
        Sdk.ShowRewardedVideo(placement);
        // Not awaited, so an event that comes before the limit returns its result at once.
        WatchRewarded(source).Forget();
        var result = await source.Task;
        ClearPending();
        return result;
    }

    private async Task WatchRewarded(TaskCompletionSource<bool> source)
    {
        await Wait.Seconds(RewardedShowTimeoutSeconds, TimeKind.Unscaled);
        // This wait is not cancelled when the show ends, so it can wake during a later show. The
        // sources then differ, or the field is null, and it must leave that show alone.
        if (_pendingSource != source)
            return;
        Log.Error("[ads] rewarded completion timed out — assuming shown (SDK callback lost)");
        source.TrySetResult(true);
    }

    private async Task<bool> ShowInterstitial(TaskCompletionSource<bool> source, string? placement)
    {
        if (_isDevelopment)
            Log.Error($"[ADS] - Show {AdsType.Interstitial} = ShowInterstitial({placement})");
        Log.Info("[ads] calling Sage.ShowInterstitial(placement=" + placement + ")");
        Sdk.ShowInterstitial(placement);
        using var cancellation = new CancellationTokenSource();
        var delay = SwallowCancel(Wait.Seconds(InterstitialShowTimeoutSeconds, TimeKind.Unscaled, cancellation.Token));
        // WhenAny hands back the task that ended first, which is how a lost callback is told from
        // a real result below.
        var first = await Task.WhenAny(source.Task, delay);
        // Stops the delay that is left over when the callback came first.
        cancellation.Cancel();
        // After a timeout no handler has cleared these fields, and a callback left set would make
        // the next Show fail as a duplicate.
        ClearPending();
        _interstitialShown = false;
        if (first != source.Task)
        {
            Log.Error("[ads] interstitial completion timed out — assuming shown (SDK callback lost)");
            return true;
        }
        return await source.Task;
    }

    private void CompleteShowWithResult(bool result)
    {
        // With no callback pending the show has already ended, and the event changes no result.
        _pendingCallback?.Invoke(result);
        ClearPending();
    }

    private void ClearPending() => (_pendingCallback, _pendingSource) = (null, null);

    /// <summary>
    /// Ends the show at the reward itself, without waiting for the advert to close.
    /// </summary>
    private void OnRewarded(string? placement, string info)
    {
        DevError("[ADS] - OnReward");
        Log.Info($"[ads] rewarded video: reward earned (placement={placement})");
        DevLog($"OnReward: placement={placement}");
        CompleteShowWithResult(true);
    }

    private void OnAdShowSucceeded(AdUnit unit)
    {
        DevError("[ADS] - OnAdShowSucceeded");
        Log.Info($"[ads] ad shown successfully: {unit}");
        DevLog($"OnAdShowSucceeded: adUnit={unit}");
        if (unit == AdUnit.Interstitial)
            _interstitialShown = true;
    }

    private void OnAdClosed(AdUnit unit)
    {
        DevError("[ADS] - OnAdClosed");
        Log.Info($"[ads] ad closed: {unit}");
        DevLog($"OnAdClosed: adUnit={unit}, _interstitialShown={_interstitialShown}");
        if (unit == AdUnit.Interstitial)
        {
            // Copied before the reset, because the result below needs the old value and the next
            // show must start from false.
            var wasShown = _interstitialShown;
            _interstitialShown = false;
            CompleteShowWithResult(wasShown);
            Log.Info("[ads] requesting next Interstitial preload after close");
            DevLog("LoadInterstitial requested (after close)");
            Sdk.LoadInterstitial();
        }
        else
        {
            // After a reward the show is complete already, and this changes nothing.
            CompleteShowWithResult(false);
        }
    }

    private void OnAdShowFailed(AdUnit unit, string error)
    {
        DevError("[ADS] - OnAdShowFailed");
        if (unit == AdUnit.Rewarded)
            Log.Error($"[ads] rewarded show failed: {error}");
        else
        {
            Log.Error($"[ads] interstitial show failed: {error}");
            // Dropped so that a close event after the failure does not find the advert marked as
            // shown.
            _interstitialShown = false;
        }
        CompleteShowWithResult(false);
    }

    /// <summary>
    /// Only logs: a failed load neither ends a running show nor asks for another load.
    /// </summary>
    private void OnAdLoadFailed(AdUnit unit, string error)
    {
        Log.Info($"[ads] {unit} load failed: {error}");
        DevLog($"{unit} load FAILED: {error}");
    }

    private void OnReadinessChanged(AdUnit unit, bool isReady) =>
        DevLog($"readiness changed: {unit} → isReady={isReady}");

    private void DevError(string message)
    {
        if (_isDevelopment)
            Log.Error(message);
    }

    /// <summary>
    /// Adds the real time to two decimals; at 12.5 seconds the line ends in "(t=12.50s)".
    /// </summary>
    private void DevLog(string message)
    {
        if (_isDevelopment)
            Log.Error(string.Format(CultureInfo.InvariantCulture, "[ads-dev] {0} (t={1:F2}s)", message, Time.RealNow));
    }

    /// <summary>
    /// Turns cancellation into a normal end, so the abandoned delay finishes quietly; other
    /// exceptions still pass through.
    /// </summary>
    private static async Task SwallowCancel(Task task)
    {
        try
        {
            await task;
        }
        catch (OperationCanceledException) { }
    }
}
