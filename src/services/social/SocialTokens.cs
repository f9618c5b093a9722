namespace LittleGables.Services;

/// <summary>What the providers hand out and the cloud accounts accept: the provider's type id and the account's id.</summary>
public static class SocialTokens
{
    private const char Separator = '|';

    public static string TypeId(IdentityProvider provider) =>
        provider switch
        {
            IdentityProvider.GooglePlayGames => "google-play-games",
            IdentityProvider.Apple => "apple-id",
            _ => "facebook.com",
        };

    public static string Issue(IdentityProvider provider, string userId) => $"{TypeId(provider)}{Separator}{userId}";

    /// <exception cref="CloudAuthenticationException">The token is not one of this provider's.</exception>
    public static LinkedIdentity Read(IdentityProvider provider, string token) =>
        token.Split(Separator) is [var type, { Length: > 0 } user] && type == TypeId(provider)
            ? new LinkedIdentity(type, user)
            : throw new CloudAuthenticationException(
                AuthenticationErrorCode.InvalidToken,
                $"The token is not one of {TypeId(provider)}."
            );
}
