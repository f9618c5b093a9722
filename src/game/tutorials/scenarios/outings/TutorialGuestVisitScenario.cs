using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Round;

namespace LittleGables.Game.Tutorials;

/// <summary>
/// In the family home, once the player has the stars: the neighbour calls to invite the family, the map button
/// unlocks, and the player is led through the town map to the neighbour's house and its visit button.
/// </summary>
public sealed class TutorialGuestVisitScenario(RoundContext context) : TutorialScenarioBase(context)
{
    private const double SettleSeconds = 0.4;
    private const double AfterOccasionSeconds = 0.6;
    private const double MapSettleSeconds = 0.8;
    private const double WindowSettleSeconds = 0.3;

    public override void Complete() => _tutorialData.SetGuestVisitedCompleted();

    public override bool IsCompleted() => _tutorialData.IsGuestVisited;

    public override int GetOrderIndex() => _tutorialConfig.GuestVisitTutorialOrderIndex;

    protected override LessonGate Gate()
    {
        if (_tutorialData.IsGuestVisited)
            return LessonGate.Wait;
        // The family at the neighbour's has made the visit the call asks for, whichever way the player came: by the map
        // opened before the lesson pointed at it, or before the lesson ran at all.
        if (IsAtTheNeighbours())
            return LessonGate.Retire;
        return RunFromStars(_tutorialConfig.GuestVisitTutorialStars);
    }

    private bool IsAtTheNeighbours() =>
        _context.RoundType == RoundType.GuestHouse && _context.RoundId == _tutorialConfig.GuestVisitTutorialRoundId;

    public override async Task Start(CancellationToken ct)
    {
        if (_liveModeModule.Interface is not LiveModeInterface hud)
            return;
        var roundId = _tutorialConfig.GuestVisitTutorialRoundId;
        await WaitForNewLevelPresented(ct);
        SetBlocker(true);
        hud.CloseInteraction();
        OutingLessonSteps.CancelInteractions(_context);
        await Wait.Seconds(SettleSeconds, TimeKind.Unscaled, ct);

        if (OutingLessonSteps.FindOccasion(_context, _tutorialConfig.GuestVisitTutorialOccasionId) is not { } occasion)
        {
            Complete();
            return;
        }
        await OutingLessonSteps.Present(this, _context, occasion, ct);
        SetBlocker(true);
        await Wait.Seconds(AfterOccasionSeconds, TimeKind.Unscaled, ct);

        await hud.MapButtonWidget.Unlock();
        await Wait.Seconds(SettleSeconds, TimeKind.Unscaled, ct);
        await FocusAndClickWait(TutorialAnchorType.MapButton, _tutorialConfig.GuestVisitTutorialHintMapButton, ct);
        _globalTutorialModule.TryCompleteOnboardingFlow(AnalyticFlowPoint.OpenCityMap);

        SetBlocker(true);
        var map = await OutingLessonSteps.WaitForSpawned<MapWindow>(_context, ct);
        SetBlocker(true);
        // The map opens on the family's home; the lesson brings her house to the middle, whole and clear of the map's
        // arrows, which a phone's narrow view left at its edge.
        await Wait.Until(() => map.CurrentState is Window.State.Showing or Window.State.Shown, ct);
        map.FocusOn(roundId);
        await Wait.Seconds(MapSettleSeconds, TimeKind.Unscaled, ct);
        if (map.GetItem(roundId) is not { } item)
        {
            OutingLessonSteps.LogNoMapItem(roundId);
            Complete();
            return;
        }
        await FocusAndClickWait(
            item.Button,
            item.Transform as RectTransform,
            _tutorialConfig.GuestVisitTutorialHintItemClick,
            ct
        );
        _globalTutorialModule.TryCompleteOnboardingFlow(AnalyticFlowPoint.TapNeighborsHouse);

        SetBlocker(true);
        var location = await OutingLessonSteps.WaitForSpawned<LocationWindow>(_context, ct);
        await Wait.Seconds(WindowSettleSeconds, TimeKind.Unscaled, ct);
        SetBlocker(true);
        await FocusAndClickWait(
            location.ButtonGuest,
            location.ButtonGuest.RectTransform,
            _tutorialConfig.GuestVisitTutorialHintGuestButton,
            ct
        );
        // Set at the tap, before the neighbour's house loads.
        Complete();
        SetBlocker(false);
    }
}
