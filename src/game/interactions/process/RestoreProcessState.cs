using LittleGables.Game.Round;

namespace LittleGables.Game.Interactions;

/// <summary>
/// A run resumed after a reload: it first takes off the time the game was away, and ends at once, as a success and
/// without clips, when nothing is left.
/// </summary>
public class RestoreProcessState(InteractionProcess interactionProcess) : InteractionProcessState(interactionProcess)
{
    private const float InFade = 0.25f;
    private const float CameraFocusSeconds = 0.5f;

    public override bool TrySetInteractionTarget(out InteractionProcessBehaviour? point)
    {
        point = null;
        return true;
    }

    public override Task ProcessIn()
    {
        var owner = InteractionProcess.Owner;
        if (owner.IsActive.CurrentValue)
            owner.Context?.Get<CameraModule>()?.FocusWithThreshold(owner.SceneObject, CameraFocusSeconds, 0);
        return Task.CompletedTask;
    }

    public override async Task Process()
    {
        var process = InteractionProcess;
        if (process.CharacterData?.InteractionData is not { HaveTimeLeft: true })
            return;
        var offset = ExitClipOffset();
        var idle = process.GetRestoreIdleTime(offset);
        if (idle <= 0)
        {
            SetInstantly();
            return;
        }
        _ = process.WaitProcessRoutine(process.UseToken);
        StartBarFill(idle, process.GetStartBarValue(idle));
        await PlayTimedStage(InFade, offset, playInSound: false);
    }
}
