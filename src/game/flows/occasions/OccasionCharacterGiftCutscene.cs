namespace LittleGables.Game.Flows;

/// <summary>A gift drops beside the family's character, and the occasion goes on a moment later.</summary>
public sealed class OccasionCharacterGiftCutscene(RoundContext context, OccasionConfig config, string propId)
    : OccasionCutscene(context, config)
{
    private const double AfterDropSeconds = 1.0;

    private readonly PropsDropHandler _propsDropHandler = new(context);
    private readonly string _propId = propId;
    private CharacterBehaviour? _heroCharacter;

    protected override async Task ProcessStart(CancellationToken ct)
    {
        OccasionWindow?.Fade(0, 0).Forget();
        ReleaseScene();
        LiftPause();
        _heroCharacter = FindHero();
        IDisposable? moveLock = null;
        if (_heroCharacter && _heroCharacter!.NavigationBehaviour is { } navigation)
        {
            moveLock = navigation.SetMoveLock();
            Hold(moveLock);
        }
        var at = _heroCharacter ? _heroCharacter!.Position : Vector3.Zero;
        await _propsDropHandler.DropWithAnimation(_propId, at, false, ct);
        // A scene that the window cleared meanwhile ends here, with its completion's release: moving the window on, or
        // pausing a round that the window no longer pauses, would replay the occasion's end or freeze the house.
        await Wait.Seconds(AfterDropSeconds, ct);

        moveLock?.Dispose();
        OccasionWindow?.Fade(1, 0).Forget();
        RestorePause();
        OccasionWindow?.NextStep();
    }
}
