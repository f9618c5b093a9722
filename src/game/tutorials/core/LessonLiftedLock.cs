namespace LittleGables.Game.Tutorials;

/// <summary>
/// The star lock of a head-up button that a lesson opens. Each set-up of the button takes it from the lesson's done
/// mark, except that a lock the running lesson has lifted, before it marks itself done at its end, stays lifted while
/// that lesson runs on, as the head-up window is shown again between the lesson's windows. A lesson stopped before its
/// done mark takes its lift with it, so the lock comes back at the next set-up.
/// </summary>
public sealed class LessonLiftedLock
{
    // The number of the lesson's run that lifted the lock, or none when no lesson ran then.
    private int? _liftedInRun;

    /// <summary>Whether the button is locked, given whether its lesson is done.</summary>
    public bool IsLocked(RoundTutorialModule? lessons, bool isDone) =>
        !isDone && !(lessons is { IsScenarioHandling: true } && _liftedInRun == lessons.RunNumber);

    /// <summary>Notes that the lock was lifted, by the lesson that runs now, if one does.</summary>
    public void Lift(RoundTutorialModule? lessons) =>
        _liftedInRun = lessons is { IsScenarioHandling: true } ? lessons.RunNumber : null;
}
