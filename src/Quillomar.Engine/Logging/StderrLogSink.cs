namespace Quillomar.Engine.Logging;

/// <summary>Writes each line to standard error.</summary>
public sealed class StderrLogSink : ILogSink
{
    private readonly object _lock = new();

    /// <inheritdoc />
    public void Write(LogLine line)
    {
        lock (_lock)
        {
            try
            {
                Console.Error.WriteLine(line.ToString());
            }
            catch (IOException)
            {
                // A closed stderr (detached terminal) is no reason to fail.
            }
        }
    }
}
