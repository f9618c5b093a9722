/*
 * Runs the authentication module's warm-up against fakes for the publisher's kit, the cloud
 * authentication, the social network and the game service. The constructor installs the first two
 * fakes, and a test adds the others or changes a fake before it calls Start. Start sets the
 * network, loads a context with the modules and returns the authentication module, whose
 * WarmUpAuth the test then runs on the host. Results are read from the calls the fake service
 * recorded, from the log and from the errors taken out of it.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Profile;
using LittleGables.Services;

namespace LittleGables.Game.Tests;

/// <summary>The start-up sign-in, against outside services that answer as they are told.</summary>
public sealed class WarmUpTests : EngineTest
{
    /// <summary>
    /// Both fakes are kept in fields as well as in OutsideServices, so that a test can alter the
    /// kit and read the recorded calls.
    /// </summary>
    private readonly RecordingAuthentication _service = new();
    private readonly ReadyKit _kit = new();
    /// <summary>
    /// Set by Start, so it is null until a test has called it.
    /// </summary>
    private IClientContext _context = null!;

    public WarmUpTests()
    {
        OutsideServices.Authentication = _service;
        OutsideServices.Publisher = _kit;
    }

    [Fact]
    public void A_kit_that_is_not_ready_in_ten_seconds_skips_the_warm_up_without_asking_the_service()
    {
        // The kit then never calls onLoaded, and IsLoaded and IsReady stay false, so the warm-up
        // has to wait out its full ten seconds.
        _kit.IsAnswering = false;
        var auth = Start(isOnline: true);

        // One second more than the wait under test, so that the module's own timeout ends the run
        // and not the host's limit.
        Host.Run(auth.WarmUpAuth(), limitSeconds: 11);

        Assert.Empty(_service.Calls);
        Assert.Equal(["[warmup auth] sage wait", "[warmup auth] sage timeout, skipping auth warmup"], WarmUpLines());
        Assert.Equal(
            [
                "[sage] IsReady timeout after 10s, proceeding without SDK ready",
                "[warmup auth] sage timeout, skipping auth warmup",
            ],
            TakeErrors()
        );
    }

    [Fact]
    public void An_offline_start_neither_signs_in_nor_waits_for_a_sign_in()
    {
        var auth = Start(isOnline: false);
        var start = Clock.RealSeconds;

        Host.Run(auth.WarmUpAuth());

        // The log alone would not show a wait that was pointless, so the elapsed real time is
        // measured too.
        Assert.True(Clock.RealSeconds - start < 0.1, "no wait for a sign-in");
        Assert.False(auth.IsSignedIn);
        Assert.Empty(_service.Calls);
        Assert.Contains(
            Logged,
            entry => entry.Message == "authentication module :: network unavailable, skip anonymous sign-in"
        );
        Assert.Equal(["[auth] failed to sign in or restore auth session in nimbra, ignoring cloud save"], TakeErrors());
    }

    [Fact]
    public void A_social_network_account_on_the_device_that_the_player_lacks_signs_in_alone()
    {
        // This network already reports a logged-in user with a token, so no login has to be asked
        // for.
        OutsideServices.SocialNetwork = new TokenNetwork();
        OutsideServices.GameService = new AnsweringGameService();
        var auth = Start(isOnline: true);

        Host.Run(auth.WarmUpAuth());

        Assert.True(_context.Get<GooglePlayModule>().IsAuthorized, "the game service was signed in too");
        // The anonymous sign-in comes first and yields player ada, who has an empty list beside
        // the id; only then is the Facebook token used. The game service was authorised as well,
        // yet there is no third call, so its code gp-code was not used to sign in.
        Assert.Equal(["anonymous", "Facebook fb-token"], _service.Calls);
        Assert.Contains(Logged, entry => entry.Message == "[auth warmup] facebook mode, ignoring other providers");
        Assert.Contains("[auth] login to nimbra cloud using facebook", TakeErrors());
    }

    [Fact]
    public void The_link_reward_counts_as_not_collected_until_the_saved_game_is_read()
    {
        var auth = Start(isOnline: false);

        // Start only loads the context and does not read the local save, so the profile is still
        // uninitialised when the reward is asked about.
        Assert.False(_context.GetGlobal<ProfileModule>().IsInitialized);
        Assert.False(auth.IsSocialLinkRewardCollected());
    }

    /// <summary>
    /// The order matters: the probe must be in place before the status controller starts, and the
    /// network state must be known before the modules load. With isOnline false the probe has no
    /// addresses and is not set as always reachable, which makes the start an offline one.
    /// </summary>
    private AuthenticationModule Start(bool isOnline)
    {
        OutsideServices.Network = new HttpNetworkProbe { IsAlwaysReachable = isOnline, Addresses = [] };
        NetworkStatusController.Start();
        _context = new Session().GlobalContext;
        Host.Run(_context.Load());
        return _context.Get<AuthenticationModule>();
    }

    /// <summary>
    /// Keeps the log's order, so a test can compare the whole sequence of warm-up lines and notice
    /// a missing or an extra one.
    /// </summary>
    private List<string> WarmUpLines() =>
        [
            .. Logged
                .Select(entry => entry.Message)
                .Where(message => message.StartsWith("[warmup auth]", StringComparison.Ordinal)),
        ];

    /// <summary>Nobody is signed in at first; every call the module makes is written down.</summary>
    private sealed class RecordingAuthentication : ICloudAuthentication
    {
        public List<string> Calls { get; } = [];
        public string? PlayerId { get; private set; }
        public bool SessionTokenExists => true;
        /// <summary>
        /// Null until a sign-in has set PlayerId, and null again after SignOut.
        /// </summary>
        public CloudPlayerInfo? PlayerInfo => PlayerId is null ? null : new(PlayerId, []);

        /// <summary>
        /// Completes at once and leaves ada as the player; SignInWith leaves bea, so the two kinds
        /// of sign-in give different ids.
        /// </summary>
        public Task SignInAnonymously(bool createAccount = true)
        {
            Calls.Add("anonymous");
            PlayerId = "ada";
            return Task.CompletedTask;
        }

        public Task SignInWith(IdentityProvider provider, string token)
        {
            Calls.Add($"{provider} {token}");
            PlayerId = "bea";
            return Task.CompletedTask;
        }

        /// <summary>
        /// No test here expects an account to be linked, so a call throws and is not added to
        /// Calls.
        /// </summary>
        public Task LinkWith(IdentityProvider provider, string token) => throw new NotSupportedException();

        public void SignOut(bool clearCredentials) => PlayerId = null;
    }

    private sealed class ReadyKit : IPublisherSdk
    {
        public bool IsAnswering { get; set; } = true;
        public bool IsLoaded { get; private set; }
        public bool IsReady { get; private set; }

        /// <summary>
        /// When the kit is not answering, the callback is dropped without an error, as with a kit
        /// that hangs. Otherwise IsLoaded is set before the callback, so code run from it already
        /// sees the loaded state.
        /// </summary>
        public void Initialize(IReadOnlyDictionary<string, object> parameters, Action onLoaded)
        {
            if (!IsAnswering)
                return;
            IsLoaded = true;
            onLoaded();
        }

        /// <summary>
        /// IsReady turns true only here, so the kit becomes ready in two steps: loaded by
        /// Initialize, then ready once the game is started.
        /// </summary>
        public void StartTimeBasedGame(Action onStarted)
        {
            IsReady = true;
            onStarted();
        }

        public void TrackEvent(string name, IReadOnlyDictionary<string, object?> parameters) { }

        public void OpenPrivacy() { }

        public void SetResourceBalances(int gems, int coins, int energy, int stars) { }

        public string GetRemoteValue(string key, string fallback) => fallback;

        public Task<bool> RefetchRemoteValues(
            IReadOnlyDictionary<string, string> userAttributes,
            IReadOnlyDictionary<string, string> appAttributes
        ) => Task.FromResult(false);
    }

    private sealed class TokenNetwork : ISocialNetworkSdk
    {
        public bool IsInitCalled => true;
        public bool IsInitialized => true;
        public bool IsLoggedIn => true;
        /// <summary>
        /// The expiry is a day ahead, so the token stays valid for the whole test.
        /// </summary>
        public SocialAccessToken? CurrentAccessToken { get; } = new("fb-token", DateTime.UtcNow.AddDays(1), "fb-1");

        public void Init() { }

        public Task<SocialLoginResult?> LogInWithReadPermissions(IReadOnlyList<string> permissions) =>
            Task.FromResult<SocialLoginResult?>(new(null));

        public void LogOut() { }
    }

    private sealed class AnsweringGameService : IGameServiceSdk
    {
        public string PlayerId => "gp-7";
        public string DisplayName => "Ada";

        /// <summary>
        /// Answers before it returns, so the caller's callback runs inside its own call.
        /// </summary>
        public void Authenticate(bool isInteractive, Action<GameServiceSignInStatus> callback) =>
            callback(GameServiceSignInStatus.Success);

        public void RequestServerSideAccess(bool isForceRefreshToken, Action<string> callback) => callback("gp-code");
    }

    private sealed class Session
    {
        public Session() => GlobalContext = new Context(new LoneContextOwner());

        public IClientContext GlobalContext { get; }

        /// <summary>
        /// The fields are not read by name here; the tests reach the modules through the context's
        /// Get and GetGlobal.
        /// </summary>
        private sealed class Context(IApplication application) : ClientContext(application)
        {
            private readonly SageSDKModule _sage = new();
            private readonly AppleModule _apple = new();
            private readonly GooglePlayModule _googlePlay = new();
            private readonly FacebookModule _facebook = new();
            private readonly AuthenticationModule _authentication = new();
            private readonly ProfileModule _profile = new();
        }
    }
}
