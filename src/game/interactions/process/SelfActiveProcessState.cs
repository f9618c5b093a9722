namespace LittleGables.Game.Interactions;

/// <summary>A fresh run of something the character does on its own, on one of its own points, where it stands.</summary>
public class SelfActiveProcessState(SelfInteractionProcess interactionProcess)
    : ActivateProcessState(interactionProcess)
{
    public override bool TrySetInteractionTarget(out InteractionProcessBehaviour? point)
    {
        point = SelfInteractionProcess.ChoosePoint(InteractionProcess, moveProxy: false);
        if (point is not null)
            return true;
        Log.Error($"failed to get self interaction info for = {InteractionProcess.InteractionType}");
        return false;
    }
}

/// <summary>A resumed run of something the character does on its own; the point moves to the character in every case.</summary>
public class SelfRestoreProcessState(SelfInteractionProcess interactionProcess)
    : RestoreProcessState(interactionProcess)
{
    public override bool TrySetInteractionTarget(out InteractionProcessBehaviour? point)
    {
        point = SelfInteractionProcess.ChoosePoint(InteractionProcess, moveProxy: true);
        return point is not null;
    }
}
