namespace LittleGables.Game.Analytics;

/// <summary>Reports when the family's members fall asleep and wake.</summary>
// TODO(analytics): follows the sleeps and reports their start and end.
public sealed class SleepAnalyticsHandler(IClientContext context)
{
    public IClientContext Context { get; } = context;
}
