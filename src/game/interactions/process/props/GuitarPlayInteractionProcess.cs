/*
 * Moves one guitar between stand, right hand and hip as the character's clips raise events.
 * Process subscribes the handler to both the way in and the way out, then the base process drives
 * the clips. The first attach fetches the guitar and keeps it in _bindTransform, later ones only
 * give it a new parent, and "Deattach" releases it so that the next attach fetches it anew.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;

namespace LittleGables.Game.Interactions;

/// <summary>
/// Playing the guitar: it goes to the right hand on "AttachRtHand", which it then always comes back to, to the hip on
/// "AttachHip", and back onto its stand on "Deattach".
/// </summary>
public class GuitarPlayInteractionProcess(
    CharacterBehaviour owner,
    InteractiveBehaviour? target,
    InteractionConfig interactionConfig
) : RoomObjectInteractionProcess(owner, target, interactionConfig)
{
    public const string AttachHipEvent = "AttachHip";
    private const float MoveDuration = 0.2f;

    private Transform? _bindTransform;
    private IDisposable? _attachDisposable;
    private TransformProxy? _attachTransformProxy;

    private RoomObjectWithBindItem BindTarget => (RoomObjectWithBindItem)Target!;

    /// <summary>The guitar's pose in the right hand, taken at its first move there.</summary>
    public TransformProxy? AttachTransformProxy => _attachTransformProxy;

    protected override Task Process()
    {
        // Subscribed before the base process runs, or events from its first clips would be missed.
        State.OnAnimationIn += OnAnimationEvent;
        State.OnAnimationOut += OnAnimationEvent;
        return base.Process();
    }

    private void OnAnimationEvent(string eventName)
    {
        switch (eventName)
        {
            case BarbellInteractionProcess.AttachRightHandEvent:
                if (BindTransformToPoint(CharacterAnimationPointType.RightHand) is not { } guitar)
                    return;
                // Only the first move to the hand creates the proxy. It outlives "Deattach", so a
                // later pick-up in the same run also eases to the kept pose.
                if (_attachTransformProxy is null)
                {
                    _attachTransformProxy = new TransformProxy();
                    _attachTransformProxy.CopyTo(guitar);
                }
                else
                {
                    _attachTransformProxy.ApplyTo(guitar, MoveDuration);
                }
                break;
            case AttachHipEvent:
                if (BindTransformToPoint(CharacterAnimationPointType.Hip) is { } held)
                    BindTarget.ElementInfo.TransformProxy.ApplyTo(held, MoveDuration);
                break;
            case BarbellInteractionProcess.DetachEvent:
                // Clearing both fields matters: a leftover _bindTransform would make the next
                // attach reuse an item already given back.
                _attachDisposable?.Dispose();
                _attachDisposable = null;
                _bindTransform = null;
                break;
        }
    }

    private Transform? BindTransformToPoint(CharacterAnimationPointType pointType)
    {
        // Moving from hand to hip skips this block, so the guitar is fetched and registered for
        // disposal once per pick-up.
        if (_bindTransform is null)
        {
            _attachDisposable = BindTarget.GetBindItem(out var item);
            ProcessDisposable.Add(_attachDisposable);
            _bindTransform = item;
        }
        if (Owner.AnimationBehaviour?.GetAnimationPoint(pointType) is not { } point)
            return null;
        // Keeping the world placement avoids a jump at the change of parent; the caller then eases
        // the guitar into its pose.
        _bindTransform.SetParent(point, keepWorldPlacement: true);
        Owner.ApplyCullingToSpawnedItem(_bindTransform.SceneObject);
        return _bindTransform;
    }
}
