/*
 * Moves a bar between its place and the character's hand in step with named animation events.
 * Process subscribes one handler to both the in and out events, and that handler binds or releases
 * the item through a single stored disposable.
 */
using LittleGables.Game.Characters;

namespace LittleGables.Game.Interactions;

/// <summary>Lifting the barbell: the bar moves into the hands on the clip's "AttachRtHand" and back on "Deattach".</summary>
public class BarbellInteractionProcess(
    CharacterBehaviour owner,
    InteractiveBehaviour? target,
    InteractionConfig interactionConfig
) : RoomObjectInteractionProcess(owner, target, interactionConfig)
{
    public const string AttachRightHandEvent = "AttachRtHand";
    public const string DetachEvent = "Deattach";

    private IDisposable? _attachDisposable;

    /// <summary>
    /// The cast throws for a target of any other type, so this process must be started on a
    /// RoomObjectWithBindItem.
    /// </summary>
    private RoomObjectWithBindItem BindTarget => (RoomObjectWithBindItem)Target!;

    protected override Task Process()
    {
        // Subscribed before the base process starts, so that events raised during its clips find
        // the handler in place.
        State.OnAnimationIn += OnAnimationEvent;
        State.OnAnimationOut += OnAnimationEvent;
        return base.Process();
    }

    private void OnAnimationEvent(string eventName)
    {
        switch (eventName)
        {
            case AttachRightHandEvent:
                var target = BindTarget;
                if (Owner.AnimationBehaviour?.GetAnimationPoint(target.ElementInfo.Point) is not { } point)
                    return;
                _attachDisposable = target.BindItem(point);
                if (target.ItemForBind.NotNull())
                    Owner.ApplyCullingToSpawnedItem(target.ItemForBind);
                // Also registered with the process, so the binding is released if the run ends
                // before the detach event arrives.
                ProcessDisposable.Add(_attachDisposable);
                break;
            case DetachEvent:
                _attachDisposable?.Dispose();
                break;
        }
    }
}
