/*
 * Caches the outcome of the social network SDK's login as a flag, a token and a user id. CheckAuth
 * alone writes these three fields, and start-up, a successful sign-in and logout all finish with
 * it. The properties therefore show the SDK's state as it was at the last check, not a live
 * reading. The SDK must be initialised before a check can find a login, so WarpUpAuth waits for
 * that first.
 */
using LittleGables.Services;

namespace LittleGables.Game.AppShell;

/// <summary>Signs in with the social network and keeps its access token.</summary>
public class FacebookModule : IClientContextModule, ISocialModule
{
    public const float TimeOut = 5;

    private bool _isAuthorized;
    private string _authToken = "";
    private string _userId = "";

    public virtual bool IsAuthorized => _isAuthorized;
    public string AuthToken => _authToken;
    public string UserId => _userId;

    private static ISocialNetworkSdk Sdk => OutsideServices.SocialNetwork;

    public virtual Task Load() => Task.CompletedTask;

    public virtual Task Unload() => Task.CompletedTask;

    public virtual void Setup(IClientContext context) { }

    public virtual async Task WarpUpAuth(bool isForceWarmUp)
    {
        if (!IsInitCalled())
        {
            Log.Error("facebook: facebook init not called for some reason (sage sdk)");
            Sdk.Init();
        }
        var end = Time.Now + TimeOut;
        // Waits frame by frame for at most 5 seconds; the check below runs even when the SDK is
        // still not ready.
        while (!Sdk.IsInitialized && Time.Now < end)
            await Wait.NextFrame();
        CheckAuth();
    }

    public virtual async Task<bool> Auth()
    {
        if (!await AuthAsync(["public_profile"]))
            return false;
        CheckAuth();
        return IsTokenValid();
    }

    public virtual void Logout()
    {
        Sdk.LogOut();
        CheckAuth();
    }

    private static bool IsInitCalled()
    {
        try
        {
            return Sdk.IsInitCalled;
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            return false;
        }
    }

    /// <summary>
    /// The expiry is converted to UTC to match the clock, and a token that expires exactly now
    /// already counts as invalid.
    /// </summary>
    private static bool IsTokenValid() =>
        Sdk.CurrentAccessToken is { } token
        && token.ExpirationTime.ToUniversalTime() > Clock.UtcNow
        && !string.IsNullOrEmpty(token.TokenString);

    /// <summary>
    /// Clears all three fields first, so a failed check cannot leave an old token beside a false
    /// flag.
    /// </summary>
    private bool CheckAuth()
    {
        (_isAuthorized, _authToken, _userId) = (false, "", "");
        if (!Sdk.IsLoggedIn || !IsTokenValid())
            return false;
        var token = Sdk.CurrentAccessToken!;
        (_authToken, _userId, _isAuthorized) = (token.TokenString, token.UserId, true);
        Log.Error($"[facebook] is authorized = {_isAuthorized}; user id = {_userId}");
        return true;
    }

    private static async Task<bool> AuthAsync(IReadOnlyList<string> perms)
    {
        try
        {
            var result = await Sdk.LogInWithReadPermissions(perms);
            // A null result carries no error text, so the SDK's own login state has to agree as
            // well.
            return Sdk.IsLoggedIn && string.IsNullOrEmpty(result?.Error);
        }
        catch (Exception exception)
        {
            Log.Info($"facebook: login failed: {exception.Message}");
            return false;
        }
    }
}
