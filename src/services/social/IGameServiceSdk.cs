namespace LittleGables.Services;

public enum GameServiceSignInStatus
{
    Success,
    InternalError,
    Canceled,
}

/// <summary>The platform's game service on the device. Its answers come through callbacks, perhaps much later.</summary>
public interface IGameServiceSdk
{
    /// <summary>Empty while nobody is signed in.</summary>
    string PlayerId { get; }

    string DisplayName { get; }

    /// <param name="isInteractive">False signs in only a player who has signed in on this device before.</param>
    void Authenticate(bool isInteractive, Action<GameServiceSignInStatus> callback);

    /// <summary>Answers a one-time code that the cloud accounts take, or an empty text.</summary>
    void RequestServerSideAccess(bool isForceRefreshToken, Action<string> callback);
}

/// <summary>There is no game service: every sign-in fails at once.</summary>
public sealed class NoGameServiceSdk : IGameServiceSdk
{
    public string PlayerId => "";
    public string DisplayName => "";

    public void Authenticate(bool isInteractive, Action<GameServiceSignInStatus> callback) =>
        callback(GameServiceSignInStatus.InternalError);

    public void RequestServerSideAccess(bool isForceRefreshToken, Action<string> callback) => callback("");
}

/// <summary>Signs in to the cloud folder owner's account, at once.</summary>
public sealed class FolderGameServiceSdk(string cloudFolder) : IGameServiceSdk
{
    private readonly DeviceSocialAccount _account = new(cloudFolder, IdentityProvider.GooglePlayGames);
    private string? _signedIn;

    public string PlayerId => _signedIn ?? "";
    public string DisplayName => _signedIn is null ? "" : "Player";

    public void Authenticate(bool isInteractive, Action<GameServiceSignInStatus> callback)
    {
        _signedIn = isInteractive ? _account.SignIn() : _account.SignedInUserId;
        callback(_signedIn is null ? GameServiceSignInStatus.Canceled : GameServiceSignInStatus.Success);
    }

    public void RequestServerSideAccess(bool isForceRefreshToken, Action<string> callback) =>
        callback(_signedIn is null ? "" : SocialTokens.Issue(IdentityProvider.GooglePlayGames, _signedIn));
}
