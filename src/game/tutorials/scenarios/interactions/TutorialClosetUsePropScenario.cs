/*
 * Teaches dressing up at a dresser: the player taps the prop and its menu entry, and the code then
 * opens the customization window itself rather than relying on the interaction to do so. Start
 * replaces the inherited sequence and calls the hooks OnTutorialStart, OnPropsTap and
 * OnTutorialFinish at its own points. StageDressing poses the character before the loading window
 * covers the change of screen. TutorialClosetDressUpPart then runs the steps inside the wardrobe,
 * and the lesson completes whatever their outcome.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Customization;
using LittleGables.Game.Economy;
using LittleGables.Game.Interactions;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Game.Tutorials;

/// <summary>
/// The closet lesson for a house with a dresser: the player taps the dresser and the first entry of its menu, the
/// character steps up to it, and the customization window opens for the dressing up. It shares its completion with
/// the lesson through the customization button.
/// </summary>
public sealed class TutorialClosetUsePropScenario : TutorialAbstractInteractionScenario
{
    private const float StepDelaySeconds = 0.4f;
    /// <summary>
    /// The base class keeps its pauses private, so this lesson holds its own camera, focus and menu
    /// times; they equal the base's values, but a change there does not reach here.
    /// </summary>
    private const float CameraFocusSeconds = 1.0f;
    private const float AfterFocusSeconds = 1.0f;
    private const float MenuShowSeconds = 0.7f;
    private const float DressingSeconds = 2.0f;

    public TutorialClosetUsePropScenario(RoundContext context)
        : base(context) { }

    public override void Complete() => _tutorialData.SetClosetUseCompleted();

    public override bool IsCompleted() => _tutorialData.IsClosetUseCompleted;

    public override int GetOrderIndex() => _tutorialConfig.ClosetUsePropTutorialOrderIndex;

    /// <summary>
    /// The base check adds that a dresser is present and that the common conditions for interaction
    /// lessons hold.
    /// </summary>
    public override bool CanStart() =>
        !_tutorialData.IsClosetUseCompleted && _liveModeModule?.Interface is LiveModeInterface && base.CanStart();

    /// <summary>
    /// Distance is measured from the world origin, not from the character. A missing props module
    /// or an empty result gives null, which keeps CanStart false.
    /// </summary>
    protected override PropBehaviour? GetPropForInteraction() =>
        _propsModule?.FindPropsWithType(_tutorialConfig.ClosetUsePropTutorialPropType, Vector3.Zero)
            is [var nearest, ..]
            ? nearest
            : null;

    protected override Task OnTutorialStart()
    {
        _liveModeModule?.Interface?.CloseInteraction();
        return Task.CompletedTask;
    }

    protected override void OnPropsTap() =>
        _globalTutorialModule.TryCompleteOnboardingFlow(new AnalyticFlowPointInfo(AnalyticFlowPoint.DresserTap));

    protected override Task OnTutorialFinish() => Task.CompletedTask;

    /// <summary>
    /// Does not call the base Start, so steps added there must be repeated here if this lesson
    /// needs them too. OnInteractionWidgetShow is not called in this sequence.
    /// </summary>
    public override async Task Start(CancellationToken ct)
    {
        var highlight = TutorialWaits.FindWindow<TutorialHighlightingWidget>(_uiModule);
        var live = _liveModeModule?.Interface;
        await WaitForNewLevelPresented(ct);
        SetBlocker(true);
        await TutorialWaits.Seconds(StepDelaySeconds, ct);
        await OnTutorialStart();
        // The lesson through the customization button cannot start once the shared flag is set, so
        // the button is unlocked here as well.
        if (live is LiveModeInterface home)
            await home.CustomizationButtonWidget.Unlock();
        await TutorialWaits.Seconds(StepDelaySeconds, ct);

        // Looked up again after the waits, since CanStart found the prop earlier and kept no
        // reference to it.
        if (GetPropForInteraction() is not { } closet)
        {
            Log.Error("[tutorial] interaction prop not found, set tutorial completed");
            Complete();
            return;
        }
        _cameraModule?.FocusForLesson(closet, CameraFocusSeconds);
        highlight?.SetTarget(closet.SceneObject);
        await TutorialWaits.Seconds(AfterFocusSeconds, ct);
        await FocusAndClickWait(
            TutorialAnchorType.TutorialHighlight,
            _tutorialConfig.ClosetUsePropTutorialHintPropClick,
            ct
        );
        OnPropsTap();
        SetBlocker(true);
        highlight?.SetTarget(null);

        if (closet.InteractiveBehaviour is not { } interactive)
        {
            Log.Error("[tutorial] no interaction behaviour");
            return;
        }
        interactive.ShowInteractionHud();
        SetBlocker(true);
        await TutorialWaits.Seconds(MenuShowSeconds, ct);
        var menu = live?.InteractionWidget;
        // If the menu shows no entry this tap is skipped and the lesson goes on, because the
        // wardrobe is opened by code further down.
        if (FirstShownButton(menu) is { } first)
            await FocusAndClickWait(first.Root, _tutorialConfig.ClosetUsePropTutorialHintInteractionButton, ct);

        _globalTutorialModule.TryCompleteOnboardingFlow(
            new AnalyticFlowPointInfo(AnalyticFlowPoint.DressingInteractionTap)
        );
        menu?.Close(true);
        if (_characterModule?.ActiveCharacter is not { } character)
        {
            Log.Error("[tutorial] closet use tutorial: no active character, set tutorial completed");
            Complete();
            return;
        }
        // Stops whatever the character is doing, including a use begun by the menu tap, before it
        // is moved and posed.
        character.CancelInteraction();
        StageDressing(character, closet, interactive);
        SetBlocker(true);
        await TutorialWaits.Seconds(DressingSeconds, ct);

        // The callback starts the customization without awaiting it and returns at once, so the
        // end of this await does not itself prove that the wardrobe is showing; the dressing steps
        // check that first.
        await _context.ShowByLoadWindow(() =>
        {
            _customizationModule
                ?.EnableCustomization(character, CustomizationModeType.Premium, Source.Interaction)
                .Forget();
            return Task.CompletedTask;
        });
        SetBlocker(true);
        // TryProcess drops exceptions, cancellation included, so the unblocking and completion
        // below still run when a dressing step fails.
        await TutorialClosetDressUpPart.TryProcess(
            _context,
            this,
            ct,
            _tutorialConfig.ClosetUsePropTutorialHintDressUpCategoryClick,
            _tutorialConfig.ClosetUsePropTutorialHintDressUpItemClick,
            _tutorialConfig.ClosetUsePropTutorialHintDressUpBuyButton,
            _tutorialConfig.ClosetUsePropTutorialHintDressUpConfirmPurchase,
            _tutorialConfig.ClosetDressUpTutorialHintClose
        );
        SetBlocker(false);
        Complete();
        OnTutorialFinish().Forget();
    }

    /// <summary>Puts the character at the dresser's first interaction point, facing it, with a happy gesture.</summary>
    private static void StageDressing(
        CharacterBehaviour character,
        PropBehaviour closet,
        InteractiveBehaviour interactive
    )
    {
        // Without an interaction point the character stays as it is, with no turn or gesture, and
        // the lesson continues.
        if (interactive.InteractionInfoBehaviours is not [var point, ..])
            return;
        if (point.TargetTransform is { } spot)
            character.NavigationBehaviour?.Warp(spot.Position);
        // Taking the character's own height keeps the turn level: with the dresser at (3, 0.5, 2)
        // and the character at (1, 0, 2), it looks at (3, 0, 2) and does not tilt upwards.
        var facing = closet.Transform.Position with { Y = character.Transform.Position.Y };
        // When both positions coincide there is no direction to look in, so the turn is skipped.
        if (Vector3.DistanceSquared(facing, character.Transform.Position) > 0)
            character.Transform.LookAt(facing);
        // The gesture is not awaited; the DressingSeconds pause in Start gives it time on screen
        // before the loading window.
        character.AnimationBehaviour?.PlayHappyAnimation(false).Forget();
    }
}
