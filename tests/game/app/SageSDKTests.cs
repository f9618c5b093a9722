/*
 * Checks how the game waits for the publisher's kit, starts it and reacts when it never answers.
 * HeldSdk, installed by the constructor, stores the callbacks it is given and calls them only when
 * a test asks, so loading and readiness can be held back separately. Each session class wraps a
 * context with just the modules its tests need, and loading that context starts the kit. Time then
 * advances through Host until a wait is answered or runs out.
 */
using LittleGables.Game.Analytics;
using LittleGables.Game.AppShell;
using LittleGables.Game.Shop;
using LittleGables.Services;

namespace LittleGables.Game.Tests;

public sealed class SageSDKTests : EngineTest
{
    private readonly HeldSdk _sdk = new();

    public SageSDKTests() => OutsideServices.Publisher = _sdk;

    [Fact]
    public void A_wait_ends_on_the_first_frame_after_the_kit_becomes_ready()
    {
        var sage = Start();
        var ready = sage.WaitForReadyOrTimeout(SageSDKModule.InitTimeoutSeconds);
        Host.RunFor(2);
        Assert.False(ready.IsCompleted);

        _sdk.Load();
        Assert.True(sage.IsLoaded);
        // Loading alone is not readiness: on being loaded the module asks the kit to start the
        // game, and only that second callback makes it ready.
        Assert.False(sage.IsReady);
        _sdk.StartGame();
        // The wait looks at the flag once a frame, so it needs this step to notice the change.
        Host.Step();
        Assert.True(ready.IsCompletedSuccessfully && ready.Result);
        Assert.True(sage.WaitForLoadedOrTimeout(1).IsCompletedSuccessfully, "a flag already set answers at once");
    }

    [Fact]
    public void A_kit_that_never_answers_gives_up_after_the_limit_with_one_error()
    {
        var sage = Start();
        var ready = sage.WaitForReadyOrTimeout(SageSDKModule.InitTimeoutSeconds);
        // Game time stands still, yet the wait must still end, so its limit has to be counted in
        // unscaled time.
        Time.Scale = 0;
        Host.RunFor(9.9);
        Assert.False(ready.IsCompleted);
        // 9.9 and 0.2 seconds make 10.1, just over the limit of 10. The wait then returns false
        // and does not throw.
        Host.RunFor(0.2);
        Assert.False(ready.Result);
        Assert.Equal(["[sage] IsReady timeout after 10s, proceeding without SDK ready"], TakeErrors());
    }

    [Fact]
    public void A_second_start_in_the_same_process_counts_the_kit_as_ready_without_starting_it_again()
    {
        Start();
        // Both sessions share one HeldSdk whose callbacks were never called, so the second
        // module's flags come from the earlier start alone.
        var second = Start();
        Assert.Equal(1, _sdk.Starts);
        Assert.True(second.IsLoaded && second.IsReady);
        Assert.True(second.WaitForReadyOrTimeout(1).Result);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Uncaught_exceptions_count_as_fatal_only_once_the_kit_has_loaded_within_its_limit(bool isLoaded)
    {
        var reporter = new LocalCrashReporter();
        OutsideServices.CrashReports = reporter;
        var session = new CrashSession();
        Host.Run(session.GlobalContext.Load());
        Time.Scale = 0;
        Host.RunFor(2);
        // Until the kit is loaded, uncaught exceptions are not yet marked as fatal.
        Assert.False(reporter.IsUncaughtFatal);

        if (isLoaded)
            _sdk.Load();
        // Together with the first 2 seconds this makes 12, so the limit has surely passed in the
        // case without a load.
        Host.RunFor(SageSDKModule.InitTimeoutSeconds);

        Assert.Equal(isLoaded, reporter.IsUncaughtFatal);
        // The order matters: the kit's timeout is logged first, and the crash module then reports
        // that it skips the flag.
        Assert.Equal(
            isLoaded
                ? []
                :
                [
                    "[sage] IsLoaded timeout after 10s, proceeding without SDK loaded",
                    "[faultwatch] sage not loaded, skipping fatal-as-uncaught flag",
                ],
            TakeErrors()
        );
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_kit_is_started_with_the_offers_remote_keys_while_the_offers_are_on(bool offersOn, bool asked)
    {
        var context = new OffersSession(offersOn).GlobalContext;
        Host.Run(context.Load());

        // The parameters are typed as plain objects, so the cast also fixes the set type the keys
        // are passed in.
        var keys = (HashSet<string>)SageSDKModule.BuildParameters(context)[SageSDKModule.RemoteConfigKeysParameter];

        Assert.Equal(asked, keys.Contains("AllOffers"));
    }

    /// <summary>
    /// Each call makes a new session and module but keeps the same kit, as a restart inside one
    /// process would.
    /// </summary>
    private SageSDKModule Start()
    {
        var session = new Session();
        Host.Run(session.GlobalContext.Load());
        return session.GlobalContext.Get<SageSDKModule>();
    }

    /// <summary>A kit that answers only when told to.</summary>
    private sealed class HeldSdk : IPublisherSdk
    {
        /// <summary>
        /// Null until Initialize hands it over, so Load works only after a session's context has
        /// been loaded.
        /// </summary>
        private Action? _onLoaded;
        private Action? _onStarted;

        public int Starts { get; private set; }
        public bool IsLoaded { get; private set; }
        public bool IsReady { get; private set; }

        public void Load() => _onLoaded!();

        public void StartGame() => _onStarted!();

        public void Initialize(IReadOnlyDictionary<string, object> parameters, Action onLoaded)
        {
            Starts++;
            _onLoaded = onLoaded;
        }

        /// <summary>
        /// Keeps the callback without calling it, which leaves the module loaded but not ready
        /// until StartGame.
        /// </summary>
        public void StartTimeBasedGame(Action onStarted) => _onStarted = onStarted;

        public void TrackEvent(string name, IReadOnlyDictionary<string, object?> parameters) { }

        public void OpenPrivacy() { }

        public void SetResourceBalances(int gems, int coins, int energy, int stars) { }

        /// <summary>
        /// Answers as if no remote value were set.
        /// </summary>
        public string GetRemoteValue(string key, string fallback) => fallback;

        public Task<bool> RefetchRemoteValues(
            IReadOnlyDictionary<string, string> userAttributes,
            IReadOnlyDictionary<string, string> appAttributes
        ) => Task.FromResult(false);
    }

    private sealed class CrashSession
    {
        public CrashSession() => GlobalContext = new Context(new LoneContextOwner());

        public IClientContext GlobalContext { get; }

        private sealed class Context(IApplication application) : ClientContext(application)
        {
            public readonly SageSDKModule Sage = new();
            public readonly CrashReportModule Crashes = new();
        }
    }

    private sealed class Session
    {
        public Session() => GlobalContext = new Context(new LoneContextOwner());

        public IClientContext GlobalContext { get; }

        private sealed class Context(IApplication application) : ClientContext(application)
        {
            public readonly SageSDKModule Sage = new();
        }
    }

    private sealed class OffersSession
    {
        public OffersSession(bool offersOn) => GlobalContext = new Context(new LoneContextOwner(), offersOn);

        public IClientContext GlobalContext { get; }

        private sealed class Context(IApplication application, bool offersOn) : ClientContext(application)
        {
            public readonly SageSDKModule Sage = new();
            public readonly OrvaneSDKModule Offers = new(offersOn);
        }
    }
}
