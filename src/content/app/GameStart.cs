using LittleGables.Game.AppShell;

namespace LittleGables.Content;

/// <summary>Opens the first scene, whose application boots the game.</summary>
public static class GameStart
{
    public const string FirstScene = "scene_entry";

    /// <summary>Call in a fresh run of the engine whose content is installed.</summary>
    public static void Open()
    {
        AssetReferenceController.SetupHandler();
        Game.Cheats.DebugConsole.DisableConsole();
        Scenes.Load(FirstScene);
    }
}
