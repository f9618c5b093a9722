namespace LittleGables.Services;

/// <summary>The publisher's kit, through which the game's analytics leave.</summary>
public interface IPublisherSdk
{
    bool IsReady { get; }

    void TrackEvent(string name, IReadOnlyDictionary<string, object?> parameters);
}

/// <summary>Ready at once; its events go to "analytics.jsonl".</summary>
public sealed class LocalPublisherSdk : IPublisherSdk
{
    private readonly LocalAnalytics _analytics = new();

    public bool IsReady => true;

    public void TrackEvent(string name, IReadOnlyDictionary<string, object?> parameters) =>
        _analytics.LogEvent(name, parameters);
}
