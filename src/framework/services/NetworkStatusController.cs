/*
 * Probes a list of addresses in a loop and keeps the latest verdict in IsNetworkAvailable, raising
 * an event when it changes. Start launches Watch, which runs a pass of probes, hands the result to
 * SetAvailable, waits and begins again. One cancellation source, shared by Start and Stop, ends
 * the loop, and starting again cancels the watch before it. Stop leaves the last verdict standing.
 */
using LittleGables.Services;

namespace LittleGables.Framework;

/// <summary>Watches whether the network can be reached. The first finding is always announced, and then every change.</summary>
public static class NetworkStatusController
{
    public const int RequestTimeoutSeconds = 5;
    public const float PingCooldownSeconds = 5;

    private static bool _initialEventFired;
    private static CancellationTokenSource? _probing;

    static NetworkStatusController() =>
        Statics.OnReset(() =>
            (IsNetworkAvailable, _initialEventFired, OnNetworkStatusChanged, _probing) = (false, false, null, null)
        );

    public static event Action<bool>? OnNetworkStatusChanged;

    /// <summary>False until the first pass of probes has ended.</summary>
    public static bool IsNetworkAvailable { get; private set; }

    private static IReadOnlyList<string> CheckUrls => OutsideServices.Network.Addresses;

    public static void Start()
    {
        Log.Info("NetworkStatusController starting...");
        AsyncHelper.CancelAndRefreshToken(ref _probing);
        // These cases are settled without probing, and the event is raised inside this call, so
        // handlers must subscribe beforehand to hear it. An empty address list counts as
        // unavailable unless the network is declared always reachable.
        if (OutsideServices.Network.IsAlwaysReachable || CheckUrls.Count == 0)
            SetAvailable(OutsideServices.Network.IsAlwaysReachable);
        else
            Watch(_probing.Token).Forget();
    }

    public static void Stop()
    {
        AsyncHelper.CancelAndNullToken(ref _probing);
        Log.Info("NetworkStatusController stopping...");
    }

    private static async Task Watch(CancellationToken cancellation)
    {
        // The loop has no exit of its own; cancellation leaves it by exception.
        while (true)
        {
            var isAvailable = await ProbeAll(cancellation);
            // A pass that was called off says nothing about the network.
            cancellation.ThrowIfCancellationRequested();
            SetAvailable(isAvailable);
            if (!isAvailable)
                Log.Info($"[NetworkStatusController] Status : {isAvailable}");
            await Wait.Seconds(PingCooldownSeconds, TimeKind.Real, cancellation);
        }
    }

    private static async Task<bool> ProbeAll(CancellationToken cancellation)
    {
        // Addresses are tried in turn and the first success ends the pass, so timeouts add up:
        // three silent addresses can take about 15 seconds.
        foreach (var url in CheckUrls)
        {
            if (!cancellation.IsCancellationRequested && await Probe(url, cancellation))
                return true;
        }
        return false;
    }

    private static async Task<bool> Probe(string url, CancellationToken cancellation)
    {
        // A failed request counts as a failed probe and the next address is tried, but once
        // cancelled the exception passes through and ends the watch.
        try
        {
            var result = await OutsideServices.Network.Head(
                url,
                TimeSpan.FromSeconds(RequestTimeoutSeconds),
                cancellation
            );
            if ((int)result is >= 200 and <= 299)
                return true;
            Log.Info($"[NetworkStatusController] Probe failed url={url} result={result} code={(int)result}");
        }
        catch (Exception exception) when (!cancellation.IsCancellationRequested)
        {
            Log.Warning($"[NetworkStatusController] Probe threw url={url}: {exception.Message}");
        }
        return false;
    }

    private static void SetAvailable(bool isAvailable)
    {
        // A first finding of false equals the starting value, yet is announced because the flag is
        // still unset; a second false is silent.
        if (_initialEventFired && isAvailable == IsNetworkAvailable)
            return;
        (IsNetworkAvailable, _initialEventFired) = (isAvailable, true);
        Log.Info($"Network Status Change {isAvailable}");
        // The property is set before this, so handlers reading it see the new value.
        Log.Guard(OnNetworkStatusChanged, isAvailable);
    }
}
