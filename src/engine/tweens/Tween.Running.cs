/*
 * Keeps the list of tweens that run by themselves, advances them once per tween phase by scaled or
 * unscaled time, and searches them by target or id.
 */
namespace LittleGables.Engine.Tweening;

public abstract partial class Tween
{
    private static readonly TickList<Tween> Running = new();

    static Tween()
    {
        Loop.Register(Phase.Tweens, Tick);
        Statics.OnReset(Running.Clear);
    }

    /// <summary>Kills the tweens with that target or id. Those inside a sequence belong to the sequence.</summary>
    public static void KillAll(object targetOrId, bool complete = false)
    {
        for (int i = 0, count = Running.Count; i < count; i++)
        {
            if (Running[i] is { } tween && tween.Matches(targetOrId))
                tween.Kill(complete);
        }
    }

    public static bool IsTweening(object targetOrId)
    {
        for (var i = 0; i < Running.Count; i++)
        {
            if (Running[i] is { IsPlaying: true } tween && tween.Matches(targetOrId))
                return true;
        }
        return false;
    }

    private static void Tick()
    {
        Running.Compact();
        // The count is taken once, so tweens made by callbacks wait for the next round.
        for (int i = 0, count = Running.Count; i < count; i++)
        {
            if (Running[i] is not { } tween)
                continue;
            // Checked before IsPlaying, so that a paused tween also dies with its object.
            if (tween.HasLostItsObject)
                tween.Kill();
            else if (tween.IsPlaying)
                tween.Advance(tween.TimeScale * (tween.IsUnscaled ? Time.UnscaledDeltaTime : Time.DeltaTime));
        }
    }

    /// <summary>
    /// Called on the argument, which must not be null, so an unset target or id simply fails to
    /// match.
    /// </summary>
    private bool Matches(object targetOrId) => targetOrId.Equals(Target) || targetOrId.Equals(Id);
}
