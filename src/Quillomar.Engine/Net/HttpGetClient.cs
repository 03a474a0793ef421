using Quillomar.Engine.Logging;
using Quillomar.Engine.Threading;

namespace Quillomar.Engine.Net;

/// <summary>
/// <see cref="IHttpClient"/> over System.Net.Http. Requests carry no headers beyond what HTTP itself needs (Host),
/// have no time-out of their own, and complete through the <see cref="MainThreadQueue"/>. Dispose at shutdown.
/// </summary>
public sealed class HttpGetClient : IHttpClient, IDisposable
{
    private readonly MainThreadQueue _mainThread;
    private readonly HttpClient _client;
    private readonly object _lock = new();
    private readonly List<HttpRequestInFlight> _inFlight = new();
    private CancellationTokenSource _cancellation = new();
    private bool _disposed;

    /// <summary>Creates a client whose completions are posted to <paramref name="mainThread"/>.</summary>
    public HttpGetClient(MainThreadQueue mainThread)
        : this(mainThread, new SocketsHttpHandler())
    {
    }

    internal HttpGetClient(MainThreadQueue mainThread, HttpMessageHandler handler)
    {
        _mainThread = mainThread ?? throw new ArgumentNullException(nameof(mainThread));
        _client = new HttpClient(handler, disposeHandler: true) { Timeout = Timeout.InfiniteTimeSpan };
    }

    /// <summary>
    /// The requests started whose completion is not yet queued to the main thread, oldest first: once a request
    /// leaves this list, its completion runs in the next <see cref="MainThreadQueue.Drain"/> (unless cancelled).
    /// A fixed-step host waits on it so that replies arrive at the same frame in every run.
    /// </summary>
    public IReadOnlyList<HttpRequestInFlight> InFlight
    {
        get
        {
            lock (_lock)
            {
                return _inFlight.Count == 0 ? Array.Empty<HttpRequestInFlight>() : _inFlight.ToArray();
            }
        }
    }

    /// <inheritdoc />
    public void Get(string url, Action<HttpResult> onComplete)
    {
        ArgumentNullException.ThrowIfNull(url);
        ArgumentNullException.ThrowIfNull(onComplete);
        CancellationToken token;
        var request = new HttpRequestInFlight(url);
        lock (_lock)
        {
            if (_disposed)
            {
                Log.Debug($"HTTP GET {url} ignored: the client is shut down");
                return;
            }

            token = _cancellation.Token;
            _inFlight.Add(request);
        }

        _ = RunAsync(request, onComplete, token);
    }

    /// <inheritdoc />
    public void CancelAll()
    {
        CancellationTokenSource cancelled;
        lock (_lock)
        {
            cancelled = _cancellation;
            _cancellation = new CancellationTokenSource();
        }

        // Not disposed: callbacks already queued read its token, and a plain source holds nothing that needs freeing.
        cancelled.Cancel();
    }

    /// <summary>Cancels pending requests and releases the connection pool; later requests are ignored.</summary>
    public void Dispose()
    {
        lock (_lock)
        {
            if (_disposed)
            {
                return;
            }

            _disposed = true;
        }

        CancelAll();
        _client.Dispose();
    }

    private async Task RunAsync(HttpRequestInFlight request, Action<HttpResult> onComplete, CancellationToken token)
    {
        try
        {
            await CompleteAsync(request.Url, onComplete, token).ConfigureAwait(false);
        }
        finally
        {
            // Only after the completion is queued, so a host that saw the list empty finds the reply in the queue.
            lock (_lock)
            {
                _inFlight.Remove(request);
            }
        }
    }

    private async Task CompleteAsync(string url, Action<HttpResult> onComplete, CancellationToken token)
    {
        HttpResult result;
        try
        {
            result = await FetchAsync(url, token).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            return;
        }
        catch (Exception e) when (e is HttpRequestException or InvalidOperationException or UriFormatException
            or IOException or OperationCanceledException or ObjectDisposedException)
        {
            if (token.IsCancellationRequested)
            {
                return;
            }

            result = new HttpResult(false, string.Empty, e.Message, 0);
        }

        // Checked again on the main thread: a request cancelled after its reply was queued must still stay silent.
        _mainThread.Post(() =>
        {
            if (!token.IsCancellationRequested)
            {
                onComplete(result);
            }
        });
    }

    private async Task<HttpResult> FetchAsync(string url, CancellationToken token)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            return new HttpResult(false, string.Empty, $"Invalid HTTP address: {url}", 0);
        }

        using var request = new HttpRequestMessage(HttpMethod.Get, uri);
        using var response = await _client.SendAsync(request, HttpCompletionOption.ResponseContentRead, token)
            .ConfigureAwait(false);
        var body = await response.Content.ReadAsStringAsync(token).ConfigureAwait(false);
        var status = (long)response.StatusCode;
        if (response.IsSuccessStatusCode)
        {
            return new HttpResult(true, body, string.Empty, status);
        }

        var error = $"HTTP/{response.Version.Major}.{response.Version.Minor} {status} {response.ReasonPhrase}".TrimEnd();
        return new HttpResult(false, body, error, status);
    }
}
