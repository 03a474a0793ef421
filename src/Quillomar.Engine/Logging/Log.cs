namespace Quillomar.Engine.Logging;

/// <summary>
/// The process-wide log. Lines go to every registered sink and to the captures active in the calling async flow.
/// Starts with no sinks: the host adds the ones it wants. Thread-safe.
/// </summary>
public static class Log
{
    private static readonly object SinkLock = new();
    private static readonly AsyncLocal<LogCapture?> CurrentCapture = new();

    // Copy-on-write so that logging never holds a lock while a sink does IO.
    private static ILogSink[] _sinks = Array.Empty<ILogSink>();

    /// <summary>Logs a debug line.</summary>
    public static void Debug(string message) => Write(LogLevel.Debug, message);

    /// <summary>Logs an information line.</summary>
    public static void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>Logs an error line.</summary>
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Logs an error line followed by the exception's type, message and stack trace.</summary>
    public static void Error(string message, Exception exception) => Write(LogLevel.Error, message + ": " + exception);

    /// <summary>Adds a sink; adding the same sink twice has no effect.</summary>
    public static void AddSink(ILogSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        lock (SinkLock)
        {
            if (Array.IndexOf(_sinks, sink) < 0)
            {
                _sinks = [.. _sinks, sink];
            }
        }
    }

    /// <summary>Removes a sink; returns false when it was not registered.</summary>
    public static bool RemoveSink(ILogSink sink)
    {
        lock (SinkLock)
        {
            if (Array.IndexOf(_sinks, sink) < 0)
            {
                return false;
            }

            _sinks = _sinks.Where(s => !ReferenceEquals(s, sink)).ToArray();
            return true;
        }
    }

    /// <summary>Starts capturing the lines logged from the current async flow; nested captures each see the line.</summary>
    public static LogCapture Capture()
    {
        var capture = new LogCapture(CurrentCapture.Value);
        CurrentCapture.Value = capture;
        return capture;
    }

    internal static void EndCapture(LogCapture capture)
    {
        // Only unwind when the capture is the innermost one of this flow; a capture disposed from another flow
        // simply stops collecting.
        if (ReferenceEquals(CurrentCapture.Value, capture))
        {
            CurrentCapture.Value = capture.Parent;
        }
    }

    private static void Write(LogLevel level, string message)
    {
        var line = new LogLine(DateTime.Now, level, message ?? string.Empty);
        for (var capture = CurrentCapture.Value; capture is not null; capture = capture.Parent)
        {
            capture.Add(line);
        }

        foreach (var sink in Volatile.Read(ref _sinks))
        {
            try
            {
                sink.Write(line);
            }
            catch (Exception)
            {
                // A broken sink must not take the caller down; the other sinks still get the line.
            }
        }
    }
}
