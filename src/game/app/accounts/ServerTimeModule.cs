using System.Globalization;

namespace LittleGables.Game.AppShell;

/// <summary>
/// The place where the game clock would follow a server's time. The alignment is switched off, so the module keeps the
/// clock on the device's time at every start and resume.
/// </summary>
public sealed class ServerTimeModule : IClientContextModule
{
    public const bool IsEnabled = false;

    /// <summary>Would be the time source of an enabled sync; empty, as the settings name no such host.</summary>
    public const string SyncUrl = "";

    public const int TimeoutSeconds = 5;
    public const string DateHeaderFormat = "ddd, dd MMM yyyy HH:mm:ss 'GMT'";

    private IClientContext _context = null!;

    public void Setup(IClientContext context) => _context = context;

    public Task Load()
    {
        _context.AddDisposable(new EventObserver<ApplicationPauseEvent>(OnApplicationPause));
        SyncAsync().Forget();
        return Task.CompletedTask;
    }

    public Task Unload() => Task.CompletedTask;

    public static Task SyncAsync()
    {
        TimeInfo.SetServerOffset(0);
        Log.Info("[server time] sync disabled.");
        return Task.CompletedTask;
    }

    /// <summary>Reads a server's date header as Unix milliseconds.</summary>
    public static bool TryParseServerTime(string? dateHeader, out long serverMs)
    {
        if (
            DateTime.TryParseExact(
                dateHeader,
                DateHeaderFormat,
                CultureInfo.InvariantCulture,
                DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal,
                out var time
            )
        )
        {
            serverMs = new DateTimeOffset(time, TimeSpan.Zero).ToUnixTimeMilliseconds();
            return true;
        }
        serverMs = 0;
        return false;
    }

    private void OnApplicationPause(ApplicationPauseEvent pause)
    {
        if (!pause.IsPause)
            SyncAsync().Forget();
    }
}
