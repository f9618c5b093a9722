using LittleGables.Game.AppShell;
using LittleGables.Game.Round;

namespace LittleGables.Game.Tutorials;

/// <summary>In the neighbour's house that the family visits first: presents the neighbour's occasion.</summary>
public sealed class TutorialGuestPartyScenario(RoundContext context) : TutorialScenarioBase(context)
{
    public override void Complete() => _tutorialData.SetGuestPartyCompleted();

    public override bool IsCompleted() => _tutorialData.IsGuestPartied;

    public override int GetOrderIndex() => _tutorialConfig.GuestPartyTutorialOrderIndex;

    public override bool CanStart() =>
        !_tutorialData.IsGuestPartied
        && _context.RoundType == RoundType.GuestHouse
        && IsValidForInteractionTutorial()
        && _liveModeModule.Interface is GuestModeInterface
        && _context.RoundId == _tutorialConfig.GuestPartyTutorialRoundId;

    public override async Task Start(CancellationToken ct)
    {
        if (_liveModeModule.Interface is not GuestModeInterface hud)
            return;
        hud.ShowReturnHomeNotification();
        HoldAndClosePanel();
        if (OutingLessonSteps.FindOccasion(_context, _tutorialConfig.GuestPartyTutorialOccasionId) is not { } occasion)
        {
            Complete();
            return;
        }
        var window = OutingLessonSteps.ShowOccasion(_context, occasion);
        _globalTutorialModule.TryCompleteOnboardingFlow(OnboardingFlowStep.TutorialNeighborEventStart);
        // Set before the player has seen the occasion through, so that going home during it does not bring it back.
        Complete();
        await OutingLessonSteps.WaitThroughOccasion(this, _context, window, ct);
        _globalTutorialModule.TryCompleteOnboardingFlow(OnboardingFlowStep.TutorialNeighborEventFinish);
    }
}
