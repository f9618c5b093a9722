using Motion = LittleGables.Game.AppShell.Motion;

namespace LittleGables.Game.Interactions;

/// <summary>
/// A resumed run on a prop: the saved point is taken back as it was, and the character put straight on it, unless a
/// wall stands between them.
/// </summary>
public class RoomObjectRestoreProcessState(RoomObjectInteractionProcess interactionProcess)
    : RestoreProcessState(interactionProcess)
{
    protected new RoomObjectInteractionProcess InteractionProcess { get; } = interactionProcess;

    public override bool TrySetInteractionTarget(out InteractionProcessBehaviour? point)
    {
        point = null;
        var process = InteractionProcess;
        if (process.Target.IsNull() || process.Target.GetInteractionInfoByType(process) is not { } points)
            return false;
        var index = process.CharacterData?.InteractionData.PointIndex ?? -1;
        if (index < 0 || index >= points.Count)
            return false;
        point = points[index];
        return true;
    }

    public override async Task ProcessIn()
    {
        var process = InteractionProcess;
        var owner = process.Owner;
        if (owner.NavigationBehaviour is { } navigation && process.ProcessBehaviour is { } point)
        {
            // Resumed from across a wall, as a lesson may leave her, she walks round to the point rather than being
            // put through the wall onto it.
            if (
                point.TargetTransform is { } stand
                && navigation.IsWallBetween(stand.Position)
                && !await navigation.WalkTo(stand.Position, ReachTolerance, process.UseToken)
            )
                process.GiveUpOutOfReach();
            // Held for the run, so that a main stage that takes no hold of its own still lets the character walk
            // off at the end.
            process.ProcessDisposable.Add(navigation.NavMeshAgentLock());
            var teleport = point.WithTeleportationToAnimation;
            var destination = teleport ? point.TeleportationAnimationTargetTransform : point.TargetTransform;
            int? floor = process.Target.NotNull() ? InteractiveHelper.GetFloorIndex(process.Target) : null;
            if (destination is not null)
                _ = navigation.TranslateToTransform(destination, 0, true, !teleport, true, floor);
        }
        await base.ProcessIn();
    }

    /// <summary>The squared distance from its point at which a character who walked there may be put onto it.</summary>
    private const float ReachTolerance = Motion.EngineExtension.ReachTolerance * Motion.EngineExtension.ReachTolerance;
}
