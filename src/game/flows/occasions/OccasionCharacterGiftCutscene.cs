using LittleGables.Game.Characters;
using LittleGables.Game.Props;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;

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
        // A scene that the window cleared meanwhile ends here: moving the closed window on would complete its occasion
        // again, and taking the pause back would leave the round paused with no window to resume it.
        await Wait.Seconds(AfterDropSeconds, ct);

        moveLock?.Dispose();
        OccasionWindow?.Fade(1, 0).Forget();
        RestorePause();
        OccasionWindow?.NextStep();
    }
}
