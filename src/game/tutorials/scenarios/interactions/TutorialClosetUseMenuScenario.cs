using LittleGables.Game.Customization;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Game.Tutorials;

/// <summary>
/// The closet lesson for a house without a dresser: the customization button of the head-up window unlocks, the player
/// taps it and is dressed up in the window it opens. It shares its completion with the lesson at the dresser.
/// </summary>
public sealed class TutorialClosetUseMenuScenario : TutorialScenarioBase
{
    private const float StepDelaySeconds = 0.4f;
    private const float WindowOpenSeconds = 1.0f;
    private const float CurtainSeconds = 3.0f;

    public TutorialClosetUseMenuScenario(RoundContext context)
        : base(context) { }

    public override void Complete() => _tutorialData.SetClosetUseCompleted();

    public override bool IsCompleted() => _tutorialData.IsClosetUseCompleted;

    public override int GetOrderIndex() => _tutorialConfig.ClosetUseMenuTutorialOrderIndex;

    public override bool CanStart() =>
        !_tutorialData.IsClosetUseCompleted
        && _experienceLevelModule.Stars >= _tutorialConfig.ClosetUseMenuTutorialStars
        && _liveModeModule?.Interface is LiveModeInterface
        && GetPropForInteraction() is null;

    /// <summary>The house's piece of the lesson's prop type nearest the world origin; its presence hands over to the prop lesson.</summary>
    public PropBehaviour? GetPropForInteraction() =>
        _propsModule?.FindPropsWithType(_tutorialConfig.ClosetUseMenuTutorialPropType, Vector3.Zero)
            is [var nearest, ..]
            ? nearest
            : null;

    private bool IsCustomizationShowing() =>
        _uiModule.IsWindowSpawned<CustomizationWindow>() && _uiModule.GetWindow<CustomizationWindow>().IsShowing();

    public override async Task Start(CancellationToken ct)
    {
        var live = _liveModeModule?.Interface as LiveModeInterface;
        await WaitForNewLevelPresented(ct);
        SetBlocker(true);
        await TutorialWaits.Seconds(StepDelaySeconds, ct);
        live?.CloseInteraction();
        if (live is not null)
            await live.CustomizationButtonWidget.Unlock();
        await TutorialWaits.Seconds(StepDelaySeconds, ct);
        await FocusAndClickWait(
            TutorialAnchorType.CustomizationButton,
            _tutorialConfig.ClosetUseMenuTutorialHintCustomizationButton,
            ct
        );
        SetBlocker(true);
        await TutorialWaits.Seconds(WindowOpenSeconds, ct);
        // The wardrobe opens behind a loading curtain, which may take longer than the pause above; a wardrobe that
        // never opens is reported by the dressing steps.
        await TutorialWaits.UntilOrTimeout(IsCustomizationShowing, CurtainSeconds, ct);
        await TutorialClosetDressUpPart.TryProcess(
            _context,
            this,
            ct,
            _tutorialConfig.ClosetUseMenuTutorialHintDressUpCategoryClick,
            _tutorialConfig.ClosetUseMenuTutorialHintDressUpItemClick,
            _tutorialConfig.ClosetUseMenuTutorialHintDressUpBuyButton,
            _tutorialConfig.ClosetUseMenuTutorialHintDressUpConfirmPurchase,
            _tutorialConfig.ClosetDressUpTutorialHintClose
        );
        SetBlocker(false);
        Complete();
    }
}
