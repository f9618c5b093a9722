namespace LittleGables.Game.AppShell;

/// <summary>A provider of outside accounts on the device: it signs the player in there and hands out tokens.</summary>
public interface ISocialModule
{
    /// <summary>A user is signed in on this device with credentials that can be used.</summary>
    bool IsAuthorized { get; }

    /// <summary>Checks at start, or signs in silently, without asking the player anything.</summary>
    Task WarpUpAuth(bool isForceWarmUp);

    /// <summary>Asks the player to sign in; true when the provider is authorised afterwards.</summary>
    Task<bool> Auth();

    void Logout();
}
