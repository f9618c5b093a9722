using LittleGables.Game.Round;

namespace LittleGables.Game.Characters;

// The walk that an interaction waits for before it can begin.
public partial class CharacterNavigationBehaviour
{
    /// <summary>Frames a character may stand without a way before the walk is planned again.</summary>
    private const int StoppedFramesBeforeReplan = 30;

    /// <summary>
    /// Seconds of the house's time a walk may go on without getting nearer before it is planned again.
    /// </summary>
    private const float NoProgressSeconds = 4;

    /// <summary>How much nearer, in metres, a walk must come to count as getting on.</summary>
    private const float ProgressMetres = 0.1f;

    /// <summary>Plans after the first that a walk may take before it gives up.</summary>
    private const int MaxReplans = 4;

    /// <summary>
    /// Walks to the place and answers whether the character got there. Someone sitting down, a piece put in the way,
    /// another character in a doorway or ground that is not there yet can each stop a walk short: it is planned again,
    /// and a place that stays out of reach ends the walk with false rather than leaving the character standing for
    /// good, and so does one held where it stands for as long. A stopped walk that ended within
    /// <paramref name="reachTolerance"/> (a squared distance) counts as there; without one, wherever the way ended
    /// does; one that goes on without getting nearer counts as there when it is that near. Near is never across a wall
    /// that no door opens: a place off the ground, inside a shower against a wall, has its nearest ground on the far
    /// side too, and she would be slid through the wall onto it. Design mode, which holds the whole house still, does
    /// not count against the walk. <paramref name="eachFrame"/> runs on every frame.
    /// </summary>
    public async Task<bool> WalkTo(
        Vector3 destination,
        float? reachTolerance,
        CancellationToken token,
        Action? eachFrame = null
    )
    {
        var replans = 0;
        var stopped = 0;
        var nearest = float.MaxValue;
        var lastProgress = Time.Now;
        SetDestination(destination);
        while (!IsTargetInRange(destination) || IsWallBetween(destination))
        {
            eachFrame?.Invoke();
            await Wait.NextFrame(token);
            if (_isDestroyed)
                return false;
            var distance = DistanceLeft(destination);
            if (distance < nearest - ProgressMetres || IsHeldStill)
                (nearest, lastProgress) = (MathF.Min(distance, nearest), Time.Now);
            // A switched-off agent is waited for like a way still to be planned, within the same time.
            var isWalking = IsMoving || _meshAgent is not { IsActiveAndEnabled: true } || _meshAgent.PathPending;
            if (isWalking && Time.Now - lastProgress < NoProgressSeconds)
            {
                stopped = 0;
                continue;
            }
            if (!isWalking && ++stopped < StoppedFramesBeforeReplan)
                continue;
            if (IsNearEnough(destination, reachTolerance, isWalking))
            {
                StopMove();
                return true;
            }
            if (++replans > MaxReplans)
            {
                StopMove();
                return false;
            }
            (stopped, nearest, lastProgress) = (0, distance, Time.Now);
            SetDestination(destination);
        }
        return true;
    }

    /// <summary>
    /// Held still with the whole house while it is being designed, or carried over stairs by the crossing.
    /// </summary>
    private bool IsHeldStill => IsDesignModeEnabled || _meshAgent is { IsOnLink: true };

    /// <summary>Metres still to go: along the way while there is one, else straight.</summary>
    private float DistanceLeft(Vector3 destination) =>
        _meshAgent is { HasPath: true } agent
            ? agent.RemainingDistance
            : MathF.Sqrt(GetDistanceToDestination(destination));

    // A walk that circles its place without getting nearer is as good as there once it is within reach of it.
    private bool IsNearEnough(Vector3 destination, float? reachTolerance, bool isWalking) =>
        reachTolerance is { } tolerance ? IsTargetInRange(destination, tolerance) && !IsWallBetween(destination)
        : isWalking ? IsTargetInRange(null, CirclingReach)
        : IsTargetInRange();

    /// <summary>Whether a wall that no door or hole opens stands between her and the place, straight across.</summary>
    public bool IsWallBetween(Vector3 place) =>
        IsWallBetween(Transform.Position, place, _characterBehaviour?.CharacterData?.FloorIndex ?? 0);

    /// <summary>Whether a wall that no door or hole opens stands between two places of the floor, straight across.</summary>
    public bool IsWallBetween(Vector3 from, Vector3 to, int floor) =>
        _context?.Get<MarkupModule>() is { } markup && markup.IsClosedWallAcross(from, to, floor);

    /// <summary>
    /// The squared distance from the end of its way within which a walk that no longer gets nearer is there.
    /// </summary>
    private const float CirclingReach =
        AppShell.Motion.EngineExtension.ReachTolerance * AppShell.Motion.EngineExtension.ReachTolerance;
}
