namespace LittleGables.Game.AppShell;

/// <summary>
/// A step of the onboarding funnel. Points are told apart by name alone, and each name is reported once per player.
/// </summary>
/// <param name="Name">The step id reported.</param>
/// <param name="Step">Its planned place in the funnel.</param>
/// <param name="FlowPointType">The funnel.</param>
public readonly partial record struct AnalyticFlowPoint(
    string Name,
    int Step,
    AnalyticFlowPoint.AnalyticFlowPointType FlowPointType = AnalyticFlowPoint.AnalyticFlowPointType.FTUE
)
{
    /// <summary>Reported by member name, hence the spelling.</summary>
    public enum AnalyticFlowPointType
    {
        FTUE,
        job_tutorial,
        mission_tutorial,
        zozu_dovoz,
        task_start,
    }
}
