using System.Globalization;

namespace LittleGables.Engine;

/// <summary>
/// The run's persistent key-value store. Changes reach the disk with the next <see cref="Save"/>, when the game quits,
/// or on their own once they have stood for a moment. Main thread only.
/// </summary>
public static class Preferences
{
    /// <summary>
    /// How long a change waits in memory before it is written on its own: a run of changes is written once, and a
    /// program that is killed or loses its window a moment later still keeps what the player chose.
    /// </summary>
    private const float SettleSeconds = 1;

    private static KeyValueStore? _store;

    // When the changes not yet saved were first seen, in unscaled time; null while there are none.
    private static float? _changedAt;

    static Preferences()
    {
        Loop.Register(Phase.EndOfFrame, SaveSettledChanges);
        Statics.OnReset(() => _changedAt = null);
    }

    public static IReadOnlyCollection<string> Keys => Store.Keys;

    /// <summary>
    /// Raised on the main thread, at the start of a frame, when a write did not reach the disk, such as when it is full.
    /// The changes stay in memory and the next save tries again; the file on disk keeps the last good save.
    /// </summary>
    public static event Action<WriteFailure>? WriteFailed;

    // Once the run is closed, objects being destroyed may still use the store, but nothing more is written.
    private static bool IsOpen { get; set; }

    private static KeyValueStore Store => _store ?? throw new InvalidOperationException("No host is running.");

    public static bool HasKey(string key) => Store[key] is not null;

    public static string GetString(string key, string fallback = "") => Store[key] ?? fallback;

    public static int GetInt(string key, int fallback = 0) => Get(key, fallback);

    public static float GetFloat(string key, float fallback = 0) => Get(key, fallback);

    public static void SetString(string key, string? value) => Store[key] = value ?? "";

    public static void SetInt(string key, int value) => Store[key] = value.ToString(CultureInfo.InvariantCulture);

    public static void SetFloat(string key, float value) => Store[key] = value.ToString(CultureInfo.InvariantCulture);

    /// <inheritdoc cref="KeyValueStore.EarlierText"/>
    public static string? GetEarlierString(string key) => Store.EarlierText(key);

    /// <inheritdoc cref="KeyValueStore.RecoveredKeys"/>
    public static IReadOnlyList<string> RecoveredKeys => Store.RecoveredKeys;

    /// <inheritdoc cref="KeyValueStore.LostKeys"/>
    public static IReadOnlyList<string> LostKeys => Store.LostKeys;

    /// <inheritdoc cref="KeyValueStore.KeepEarlierGeneration"/>
    public static void KeepEarlierGeneration() => Store.KeepEarlierGeneration();

    public static void DeleteKey(string key) => Store[key] = null;

    public static void DeleteAll() => Keys.ToList().ForEach(DeleteKey);

    /// <summary>Writes every pending change, without making the frame wait.</summary>
    public static void Save()
    {
        if (IsOpen)
            Store.Save();
    }

    private static void SaveSettledChanges()
    {
        if (!IsOpen || !Store.HasUnsavedChanges)
        {
            _changedAt = null;
            return;
        }
        _changedAt ??= Time.UnscaledNow;
        if (Time.UnscaledNow - _changedAt < SettleSeconds)
            return;
        _changedAt = null;
        Save();
    }

    internal static void Open(string path) => (_store, IsOpen) = (new KeyValueStore(path, ReportWriteFailure), true);

    private static void ReportWriteFailure(WriteFailure failure) => MainThread.Post(() => WriteFailed?.Invoke(failure));

    internal static void Flush()
    {
        Save();
        Store.WaitForWrites();
    }

    internal static void Close()
    {
        IsOpen = false;
        Store.WaitForWrites();
    }

    private static T Get<T>(string key, T fallback)
        where T : struct, IParsable<T> =>
        T.TryParse(Store[key], CultureInfo.InvariantCulture, out var value) ? value : fallback;
}
