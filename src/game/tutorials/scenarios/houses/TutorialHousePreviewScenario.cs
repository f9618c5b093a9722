using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Round;

namespace LittleGables.Game.Tutorials;

/// <summary>
/// In the family home, once the player has the stars and a single house: an estate agent calls about a house for sale,
/// the map button unlocks, and the player is led through the map to the house and its preview.
/// </summary>
public sealed class TutorialHousePreviewScenario(RoundContext context) : TutorialScenarioBase(context)
{
    private const double SettleSeconds = 0.4;
    private const double WindowSettleSeconds = 0.3;

    public override void Complete() => _tutorialData.SetHousePreviewCompleted();

    public override bool IsCompleted() => _tutorialData.IsHousePreview;

    public override int GetOrderIndex() => _tutorialConfig.HousePreviewTutorialOrderIndex;

    public override bool CanStart() =>
        !_tutorialData.IsHousePreview
        && _experienceLevelModule.Stars >= _tutorialConfig.HousePreviewTutorialStars
        && (_propertyModule?.GetPurchasedPropertiesCount() ?? 0) <= 1
        && IsValidForInteractionTutorial()
        && _liveModeModule.Interface is LiveModeInterface;

    public override async Task Start(CancellationToken ct)
    {
        if (_liveModeModule.Interface is not LiveModeInterface hud)
            return;
        var roundId = _tutorialConfig.HousePreviewTutorialRoundId;
        await WaitForNewLevelPresented(ct);
        SetBlocker(true);
        hud.CloseInteraction();
        SetBlocker(true);
        OutingLessonSteps.CancelInteractions(_context);
        await Wait.Seconds(SettleSeconds, TimeKind.Unscaled, ct);

        // A missing occasion would leave the lesson offered for ever; it is skipped for good instead.
        if (
            OutingLessonSteps.FindOccasion(_context, _tutorialConfig.HousePreviewTutorialOccasionId) is not { } occasion
        )
        {
            Complete();
            return;
        }
        await OutingLessonSteps.Present(this, _context, occasion, ct);

        SetBlocker(true);
        _ = hud.MapButtonWidget.Unlock();
        await FocusAndClickWait(TutorialAnchorType.MapButton, _tutorialConfig.HousePreviewTutorialHintMapButton, ct);

        SetBlocker(true);
        var map = await OutingLessonSteps.WaitForSpawned<MapWindow>(_context, ct);
        SetBlocker(true);
        if (map.GetItem(roundId) is not { } item)
        {
            OutingLessonSteps.LogNoMapItem(roundId);
            Complete();
            return;
        }
        await FocusAndClickWait(
            item.Button,
            item.Transform as RectTransform,
            _tutorialConfig.HousePreviewTutorialHintItemClick,
            ct
        );

        SetBlocker(true);
        var purchase = await OutingLessonSteps.WaitForSpawned<LocationPurchaseWindow>(_context, ct);
        await Wait.Seconds(WindowSettleSeconds, TimeKind.Unscaled, ct);
        SetBlocker(true);
        await FocusAndClickWait(
            purchase.ButtonPreview,
            purchase.ButtonPreview.RectTransform,
            _tutorialConfig.HousePreviewTutorialHintPreviewButton,
            ct
        );
        // Set at the tap, before the preview round loads.
        _globalTutorialModule.TryCompleteOnboardingFlow(AnalyticFlowPoint.ZozuDovozVisit);
        Complete();
        SetBlocker(false);
    }
}
