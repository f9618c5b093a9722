using LittleGables.Game.Interactions;

namespace LittleGables.Game.Round;

/// <summary>The main window of live mode.</summary>
public interface ILiveModeInterface
{
    /// <summary>The interaction menu; none in a window without one.</summary>
    InteractionWidget? InteractionWidget { get; }

    /// <summary>The calendar of the times of day; none in a window that does not hand it out.</summary>
    DailyRoutineWidget? DailyRoutineWidget { get; }

    /// <summary>The active character's panel; none in a window without one.</summary>
    CharacterWidget? CharacterWidget { get; }

    /// <summary>Whether the window refuses presentations over it for now.</summary>
    bool IsBlocked { get; }

    /// <summary>Whether the player has the interaction menu open, choosing what a character is to do.</summary>
    bool IsChoosingInteraction { get; }

    void OpenQuestTask();

    void CloseInteraction();

    void SetTutorialLock(bool isLocked);
}
