using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace LittleGables.Game.Profile;

// The developer's export, import and reset. The sections keep their old records, so the game must be restarted after
// an import or a reset.
public sealed partial class ProfileModule
{
    private const string BundleHousesKey = "buildings";

    public long GetSaveCounter() => Model.UserData.SaveCounter;

    /// <summary>The main document as the device would store it now.</summary>
    public string GetRawData() => _localStorage.GetRawData();

    /// <summary>All of the device's documents in one indented JSON object.</summary>
    public string GetSaveBundle()
    {
        var houses = new JObject();
        foreach (var (id, storage) in _localSplitBuildings.Storages)
            houses[id] = JsonTree.Parse(storage.ReadableJson);

        var bundle = new JObject
        {
            [StorageKey] = JsonTree.Parse(_localStorage.ReadableJson),
            [CharactersStorageKey] = JsonTree.Parse(_localCharactersStorage.ReadableJson),
            [BundleHousesKey] = houses,
        };
        return bundle.ToString(Formatting.Indented);
    }

    /// <summary>The JSON text of each of the device's documents, by storage key.</summary>
    public Dictionary<string, string> GetSaveKeyValues()
    {
        var texts = new Dictionary<string, string>
        {
            [StorageKey] = _localStorage.ReadableJson,
            [CharactersStorageKey] = _localCharactersStorage.ReadableJson,
        };
        foreach (var (id, storage) in _localSplitBuildings.Storages)
            texts[BuildingKeyPrefix + id] = storage.ReadableJson;
        return texts;
    }

    /// <summary>
    /// Documents that the bundle does not hold are kept. The device takes all of the bundle's documents or, when one of
    /// them cannot be stored, none.
    /// </summary>
    /// <exception cref="JsonException">The text is not a JSON object.</exception>
    /// <exception cref="InvalidDataException">A document cannot be read; nothing was changed.</exception>
    public Task ApplySaveBundleAsync(string bundleJson) =>
        WithoutSaving(() =>
        {
            var bundle =
                JsonTree.Parse(bundleJson) as JObject ?? throw new JsonException("A save bundle is an object.");
            List<(string Key, string Json)> documents = [];
            foreach (var key in new[] { StorageKey, CharactersStorageKey })
            {
                if (bundle[key] is { } document)
                    documents.Add((key, document.ToString(Formatting.None)));
            }
            foreach (var house in (bundle[BundleHousesKey] as JObject)?.Properties() ?? [])
                documents.Add((BuildingKeyPrefix + house.Name, house.Value.ToString(Formatting.None)));
            return Import(documents);
        });

    /// <inheritdoc cref="ApplySaveBundleAsync"/>
    public Task ApplySaveKeyValuesAsync(IReadOnlyDictionary<string, string> kvs) =>
        WithoutSaving(() => Import([.. kvs.Select(pair => (pair.Key, pair.Value))]));

    /// <summary>
    /// Puts a save of the single-document layout on both sides, to be split at the next start. False if it was refused.
    /// </summary>
    public async Task<bool> ApplyLegacySaveAsync(string legacyJson)
    {
        if (!IsRemoteLoaded)
        {
            Log.Error("profile module :: apply legacy save aborted: remote storage is not loaded");
            return false;
        }
        try
        {
            JsonTree.Parse(legacyJson);
        }
        catch (JsonException exception)
        {
            Log.Error($"profile module :: apply legacy save aborted: invalid JSON ({exception.Message})");
            return false;
        }

        await WithoutSaving(async () =>
        {
            await Import([(StorageKey, legacyJson)]);
            await DeleteSplits();
        });
        Log.Error(
            "profile module :: apply legacy save :: done (legacy save written to local+remote under 'profile' key, split files deleted on both sides)"
        );
        return true;
    }

    public void ResetSave() => ResetSaveAsync().Forget();

    /// <summary>Wipes the save on both sides, and leaves saving off.</summary>
    public async Task ResetSaveAsync()
    {
        await StopSaving();
        await DeleteSplits();
        await _localStorage.ResetAsync();
        if (IsRemoteLoaded)
            await _remoteStorage.ResetAsync();
    }

    private async Task WithoutSaving(Func<Task> import)
    {
        var wasEnabled = IsSaveEnabled;
        try
        {
            await StopSaving();
            await import();
        }
        finally
        {
            IsSaveEnabled = wasEnabled;
        }
    }

    // A write still under way would bring back what is about to be replaced, or make its storage drop the reset.
    private async Task StopSaving()
    {
        DisableSave();
        while (_remoteStorage.IsSaving || LocalStorages().Any(storage => storage.IsSaving))
            await Wait.NextFrame();
    }

    /// <summary>
    /// Reads every document first, then puts them all on the device in one write of its store, so that a failure leaves
    /// the old ones whole; only then do they go to the cloud, one by one.
    /// </summary>
    private async Task Import(IReadOnlyList<(string Key, string Json)> documents)
    {
        List<(string Key, string Json, Action Replace)> prepared = [];
        List<string> madeHouses = [];
        try
        {
            foreach (var (key, json) in documents)
            {
                if (LocalDocument(key, madeHouses) is not { } local)
                {
                    Log.Warning($"profile module :: unknown save key '{key}', skipped");
                    continue;
                }
                prepared.Add((key, json, await local.PrepareResetAsync(json)));
            }
        }
        catch
        {
            madeHouses.ForEach(_localSplitBuildings.Forget);
            throw;
        }

        foreach (var document in prepared)
            document.Replace();
        Preferences.Save();
        if (!IsRemoteLoaded)
            return;
        foreach (var (key, json, _) in prepared)
            await RemoteDocument(key)(json);
    }

    private ILocalProfileDocument? LocalDocument(string key, List<string> madeHouses)
    {
        if (key == StorageKey)
            return _localStorage;
        if (key == CharactersStorageKey)
            return _localCharactersStorage;
        if (!key.StartsWith(BuildingKeyPrefix, StringComparison.Ordinal))
            return null;
        var id = key[BuildingKeyPrefix.Length..];
        if (!_localSplitBuildings.Has(id))
            madeHouses.Add(id);
        return _localSplitBuildings.GetOrCreate(id) as ILocalProfileDocument;
    }

    private Func<string, Task> RemoteDocument(string key) =>
        key == StorageKey ? _remoteStorage.ResetAsync
        : key == CharactersStorageKey ? _remoteCharactersStorage.ResetAsync
        : json => _remoteSplitBuildings.ResetAsync(key[BuildingKeyPrefix.Length..], json);

    private async Task DeleteSplits()
    {
        await _localSplitBuildings.DeleteAllAsync();
        if (IsRemoteLoaded)
            await _remoteSplitBuildings.DeleteAllAsync();
        await _localCharactersStorage.DeleteAsync();
        if (IsRemoteLoaded)
            await _remoteCharactersStorage.DeleteAsync();
    }
}
