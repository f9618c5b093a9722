/*
 * Keeps the signed-in player in memory and mirrors the id to a session file, while players and
 * their linked accounts live in the shared book behind FolderAccounts. Sign-ins and linking run
 * through Call, which does the work before returning and hands failures back in the task. A
 * sign-in needs nobody signed in, settles on an id inside one turn at the book, then passes it to
 * Begin. Linking needs a signed-in player and leaves the session alone.
 */
namespace LittleGables.Services;

/// <summary>
/// Signs players in to the accounts of a cloud folder. The session of this device is a file in its data folder, so
/// that two data folders beside one cloud folder act as two devices of the same cloud.
/// </summary>
public sealed class FolderCloudAuthentication(string folder) : ICloudAuthentication
{
    private const string SessionFile = "cloud-session";

    private readonly FolderAccounts _accounts = new(folder);

    public string? PlayerId { get; private set; }

    /// <summary>
    /// Looks only at the session file, so it can be true for a player the book does not hold.
    /// </summary>
    public bool SessionTokenExists => StoredSession is not null;

    /// <summary>
    /// Reads the book from disk on each access, so links made by another game on the same folder
    /// show up.
    /// </summary>
    public CloudPlayerInfo? PlayerInfo =>
        PlayerId is { } id ? new CloudPlayerInfo(id, _accounts.Read().Players.GetValueOrDefault(id) ?? []) : null;

    private static string SessionPath => Path.Combine(DataFolder.Path, SessionFile);

    /// <summary>
    /// A file that is empty or only white space counts as no session.
    /// </summary>
    private static string? StoredSession =>
        File.Exists(SessionPath) && File.ReadAllText(SessionPath).Trim() is { Length: > 0 } id ? id : null;

    public Task SignInAnonymously(bool createAccount = true) =>
        Call(() =>
        {
            RefuseWhileSignedIn();
            var stored = StoredSession;
            // A stored id counts only while the book still holds that player. Otherwise a new one
            // is made, player-0001 in an empty book, or null comes back and the sign-in is refused
            // below.
            var id = _accounts.Change(book =>
                stored is not null && book.Players.ContainsKey(stored) ? stored
                : createAccount ? book.NewPlayer()
                : null
            );
            Begin(
                id
                    ?? throw new CloudAuthenticationException(
                        AuthenticationErrorCode.SessionNotFound,
                        "There is no session to resume."
                    )
            );
        });

    public Task SignInWith(IdentityProvider provider, string token) =>
        Call(() =>
        {
            RefuseWhileSignedIn();
            var identity = SocialTokens.Read(provider, token);
            // Finding the owner and adding a player happen in one turn, so two games signing in
            // with the same account cannot each create a player for it.
            Begin(
                _accounts.Change(book =>
                {
                    if (book.OwnerOf(identity) is { } owner)
                        return owner;
                    var id = book.NewPlayer();
                    book.Players[id].Add(identity);
                    return id;
                })
            );
        });

    public Task LinkWith(IdentityProvider provider, string token) =>
        Call(() =>
        {
            var player =
                PlayerId
                ?? throw new CloudAuthenticationException(
                    AuthenticationErrorCode.InvalidClientState,
                    "No player is signed in."
                );
            var identity = SocialTokens.Read(provider, token);
            _accounts.Change(book =>
            {
                // Refuses even when the owner is this same player. Throwing inside the change
                // skips the write, so a refused link leaves the book as it was.
                if (book.OwnerOf(identity) is not null)
                    throw new CloudAuthenticationException(
                        AuthenticationErrorCode.AccountAlreadyLinked,
                        "The account is already linked to a player."
                    );
                var identities = book.Players[player];
                if (identities.Exists(linked => linked.TypeId == identity.TypeId))
                    throw new CloudAuthenticationException(
                        AuthenticationErrorCode.AccountLinkLimitExceeded,
                        "The player already has an account of this provider."
                    );
                identities.Add(identity);
                return true;
            });
        });

    /// <summary>
    /// With the credentials kept, the next anonymous sign-in resumes the same player.
    /// </summary>
    public void SignOut(bool clearCredentials)
    {
        PlayerId = null;
        if (clearCredentials)
            File.Delete(SessionPath);
    }

    /// <summary>
    /// File failures become WebRequestException; refusals pass unchanged. Callers meet both on
    /// awaiting the task, not at the call.
    /// </summary>
    private static Task Call(Action call)
    {
        try
        {
            call();
            return Task.CompletedTask;
        }
        catch (Exception cause) when (cause is IOException or UnauthorizedAccessException)
        {
            return Task.FromException(
                new WebRequestException($"Cannot reach the cloud folder: {cause.Message}", cause)
            );
        }
        catch (Exception refusal)
        {
            return Task.FromException(refusal);
        }
    }

    private void RefuseWhileSignedIn()
    {
        if (PlayerId is not null)
            throw new CloudAuthenticationException(
                AuthenticationErrorCode.InvalidClientState,
                "The player is already signed in."
            );
    }

    private void Begin(string playerId)
    {
        PlayerId = playerId;
        AtomicFile.Write(SessionPath, System.Text.Encoding.UTF8.GetBytes(playerId));
    }
}
