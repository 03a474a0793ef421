/*
 * Runs the HTTP client against a real loopback server to check results, errors and cancellation. A
 * reply is processed off the test thread and queued as a completion on MainThreadQueue; the
 * callback runs only when the test calls Drain, which stands in for the main thread. Tests
 * therefore wait with Eventually for the completion, drain, and then look at _results. The server
 * or listener must be ready before Get is called where a reply is expected.
 */
using System.Net;
using System.Net.Sockets;
using Quillomar.Engine.Net;
using Quillomar.Engine.Tests.Services.Support;
using Quillomar.Engine.Threading;

namespace Quillomar.Engine.Tests.Services.Net;

public sealed class HttpGetClientTests : IDisposable
{
    private readonly MainThreadQueue _queue = new();
    private readonly HttpGetClient _client;
    private readonly LoopbackServer _server = new();
    private readonly List<HttpResult> _results = new();

    public HttpGetClientTests() => _client = new HttpGetClient(_queue);

    public void Dispose()
    {
        _client.Dispose();
        _server.Dispose();
    }

    [Fact]
    public void Body_arrives_only_when_the_main_thread_drains_and_the_request_is_bare()
    {
        var served = _server.AnswerOnceAsync(LoopbackServer.Response(200, "OK", "{\"code\":0,\"data\":\"17\"}"));

        _client.Get(_server.Url("/get_locale_time?timeZone=GMT%2B0"), _results.Add);
        var head = Eventually.Result(served, "the request");
        // The server finishing its answer does not mean the client has read it yet, so the queued
        // completion is awaited separately.
        Eventually.True(() => _queue.Count == 1, "the completion to be queued");

        Assert.Empty(_results);
        _queue.Drain();
        Assert.Equal([new HttpResult(true, "{\"code\":0,\"data\":\"17\"}", "", 200)], _results);

        var lines = head.Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal("GET /get_locale_time?timeZone=GMT%2B0 HTTP/1.1", lines[0]);
        // Host is the only header allowed, so the client must add none of its own. The request
        // line above also shows that the escaped plus sign is sent unchanged.
        Assert.Equal([$"Host: 127.0.0.1:{_server.Port}"], lines[1..]);
    }

    [Theory]
    [InlineData(404, "Not Found")]
    [InlineData(500, "Internal Server Error")]
    [InlineData(503, "Service Unavailable")]
    public void Non_success_status_fails_with_the_status_line_as_error(int status, string reason)
    {
        var served = _server.AnswerOnceAsync(LoopbackServer.Response(status, reason, "nope"));

        var result = GetAndDrain(_server.Url("/x"));

        Eventually.Done(served, "the request");
        // The body is still delivered as text on failure, and the error repeats the status line,
        // for example "HTTP/1.1 404 Not Found".
        Assert.Equal(new HttpResult(false, "nope", $"HTTP/1.1 {status} {reason}", status), result);
    }

    [Fact]
    public void Refused_connection_fails_with_the_transport_error()
    {
        // Port 0 lets the system pick a free port. Stopping the listener leaves a port number on
        // which nothing listens, so connecting to it is refused.
        var closed = new TcpListener(IPAddress.Loopback, 0);
        closed.Start();
        var port = ((IPEndPoint)closed.LocalEndpoint).Port;
        closed.Stop();

        var result = GetAndDrain($"http://127.0.0.1:{port}/x");

        Assert.False(result.Success);
        Assert.Equal(0, result.StatusCode);
        Assert.Contains("refused", result.Error, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void Malformed_address_fails_without_throwing()
    {
        // The failure takes the same path as a reply: Get returns normally and the error arrives
        // through the queue.
        var result = GetAndDrain("not a url");

        Assert.False(result.Success);
        Assert.Contains("not a url", result.Error);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Shutdown_aborts_a_pending_request_and_its_callback_never_runs(bool dispose)
    {
        var seen = new TaskCompletionSource();
        var held = _server.HoldUntilClientLeavesAsync(seen);
        _client.Get(_server.Url("/slow"), _results.Add);
        // Waits until the server has read the request, so the abort hits one that is truly pending
        // and not one still to be sent.
        Eventually.Done(seen.Task, "the request to reach the server");
        Assert.Equal(_server.Url("/slow"), Assert.Single(_client.InFlight).Url);

        if (dispose)
        {
            _client.Dispose();
        }
        else
        {
            _client.CancelAll();
        }

        Eventually.Done(held, "the client to drop the connection");
        Eventually.True(() => _client.InFlight.Count == 0, "the aborted request to leave the list");
        // Draining after the request has left the list would run a completion queued by the abort,
        // so an empty result list proves the callback was silenced.
        _queue.Drain();
        Assert.Empty(_results);
    }

    [Fact]
    public void Cancel_after_the_reply_was_queued_still_silences_it_and_the_client_stays_usable()
    {
        var served = _server.AnswerOnceAsync(LoopbackServer.Response(200, "OK", "late"));
        _client.Get(_server.Url("/a"), _results.Add);
        Eventually.Done(served, "the request");
        Eventually.True(() => _queue.Count == 1, "the completion to be queued");

        // The completion is already in the queue and stays there, so cancellation must be honoured
        // when the completion runs, not only while the request is on the wire.
        _client.CancelAll();
        _queue.Drain();
        Assert.Empty(_results);

        var next = _server.AnswerOnceAsync(LoopbackServer.Response(200, "OK", "fresh"));
        Assert.Equal("fresh", GetAndDrain(_server.Url("/b")).Text);
        Eventually.Done(next, "the second request");
    }

    [Fact]
    public void Get_after_dispose_is_ignored()
    {
        // The test class disposes the client again afterwards, so Dispose must accept a second
        // call.
        _client.Dispose();

        _client.Get(_server.Url("/x"), _results.Add);

        Assert.Equal(0, _queue.Count);
        Assert.Empty(_results);
    }

    /// <summary>
    /// Needs _results to be empty beforehand, because Assert.Single looks at the whole list and not
    /// just at the new result.
    /// </summary>
    private HttpResult GetAndDrain(string url)
    {
        _client.Get(url, _results.Add);
        Eventually.True(() => _queue.Count > 0, "the completion of " + url);
        _queue.Drain();
        return Assert.Single(_results);
    }
}
