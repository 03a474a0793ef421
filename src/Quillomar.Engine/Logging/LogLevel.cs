namespace Quillomar.Engine.Logging;

/// <summary>Severity of a log line.</summary>
public enum LogLevel
{
    /// <summary>Diagnostic information about normal operation.</summary>
    Debug,

    /// <summary>Something failed; the program carries on with a fallback.</summary>
    Error,
}
