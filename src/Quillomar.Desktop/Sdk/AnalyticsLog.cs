using System.Globalization;
using System.Reflection;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Quillomar.Engine.Logging;

namespace Quillomar.Desktop.Sdk;

/// <summary>
/// The analytics back end of the desktop: every event is one JSON line (UTC time, name, content, the program's
/// version) appended to analytics.jsonl in the data folder and flushed to the disk before the call returns.
/// Nothing leaves the machine.
/// </summary>
internal sealed class AnalyticsLog
{
    public const string FileName = "analytics.jsonl";

    // Dumps show the lines written since the last dump; a long run without dumps keeps only this many.
    private const int RecentLimit = 50;

    private static readonly JsonSerializerOptions Json = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly TimeProvider _clock;
    private readonly Queue<string> _recent = new();
    private bool _failureLogged;

    public AnalyticsLog(string dataFolder, TimeProvider? clock = null, string? version = null)
    {
        FilePath = Path.Combine(dataFolder, FileName);
        _clock = clock ?? TimeProvider.System;
        Version = version ?? ProgramVersion();
    }

    public string FilePath { get; }

    /// <summary>The program's version written with every event.</summary>
    public string Version { get; }

    /// <summary>Appends one event.</summary>
    public void Write(string name, string content)
    {
        var line = JsonSerializer.Serialize(new Dictionary<string, string>
        {
            ["time"] = _clock.GetUtcNow().UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture),
            ["name"] = name,
            ["content"] = content,
            ["version"] = Version,
        }, Json);
        lock (_recent)
        {
            _recent.Enqueue(line);
            while (_recent.Count > RecentLimit) _recent.Dequeue();
        }
        try
        {
            using var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            var bytes = Encoding.UTF8.GetBytes(line + "\n");
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
            _failureLogged = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk would otherwise write this line for every event.
            if (!_failureLogged) Log.Error($"sdk: analytics event not written to {FilePath}: {e.Message}");
            _failureLogged = true;
        }
    }

    /// <summary>The lines written since the last take (at most the last 50), oldest first.</summary>
    public IReadOnlyList<string> TakeRecent()
    {
        lock (_recent)
        {
            var lines = _recent.ToArray();
            _recent.Clear();
            return lines;
        }
    }

    private static string ProgramVersion()
    {
        var assembly = typeof(AnalyticsLog).Assembly;
        var informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        // The build appends "+commit" to the informational version; the version alone is what analytics group by.
        var version = informational?.Split('+')[0];
        return string.IsNullOrEmpty(version) ? assembly.GetName().Version?.ToString() ?? "0" : version;
    }
}
