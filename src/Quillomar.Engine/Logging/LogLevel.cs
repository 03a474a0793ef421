namespace Quillomar.Engine.Logging;

/// <summary>Severity of a log line, in rising order, so a sink can keep the lines from one level up.</summary>
public enum LogLevel
{
    /// <summary>Diagnostic detail about normal operation, for a developer looking closely.</summary>
    Debug,

    /// <summary>What a player or QA may want to know happened: which renderer draws, a file written.</summary>
    Info,

    /// <summary>Something failed; the program carries on with a fallback.</summary>
    Error,
}
