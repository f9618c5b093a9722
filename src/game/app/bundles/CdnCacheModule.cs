using LittleGables.Game.Configs;
using LittleGables.Game.Profile;

namespace LittleGables.Game.AppShell;

/// <summary>
/// The folder in which features keep what they downloaded, each in a folder of its own. After an update of the game
/// the whole of it is deleted once, so that nothing reads what an older version wrote.
/// </summary>
public sealed class CdnCacheModule : IClientContextModule
{
    public const string RootFolderName = "cdn_cache";

    private IClientContext _context = null!;
    private ProfileModule _profileModule = null!;
    private string _rootPath = "";

    public void Setup(IClientContext context)
    {
        _context = context;
        _profileModule = context.GetGlobal<ProfileModule>();
        _rootPath = Path.Combine(DataFolder.Path, RootFolderName);
    }

    public Task Load()
    {
        _context.AddDisposable(new EventObserver<ConfigLoadedEvent>(OnConfigLoaded));
        return Task.CompletedTask;
    }

    public Task Unload() => Task.CompletedTask;

    /// <summary>The feature's folder, made when it is missing.</summary>
    public string GetSubDirectoryPath(string key)
    {
        var path = Path.Combine(_rootPath, key);
        Directory.CreateDirectory(path);
        return path;
    }

    public void ClearAll()
    {
        if (!Directory.Exists(_rootPath))
            return;
        try
        {
            Directory.Delete(_rootPath, recursive: true);
            Log.Info($"[CdnCache] cleared root at: {_rootPath}");
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    private void OnConfigLoaded(ConfigLoadedEvent e)
    {
        if (_profileModule.User.IsVersionUpdated)
            ClearAll();
    }
}
