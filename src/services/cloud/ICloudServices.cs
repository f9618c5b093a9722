namespace LittleGables.Services;

/// <summary>How much a user report may gather.</summary>
public sealed record UserReportSettings(
    int MaxEvents,
    int MaxMeasures,
    int FramesPerMeasure,
    int MaxScreenshots,
    bool GathersMetrics
);

/// <summary>What the cloud's services share, to be started before any of them is used.</summary>
public interface ICloudServices
{
    bool IsInitialized { get; }

    Task Initialize(string? environmentName);

    void ConfigureUserReports(UserReportSettings settings);

    /// <summary>Which of the remote configuration's environments the values come from. Allowed before starting.</summary>
    void SetRemoteConfigEnvironment(string environmentId);
}

/// <summary>Starts at once, and keeps its settings for the other local services.</summary>
public sealed class LocalCloudServices : ICloudServices
{
    public bool IsInitialized { get; private set; }
    public string? EnvironmentName { get; private set; }
    public UserReportSettings? UserReports { get; private set; }

    public Task Initialize(string? environmentName)
    {
        (IsInitialized, EnvironmentName) = (true, environmentName);
        return Task.CompletedTask;
    }

    public string? RemoteConfigEnvironment { get; private set; }

    public void ConfigureUserReports(UserReportSettings settings) => UserReports = settings;

    public void SetRemoteConfigEnvironment(string environmentId) => RemoteConfigEnvironment = environmentId;
}
