using Quillomar.Engine.Logging;

namespace Quillomar.Desktop.Chaos;

/// <summary>Collects the error lines of the log, from any thread, for the check after each action.</summary>
internal sealed class ErrorLines : ILogSink, IDisposable
{
    private readonly object _gate = new();
    private List<string> _lines = new();

    public ErrorLines() => Log.AddSink(this);

    public void Write(LogLine line)
    {
        if (line.Level != LogLevel.Error) return;
        lock (_gate) _lines.Add(line.Message);
    }

    /// <summary>The error lines since the last call.</summary>
    public List<string> Take()
    {
        lock (_gate)
        {
            var taken = _lines;
            _lines = new List<string>();
            return taken;
        }
    }

    public void Dispose() => Log.RemoveSink(this);
}
