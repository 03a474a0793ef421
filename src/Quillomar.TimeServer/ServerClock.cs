namespace Quillomar.TimeServer;

/// <summary>
/// The clock the service answers from: the system's by default. The embedded service's host can fix it or
/// shift it, so scripted runs and tests see the server time they ask for. Thread-safe.
/// </summary>
public sealed class ServerClock
{
    /// <summary>The earliest time the clock can be fixed at, in milliseconds since the Unix epoch (year 1).</summary>
    public static readonly long MinMilliseconds = DateTimeOffset.MinValue.ToUnixTimeMilliseconds();

    /// <summary>The latest time the clock can be fixed at, in milliseconds since the Unix epoch (year 9999).</summary>
    public static readonly long MaxMilliseconds = DateTimeOffset.MaxValue.ToUnixTimeMilliseconds();

    /// <summary>The largest shift, either way; with a time in range it keeps every sum far inside 64 bits.</summary>
    public static readonly long MaxOffsetMilliseconds = MaxMilliseconds - MinMilliseconds;

    private readonly TimeProvider _system;
    private readonly object _gate = new();
    private long? _fixed;
    private long _offset;

    /// <summary>A clock that follows <paramref name="system"/> (the machine's clock when null).</summary>
    public ServerClock(TimeProvider? system = null) => _system = system ?? TimeProvider.System;

    /// <summary>The server's time now, in milliseconds since the Unix epoch (UTC).</summary>
    public long NowMilliseconds
    {
        get
        {
            lock (_gate) return (_fixed ?? _system.GetUtcNow().ToUnixTimeMilliseconds()) + _offset;
        }
    }

    /// <summary>Whether the clock stands at a fixed time.</summary>
    public bool IsFixed
    {
        get
        {
            lock (_gate) return _fixed.HasValue;
        }
    }

    /// <summary>From now on the clock reads <paramref name="unixMilliseconds"/>, unmoving; the shift goes back to 0.</summary>
    public void Fix(long unixMilliseconds)
    {
        if (unixMilliseconds < MinMilliseconds || unixMilliseconds > MaxMilliseconds)
            throw new ArgumentOutOfRangeException(nameof(unixMilliseconds), unixMilliseconds,
                $"a server time runs from {MinMilliseconds} to {MaxMilliseconds} milliseconds");
        lock (_gate)
        {
            _fixed = unixMilliseconds;
            _offset = 0;
        }
    }

    /// <summary>From now on the clock reads its base (fixed or system time) plus <paramref name="milliseconds"/>.</summary>
    public void SetOffset(long milliseconds)
    {
        if (milliseconds < -MaxOffsetMilliseconds || milliseconds > MaxOffsetMilliseconds)
            throw new ArgumentOutOfRangeException(nameof(milliseconds), milliseconds,
                $"a shift runs from -{MaxOffsetMilliseconds} to {MaxOffsetMilliseconds} milliseconds");
        lock (_gate) _offset = milliseconds;
    }

    /// <summary>Follows the system clock again, unshifted.</summary>
    public void FollowSystem()
    {
        lock (_gate)
        {
            _fixed = null;
            _offset = 0;
        }
    }
}
