using System.Globalization;

namespace LittleGables.Engine;

/// <summary>The running program: its focus, its pauses and its end.</summary>
public static class App
{
    private const int DefaultFrameRate = 60;
    private const int DefaultVSyncCount = 1;

    /// <summary>A <see cref="SleepTimeout"/> that keeps the display awake while the program is in front and running.</summary>
    public const int NeverSleep = -1;

    /// <summary>A <see cref="SleepTimeout"/> that leaves the display to the system's own idle settings.</summary>
    public const int SystemSleep = -2;

    static App() => Statics.OnReset(Reset);

    public static event Action<bool>? FocusChanged;
    public static event Action<bool>? PauseChanged;
    public static event Action? Quitting;

    public static string Version { get; } = typeof(App).Assembly.GetName().Version!.ToString(3);

    /// <summary>The two-letter code of the language that the player's system is set to.</summary>
    public static string SystemLanguage { get; internal set; } = CultureInfo.InvariantCulture.TwoLetterISOLanguageName;

    /// <summary>How much memory the machine has, in megabytes.</summary>
    public static int SystemMemoryMegabytes { get; internal set; } = MachineMemoryMegabytes();

    public static int TargetFrameRate { get; set; } = DefaultFrameRate;

    /// <summary>
    /// How many display refreshes each presented frame waits for. 0 leaves the pacing to <see cref="TargetFrameRate"/>
    /// alone, which a refresh rate below it would otherwise cap.
    /// </summary>
    public static int VSyncCount { get; set; } = DefaultVSyncCount;

    /// <summary>Whether the display may go idle while the program runs: <see cref="NeverSleep"/> or <see cref="SystemSleep"/>.</summary>
    public static int SleepTimeout { get; set; } = SystemSleep;

    public static bool HasFocus { get; private set; } = true;
    public static bool IsPaused { get; private set; }
    public static bool IsQuitRequested { get; private set; }

    /// <summary>Asks the host to save and end the program after this frame. Safe on any thread.</summary>
    public static void Quit() => IsQuitRequested = true;

    internal static int MachineMemoryMegabytes() =>
        (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));

    internal static void SetFocus(bool hasFocus)
    {
        if (HasFocus == hasFocus)
            return;
        HasFocus = hasFocus;
        Behaviours.Broadcast(behaviour => behaviour.NotifyFocus(hasFocus));
        Log.Guard(FocusChanged, hasFocus);
    }

    internal static void SetPaused(bool isPaused)
    {
        if (IsPaused == isPaused)
            return;
        IsPaused = isPaused;
        Behaviours.Broadcast(behaviour => behaviour.NotifyPause(isPaused));
        Log.Guard(PauseChanged, isPaused);
    }

    internal static void AnnounceQuit()
    {
        Behaviours.Broadcast(behaviour => behaviour.NotifyQuit());
        Log.Guard(Quitting);
    }

    private static void Reset()
    {
        (FocusChanged, PauseChanged, Quitting) = (null, null, null);
        (TargetFrameRate, HasFocus, IsPaused, IsQuitRequested) = (DefaultFrameRate, true, false, false);
        (VSyncCount, SleepTimeout) = (DefaultVSyncCount, SystemSleep);
    }
}
