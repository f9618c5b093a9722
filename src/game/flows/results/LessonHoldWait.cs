using LittleGables.Game.Round;
using LittleGables.Game.Tutorials;

namespace LittleGables.Game.Flows;

/// <summary>
/// Keeps a result back while a lesson holds the screen, where it would stand greyed under the lesson's shade or
/// blocker and be carried along wherever the lesson leads. While the lesson points at something, the player has a
/// step to take, and the result waits for it however long. A lesson that only holds the screen still is waited for at
/// most <see cref="MostStillSeconds"/> at a time: then the result comes all the same, and the hold is reported, so that
/// no lesson keeps a result owed for ever. Each still hold is timed afresh, so that the short ones between the steps of
/// a long lesson do not add up to one that lets the result come over it.
/// </summary>
internal sealed class LessonHoldWait(RoundContext context)
{
    /// <summary>Longer than any lesson holds the screen between two of its steps.</summary>
    public const double MostStillSeconds = 30;

    private double _stillSeconds;
    private double _lastAsked = Time.UnscaledNow;

    /// <summary>Whether the result may come now; asked once a frame, first of all its conditions.</summary>
    public bool LetsGo()
    {
        var now = Time.UnscaledNow;
        var since = now - _lastAsked;
        _lastAsked = now;
        if (context.Get<RoundTutorialModule>() is not { IsScreenHeld: true } lessons)
        {
            _stillSeconds = 0;
            return true;
        }
        if (lessons.IsPointing)
        {
            _stillSeconds = 0;
            return false;
        }
        var wasWaiting = _stillSeconds < MostStillSeconds;
        _stillSeconds += since;
        if (_stillSeconds < MostStillSeconds)
            return false;
        if (wasWaiting)
            Log.Error(
                $"[results] a result waited {MostStillSeconds} s for the lesson {lessons.RunningName} holding the "
                    + "screen with nothing pointed at, and comes"
            );
        return true;
    }
}
