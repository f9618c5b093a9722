/*
 * Checks how the bundle manager downloads asset bundles in batches, shares downloads between
 * batches and reports on them. A test catalogue stands in for the outside service and delivers a
 * fixed number of bytes per frame, so a download moves only as the host runs frames. The
 * constructor installs the catalogue, initialises the manager and then collects its events and its
 * analytics reports in two lists, which most download tests compare. The remaining tests cover
 * sizes, catalogue updates, the request hook, progress texts and the registry.
 */
using LittleGables.Game.Analytics;
using LittleGables.Game.AppShell;
using LittleGables.Services;

namespace LittleGables.Game.Tests;

public sealed class BundlesManagerTests : EngineTest
{
    /// <summary>
    /// At 100 bytes a frame a bundle of 1000 bytes needs about ten frames and one of 500 about
    /// five, which fixes the order in which downloads end.
    /// </summary>
    private readonly TestBundleCatalogue _catalogue = new() { BytesPerFrame = 100 };
    private readonly BundlesManager _manager = new();
    private readonly List<string> _events = [];
    private readonly List<string> _reports = [];
    private readonly EventObserver<CoreAnalyticsEvent> _analytics;

    public BundlesManagerTests()
    {
        // The catalogue has to be in place before Initialize, which hooks the manager into its
        // requests.
        OutsideServices.Bundles = _catalogue;
        _manager.Initialize();
        _manager.OnBundlesDownloadingStarted += () => _events.Add("started");
        _manager.OnBundlesDownloadingFinished += () => _events.Add("finished");
        _manager.OnBundlesDownloadingCanceled += () => _events.Add("canceled");
        _manager.OnBundlesDownloadingError += error => _events.Add($"error {error.Message}");
        _analytics = new(e =>
        {
            // Each report is kept as result and label, such as "start christmas"; other analytics
            // events are ignored.
            if (e is AnalyticsEvent.BundleDownload)
                _reports.Add($"{e.Parameters["result"]} {e.Parameters["label"]}");
        });
    }

    [Fact]
    public void A_batch_downloads_each_bundle_once_and_counts_its_bytes_once()
    {
        _catalogue.Add("christmas", 1000);
        _catalogue.Add("tropic", 500);
        var (christmas, tropic) = (Bundle("christmas"), Bundle("tropic"));
        var progress = new List<long>();

        // Christmas is named twice on purpose. It must be fetched once and its bytes counted once:
        // 1000 + 500 makes 1500, where a double count could reach 2500.
        Host.Run(_manager.DownloadBundles([christmas, tropic, christmas], default, progress.Add));

        Assert.Equal(2, _catalogue.DownloadsStarted);
        Assert.True(christmas.IsCached && tropic.IsCached);
        Assert.InRange(progress.Max(), 1, 1500);
        // Equal to its own sorted copy, which means that the progress never steps back.
        Assert.Equal(progress.Order(), progress);
        Assert.Equal(["started", "finished"], _events);
        // Tropic starts second but is half the size, so it finishes first.
        Assert.Equal(["start christmas", "start tropic", "finish tropic", "finish christmas"], _reports);
        Assert.Contains(Logged, entry => entry.Message == "OnBundlesDownloadingFinished");
        Assert.False(_manager.IsAnyBundlesLoading());
    }

    [Fact]
    public void Two_batches_of_one_bundle_share_its_download()
    {
        _catalogue.Add("japanese", 1000);
        var japanese = Bundle("japanese");

        // Neither batch is awaited yet, so the second call meets the download of the first while
        // it is under way.
        var first = _manager.DownloadBundles([japanese]);
        var second = _manager.DownloadBundles([japanese]);
        Assert.True(_manager.IsLoading(japanese));
        Assert.True(_manager.TryGetCurrentLoadingBundlesInfos(out var loading));
        Assert.Equal([japanese], loading);
        Host.Run(Task.WhenAll(first, second));

        Assert.Equal(1, _catalogue.DownloadsStarted);
        // Each batch reports its own start, but the shared download reports a single finish.
        Assert.Equal(["start japanese", "start japanese", "finish japanese"], _reports);
        Assert.True(japanese.IsCached);
    }

    [Fact]
    public void Nothing_to_download_and_a_bundle_without_label_still_finish_the_batch()
    {
        // An empty batch still raises both events, so a listener that waits for the end is not
        // left hanging.
        Host.Run(_manager.DownloadBundles([]));
        // A bundle without a label logs an error and is passed over; no download is tried and the
        // batch ends normally.
        Host.Run(_manager.DownloadBundles([new BundleInfo()]));

        Assert.Equal(["started", "finished", "started", "finished"], _events);
        Assert.Equal(["[BundlesManager] Cannot download bundle: BundleInfo or Label is invalid. Key: "], TakeErrors());
    }

    [Fact]
    public void A_failed_download_leaves_the_bundle_uncached_but_the_batch_finishes()
    {
        // The download breaks off at 300 of 1000 bytes. The batch neither throws nor raises its
        // error event; the failure shows in IsCached and in the analytics report.
        _catalogue.Add("remote", 1000).FailAfterBytes = 300;
        var remote = Bundle("remote");

        Host.Run(_manager.DownloadBundles([remote]));

        Assert.False(remote.IsCached);
        Assert.Equal(["started", "finished"], _events);
        Assert.Equal(["start remote", "error remote"], _reports);
    }

    [Fact]
    public void A_cancelled_batch_aborts_its_requests_and_tells_the_caller()
    {
        // At 100 bytes a frame these would take about a hundred frames, so both are surely under
        // way when the test cancels after three.
        _catalogue.Add("christmas", 10_000);
        _catalogue.Add("tropic", 10_000);
        using var cancellation = new CancellationTokenSource();
        // The task is kept and not handed to Host.Run, so the test can cancel it halfway and look
        // at the result itself.
        var batch = _manager.DownloadBundles([Bundle("christmas"), Bundle("tropic")], cancellation.Token);
        Host.Step(3);
        Assert.Equal(2, _manager.WebRequests.Count);

        cancellation.Cancel();
        // One more frame lets the downloads notice the cancellation and wind up.
        Host.Step();

        // GetResult throws the cancellation itself without an AggregateException around it, and
        // its token lets the caller recognise its own request.
        var failure = Assert.ThrowsAny<OperationCanceledException>(() => batch.GetAwaiter().GetResult());
        Assert.Equal(cancellation.Token, failure.CancellationToken);
        Assert.Equal(["started", "canceled"], _events);
        // Four reports for two bundles: each cancelled download is reported as an error twice.
        Assert.Equal(4, _reports.Count(report => report.StartsWith("error")));
        Assert.Empty(_manager.WebRequests);
        // The lines are sorted because the order in which the downloads give up is not part of the
        // rule.
        Assert.Equal(
            ["Download christmas canceled!", "Download tropic canceled!", "DownloadBundles canceled!"],
            TakeErrors().Order(StringComparer.Ordinal)
        );
        Assert.False(_manager.IsAnyBundlesLoading());
    }

    [Fact]
    public void Sizes_count_a_failed_query_as_minus_one()
    {
        // A bundle with nothing left to download counts as cached, which is how the size of 0
        // answers the first question below.
        _catalogue.Add("christmas", 0);
        _catalogue.Add("remote", 10).SizeFailure = new IOException("offline");
        var (christmas, remote) = (Bundle("christmas"), Bundle("remote"));

        Assert.True(Host.Run(_manager.IsCachedAsync(christmas)));
        Assert.False(Host.Run(_manager.IsCachedAsync(remote)));
        // The failed query brings -1 and the other two bundles nothing, so the total is -1 and not
        // an exception.
        Assert.Equal(-1, Host.Run(_manager.GetDownloadSizeAsync([christmas, Bundle("tropic"), remote])));
        // The line appears twice because IsCachedAsync also asks for the size: once for that check
        // and once for the total.
        Assert.Equal(
            [
                "[BundlesManager] GetDownloadSizeAsync failed for remote: offline",
                "[BundlesManager] GetDownloadSizeAsync failed for remote: offline",
            ],
            TakeErrors()
        );
    }

    [Fact]
    public void A_bundle_built_in_is_found_on_the_device_without_waiting_for_a_frame()
    {
        OutsideServices.Bundles = new BuiltInContentBundles();

        // The task is not run through the host, so it has to be complete on return; that is also
        // why reading Result below cannot block.
        var check = _manager.IsCachedAsync(Bundle("christmas"));

        Assert.True(check.IsCompletedSuccessfully);
        Assert.True(check.Result);
    }

    [Theory]
    [InlineData(false, "[BundlesManager] 📦 No catalog updates found.")]
    [InlineData(true, "[BundlesManager] ✅ Catalogs updated successfully.")]
    public void The_catalogues_are_refreshed_when_they_have_news(bool hasNews, string line)
    {
        // Without news the catalogue answers null and not an empty list, so the manager has to
        // accept null.
        _catalogue.CatalogUpdates = hasNews ? ["main"] : null;

        Host.Run(_manager.TryUpdateCatalog());

        Assert.Equal(hasNews ? ["main"] : [], _catalogue.UpdatedCatalogs);
        Assert.Contains(Logged, entry => entry.Message == line);
    }

    [Fact]
    public void A_catalogue_check_that_fails_is_only_logged()
    {
        _catalogue.CatalogFailure = new IOException("no route");

        // The exception must stay inside the call, as otherwise Host.Run would pass it on and fail
        // the test.
        Host.Run(_manager.TryUpdateCatalog());

        Assert.Equal(["[BundlesManager] TryUpdateCatalog failed: no route"], TakeErrors());
    }

    [Fact]
    public void The_request_hook_is_installed_once_and_removed_once()
    {
        // The constructor has already initialised the manager. If this second call added another
        // hook, the one download would be seen twice.
        _manager.Initialize();
        _catalogue.Add("christmas", 100);
        var seen = 0;
        _manager.OnWebDownloadStarted += _ => seen++;
        _catalogue.DownloadDependencies("christmas");
        Assert.Equal(1, seen);

        // The second Dispose must do no harm, and the download after it no longer reaches the
        // manager, so the count stays at 1.
        _manager.Dispose();
        _manager.Dispose();
        _catalogue.DownloadDependencies("christmas");
        Assert.Equal(1, seen);
        Assert.Empty(_manager.WebRequests);
    }

    /// <summary>
    /// The arguments are the total in megabytes and the share already loaded, from 0 to 1: half of
    /// 45.6 gives 22.8.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "0.0Mb/0.0Mb")]
    [InlineData(45.6f, 0.5f, "22.8Mb/45.6Mb")]
    [InlineData(3, 1, "3.0Mb/3.0Mb")]
    public void Progress_reads_in_megabytes_with_one_decimal(float total, float share, string expected) =>
        Assert.Equal(expected, PreloadBundleModule.GetLoadProgressString(total, share));

    [Fact]
    public void The_coloured_progress_paints_the_total()
    {
        Assert.Equal(1f, PreloadBundleModule.BytesToMb(1_048_576));
        // The tag opens before the slash, so the loaded part keeps its usual colour. The alpha of
        // 2 is limited to FF and the green of 0.5 becomes 80.
        Assert.Equal(
            "1.5Mb<color=#FF8000FF>/3.0Mb</color>",
            PreloadBundleModule.GetLoadProgressString(3, 0.5f, new Color(1, 0.5f, 0, 2))
        );
    }

    [Fact]
    public void The_registry_finds_bundles_by_their_label_in_any_case_and_says_when_one_is_missing()
    {
        var registry = new BundleInfoRegistry { BundleInfos = [Bundle("Christmas"), Bundle("tropic")] };
        // Labels are looked up in this dictionary, apart from BundleInfos. Its keys must match in
        // case, so "Tropic" finds nothing, whereas the search for a bundle accepts "Christmas"
        // with a capital.
        registry._bundleLabelReferences["tropic"] = new AssetLabelReference("tropic");

        Assert.Equal("Christmas", registry.GetXmasBundleInfo()?.Key);
        Assert.Equal("tropic", registry.GetTropicBundleInfo()?.Key);
        Assert.Null(registry.GetJapaneseBundleInfo());
        Assert.Equal(["no japanese bundle info found"], TakeErrors());
        Assert.Null(registry.GetBundleLabel(""));
        Assert.Null(registry.GetBundleLabel("Tropic"));
        Assert.Equal("tropic", registry.GetBundleLabel("tropic")?.LabelString);
    }

    /// <summary>
    /// Sets the label field directly; Key then returns the text of that label.
    /// </summary>
    private static BundleInfo Bundle(string label) => new() { _bundleLabel = new AssetLabelReference(label) };
}
