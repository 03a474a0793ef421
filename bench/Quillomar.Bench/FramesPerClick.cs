using System.Diagnostics;
using System.Globalization;

namespace Quillomar.Bench;

/// <summary>
/// Which frame showed a click, from the program's frame statistics ("update draw present end" per line, in
/// microseconds, end on the monotonic clock that <see cref="Stopwatch"/> reads here too; a frame begins, its input
/// just taken, update + draw + present before its end). The frames begun between the click and the moment the screen
/// showed the ball are counted: one when the first frame begun after the click showed it, more when a frame went
/// by without it. (A frame's end is taken once its pixels are sent, so the screen may show them a little before it.)
/// </summary>
internal static class FramesPerClick
{
    /// <summary>The monotonic clock in microseconds, as the program's statistics write it.</summary>
    public static long Now() => (long)(Stopwatch.GetTimestamp() * (1_000_000.0 / Stopwatch.Frequency));

    public static string Describe(IReadOnlyList<(long Click, long Seen)> clicks, string statsFile)
    {
        var frames = Read(statsFile);
        if (frames.Count == 0) return "no frame statistics";
        var counted = clicks.Where(c => c.Seen <= frames[^1].Start).ToList();
        var shown = counted.Select(c => frames.Count(f => f.Start > c.Click && f.Start < c.Seen)).ToList();
        var byCount = shown.GroupBy(n => n).OrderBy(g => g.Key)
            .Select(g => string.Create(CultureInfo.InvariantCulture, $"{g.Key} frame{(g.Key == 1 ? "" : "s")} {g.Count()}×"));
        var intervals = frames.Zip(frames.Skip(1), (a, b) => b.Start - a.Start).Order().ToList();
        return string.Create(CultureInfo.InvariantCulture,
            $"frames shown from the click to the lifted ball, over {counted.Count} clicks: {string.Join(", ", byCount)}; " +
            $"frame interval median {intervals[intervals.Count / 2] / 1000.0:F1} ms");
    }

    // When each frame began (its input taken) and was shown. The program is killed, which can cut the last line
    // short (still four numbers, the last one wrong), so it is left out.
    private static List<(long Start, long End)> Read(string file)
    {
        var frames = new List<(long, long)>();
        if (!File.Exists(file)) return frames;
        foreach (var line in File.ReadLines(file).SkipLast(1))
        {
            var parts = line.Split(' ');
            if (line.StartsWith('#') || parts.Length != 4) continue;
            var values = new long[4];
            if (parts.Where((p, i) => long.TryParse(p, NumberStyles.None, CultureInfo.InvariantCulture, out values[i])).Count() != 4) continue;
            frames.Add((values[3] - values[0] - values[1] - values[2], values[3]));
        }
        return frames;
    }
}
