using LittleGables.Game.Characters;
using LittleGables.Game.Design;
using LittleGables.Game.Interactions;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Game.Tutorials;

/// <summary>
/// Keeps the player company while the bedroom is cleaned: free play, and a finger on the next piece of mess once it
/// has been left alone for a while. It lasts until the cleaning is over.
/// </summary>
public sealed class TutorialTidyBedroomSoftScenario(RoundContext context) : TutorialTidyBedroomBaseScenario(context)
{
    public const float PropRemovalTimeoutSeconds = 15.0f;
    public const float CharacterIdleTimeoutSeconds = 15.0f;
    private const double AfterInteractionSeconds = 0.5;

    private readonly TutorialFinger _finger = new();
    private EventObserver<InteractionShowMenuPropEvent>? _menuObserver;
    private InteractiveBehaviour? _watched;
    private bool _isPressed;

    public override void Complete() => _tutorialData.SetTidyBedroomSoftCompleted();

    public override bool IsCompleted() => _tutorialData.IsTidyBedroomSoftCompleted;

    public override int GetOrderIndex() => _tutorialConfig.TidyBedroomSoftTutorialOrderIndex;

    protected override int SkipStars => _tutorialConfig.TidyBedroomSoftTutorialSkipStars;

    protected override PropType[] DirtTypes => [PropType.Dirt, PropType.Trash];

    protected override bool NeedsDirtToStart => false;

    public override Task Start(CancellationToken ct) => LessonWaits.Guarded(() => Run(ct), _finger);

    private async Task Run(CancellationToken ct)
    {
        // Nothing is shaded or held: the player plays on, and what is earned meanwhile is presented at once.
        _isHouseLeftToPlayer = true;
        await Wait.Seconds(StartDelaySeconds, TimeKind.Unscaled, ct);
        if (_context.Get<CharacterModule>()?.ActiveCharacter is not { } character)
        {
            CompleteOnFailure("No active character found");
            return;
        }
        // The cleaning begun as the hard lesson ended is waited for at the loop's head, however far its walk, and so is
        // a meal waiting over the head; only a hold without either, as a cutscene's, is given its limited wait.
        if (!LessonWaits.IsHeldByPlay(character) && !await WaitForCharacterIdle(character, ct))
        {
            CompleteOnFailure("character did not become idle");
            return;
        }
        var (roomId, delay) = (RoomId, _tutorialConfig.TidyBedroomSoftTutorialShowHintDelay);
        while (!ct.IsCancellationRequested)
        {
            if (character.InteractionComponent is { IsInteractionInProgress: true } interaction)
            {
                await interaction.WaitWhileInteractionInProgress(ct);
                await Wait.Seconds(AfterInteractionSeconds, TimeKind.Unscaled, ct);
            }
            // Only while there is still mess to come back to: past the clean-up the lesson ends below.
            if (IsMealWaiting(character) && IsAtOpenCleaning(out _))
            {
                DestroyFinger();
                await PointAtMeal(character, delay, ct);
                continue;
            }
            if (
                !IsAtOpenCleaning(out var room)
                || room is null
                || _profileModule.Restoration.IsRoomRewarded(_context.RoundId, roomId)
            )
                break;
            if (FindDirtPropWithNotification() is not { } prop)
            {
                DestroyFinger();
                break;
            }
            if (MarkerOf(prop) is not { } hud)
            {
                DestroyFinger();
                await Wait.NextFrame(ct);
                continue;
            }
            if (!await WaitForChoice(character, room, prop, hud, delay, ct))
                return;
            DestroyFinger();
            if (_isPressed)
                await WaitForPropRemoval(prop, ct);
        }
        Complete();
    }

    // Answers false when the lesson has ended while it waited.
    private async Task<bool> WaitForChoice(
        CharacterBehaviour character,
        BuildingRestorationRoomBehaviour room,
        PropBehaviour prop,
        NotificationHud hud,
        float delay,
        CancellationToken ct
    )
    {
        var stage = room.Stage;
        (_isPressed, _watched) = (false, prop.InteractiveBehaviour);
        hud.OnHudPress += OnPressed;
        _menuObserver = new EventObserver<InteractionShowMenuPropEvent>(OnMenuShown);
        try
        {
            var started = Time.RealNow;
            while (!ct.IsCancellationRequested && !_isPressed && ReferenceEquals(MarkerOf(prop), hud))
            {
                // A character that has taken up other work answers the mess only that it is busy, and one that stands
                // by its meal has the meal offered first: the loop's head waits for the one, or points at the meal.
                if (IsAtOwnActivity(character) || IsMealWaiting(character))
                    return true;
                // A window over the house takes the finger away, and the wait for it begins again once it has gone.
                if (!IsHouseFree)
                {
                    _finger.Destroy();
                    started = Time.RealNow;
                }
                else if (Time.RealNow - started >= delay && !_finger.IsShown)
                    _finger.Spawn(hud);
                await Wait.NextFrame(ct);
                if (!ReferenceEquals(room.Stage, stage) || stage?.IsCompleted != false)
                {
                    Complete();
                    return false;
                }
            }
            return true;
        }
        finally
        {
            hud.OnHudPress -= OnPressed;
            _menuObserver.Dispose();
            (_menuObserver, _watched) = (null, null);
        }
    }

    private void OnPressed()
    {
        _isPressed = true;
        DestroyFinger();
    }

    // Tapping the mess itself opens its menu just as its marker does.
    private void OnMenuShown(InteractionShowMenuPropEvent shown)
    {
        if (_watched is not null && ReferenceEquals(shown.Target, _watched))
            OnPressed();
    }

    private void DestroyFinger() => _finger.Destroy();

    /// <summary>
    /// While the character stands by its ready meal it takes no other work of its own, and a choice made at a marker is
    /// first offered the meal: the meal over its head is the next step, so once it has been left alone for the delay
    /// the finger points there.
    /// Ends once the meal is taken, or the cleaning stage is over.
    /// </summary>
    private async Task PointAtMeal(CharacterBehaviour character, float delay, CancellationToken ct)
    {
        var started = Time.RealNow;
        try
        {
            while (!ct.IsCancellationRequested && IsMealWaiting(character) && IsAtOpenCleaning(out _))
            {
                var meal = WaitingMeal.Shown(character);
                if (!IsHouseFree || meal is null)
                {
                    _finger.Destroy();
                    if (!IsHouseFree)
                        started = Time.RealNow;
                }
                else if (Time.RealNow - started >= delay && !_finger.IsShown && !WaitingMeal.IsPointedAt(meal))
                    _finger.SpawnOnMeal(meal, _context);
                await Wait.NextFrame(ct);
            }
        }
        finally
        {
            DestroyFinger();
        }
    }

    // A pastime of its own gives way to a tap on a marker, so only other work takes the finger away.
    private static bool IsAtOwnActivity(CharacterBehaviour character) =>
        character.InteractionComponent?.CurrentProcess is { IsSilence: false };

    private static bool IsMealWaiting(CharacterBehaviour character) =>
        !IsAtActivity(character) && WaitingMeal.IsWaiting(character);

    private static bool IsAtActivity(CharacterBehaviour character) =>
        character.InteractionComponent is { IsInteractionInProgress: true };

    private static Task<bool> WaitForCharacterIdle(CharacterBehaviour character, CancellationToken ct) =>
        LessonWaits.CharacterIdle(character, CharacterIdleTimeoutSeconds, ct);

    /// <summary>Waits for the chosen mess to be cleared away, at most a quarter of a minute.</summary>
    private static async Task WaitForPropRemoval(PropBehaviour prop, CancellationToken ct)
    {
        var started = Time.RealNow;
        while (
            !ct.IsCancellationRequested
            && prop.NotNull()
            && prop.SceneObject.ActiveInHierarchy
            && Time.RealNow - started <= PropRemovalTimeoutSeconds
        )
            await Wait.NextFrame(ct);
    }
}
