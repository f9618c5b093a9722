/*
 * Runs catalogue refreshes, size queries and downloads against the content bundle service.
 * DownloadBundles starts one DownloadBundle loop per distinct bundle; each finds or starts the
 * bundle's operation in the shared map, polls it once a frame and hands it to Complete, which
 * marks a success as cached, clears the map entry and releases the operation. Initialize hooks the
 * service's web requests into a list, from which a cancelled or failed batch aborts them. Failures
 * of single bundles end in the log and analytics, while the events tell how the batch went.
 */
using LittleGables.Services;

namespace LittleGables.Game.AppShell;

/// <summary>
/// Everything the game asks of the content bundles: refreshed catalogues, what is on the device, and downloads with
/// progress, cancellation and their reports. Two downloads of one bundle share one operation.
/// </summary>
public sealed class BundlesManager
{
    /// <summary>
    /// Holds an operation from its start until Complete, or until it is found invalid. BundleInfo
    /// defines no equality, so two objects with the same label count as two bundles.
    /// </summary>
    private Dictionary<BundleInfo, IBundleDownload> _downloadingHandles = [];
    private List<IBundleWebRequest>? _webRequests;
    /// <summary>
    /// Keeps a repeated Initialize from subscribing twice, which would list each request twice.
    /// </summary>
    private bool _isWebRequestHooked;

    public event Action<IBundleWebRequest>? OnWebDownloadStarted;
    public event Action? OnBundlesDownloadingStarted;
    public event Action? OnBundlesDownloadingFinished;
    public event Action<Exception>? OnBundlesDownloadingError;
    public event Action? OnBundlesDownloadingCanceled;

    private static IContentBundles Bundles => OutsideServices.Bundles;

    /// <summary>The web requests seen since the last abort, oldest first.</summary>
    internal IReadOnlyList<IBundleWebRequest> WebRequests => _webRequests ?? [];

    public void Initialize()
    {
        InitWebRequests();
        _downloadingHandles = [];
    }

    /// <summary>Unhooks from the downloads; those in flight go on.</summary>
    public void Dispose()
    {
        if (!_isWebRequestHooked)
            return;
        Bundles.WebRequestCreated -= WebRequestPreprocessor;
        _isWebRequestHooked = false;
        _webRequests?.Clear();
    }

    /// <summary>Never fails: a failure is logged and the catalogues stay as they were.</summary>
    public async Task TryUpdateCatalog()
    {
        try
        {
            var catalogs = await Bundles.CheckForCatalogUpdates();
            // No list and an empty list both mean that there is nothing to update.
            if (catalogs is not { Count: > 0 })
            {
                Log.Info("[BundlesManager] 📦 No catalog updates found.");
                return;
            }
            Log.Info($"[BundlesManager] Updating {catalogs.Count} catalogs...");
            await Bundles.UpdateCatalogs(catalogs);
            Log.Info("[BundlesManager] ✅ Catalogs updated successfully.");
        }
        catch (Exception exception)
        {
            Log.Error($"[BundlesManager] TryUpdateCatalog failed: {exception.Message}");
        }
    }

    /// <summary>
    /// Whether nothing under the bundle's label is left to download. A bundle that is surely on the device is not asked
    /// its size, which takes a frame even for one built in, so that the boot checking one bundle after another does not
    /// wait a frame for each.
    /// </summary>
    public async Task<bool> IsCachedAsync(BundleInfo bundleInfo) =>
        IsSurelyOnDevice(bundleInfo) || await GetDownloadSizeAsync(bundleInfo) == 0;

    /// <summary>The sum of the sizes; each size that cannot be told counts as -1.</summary>
    public async Task<long> GetDownloadSizeAsync(IEnumerable<BundleInfo> bundlesInfos)
    {
        // The queries run side by side. Sizes of 500 and 300 with one that cannot be told give
        // 799, so a small error in the sum is possible, and a negative sum means that some size is
        // unknown.
        var sizes = await Task.WhenAll(bundlesInfos.Select(GetDownloadSizeAsync));
        return sizes.Sum();
    }

    public bool IsLoading(BundleInfo bundle) => _downloadingHandles.ContainsKey(bundle);

    public bool IsAnyBundlesLoading() => _downloadingHandles.Count > 0;

    public bool TryGetCurrentLoadingBundlesInfos(out IReadOnlyCollection<BundleInfo> bundleInfos)
    {
        // This is the map's live view, not a copy: it follows later starts and ends, so a caller
        // that needs a fixed set must copy it.
        bundleInfos = _downloadingHandles.Keys;
        return _downloadingHandles.Count > 0;
    }

    public bool TryGetCurrentLoadingHandles(out IReadOnlyCollection<IBundleDownload> handles)
    {
        handles = _downloadingHandles.Values;
        return _downloadingHandles.Count > 0;
    }

    /// <summary>
    /// Downloads every distinct bundle at once. A bundle that fails stays uncached without failing the batch; only a
    /// cancellation through the token reaches the caller.
    /// </summary>
    /// <param name="downloadBytesHandler">Called with the bytes downloaded so far over all the bundles.</param>
    public async Task DownloadBundles(
        IEnumerable<BundleInfo> bundlesInfos,
        CancellationToken cancellationToken = default,
        Action<long>? downloadBytesHandler = null
    )
    {
        // Without Distinct a bundle given twice would make ToDictionary throw on the repeated key.
        var bundles = bundlesInfos.Distinct().ToList();
        var progress = bundles.ToDictionary(bundle => bundle, _ => 0L);
        // ToList runs the query once and so starts all the downloads here; left lazy, each
        // enumeration would start them again.
        var downloads = bundles
            .Select(bundle =>
                DownloadBundle(
                    bundle,
                    cancellationToken,
                    bytes =>
                    {
                        progress[bundle] = bytes;
                        // Each report replaces its bundle's last count before summing: with A at
                        // 300 and B at 200, a report of 350 from A gives 550.
                        downloadBytesHandler?.Invoke(progress.Values.Sum());
                    }
                )
            )
            .ToList();
        // By now each download has run up to its first wait, so the bytes handler may have been
        // called before this event.
        OnBundlesDownloadingStarted?.Invoke();

        try
        {
            await WhenAllOrFirstFailure(downloads);
            OnBundlesDownloadingFinished?.Invoke();
            Log.Info("OnBundlesDownloadingFinished");
        }
        catch (OperationCanceledException canceled) when (canceled.CancellationToken == cancellationToken)
        {
            // An exception without a token equals the default token of a caller who passed none.
            // Such a token cannot be cancelled, so the batch then ends without the finished or the
            // canceled event.
            if (!cancellationToken.IsCancellationRequested)
                return;
            Log.Error("DownloadBundles canceled!");
            OnBundlesDownloadingCanceled?.Invoke();
            // Covers every request still in the list, not only those of this batch.
            AbortWebRequests();
            throw new OperationCanceledException(canceled.Message, canceled, cancellationToken);
        }
        catch (Exception exception)
        {
            // DownloadBundle deals with its bundle's download errors itself, so what arrives here
            // is the rest, such as an exception from a subscriber of the finished event. It is
            // reported but not passed to the caller.
            OnBundlesDownloadingError?.Invoke(exception);
            new AnalyticsEvent.BundleDownload(
                AnalyticsEvent.BundleDownload.Result.Error,
                "common",
                exception.Message
            ).Launch();
            Log.Warning($"[BundlesManager] DownloadBundles failed: {exception.Message}");
            AbortWebRequests();
        }
    }

    // The others go on by themselves when one fails.
    private static async Task WhenAllOrFirstFailure(List<Task> downloads)
    {
        var pending = new List<Task>(downloads);
        while (pending.Count > 0)
        {
            // Awaiting the task that ended rethrows its failure at once, where Task.WhenAll would
            // first wait for all the others. An empty list skips the loop and counts as finished.
            var ended = await Task.WhenAny(pending);
            await ended;
            pending.Remove(ended);
        }
    }

    /// <summary>
    /// An empty label gives false, which sends IsCachedAsync on to the size query; that answers -1,
    /// so the bundle does not count as cached.
    /// </summary>
    private static bool IsSurelyOnDevice(BundleInfo bundleInfo) =>
        bundleInfo.BundleLabel is { LabelString: { Length: > 0 } label } && Bundles.IsSurelyOnDevice(label);

    /// <summary>
    /// Returns -1 rather than 0 on failure, because 0 means that nothing is left to download and
    /// would pass for cached.
    /// </summary>
    private async Task<long> GetDownloadSizeAsync(BundleInfo? bundleInfo)
    {
        if (bundleInfo?.BundleLabel is not { } label || string.IsNullOrEmpty(label.LabelString))
        {
            Log.Error("[BundlesManager] GetDownloadSizeAsync: invalid bundleInfo or label");
            return -1;
        }
        try
        {
            return await Bundles.GetDownloadSize(label.LabelString);
        }
        catch (Exception exception)
        {
            Log.Error($"[BundlesManager] GetDownloadSizeAsync failed for {label.LabelString}: {exception.Message}");
            return -1;
        }
    }

    private async Task DownloadBundle(
        BundleInfo? bundleInfo,
        CancellationToken token,
        Action<long>? downloadBytesHandler
    )
    {
        if (bundleInfo?.BundleLabel is not { } label || string.IsNullOrEmpty(label.LabelString))
        {
            Log.Error(
                $"[BundlesManager] Cannot download bundle: BundleInfo or Label is invalid. Key: {bundleInfo?.Key}"
            );
            return;
        }

        var text = label.LabelString;
        // A bundle already downloading is joined, not started again: both callers poll the same
        // operation, each in its own loop with its own token.
        if (!_downloadingHandles.TryGetValue(bundleInfo, out var operation))
        {
            try
            {
                operation = Bundles.DownloadDependencies(text);
            }
            catch (Exception exception)
            {
                // Returning normally lets the batch go on; the bundle just stays uncached.
                Log.Error($"[BundlesManager] Assetline.Procure failed for {text}: {exception.Message}");
                return;
            }
            _downloadingHandles[bundleInfo] = operation;
        }
        if (!operation.IsValid)
        {
            Log.Error($"[BundlesManager] Workslip is invalid for {text}");
            // Dropped from the map so that the next call starts a new operation instead of finding
            // this one.
            _downloadingHandles.Remove(bundleInfo);
            return;
        }

        Log.Info($"===== DownloadBundle: {text}");
        new AnalyticsEvent.BundleDownload(AnalyticsEvent.BundleDownload.Result.Start, text, null).Launch();
        try
        {
            // Validity is checked in each round because another caller sharing the operation may
            // have released it.
            while (!operation.IsDone && operation.IsValid)
            {
                // Called only while the operation runs, so the last count may be below the full
                // size; the end is told by the task, not by the bytes.
                downloadBytesHandler?.Invoke(operation.DownloadedBytes);
                await Wait.NextFrame(token);
            }
        }
        catch (OperationCanceledException canceled) when (canceled.CancellationToken == token)
        {
            new AnalyticsEvent.BundleDownload(
                AnalyticsEvent.BundleDownload.Result.Error,
                text,
                canceled.Message
            ).Launch();
            if (token.IsCancellationRequested)
            {
                Log.Error($"Download {text} canceled!");
                // Thrown anew with the caller's token, which the filter in DownloadBundles
                // compares to tell a cancellation from a failure.
                throw new OperationCanceledException(canceled.Message, canceled, token);
            }
        }
        catch (Exception exception)
        {
            new AnalyticsEvent.BundleDownload(
                AnalyticsEvent.BundleDownload.Result.Error,
                text,
                exception.Message
            ).Launch();
            Log.Error($"[BundlesManager] DownloadBundle loop failed for {text}: {exception.Message}");
        }
        finally
        {
            // Runs on success, failure and cancellation alike, so no end leaves the bundle marked
            // as loading.
            Complete(bundleInfo, operation);
        }
    }

    private void Complete(BundleInfo bundleInfo, IBundleDownload operation)
    {
        var text = bundleInfo.Key;
        // Completed here means ended: the line is also logged after a failure or a cancellation.
        Log.Info($"===== Download completed: {text}");
        // Status and error are read before the release below, and only from an operation that is
        // still valid.
        if (operation.IsValid)
        {
            if (operation.Status == BundleDownloadStatus.Succeeded)
            {
                new AnalyticsEvent.BundleDownload(AnalyticsEvent.BundleDownload.Result.Finish, text, null).Launch();
                // Set on success alone; any other end leaves the flag as it was.
                bundleInfo.IsCached = true;
            }
            else
            {
                new AnalyticsEvent.BundleDownload(
                    AnalyticsEvent.BundleDownload.Result.Error,
                    text,
                    operation.Error?.Message ?? "Unknown error"
                ).Launch();
            }
        }
        _downloadingHandles.Remove(bundleInfo);
        if (operation.IsValid)
            operation.Release();
    }

    private void InitWebRequests()
    {
        if (_isWebRequestHooked)
            return;
        // The list outlives Dispose, which only empties it, and is made before the hook, so the
        // handler can rely on it.
        _webRequests ??= [];
        Bundles.WebRequestCreated += WebRequestPreprocessor;
        _isWebRequestHooked = true;
    }

    private void WebRequestPreprocessor(IBundleWebRequest webRequest)
    {
        CleanupWebRequests();
        _webRequests!.Add(webRequest);
        OnWebDownloadStarted?.Invoke(webRequest);
    }

    private void CleanupWebRequests()
    {
        if (_webRequests is null)
            return;
        // Runs backwards so that removing an entry does not shift those still to be visited.
        for (var i = _webRequests.Count - 1; i >= 0; i--)
        {
            if (_webRequests[i] is null)
                _webRequests.RemoveAt(i);
        }
    }

    private void AbortWebRequests()
    {
        CleanupWebRequests();
        if (_webRequests is null)
            return;
        for (var i = _webRequests.Count - 1; i >= 0; i--)
        {
            try
            {
                _webRequests[i].Abort();
            }
            catch (Exception)
            {
                // A request that has already finished may refuse to be cut off.
            }
            // Removed whether or not the abort threw, so the list is empty afterwards and no
            // request is aborted twice.
            _webRequests.RemoveAt(i);
        }
    }
}
