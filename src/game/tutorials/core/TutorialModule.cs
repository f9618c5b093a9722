namespace LittleGables.Game.Tutorials;

/// <summary>Runs the onboarding scenarios.</summary>
// TODO(tutorials): runs the onboarding scenarios.
public sealed class TutorialModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;

    public bool IsTutorialFlowCompleted(AnalyticFlowPoint point) => false;

    /// <summary>Reports a step of the onboarding the first time the player reaches it.</summary>
    public void TryCompleteOnboardingFlow(AnalyticFlowPointInfo info) { }
}
