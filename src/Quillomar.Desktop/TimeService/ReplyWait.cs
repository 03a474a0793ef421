using System.Diagnostics;
using Quillomar.Engine;
using Quillomar.Engine.Net;

namespace Quillomar.Desktop.TimeService;

/// <summary>
/// Keeps fixed-step runs deterministic: before a frame, waits (in real time) until every request to the
/// server-time service has its reply queued, so the reply is handled in the frame after the one that asked,
/// in every run. A request that takes longer than <see cref="Limit"/> is waited for no more; it arrives when
/// it arrives, as in a real game.
/// </summary>
internal sealed class ReplyWait
{
    /// <summary>The longest real time one request holds the clock.</summary>
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(5);

    private readonly Dictionary<HttpRequestInFlight, long> _firstSeen = new(ReferenceEqualityComparer.Instance);
    private readonly TimeSpan _limit;

    /// <summary>Waits up to <paramref name="limit"/> (default <see cref="Limit"/>) for each request.</summary>
    public ReplyWait(TimeSpan? limit = null) => _limit = limit ?? Limit;

    /// <summary>Returns when no request to the runtime's server-time host is waiting for its reply.</summary>
    public void BeforeFrame(GameRuntime runtime)
    {
        // Nothing in flight is the common case: it costs one look, and no client or service is woken for it.
        var inFlight = runtime.HttpInFlight;
        Forget(inFlight);
        if (inFlight.Count == 0 || runtime.ServerTimeHost is not { } host) return;
        var spin = new SpinWait();
        while (AnyAwaited(inFlight, host))
        {
            spin.SpinOnce();
            inFlight = runtime.HttpInFlight;
            Forget(inFlight);
        }
    }

    private bool AnyAwaited(IReadOnlyList<HttpRequestInFlight> inFlight, string host)
    {
        var now = Stopwatch.GetTimestamp();
        var awaited = false;
        foreach (var request in inFlight)
        {
            if (!request.Url.StartsWith(host, StringComparison.Ordinal)) continue;
            if (!_firstSeen.TryGetValue(request, out var seen)) _firstSeen[request] = seen = now;
            if (Stopwatch.GetElapsedTime(seen, now) < _limit) awaited = true;
        }
        return awaited;
    }

    private void Forget(IReadOnlyList<HttpRequestInFlight> inFlight)
    {
        if (_firstSeen.Count == 0) return;
        if (inFlight.Count == 0)
        {
            _firstSeen.Clear();
            return;
        }
        foreach (var gone in _firstSeen.Keys.Where(k => !inFlight.Contains(k)).ToList()) _firstSeen.Remove(gone);
    }
}
