using System.Globalization;

namespace Quillomar.Engine.Logging;

/// <summary>One logged line: wall-clock time stamp, level and message.</summary>
public sealed record LogLine(DateTime Time, LogLevel Level, string Message)
{
    /// <summary>The level as written in log output ("DEBUG" or "ERROR").</summary>
    public string LevelName => Level == LogLevel.Error ? "ERROR" : "DEBUG";

    /// <summary>The line as sinks write it: "yyyy-MM-dd HH:mm:ss.fff LEVEL message".</summary>
    public override string ToString() =>
        Time.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture) + " " + LevelName + " " + Message;
}
