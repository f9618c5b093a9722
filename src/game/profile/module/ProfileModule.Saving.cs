using LittleGables.Game.UiKit;
using LittleGables.Services;

namespace LittleGables.Game.Profile;

// Every save goes to the device first and never waits for the cloud to do so.
public sealed partial class ProfileModule
{
    private const long SavePeriod = 5000;
    private const long BatchTimeoutMilliseconds = 15000;

    /// <summary>While the disk keeps refusing, the player is told again at most this often.</summary>
    private const float WriteFailureNoticeSeconds = 30;

    private readonly RealTimer _saveTimer = new();
    private readonly WriteQueue _localWrites;
    private SavePriority _pendingSave;
    private int _mainSaveDeferrals;
    private SavePriority? _deferredMainSave;
    private float _lastWriteFailureNotice = float.NegativeInfinity;

    /// <summary>Off at first. While it is off, requests to save have no effect.</summary>
    public bool IsSaveEnabled { get; private set; }

    /// <summary>How many main documents have been taken for writing on the device.</summary>
    public long MainProfileSnapshotCount => _localStorage.SnapshotCount;

    /// <summary>The number of each main document as it is put in the device's store (see <see cref="ProfileStorage{T}.Stored"/>).</summary>
    public R3.Observable<long> MainProfileStored => _localStorage.Stored;

    public void EnableSave() => IsSaveEnabled = true;

    // The store keeps the last good save on disk and tries again with the next one; the player only needs to know
    // that progress is not being kept, and why.
    private void OnWriteFailed(WriteFailure failure)
    {
        if (Time.RealNow - _lastWriteFailureNotice < WriteFailureNoticeSeconds)
            return;
        _lastWriteFailureNotice = Time.RealNow;
        MessageNotificationWidget.ShowOn(
            Context,
            failure.IsOutOfSpace ? "[ui_notification_save_failed]" : "[ui_notification_save_failed_error]"
        );
    }

    public void DisableSave() => IsSaveEnabled = false;

    /// <summary>
    /// Holds back the main document's saves until the scope ends, then asks for the most urgent of them: whatever
    /// changes inside the scope reaches the disk in one document, never half of it.
    /// </summary>
    public IDisposable DeferMainProfileSaves()
    {
        _mainSaveDeferrals++;
        return new MainSaveDeferral(this);
    }

    private void EndMainSaveDeferral()
    {
        if (--_mainSaveDeferrals > 0 || _deferredMainSave is not { } priority)
            return;
        _deferredMainSave = null;
        SaveMainProfile(priority, mayWait: false);
    }

    /// <summary>Common requests are gathered for up to five seconds; all others write at once.</summary>
    public void SaveMainProfile(SavePriority priority) =>
        SaveMainProfile(priority, mayWait: priority == SavePriority.Common);

    public void SaveCharacters(SavePriority priority)
    {
        StartSavingCharacters(priority);
        SaveMainProfile(priority);
    }

    public void SaveBuilding(string buildingId, SavePriority priority)
    {
        StartSavingBuilding(buildingId, priority);
        SaveMainProfile(priority);
    }

    public void SaveLocalBuilding(string buildingId)
    {
        if (_localSplitBuildings.Has(buildingId))
            SaveBuilding(buildingId, SavePriority.Mandator);
    }

    public void SaveAll(SavePriority priority)
    {
        foreach (var id in _localSplitBuildings.Storages.Keys)
            StartSavingBuilding(id, priority);
        SaveCharacters(priority);
    }

    /// <summary>
    /// Puts the characters and the main document on the disk before returning, together: for a change that must not
    /// be lost to a crash, nor reach the disk without the other half, such as a quest answer and its price.
    /// </summary>
    public void SaveCharactersAndProfileNow()
    {
        if (!IsSaveEnabled)
            return;
        AnnounceSave();
        _localCharactersStorage.SaveNow(SavePriority.Common);
        _localStorage.SaveNow(SavePriority.Priority);
        _saveTimer.Reset();
        if (IsRemoteLoaded)
        {
            WriteRemoteCharacters(SavePriority.Priority).Forget();
            _remoteStorage.Save(SavePriority.Priority);
        }
    }

    /// <summary>Writes one house, without the main document.</summary>
    public async Task SaveBuildingAsync(string buildingId, SavePriority priority)
    {
        if (!IsSaveEnabled)
            return;
        await WriteLocalBuilding(buildingId, priority);
        await WriteRemoteBuilding(buildingId, priority);
    }

    /// <summary>Writes the characters, without the main document.</summary>
    public async Task SaveCharactersAsync(SavePriority priority)
    {
        if (!IsSaveEnabled)
            return;
        await _localWrites.Write(_localCharactersStorage, priority);
        await WriteRemoteCharacters(priority);
    }

    /// <summary>
    /// Writes every document on the device, and sends them all to the cloud in one call that no cooldown holds back.
    /// Ends when both are done; failures are only logged.
    /// </summary>
    public async Task SaveAllAtomicAsync(SavePriority priority)
    {
        if (!IsSaveEnabled)
            return;
        AnnounceSave();
        List<Task> writes = [.. LocalStorages().Select(storage => WriteOrLog(storage, priority))];
        if (IsRemoteLoaded)
            writes.Add(SendCloudBatch());
        await Task.WhenAll(writes);
    }

    private IEnumerable<IProfileStorage> LocalStorages() =>
        [.. _localSplitBuildings.Storages.Values, _localCharactersStorage, _localStorage];

    private void StartListening()
    {
        Context.AddDisposable(Context.Scheduler.ScheduleUpdate(OnUpdate));
        Context.AddDisposable(new EventObserver<ApplicationFocusEvent>(OnApplicationFocus));
        Context.AddDisposable(new EventObserver<ApplicationPauseEvent>(OnApplicationPause));
        Context.AddDisposable(new EventObserver<ProfileInvokeSaveEvent>(OnProfileInvokeSaveEvent));
    }

    private void OnUpdate(float deltaSeconds)
    {
        if (_saveTimer.ElapsedMilliseconds <= SavePeriod && _pendingSave == SavePriority.Common)
            return;
        var priority = _pendingSave;
        _pendingSave = SavePriority.Common;
        SaveMainProfile(priority, mayWait: false);
    }

    private void OnApplicationFocus(ApplicationFocusEvent e)
    {
        if (!e.IsFocus)
            SaveAllAtomicAsync(SavePriority.Mandator).Forget();
    }

    private void OnApplicationPause(ApplicationPauseEvent e)
    {
        if (e.IsPause)
            SaveAllAtomicAsync(SavePriority.Mandator).Forget();
    }

    private void OnProfileInvokeSaveEvent(ProfileInvokeSaveEvent e)
    {
        switch (e.Target)
        {
            case SaveTarget.Building:
                SaveActiveBuilding(e.Priority);
                break;
            case SaveTarget.Character:
                SaveCharacters(e.Priority);
                break;
            case SaveTarget.Model:
                SaveMainProfile(e.Priority);
                break;
            default:
                SaveAllAtomicAsync(e.Priority).Forget();
                break;
        }
    }

    private void SaveActiveBuilding(SavePriority priority)
    {
        var id = (Context.Application.LocalContext as IShownHouse)?.RoundId.GetDescription();
        if (id is not null && _localSplitBuildings.Has(id))
            SaveBuilding(id, priority);
        else
            SaveAllAtomicAsync(priority).Forget();
    }

    private void SaveMainProfile(SavePriority priority, bool mayWait)
    {
        if (!IsSaveEnabled)
            return;
        if (_mainSaveDeferrals > 0)
        {
            _deferredMainSave = _deferredMainSave is { } asked && asked > priority ? asked : priority;
            return;
        }
        if (_localStorage.IsSaving)
        {
            if (priority > _pendingSave)
                _pendingSave = priority;
            return;
        }

        AnnounceSave();
        if (mayWait)
        {
            _saveTimer.Start();
            return;
        }

        _saveTimer.Reset();
        _localStorage.Save(priority);
        if (IsRemoteLoaded)
            _remoteStorage.Save(priority);
    }

    private async Task FlushMainProfileAsync()
    {
        if (!IsSaveEnabled)
            return;
        AnnounceSave();
        await _localWrites.Write(_localStorage, SavePriority.Mandator);
        if (IsRemoteLoaded)
            await _remoteStorage.SaveAsync(SavePriority.Mandator);
    }

    private void AnnounceSave()
    {
        foreach (var section in _data)
            section.OnSave();
    }

    private void StartSavingCharacters(SavePriority priority)
    {
        if (!IsSaveEnabled)
            return;
        _localWrites.Write(_localCharactersStorage, priority).Forget();
        WriteRemoteCharacters(priority).Forget();
    }

    private void StartSavingBuilding(string buildingId, SavePriority priority)
    {
        if (!IsSaveEnabled)
            return;
        WriteLocalBuilding(buildingId, priority).Forget();
        WriteRemoteBuilding(buildingId, priority).Forget();
    }

    private Task WriteLocalBuilding(string buildingId, SavePriority priority) =>
        _localSplitBuildings.GetOrCreate(buildingId) is { } storage
            ? _localWrites.Write(storage, priority)
            : Task.CompletedTask;

    private Task WriteRemoteBuilding(string buildingId, SavePriority priority)
    {
        if (!IsRemoteLoaded)
            return Task.CompletedTask;
        SyncBuildingToRemote(buildingId);
        return _remoteSplitBuildings.SaveAsync(buildingId, priority);
    }

    private Task WriteRemoteCharacters(SavePriority priority)
    {
        if (!IsRemoteLoaded)
            return Task.CompletedTask;
        _remoteCharactersStorage.UpdateModel(_localCharactersStorage.Model);
        return _remoteCharactersStorage.SaveAsync(priority);
    }

    private void SyncBuildingToRemote(string buildingId)
    {
        if (_localSplitBuildings.GetModel(buildingId) is { } model)
            _remoteSplitBuildings.SetModel(buildingId, model);
    }

    private async Task WriteOrLog(IProfileStorage storage, SavePriority priority)
    {
        try
        {
            await _localWrites.Write(storage, priority);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    private async Task SendCloudBatch()
    {
        ShareLocalModels();
        var items = new Dictionary<string, string>
        {
            [_remoteStorage.StorageKey] = _remoteStorage.ReadableJson,
            [_remoteCharactersStorage.StorageKey] = _remoteCharactersStorage.ReadableJson,
        };
        foreach (var house in _remoteSplitBuildings.Storages.Values.Cast<RemoteProfileStorage<LocalProfile.Building>>())
            items[house.StorageKey] = house.ReadableJson;

        try
        {
            await OutsideServices.CloudSave.Save(items, _remoteStorage.SaveOptions).Within(BatchTimeoutMilliseconds);
        }
        catch (OperationCanceledException)
        {
            Log.Warning($"profile module :: atomic cloud batch save timeout (>{BatchTimeoutMilliseconds}ms)");
        }
        catch (CloudSaveException error)
        {
            Log.Warning($"profile module :: atomic cloud batch save cloud error: {error.Reason} - {error.Message}");
        }
        catch (Exception exception)
        {
            Log.Error($"profile module :: atomic cloud batch save failed: {exception.Message}");
        }
    }

    private sealed class MainSaveDeferral(ProfileModule profile) : IDisposable
    {
        private bool _isEnded;

        public void Dispose()
        {
            if (_isEnded)
                return;
            _isEnded = true;
            profile.EndMainSaveDeferral();
        }
    }
}
