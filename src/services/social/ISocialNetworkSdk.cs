namespace LittleGables.Services;

/// <summary>An access token of the social network.</summary>
public sealed record SocialAccessToken(string TokenString, DateTime ExpirationTime, string UserId);

/// <summary>The answer to a login; a text in <paramref name="Error"/> means that it failed.</summary>
public sealed record SocialLoginResult(string? Error);

/// <summary>The social network's kit on the device.</summary>
public interface ISocialNetworkSdk
{
    /// <summary>Whether anybody asked the kit to start.</summary>
    bool IsInitCalled { get; }

    bool IsInitialized { get; }

    bool IsLoggedIn { get; }

    /// <summary>Null while nobody is logged in.</summary>
    SocialAccessToken? CurrentAccessToken { get; }

    void Init();

    Task<SocialLoginResult?> LogInWithReadPermissions(IReadOnlyList<string> permissions);

    void LogOut();
}

/// <summary>There is no social network: nobody is logged in, and a login fails at once.</summary>
public sealed class NoSocialNetworkSdk : ISocialNetworkSdk
{
    public bool IsInitCalled => true;
    public bool IsInitialized => true;
    public bool IsLoggedIn => false;
    public SocialAccessToken? CurrentAccessToken => null;

    public void Init() { }

    public Task<SocialLoginResult?> LogInWithReadPermissions(IReadOnlyList<string> permissions) =>
        Task.FromResult<SocialLoginResult?>(new SocialLoginResult("Signing in is not available here."));

    public void LogOut() { }
}

/// <summary>
/// Logs in to the cloud folder owner's account at once, without asking. It is started from the first, as the
/// publisher's kit starts the real one before the game looks.
/// </summary>
public sealed class FolderSocialNetworkSdk(string cloudFolder) : ISocialNetworkSdk
{
    private static readonly TimeSpan TokenLife = TimeSpan.FromDays(60);

    private readonly DeviceSocialAccount _account = new(cloudFolder, IdentityProvider.Facebook);

    public bool IsInitCalled { get; private set; } = true;
    public bool IsInitialized => IsInitCalled;
    public bool IsLoggedIn => _account.SignedInUserId is not null;

    public SocialAccessToken? CurrentAccessToken =>
        _account.SignedInUserId is { } userId
            ? new SocialAccessToken(
                SocialTokens.Issue(IdentityProvider.Facebook, userId),
                Clock.UtcNow + TokenLife,
                userId
            )
            : null;

    public void Init() => IsInitCalled = true;

    public Task<SocialLoginResult?> LogInWithReadPermissions(IReadOnlyList<string> permissions)
    {
        _account.SignIn();
        return Task.FromResult<SocialLoginResult?>(new SocialLoginResult(null));
    }

    public void LogOut() => _account.SignOut();
}
