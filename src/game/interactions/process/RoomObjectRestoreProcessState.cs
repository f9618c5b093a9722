namespace LittleGables.Game.Interactions;

/// <summary>A resumed run on a prop: the saved point is taken back as it was, and the character put straight on it.</summary>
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
}
