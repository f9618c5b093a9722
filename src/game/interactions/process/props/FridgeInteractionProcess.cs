/*
 * Turns the character's clip events into door movement and sound. Both the way in and the way out
 * feed the same handler, so the event's name decides between opening and closing, not the stage it
 * comes from.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;

namespace LittleGables.Game.Interactions;

/// <summary>Taking something from the fridge: the door opens and closes with the character's clips, with its sounds.</summary>
public class FridgeInteractionProcess(
    CharacterBehaviour owner,
    InteractiveBehaviour? target,
    InteractionConfig interactionConfig
) : SelfAnimatedPropInteractionProcess(owner, target, interactionConfig)
{
    private const string InEvent = "InteractionIn";
    private const string OutEvent = "InteractionOut";

    protected override void OnAnimationIn(string eventName) => OnDoorEvent(eventName);

    protected override void OnAnimationOut(string eventName) => OnDoorEvent(eventName);

    private void OnDoorEvent(string eventName)
    {
        if (Target is not RoomObjectWithSelfAnimationInteractiveBehaviour fridge || fridge.IsNull())
            return;
        // Without a mixer the whole event is dropped, sound included.
        if (fridge.AnimationMixer is not { } mixer || mixer.IsNull())
            return;
        // AudioType.Void marks an event that is not about the door; a null clip can't serve, since
        // the fridge's own clips may be null too.
        var (clip, sound) = eventName switch
        {
            InEvent => (fridge.AnimationIn, AudioType.FridgeOpen),
            OutEvent => (fridge.AnimationOut, AudioType.FridgeClose),
            _ => (null, AudioType.Void),
        };
        if (sound == AudioType.Void)
            return;
        PlayPropClip(clip);
        if (fridge.AudioSource is { } source)
            AudioModule?.PlayByAudioSource(source, sound, out _);
    }
}
