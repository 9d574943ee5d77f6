// Test helper: a tiny HTTP server on the loopback at an ephemeral port that answers every request the
// same way: a status and body, raw bytes, or nothing at all (a server that hangs).
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Strikeline.Game.Tests.Catalogue;

internal sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly byte[]? _answer;

    /// <summary>A server that answers with `answer` (the whole response as sent), or never answers when null.</summary>
    private LoopbackServer(byte[]? answer)
    {
        _answer = answer;
        _listener.Start();
        _ = Task.Run(Serve);
    }

    public static LoopbackServer Answering(int status, string body, string reason = "OK") =>
        new(Encoding.UTF8.GetBytes($"HTTP/1.1 {status} {reason}\r\nContent-Type: application/xml\r\nContent-Length: {Encoding.UTF8.GetByteCount(body)}\r\nConnection: close\r\n\r\n{body}"));

    public static LoopbackServer Silent() => new(null);

    public string Address => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/catalogue.xml";

    private async Task Serve()
    {
        var held = new List<TcpClient>();
        try
        {
            while (!_stop.IsCancellationRequested)
            {
                var client = await _listener.AcceptTcpClientAsync(_stop.Token);
                if (_answer == null) { held.Add(client); continue; }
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
                    await stream.WriteAsync(_answer, _stop.Token);
                }
            }
        }
        catch (OperationCanceledException) { }
        catch (ObjectDisposedException) { }
        catch (SocketException) { }
        finally { foreach (var c in held) c.Dispose(); }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }
}
