/*
 * Fills in the steps of the base interaction lesson for the shower: when it may start, which prop
 * is tapped and what happens as the menu shows. Completion is read from and written to the
 * tutorial data, so progress is not kept here. Two onboarding steps are reported, one on the
 * shower tap and one when the lesson finishes.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Interactions;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Game.Tutorials;

/// <summary>
/// Teaches the shower once the player has seen enough of the experience road: tap the shower, then its first
/// interaction, which is a short shower kept for this lesson when the tables have one.
/// </summary>
public sealed class TutorialShowerUseScenario : TutorialAbstractInteractionScenario
{
    internal const string TutorialShowerInteractionId = "interaction_take_shower_tutorial";

    public TutorialShowerUseScenario(RoundContext context)
        : base(context) { }

    public override void Complete() => _tutorialData.SetShowerUseCompleted();

    public override bool IsCompleted() => _tutorialData.IsShowerUseCompleted;

    public override int GetOrderIndex() => _tutorialConfig.ShowerUseTutorialOrderIndex;

    /// <summary>
    /// A missing module or interface fails the type test, so the lesson holds off. Reaching the
    /// star threshold exactly is enough, and the base check runs only once the three before it
    /// pass.
    /// </summary>
    public override bool CanStart() =>
        !_tutorialData.IsShowerUseCompleted
        && _liveModeModule?.Interface is LiveModeInterface
        && _userData.ViewedExperience >= _tutorialConfig.ShowerUseTutorialViewedStars
        && base.CanStart();

    /// <summary>
    /// A missing module and an empty list both give null; otherwise the first entry is taken, the
    /// list being sought from the world origin.
    /// </summary>
    protected override PropBehaviour? GetPropForInteraction() =>
        _propsModule?.FindPropsWithType(PropType.Shower, Vector3.Zero) is [var nearest, ..] ? nearest : null;

    protected override Task OnTutorialStart()
    {
        switch (_liveModeModule?.Interface)
        {
            case null:
                Log.Error("[tutorial] no live mode interface");
                break;
            case LiveModeInterface live:
                live.InteractionWidget.Reset();
                live.TutorialEnableInterfaces();
                break;
            case var other:
                other.InteractionWidget?.Reset();
                break;
        }
        return Task.CompletedTask;
    }

    protected override void OnInteractionWidgetShow(InteractionWidget widget)
    {
        // The swap needs both a shown button and a config in the tables; lacking either, the
        // button keeps the interaction it already has.
        if (
            FirstShownButton(widget) is { } first
            && _context.GetInteractionConfigStorage()?.GetConfig(TutorialShowerInteractionId) is { } config
        )
            first.UpdateConfig(config);
    }

    protected override void OnPropsTap() =>
        _globalTutorialModule.TryCompleteOnboardingFlow(OnboardingFlowStep.TutorialShowerInteractionTapShower);

    protected override Task OnTutorialFinish()
    {
        if (TutorialWaits.FindWindow<LiveModeInterface>(_uiModule) is { } live)
            live.RefreshTutorialAccessibility();
        _globalTutorialModule.TryCompleteOnboardingFlow(OnboardingFlowStep.TutorialShowerInteractionSelectInteraction);
        return Task.CompletedTask;
    }
}
