using Microsoft.Extensions.Logging;
using EngineLog = Quillomar.Engine.Logging.Log;

namespace Quillomar.Desktop.TimeService;

/// <summary>Writes the embedded service's log entries into the program's log: errors as errors, the rest as debug lines.</summary>
internal sealed class EngineLoggerProvider : ILoggerProvider
{
    public ILogger CreateLogger(string categoryName) => Logger.Instance;

    public void Dispose()
    {
    }

    private sealed class Logger : ILogger
    {
        public static readonly Logger Instance = new();

        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel != LogLevel.None;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception,
            Func<TState, Exception?, string> formatter)
        {
            var message = "time service: " + formatter(state, exception);
            // Warnings (a slow heartbeat on a busy machine) are not failures of the game: they stay debug lines.
            if (logLevel >= LogLevel.Error) EngineLog.Error(exception == null ? message : $"{message}: {exception}");
            else EngineLog.Debug(logLevel == LogLevel.Warning ? "warning: " + message : message);
        }
    }
}
