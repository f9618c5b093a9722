using System.Globalization;

namespace LittleGables.Engine;

/// <summary>What a run starts from.</summary>
public sealed record HostOptions
{
    /// <summary>Where saves, settings and the log are kept. Null makes a temporary folder for the run.</summary>
    public string? DataPath { get; init; }

    public Vector2Int ScreenSize { get; init; } = new(1440, 900);
    public long Seed { get; init; }
    public string SystemLanguage { get; init; } = "en";

    /// <summary>Null reads the machine's own.</summary>
    public int? SystemMemoryMegabytes { get; init; }
}

/// <summary>The program cannot run here. The message is one line, written for the player.</summary>
public sealed class StartupException(string message, Exception? cause = null) : Exception(message, cause);

/// <summary>
/// One run of the engine, from a clean slate to disposal. There is one at a time; a subclass decides when frames
/// happen and where input comes from.
/// </summary>
public abstract class Host : IDisposable
{
    private const double QuitFrameSeconds = 1.0 / 60;
    private const int MostQuitFrames = 120;
    private static readonly TimeSpan QuitPatience = TimeSpan.FromMilliseconds(50);

    private readonly SynchronizationContext? _outerContext = SynchronizationContext.Current;
    private readonly DataFolder _folder;
    private readonly LogFile _logFile;
    private bool _isDisposed;

    /// <exception cref="StartupException">The data folder cannot be used.</exception>
    protected Host(HostOptions options, TimeProvider clock)
    {
        _folder = DataFolder.Open(options.DataPath);
        CultureInfo.CurrentCulture = CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        MainThread.Claim();
        MainThread.Enter();
        Statics.Reset();
        Clock.Use(clock);
        Reactive.Install();
        Rng.Seed(options.Seed);
        Screen.Resize(options.ScreenSize);
        App.SystemLanguage = options.SystemLanguage;
        App.SystemMemoryMegabytes = options.SystemMemoryMegabytes ?? App.MachineMemoryMegabytes();
        _logFile = new LogFile(Path.Combine(DataFolder.Path, "log.txt"));
        Log.Written += _logFile.Append;
        Preferences.Open(Path.Combine(DataFolder.Path, "store.json"));
    }

    public void SetFocus(bool hasFocus) => App.SetFocus(hasFocus);

    public void SetPaused(bool isPaused) => App.SetPaused(isPaused);

    public void Resize(Vector2Int size) => Screen.Resize(size);

    /// <summary>
    /// Ends the run without losing anything: pauses, which is the game's cue to save, runs frames until the writes
    /// have landed, and flushes the store. Disposing without this is like pulling the plug.
    /// </summary>
    public void Quit()
    {
        App.SetPaused(true);
        Settle();
        App.AnnounceQuit();
        Settle();
        Preferences.Flush();
    }

    public void Dispose()
    {
        if (_isDisposed)
            return;
        _isDisposed = true;
        MainThread.Enter();
        Preferences.Close();
        Scenes.UnloadAll();
        OnDisposing();
        Log.Written -= _logFile.Append;
        _logFile.Dispose();
        _folder.Dispose();
        SynchronizationContext.SetSynchronizationContext(_outerContext);
        GC.SuppressFinalize(this);
    }

    /// <summary>Runs one frame. The time should leave out any pause before it.</summary>
    protected virtual void RunFrame(double deltaSeconds)
    {
        MainThread.Enter();
        Loop.RunFrame(deltaSeconds);
    }

    /// <summary>Called once the scenes are gone.</summary>
    protected virtual void OnDisposing() { }

    /// <summary>Runs frames until the saves in progress have landed.</summary>
    // A save is a chain of jobs with a frame between the links, so it takes two quiet frames to know that it has ended.
    protected void Settle()
    {
        for (int frame = 0, quietFrames = 0; frame < MostQuitFrames && quietFrames < 2; frame++)
        {
            Worker.Join(QuitPatience);
            RunFrame(QuitFrameSeconds);
            quietFrames = Worker.IsBusy || MainThread.HasPostedWork ? 0 : quietFrames + 1;
        }
    }
}
