namespace LittleGables.Services;

/// <summary>Knows which player the cloud's services are acting for.</summary>
// TODO(app): signing in and out, and linked identities.
public interface ICloudAuthentication
{
    /// <summary>Null while nobody is signed in.</summary>
    string? PlayerId { get; }

    bool IsSignedIn => PlayerId is not null;
}

/// <summary>Nobody is signed in until a player is named.</summary>
public sealed class LocalCloudAuthentication : ICloudAuthentication
{
    public string? PlayerId { get; set; }
}
