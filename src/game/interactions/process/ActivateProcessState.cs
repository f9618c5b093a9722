namespace LittleGables.Game.Interactions;

/// <summary>A run that starts now: it saves the full time and plays every stage. This class itself claims no point.</summary>
public class ActivateProcessState(InteractionProcess interactionProcess) : InteractionProcessState(interactionProcess)
{
    /// <summary>Seconds a refusal stays over the character.</summary>
    public const float HideMessageDuration = 4.0f;

    private const float InFade = 0.2f;

    public override bool TrySetInteractionTarget(out InteractionProcessBehaviour? point)
    {
        point = null;
        return true;
    }

    public override Task ProcessIn()
    {
        InteractionProcess.SaveInteractionInfo();
        return Task.CompletedTask;
    }

    public override async Task Process()
    {
        var process = InteractionProcess;
        _ = process.WaitProcessRoutine(process.UseToken);
        StartBarFill(process.StartTime, 0);
        await PlayTimedStage(InFade, ExitClipOffset(), playInSound: true);
    }

    /// <summary>Shows the refusal over the character for <see cref="HideMessageDuration"/> seconds.</summary>
    protected void ShowMessage(string messageKey)
    {
        if (string.IsNullOrEmpty(messageKey))
            return;
        InteractionProcess.Owner.InteractionComponent?.TryShowMessage(messageKey);
    }
}
