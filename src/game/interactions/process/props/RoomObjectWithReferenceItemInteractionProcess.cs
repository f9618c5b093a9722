using LittleGables.Game.Characters;

namespace LittleGables.Game.Interactions;

/// <summary>
/// A prop interaction during whose main time the prop's reference items, a toy or some sport gear, show on the
/// character while the prop's own copies are hidden.
/// </summary>
public class RoomObjectWithReferenceItemInteractionProcess(
    CharacterBehaviour owner,
    InteractiveBehaviour? target,
    InteractionConfig interactionConfig
) : RoomObjectInteractionProcess(owner, target, interactionConfig)
{
    public RoomObjectWithBindItem TargetBehaviour => (RoomObjectWithBindItem)Target!;

    protected override async Task WaitIdleRoutine(float offset, CancellationToken token)
    {
        var items = Disposable.Empty;
        if (Owner.AnimationBehaviour is { } animation)
        {
            items = ProcessBehaviour is InteractionProcessBehaviourWithBindItems point
                ? TargetBehaviour.BindReferenceItems(animation, point)
                : TargetBehaviour.BindReferenceItems(animation);
            ProcessDisposable.Add(items);
        }
        await base.WaitIdleRoutine(offset, token);
        if (TargetBehaviour.ReferenceItemDisableStage == InteractionStageId.Loop)
            items.Dispose();
    }
}
