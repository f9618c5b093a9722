using System.Net;

namespace LittleGables.Services;

/// <summary>Finds out whether the outside services can be reached.</summary>
public interface INetworkProbe
{
    /// <summary>Tried in order.</summary>
    IReadOnlyList<string> Addresses { get; }

    /// <summary>The services are on this machine, so there is nothing to probe.</summary>
    bool IsAlwaysReachable { get; }

    /// <summary>The answer to a HEAD request. Throws when there is none in time.</summary>
    Task<HttpStatusCode> Head(string address, TimeSpan timeout, CancellationToken cancellation);
}

/// <summary>Asks over HTTP. Its addresses are those of the settings, which by default name none.</summary>
public sealed class HttpNetworkProbe : INetworkProbe
{
    public IReadOnlyList<string> Addresses { get; init; } = ProgramSettings.Current.Addresses.NetworkProbes;
    public bool IsAlwaysReachable { get; init; }

    public Task<HttpStatusCode> Head(string address, TimeSpan timeout, CancellationToken cancellation) =>
        Worker.RunAsync(
            async () =>
            {
                // A redirect is how a hotel's login page answers, and must not count as the internet.
                using var client = new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false })
                {
                    Timeout = timeout,
                };
                using var request = new HttpRequestMessage(HttpMethod.Head, address);
                using var response = await client.SendAsync(request, cancellation);
                return response.StatusCode;
            },
            cancellation
        );
}
