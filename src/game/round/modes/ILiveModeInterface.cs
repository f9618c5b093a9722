namespace LittleGables.Game.Round;

/// <summary>The main window of live mode.</summary>
public interface ILiveModeInterface
{
    /// <summary>Whether the window refuses presentations over it for now.</summary>
    bool IsBlocked { get; }

    void OpenQuestTask();

    void CloseInteraction();

    void SetTutorialLock(bool isLocked);
}
