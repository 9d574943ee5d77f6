// Test helper: a tiny HTTP server on the loopback address at an ephemeral port that answers every request
// the same way (a status and body, optionally after a delay; raw bytes; a redirect; a chunked body that
// never ends), or never answers (a server that hangs); and an address where nothing listens, for a
// refused connection. It counts the requests it took.
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Strikeline.Game.Tests.Net;

internal sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly Func<Stream, CancellationToken, Task>? _answer;
    private readonly int _delayMs;
    private int _requests;

    /// <summary>A server that answers with `answer` (the whole response as sent), or never answers when null.</summary>
    private LoopbackServer(byte[]? answer, int delayMs, string path)
        : this(answer == null ? null : (s, ct) => s.WriteAsync(answer, ct).AsTask(), delayMs, path) { }

    private LoopbackServer(Func<Stream, CancellationToken, Task>? answer, int delayMs, string path)
    {
        _answer = answer;
        _delayMs = delayMs;
        _listener.Start();
        Address = $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}{path}";
        _ = Task.Run(Serve);
    }

    /// <summary>Answers `status` with `body`, `delayMs` after the request.</summary>
    public static LoopbackServer Answering(int status, string body, string reason = "OK", string type = "application/xml", int delayMs = 0, string path = "/catalogue.xml") =>
        new(Encoding.UTF8.GetBytes($"HTTP/1.1 {status} {reason}\r\nContent-Type: {type}\r\nContent-Length: {Encoding.UTF8.GetByteCount(body)}\r\nConnection: close\r\n\r\n{body}"), delayMs, path);

    /// <summary>A JSON answer, as a web service gives.</summary>
    public static LoopbackServer Json(string body, int delayMs = 0) => Answering(200, body, type: "application/json", delayMs: delayMs, path: "/json");

    /// <summary>Answers 200 with `body` as bytes, with the content type given (a charset in it or not).</summary>
    public static LoopbackServer Bytes(byte[] body, string type = "application/xml")
    {
        var head = Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Type: {type}\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n");
        return new(head.Concat(body).ToArray(), 0, "/catalogue.xml");
    }

    /// <summary>Answers 302 with `location`.</summary>
    public static LoopbackServer Redirecting(string location, string path = "/json") =>
        new(Encoding.ASCII.GetBytes($"HTTP/1.1 302 Found\r\nLocation: {location}\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"), 0, path);

    /// <summary>Answers 200 with a chunked body of `chunk` repeated for as long as the client reads (no length given).</summary>
    public static LoopbackServer EndlessChunks(string chunk, string type = "application/xml", string path = "/catalogue.xml") =>
        new(async (s, ct) =>
        {
            await s.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Type: {type}\r\nTransfer-Encoding: chunked\r\nConnection: close\r\n\r\n"), ct);
            var piece = Encoding.UTF8.GetBytes($"{Encoding.UTF8.GetByteCount(chunk):X}\r\n{chunk}\r\n");
            while (!ct.IsCancellationRequested) await s.WriteAsync(piece, ct);
        }, 0, path);

    /// <summary>Requests taken so far.</summary>
    public int Requests => Volatile.Read(ref _requests);

    /// <summary>Takes the connection and never answers.</summary>
    public static LoopbackServer Silent() => new((byte[]?)null, 0, "/catalogue.xml");

    /// <summary>An address on which nothing listens (the port was just given up).</summary>
    public static string RefusedAddress()
    {
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return $"http://127.0.0.1:{port}/json";
    }

    public string Address { get; }

    private async Task Serve()
    {
        var held = new List<TcpClient>();
        try
        {
            while (!_stop.IsCancellationRequested)
            {
                var client = await _listener.AcceptTcpClientAsync(_stop.Token);
                Interlocked.Increment(ref _requests);
                if (_answer == null) { held.Add(client); continue; }
                // Each connection on its own, so an endless answer does not hold up the next request.
                _ = Task.Run(() => Answer(client));
            }
        }
        catch (Exception ex) when (ex is OperationCanceledException or SocketException or IOException or ObjectDisposedException) { }
        finally { foreach (var c in held) c.Dispose(); }
    }

    private async Task Answer(TcpClient client)
    {
        try
        {
            using (client)
            {
                var stream = client.GetStream();
                var buffer = new byte[4096];
                // Read the request head, then answer.
                var head = new StringBuilder();
                while (!head.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
                {
                    int n = await stream.ReadAsync(buffer, _stop.Token);
                    if (n == 0) break;
                    head.Append(Encoding.ASCII.GetString(buffer, 0, n));
                }
                if (_delayMs > 0) await Task.Delay(_delayMs, _stop.Token);
                await _answer!(stream, _stop.Token);
            }
        }
        catch (Exception ex) when (ex is OperationCanceledException or SocketException or IOException or ObjectDisposedException) { }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }
}
