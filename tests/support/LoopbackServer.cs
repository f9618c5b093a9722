/*
 * Answers real HTTP requests on a loopback port with whatever the test's callback returns. The
 * constructor picks a port, starts listening and leaves Serve running in the background, which
 * records each request before asking the callback for its reply. Requests are handled one after
 * another, and Dispose closes the listener.
 */
using System.Collections.Concurrent;
using System.Collections.Specialized;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace LittleGables.Testing;

/// <summary>A web server on this machine that answers as a test tells it to, and remembers what it was asked.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener _listener = new();

    public LoopbackServer(Func<Request, Reply> answer)
    {
        Address = $"http://127.0.0.1:{FindFreePort()}";
        // HttpListener demands a prefix that ends in a slash, which Address leaves off.
        _listener.Prefixes.Add($"{Address}/");
        _listener.Start();
        _ = Task.Run(() => Serve(answer));
    }

    /// <summary>Without a final slash.</summary>
    public string Address { get; }
    public ConcurrentQueue<Request> Requests { get; } = [];

    public void Dispose() => _listener.Close();

    private static int FindFreePort()
    {
        // Port 0 lets the system pick a free port; the probe is disposed on return so that the
        // listener can bind it.
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    private async Task Serve(Func<Request, Reply> answer)
    {
        while (_listener.IsListening)
        {
            var exchange = await _listener.GetContextAsync();
            using var body = new StreamReader(exchange.Request.InputStream);
            var request = new Request(
                exchange.Request.Url!.AbsolutePath,
                exchange.Request.Headers,
                await body.ReadToEndAsync()
            );
            // Queued before the callback runs, so a client that has its reply can count on finding
            // its request here.
            Requests.Enqueue(request);

            var reply = answer(request);
            exchange.Response.StatusCode = reply.Status;
            if (reply.ContentEncoding is not null)
                exchange.Response.AddHeader("Content-Encoding", reply.ContentEncoding);
            exchange.Response.Close(reply.Body, willBlock: true);
        }
    }

    public sealed record Request(string Path, NameValueCollection Headers, string Body);

    public sealed record Reply(byte[] Body, int Status = 200, string? ContentEncoding = null)
    {
        public static Reply Text(string body, int status = 200) => new(Encoding.UTF8.GetBytes(body), status);
    }
}
