namespace LittleGables.Game.Interactions;

/// <summary>Playing at the DJ console: every speaker in the house plays until the character leaves its exit.</summary>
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
        // TODO(interactions): the console's own fake character is hidden (its suppress lock) while a real one plays.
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
