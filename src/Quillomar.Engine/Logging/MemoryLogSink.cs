using Quillomar.Engine.Threading;

namespace Quillomar.Engine.Logging;

/// <summary>Keeps lines in memory until they are taken; used by automation to report the lines since its last look.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly HandoffBuffer<LogLine> _lines = new();

    /// <inheritdoc />
    public void Write(LogLine line) => _lines.Add(line);

    /// <summary>Returns the lines written since the previous call, oldest first, and forgets them.</summary>
    public IReadOnlyList<LogLine> TakeLines() => _lines.TakeAll();
}
