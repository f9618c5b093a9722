namespace LittleGables.Game.Cheats;

/// <summary>
/// Keeps the in-game log console out of the game: showing and hiding it do nothing, and whatever console a scene
/// brings along is destroyed as soon as the scene has loaded.
/// </summary>
public static class DebugConsole
{
    public static void Show() { }

    public static void Hide() { }

    /// <summary>Called once as the game starts, before its first scene loads.</summary>
    public static void DisableConsole()
    {
        Scenes.SceneLoaded -= OnSceneLoadedDisableConsole;
        Scenes.SceneLoaded += OnSceneLoadedDisableConsole;
    }

    internal static void OnSceneLoadedDisableConsole(Scene scene, SceneMode mode)
    {
        foreach (var console in Scenes.FindComponents<LogConsoleManager>(includeInactive: true))
            EngineObject.Destroy(console.SceneObject);
    }
}
