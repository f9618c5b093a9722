namespace LittleGables.Game.Profile;

/// <summary>
/// Documents of one type by id, each in a storage of its own that is made on first use. The owner keeps the list of
/// ids.
/// </summary>
/// <param name="storageFactory">Makes the storage for a key, which is the prefix followed by an id.</param>
public sealed class SplitProfileStorage<TModel>(string keyPrefix, Func<string, ProfileStorage<TModel>?> storageFactory)
    where TModel : class, new()
{
    private readonly Dictionary<string, ProfileStorage<TModel>> _storages = [];

    public IReadOnlyDictionary<string, ProfileStorage<TModel>> Storages => _storages;

    public bool Has(string id) => _storages.ContainsKey(id);

    public TModel? GetModel(string id) => _storages.GetValueOrDefault(id)?.Model;

    public void SetModel(string id, TModel model) => GetOrCreate(id)?.UpdateModel(model);

    public ProfileStorage<TModel>? GetOrCreate(string id)
    {
        if (_storages.TryGetValue(id, out var known))
            return known;
        if (storageFactory(keyPrefix + id) is { } made)
            return _storages[id] = made;

        Log.Error($"split profile storage :: factory returned null for key '{keyPrefix}{id}'");
        return null;
    }

    public Task<bool> LoadAsync(string id) => GetOrCreate(id)?.LoadAsync() ?? Task.FromResult(false);

    /// <summary>Loads the documents side by side. True if every one was loaded.</summary>
    public async Task<bool> LoadAllAsync(IReadOnlyList<string> ids) =>
        !(await Task.WhenAll(ids.Select(LoadAsync))).Contains(false);

    public void Save(string id, SavePriority priority) => GetOrCreate(id)?.Save(priority);

    public Task SaveAsync(string id, SavePriority priority) =>
        GetOrCreate(id)?.SaveAsync(priority) ?? Task.CompletedTask;

    public Task ResetAsync(string id, string data) => GetOrCreate(id)?.ResetAsync(data) ?? Task.CompletedTask;

    public Task ResetInMemoryAsync(string id, string data) =>
        GetOrCreate(id)?.ResetInMemoryAsync(data) ?? Task.CompletedTask;

    public async Task DeleteAsync(string id)
    {
        if (!_storages.TryGetValue(id, out var storage))
            return;
        await storage.DeleteAsync();
        _storages.Remove(id);
    }

    /// <summary>Lets go of a storage without touching what it stored.</summary>
    public void Forget(string id) => _storages.Remove(id);

    public Task DeleteAllAsync() => Empty(storage => storage.DeleteAsync());

    /// <summary>Starts saving a default document for every id, and lets go of the storages at once.</summary>
    public void Reset()
    {
        foreach (var storage in _storages.Values)
            storage.Reset();
        _storages.Clear();
    }

    public Task Unload() => Empty(storage => storage.Unload());

    private async Task Empty(Func<ProfileStorage<TModel>, Task> release)
    {
        foreach (var storage in _storages.Values.ToList())
            await release(storage);
        _storages.Clear();
    }
}
