using System.Buffers;
using System.Text.Json;

namespace LittleGables.Engine;

/// <summary>
/// Texts by key, in one file that is replaced atomically off the main thread. The previous good copy is kept beside
/// it, and takes over when the file is found damaged.
/// </summary>
public sealed class KeyValueStore
{
    private readonly string _path;
    private readonly Dictionary<string, string> _values;
    private Task _lastWrite = Task.CompletedTask;
    private long _revision;
    private long _writtenRevision;

    private readonly Action<string>? _onWriteFailed;

    /// <param name="onWriteFailed">Told, on the writing thread, why a write did not reach the disk.</param>
    /// <exception cref="StartupException">The file exists but cannot be read.</exception>
    public KeyValueStore(string path, Action<string>? onWriteFailed = null)
    {
        _path = path;
        _onWriteFailed = onWriteFailed;
        _values = Read(path) ?? Read(PreviousPath) ?? [];
    }

    public IReadOnlyCollection<string> Keys => _values.Keys;

    private string PreviousPath => _path + ".previous";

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

    /// <summary>Starts writing all changes so far. A failure is logged, and the next save tries again.</summary>
    public void Save()
    {
        if (_revision == Volatile.Read(ref _writtenRevision))
            return;
        var (snapshot, revision) = (_values.ToArray(), _revision);
        _lastWrite = _lastWrite.ContinueWith(_ => Write(snapshot, revision), TaskScheduler.Default);
    }

    public void WaitForWrites() => _lastWrite.Wait();

    private static Dictionary<string, string>? Read(string path)
    {
        try
        {
            return File.Exists(path) ? Parse(File.ReadAllBytes(path)) ?? SetAside(path) : null;
        }
        catch (Exception cause) when (cause is IOException or UnauthorizedAccessException)
        {
            // Starting empty would overwrite a save that may be perfectly good.
            throw new StartupException($"Cannot read the saved game {path}: {cause.Message}", cause);
        }
    }

    private static Dictionary<string, string>? Parse(byte[] bytes)
    {
        try
        {
            using var document = JsonDocument.Parse(bytes);
            Dictionary<string, string> values = [];
            foreach (var entry in document.RootElement.EnumerateObject())
                values[entry.Name] = entry.Value.GetString() ?? "";
            return values;
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException)
        {
            return null;
        }
    }

    private static Dictionary<string, string>? SetAside(string path)
    {
        var asidePath = Enumerable
            .Range(1, int.MaxValue)
            .Select(n => $"{path}.damaged-{n}")
            .First(name => !File.Exists(name));
        File.Move(path, asidePath);
        Log.Warning($"[storage] {Path.GetFileName(path)} was damaged and has been set aside as {asidePath}");
        return null;
    }

    private static ReadOnlySpan<byte> Serialise(KeyValuePair<string, string>[] entries)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in entries)
                writer.WriteString(key, value);
            writer.WriteEndObject();
        }
        return buffer.WrittenSpan;
    }

    private void Write(KeyValuePair<string, string>[] snapshot, long revision)
    {
        if (revision == _writtenRevision)
            return;
        try
        {
            AtomicFile.Write(_path, Serialise(snapshot), PreviousPath);
            Volatile.Write(ref _writtenRevision, revision);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[storage] cannot write {_path}: {exception.Message}");
            _onWriteFailed?.Invoke(exception.Message);
        }
    }
}
