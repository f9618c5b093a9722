using LittleGables.Game.Economy;
using LittleGables.Game.Interactions;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Game.Tutorials;

/// <summary>
/// A lesson in the basic verb of the game: tap a prop of the house, then the first entry of the interaction menu that
/// opens over it, so that the active character goes and uses the prop. The members choose the prop and add what they
/// report and adjust on the way.
/// </summary>
public abstract class TutorialAbstractInteractionScenario : TutorialScenarioBase
{
    private const float StartDelaySeconds = 0.3f;
    private const float CameraFocusSeconds = 1.0f;
    private const float AfterFocusSeconds = 1.0f;
    private const float MenuShowSeconds = 0.7f;

    protected TutorialAbstractInteractionScenario(RoundContext context)
        : base(context) => _isCameraMoveDisabled = true;

    /// <summary>The prop the lesson is about, or none when the house has no such prop.</summary>
    protected abstract PropBehaviour? GetPropForInteraction();

    protected abstract Task OnTutorialStart();

    protected abstract Task OnTutorialFinish();

    /// <summary>Lets a member change the menu before the player is pointed at its first entry.</summary>
    protected virtual void OnInteractionWidgetShow(InteractionWidget widget) { }

    protected virtual void OnPropsTap() { }

    /// <summary>The menu's first entry, or none when the menu shows no entry (it did not open).</summary>
    internal static InteractionButtonWidget? FirstShownButton(InteractionWidget? menu) =>
        menu?.Buttons is [var first, ..] && first.SceneObject.ActiveInHierarchy ? first : null;

    public override bool CanStart() => GetPropForInteraction() is not null && IsValidForInteractionTutorial();

    public override async Task Start(CancellationToken ct)
    {
        await TutorialWaits.WhileWindowOpen<ExperienceRoadWindow>(_uiModule, ct);
        var highlight = TutorialWaits.FindWindow<TutorialHighlightingWidget>(_uiModule);
        var live = _liveModeModule?.Interface;
        // The screen is held before a member closes what stood open, so that a tap the player aimed at that goes to
        // nothing rather than to the house behind it.
        SetBlocker(true);
        await OnTutorialStart();
        await TutorialWaits.Seconds(StartDelaySeconds, ct);

        var prop = GetPropForInteraction();
        if (prop is null)
        {
            Log.Error("[tutorial] interaction prop not found, set tutorial completed");
            Complete();
            return;
        }
        _cameraModule?.FocusForLesson(prop, CameraFocusSeconds);
        highlight?.SetTarget(prop.SceneObject);
        await TutorialWaits.Seconds(AfterFocusSeconds, ct);

        await FocusAndClickWait(
            TutorialAnchorType.TutorialHighlight,
            _tutorialConfig.InteractionTutorialHintPropClick,
            ct
        );
        OnPropsTap();
        SetBlocker(true);
        highlight?.SetTarget(null);

        if (prop.InteractiveBehaviour is not { } interactive)
        {
            Log.Error("[tutorial] no interaction behaviour");
            return;
        }
        interactive.ShowInteractionHud();

        var menu = live?.InteractionWidget;
        if (menu is not null)
            OnInteractionWidgetShow(menu);
        SetBlocker(true);
        await TutorialWaits.Seconds(MenuShowSeconds, ct);

        if (FirstShownButton(menu) is { } first)
        {
            await FocusAndClickWait(
                first.Button,
                first.Root,
                _tutorialConfig.InteractionTutorialHintInteractionButton,
                ct
            );
        }
        else
            Log.Warning("[tutorial] the interaction menu did not open; the lesson ends without its last tap");

        Complete();
        SetBlocker(false);
        OnTutorialFinish().Forget();
    }
}
