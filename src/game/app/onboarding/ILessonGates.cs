namespace LittleGables.Game.AppShell;

/// <summary>
/// What the house's lessons let a feature below them do yet: each feature reads its gate here and waits until the
/// lesson that introduces it has run. The house provides it.
/// </summary>
public interface ILessonGates
{
    /// <summary>Whether a lesson is running.</summary>
    bool IsScenarioHandling { get; }

    /// <summary>Whether the player is through the welcome of the game.</summary>
    bool IsWelcomeCompleted { get; }

    /// <summary>Whether the family's needs run down and their panel shows.</summary>
    bool CanCharacterRecuperationWork { get; }

    /// <summary>Whether the player has been shown the jobs.</summary>
    bool IsJobCompleted { get; }

    /// <summary>
    /// Checks the lessons as a window that the player confirms hands the screen on to them, so that the next lesson
    /// follows that confirm at once.
    /// </summary>
    bool CheckTutorialsHandedOn();
}
