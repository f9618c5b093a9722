/*
 * Signs the player in at start-up, tracks which outside accounts are linked and offers the guarded
 * sign-in calls that the linking code builds on. WarmUpAuth is the main path: it waits for the
 * SDK, gets an anonymous session, reads the linked identities, warms up the providers and lets
 * CatchUpProviders switch to a provider's player where needed. SignInWith is the one way to change
 * players here: it signs out softly, tries the new sign-in and restores the old session on
 * failure. Setup must run before the rest, since it fetches the modules used throughout. The
 * linked flags are a copy of the service's data and are current only after UpdateLinkedIdentities.
 */
using LittleGables.Game.Profile;
using LittleGables.Services;

namespace LittleGables.Game.AppShell;

/// <summary>
/// Keeps the player signed in to the cloud accounts, which own the cloud save. Every installation has a player,
/// anonymous at first; an outside account linked to it lets another device reach the same save.
/// </summary>
public sealed partial class AuthenticationModule : IClientContextModule
{
    public const float SignInWaitSeconds = 3.0f;
    /// <summary>
    /// Limits the waiting only. It is longer than SignInWaitSeconds, so the wait inside
    /// TryRestoreAnonymousSession can end within it.
    /// </summary>
    public const float RestoreSessionTimeoutSeconds = 5.0f;

    private const string FirstLoginKey = "is_first_login_passed";
    private const float SageWaitSeconds = 10;

    private IClientContext _context = null!;
    private UIModule _uiModule = null!;
    private FacebookModule _facebookModule = null!;
    private GooglePlayModule _googlePlayModule = null!;
    private AppleModule _appleModule = null!;
    private ProfileModule _profileModule = null!;
    private SageSDKModule _sageSDKModule = null!;
    /// <summary>
    /// These three flags and the three ids below are written only by UpdateLinkedIdentities, which
    /// resets them together; an id is empty while its flag is false.
    /// </summary>
    private bool _isGoogleLinked;
    private bool _isAppleLinked;
    private bool _isFacebookLinked;
    private string _googleLinkedId = "";
    private string _appleLinkedId = "";
    private string _facebookLinkedId = "";
    private bool _isSocialLinkRewardScheduled;
    private bool _isForceLoadProfile;
    /// <summary>
    /// Lasts for this run only; the lasting mark is the FirstLoginKey preference.
    /// </summary>
    private bool _isStartupAuthDisabled;

    /// <summary>One call of the cloud accounts; its task fails with the service's exception.</summary>
    public delegate Task SignInMethod();

    /// <summary>
    /// Asked of the service on each read, so it can change across any await; the methods below
    /// check it again after waiting.
    /// </summary>
    public bool IsSignedIn => Service.IsSignedIn;
    public bool IsGoogleLinked => _isGoogleLinked;
    public bool IsAppleLinked => _isAppleLinked;
    public bool IsFacebookLinked => _isFacebookLinked;
    public string FacebookLinkedId => _facebookLinkedId;
    public string GoogleLinkedId => _googleLinkedId;
    public string AppleLinkedId => _appleLinkedId;
    public bool IsAnySocialLinked => _isGoogleLinked || _isAppleLinked || _isFacebookLinked;
    public bool IsAnyLocalProgress => _profileModule.IsAnyLocalProgress;

    /// <summary>A sign-in or link that the player started succeeded in this run, so the boot insists on the cloud save.</summary>
    public bool IsForceLoadProfile => _isForceLoadProfile;

    public bool IsSocialLinkRewardScheduled => _isSocialLinkRewardScheduled;

    /// <summary>
    /// Kept in the device's preferences, not in the profile; a stored value other than 1 reads as
    /// false.
    /// </summary>
    public bool IsFirstLoginPassed
    {
        get => Preferences.GetInt(FirstLoginKey) == 1;
        set => Preferences.SetInt(FirstLoginKey, value ? 1 : 0);
    }

    private static ICloudAuthentication Service => OutsideServices.Authentication;
    private static string? PlayerId => Service.PlayerId;

    public void Setup(IClientContext context)
    {
        _context = context;
        _uiModule = context.GetGlobal<UIModule>();
        _facebookModule = context.GetGlobal<FacebookModule>();
        _appleModule = context.GetGlobal<AppleModule>();
        _googlePlayModule = context.GetGlobal<GooglePlayModule>();
        _sageSDKModule = context.GetGlobal<SageSDKModule>();
        _profileModule = context.GetGlobal<ProfileModule>();
    }

    public Task Load()
    {
        // The demand for the cloud save holds from a successful sign-in until the next Load, then
        // has to be earned again.
        _isForceLoadProfile = false;
        return Task.CompletedTask;
    }

    public Task Unload() => Task.CompletedTask;

    /// <summary>The start-up sign-in: the session, the linked accounts and the providers' own sign-in.</summary>
    public async Task WarmUpAuth()
    {
        Log.Info("[warmup auth] sage wait");
        // Without the SDK the whole warm-up is given up for this call: no anonymous sign-in, and
        // the linked flags stay as they were.
        if (!await _sageSDKModule.WaitForReadyOrTimeout(SageWaitSeconds))
        {
            Log.Error("[warmup auth] sage timeout, skipping auth warmup");
            return;
        }
        if (!IsSignedIn)
        {
            Log.Info("[warmup auth] anon auth start");
            await AuthAnonymously();
            Log.Info("[warmup auth] anon auth end");
        }
        // Covers a sign-in that is still completing elsewhere when the anonymous call returns.
        // Offline there is nothing to wait for, so start-up is not held back for the three
        // seconds.
        if (!IsSignedIn && NetworkStatusController.IsNetworkAvailable)
            await WaitForSignIn();
        if (!IsSignedIn)
        {
            Log.Error("[auth] failed to sign in or restore auth session in nimbra, ignoring cloud save");
            return;
        }

        // Has to come before the provider steps: the Google warm-up and CatchUpProviders both
        // decide by these flags.
        UpdateLinkedIdentities();
        Log.Info("[warmup auth] facebook start");
        await _facebookModule.WarpUpAuth(false);
        Log.Info("[warmup auth] facebook end");
        if (Platform.Type == PlatformType.Android)
        {
            Log.Info("[warmup auth] gp start");
            // Forced only when the player has no linked Google account; the other two providers
            // are never forced here.
            await _googlePlayModule.WarpUpAuth(isForceWarmUp: !_isGoogleLinked);
            Log.Info("[warmup auth] gp end");
        }
        if (Platform.Type == PlatformType.iOS)
        {
            Log.Info("[warmup auth] apple start");
            await _appleModule.WarpUpAuth(false);
            Log.Info("[warmup auth] apple end");
        }

        Log.Info("[auth warmup] player Id = " + PlayerId);
        Log.Info(
            $"[auth warmup] is facebook linked = {_isFacebookLinked} / is authed = {_facebookModule.IsAuthorized}"
        );
        Log.Info($"[auth warmup] is google linked = {_isGoogleLinked} / is authed = {_googlePlayModule.IsAuthorized}");
        Log.Info($"[auth warmup] is apple linked = {_isAppleLinked} / is authed = {_appleModule.IsAuthorized}");
        // Runs last, because it needs both the linked flags and the authorization state that the
        // warm-ups may have changed. It can replace the signed-in player, so the id logged after
        // it may differ from the one above.
        await CatchUpProviders();
        Log.Info($"[auth] nimbra cloud is signed in = {IsSignedIn}; player id = {PlayerId}");
    }

    /// <summary>
    /// Returns no result and catches the failures of the sign-in call, so callers must check
    /// IsSignedIn afterwards.
    /// </summary>
    public async Task AuthAnonymously()
    {
        if (!NetworkStatusController.IsNetworkAvailable)
        {
            Log.Info("authentication module :: network unavailable, skip anonymous sign-in");
            return;
        }
        try
        {
            Log.Info("authentication module :: sign in anonymously started");
            await Service.SignInAnonymously();
            Log.Info("authentication module :: sign in anonymously completed player id = = " + PlayerId);
        }
        catch (CloudAuthenticationException exception)
        {
            Log.Error($"authentication module :: exception during auth {exception}");
        }
        catch (CloudRequestFailedException exception)
        {
            // A failed request is expected when the network is poor, so it is logged as
            // information, unlike a refusal by the authentication service.
            Log.Info(
                IsConnectionError(exception)
                    ? "authentication module :: cannot sign in (connection error), will try later"
                    : "authentication module :: cannot sign in because request failed: " + exception.Message
            );
        }
        catch (Exception exception)
        {
            if (IsConnectionError(exception))
                Log.Info("authentication module :: cannot sign in (connection error), will try later");
            else
                Log.Error($"authentication module :: exception during auth {exception}");
        }
    }

    /// <summary>Waits, a frame at a time and at most <see cref="SignInWaitSeconds"/> of real time, for a signed-in player.</summary>
    public async Task WaitForSignIn()
    {
        // The limit is fixed once from real time: a wait begun at 100.0 ends at the first frame at
        // or after 103.0. Running out of time raises nothing, so the caller has to check
        // IsSignedIn.
        var end = Clock.RealSeconds + SignInWaitSeconds;
        while (!IsSignedIn && Clock.RealSeconds < end)
            await Wait.NextFrame();
    }

    /// <summary>Resumes the session stored on the device without creating a player. Never fails.</summary>
    public async Task TryRestoreAnonymousSession()
    {
        try
        {
            // With createAccount false a missing session ends in a failure, not in a new empty
            // player taking the old one's place.
            await Service.SignInAnonymously(createAccount: false);
        }
        catch (CloudAuthenticationException exception)
            when (exception.ErrorCode == AuthenticationErrorCode.InvalidClientState)
        {
            // This error code can mean that another sign-in is already under way, so its outcome
            // is awaited instead of reporting a failed restore.
            await WaitForSignIn();
        }
        catch (Exception exception)
        {
            Log.Warning("authentication module :: restore previous session failed: " + exception.Message);
        }
    }

    /// <summary>Brings back the player who was signed in before a sign-in that failed.</summary>
    public async Task RestorePreviousSession(string? previousPlayerId)
    {
        // Nobody was signed in before, so there is no one to bring back.
        if (string.IsNullOrEmpty(previousPlayerId))
            return;
        // A player who is already signed in is left alone, even if it is a different one; the
        // check at the end then only logs the mismatch.
        if (!IsSignedIn && Service.SessionTokenExists)
        {
            // The restore goes on after the limit; only the waiting stops.
            var restore = TryRestoreAnonymousSession();
            await Task.WhenAny(restore, Wait.Seconds(RestoreSessionTimeoutSeconds, TimeKind.Real));
        }
        // The id is compared too, since being signed in does not prove that the same player came
        // back.
        if (!IsSignedIn || PlayerId != previousPlayerId)
            Log.Error(
                $"authentication module :: previous session not restored, is signed in = {IsSignedIn}, previous = {previousPlayerId}, current = {PlayerId}"
            );
    }

    /// <summary>Runs one sign-in call and turns its failure into false.</summary>
    public async Task<bool> TrySignIn(SignInMethod signInMethod)
    {
        Log.Info("authentication module :: sign in started");
        try
        {
            await signInMethod();
            return true;
        }
        catch (CloudAuthenticationException exception)
            when (exception.ErrorCode == AuthenticationErrorCode.InvalidClientState
                && exception.Message.Contains("The player is already signed in", StringComparison.Ordinal)
            )
        {
            // False here means that this call did not sign in, though some player is signed in.
            // SignInWith then calls RestorePreviousSession, which sees that player and does not
            // start a restore.
            Log.Warning("authentication module :: sign in rejected, another sign in already completed");
        }
        catch (CloudAuthenticationException exception)
        {
            Log.Exception(exception);
        }
        catch (Exception exception)
        {
            if (IsConnectionError(exception))
                Log.Info("authentication module :: sign in failed due to connection error: " + exception.Message);
            else
                Log.Exception(exception);
        }
        return false;
    }

    /// <summary>Signs in as the player of a provider's account, and goes back to the previous player when that fails.</summary>
    public async Task<bool> SignInWith(SignInMethod signInMethod, string? token)
    {
        // Checked before the sign-out, so a missing token costs the current player nothing.
        if (string.IsNullOrEmpty(token))
        {
            Log.Warning("authentication module :: sign in skipped, external token is empty");
            return false;
        }
        // Must be read before the sign-out below, after which the service may no longer know the
        // id.
        var previousPlayerId = PlayerId;
        // The credentials are kept on purpose: RestorePreviousSession needs the stored session
        // token to return to this player if the new sign-in fails.
        if (IsSignedIn)
            Service.SignOut(clearCredentials: false);
        var isOk = await TrySignIn(signInMethod);
        if (!isOk)
            await RestorePreviousSession(previousPlayerId);
        // Needed on success and failure alike, since either way the signed-in player may have
        // changed.
        UpdateLinkedIdentities();
        return isOk;
    }

    public Task<bool> SignInWithGooglePlayGamesAsync(string? authCode)
    {
        Log.Error("[auth] login to nimbra cloud using google play service");
        return SignInWith(() => Service.SignInWith(IdentityProvider.GooglePlayGames, authCode!), authCode);
    }

    public Task<bool> SignInWithAppleAsync(string? idToken)
    {
        Log.Error("[auth] login to nimbra cloud using apple game center");
        return SignInWith(() => Service.SignInWith(IdentityProvider.Apple, idToken!), idToken);
    }

    public Task<bool> SignInWithFacebookAsync(string? authCode)
    {
        Log.Error("[auth] login to nimbra cloud using facebook");
        return SignInWith(() => Service.SignInWith(IdentityProvider.Facebook, authCode!), authCode);
    }

    /// <summary>Reads again which outside accounts the signed-in player has.</summary>
    public void UpdateLinkedIdentities()
    {
        (_isGoogleLinked, _isAppleLinked, _isFacebookLinked) = (false, false, false);
        (_googleLinkedId, _appleLinkedId, _facebookLinkedId) = ("", "", "");
        // The flags are already cleared at this point, so without player info all three accounts
        // count as not linked.
        if (Service.PlayerInfo is not { } player)
            return;
        foreach (var identity in player.Identities)
        {
            Log.Info($"[info] identity {identity.TypeId} {identity.UserId}");
            // Matches part of the type id, with case respected: an id containing "google" counts
            // and one containing "Google" does not. If two identities match the same provider, the
            // later one's user id is kept.
            if (identity.TypeId.Contains("google", StringComparison.Ordinal))
                (_isGoogleLinked, _googleLinkedId) = (true, identity.UserId);
            if (identity.TypeId.Contains("apple", StringComparison.Ordinal))
                (_isAppleLinked, _appleLinkedId) = (true, identity.UserId);
            if (identity.TypeId.Contains("facebook", StringComparison.Ordinal))
                (_isFacebookLinked, _facebookLinkedId) = (true, identity.UserId);
        }
    }

    /// <summary>Tells a failure of the network from the service's refusals.</summary>
    public static bool IsConnectionError(Exception? exception)
    {
        if (exception is null)
            return false;
        // Compares the exact type name, so an exception of a derived type is judged by its message
        // below.
        if (string.Equals(exception.GetType().Name, nameof(WebRequestException), StringComparison.Ordinal))
            return true;
        var message = exception.Message ?? "";
        // Falls back to the wording, ignoring case: "Network unreachable" counts as a connection
        // error because it contains "network".
        return message.Contains("Cannot connect to destination host", StringComparison.OrdinalIgnoreCase)
            || message.Contains("Cannot connect", StringComparison.OrdinalIgnoreCase)
            || message.Contains("network", StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>Whether the boot must still wait for the first sign-in or the guest's choice.</summary>
    public bool IsNeedStartupAuth() => !_isStartupAuthDisabled && !IsFirstLoginPassed;

    /// <summary>
    /// Sets both the lasting mark and the one for this run, so clearing the preference later does
    /// not bring the start-up wait back before a restart.
    /// </summary>
    public void SetFirstLoginPassed()
    {
        IsFirstLoginPassed = true;
        _isStartupAuthDisabled = true;
    }

    // A provider signed in on the device but not linked to the player makes its account's player the signed-in one.
    private async Task CatchUpProviders()
    {
        // Facebook takes precedence: once it is authorized the other providers are skipped, even
        // when it is already linked and needs no sign-in. Otherwise a second provider could switch
        // the player again.
        if (_facebookModule.IsAuthorized)
        {
            Log.Info("[auth warmup] facebook mode, ignoring other providers");
            if (!_isFacebookLinked)
            {
                Log.Info("[warmup auth] facebook sign in start");
                await SignInWithFacebookAsync(_facebookModule.AuthToken);
                Log.Info("[warmup auth] facebook sign in end");
            }
            return;
        }
        // At most one of the two remaining cases applies, as each is tied to its own platform. An
        // account that is already linked needs no sign-in, because the current player is its
        // player.
        if (Platform.Type == PlatformType.Android && !_isGoogleLinked && _googlePlayModule.IsAuthorized)
        {
            Log.Info("[auth warmup] google not linked but authed, login to google");
            await SignInWithGooglePlayGamesAsync(_googlePlayModule.AuthToken);
        }
        if (Platform.Type == PlatformType.iOS && !_isAppleLinked && _appleModule.IsAuthorized)
        {
            Log.Info("[auth warmup] apple not linked but authed, login to apple");
            await SignInWithAppleAsync(_appleModule.IdToken);
        }
    }
}
