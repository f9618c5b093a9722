/*
 * Moves one document between memory and a single keyed item of the cloud save, as the storage
 * place behind ProfileStorage. The base class encrypts, decrypts and parses, so the overrides here
 * see only text. A save is let through only once IsLoaded is set, which a failed read does not do,
 * so such a read cannot lead to defaults overwriting the cloud copy. Saves then pass a ration made
 * of _saveTimer, _counter and _isImportantSavePending. Nothing here writes on its own: a held-back
 * document goes out only with a later save call.
 */
using LittleGables.Services;

namespace LittleGables.Game.Profile;

/// <summary>
/// Keeps a document as one item of the player's cloud save, and rations the writes. A failure of the cloud is logged
/// and never thrown.
/// </summary>
public sealed class RemoteProfileStorage<T>(
    string storageKey,
    long loadTimeoutMilliseconds,
    string? encryptionKey = null,
    IStorageMigrationSystem? migration = null
) : ProfileStorage<T>(encryptionKey, migration)
    where T : class, new()
{
    private const int ImportantSaveInNextSeconds = 5;
    private const int SaveCooldownSeconds = 60;
    private const int SaveTimeoutMilliseconds = 15000;
    private const int DeleteTimeoutMilliseconds = 15000;
    private const CloudAccess LoadOptions = CloudAccess.Public;

    private readonly RealTimer _saveTimer = RealTimer.StartNew();
    /// <summary>
    /// Counts attempted writes, failed ones too, as Write swallows its exceptions. Only zero
    /// matters: it lets the first write skip the cooldown.
    /// </summary>
    private int _counter;
    private bool _isImportantSavePending;

    /// <summary>
    /// The prefix is part of where existing saves are found: with another one a load would meet no
    /// item and take the defaults.
    /// </summary>
    public string StorageKey { get; } = "cl_" + storageKey;
    public CloudAccess SaveOptions => CloudAccess.Public;

    private static bool IsInternetReachable => NetworkStatusController.IsNetworkAvailable;

    /// <summary>
    /// An important request shortens the wait from 60 to 5 seconds, counted from that request.
    /// After a write at 0 s and an important request at 30 s, an ordinary save at 33 s is dropped
    /// and one at 35 s is written.
    /// </summary>
    private bool IsWriteDue =>
        _counter == 0
        || _saveTimer.ElapsedSeconds >= (_isImportantSavePending ? ImportantSaveInNextSeconds : SaveCooldownSeconds);

    public override Task Unload() => Task.CompletedTask;

    protected override async Task<(string? Result, bool IsResultValid)> ProcessLoadRawData()
    {
        // Invalid rather than empty, so that LoadAsync returns false and leaves the document in
        // memory as it is.
        if (!OutsideServices.Authentication.IsSignedIn)
            return (null, false);
        try
        {
            var call = OutsideServices.CloudSave.Load([StorageKey], LoadOptions);
            // Waits under the time limit first; the second await then only takes the result of the
            // finished call.
            await call.Within(loadTimeoutMilliseconds);
            if (!(await call).TryGetValue(StorageKey, out var text))
                Log.Info($"remote profile storage :: no data at key {StorageKey}");
            return (text, true);
        }
        catch (Exception exception)
        {
            if (DescribeTimeout("load", exception) is { } timeout)
                Log.Warning(timeout);
            else if (exception is CloudSaveException error)
                Log.Warning($"remote profile storage :: load cloud error: {error.Reason} - {error.Message}");
            else
                Log.Exception(exception);
            return (null, false);
        }
    }

    protected override async Task ProcessSaveRawData(string data, SavePriority priority)
    {
        if (!IsLoaded)
        {
            Log.Error("remote profile storage :: trying to save not loaded model");
            return;
        }
        if (!IsInternetReachable)
            return;

        if (priority == SavePriority.Important)
        {
            // Sends nothing itself and restarts the wait, so each further important request pushes
            // the rationed write back.
            _saveTimer.Restart();
            _isImportantSavePending = true;
        }
        else if (priority == SavePriority.Mandator || IsWriteDue)
        {
            await Write(data);
            _isImportantSavePending = false;
            _saveTimer.Restart();
            _counter++;
        }
    }

    /// <summary>
    /// DeleteAsync discards the document in memory after this returns, whether or not the cloud
    /// item went.
    /// </summary>
    protected override async Task ProcessDeleteRawData()
    {
        if (!IsInternetReachable)
            return;
        try
        {
            await OutsideServices.CloudSave.Delete(StorageKey).Within(DeleteTimeoutMilliseconds);
        }
        catch (OperationCanceledException)
        {
            Log.Warning(
                $"remote profile storage :: delete timeout for '{StorageKey}' (>{DeleteTimeoutMilliseconds}ms)"
            );
        }
        catch (CloudSaveException error)
        {
            Log.Warning(
                $"remote profile storage :: cloud delete error for '{StorageKey}': {error.Reason} - {error.Message}"
            );
        }
        catch (Exception exception)
        {
            Log.Error($"remote profile storage :: failed to delete '{StorageKey}': {exception.Message}");
        }
    }

    /// <summary>
    /// The first arm lets only timeouts through to the others; null tells the caller to handle the
    /// exception as something else.
    /// </summary>
    private static string? DescribeTimeout(string operation, Exception exception) =>
        exception switch
        {
            _ when !CloudCalls.IsTimeoutException(exception) => null,
            OperationCanceledException => $"remote profile storage :: {operation} timeout",
            CloudSaveException error =>
                $"remote profile storage :: {operation} timeout: {error.Reason} - {error.Message}",
            _ => $"remote profile storage :: {operation} timeout: {exception.Message}",
        };

    private async Task Write(string data)
    {
        try
        {
            var item = new Dictionary<string, string> { [StorageKey] = data };
            await OutsideServices.CloudSave.Save(item, SaveOptions).Within(SaveTimeoutMilliseconds);
        }
        catch (OperationCanceledException)
        {
            Log.Warning($"remote profile storage :: save timeout for '{StorageKey}' (>{SaveTimeoutMilliseconds}ms)");
        }
        catch (Exception exception) when (DescribeTimeout("save", exception) is { } timeout)
        {
            Log.Warning(timeout);
        }
        catch (CloudSaveException error)
        {
            Log.Warning(
                $"remote profile storage :: save cloud error for '{StorageKey}': {error.Reason} - {error.Message}"
            );
        }
        catch (Exception exception)
        {
            Log.Error($"remote profile storage :: failed to save '{StorageKey}': {exception.Message}");
        }
    }
}
