namespace LittleGables.Services;

/// <summary>An analytics service that takes named events whose parameters are longs, doubles or texts.</summary>
public interface ICloudAnalytics
{
    void LogEvent(string name, IReadOnlyDictionary<string, object?> parameters);
}

/// <summary>An analytics service that gathers its data by itself.</summary>
public interface IEngineAnalytics
{
    void StartDataCollection();

    void StopDataCollection();

    void Flush();
}

/// <summary>Writes events to "analytics.jsonl" as they come, and gathers nothing by itself.</summary>
public sealed class LocalAnalytics : ICloudAnalytics, IEngineAnalytics
{
    private readonly JsonLines _file = new("analytics");

    public void LogEvent(string name, IReadOnlyDictionary<string, object?> parameters) =>
        _file.Append(
            new
            {
                time = Clock.UtcNow,
                name,
                parameters = parameters.ToDictionary(pair => pair.Key, pair => Plain(pair.Value)),
            }
        );

    public void StartDataCollection() { }

    public void StopDataCollection() { }

    public void Flush() { }

    private static object? Plain(object? value) =>
        value is null || value.GetType().IsPrimitive ? value : value.ToString();
}
