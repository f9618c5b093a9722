namespace LittleGables.Engine;

/// <summary>
/// Texts by key, in one file that is replaced atomically off the main thread. The generation before it is kept beside
/// it: a text that the file holds damaged, or has lost, is taken from there, and the damaged file is set aside.
/// </summary>
public sealed class KeyValueStore
{
    private readonly string _path;
    private readonly Dictionary<string, string> _values;
    private readonly Dictionary<string, string> _earlier = [];
    private readonly List<string> _recovered = [];
    private readonly List<string> _lost = [];
    private readonly Action<WriteFailure>? _onWriteFailed;
    private Task _lastWrite = Task.CompletedTask;
    private long _revision;
    private long _savedRevision;
    private long _writtenRevision;

    /// <param name="onWriteFailed">Told, on the writing thread, why a write did not reach the disk.</param>
    /// <exception cref="StartupException">A file of the store exists but cannot be read.</exception>
    public KeyValueStore(string path, Action<WriteFailure>? onWriteFailed = null)
    {
        _path = path;
        _onWriteFailed = onWriteFailed;
        var previous = StoreGeneration.Read(PreviousPath);
        var current = StoreGeneration.Read(path) ?? ReadInterruptedWrite();
        _values = current is null ? TakeWhole(previous) : Reconcile(current, previous);
        if (current is { IsDamaged: true })
            SetAside(path);
        foreach (var (key, text) in previous?.Sound ?? [])
        {
            if (_values.GetValueOrDefault(key) != text)
                _earlier[key] = text;
        }
    }

    public IReadOnlyCollection<string> Keys => _values.Keys;

    /// <summary>Keys whose texts were found damaged or missing and were taken from the generation before.</summary>
    public IReadOnlyList<string> RecoveredKeys => _recovered;

    /// <summary>
    /// Keys whose texts were found damaged or missing with no sound copy to take; what was left is kept.
    /// </summary>
    public IReadOnlyList<string> LostKeys => _lost;

    private string PreviousPath => _path + ".previous";

    private string DraftPath => _path + ".new";

    /// <summary>Null stands for an absent key.</summary>
    public string? this[string key]
    {
        get => _values.GetValueOrDefault(key);
        set
        {
            if (this[key] == value)
                return;
            if (value is null)
                _values.Remove(key);
            else
                _values[key] = value;
            _revision++;
        }
    }

    /// <summary>
    /// The sound text that the generation before the one read at opening holds under the key, when it differs from the
    /// text read; null otherwise.
    /// </summary>
    public string? EarlierText(string key) => _earlier.GetValueOrDefault(key);

    /// <summary>Whether a change was made since the last <see cref="Save"/> began.</summary>
    public bool HasUnsavedChanges => _revision != _savedRevision;

    /// <summary>Starts writing all changes so far. A failure is logged, and the next save tries again.</summary>
    public void Save()
    {
        _savedRevision = _revision;
        if (_revision == Volatile.Read(ref _writtenRevision))
            return;
        var (snapshot, revision) = (_values.ToArray(), _revision);
        _lastWrite = _lastWrite.ContinueWith(_ => Write(snapshot, revision), TaskScheduler.Default);
    }

    /// <summary>
    /// Sets the file on the disk aside once its writes so far have landed, so that the next write starts a file of its
    /// own and the generation before stays as it is: for a file found to hold a damaged text that the store's checks
    /// could not see.
    /// </summary>
    public void KeepEarlierGeneration() =>
        _lastWrite = _lastWrite.ContinueWith(_ => SetAsideCurrent(), TaskScheduler.Default);

    public void WaitForWrites() => _lastWrite.Wait();

    // A write that ended between moving the file to the previous one and the draft into its place left the draft whole.
    private StoreGeneration? ReadInterruptedWrite() =>
        StoreGeneration.Read(DraftPath) is { IsDamaged: false } draft ? draft : null;

    private Dictionary<string, string> TakeWhole(StoreGeneration? previous)
    {
        if (previous is null)
            return [];
        Log.Warning($"[storage] {Path.GetFileName(_path)} is missing; the copy before it is used");
        return Reconcile(new StoreGeneration(), previous, isWholeRecovered: true);
    }

    private Dictionary<string, string> Reconcile(
        StoreGeneration current,
        StoreGeneration? previous,
        bool isWholeRecovered = false
    )
    {
        if (current.IsUnreadable)
            return Reconcile(new StoreGeneration(), previous, isWholeRecovered: true);

        var values = new Dictionary<string, string>(current.Sound);
        var damaged = new Dictionary<string, string?>(current.Damaged);
        foreach (var (key, text) in current.Stray)
            damaged[key] = text;
        if (isWholeRecovered && previous is not null)
        {
            foreach (var key in previous.Sound.Keys)
                damaged.TryAdd(key, null);
            foreach (var (key, text) in previous.Damaged)
                damaged.TryAdd(key, text);
            foreach (var (key, text) in previous.Stray)
                damaged.TryAdd(key, text);
        }

        foreach (var (key, text) in damaged)
        {
            if (previous?.Sound.TryGetValue(key, out var sound) == true)
            {
                values[key] = sound;
                _recovered.Add(key);
                continue;
            }
            var remains = text ?? previous?.Damaged.GetValueOrDefault(key);
            if (remains is null && IsDamagedCheckName(key, current, previous))
                continue;
            _lost.Add(key);
            if (remains is not null)
                values[key] = remains;
        }
        return values;
    }

    // A check without a text, beside a text without a check, under a key that the generation before did not have: the
    // check's own key is what was damaged.
    private static bool IsDamagedCheckName(string key, StoreGeneration current, StoreGeneration? previous) =>
        current.Stray.Count > 0
        && current.Damaged.ContainsKey(key)
        && previous?.Sound.ContainsKey(key) != true
        && previous?.Damaged.ContainsKey(key) != true;

    private void SetAside(string path)
    {
        var asidePath = Enumerable
            .Range(1, int.MaxValue)
            .Select(n => $"{path}.damaged-{n}")
            .First(name => !File.Exists(name));
        File.Move(path, asidePath);
        var names = string.Join(", ", [.. _recovered, .. _lost]);
        Log.Warning($"[storage] {Path.GetFileName(path)} was damaged ({names}) and has been set aside as {asidePath}");
    }

    private void SetAsideCurrent()
    {
        if (!File.Exists(_path))
            return;
        try
        {
            SetAside(_path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[storage] cannot set {_path} aside: {exception.Message}");
        }
    }

    // Any failure is caught: one that escaped would leave the changes unwritten without a word, and fail the quit.
    private void Write(KeyValuePair<string, string>[] snapshot, long revision)
    {
        if (revision == _writtenRevision)
            return;
        try
        {
            AtomicFile.Write(_path, StoreGeneration.Serialise(snapshot), PreviousPath);
            Volatile.Write(ref _writtenRevision, revision);
        }
        catch (Exception exception)
        {
            Log.Error($"[storage] cannot write {_path}: {exception.Message}");
            _onWriteFailed?.Invoke(WriteFailure.Of(exception));
        }
    }
}
