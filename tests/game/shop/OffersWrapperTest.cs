/*
 * Checks when the offers wrapper reacts to game moments and when it leaves a first-time marker in
 * the preferences. Each wrapper test builds the module switched on or off, loads it inside a small
 * client context through `Start`, and fires moments as events or by direct call. The saved
 * preference keys then show what was remembered. One more test covers the reporting helper, which
 * has to turn an exception into a log entry.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Shop;
using LittleGables.Services;

namespace LittleGables.Game.Tests;

public sealed class OffersWrapperTest : EngineTest
{
    /// <summary>
    /// The whole preference key written by the first stage completion. It begins with
    /// `OrvaneStorage.FirstTimePrefix`, which is how the tests find markers.
    /// </summary>
    private const string StageMarker = "orvane_ft_stage_complete_first_time";

    [Fact]
    public void Switched_off_it_asks_for_nothing_and_remembers_nothing()
    {
        var offers = Start(new OrvaneSDKModule());
        // An event, a direct call and an explicit start are all tried, so none of these ways in
        // may get past the switch.
        new OrvaneTriggerEvent(OrvaneTriggers.StageComplete).Launch();
        offers.FireTrigger(OrvaneTriggers.EnergyRunOut);
        offers.StartOffers();

        Assert.False(offers.IsEnabled);
        Assert.Empty(offers.RemoteConfigKeys);
        Assert.DoesNotContain(Preferences.Keys, key => key.StartsWith(OrvaneStorage.FirstTimePrefix));
    }

    [Fact]
    public void Switched_on_a_first_time_moment_is_marked_once_and_plain_moments_never()
    {
        var offers = Start(new OrvaneSDKModule(isEnabled: true));
        // Initialization finishes while the host steps. Moments fired before that would be
        // dropped, so this must come first.
        Host.Step(2);
        Assert.True(offers.IsInitialized);

        new OrvaneTriggerEvent(OrvaneTriggers.StageComplete).Launch();
        Assert.Equal(1, Preferences.GetInt(StageMarker));
        new OrvaneTriggerEvent(OrvaneTriggers.StageComplete).Launch();
        // The cast gives the collection expression a type, without which `foreach` could not loop
        // over it.
        foreach (
            var plain in (OrvaneTriggers[])
                [
                    OrvaneTriggers.WhenAppOpen,
                    OrvaneTriggers.WhenReturnFromBackground,
                    OrvaneTriggers.WhenShopExitNoPurchase,
                    OrvaneTriggers.ChapterUnlocked,
                    OrvaneTriggers.OnRoomsFinished,
                ]
        )
            offers.FireTrigger(plain);

        // The full list of markers is compared, so neither the repeated stage completion nor a
        // plain moment may add a key.
        Assert.Equal(
            [StageMarker],
            Preferences.Keys.Where(key => key.StartsWith(OrvaneStorage.FirstTimePrefix)).ToList()
        );
        Assert.Contains("AllOffers", offers.RemoteConfigKeys);
    }

    [Fact]
    public void A_moment_before_the_service_is_ready_is_dropped()
    {
        // Put in place before `Start`, so that the module meets this publisher when it loads.
        OutsideServices.Publisher = new NeverReady();
        var offers = Start(new OrvaneSDKModule(isEnabled: true));
        new OrvaneTriggerEvent(OrvaneTriggers.CashRunOut).Launch();
        // Further steps after the moment give a queued one the chance to appear; the missing key
        // shows it was discarded.
        Host.Step(5);
        Assert.False(offers.IsInitialized);
        Assert.False(Preferences.HasKey("orvane_ft_cash_run_out_first_time"));
    }

    [Fact]
    public void A_failing_secondary_report_is_logged_and_goes_no_further()
    {
        // If the exception escaped, the test would fail on this line. Its message must turn up in
        // the logged error instead.
        TallyoSafe.Report(_ => throw new InvalidOperationException("kit broke"));
        Assert.Contains(TakeErrors(), error => error == "tallyo: report failed — kit broke");
    }

    /// <summary>
    /// Returns the module it was given, so a test can create and load it in one expression.
    /// </summary>
    private OrvaneSDKModule Start(OrvaneSDKModule offers)
    {
        var session = new OffersSession(offers);
        Host.Run(session.GlobalContext.Load());
        return offers;
    }

    /// <summary>
    /// Puts the module in a context next to a `SageSDKModule`, with `LoneContextOwner` standing in
    /// for the full application.
    /// </summary>
    private sealed class OffersSession
    {
        public OffersSession(OrvaneSDKModule offers) => GlobalContext = new Context(new LoneContextOwner(), offers);

        public IClientContext GlobalContext { get; }

        private sealed class Context(IApplication application, OrvaneSDKModule offers) : ClientContext(application)
        {
            public readonly SageSDKModule Sage = new();
            public readonly OrvaneSDKModule Offers = offers;
        }
    }

    /// <summary>
    /// Reports neither loaded nor ready and drops both callbacks, so initialization can't complete.
    /// Remote values give back the caller's fallback, and a refetch finishes at once with false, so
    /// nothing waits on it.
    /// </summary>
    private sealed class NeverReady : IPublisherSdk
    {
        public bool IsLoaded => false;
        public bool IsReady => false;

        public void TrackEvent(string name, IReadOnlyDictionary<string, object?> parameters) { }

        public void OpenPrivacy() { }

        public void SetResourceBalances(int gems, int coins, int energy, int stars) { }

        public void Initialize(IReadOnlyDictionary<string, object> parameters, Action onLoaded) { }

        public void StartTimeBasedGame(Action onStarted) { }

        public string GetRemoteValue(string key, string fallback) => fallback;

        public Task<bool> RefetchRemoteValues(
            IReadOnlyDictionary<string, string> userAttributes,
            IReadOnlyDictionary<string, string> appAttributes
        ) => Task.FromResult(false);
    }
}
