using LittleGables.Engine.Animation;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Economy;

namespace LittleGables.Game.Interactions;

/// <summary>Cleaning up a mess: it vanishes with its own clip during the exit, and the character is pleased.</summary>
public class CleanUpInteractionProcess(
    CharacterBehaviour owner,
    InteractiveBehaviour? target,
    InteractionConfig interactionConfig
) : RoomObjectInteractionProcess(owner, target, interactionConfig)
{
    private const string HideEvent = "CleanUpHideAnimation";

    public override Source RewardSource => Source.Cleaning;

    protected override async Task Process()
    {
        State.OnAnimationOut += OnHideEvent;
        if (Target is RoomObjectWithSelfAnimationInteractiveBehaviour mess && mess.NotNull())
            mess.HideNotification();
        await base.Process();
    }

    protected override async Task ProcessOut(bool isSuccess, bool isNeedClearInteraction)
    {
        await base.ProcessOut(isSuccess, isNeedClearInteraction);
        if (isSuccess && Owner.NotNull())
            _ = Owner.AnimationBehaviour?.PlayHappyAnimation(true);
    }

    private void OnHideEvent(string eventName)
    {
        if (eventName == HideEvent)
            _ = PlayHideSequence();
    }

    /// <summary>
    /// Makes the mess vanish: its effect and the clean-up sound, the things brought for the job put away, and its
    /// own exit clip. Only a self-animated mess with an exit clip has a sequence; the clip's state is returned.
    /// </summary>
    protected MixerState? PlayHideSequence()
    {
        if (Target is not RoomObjectWithSelfAnimationInteractiveBehaviour mess || mess.IsNull())
            return null;
        if (mess.AnimationOut is not { } clip)
            return null;
        if (mess.CustomEffects is [{ } effect, ..] && effect.NotNull())
            effect.Play();
        if (mess.AudioSource is { } source)
            AudioModule?.PlayByAudioSource(source, AudioType.CleanUp, out _);
        AnimationElementDisposable.Clear();
        return mess.AnimationMixer is { } mixer && mixer.NotNull() ? mixer.Play(clip) : null;
    }
}
