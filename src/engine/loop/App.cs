using System.Globalization;

namespace LittleGables.Engine;

/// <summary>The running program: its focus, its pauses and its end.</summary>
public static class App
{
    private const int DefaultFrameRate = 60;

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
    }
}
