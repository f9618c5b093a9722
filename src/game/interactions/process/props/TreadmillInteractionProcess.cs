/*
 * Starts and stops the belt from named events raised during the character's clips, while the base
 * class runs the interaction itself.
 */
using LittleGables.Game.Characters;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Interactions;

/// <summary>Running on the treadmill: the belt speeds up on the character's enter clip and slows down on its exit.</summary>
public class TreadmillInteractionProcess(
    CharacterBehaviour owner,
    InteractiveBehaviour? target,
    InteractionConfig interactionConfig
) : RoomObjectInteractionProcess(owner, target, interactionConfig)
{
    private const string InEvent = "InteractionIn";
    private const string OutEvent = "InteractionOut";
    private const float Acceleration = 0.9f;
    private const float Slowdown = 0.5f;

    private IDisposable? _animDisposable;

    protected override async Task Process()
    {
        // Subscribed before base.Process so that events raised during that run are heard; both go
        // to one handler, which tells them apart by name.
        State.OnAnimationIn += OnBeltEvent;
        State.OnAnimationOut += OnBeltEvent;
        await base.Process();
    }

    private void OnBeltEvent(string eventName)
    {
        if (eventName == InEvent)
        {
            if (Target.IsNull() || Target.SceneObject.GetComponent<UVAnimationManual>() is not { } belt)
                return;
            // A repeated enter event ends the earlier belt animation first, so only the newest
            // handle is kept.
            _animDisposable?.Dispose();
            _animDisposable = belt.Animate(Acceleration, Slowdown);
            // Registered too, so stopping the belt does not rest on the exit event alone.
            ProcessDisposable.Add(_animDisposable);
        }
        else if (eventName == OutEvent)
        {
            _animDisposable?.Dispose();
            _animDisposable = null;
        }
    }
}
