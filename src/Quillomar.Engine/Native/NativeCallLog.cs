namespace Quillomar.Engine.Native;

/// <summary>
/// The native calls made through a <see cref="NativeRegistry"/>, in the order they were made. It keeps at most
/// <see cref="Capacity"/> calls between takes, dropping the oldest, so a long session in the window, where nobody
/// takes them, does not grow it without end. Thread-safe.
/// </summary>
public sealed class NativeCallLog
{
    /// <summary>Calls kept between takes unless the owner asks for another bound.</summary>
    public const int DefaultCapacity = 4096;

    private readonly object _lock = new();
    private readonly Queue<NativeCall> _calls = new();
    private long _dropped;

    /// <summary>A log keeping at most <paramref name="capacity"/> calls between takes.</summary>
    public NativeCallLog(int capacity = DefaultCapacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        Capacity = capacity;
    }

    /// <summary>The most calls kept between takes.</summary>
    public int Capacity { get; }

    /// <summary>How many calls were dropped, oldest first, because the log was full.</summary>
    public long DroppedCount
    {
        get
        {
            lock (_lock)
            {
                return _dropped;
            }
        }
    }

    /// <summary>Records one call.</summary>
    public void Add(NativeCall call)
    {
        ArgumentNullException.ThrowIfNull(call);
        lock (_lock)
        {
            if (_calls.Count == Capacity)
            {
                _calls.Dequeue();
                _dropped++;
            }
            _calls.Enqueue(call);
        }
    }

    /// <summary>Returns the calls kept since the previous take, oldest first, and forgets them.</summary>
    public IReadOnlyList<NativeCall> TakeCalls()
    {
        lock (_lock)
        {
            if (_calls.Count == 0) return Array.Empty<NativeCall>();
            var taken = _calls.ToArray();
            _calls.Clear();
            return taken;
        }
    }
}
