namespace LittleGables.CoreUtils;

/// <summary>Sequences scene changes, so that the old scene goes only after the new one has loaded.</summary>
public sealed class SceneManager
{
    private SceneLoadingCommand? _currentLoadingCommand;

    public event Action? OnLoadStarted;
    public event Action? OnLoadEnded;

    public SceneLoadingCommand? LastLoadedCommand { get; private set; }
    public bool IsSceneLoading => _currentLoadingCommand is not null;
    public bool IsFirstLoading => LastLoadedCommand is null;

    /// <summary>A failure is logged and ends the change; the command still counts as loaded, so it gets unloaded.</summary>
    public async Task LoadScene(SceneLoadingCommand loadingCommand)
    {
        var type = loadingCommand.GetType();
        if (_currentLoadingCommand?.GetType() == type)
        {
            Log.Warning("Trying to load same scene type second time");
            return;
        }

        Log.Info($"[LoadScene] Start loading scene {type.Name}");
        _currentLoadingCommand = loadingCommand;
        try
        {
            await Change(loadingCommand);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
        LastLoadedCommand = loadingCommand;
        _currentLoadingCommand = null;
        Log.Info($"[LoadScene] End loading scene {type.Name}");
    }

    private async Task Change(SceneLoadingCommand command)
    {
        OnLoadStarted?.Invoke();
        await command.Load();
        if (LastLoadedCommand is not null)
            await LastLoadedCommand.Unload();
        OnLoadEnded?.Invoke();
        await command.LoadPostprocess();
    }
}
