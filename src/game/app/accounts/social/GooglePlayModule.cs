/*
 * Runs the platform sign-in in up to two steps: authenticate the player, then request a
 * server-side access code. Both SDK calls answer through callbacks, which AuthGooglePlayGames
 * turns into awaited steps by polling flags in WaitFor. A warm-up asks for the code only when
 * forced, while a sign-in by the player's choice always does. Callers read the outcome from the
 * properties, since the shared method returns nothing.
 */
using LittleGables.Services;

namespace LittleGables.Game.AppShell;

/// <summary>Signs in with the platform game service and fetches the code by which the cloud accounts know the player.</summary>
public class GooglePlayModule : IClientContextModule, ISocialModule
{
    public const float TimeoutGooglePlayAuthenticate = 3.0f;
    public const float TimeoutGooglePlayTokenAccess = 3.0f;

    private bool _isAuthorized;
    private string _playerId = "";
    private string _displayName = "";
    private string? _accessCode;

    public virtual bool IsAuthorized => _isAuthorized;
    public string UserId => _playerId;

    /// <summary>The server-side access code, or null when none was obtained.</summary>
    public string? AuthToken => _accessCode;

    private static IGameServiceSdk Sdk => OutsideServices.GameService;

    public virtual Task Load() => Task.CompletedTask;

    public virtual Task Unload() => Task.CompletedTask;

    public virtual void Setup(IClientContext context) { }

    public virtual async Task WarpUpAuth(bool isForceWarmUp)
    {
        // On other platforms and in the editor the warm-up leaves the state as it was; Auth has no
        // such check.
        if (NeedUseGooglePlayServicesAuth())
            await AuthGooglePlayGames(isManualAuth: false, isRequestCode: isForceWarmUp);
    }

    public virtual async Task<bool> Auth()
    {
        await AuthGooglePlayGames(isManualAuth: true, isRequestCode: true);
        return IsAuthorized;
    }

    public virtual void Logout() { }

    private static bool NeedUseGooglePlayServicesAuth() => Platform.Type == PlatformType.Android && !Platform.IsEditor;

    /// <summary>
    /// Resets the state up front, so every early return leaves the module unauthorised. With both
    /// steps timing out at their limits, a call takes about 3 + 3 = 6 seconds.
    /// </summary>
    private async Task AuthGooglePlayGames(bool isManualAuth, bool isRequestCode)
    {
        (_playerId, _displayName, _isAuthorized, _accessCode) = ("", "", false, null);
        Log.Info(
            $"authentication module :: google play games auth started, isManualAuth = {isManualAuth} isRequestCode = {isRequestCode}"
        );
        Log.Info("[google play module] google play games authenticate started");

        var status = GameServiceSignInStatus.InternalError;
        var isFinished = false;
        // The callback may come at any time, even after the wait has given up; it only leaves its answer.
        void OnAuthenticated(GameServiceSignInStatus reported) => (status, isFinished) = (reported, true);
        Sdk.Authenticate(isManualAuth, OnAuthenticated);
        await WaitFor(() => isFinished, TimeoutGooglePlayAuthenticate);
        // Takes the answer once, so a callback that arrives after the wait cannot change the
        // branch below; a timeout counts as InternalError.
        var answer = isFinished ? status : GameServiceSignInStatus.InternalError;
        Log.Info(
            $"[google play module] google play games authenticate finished result = {answer} timeout = {!isFinished}"
        );
        if (answer != GameServiceSignInStatus.Success)
            return;

        (_displayName, _playerId, _accessCode) = (Sdk.DisplayName, Sdk.PlayerId, null);
        Log.Error($"[google] google id = {_playerId}; name = {_displayName}");
        // Without a code request the sign-in alone is enough: the module is authorised while
        // AuthToken stays null.
        if (!isRequestCode)
        {
            _isAuthorized = true;
            return;
        }

        Log.Info("[google play module] google play games request server side access started");
        string? code = null;
        var isReceived = false;
        void OnCode(string received)
        {
            (code, isReceived) = (received, true);
            Log.Info(
                $"[google play module] google play games request server side access finished, has code = {!string.IsNullOrEmpty(received)}"
            );
        }
        Sdk.RequestServerSideAccess(isForceRefreshToken: true, OnCode);
        await WaitFor(() => isReceived, TimeoutGooglePlayTokenAccess);
        // An empty code counts as a failure just like a timeout. The player id and name stay
        // filled then, but IsAuthorized remains false, so Auth answers false.
        if (isReceived && !string.IsNullOrEmpty(code))
        {
            _accessCode = code;
            _isAuthorized = true;
        }
        else
        {
            Log.Warning($"[google play module] server side access failed, received = {isReceived}");
        }
    }

    /// <summary>
    /// Returns on success and on timeout alike, so the caller must look at its own flag afterwards
    /// to tell which it was.
    /// </summary>
    private static async Task WaitFor(Func<bool> isDone, float limitSeconds)
    {
        var end = Time.Now + limitSeconds;
        while (!isDone() && Time.Now < end)
            await Wait.NextFrame();
    }
}
