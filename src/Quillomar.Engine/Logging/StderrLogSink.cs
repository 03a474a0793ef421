namespace Quillomar.Engine.Logging;

/// <summary>Writes each line of <see cref="MinimumLevel"/> or above to standard error (or the writer given).</summary>
public sealed class StderrLogSink : ILogSink
{
    private readonly object _lock = new();
    private readonly TextWriter? _writer;

    /// <summary>A sink on the process's standard error, or on <paramref name="writer"/>.</summary>
    public StderrLogSink(TextWriter? writer = null) => _writer = writer;

    /// <summary>The lowest level written; lower lines are dropped.</summary>
    public LogLevel MinimumLevel { get; init; } = LogLevel.Debug;

    /// <inheritdoc />
    public void Write(LogLine line)
    {
        if (line.Level < MinimumLevel) return;
        lock (_lock)
        {
            try
            {
                (_writer ?? Console.Error).WriteLine(line.ToString());
            }
            catch (IOException)
            {
                // A closed stderr (detached terminal) is no reason to fail.
            }
        }
    }
}
