namespace Quillomar.Engine.Logging;

/// <summary>
/// Collects the lines logged from the async flow that created it (and from tasks and threads started from that flow),
/// so tests running in parallel do not see each other's lines. Dispose to stop collecting.
/// </summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<LogLine> _lines = new();
    private bool _disposed;

    internal LogCapture(LogCapture? parent) => Parent = parent;

    internal LogCapture? Parent { get; }

    /// <summary>A snapshot of the lines captured so far, in the order they were logged.</summary>
    public IReadOnlyList<LogLine> Lines
    {
        get
        {
            lock (_lines)
            {
                return _lines.ToArray();
            }
        }
    }

    /// <summary>Stops capturing and restores the capture that was active before this one.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        Log.EndCapture(this);
    }

    internal void Add(LogLine line)
    {
        lock (_lines)
        {
            if (!_disposed)
            {
                _lines.Add(line);
            }
        }
    }
}
