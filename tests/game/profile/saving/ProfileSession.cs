/*
 * Runs the steps of a start that concern the profile, in the order they depend on: device
 * documents first, then the cloud copy, then the choice between the two. Initialisation, saving
 * and upgrading follow only once that choice is made.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Tests;

/// <summary>One start of the game, as far as the saved game is concerned.</summary>
public sealed class ProfileSession
{
    /// <summary>
    /// Property initialisers run before the constructor's body, so Profile already exists when the
    /// context receives it.
    /// </summary>
    public ProfileSession() => GlobalContext = new Context(new LoneContextOwner(), Profile);

    public ProfileModule Profile { get; } = new();
    public IClientContext GlobalContext { get; }

    public async Task LoadLocal()
    {
        await GlobalContext.Load();
        await Profile.LoadLocal();
        await Profile.LoadLocalSplits();
    }

    public async Task<bool> LoadRemote() => await LoadingModule.LoadCloudSave(Profile) is not null;

    public async Task Start(bool cloudWins = false)
    {
        await LoadLocal();
        // Signed out, or with no cloud save found, neither copy is chosen and the start goes on
        // with what the device held.
        if (Services.OutsideServices.Authentication.IsSignedIn && await LoadRemote())
        {
            if (cloudWins)
                Profile.UseRemoteProfile();
            else
                Profile.UseLocalProfile();
        }
        await Profile.Initialize();
        Profile.EnableSave();
        await Profile.Upgrade();
    }

    private sealed class Context(IApplication application, ProfileModule profile) : ClientContext(application)
    {
        public readonly ProfileModule Profile = profile;
    }
}
