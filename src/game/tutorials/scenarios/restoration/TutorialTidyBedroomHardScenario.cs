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
            EmergencyComplete(
                "[tutorial] TutorialTidyBedroomHardScenario: No active character found. Emergency completion."
            );
            return;
        }
        character.CancelInteraction();
        if (Restoration?.GetCurrentRoom() is not { } room)
        {
            EmergencyComplete(
                "[tutorial] TutorialTidyBedroomHardScenario: Current restoration room is null. Emergency completion."
            );
            return;
        }
        if (room.RoomConfig.RoomId != RoomId)
        {
            EmergencyComplete(
                "[tutorial] TutorialTidyBedroomHardScenario: Wrong room active ("
                    + room.RoomConfig.RoomId
                    + " != "
                    + RoomId
                    + "). Emergency completion."
            );
            return;
        }
        if (room.Stage is not { StageType: RestorationStageType.Cleaning })
        {
            EmergencyComplete(
                "[tutorial] TutorialTidyBedroomHardScenario: Not at cleaning stage. Emergency completion."
            );
            return;
        }
        if (FindDirtPropWithNotification() is not { } prop)
        {
            EmergencyComplete(
                "[tutorial] TutorialTidyBedroomHardScenario: No dirt prop with notification found. Emergency completion."
            );
            return;
        }
        if (prop.InteractiveBehaviour is not { } interactive)
        {
            EmergencyComplete(
                "[tutorial] TutorialTidyBedroomHardScenario: Dirt prop has no interactive behaviour. Emergency completion."
            );
            return;
        }
        if (interactive.HudModule?.NotificationHud is not { } reference)
        {
            EmergencyComplete(
                "[tutorial] TutorialTidyBedroomHardScenario: Notification HUD reference is null. Emergency completion."
            );
            return;
        }
        if (reference.GetHudOrDefault() is not { } hud)
        {
            EmergencyComplete(
                "[tutorial] TutorialTidyBedroomHardScenario: Notification HUD is not active. Emergency completion."
            );
            return;
        }
        if (hud.Button.IsNull() || hud.ImageContainer is null)
        {
            EmergencyComplete(
                "[tutorial] TutorialTidyBedroomHardScenario: Notification HUD button or rect is null. Emergency completion."
            );
            return;
        }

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

        var menu = _context.Get<LiveModeModule>()?.Interface?.InteractionWidget;
        if (menu.IsNull() || !menu.SceneObject.ActiveInHierarchy)
        {
            EmergencyComplete(
                "[tutorial] TutorialTidyBedroomHardScenario: Interaction widget not opened. Emergency completion."
            );
            return;
        }
        if (FirstShownButton(menu) is not { } button)
        {
            EmergencyComplete(
                "[tutorial] TutorialTidyBedroomHardScenario: Interaction widget has no buttons. Emergency completion."
            );
            return;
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

    private void EmergencyComplete(string message)
    {
        Log.Error(message);
        Complete();
    }
}
