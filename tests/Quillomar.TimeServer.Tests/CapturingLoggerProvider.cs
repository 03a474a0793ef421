/*
 * Records log entries by their named fields, so a test can check values instead of a formatted
 * message. Each logger the provider creates writes to the same queue under its own category, and
 * Of copies out the entries of one category. The queue is concurrent because a server may log on
 * other threads while a test reads.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Quillomar.TimeServer.Tests;

/// <summary>Keeps every log entry's named fields, by category.</summary>
internal sealed class CapturingLoggerProvider : ILoggerProvider
{
    private readonly ConcurrentQueue<(string Category, IReadOnlyDictionary<string, object?> Fields)> _entries = new();

    public IReadOnlyList<IReadOnlyDictionary<string, object?>> Of(string category) =>
        _entries.Where(e => e.Category == category).Select(e => e.Fields).ToList();

    public ILogger CreateLogger(string categoryName) => new Logger(categoryName, _entries);

    public void Dispose()
    {
    }

    private sealed class Logger(string category, ConcurrentQueue<(string, IReadOnlyDictionary<string, object?>)> entries) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception,
            Func<TState, Exception?, string> formatter)
        {
            // A state that is not a list of named values is still recorded, with no fields. A name
            // that occurs twice makes ToDictionary throw.
            var fields = state as IEnumerable<KeyValuePair<string, object?>> ?? [];
            entries.Enqueue((category, fields.ToDictionary(f => f.Key, f => f.Value)));
        }
    }
}
