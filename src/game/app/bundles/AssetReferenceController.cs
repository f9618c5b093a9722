/*
 * Loads assets by reference and records each valid handle in one shared map, which a release
 * empties; the application does so on a change of place, after the old scene is unloaded and
 * before the new context loads. Separately, SetupHandler hooks two filters into logging: OnFailure
 * receives the asset system's failures and chooses between a short warning and a full report, and
 * the nested log handler rewrites entries that carry a network failure. Both filters recognise
 * such failures through IsConnectionError.
 */
namespace LittleGables.Game.AppShell;

/// <summary>
/// Keeps the handles of assets loaded by reference, so that a change of place can release them all; and keeps the
/// asset system's failures short in the log: network failures become one-line warnings, and a repeated failure of one
/// kind is shortened for a minute.
/// </summary>
public static class AssetReferenceController
{
    /// <summary>
    /// In seconds. A failure reported in full at 10 s shortens others of its type until 70 s;
    /// shortened ones do not extend the interval.
    /// </summary>
    public const float ExceptionThrottleInterval = 60.0f;

    private static readonly Dictionary<AssetReference, AssetHandle> Handles = [];
    /// <summary>
    /// Keyed by the exception's short type name, not by asset, so failures of different assets
    /// share one entry.
    /// </summary>
    private static readonly Dictionary<string, float> LastExceptionLogTime = [];
    private static readonly string[] ConnectionErrors =
    [
        "Cannot resolve destination host",
        "Cannot connect to destination host",
        "ConnectionError",
    ];

    static AssetReferenceController() =>
        Statics.OnReset(() =>
        {
            Handles.Clear();
            LastExceptionLogTime.Clear();
        });

    internal static int CachedCount => Handles.Count;

    /// <summary>Once, as the program starts, before the first scene.</summary>
    public static void SetupHandler()
    {
        // The handler in place is captured before it is replaced, so entries still reach it after
        // the filter.
        Log.Handler = new AssetlineLogHandler(Log.Handler).LogFormat;
        AssetHandle.FailureHandler = OnFailure;
    }

    /// <summary>The asset, or null on any failure; the reference's handle is kept until a release.</summary>
    public static async Task<T?> LoadOrGetAssetAsync<T>(
        AssetReference<T>? reference,
        CancellationToken cancellationToken = default
    )
        where T : class
    {
        // The token is looked at only here, before the load starts; it is not handed on to the
        // load itself.
        if (reference is null || !reference.IsKeyValid || cancellationToken.IsCancellationRequested)
            return null;
        try
        {
            var asset = await reference.LoadOrGetAssetAsync();
            // Loading a reference again replaces its entry, so the map holds one handle for each
            // reference.
            if (reference.Handle is { IsValid: true } handle)
                Handles[reference] = handle;
            return asset;
        }
        catch (Exception)
        {
            return null;
        }
    }

    /// <summary>Releases every handle, whoever loaded it.</summary>
    public static void Release()
    {
        foreach (var handle in Handles.Values)
        {
            if (!handle.IsValid)
                continue;
            // Guarded one by one, so that a handle that throws does not keep the rest from being
            // released.
            try
            {
                handle.Release();
            }
            catch (Exception exception)
            {
                Log.Warning($"[AssetReferenceController] Exception while releasing handle: {exception.Message}");
            }
        }
        Clear();
    }

    public static void Release(AssetReference? reference)
    {
        // The entry leaves the map before the release, so the handle is forgotten even if
        // releasing it throws, and a second call returns here.
        if (reference is null || !Handles.Remove(reference, out var handle) || !handle.IsValid)
            return;
        try
        {
            handle.Release();
        }
        catch (Exception exception)
        {
            Log.Warning(
                $"[AssetReferenceController] Exception while releasing handle for {reference.Key}: {exception.Message}"
            );
        }
    }

    /// <summary>
    /// Forgets the handles without releasing them.
    /// </summary>
    public static void Clear() => Handles.Clear();

    public static bool IsConnectionError(Exception? exception)
    {
        // Walks from the outermost exception inwards, as the network text may sit in an inner one;
        // null gives false.
        for (var cause = exception; cause is not null; cause = cause.InnerException)
        {
            var message = cause.Message ?? "";
            foreach (var text in ConnectionErrors)
            {
                if (message.Contains(text, StringComparison.OrdinalIgnoreCase))
                    return true;
            }
        }
        return false;
    }

    private static void OnFailure(AssetHandle handle, Exception exception)
    {
        var type = exception.GetType().Name;
        var now = Time.RealNow;
        var details = $"{handle.Key} - {type}: {exception.Message}";
        // Tested first, so a network failure neither starts nor uses the interval of its exception
        // type.
        if (IsConnectionError(exception))
            Log.Warning($"[Assetline] (network) {details}");
        else if (LastExceptionLogTime.TryGetValue(type, out var last) && now - last < ExceptionThrottleInterval)
            Log.Warning($"[Assetline] (suppressed) {details}");
        else
        {
            LastExceptionLogTime[type] = now;
            Log.Exception(exception);
        }
    }

    /// <summary>Turns the asset system's network failures into warnings and passes everything else on.</summary>
    public sealed class AssetlineLogHandler(LogHandler defaultHandler)
    {
        private const string AssetSystemMark = "ResourceManagement";

        private readonly LogHandler _defaultHandler = defaultHandler;

        public void LogFormat(LogEntry entry)
        {
            if (entry.Exception is { } exception)
                LogException(exception, entry);
            else
                _defaultHandler(entry);
        }

        public static bool IsAssetlineConnectionError(Exception exception)
        {
            for (var cause = exception; cause is not null; cause = cause.InnerException)
            {
                // The mark and the network text may sit on different exceptions of the chain, so
                // the text is searched from the outermost one again.
                if (cause.GetType().FullName?.Contains(AssetSystemMark, StringComparison.Ordinal) == true)
                    return IsConnectionError(exception);
            }
            return false;
        }

        private void LogException(Exception exception, LogEntry entry)
        {
            // The new entry carries only the message, without the exception, and is a warning
            // whatever the level of the one it replaces.
            if (IsAssetlineConnectionError(exception))
                _defaultHandler(
                    new LogEntry(
                        LogLevel.Warning,
                        string.Format("[Assetline] Network error (filtered): {0}", exception.Message)
                    )
                );
            else
                _defaultHandler(entry);
        }
    }
}
