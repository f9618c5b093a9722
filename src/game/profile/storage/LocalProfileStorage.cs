namespace LittleGables.Game.Profile;

/// <summary>Keeps a document on the device, under one key of <see cref="Preferences"/>.</summary>
public sealed class LocalProfileStorage<T>(
    string storageKey,
    string? encryptionKey,
    IStorageMigrationSystem? migration = null
) : ProfileStorage<T>(encryptionKey, migration), ILocalProfileDocument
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

    public async Task<Action> PrepareResetAsync(string data)
    {
        var (document, stored) = await ReadForResetAsync(data);
        return () =>
        {
            TakeSnapshotAtOnce();
            Preferences.SetString(storageKey, stored);
            OnStored();
            TakePrepared(document);
        };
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

    protected override string? ProcessLoadEarlierRawData() => Preferences.GetEarlierString(storageKey);

    // The file on the disk holds the damaged text, which must not become the generation kept before the next one.
    protected override void OnDamaged(bool isRecovered)
    {
        Preferences.KeepEarlierGeneration();
        SaveRecovery.Note(storageKey, isRecovered);
    }

    protected override Task ProcessDeleteRawData()
    {
        Preferences.DeleteKey(storageKey);
        Preferences.Save();
        return Task.CompletedTask;
    }
}

/// <summary>
/// A document on the device that can be put in the store beside others and reach the disk with them in one write,
/// so that either all of them or none are replaced.
/// </summary>
public interface ILocalProfileDocument
{
    /// <summary>
    /// Reads plain JSON as the document, changing nothing yet. The action given back makes it the document in memory
    /// and puts it in the store, whose next flush writes it.
    /// </summary>
    /// <exception cref="InvalidDataException">The JSON cannot be read as this kind of document.</exception>
    Task<Action> PrepareResetAsync(string data);
}
