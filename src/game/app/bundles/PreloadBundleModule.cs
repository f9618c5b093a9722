/*
 * Sorts the registered bundles at boot by their state and conditions: those on the device or
 * loading are passed over, forced ones go together into one LoadBundleInfoWidget, and the rest
 * start in the background or wait for a condition. The public methods later open the same window
 * on demand, and the window does its own downloading through the shared BundlesManager. Load has
 * to run before SetupLoadingBundle, because it initializes that manager. BundleInfo.IsCached is
 * the state the paths share: the synchronous checks read only this flag, while IsCachedOrLoading
 * also asks the manager and writes a positive answer back.
 */
using System.Globalization;
using LittleGables.Game.Profile;

namespace LittleGables.Game.AppShell;

/// <summary>
/// Decides when each bundle of downloadable content is fetched: in the background when its preload condition holds,
/// in the blocking download window when its force-load condition holds, and on demand before a house or a feature
/// needs it.
/// </summary>
public sealed class PreloadBundleModule : IClientContextModule
{
    /// <summary>
    /// A factor to multiply by, 1/1024, applied twice in BytesToMb: 5,242,880 bytes become 5120 and
    /// then 5.
    /// </summary>
    private const float BytesPerMegabyte = 1f / 1024;

    public readonly BundlesManager BundlesManager = new();

    private readonly CompositeDisposable _disposables = new();
    private IClientContext _context = null!;
    private UIModule _globalUiModule = null!;

    public static bool IsInternetReachable => NetworkStatusController.IsNetworkAvailable;

    /// <summary>
    /// Without a registry the list is empty, so the loops do nothing and lookups find no bundle.
    /// </summary>
    private static IReadOnlyList<BundleInfo> Bundles => BundleInfoRegistry.Instance?.BundleInfos ?? [];

    public void Setup(IClientContext context)
    {
        _context = context;
        _globalUiModule = context.GetGlobal<UIModule>();
    }

    public async Task Load()
    {
        BundlesManager.Initialize();
        await BundlesManager.TryUpdateCatalog();
    }

    /// <summary>
    /// The network event is static, so leaving the handler on it would keep this module reachable
    /// and reacting after unload. Disposing the collected subscriptions cancels the conditions
    /// still being waited for.
    /// </summary>
    public Task Unload()
    {
        NetworkStatusController.OnNetworkStatusChanged -= OnNetworkStatusChanged;
        _disposables.Dispose();
        BundlesManager.Dispose();
        return Task.CompletedTask;
    }

    /// <summary>The boot's stage: starts the background downloads, and waits for the bundles the player cannot do without.</summary>
    public async Task SetupLoadingBundle()
    {
        NetworkStatusController.OnNetworkStatusChanged += OnNetworkStatusChanged;
        var forced = new List<BundleInfo>();
        foreach (var bundle in Bundles)
        {
            // True also for a bundle that is still loading, so a bundle passed over here is not
            // necessarily on the device.
            if (await IsCachedOrLoading(bundle))
                continue;
            // The order decides: a bundle that meets both the load and the preload test goes only
            // into the window. A subscription is the last resort, for a bundle that meets neither
            // yet.
            if (bundle.IsNeedLoad())
                forced.Add(bundle);
            else if (bundle.IsNeedPreload())
                PreloadBundle(bundle).Forget();
            else if (bundle.PreloadBundleCondition is { } condition)
                _disposables.Add(condition.SubscribeOnPerform(_context, () => TryStartPreloadLoad(bundle).Forget()));
        }
        // Background downloads were started without waiting, so they may run while this window is
        // open.
        if (forced.Count > 0)
            await StartForceLoad(forced);
    }

    /// <summary>Offers the first bundle that must be fetched now; true also while it downloads in the background.</summary>
    public bool TryStartForceLoadBundles()
    {
        foreach (var bundle in Bundles)
        {
            // Reads only the flag. If the bundle turns out to be on the device or loading,
            // TryStartForceLoad opens no window, yet the result is still true.
            if (!bundle.IsCached && bundle.IsNeedLoad())
            {
                TryStartForceLoad(bundle).Forget();
                return true;
            }
        }
        return false;
    }

    /// <summary>Calls back with true once the house's bundles are on the device, or with false when the player gave up.</summary>
    public void TryLoadBundleByRoundIdChange(RoundId roundId, Action<bool> onLoaded)
    {
        // With nothing missing the callback runs before this method returns; otherwise one window
        // handles the whole list.
        var missing = Bundles.Where(bundle => !bundle.IsCached && bundle.IsForceLoadRound(roundId)).ToList();
        if (missing.Count == 0)
        {
            onLoaded(true);
            return;
        }
        _globalUiModule.Show<LoadBundleInfoWidget>(new LoadBundleInfoWidget.LoadBundleInfoArg(missing, onLoaded));
    }

    public void TryLoadBundleByLabel(string labelKey, Action<bool> onLoaded, Action? onCloseButtonPress)
    {
        // The pattern fails for an unknown label as well as for a cached bundle, so both count as
        // nothing to wait for and report true.
        if (Find(labelKey) is not { IsCached: false } bundle)
        {
            onLoaded(true);
            return;
        }
        _globalUiModule.Show<LoadBundleInfoWidget>(
            new LoadBundleInfoWidget.LoadBundleInfoArg([bundle], onLoaded) { OnCLoseButtonPressed = onCloseButtonPress }
        );
    }

    /// <summary>Shows the download window for the bundles, which the player cannot close, and waits until it closes.</summary>
    public async Task StartForceLoad(List<BundleInfo> bundleInfos)
    {
        _globalUiModule.Show<LoadBundleInfoWidget>(new LoadBundleInfoWidget.LoadBundleInfoArg(bundleInfos, null));
        await _globalUiModule.WaitUntilClose<LoadBundleInfoWidget>();
    }

    /// <summary>
    /// Returns at once for an unknown label and for a bundle already loading in the background, so
    /// completion does not prove that the bundle is on the device. The token ends only the wait; it
    /// is not handed to the window's download.
    /// </summary>
    public async Task StartForceLoadAsync(string labelKey, CancellationToken cancellationToken = default)
    {
        if (Find(labelKey) is not { } bundle || await IsCachedOrLoading(bundle))
            return;
        _globalUiModule.Show<LoadBundleInfoWidget>(new LoadBundleInfoWidget.LoadBundleInfoArg([bundle], null));
        await _globalUiModule.WaitUntilClose<LoadBundleInfoWidget>(cancellationToken);
    }

    public bool IsBundleLoadPresentation() => _globalUiModule.IsWindowOpened<LoadBundleInfoWidget>();

    public bool IsLoaded(BundleInfo? bundleInfo) => bundleInfo is { IsCached: true };

    /// <summary>
    /// An unknown label gives false here, whereas TryLoadBundleByLabel reports true for it.
    /// </summary>
    public bool IsLoaded(string labelKey) => Find(labelKey) is { } bundle && IsLoaded(bundle);

    public static float BytesToMb(long bytes) => bytes * BytesPerMegabyte * BytesPerMegabyte;

    /// <summary>Such as 22.8Mb/45.6Mb, whatever the language.</summary>
    public static string GetLoadProgressString(float totalMb, float percents) =>
        $"{Megabytes(totalMb * percents)}Mb/{Megabytes(totalMb)}Mb";

    /// <summary>The same, with the slash and the total in a colour.</summary>
    public static string GetLoadProgressString(float totalMb, float percents, Color fullColor) =>
        $"{Megabytes(totalMb * percents)}Mb{$"/{Megabytes(totalMb)}Mb".Colorize(fullColor)}";

    private static string Megabytes(float megabytes) => megabytes.ToString("F1", CultureInfo.InvariantCulture);

    private static BundleInfo? Find(string labelKey)
    {
        foreach (var bundle in Bundles)
        {
            if (string.Equals(bundle.Key, labelKey, StringComparison.Ordinal))
                return bundle;
        }
        return null;
    }

    /// <summary>
    /// Asks the cheap flag first, then the manager, and stores a hit so that the synchronous checks
    /// see it too. Loading is checked after the await, so the answer reflects that later moment.
    /// </summary>
    private async Task<bool> IsCachedOrLoading(BundleInfo bundleInfo)
    {
        if (bundleInfo.IsCached)
            return true;
        if (await BundlesManager.IsCachedAsync(bundleInfo))
        {
            bundleInfo.IsCached = true;
            return true;
        }
        return BundlesManager.IsLoading(bundleInfo);
    }

    private async Task PreloadBundle(BundleInfo bundleInfo)
    {
        // Offline it gives up without an error; OnNetworkStatusChanged tries again when the
        // network returns, if the bundle still needs preloading.
        if (!IsInternetReachable || await IsCachedOrLoading(bundleInfo))
            return;
        try
        {
            await BundlesManager.DownloadBundles([bundleInfo]);
        }
        catch (Exception exception)
        {
            // Callers do not await this task, so a failed download ends here as a log entry.
            Log.Error($"[PreloadBundleModule] PreloadBundle failed for {bundleInfo.Key}: {exception.Message}");
        }
    }

    /// <summary>
    /// Runs when the preload condition comes to hold. The download is not awaited, so the
    /// force-load condition is watched from the start of the download, and even when being offline
    /// kept it from starting.
    /// </summary>
    private async Task TryStartPreloadLoad(BundleInfo bundleInfo)
    {
        if (await IsCachedOrLoading(bundleInfo))
            return;
        PreloadBundle(bundleInfo).Forget();
        if (bundleInfo.ForceLoadBundleCondition is { } condition)
            _disposables.Add(condition.SubscribeOnPerform(_context, () => TryStartForceLoad(bundleInfo).Forget()));
    }

    private async Task TryStartForceLoad(BundleInfo bundleInfo)
    {
        if (!await IsCachedOrLoading(bundleInfo))
            _globalUiModule.Show<LoadBundleInfoWidget>(new LoadBundleInfoWidget.LoadBundleInfoArg([bundleInfo], null));
    }

    private void OnNetworkStatusChanged(bool status)
    {
        // Only the return of the network matters; its loss starts nothing.
        if (status)
            OnNetworkStatusChangedAsync().Forget();
    }

    private async Task OnNetworkStatusChangedAsync()
    {
        try
        {
            foreach (var bundle in Bundles)
            {
                if (!await IsCachedOrLoading(bundle) && bundle.IsNeedPreload())
                    PreloadBundle(bundle).Forget();
            }
        }
        catch (Exception exception)
        {
            Log.Error($"[PreloadBundleModule] OnNetworkStatusChanged failed: {exception.Message}");
        }
    }
}
