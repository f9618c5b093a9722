using LittleGables.Game.Analytics;

namespace LittleGables.Game.LiveOps;

/// <summary>Tells every analytics event whether a season is open, which run it is and how far it has gone.</summary>
public sealed class LiveOpsSeasonSuperPropertyProvider(IClientContext context) : ISuperPropertyProvider
{
    private readonly LiveOpsSeasonModule? _season = context.GetGlobal<LiveOpsSeasonModule>();

    public void AppendTo(Dictionary<string, object?> parameters)
    {
        var isBound = _season?.IsBound == true;
        parameters.TryAdd(AnalyticsNaming.EventParam.SeasonFeatureOpen, isBound);
        parameters.TryAdd(AnalyticsNaming.EventParam.SeasonFeatureId, _season?.RunFeatureId ?? "");
        parameters.TryAdd(AnalyticsNaming.EventParam.BalanceSeasonCurrency, _season?.SeasonBalance ?? 0);
    }
}
