/*
 * Gives the HTTP client tests a raw socket server whose replies and timing they control byte by
 * byte. The constructor starts listening, so clients can connect at once; each AnswerOnceAsync or
 * HoldUntilClientLeavesAsync call then accepts one connection, reads the head through
 * ReadHeadAsync, and closes its side on return. A test that sends two requests needs two such
 * calls.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Quillomar.Engine.Tests.Services.Net;

/// <summary>A one-connection HTTP server on 127.0.0.1 that records the raw request head it receives.</summary>
internal sealed class LoopbackServer : IDisposable
{
    /// <summary>
    /// Port 0 asks the system for a free port; Port reads the real number once the listener has
    /// started.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);

    public LoopbackServer() => _listener.Start();

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    public string Url(string pathAndQuery) => $"http://127.0.0.1:{Port}{pathAndQuery}";

    /// <summary>Answers one request with <paramref name="rawResponse"/> and returns the request head.</summary>
    public async Task<string> AnswerOnceAsync(string rawResponse)
    {
        using var client = await _listener.AcceptTcpClientAsync();
        var stream = client.GetStream();
        var head = await ReadHeadAsync(stream);
        await stream.WriteAsync(Encoding.UTF8.GetBytes(rawResponse));
        return head;
    }

    /// <summary>Reads one request and never answers; completes when the client closes the connection.</summary>
    public async Task HoldUntilClientLeavesAsync(TaskCompletionSource requestSeen)
    {
        using var client = await _listener.AcceptTcpClientAsync();
        var stream = client.GetStream();
        await ReadHeadAsync(stream);
        // Tells the test that the request has arrived. SetResult throws on a second call, so each
        // hold needs a new completion source.
        requestSeen.SetResult();
        var buffer = new byte[256];
        try
        {
            // A read of 0 bytes means the client closed its side in an orderly way; anything else
            // it sends is discarded.
            while (await stream.ReadAsync(buffer) > 0)
            {
            }
        }
        catch (IOException)
        {
            // A reset is also the client leaving.
        }
    }

    /// <summary>
    /// The length counts UTF-8 bytes, not characters: "é" is one character but two bytes, and a
    /// character count would cut such a body short.
    /// </summary>
    public static string Response(int status, string reason, string body) =>
        $"HTTP/1.1 {status} {reason}\r\nContent-Type: text/plain; charset=utf-8\r\n" +
        $"Content-Length: {Encoding.UTF8.GetByteCount(body)}\r\nConnection: close\r\n\r\n{body}";

    public void Dispose() => _listener.Stop();

    private static async Task<string> ReadHeadAsync(NetworkStream stream)
    {
        var received = new List<byte>();
        var buffer = new byte[1024];
        // Decodes everything received so far on each pass, because the blank line that ends the
        // head may be split between two reads.
        while (!Encoding.ASCII.GetString(received.ToArray()).Contains("\r\n\r\n"))
        {
            var n = await stream.ReadAsync(buffer);
            // The client closed before the head was complete, so the part received is returned
            // instead of waiting forever.
            if (n == 0)
            {
                break;
            }

            received.AddRange(buffer.AsSpan(0, n));
        }

        return Encoding.ASCII.GetString(received.ToArray());
    }
}
