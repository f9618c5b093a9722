namespace LittleGables.Framework;

/// <summary>Hands events to one analytics service. It implements only the steps that its service has.</summary>
public interface IAnalyticsAdapter
{
    /// <summary><see cref="AnalyticProvider.All"/> accepts every event.</summary>
    AnalyticProvider Provider { get; }

    Task Initialize(IClientContext context, bool isSandbox) => Task.CompletedTask;

    void Stop() { }

    void EnableSendingEvents(bool value) { }

    void EnableLogEvents(bool value) { }

    void StartDataCollection() { }

    void SendEvent(AnalyticsEvent e);
}
