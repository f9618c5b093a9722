using LittleGables.Content.AppShell;
using LittleGables.Game.AppShell;

namespace LittleGables.Content;

/// <summary>Opens the first scene, whose application boots the game.</summary>
public static class GameStart
{
    public const string FirstScene = "scene_entry";

    // A returning start allocates some 140 MB before its curtain closes, nearly all of which it keeps.
    private const long StartAllowanceBytes = 256L << 20;

    /// <summary>
    /// Holds the collector off for what a start makes and keeps, until the curtain moves (RoundSwitchingModule); whether
    /// it holds. Each collection of a start stopped every thread to copy what was being built and freed next to nothing.
    /// </summary>
    public static bool HoldOffCollecting() => Collector.HoldOff(StartAllowanceBytes);

    /// <summary>
    /// Starts reading the first frame's pictures on other threads, while the window opens: its first painting then
    /// waits for less or nothing.
    /// </summary>
    public static void PrepareFirstFrame() => TitleArt.Prepare();

    /// <summary>
    /// Starts painting the first frame's picture on another thread, for a screen of this size in pixels.
    /// </summary>
    public static void PaintFirstFrame(Vector2Int screen) => TitleScreen.PaintAhead(screen);

    /// <summary>Call in a fresh run of the engine whose content is installed.</summary>
    public static void Open()
    {
        AssetReferenceController.SetupHandler();
        Game.Cheats.DebugConsole.DisableConsole();
        Scenes.Load(FirstScene);
    }
}
