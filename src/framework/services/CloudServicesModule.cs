using LittleGables.Services;

namespace LittleGables.Framework;

/// <summary>The element of a context that knows what the game was built for.</summary>
public interface IEnvironmentProvider
{
    /// <summary>"development" or "production".</summary>
    string BuildEnvironment { get; }
}

/// <summary>Starts the cloud's services if the network is there at that moment. It never fails its context's load.</summary>
public sealed class CloudServicesModule : IClientContextModule
{
    private static readonly UserReportSettings UserReports = new(
        MaxEvents: 100,
        MaxMeasures: 100,
        FramesPerMeasure: 60,
        MaxScreenshots: 1,
        GathersMetrics: true
    );

    private string? _buildEnvironment;

    public bool IsInitialized { get; private set; }

    public void Setup(IClientContext context)
    {
        _buildEnvironment = context.Get<IEnvironmentProvider>()?.BuildEnvironment;
        if (_buildEnvironment is null)
            Log.Error("cloud services module :: cannot find IEnvironmentProvider");
    }

    public async Task Load()
    {
        if (!NetworkStatusController.IsNetworkAvailable)
        {
            Log.Warning("cloud services module :: network is not available, skip initialization");
            return;
        }
        try
        {
            await OutsideServices.Cloud.Initialize(_buildEnvironment);
            IsInitialized = true;
            if (!OutsideServices.Cloud.IsInitialized)
                Log.Error("cloud services module :: cannot to initialize");
            OutsideServices.Cloud.ConfigureUserReports(UserReports);
        }
        catch (Exception exception)
        {
            Log.Error($"cloud services module :: exception during initialization {exception}");
        }
    }

    public Task Unload() => Task.CompletedTask;
}
