using LittleGables.Game.Configs;
using LittleGables.Game.Profile;
using LittleGables.Services;

namespace LittleGables.Game.AppShell;

/// <summary>Names the player: by the cloud player id, and by a random local id that every profile gets once.</summary>
public sealed class UserModule : IClientContextModule
{
    private const int LocalIdMin = 1_000_000;
    private const int LocalIdEnd = 999_999_999;

    private IClientContext _context = null!;
    private ProfileModule _profileModule = null!;
    private UserData? _userData;

    /// <summary>The cloud player id, read afresh each time; null while nobody is signed in.</summary>
    public string? UserId => OutsideServices.Authentication.PlayerId;

    public UserData? UserData => _userData;

    public void Setup(IClientContext context)
    {
        _context = context;
        _profileModule = context.GetGlobal<ProfileModule>();
    }

    public Task Load()
    {
        _context.AddDisposable(new EventObserver<ConfigLoadedEvent>(OnConfigLoaded));
        return Task.CompletedTask;
    }

    public Task Unload() => Task.CompletedTask;

    public void OnConfigLoaded(ConfigLoadedEvent configLoaded)
    {
        _userData = _profileModule.User;
        if (_userData.LocalId == 0)
            _userData.SetLocalId(Rng.Range(LocalIdMin, LocalIdEnd));
    }
}
