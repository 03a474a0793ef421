using System.Diagnostics;
using Quillomar.Engine.Logging;

namespace Quillomar.Desktop.Hosting;

/// <summary>The medians and 99th percentiles of the recent frames, in microseconds.</summary>
internal readonly record struct FrameFigures(int Frames, long UpdateP50, long UpdateP99, long DrawP50, long DrawP99,
    long PresentP50, long PresentP99, long TotalP50, long TotalP99);

/// <summary>
/// The program's own frame timer: update, draw and present of every frame in microseconds. The last 1,000
/// frames are kept for the dump; with a file, every frame is written to it as one line
/// "update draw present end", end being the monotonic clock in microseconds when the frame was shown.
/// Recording a frame allocates nothing, so the timer never disturbs what it measures.
/// </summary>
internal sealed class FrameStats : IDisposable
{
    public const int Window = 1000;
    private readonly long[] _update = new long[Window];
    private readonly long[] _draw = new long[Window];
    private readonly long[] _present = new long[Window];
    private readonly char[] _line = new char[96];
    private readonly StreamWriter? _file;
    private long _frames;

    public FrameStats(string? file = null)
    {
        if (file == null) return;
        try
        {
            var full = Path.GetFullPath(file);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            _file = new StreamWriter(full, append: false) { AutoFlush = false };
            _file.WriteLine("# update_us draw_us present_us end_us");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"frame statistics file '{file}' could not be opened: {e.Message}");
        }
    }

    /// <summary>Whether frames are written to a file (and so should be drawn even where nothing asks for a picture).</summary>
    public bool WritesFile => _file != null;

    /// <summary>Frames recorded since the start.</summary>
    public long Frames => _frames;

    /// <summary>Records one frame from the four timestamps that bound its phases.</summary>
    public void Record(long start, long updated, long drawn, long presented)
    {
        var i = (int)(_frames % Window);
        _update[i] = Micros(updated - start);
        _draw[i] = Micros(drawn - updated);
        _present[i] = Micros(presented - drawn);
        _frames++;
        if (_file != null) WriteLine(i, Micros(presented));
    }

    /// <summary>The figures of the frames kept (the last 1,000).</summary>
    public FrameFigures Figures()
    {
        var n = (int)Math.Min(_frames, Window);
        if (n == 0) return default;
        var total = new long[n];
        for (var i = 0; i < n; i++) total[i] = _update[i] + _draw[i] + _present[i];
        var (u50, u99) = Percentiles(_update, n);
        var (d50, d99) = Percentiles(_draw, n);
        var (p50, p99) = Percentiles(_present, n);
        var (t50, t99) = Percentiles(total, n);
        return new FrameFigures(n, u50, u99, d50, d99, p50, p99, t50, t99);
    }

    private static (long P50, long P99) Percentiles(long[] values, int n)
    {
        var sorted = values.AsSpan(0, n).ToArray();
        Array.Sort(sorted);
        return (sorted[Rank(n, 0.50)], sorted[Rank(n, 0.99)]);
    }

    // Nearest rank: the smallest value that at least that share of the frames do not exceed.
    private static int Rank(int n, double share) => Math.Clamp((int)Math.Ceiling(share * n) - 1, 0, n - 1);

    private void WriteLine(int i, long end)
    {
        var span = _line.AsSpan();
        var at = 0;
        Append(span, ref at, _update[i], ' ');
        Append(span, ref at, _draw[i], ' ');
        Append(span, ref at, _present[i], ' ');
        Append(span, ref at, end, '\n');
        try { _file!.Write(span[..at]); }
        catch (IOException) { }
    }

    private static void Append(Span<char> span, ref int at, long value, char after)
    {
        value.TryFormat(span[at..], out var written, provider: System.Globalization.CultureInfo.InvariantCulture);
        at += written;
        span[at++] = after;
    }

    private static long Micros(long ticks) => (long)(ticks * (1_000_000.0 / Stopwatch.Frequency));

    public void Dispose()
    {
        try { _file?.Dispose(); }
        catch (IOException e) { Log.Error($"frame statistics file could not be closed: {e.Message}"); }
    }
}
