using LittleGables.Game.Characters;

namespace LittleGables.Game.Interactions;

/// <summary>
/// Playing at the DJ console: every speaker in the house plays until the character leaves its exit, and the console's
/// own performer steps aside meanwhile.
/// </summary>
public class DjConsoleInteractionProcess(
    CharacterBehaviour owner,
    InteractiveBehaviour? target,
    InteractionConfig interactionConfig
) : RoomObjectInteractionProcess(owner, target, interactionConfig)
{
    protected override Task Process()
    {
        foreach (var speaker in Speakers())
            speaker.Play();
        var run = base.Process();
        // The console's own performer steps aside while a real one plays.
        if (
            ProcessBehaviour?.InteractiveBehaviour is { } console
            && console.NotNull()
            && console.GetComponent<FakeCharacterAnimationBehaviour>() is { } performer
        )
            ProcessDisposable.Add(performer.SuppressLock.LockOne(Owner));
        return run;
    }

    protected override Task ProcessOut(bool isSuccess, bool isNeedClearInteraction)
    {
        foreach (var speaker in Speakers())
            speaker.Stop();
        return base.ProcessOut(isSuccess, isNeedClearInteraction);
    }

    private IEnumerable<SpeakersInteractiveBehaviour> Speakers() =>
        Context?.Get<InteractionModule>()?.GetBehaviours(null).OfType<SpeakersInteractiveBehaviour>() ?? [];
}
