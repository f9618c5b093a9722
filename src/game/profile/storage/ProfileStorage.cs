using Newtonsoft.Json;
using R3;

namespace LittleGables.Game.Profile;

/// <summary>The side of a storage that does not depend on the type of its document.</summary>
public interface IProfileStorage
{
    bool IsSaving { get; }

    Task SaveAsync(SavePriority priority);
}

/// <summary>
/// Keeps one document in memory and moves it to and from the place that a derived class provides. Main thread only;
/// the cipher and the parser run on workers.
/// </summary>
public abstract class ProfileStorage<T>(string? encryptionKey, IStorageMigrationSystem? migrationSystem)
    : IProfileStorage
    where T : class, new()
{
    private readonly JsonSerializerSettings _settings = ProfileDocument.CreateWriterSettings();
    private readonly Subject<long> _stored = new();
    private long _snapshotCount;
    private long _storingSnapshot;
    private long _storedAtOnceSnapshot;

    /// <summary>The live document. Loads and resets fill this object rather than replace it.</summary>
    public T Model { get; private set; } = new();
    public bool IsLoaded { get; private set; }

    /// <summary>While true, further requests to save are dropped.</summary>
    public bool IsSaving { get; private set; }

    /// <summary>
    /// Whether the last load found the stored text damaged: the place then holds other than the document in memory
    /// until the document is saved again.
    /// </summary>
    public bool WasLoadedDamaged { get; private set; }

    /// <summary>The document as a save would write it, before encryption.</summary>
    public string ReadableJson => JsonConvert.SerializeObject(Model, _settings);

    /// <summary>How many documents have been taken for writing. The next write stores document number count + 1.</summary>
    public long SnapshotCount => _snapshotCount;

    /// <summary>
    /// The number of each document as it is put in its place, before the place is flushed; what an observer stores in
    /// the same call reaches the disk with it.
    /// </summary>
    public Observable<long> Stored => _stored;

    private bool IsEncrypted => !string.IsNullOrEmpty(encryptionKey);

    /// <summary>
    /// False only if the place could not be read. A stored document that cannot be read whole is taken from the earlier
    /// copy that the place keeps, when that one reads whole; otherwise what could be read is kept, and the rest takes
    /// the defaults. What is absent loads as the defaults.
    /// </summary>
    public async Task<bool> LoadAsync()
    {
        var (stored, isResultValid) = await ProcessLoadRawData();
        if (!isResultValid)
        {
            Log.Error("data is not valid");
            return false;
        }

        var (document, isWhole) = await ReadStoredAsync(stored ?? "");
        WasLoadedDamaged = !isWhole;
        if (isWhole)
        {
            Take(document);
            return true;
        }

        // The damaged text is kept aside first, as the next save writes over it.
        await ProcessKeepUnreadableRawData(stored!);
        if (ProcessLoadEarlierRawData() is { Length: > 0 } earlier && await ReadStoredAsync(earlier) is (_, true) copy)
        {
            Log.Error("profile storage :: the stored document could not be read whole; the earlier copy is used");
            OnDamaged(isRecovered: true);
            Take(copy.Document);
            return true;
        }

        Log.Error("profile storage :: the stored document could not be read whole; a copy is kept aside");
        OnDamaged(isRecovered: false);
        Take(document);
        return true;
    }

    /// <summary>
    /// Reads the stored document once on a worker and throws it away, so that the load later reads it in a fraction of
    /// the time: a first reading of a kind of document costs many times the reading itself. Neither the document in
    /// memory nor the log hears of it.
    /// </summary>
    public async Task RehearseLoadAsync()
    {
        if (await ProcessLoadRawData() is not ({ Length: > 0 } stored, true))
            return;
        var cipher = IsEncrypted ? CreateCipher() : null;
        await Worker.Run(() =>
        {
            try
            {
                ProfileDocument.Rehearse<T>(MigrateJson(cipher?.Decrypt(stored) ?? stored));
            }
            catch (Exception)
            {
                // A text that the cipher refuses is the load's to report, when it meets the same text.
            }
        });
    }

    public void Save(SavePriority priority) => SaveAsync(priority).Forget();

    /// <summary>Writes the document as it is at the moment of the call.</summary>
    public async Task SaveAsync(SavePriority priority)
    {
        if (!IsSaving)
            await SaveAsync(ReadableJson, priority);
    }

    /// <summary>Takes this very object as the loaded document.</summary>
    public void UpdateModel(T model) => (Model, IsLoaded) = (model, true);

    /// <summary>Forgets the document, leaving what is stored alone.</summary>
    public void Discard() => (Model, IsLoaded) = (new T(), false);

    public void Reset(string data) => ResetAsync(data).Forget();

    /// <summary>Makes plain JSON the document, and stores it unchanged.</summary>
    public async Task ResetAsync(string data)
    {
        await ResetInMemoryAsync(data);
        await SaveAsync(data, SavePriority.Mandator);
    }

    public async Task ResetInMemoryAsync(string data) => Take(await ParseAsync(data));

    /// <summary>
    /// Reads plain JSON as a document and gives it with the text that a reset to it would store, leaving the document in
    /// memory and in its place as they are.
    /// </summary>
    /// <exception cref="InvalidDataException">The JSON cannot be read as this kind of document.</exception>
    protected async Task<(T Document, string Stored)> ReadForResetAsync(string data)
    {
        var document = await ParseAsync(data) ?? throw new InvalidDataException($"the document is no {typeof(T).Name}");
        return (document, await Encrypt(data));
    }

    /// <summary>Makes a document read earlier the document in memory.</summary>
    protected void TakePrepared(T document) => Take(document);

    public void Reset() => ResetAsync().Forget();

    /// <summary>Returns to the default document, and saves it.</summary>
    public Task ResetAsync()
    {
        ObjectDeepCopy.CloneFields(Model, new T());
        return SaveAsync(SavePriority.Mandator);
    }

    public async Task DeleteAsync()
    {
        await ProcessDeleteRawData();
        Discard();
    }

    public abstract Task Unload();

    /// <summary>An invalid result is a failed read. A valid one without text means that nothing is stored.</summary>
    protected abstract Task<(string? Result, bool IsResultValid)> ProcessLoadRawData();

    protected abstract Task ProcessSaveRawData(string data, SavePriority priority);

    protected abstract Task ProcessDeleteRawData();

    /// <summary>Keeps a stored text that could not be read, before the defaults are saved over it.</summary>
    protected virtual Task ProcessKeepUnreadableRawData(string data) => Task.CompletedTask;

    /// <summary>The text that the place held before the one it holds now, if it keeps one.</summary>
    protected virtual string? ProcessLoadEarlierRawData() => null;

    /// <summary>Told once a stored document was found damaged, and whether an earlier copy took its place.</summary>
    protected virtual void OnDamaged(bool isRecovered) { }

    protected IEncryptor CreateCipher() => new AES(encryptionKey ?? "");

    /// <summary>For the place to call once the document is in it.</summary>
    protected void OnStored() => _stored.OnNext(_storingSnapshot);

    /// <summary>
    /// Numbers a document that is being stored from this thread, in this frame. A write that took its document earlier
    /// and is still being encrypted then stores nothing, so that it cannot put an older document over this one.
    /// </summary>
    protected void TakeSnapshotAtOnce() => _storedAtOnceSnapshot = _storingSnapshot = ++_snapshotCount;

    private static Task<T?> ParseAsync(string data) => ProfileDocument.ParseJson<T>(data);

    private async Task<(T? Document, bool IsWhole)> ReadStoredAsync(string stored) =>
        await ProfileDocument.ReadJson<T>(MigrateJson(await Decrypt(stored)));

    private void Take(T? document)
    {
        ObjectDeepCopy.CloneFields(Model, document ?? new T());
        ProfileDocument.RepairNullFields(Model);
        IsLoaded = true;
    }

    private string MigrateJson(string json) => migrationSystem?.Process(json) ?? json;

    private async Task SaveAsync(string json, SavePriority priority)
    {
        var snapshot = ++_snapshotCount;
        IsSaving = true;
        try
        {
            var data = await Encrypt(json);
            if (snapshot < _storedAtOnceSnapshot)
                return;
            _storingSnapshot = snapshot;
            await ProcessSaveRawData(data, priority);
        }
        finally
        {
            IsSaving = false;
        }
    }

    private Task<string> Encrypt(string json) =>
        ThroughCipher(json, cipher => cipher.Encrypt(json), "profile storage :: failed to encrypt save ");

    private Task<string> Decrypt(string stored) =>
        ThroughCipher(stored, cipher => cipher.Decrypt(stored), "profile storage :: cant load encrypted json ");

    // A text that the cipher fails on passes unchanged: a save in the clear is better than none, and still loads.
    private async Task<string> ThroughCipher(string text, Func<IEncryptor, string> convert, string failure)
    {
        if (!IsEncrypted || text.Length == 0)
            return text;
        try
        {
            var cipher = CreateCipher();
            return await Worker.Run(() => convert(cipher));
        }
        catch (Exception exception)
        {
            Log.Error(failure + exception.Message);
            return text;
        }
    }
}
