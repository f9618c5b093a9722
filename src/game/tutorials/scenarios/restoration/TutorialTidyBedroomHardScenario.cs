using LittleGables.Game.Characters;
using LittleGables.Game.Design;
using LittleGables.Game.Interactions;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Game.Tutorials;

/// <summary>
/// Shows, by force, how one piece of the bedroom's mess is cleared: the camera goes to it, the player taps its marker
/// and then the first action of the menu that opens.
/// </summary>
public sealed class TutorialTidyBedroomHardScenario(RoundContext context) : TutorialTidyBedroomBaseScenario(context)
{
    private const float FocusSeconds = 1.0f;
    private const double AfterFocusSeconds = 1.3;
    private const double MenuOpenSeconds = 1.0;
    private const double EndDelaySeconds = 0.5;

    public override void Complete() => _tutorialData.SetTidyBedroomHardCompleted();

    public override bool IsCompleted() => _tutorialData.IsTidyBedroomHardCompleted;

    public override int GetOrderIndex() => _tutorialConfig.TidyBedroomHardTutorialOrderIndex;

    protected override int SkipStars => _tutorialConfig.TidyBedroomHardTutorialSkipStars;

    protected override PropType[] DirtTypes => [PropType.Dirt];

    protected override bool NeedsDirtToStart => true;

    public override async Task Start(CancellationToken ct)
    {
        await Wait.Seconds(StartDelaySeconds, TimeKind.Unscaled, ct);
        if (_context.Get<CharacterModule>()?.ActiveCharacter is not { } character)
        {
            CompleteOnFailure("No active character found");
            return;
        }
        InteractionButtonWidget? button = null;
        var waitEnds = Time.UnscaledNow + MostActivityWaitSeconds;
        for (var attempt = 0; button is null; attempt++)
        {
            await LetChosenActivityEnd(character, waitEnds, ct);
            character.CancelInteraction();
            // Until the player has chosen the cleaning she goes nowhere of her own accord: one of her own activities,
            // taken up while the player read the menu, answered the lesson's own action with "busy".
            KeepToPlayersChoices(character);
            if (!IsCleaningTheRoom() || FindMarkedDirt() is not { } dirt)
                return;
            await TapMarker(dirt.Prop, dirt.Hud, ct);
            // A character that took up something between the wait and the tap refuses the menu ("busy"); the
            // finger goes back to the marker once she is free, rather than pointing at a menu that never opened.
            if (IsMenuOpen() || attempt >= MostMarkerAttempts)
            {
                if (FindFirstAction() is not { } found)
                    return;
                button = found;
            }
        }
        SetBlocker(false);
        await FocusAndClickWait(
            button.Button,
            button.Button.RectTransform,
            _tutorialConfig.TidyBedroomHardTutorialHintInteractionButton,
            ct,
            true,
            TutorialHintPosition.Default
        );
        // The cleaning itself is the player's; the lesson is over once it has begun.
        Complete();
        await Wait.Seconds(EndDelaySeconds, TimeKind.Unscaled, ct);
    }

    /// <summary>
    /// An activity the player chose, such as the one the lesson before this has just led her to, is let run to its end
    /// before the lesson takes the character over: cut off, it would leave the need it meets unmet and the character
    /// standing where it was. What the character took up by herself is cut off at once. However often the lesson
    /// points at the mess again, it waits for chosen activities until <paramref name="waitEnds"/> at the latest, and
    /// for each as long as it moves on: she walks to it or its count-down runs. An allowance counted from the lesson's
    /// start ran out on a long walk, as from the kitchen to the toilet, and cut the visit off as she sat down.
    /// </summary>
    private static async Task LetChosenActivityEnd(CharacterBehaviour character, double waitEnds, CancellationToken ct)
    {
        if (character.InteractionComponent?.CurrentProcess is not { IsPlayerChoice: true } chosen)
            return;
        var (timeLeft, movedAt) = (chosen.TimeLeft, Time.UnscaledNow);
        while (character.NotNull() && character.InteractionComponent?.CurrentProcess == chosen)
        {
            if (Time.UnscaledNow >= waitEnds || Time.UnscaledNow - movedAt >= StillActivitySeconds)
                return;
            await Wait.NextFrame(ct);
            if (chosen.TimeLeft != timeLeft || character.NavigationBehaviour is { IsMoving: true })
                (timeLeft, movedAt) = (chosen.TimeLeft, Time.UnscaledNow);
        }
    }

    /// <summary>
    /// Seconds a chosen activity may stand still, as in its clips or a walk that has lost its way, before it is cut off.
    /// </summary>
    private const double StillActivitySeconds = 15;

    /// <summary>The longest the lesson waits, in all, for activities the player chose before it cancels them.</summary>
    private const double MostActivityWaitSeconds = 60;

    // The lesson's own room must be the one being restored, and at its cleaning.
    private bool IsCleaningTheRoom()
    {
        if (Restoration?.GetCurrentRoom() is not { } room)
        {
            CompleteOnFailure("Current restoration room is null");
            return false;
        }
        if (room.RoomConfig.RoomId != RoomId)
        {
            CompleteOnFailure($"Wrong room active ({room.RoomConfig.RoomId} != {RoomId})");
            return false;
        }
        if (room.Stage is not { StageType: RestorationStageType.Cleaning })
        {
            CompleteOnFailure("Not at cleaning stage");
            return false;
        }
        return true;
    }

    // A piece of mess whose marker shows, with the marker's button to tap.
    private (PropBehaviour Prop, NotificationHud Hud)? FindMarkedDirt()
    {
        if (FindDirtPropWithNotification() is not { } prop)
        {
            CompleteOnFailure("No dirt prop with notification found");
            return null;
        }
        if (prop.InteractiveBehaviour is not { } interactive)
        {
            CompleteOnFailure("Dirt prop has no interactive behaviour");
            return null;
        }
        if (interactive.HudModule?.NotificationHud is not { } reference)
        {
            CompleteOnFailure("Notification HUD reference is null");
            return null;
        }
        if (reference.GetHudOrDefault() is not { } hud)
        {
            CompleteOnFailure("Notification HUD is not active");
            return null;
        }
        if (hud.Button.IsNull() || hud.ImageContainer is null)
        {
            CompleteOnFailure("Notification HUD button or rect is null");
            return null;
        }
        return (prop, hud);
    }

    // The camera goes to the mess, then the player taps its marker, which opens the interaction menu.
    private async Task TapMarker(PropBehaviour prop, NotificationHud hud, CancellationToken ct)
    {
        SetBlocker(true);
        _context.Get<CameraModule>()?.FocusByTime(prop.SceneObject, FocusSeconds);
        await Wait.Seconds(AfterFocusSeconds, TimeKind.Unscaled, ct);
        SetBlocker(false);
        await FocusAndClickWait(
            hud.Button,
            hud.ImageContainer,
            _tutorialConfig.TidyBedroomHardTutorialHintHudButton,
            ct,
            true,
            TutorialHintPosition.Default
        );
        SetBlocker(true);
        await Wait.Seconds(MenuOpenSeconds, TimeKind.Unscaled, ct);
    }

    /// <summary>How often the marker is pointed at again after a refused menu before the lesson gives up.</summary>
    private const int MostMarkerAttempts = 5;

    private bool IsMenuOpen() => _context.Get<LiveModeModule>()?.Interface?.InteractionWidget is { IsOpen: true };

    private InteractionButtonWidget? FindFirstAction()
    {
        var menu = _context.Get<LiveModeModule>()?.Interface?.InteractionWidget;
        if (menu.IsNull() || !menu.SceneObject.ActiveInHierarchy || !menu.IsOpen)
        {
            CompleteOnFailure("Interaction widget not opened");
            return null;
        }
        var button = FirstShownButton(menu);
        if (button is null)
            CompleteOnFailure("Interaction widget has no buttons");
        return button;
    }

    // The menu keeps spare buttons hidden for its longer lists.
    private static InteractionButtonWidget? FirstShownButton(InteractionWidget menu)
    {
        foreach (var button in menu.Buttons)
        {
            if (button.NotNull() && button.SceneObject.ActiveSelf)
                return button;
        }
        return null;
    }
}
