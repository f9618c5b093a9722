namespace LittleGables.Game.AppShell;

/// <summary>The steps of the player's first hour, which any feature reports as the player reaches them.</summary>
public interface IOnboardingSteps
{
    bool IsTutorialFlowCompleted(AnalyticFlowPoint flowPoint);

    /// <summary>Reports a step the first time the player reaches it; false when it was reported before.</summary>
    bool TryCompleteOnboardingFlow(AnalyticFlowPointInfo flowPointInfo);

    /// <inheritdoc cref="TryCompleteOnboardingFlow(AnalyticFlowPointInfo)"/>
    bool TryCompleteOnboardingFlow(AnalyticFlowPoint flowPoint);

    /// <summary>A step of the older series, which is no longer reported.</summary>
    void TryCompleteOnboardingFlow(OnboardingFlowStep onboardingFlowStep);
}
