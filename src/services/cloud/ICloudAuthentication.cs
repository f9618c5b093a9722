namespace LittleGables.Services;

/// <summary>The outside accounts that a cloud player can be reached by.</summary>
public enum IdentityProvider
{
    GooglePlayGames,
    Apple,
    Facebook,
}

/// <summary>One outside account of a cloud player: the provider's type id and its own id of the account.</summary>
public sealed record LinkedIdentity(string TypeId, string UserId);

/// <summary>The signed-in player as the service knows it.</summary>
public sealed record CloudPlayerInfo(string PlayerId, IReadOnlyList<LinkedIdentity> Identities);

/// <summary>
/// Knows which player the cloud's services are acting for. Every call may fail with a
/// <see cref="CloudAuthenticationException"/>, a <see cref="CloudRequestFailedException"/> or a
/// <see cref="WebRequestException"/>.
/// </summary>
public interface ICloudAuthentication
{
    /// <summary>Null while nobody is signed in.</summary>
    string? PlayerId { get; }

    bool IsSignedIn => PlayerId is not null;

    /// <summary>Whether an earlier sign-in left a session on this device that can be resumed.</summary>
    bool SessionTokenExists { get; }

    /// <summary>Null while nobody is signed in.</summary>
    CloudPlayerInfo? PlayerInfo { get; }

    /// <summary>Resumes the stored session, or else starts a new player when <paramref name="createAccount"/>.</summary>
    Task SignInAnonymously(bool createAccount = true);

    /// <summary>Signs in as the player the provider's account belongs to, who is new when it belongs to nobody.</summary>
    Task SignInWith(IdentityProvider provider, string token);

    /// <summary>Adds the provider's account to the signed-in player.</summary>
    Task LinkWith(IdentityProvider provider, string token);

    void SignOut(bool clearCredentials);
}

/// <summary>There is no cloud: nobody signs in, and every call is refused at once. A test may name a player.</summary>
public sealed class LocalCloudAuthentication : ICloudAuthentication
{
    public string? PlayerId { get; set; }
    public bool SessionTokenExists => false;
    public CloudPlayerInfo? PlayerInfo => PlayerId is null ? null : new CloudPlayerInfo(PlayerId, []);

    public Task SignInAnonymously(bool createAccount = true) => Task.FromException(Refusal);

    public Task SignInWith(IdentityProvider provider, string token) => Task.FromException(Refusal);

    public Task LinkWith(IdentityProvider provider, string token) => Task.FromException(Refusal);

    public void SignOut(bool clearCredentials) => PlayerId = null;

    private static CloudRequestFailedException Refusal =>
        new(CloudRequestFailedException.ServiceUnavailable, "There is no cloud to sign in to.");
}
