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

    /// <summary>Documents that the bundle does not hold are kept.</summary>
    /// <exception cref="JsonException">The text is not a JSON object.</exception>
    public Task ApplySaveBundleAsync(string bundleJson) =>
        WithoutSaving(async () =>
        {
            var bundle =
                JsonTree.Parse(bundleJson) as JObject ?? throw new JsonException("A save bundle is an object.");
            foreach (var key in new[] { StorageKey, CharactersStorageKey })
            {
                if (bundle[key] is { } document)
                    await Import(key, document.ToString(Formatting.None));
            }
            foreach (var house in (bundle[BundleHousesKey] as JObject)?.Properties() ?? [])
                await Import(BuildingKeyPrefix + house.Name, house.Value.ToString(Formatting.None));
        });

    public Task ApplySaveKeyValuesAsync(IReadOnlyDictionary<string, string> kvs) =>
        WithoutSaving(async () =>
        {
            foreach (var (key, text) in kvs)
                await Import(key, text);
        });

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
            await Import(StorageKey, legacyJson);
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

    private async Task Import(string key, string json)
    {
        if (key == StorageKey)
            await OnBothSides(_localStorage.ResetAsync, _remoteStorage.ResetAsync);
        else if (key == CharactersStorageKey)
            await OnBothSides(_localCharactersStorage.ResetAsync, _remoteCharactersStorage.ResetAsync);
        else if (key.StartsWith(BuildingKeyPrefix, StringComparison.Ordinal))
        {
            var id = key[BuildingKeyPrefix.Length..];
            await OnBothSides(
                text => _localSplitBuildings.ResetAsync(id, text),
                text => _remoteSplitBuildings.ResetAsync(id, text)
            );
        }
        else
            Log.Warning($"profile module :: unknown save key '{key}', skipped");

        async Task OnBothSides(Func<string, Task> local, Func<string, Task> remote)
        {
            await local(json);
            if (IsRemoteLoaded)
                await remote(json);
        }
    }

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
