using LittleGables.Services;

namespace LittleGables.Framework;

/// <summary>Drives the service that gathers its own data. An event is not passed on; it only prompts a flush.</summary>
public sealed class EngineAnalyticsAdapter : IAnalyticsAdapter
{
    private bool _isSendingAllowed;

    public AnalyticProvider Provider => AnalyticProvider.Engine;

    public void Stop() => OutsideServices.EngineAnalytics.StopDataCollection();

    public void EnableSendingEvents(bool value) => _isSendingAllowed = value;

    public void StartDataCollection() => OutsideServices.EngineAnalytics.StartDataCollection();

    public void SendEvent(AnalyticsEvent e)
    {
        if (_isSendingAllowed)
            OutsideServices.EngineAnalytics.Flush();
    }
}
