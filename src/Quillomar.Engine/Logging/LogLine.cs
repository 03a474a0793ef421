using System.Globalization;

namespace Quillomar.Engine.Logging;

/// <summary>One logged line: wall-clock time stamp, level and message.</summary>
public sealed record LogLine(DateTime Time, LogLevel Level, string Message)
{
    /// <summary>The level as written in log output ("DEBUG", "INFO" or "ERROR").</summary>
    public string LevelName => Level switch
    {
        LogLevel.Error => "ERROR",
        LogLevel.Info => "INFO",
        _ => "DEBUG",
    };

    /// <summary>
    /// The line as sinks write it: "yyyy-MM-dd HH:mm:ss.fff LEVEL message", always one line: a line break in
    /// the message (a stack trace, a message from SQLite) is written as the two characters \n.
    /// </summary>
    public override string ToString() =>
        Time.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture) + " " + LevelName + " " + OneLine(Message);

    private static string OneLine(string message) =>
        message.AsSpan().IndexOfAny('\r', '\n') < 0
            ? message
            : message.Replace("\r\n", "\\n", StringComparison.Ordinal).Replace('\r', '\n').Replace("\n", "\\n", StringComparison.Ordinal);
}
