using LittleGables.Game.AppShell;
using LittleGables.Game.Profile;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Tutorials;

public sealed partial class TutorialModule : IHowToGetOnboarding
{
    /// <summary>
    /// Running out of energy is a step of its own; running out of coins is the failed bathroom purchase until the
    /// rank-up chapter is completed, and the bedroom's popup from then on.
    /// </summary>
    public void CompleteHowToGetStep(InventoryItemId lacking)
    {
        var point =
            lacking == InventoryItemId.CurrencyEnergy ? AnalyticFlowPoint.OutOfEnergyFree
            : IsTutorialFlowCompleted(AnalyticFlowPoint.ChapterUnlockedRankUpLoveIs)
                ? AnalyticFlowPoint.BedroomOutOfCashPopup
            : AnalyticFlowPoint.BuildBathroomFurniture3Fail;
        TryCompleteOnboardingFlow(new AnalyticFlowPointInfo(point));
    }
}
