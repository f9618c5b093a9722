/*
 * Checks that the cloud module initializes only if the network is known to be reachable when its
 * context loads. The probe must be in place before the controller starts, and the controller must
 * have its answer before SmallContext loads the module.
 */
using LittleGables.Services;

namespace LittleGables.Framework.Tests;

public sealed class CloudServicesTests : EngineTest
{
    [Theory]
    [InlineData(false, false)] // the network was not known to be there when the context loaded
    [InlineData(true, true)]
    public void The_cloud_starts_only_when_the_network_is_there_at_load(bool isReachable, bool starts)
    {
        OutsideServices.Network = new HttpNetworkProbe { IsAlwaysReachable = isReachable };
        NetworkStatusController.Start();
        var cloud = new CloudServicesModule();
        // Environment supplies the name that the module passes on to the cloud. The checks follow
        // with no frame stepped, so the whole start must finish within this constructor.
        _ = new SmallContext(cloud, new Environment());

        Assert.Equal(starts, cloud.IsInitialized);
        var local = (LocalCloudServices)OutsideServices.Cloud;
        Assert.Equal(starts ? "development" : null, local.EnvironmentName);
        Assert.Equal(starts ? 100 : null, local.UserReports?.MaxEvents);
        Assert.Equal(isReachable, !Logged.Any(entry => entry.Message.Contains("network is not available")));
    }

    private sealed class Environment : IClientContextElement, IEnvironmentProvider
    {
        public string BuildEnvironment => "development";

        public void Setup(IClientContext context) { }
    }
}
