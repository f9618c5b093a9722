/*
 * Checks when the network controller announces a change, using a small HTTP server on the loopback
 * address. Serve answers with whatever _status holds, so a test turns the network on or off by
 * changing that number while simulated time runs. The answers collected in _changes show that
 * repeated equal results are announced once.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using LittleGables.Services;

namespace LittleGables.Framework.Tests;

public sealed class NetworkStatusTests : EngineTest
{
    /// <summary>
    /// Port 0 lets the system choose a free port, which the test reads back from LocalEndpoint.
    /// </summary>
    private readonly TcpListener _server = new(IPAddress.Loopback, 0);
    private readonly List<bool> _changes = [];
    /// <summary>
    /// Written by the test and read by Serve on a pool thread, hence volatile.
    /// </summary>
    private volatile int _status;

    public NetworkStatusTests() => NetworkStatusController.OnNetworkStatusChanged += _changes.Add;

    [Theory]
    [InlineData(301)]
    [InlineData(404)]
    public void Only_changes_are_announced_and_only_a_success_counts(int refusal)
    {
        _server.Start();
        Task.Run(Serve);
        OutsideServices.Network = new HttpNetworkProbe
        {
            Addresses = ["http://127.0.0.1:1/", $"http://{_server.LocalEndpoint}/generate_204"],
        };
        _status = refusal;
        NetworkStatusController.Start();
        Host.RunFor(12);
        Assert.Equal([false], _changes);

        _status = 204;
        Host.RunFor(12);
        NetworkStatusController.Stop();
        _status = refusal;
        // The server refuses again, but after Stop no further change may be announced.
        Host.RunFor(12);
        Assert.Equal([false, true], _changes);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_addresses_the_answer_is_known_at_once(bool hasLocalCloud)
    {
        Assert.Empty(OutsideServices.Network.Addresses);
        OutsideServices.Network = new HttpNetworkProbe { IsAlwaysReachable = hasLocalCloud };
        NetworkStatusController.Start();
        // No time has passed since Start, so the answer must come within that call.
        Assert.Equal([hasLocalCloud], _changes);
    }

    public override void Dispose()
    {
        // Disposing the listener makes the pending accept fail, which is the way out of the
        // endless loop in Serve.
        _server.Dispose();
        base.Dispose();
    }

    private async Task Serve()
    {
        while (true)
        {
            using var client = await _server.AcceptTcpClientAsync();
            using var request = new StreamReader(client.GetStream());
            // Reads the request up to the blank line that ends its headers, or to the end of the
            // stream, before answering.
            while (await request.ReadLineAsync() is { Length: > 0 }) { }
            await client
                .GetStream()
                .WriteAsync(
                    Encoding.ASCII.GetBytes($"HTTP/1.1 {_status} X\r\nLocation: /\r\nConnection: close\r\n\r\n")
                );
        }
    }
}
