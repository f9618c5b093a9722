/*
 * Ties a dance floor's show, and a nearby performer's, to the dancers using it. Process takes a
 * lock on each for the owner, starting the floor's pattern if nobody held its lock before. Dispose
 * gives the floor lock back and returns the floor to idle once no lock remains.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Interactions;

/// <summary>
/// Dancing on a dance floor: the first dancer starts the lively show and calls up the nearest performer beside a
/// screen on the same floor; the show goes back to rest once the last dancer has gone.
/// </summary>
public class DanceFloorInteractionProcess(
    CharacterBehaviour owner,
    InteractiveBehaviour? target,
    InteractionConfig interactionConfig
) : RoomObjectInteractionProcess(owner, target, interactionConfig)
{
    /// <summary>
    /// Inclusive limit: a performer at exactly 20.0 still qualifies.
    /// </summary>
    public const float MaxFakeAnimationBehaviourDistance = 20.0f;

    /// <summary>
    /// Kept apart from ProcessDisposable so Dispose can be sure this dancer's lock is gone before
    /// it checks for others.
    /// </summary>
    private IDisposable? _danceDisposable;

    private DanceFloorInteractiveBehaviour DanceFloor => (DanceFloorInteractiveBehaviour)Target!;

    protected override Task Process()
    {
        var floor = DanceFloor;
        // The performer is optional; without one the floor's own show still runs.
        if (FindPerformer(floor) is { } performer)
        {
            if (!string.IsNullOrEmpty(RelevantConfig.AdditionalInfo))
                performer.SetCharacterPresetId(RelevantConfig.AdditionalInfo);
            ProcessDisposable.Add(performer.ShowLock.LockOne(Owner));
        }
        // Must be checked before this dancer takes its own lock, or the floor would already look
        // occupied and the pattern would not start. A second dancer finds it locked and leaves the
        // running pattern alone.
        if (!floor.DanceLock.IsLocked())
            floor.PlayPattern();
        _danceDisposable = floor.DanceLock.LockOne(Owner);
        ProcessDisposable.Add(_danceDisposable);
        return base.Process();
    }

    /// <summary>The nearest performer within reach on the floor's own storey with no wall in between.</summary>
    private FakeCharacterAnimationBehaviour? FindPerformer(DanceFloorInteractiveBehaviour floor)
    {
        if (Context?.Get<InteractionModule>() is not { } module)
            return null;
        var origin = floor.Transform.Position;
        var storey = InteractiveHelper.GetFloorIndex(floor);
        FakeCharacterAnimationBehaviour? best = null;
        var bestDistance = float.MaxValue;
        foreach (var candidate in module.GetBehaviours(null))
        {
            if (candidate is not TvEffectRoomObjectInteraction screen || screen.IsNull())
                continue;
            if (InteractiveHelper.GetFloorIndex(screen) != storey)
                continue;
            if (screen.GetComponentInChildren<FakeCharacterAnimationBehaviour>() is not { } performer)
                continue;
            var distance = Vector3.Distance(origin, performer.Transform.Position);
            // With a best of 12, a candidate at 8 goes on to the wall check and one at 15 is
            // skipped; on a tie the earlier one stays. A candidate behind a wall never becomes the
            // best, so a farther visible one can still win.
            if (distance > MaxFakeAnimationBehaviourDistance || distance >= bestDistance)
                continue;
            var walls = LayerMask.Of(LayersConfig.NavigationWall.Id);
            if (EngineHelper.IsObstacleBetween(origin, performer.Transform.Position, walls, performer.Transform))
                continue;
            (best, bestDistance) = (performer, distance);
        }
        return best;
    }

    /// <summary>
    /// Release comes before the check: with two dancers, the first to leave still finds the other's
    /// lock and the show goes on, while the second finds none and sets the floor to idle.
    /// </summary>
    public override void Dispose()
    {
        base.Dispose();
        _danceDisposable?.Dispose();
        if (Target is DanceFloorInteractiveBehaviour floor && floor.NotNull() && !floor.DanceLock.IsLocked())
            floor.PlayIdle();
    }
}
