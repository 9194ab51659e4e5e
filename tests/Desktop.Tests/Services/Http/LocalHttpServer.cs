/*
 * Lets tests point a real HTTP client at scripted answers over a loopback socket. The constructor
 * starts listening and launches an accept loop that is not awaited; each accepted connection gets
 * its own ServeAsync task, which reads the request, records its path and acts on the route
 * registered for it. Tests register routes first and send requests afterwards, since a path
 * without a route is answered with 404. The lock guards the recording of paths and the held
 * connections, and Dispose stops the accepting before it closes what is held.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace StreetBlaze.Desktop.Tests.Services.Http;

/// <summary>
/// A small HTTP/1.1 server on 127.0.0.1 at a free port, for tests: each path answers as its
/// route says (a status and a body, a reset connection, or no answer at all until the
/// server stops). Every connection is closed after one answer.
/// </summary>
internal sealed class LocalHttpServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so the real number is known only after Start, where
    /// the constructor reads it.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    /// <summary>
    /// Keys match by exact characters, so "/version" and "/Version" are two routes. Registering a
    /// path again replaces its route.
    /// </summary>
    private readonly Dictionary<string, Route> _routes = new(StringComparer.Ordinal);
    private readonly CancellationTokenSource _stop = new();
    /// <summary>
    /// Connections of silent routes, kept open here so that their clients go on waiting until
    /// Dispose closes them.
    /// </summary>
    private readonly List<TcpClient> _held = [];
    private readonly object _gate = new();

    public LocalHttpServer()
    {
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _ = AcceptLoopAsync();
    }

    public int Port { get; }

    /// <summary>Paths asked for, in order.</summary>
    public List<string> Asked { get; } = [];

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    /// <summary>
    /// The length sent is that of the UTF-8 bytes, not of the characters: "é" counts as 2.
    /// </summary>
    public void Text(string path, string body, int status = 200) => Bytes(path, Encoding.UTF8.GetBytes(body), status);

    /// <summary>
    /// Without sendLength the header carries no Content-Length, so the client learns where the body
    /// ends only when the connection closes.
    /// </summary>
    public void Bytes(string path, byte[] body, int status = 200, bool sendLength = true) =>
        _routes[path] = new Route(RouteKind.Answer, status, body, sendLength, null);

    /// <summary>The connection is reset as soon as the request is read.</summary>
    public void Reset(string path) => _routes[path] = new Route(RouteKind.Reset, 0, [], false, null);

    /// <summary>The request is read and never answered.</summary>
    public void Silent(string path) => _routes[path] = new Route(RouteKind.Silent, 0, [], false, null);

    public void Redirect(string path, string target) => _routes[path] = new Route(RouteKind.Answer, 302, [], true, target);

    public void Dispose()
    {
        // Cancelling ends the pending accept, which the loop takes as its signal to return.
        _stop.Cancel();
        _listener.Stop();
        lock (_gate)
        {
            foreach (var client in _held)
            {
                client.Dispose();
            }
        }
    }

    private async Task AcceptLoopAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                return;
            }

            // Not awaited, so that a slow connection does not hold up the accepting of the next
            // one.
            _ = ServeAsync(client);
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            var path = await ReadRequestPathAsync(stream);
            // Recorded before the answer is written, so a client that has its answer can already
            // find its path in the list.
            lock (_gate)
            {
                Asked.Add(path);
            }

            if (!_routes.TryGetValue(path, out var route))
            {
                route = new Route(RouteKind.Answer, 404, Encoding.UTF8.GetBytes("no such page"), true, null);
            }

            switch (route.Kind)
            {
                case RouteKind.Reset:
                    // Lingering for zero seconds makes the close send a reset instead of an
                    // orderly end, so the client sees a failed connection and not an empty answer.
                    client.Client.LingerState = new LingerOption(true, 0);
                    client.Dispose();
                    return;
                case RouteKind.Silent:
                    lock (_gate)
                    {
                        _held.Add(client);
                    }

                    return;
                default:
                    await WriteAnswerAsync(stream, route);
                    client.Dispose();
                    return;
            }
        }
        catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException)
        {
            // The client may hang up midway, for example at its timeout or size limit; that ends
            // only this connection.
            client.Dispose();
        }
    }

    private static async Task<string> ReadRequestPathAsync(NetworkStream stream)
    {
        var head = new StringBuilder();
        var buffer = new byte[1024];
        // The request head can arrive in several reads, so reading goes on until the blank line
        // that ends it, or until the peer closes.
        while (!head.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
        {
            var read = await stream.ReadAsync(buffer);
            if (read == 0)
            {
                break;
            }

            head.Append(Encoding.ASCII.GetString(buffer, 0, read));
        }

        // "GET /version HTTP/1.1" splits into three pieces and gives "/version"; a connection
        // closed without a request gives one empty piece and so "/".
        var firstLine = head.ToString().Split("\r\n")[0].Split(' ');
        return firstLine.Length > 1 ? firstLine[1] : "/";
    }

    private static async Task WriteAnswerAsync(NetworkStream stream, Route route)
    {
        var header = new StringBuilder($"HTTP/1.1 {route.Status} {Reason(route.Status)}\r\nConnection: close\r\n");
        if (route.Location is not null)
        {
            header.Append("Location: ").Append(route.Location).Append("\r\n");
        }

        if (route.SendLength)
        {
            header.Append("Content-Length: ").Append(route.Body.Length).Append("\r\n");
        }

        header.Append("\r\n");
        await stream.WriteAsync(Encoding.ASCII.GetBytes(header.ToString()));
        await stream.WriteAsync(route.Body);
        await stream.FlushAsync();
    }

    private static string Reason(int status) => status switch
    {
        200 => "OK",
        302 => "Found",
        404 => "Not Found",
        500 => "Internal Server Error",
        _ => "Status",
    };

    private enum RouteKind
    {
        Answer,
        Reset,
        Silent,
    }

    /// <summary>
    /// Location is set only for redirects. Reset and silent routes carry status 0, which is never
    /// written.
    /// </summary>
    private sealed record Route(RouteKind Kind, int Status, byte[] Body, bool SendLength, string? Location);
}
