/*
 * Links an outside account to the signed-in player or switches to the player who already owns that
 * account, and holds sign-out and the mark for the link reward. Each public SingOrLink method
 * describes its network in a Provider, and one private routine runs them alike: provider sign-in,
 * a fresh read of the linked identities, then either a link attempt or a plain sign-in.
 * LinkOrSignInWith tries the link first and falls back to SignInWith only when the account is
 * taken and the player agrees, or when no player is signed in. The linked flags and ids are shared
 * with the rest of the class, so they are re-read after each change of player.
 */
using System.Globalization;
using LittleGables.Services;

namespace LittleGables.Game.AppShell;

public sealed partial class AuthenticationModule
{
    /// <summary>
    /// User id, token and link state are passed as functions because they are read only after the
    /// provider's own sign-in has finished and the linked identities have been read again. Values
    /// taken here would be the ones from before the sign-in.
    /// </summary>
    public Task<bool> SingOrLinkFacebook() =>
        SingOrLink(
            new Provider(
                _facebookModule,
                () => _facebookModule.UserId,
                () => _facebookModule.AuthToken,
                () => (_isFacebookLinked, _facebookLinkedId),
                LinkOrSignWithFacebookAsync,
                SignInWithFacebookAsync,
                "[auth] facebook auth result = {0}",
                "[auth] failed to sign in with facebook",
                IsChatty: true
            )
        );

    public Task<bool> SingOrLinkGoogle() =>
        SingOrLink(
            new Provider(
                _googlePlayModule,
                () => _googlePlayModule.UserId,
                () => _googlePlayModule.AuthToken,
                () => (_isGoogleLinked, _googleLinkedId),
                LinkOrSignWithGooglePlayGamesAsync,
                SignInWithGooglePlayGamesAsync,
                "[auth] google auth result = {0}",
                "[auth] failed to sign in with google",
                IsChatty: false
            )
        );

    public Task<bool> SingOrLinkApple() =>
        SingOrLink(
            new Provider(
                _appleModule,
                () => _appleModule.UserId,
                () => _appleModule.IdToken,
                () => (_isAppleLinked, _appleLinkedId),
                LinkOrSignWithAppleAsync,
                SignInWithAppleAsync,
                "[auth] apple auth result = {0}",
                "[auth] failed to sign in with apple",
                IsChatty: false
            )
        );

    /// <summary>
    /// Both cloud calls are handed over unstarted. The link runs first, and the sign-in, which
    /// replaces the current player, runs only if LinkOrSignInWith decides to switch.
    /// </summary>
    public Task<bool> LinkOrSignWithGooglePlayGamesAsync(string? authCode)
    {
        Log.Error("[auth] link to nimbra cloud using google");
        return LinkOrSignInWith(
            () => Service.LinkWith(IdentityProvider.GooglePlayGames, authCode!),
            () => Service.SignInWith(IdentityProvider.GooglePlayGames, authCode!),
            authCode,
            SocialType.GooglePlay
        );
    }

    public Task<bool> LinkOrSignWithAppleAsync(string? authCode)
    {
        Log.Error("[auth] link to nimbra cloud using apple");
        return LinkOrSignInWith(
            () => Service.LinkWith(IdentityProvider.Apple, authCode!),
            () => Service.SignInWith(IdentityProvider.Apple, authCode!),
            authCode,
            SocialType.Apple
        );
    }

    public Task<bool> LinkOrSignWithFacebookAsync(string? authCode)
    {
        Log.Info("[auth] link to nimbra cloud using facebook");
        return LinkOrSignInWith(
            () => Service.LinkWith(IdentityProvider.Facebook, authCode!),
            () => Service.SignInWith(IdentityProvider.Facebook, authCode!),
            authCode,
            SocialType.Facebook
        );
    }

    /// <summary>Links the account to the player, or, when it belongs to another player and the player agrees, switches to that one.</summary>
    public async Task<bool> LinkOrSignInWith(
        SignInMethod linkInMethod,
        SignInMethod signInMethod,
        string? token,
        SocialType socialType
    )
    {
        Log.Info("authentication module :: link started");
        try
        {
            // A link that succeeds keeps the current player and its save; only the set of
            // identities changes, so the flags are read again and no sign-in follows.
            await linkInMethod();
            UpdateLinkedIdentities();
            return true;
        }
        catch (CloudAuthenticationException exception)
        {
            Log.Error($"[auth] link error code = {exception.ErrorCode}, message = {exception.Message}");
            // Decides whether a failed link may go on as a sign-in. An account that is already
            // taken, or over the link limit, needs the player's consent because the save will
            // change; an invalid client state goes on only when nobody is signed in, as there is
            // then no current player to leave. Other codes end the attempt.
            var isSwitch = exception.ErrorCode switch
            {
                AuthenticationErrorCode.AccountAlreadyLinked or AuthenticationErrorCode.AccountLinkLimitExceeded =>
                    await AuthChangeProfileWindow.Show(_context, socialType),
                AuthenticationErrorCode.InvalidClientState => !IsSignedIn,
                _ => false,
            };
            if (!isSwitch)
                return false;
        }
        catch (Exception exception)
        {
            if (IsConnectionError(exception))
                Log.Info("authentication module :: link failed due to connection error: " + exception.Message);
            else if (exception is not CloudRequestFailedException)
                Log.Exception(exception);
            return false;
        }

        // Reached only when the switch was allowed. SignInWith signs the current player out first
        // and tries to bring that player back if the new sign-in fails.
        var isSignedIn = await SignInWith(signInMethod, token);
        UpdateLinkedIdentities();
        // Must follow the identity update, since the flags have to describe the new player. For
        // example, after a switch to a player who has only Apple linked, Facebook and Google are
        // logged out on the device.
        if (isSignedIn)
            await LogoutFromNotLinkedProviders();
        return isSignedIn;
    }

    /// <summary>After a switch, leaves the providers on the device that the new player has not linked.</summary>
    public Task LogoutFromNotLinkedProviders()
    {
        if (!_isFacebookLinked)
            _facebookModule.Logout();
        if (!_isAppleLinked)
            _appleModule.Logout();
        if (!_isGoogleLinked)
            _googlePlayModule.Logout();
        return Task.CompletedTask;
    }

    /// <summary>Signs out and at once in again as an anonymous player: a new one when <paramref name="isHard"/> drops the session.</summary>
    public async Task SignOut(bool isHard)
    {
        // A soft sign-out keeps the stored credentials, so the anonymous sign-in below can resume
        // the same player.
        Service.SignOut(clearCredentials: isHard);
        try
        {
            await Service.SignInAnonymously();
        }
        catch (Exception exception)
        {
            Log.Error($"authentication module :: sign in after sign out failed {exception}");
        }
    }

    /// <summary>
    /// The profile is checked first, so the social section is not read before the profile is
    /// initialized; until then the answer is false.
    /// </summary>
    public bool IsSocialLinkRewardCollected() =>
        _profileModule.IsInitialized && _profileModule.Social.IsSocialRewardCollected;

    /// <summary>
    /// Kept in memory only, until CommitAuthReward clears it.
    /// </summary>
    public void ScheduleSocialLinkReward() => _isSocialLinkRewardScheduled = true;

    /// <summary>Marks the reward collected; the window that shows it has granted it, and the next save writes the mark.</summary>
    public void CommitAuthReward()
    {
        _profileModule.Social.SetSocialRewardCollected();
        _isSocialLinkRewardScheduled = false;
    }

    private async Task<bool> SingOrLink(Provider provider)
    {
        _uiModule.Show<PendingWindow>();
        var isOk = await provider.Module.Auth();
        Log.Error(string.Format(CultureInfo.InvariantCulture, provider.AuthResultLine, isOk));
        if (!isOk)
            return Fail(provider);

        // The cloud's view has to be current before the comparison below, or an old linked id
        // could decide whether the link is skipped.
        UpdateLinkedIdentities();
        var (isLinked, linkedId) = provider.Linked();
        if (provider.IsChatty)
            Log.Info($"[auth] fb info _facebookLinkedId = {linkedId} / _facebookModule.UserId = {provider.UserId()}");
        // The ids must match as well: a player linked to one account who signs in on the device
        // with another goes on to the link step.
        if (isLinked && linkedId == provider.UserId())
        {
            if (provider.IsChatty)
                Log.Info("[auth] sign in with facebook, but facebook is already linked, skipping");
            SetFirstLoginPassed();
            return Done(true);
        }

        // With an account or progress to lose, the current player is linked, and a switch needs
        // consent. A guest with neither has nothing to keep and signs in directly.
        if (IsAnySocialLinked || IsAnyLocalProgress)
        {
            if (provider.IsChatty)
                Log.Info("[auth] sign in with facebook - link or sign start");
            var isLinkedNow = await provider.LinkOrSignIn(provider.Token());
            if (provider.IsChatty)
                Log.Info($"[auth] sign in with facebook - link or sign end, isLinked = {isLinkedNow}");
            if (!isLinkedNow)
            {
                // A provider left authorized but not linked would be signed in by CatchUpProviders
                // at a later start-up, switching the player after all.
                provider.Module.Logout();
                return Done(false);
            }
        }
        else
        {
            if (provider.IsChatty)
                Log.Info("[auth] sign in with facebook - sign start");
            var isSignedIn = await provider.SignIn(provider.Token());
            if (provider.IsChatty)
                Log.Info($"[auth] sign in with facebook - sign end, is signed in = {isSignedIn}");
            if (!isSignedIn)
                return Fail(provider);
        }

        if (!IsSignedIn)
            return Fail(provider);
        Log.Error("[auth] nimbra cloud is signed in; player id = " + PlayerId);
        SetFirstLoginPassed();
        // Tells the boot to insist on the cloud save, as the signed-in player may now be another
        // one. The shortcut for an already linked account leaves it unset, because the player
        // stays the same.
        _isForceLoadProfile = true;
        return Done(true);
    }

    private bool Fail(Provider provider)
    {
        Log.Error(provider.FailureLine);
        return Done(false);
    }

    /// <summary>
    /// Each return of SingOrLink passes through here, directly or by way of Fail. A new return must
    /// do so too, or the pending window stays on screen.
    /// </summary>
    private bool Done(bool result)
    {
        _uiModule.DirectlyHide<PendingWindow>();
        return result;
    }

    private sealed record Provider(
        ISocialModule Module,
        Func<string> UserId,
        Func<string?> Token,
        Func<(bool IsLinked, string Id)> Linked,
        Func<string?, Task<bool>> LinkOrSignIn,
        Func<string?, Task<bool>> SignIn,
        string AuthResultLine,
        string FailureLine,
        bool IsChatty
    );
}
