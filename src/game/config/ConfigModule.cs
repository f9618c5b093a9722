using LittleGables.Game.Profile;

namespace LittleGables.Game.Configs;

/// <summary>How to make a table, and where its built-in and its downloaded document are.</summary>
public sealed record ConfigStorageDescription(
    Func<IConfigStorage> Creator,
    string Identifier,
    string LocalStoragePath,
    string PersistentStoragePath
);

/// <summary>Every table is loaded and every override applied.</summary>
public sealed class ConfigLoadedEvent : Event;

/// <summary>Owns the tables for the whole run. Loading one again refills the same object, so it is safe to keep.</summary>
public sealed class ConfigModule : IClientContextModule
{
    private const string RemoteUpdateKey = "is_config_remote_update_enabled";

    private readonly Dictionary<string, IConfigStorage> _hash = [];
    private readonly List<IConfigStorage> _configStorages = [];
    private readonly List<IConfigStorage> _localConfigs = [];
    private readonly List<IConfigStorage> _persistantConfigs = [];

    /// <summary>Whether a development build refreshes its tables from the spreadsheets as it starts.</summary>
    public static bool IsRemoteUpdateEnabled
    {
        get => Preferences.GetInt(RemoteUpdateKey) == 1;
        set => Preferences.SetInt(RemoteUpdateKey, value ? 1 : 0);
    }

    /// <summary>The tables that were last filled from their built-in documents.</summary>
    public IReadOnlyList<IConfigStorage> LocalConfigs => _localConfigs;

    public static void ToggleUpdateRemoteConfig() => IsRemoteUpdateEnabled = !IsRemoteUpdateEnabled;

    public void Setup(IClientContext context) { }

    public async Task Load() => await Wait.NextFrame();

    public async Task Unload() => await Wait.NextFrame();

    /// <param name="isPersistent">Prefers a downloaded document, if there is a sound one, to the built-in one.</param>
    /// <exception cref="FileNotFoundException">The built-in document is needed and missing.</exception>
    public Task LoadConfigAsync(ConfigStorageDescription description, bool isPersistent) =>
        ProcessLoadLocalConfig(description, isPersistent);

    private async Task ProcessLoadLocalConfig(ConfigStorageDescription description, bool isPersistent)
    {
        var storage = FindOrCreate(description);
        Unlist(storage);
        var isSaved = isPersistent && await TryLoadSaved(storage, description);

        // Another load of the same table may have listed it meanwhile.
        Unlist(storage);
        (isSaved ? _persistantConfigs : _localConfigs).Add(storage);
        if (!isSaved)
            await LoadBuiltIn(storage, description);
    }

    public T? GetConfigStorage<T>()
        where T : class
    {
        foreach (var storage in _configStorages)
        {
            if (storage is T found)
                return found;
        }
        return null;
    }

    public IConfigStorage? GetConfigStorage(Predicate<IConfigStorage> condition) => _configStorages.Find(condition);

    public bool IsConfigLoadedFromLocalStorage<T>() => _localConfigs.Exists(storage => storage is T);

    public bool IsConfigLoadedFromPersistentStorage<T>() => _persistantConfigs.Exists(storage => storage is T);

    private static async Task<bool> TryLoadSaved(IConfigStorage storage, ConfigStorageDescription description)
    {
        var path = description.PersistentStoragePath;
        if (!File.Exists(path))
            return false;
        try
        {
            var (isFound, text) = await PersistentStorage.LoadTextAsync(path);
            if (isFound)
                return await storage.InitializeAsync(text, 0, description.Identifier);
            Log.Error($"config : failed to load from persistent storage, path = {path}");
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            Log.Error($"config: load from persistent storage failed, path = {path}");
        }
        return false;
    }

    private static async Task LoadBuiltIn(IConfigStorage storage, ConfigStorageDescription description)
    {
        var text =
            await Resources.ReadTextAsync(description.LocalStoragePath)
            ?? throw new FileNotFoundException($"The built-in table {description.LocalStoragePath} is missing.");
        await storage.InitializeAsync(text, 0, description.Identifier);
    }

    private IConfigStorage FindOrCreate(ConfigStorageDescription description)
    {
        if (_hash.TryGetValue(description.Identifier, out var storage))
            return storage;
        _hash[description.Identifier] = storage = description.Creator();
        _configStorages.Add(storage);
        return storage;
    }

    private void Unlist(IConfigStorage storage)
    {
        _persistantConfigs.Remove(storage);
        _localConfigs.Remove(storage);
    }
}
