using LittleGables.Content.AppShell;
using LittleGables.Game.AppShell;

namespace LittleGables.Content;

/// <summary>Opens the first scene, whose application boots the game.</summary>
public static class GameStart
{
    public const string FirstScene = "scene_entry";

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
