/*
 * Checks the decisions behind signing in and choosing between two saves, calling the modules and
 * the windows' static methods directly. The stubs at the end stand in for the cloud, the social
 * network and the game service, and are installed through OutsideServices before the module under
 * test uses them. Host.Run drives the asynchronous sign-ins to their end. What a module reports is
 * read from Logged, which holds its messages, or taken from TakeErrors.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Profile;
using LittleGables.Services;

namespace LittleGables.Game.Tests;

/// <summary>The account rules that need no window: providers, identities, connection errors and the save choice.</summary>
public sealed class AccountRulesTest : EngineTest
{
    [Theory]
    [InlineData("WebRequestException", "anything", true)]
    [InlineData("Exception", "Network is unreachable", true)] // the case of the word does not matter
    [InlineData("Exception", "Cannot connect to destination host", true)]
    [InlineData("Exception", "The player is already signed in.", false)]
    public void Connection_errors_are_told_by_type_or_message(string type, string message, bool isConnection)
    {
        // The first row's message says nothing about a network, so it passes by type alone; the
        // others are plain exceptions and are judged by their text.
        Exception failure = type == "WebRequestException" ? new WebRequestException(message) : new Exception(message);
        Assert.Equal(isConnection, AuthenticationModule.IsConnectionError(failure));
        Assert.False(AuthenticationModule.IsConnectionError(null));
    }

    /// <summary>
    /// Stamps are milliseconds since 1970: 1,767,225,600,000 is the start of 2026 in UTC. A stamp
    /// of -5 gives 1970 and not 1969, so values below the epoch are raised to it.
    /// </summary>
    [Theory]
    [InlineData(0L, 1970)]
    [InlineData(1_767_225_600_000L, 2026)]
    [InlineData(-5L, 1970)] // a stamp before the epoch
    [InlineData(long.MaxValue, 9999)] // a damaged save shows the last date instead of failing the choice
    public void A_save_stamp_becomes_a_date_whatever_it_holds(long stamp, int year) =>
        Assert.Equal(year, SaveSlotWidget.ToSaveDate(stamp).Year);

    /// <summary>
    /// Negative and undefined values become zero and the top is int.MaxValue seconds.
    /// TimeSpan.FromSeconds would throw for a value such as NaN or 1e300, so the limits must be
    /// applied before converting.
    /// </summary>
    [Theory]
    [InlineData(90.5, 90.5)]
    [InlineData(-3.0, 0.0)]
    [InlineData(double.NaN, 0.0)]
    [InlineData(double.PositiveInfinity, int.MaxValue)] // a damaged save shows a long time instead of failing the choice
    [InlineData(1e300, int.MaxValue)]
    public void A_save_play_time_becomes_a_duration_whatever_it_holds(double seconds, double shown) =>
        Assert.Equal(shown, SaveSlotWidget.ToPlaytime(seconds).TotalSeconds);

    [Fact]
    public void Linked_identities_are_read_by_case_sensitive_parts_of_their_type()
    {
        // "facebook.com" matches by a part of its type, while "Apple" fails because of its capital
        // letter. Two Google identities are listed to show that the later one wins.
        OutsideServices.Authentication = new StubAuthentication(
            new LinkedIdentity("facebook.com", "fb-1"),
            new LinkedIdentity("google-play-games", "gp-1"),
            new LinkedIdentity("Apple", "capital"),
            new LinkedIdentity("google-play-games", "gp-2")
        );
        var module = new AuthenticationModule();

        module.UpdateLinkedIdentities();

        Assert.True(module.IsFacebookLinked && module.IsGoogleLinked && module.IsAnySocialLinked);
        Assert.False(module.IsAppleLinked);
        Assert.Equal(("fb-1", "gp-2"), (module.FacebookLinkedId, module.GoogleLinkedId));
    }

    [Fact]
    public void A_sign_in_with_an_empty_token_changes_nothing()
    {
        var service = new StubAuthentication();
        OutsideServices.Authentication = service;
        var module = new AuthenticationModule();

        // The delegate throws if it is called at all, so this also proves that the token is
        // checked before the provider is tried. The player stays signed in.
        Assert.False(Host.Run(module.SignInWith(() => throw new InvalidOperationException(), "")));
        Assert.Equal("ada", service.PlayerId);
        Assert.Contains(
            Logged,
            entry => entry.Message == "authentication module :: sign in skipped, external token is empty"
        );
    }

    [Theory]
    [InlineData(true)] // the kept session comes back at once
    [InlineData(false)] // the session never answers: the wait ends at its limit and the loss is logged
    public void A_provider_sign_in_that_fails_goes_back_to_the_player_before_it(bool canResume)
    {
        var service = new ResumableAuthentication { CanResume = canResume };
        OutsideServices.Authentication = service;
        var module = new AuthenticationModule();
        // Real time is measured because the session's restoring is limited by it.
        var start = Clock.RealSeconds;

        // The module first signs "ada" out with the credentials kept, then calls the delegate.
        // When that throws, it tries to resume the stored session by signing in anonymously.
        var isOk = Host.Run(module.SignInWith(() => throw new WebRequestException("Cannot connect"), "token"));

        Assert.False(isOk);
        Assert.True(service.WasSignedOutKeepingCredentials);
        Assert.Equal(canResume ? "ada" : null, service.PlayerId);
        Assert.Contains(
            Logged,
            entry => entry.Message == "authentication module :: sign in failed due to connection error: Cannot connect"
        );
        var elapsed = Clock.RealSeconds - start;
        if (canResume)
        {
            Assert.True(elapsed < 0.1, $"restored after {elapsed} s");
            // The failed connection is logged but not as an error; only a session that cannot be
            // restored is one.
            Assert.Empty(TakeErrors());
            return;
        }
        Assert.InRange(elapsed, AuthenticationModule.RestoreSessionTimeoutSeconds, 5.1);
        // The current player is blank because the stub cleared its id on signing out and never got
        // it back.
        Assert.Equal(
            [
                "authentication module :: previous session not restored, is signed in = False, previous = ada, current = ",
            ],
            TakeErrors()
        );
    }

    [Fact]
    public void The_startup_login_is_passed_only_by_the_value_one()
    {
        var module = new AuthenticationModule();
        // Any stored value but 1, here 2, still asks for the startup login.
        Preferences.SetInt("is_first_login_passed", 2);
        Assert.True(module.IsNeedStartupAuth());
        module.SetFirstLoginPassed();
        Assert.Equal(1, Preferences.GetInt("is_first_login_passed"));
        Assert.False(module.IsNeedStartupAuth());
    }

    [Fact]
    public void A_social_token_that_expired_leaves_the_provider_unauthorised()
    {
        // The token ran out a second ago, but the stub still says it is logged in, so the module
        // has to compare the expiry time itself.
        var network = new StubNetwork { Token = new("token", Clock.UtcNow.AddSeconds(-1), "fb-1") };
        OutsideServices.SocialNetwork = network;
        var facebook = new FacebookModule();
        Host.Run(facebook.WarpUpAuth(false));
        Assert.False(facebook.IsAuthorized);

        network.Token = network.Token with { ExpirationTime = Clock.UtcNow.AddDays(1) };
        Host.Run(facebook.WarpUpAuth(false));
        Assert.True(facebook.IsAuthorized);
        Assert.Equal("fb-1", facebook.UserId);
        // Takes whatever errors the calls logged; their content is not part of this test.
        TakeErrors();
    }

    [Fact]
    public void A_login_that_reports_an_error_fails_even_when_the_kit_says_logged_in()
    {
        // The token is valid and the stub therefore counts as logged in, which leaves LoginError
        // as the only reason to fail.
        OutsideServices.SocialNetwork = new StubNetwork
        {
            Token = new("token", Clock.UtcNow.AddDays(1), "fb-1"),
            LoginError = "cancelled",
        };
        Assert.False(Host.Run(new FacebookModule().Auth()));
    }

    [Fact]
    public void The_game_service_answering_too_late_or_without_a_code_leaves_it_unauthorised()
    {
        // 3.5 seconds is longer than the module waits, so it gives up and logs a timeout although
        // the stub would later report success.
        var service = new StubGameService { AnswerAfterSeconds = 3.5 };
        OutsideServices.GameService = service;
        var google = new GooglePlayModule();
        Host.Run(google.Auth());
        Assert.False(google.IsAuthorized);
        Assert.Contains(Logged, entry => entry.Message.EndsWith("result = InternalError timeout = True"));

        (service.AnswerAfterSeconds, service.Code) = (0, "");
        // This time the answer comes at once but with an empty code: the player's id is known, yet
        // the sign-in is not authorised.
        Host.Run(google.Auth());
        Assert.False(google.IsAuthorized);
        Assert.Equal("gp-7", google.UserId);

        // Warming up needs no server code, so the same player now counts as authorised while the
        // token stays null.
        Host.Run(google.WarpUpAuth(isForceWarmUp: false));
        Assert.True(google.IsAuthorized);
        Assert.Null(google.AuthToken);
        TakeErrors();
    }

    /// <summary>
    /// Stars are compared first and play time only when they are equal. In the third row, 13 stars
    /// with 100 seconds beat 12 stars with 90,000.
    /// </summary>
    [Theory]
    [InlineData(12, 3600, 12, 3600, ProfileType.Remote)] // a tie goes to the cloud
    [InlineData(12, 5000, 12, 4000, ProfileType.Local)]
    [InlineData(13, 100, 12, 90000, ProfileType.Local)] // stars decide before play time
    [InlineData(0, 10, 1, 0, ProfileType.Remote)]
    public void The_save_with_more_progress_is_the_higher(
        int localStars,
        double localSeconds,
        int remoteStars,
        double remoteSeconds,
        ProfileType higher
    ) =>
        Assert.Equal(
            higher,
            SaveSelectWindow.SelectHigherProfileType(Save(localStars, localSeconds), Save(remoteStars, remoteSeconds))
        );

    /// <summary>
    /// A new profile has no entry for stars, and the missing entry must read as zero and not throw.
    /// </summary>
    [Fact]
    public void A_save_without_stars_counts_none() => Assert.Equal(0, SaveSelectWindow.GetStars(new LocalProfile()));

    /// <summary>
    /// Case is ignored but nothing is trimmed, so a trailing space already spoils the match.
    /// </summary>
    [Theory]
    [InlineData("OK", true)]
    [InlineData("ok", true)]
    [InlineData("oK", true)]
    [InlineData("O", false)]
    [InlineData("OK ", false)]
    [InlineData("", false)]
    public void The_typed_confirmation_takes_the_two_letters_only(string typed, bool isMatch) =>
        Assert.Equal(isMatch, AuthConfirmManualWindow.IsConfirmation(typed));

    /// <summary>
    /// Only the full HTTP date form is accepted, and the result is in milliseconds since 1970. A
    /// header that cannot be read leaves zero in the out value.
    /// </summary>
    [Theory]
    [InlineData("Tue, 15 Nov 1994 08:12:31 GMT", true, 784887151000L)]
    [InlineData("15 Nov 1994", false, 0L)]
    public void Server_dates_are_read_exactly(string header, bool isRead, long milliseconds)
    {
        Assert.Equal(isRead, ServerTimeModule.TryParseServerTime(header, out var read));
        Assert.Equal(milliseconds, read);
    }

    private static LocalProfile Save(int stars, double seconds)
    {
        var profile = new LocalProfile();
        profile.InventoryData.Items[InventoryItemId.CurrencyStars] = stars;
        profile.AnalyticsData.Playtime = seconds;
        return profile;
    }

    /// <summary>
    /// Sign-in and linking succeed without changing the player, so a changed PlayerId can only come
    /// from SignOut.
    /// </summary>
    private sealed class StubAuthentication(params LinkedIdentity[] identities) : ICloudAuthentication
    {
        public string? PlayerId { get; private set; } = "ada";
        public bool SessionTokenExists => true;
        /// <summary>
        /// Built anew on each read, so it turns null as soon as the player is signed out.
        /// </summary>
        public CloudPlayerInfo? PlayerInfo => PlayerId is null ? null : new(PlayerId, identities);

        public Task SignInAnonymously(bool createAccount = true) => Task.CompletedTask;

        public Task SignInWith(IdentityProvider provider, string token) => Task.CompletedTask;

        public Task LinkWith(IdentityProvider provider, string token) => Task.CompletedTask;

        public void SignOut(bool clearCredentials) => PlayerId = null;
    }

    /// <summary>Signed in as "ada" with a stored session that signing out keeps, and that may or may not resume.</summary>
    private sealed class ResumableAuthentication : ICloudAuthentication
    {
        public bool CanResume { get; init; }
        public bool WasSignedOutKeepingCredentials { get; private set; }
        public string? PlayerId { get; private set; } = "ada";
        public bool SessionTokenExists => true;
        public CloudPlayerInfo? PlayerInfo => PlayerId is null ? null : new(PlayerId, []);

        public Task SignInAnonymously(bool createAccount = true)
        {
            // A task that never completes: the caller gets no answer and no exception, and only
            // its own time limit can end the wait.
            if (!CanResume)
                return new TaskCompletionSource().Task;
            PlayerId = "ada";
            return Task.CompletedTask;
        }

        public Task SignInWith(IdentityProvider provider, string token) => Task.CompletedTask;

        public Task LinkWith(IdentityProvider provider, string token) => Task.CompletedTask;

        public void SignOut(bool clearCredentials)
        {
            // Records the inverse of the argument, so true means that the stored session was left
            // in place.
            WasSignedOutKeepingCredentials = !clearCredentials;
            PlayerId = null;
        }
    }

    private sealed class StubNetwork : ISocialNetworkSdk
    {
        public SocialAccessToken? Token { get; set; }
        public string? LoginError { get; init; }
        public bool IsInitCalled => true;
        public bool IsInitialized => true;
        /// <summary>
        /// Looks only at whether a token exists, not at its expiry, so the stub can claim a login
        /// that is no longer valid.
        /// </summary>
        public bool IsLoggedIn => Token is not null;
        public SocialAccessToken? CurrentAccessToken => Token;

        public void Init() { }

        public Task<SocialLoginResult?> LogInWithReadPermissions(IReadOnlyList<string> permissions) =>
            Task.FromResult<SocialLoginResult?>(new(LoginError));

        public void LogOut() => Token = null;
    }

    private sealed class StubGameService : IGameServiceSdk
    {
        public double AnswerAfterSeconds { get; set; }
        public string Code { get; set; } = "code";
        public string PlayerId => "gp-7";
        public string DisplayName => "Ada";

        /// <summary>
        /// Reports success in every case; a test makes it fail only by delaying the answer.
        /// </summary>
        public void Authenticate(bool isInteractive, Action<GameServiceSignInStatus> callback) =>
            Later(() => callback(GameServiceSignInStatus.Success));

        public void RequestServerSideAccess(bool isForceRefreshToken, Action<string> callback) =>
            Later(() => callback(Code));

        private void Later(Action answer)
        {
            // With no delay the callback runs before the requesting method returns, so callers
            // must cope with an immediate answer.
            if (AnswerAfterSeconds <= 0)
            {
                answer();
                return;
            }
            // The scheduler brings the answer back to the context that made the request. It throws
            // when there is no current synchronization context, so a delayed answer has to be
            // requested while one is set.
            Wait.Seconds(AnswerAfterSeconds)
                .ContinueWith(_ => answer(), TaskScheduler.FromCurrentSynchronizationContext());
        }
    }
}
