namespace Quillomar.Engine.Logging;

/// <summary>A destination for log lines. Called from any thread; implementations synchronise themselves.</summary>
public interface ILogSink
{
    /// <summary>Writes one line. Should not throw; <see cref="Log"/> discards exceptions that escape.</summary>
    void Write(LogLine line);
}
