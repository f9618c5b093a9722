namespace LittleGables.Game.UiKit;

/// <summary>
/// Whether a cutscene plays in the house, and the lock that holds the house's prompts back meanwhile.
/// </summary>
public interface ICutsceneState
{
    /// <summary>Held while a cutscene plays or is about to; nothing else is presented while it is locked.</summary>
    LockMutex CutsceneLock { get; }

    bool IsAnyCutsceneActive { get; }
}
