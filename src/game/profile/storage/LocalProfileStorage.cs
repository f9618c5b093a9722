namespace LittleGables.Game.Profile;

/// <summary>Keeps a document on the device, under one key of <see cref="Preferences"/>.</summary>
public sealed class LocalProfileStorage<T>(
    string storageKey,
    string? encryptionKey,
    IStorageMigrationSystem? migration = null
) : ProfileStorage<T>(encryptionKey, migration)
    where T : class, new()
{
    /// <summary>What a save would store now. Only for storages that have a cipher key.</summary>
    public string GetRawData() => CreateCipher().Encrypt(ReadableJson);

    /// <summary>
    /// Writes the document before returning, encrypting it on this thread: for a small document that must be in the
    /// store in the same frame as the change. Only for storages that have a cipher key.
    /// </summary>
    public void SaveNow(SavePriority priority)
    {
        var data = GetRawData();
        TakeSnapshotAtOnce();
        ProcessSaveRawData(data, priority);
    }

    public override Task Unload() => Task.CompletedTask;

    protected override Task<(string? Result, bool IsResultValid)> ProcessLoadRawData() =>
        Task.FromResult<(string?, bool)>((Preferences.GetString(storageKey), true));

    protected override Task ProcessSaveRawData(string data, SavePriority priority)
    {
        Preferences.SetString(storageKey, data);
        OnStored();
        if (priority is SavePriority.Priority or SavePriority.Mandator)
            Preferences.Save();
        return Task.CompletedTask;
    }

    /// <summary>Where an unreadable document is kept: beside its own key, until the next one is set aside.</summary>
    public string UnreadableKey => storageKey + ".unreadable";

    protected override Task ProcessKeepUnreadableRawData(string data)
    {
        Preferences.SetString(UnreadableKey, data);
        Preferences.Save();
        return Task.CompletedTask;
    }

    protected override Task ProcessDeleteRawData()
    {
        Preferences.DeleteKey(storageKey);
        Preferences.Save();
        return Task.CompletedTask;
    }
}
