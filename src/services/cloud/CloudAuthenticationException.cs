namespace LittleGables.Services;

public enum AuthenticationErrorCode
{
    Unknown,

    /// <summary>The call does not fit the present state, such as a sign-in while a player is signed in.</summary>
    InvalidClientState,
    AccountAlreadyLinked,
    AccountLinkLimitExceeded,
    InvalidToken,
    SessionNotFound,
}

/// <summary>The service understood the call and refused it.</summary>
public sealed class CloudAuthenticationException(AuthenticationErrorCode code, string message) : Exception(message)
{
    public AuthenticationErrorCode ErrorCode { get; } = code;
}

/// <summary>A call of a cloud service that failed for another reason than the authentication's rules.</summary>
public sealed class CloudRequestFailedException(int errorCode, string message, Exception? cause = null)
    : Exception(message, cause)
{
    public const int ServiceUnavailable = 503;

    public int ErrorCode { get; } = errorCode;
}

/// <summary>A call that never reached the service.</summary>
public sealed class WebRequestException(string message, Exception? cause = null) : Exception(message, cause);
