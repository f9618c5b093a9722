using LittleGables.Services;

namespace LittleGables.Framework;

/// <summary>Sends everything to the publisher. Events that came before its kit was ready go with the first one after.</summary>
public sealed class SageSDKAnalyticAdapter : IAnalyticsAdapter
{
    private readonly Queue<AnalyticsEvent> _waiting = [];

    public AnalyticProvider Provider => AnalyticProvider.All;

    public void SendEvent(AnalyticsEvent e)
    {
        _waiting.Enqueue(e);
        while (OutsideServices.Publisher.IsReady && _waiting.TryDequeue(out var next))
        {
            OutsideServices.Publisher.TrackEvent(next.EventName, next.Parameters);
            Log.Info(next);
        }
    }
}
