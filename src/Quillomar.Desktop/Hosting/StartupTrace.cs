using System.Diagnostics;
using System.Globalization;

namespace Quillomar.Desktop.Hosting;

/// <summary>
/// Marks of the way to the first frame, by the monotonic clock (microseconds, as the start-up benchmarks read it),
/// kept when the environment variable QUILLOMAR_STARTUP_TRACE is set and printed to standard error once the first
/// frame is shown (printing as they come would time the console's own start-up); nothing otherwise.
/// bench/startup-trace.py turns them into times since the process was spawned.
/// </summary>
internal static class StartupTrace
{
    private static readonly bool Enabled = Environment.GetEnvironmentVariable("QUILLOMAR_STARTUP_TRACE") is { Length: > 0 };
    private static readonly List<string> Marks = [];
    private static bool _printed;

    /// <summary>The monotonic clock now, in microseconds.</summary>
    public static long NowMicroseconds() => (long)(Stopwatch.GetTimestamp() * (1_000_000.0 / Stopwatch.Frequency));

    /// <summary>Notes that <paramref name="what"/> happened now, on the calling thread; nothing once printed.</summary>
    public static void Mark(string what)
    {
        if (!Enabled || Volatile.Read(ref _printed)) return;
        var line = string.Create(CultureInfo.InvariantCulture,
            $"startup-trace {NowMicroseconds()} t{Environment.CurrentManagedThreadId} {what}");
        lock (Marks) Marks.Add(line);
    }

    /// <summary>Prints the marks so far, once: the frames after the first are not start-up.</summary>
    public static void Print()
    {
        if (!Enabled) return;
        string[] lines;
        lock (Marks)
        {
            lines = [.. Marks];
            Marks.Clear();
            Volatile.Write(ref _printed, true);
        }
        foreach (var line in lines) Console.Error.WriteLine(line);
    }
}
