namespace LittleGables.Services;

/// <summary>
/// The one account that the owner of a cloud folder has with a provider, and whether this device is signed in to it.
/// The account lives in the cloud folder, so that every device beside it signs in to the same one; the sign-in lives
/// in the data folder.
/// </summary>
internal sealed class DeviceSocialAccount(string cloudFolder, IdentityProvider provider)
{
    // An account's file in the shared folder holds one short id.
    private const long MaxAccountBytes = 64 * 1024;

    private string TypeId => SocialTokens.TypeId(provider);

    private string AccountPath => Path.Combine(cloudFolder, "accounts", $"{TypeId}.txt");
    private string SignInPath => Path.Combine(DataFolder.Path, $"signed-in-{TypeId}");

    /// <summary>Null while this device is not signed in.</summary>
    public string? SignedInUserId => File.Exists(SignInPath) ? File.ReadAllText(SignInPath).Trim() : null;

    public string SignIn()
    {
        var userId = OwnersUserId();
        AtomicFile.Write(SignInPath, System.Text.Encoding.UTF8.GetBytes(userId));
        return userId;
    }

    public void SignOut() => File.Delete(SignInPath);

    private string OwnersUserId()
    {
        if (
            File.Exists(AccountPath)
            && BoundedRead.Text(AccountPath, MaxAccountBytes, $"The account file {AccountPath}").Trim()
                is { Length: > 0 } known
        )
            return known;
        Directory.CreateDirectory(Path.GetDirectoryName(AccountPath)!);
        var created = $"{provider.ToString().ToLowerInvariant()}-{Rng.NewGuid():N}"[..24];
        AtomicFile.Write(AccountPath, System.Text.Encoding.UTF8.GetBytes(created));
        return created;
    }
}
