/*
 * Tests how bundles are fetched at boot and on request, with a catalogue and a network probe that
 * the tests steer. The constructor puts both into OutsideServices before it starts the network
 * controller and loads the lounge. A test then registers content with Bundle, asks the preload
 * module for it and steps the host, which moves the download along. Outcomes are read from the
 * recorded answers, the catalogue's count of started downloads and the state of the window.
 */
using System.Net;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Profile;
using LittleGables.Services;

namespace LittleGables.Content.Tests;

public sealed class BundleDownloadTests : EngineTest
{
    private const long Megabyte = 1024 * 1024;

    /// <summary>
    /// At an eighth of a megabyte a frame, one megabyte takes eight frames, which leaves time to
    /// look at a download that is still under way.
    /// </summary>
    private readonly TestBundleCatalogue _catalogue = new() { BytesPerFrame = Megabyte / 8 };
    private readonly Probe _network = new();
    private readonly Lounge _lounge;

    public BundleDownloadTests()
    {
        GameContent.Install();
        EventSystem.Create();
        OutsideServices.Bundles = _catalogue;
        OutsideServices.Network = _network;
        NetworkStatusController.Start();
        _lounge = new Lounge(new LoneContextOwner());
        Host.Run(_lounge.Load());
    }

    private PreloadBundleModule Preload => _lounge.Get<PreloadBundleModule>();
    private UIModule Windows => _lounge.Get<UIModule>();
    private LoadBundleInfoWidget Window => Windows.GetWindow<LoadBundleInfoWidget>();

    [Fact]
    public void The_boot_waits_in_the_window_for_a_bundle_it_must_have_and_shows_the_megabytes()
    {
        var christmas = Bundle("christmas", 2 * Megabyte);
        christmas.ForceLoadBundleCondition = new Holds();

        var stage = Preload.SetupLoadingBundle();
        // Twelve frames bring at most 1.5 of the 2 megabytes, so the stage must still be waiting.
        Host.Step(12);
        Assert.False(stage.IsCompleted);
        Assert.True(Preload.IsBundleLoadPresentation());
        Assert.False(Window._closeButton.SceneObject.ActiveSelf);
        // The total is fixed by the size registered above, while the loaded part may be any single
        // digit with one decimal.
        Assert.Matches(@"^\d\.\dMb/2\.0Mb$", Window._loadProgress.Text);
        Assert.Equal("Downloading", Window.TitleMessage.Text);

        Host.RunUntil(() => stage.IsCompleted);
        Assert.True(christmas.IsCached);
        Assert.False(Preload.IsBundleLoadPresentation());
    }

    [Fact]
    public void A_bundle_whose_preload_condition_holds_downloads_in_the_background()
    {
        var tropic = Bundle("tropic", Megabyte);
        tropic.PreloadBundleCondition = new Holds();

        // Run returns once the setup stage is complete, and the bundle is still loading then: a
        // preload condition, unlike a forced one, does not hold up the boot.
        Host.Run(Preload.SetupLoadingBundle());
        Assert.True(Preload.BundlesManager.IsLoading(tropic));
        Assert.False(Preload.IsBundleLoadPresentation());

        Host.RunUntil(() => tropic.IsCached);
        Assert.True(Preload.IsLoaded("tropic"));
    }

    [Fact]
    public void Offline_the_window_shows_its_error_and_asks_for_nothing()
    {
        _network.IsUp = false;
        // Changing IsUp alters only what the probe answers. The wait gives the network controller
        // time to notice before the bundle is asked for.
        Host.RunFor(6);
        var remote = Bundle("remote", Megabyte);

        var answers = new List<bool>();
        // Both callbacks write into one list, so the single true expected at the end also proves
        // that the close callback did not run.
        Preload.TryLoadBundleByLabel("remote", answers.Add, () => answers.Add(false));
        Host.Step(3);

        Assert.True(Window.IsErrorShown);
        Assert.Equal("No connection", Window.TitleMessage.Text);
        Assert.Equal(0, _catalogue.DownloadsStarted);

        // The network's return starts the download over.
        _network.IsUp = true;
        Host.RunUntil(() => answers.Count > 0, limitSeconds: 20);
        Assert.Equal([true], answers);
        Assert.True(remote.IsCached);
    }

    [Fact]
    public void Two_failures_are_retried_and_the_third_attempt_closes_the_window()
    {
        var japanese = Bundle("japanese", Megabyte);
        // Bundle keeps the registry's side and drops what Add returns. This call gets hold of the
        // catalogue's entry, on which the failure point is set.
        var stored = _catalogue.Add("japanese", Megabyte);
        stored.FailAfterBytes = Megabyte / 4;
        var failures = 0;
        // Counts the finished downloads that left the bundle uncached. The first failure makes the
        // count 1, the second makes it 2 and lifts the failure point, so the third attempt can
        // succeed.
        Preload.BundlesManager.OnBundlesDownloadingFinished += () =>
        {
            if (!japanese.IsCached && ++failures == 2)
                stored.FailAfterBytes = null;
        };

        var answers = new List<bool>();
        // With no forcing condition set yet, the change of round is answered true at once, before
        // the host takes a step. The three downloads counted below therefore belong to the request
        // by label.
        Preload.TryLoadBundleByRoundIdChange(RoundId.LivingHouse01, answers.Add);
        Assert.Equal([true], answers);

        japanese.ForceLoadBundleCondition = new Holds();
        Preload.TryLoadBundleByLabel("japanese", answers.Add, null);
        Host.RunUntil(() => answers.Count > 1, limitSeconds: 20);

        Assert.Equal([true, true], answers);
        Assert.Equal(3, _catalogue.DownloadsStarted);
        Assert.True(japanese.IsCached);
        Assert.False(Preload.IsBundleLoadPresentation());
    }

    [Fact]
    public void Three_failures_leave_the_error_until_the_player_tries_again()
    {
        var remote = Bundle("remote", Megabyte);
        var stored = _catalogue.Add("remote", Megabyte);
        stored.FailAfterBytes = 0;
        var answers = new List<string>();
        Preload.TryLoadBundleByLabel("remote", isDone => answers.Add($"done {isDone}"), () => answers.Add("closed"));
        // Five seconds are enough for the three attempts. The count staying at three shows that no
        // fourth begins by itself, and a new one waits for the reload button.
        Host.RunFor(5);

        Assert.Equal(3, _catalogue.DownloadsStarted);
        Assert.True(Window.IsErrorShown);

        stored.FailAfterBytes = null;
        Window._reloadButton.Click();
        Host.RunUntil(() => answers.Count > 0, limitSeconds: 10);
        Assert.Equal(["done True"], answers);
        Assert.True(remote.IsCached);
    }

    [Fact]
    public void Closing_the_window_answers_false_before_the_close_callback()
    {
        // At this size the download would need 800 frames, so it is certain to be unfinished when
        // the window is closed four frames later.
        var christmas = Bundle("christmas", 100 * Megabyte);
        var answers = new List<string>();
        Preload.TryLoadBundleByLabel("christmas", isDone => answers.Add($"done {isDone}"), () => answers.Add("closed"));
        Host.Step(4);

        Window._closeButton.Click();
        Host.Step();

        Assert.Equal(["done False", "closed"], answers);
        Assert.Equal(["Download christmas canceled!", "DownloadBundles canceled!"], TakeErrors());
        Assert.False(Preload.IsBundleLoadPresentation());
        // A size above zero means that the cancelled bundle still has bytes to fetch and was not
        // taken for a cached one.
        Assert.True(Host.Run(Preload.BundlesManager.GetDownloadSizeAsync([christmas])) > 0);
    }

    [Fact]
    public void Unknown_labels_and_cached_bundles_need_no_window()
    {
        var answers = new List<bool>();
        // A true answer means there is nothing to wait for, not that the bundle is there: the
        // unknown label gets true here, while IsLoaded says false for it just below.
        Preload.TryLoadBundleByLabel("nowhere", answers.Add, null);
        Assert.Equal([true], answers);
        Assert.False(Preload.IsLoaded("nowhere"));
        Assert.False(Preload.IsLoaded("Remote Outfit"));

        // Every built-in bundle is found on the device by the boot.
        Host.Run(Preload.SetupLoadingBundle());
        Assert.All(BundleInfoRegistry.Instance.BundleInfos, bundle => Assert.True(bundle.IsCached));
        Assert.True(Preload.IsLoaded(BundleInfo.RemoteSceneBundleLabel));
        Assert.Equal(0, _catalogue.DownloadsStarted);
    }

    /// <summary>
    /// Gives the label a size in the catalogue and returns the registry's bundle with the same key.
    /// The label must be a key the registry knows, since First throws when none matches.
    /// </summary>
    private BundleInfo Bundle(string label, long bytes)
    {
        _catalogue.Add(label, bytes);
        return BundleInfoRegistry.Instance.BundleInfos.First(bundle => bundle.Key == label);
    }

    /// <summary>
    /// A condition that is met from the start. As nothing is left to wait for, subscribing never
    /// calls onPerform and hands back an empty subscription.
    /// </summary>
    private sealed class Holds : PreloadBundleCondition
    {
        public override bool IsPerform() => true;

        public override IDisposable SubscribeOnPerform(IClientContext clientContext, Action onPerform) =>
            Disposable.Empty;
    }

    /// <summary>
    /// Answers with a finished task, so no request leaves the test: NoContent stands for a working
    /// network and ServiceUnavailable for a broken one.
    /// </summary>
    private sealed class Probe : INetworkProbe
    {
        public bool IsUp { get; set; } = true;
        public IReadOnlyList<string> Addresses => ["http://probe.test"];
        public bool IsAlwaysReachable => false;

        public Task<HttpStatusCode> Head(string address, TimeSpan timeout, CancellationToken cancellation) =>
            Task.FromResult(IsUp ? HttpStatusCode.NoContent : HttpStatusCode.ServiceUnavailable);
    }

    private sealed class Lounge(IApplication application) : ClientContext(application)
    {
        private readonly LocalizationModule _localization = new();
        private readonly ConfigModule _configs = new();
        private readonly UIModule _ui = new(isPermanent: true, isEventSystem: true);
        private readonly UIScaleModule _scale = new();
        private readonly PreloadBundleModule _preload = new();
    }
}
